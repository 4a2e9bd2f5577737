using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// A level whose texts cannot be read is never played half built: what was made goes, the board stays
/// shut, and a panel shows the loader's message with a way back.
/// </summary>
public sealed partial class BubbleManager
{
    public UiPanel levelErrorPanel = null!;
    public UiLabel levelErrorText = null!;

    /// <summary>Why the current level could not be built, or null.</summary>
    public string? LevelError { get; private set; }

    /// <summary>Builds the current level, or shows why it cannot be played.</summary>
    public void BuildLevel()
    {
        try
        {
            LevelError = null;
            levelErrorPanel.Hide();
            LoadNextLevel();
        }
        catch (FormatException e)
        {
            LevelError = e.Message;
            World.Log.Error($"level {Commondata.level_number} cannot be played: {e.Message}");
            AbandonLevel();
            levelErrorText.Text = Wrap(e.Message, 34);
            levelErrorPanel.Show();
        }
    }

    /// <summary>Takes down whatever the failed build made and keeps the board from starting.</summary>
    private void AbandonLevel()
    {
        ReleaseQueue();
        _grid.Reset();
        iswinorlose = true;
        isGuide = true;
        GameTargetPanel.Hide();
        pressLine.SetActive(false);
        TopParent.SetActive(false);
    }

    /// <summary>Breaks a message into lines of about <paramref name="width"/> characters at spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return string.Join("\n", lines);
    }

    /// <summary>The back button of the failure panel.</summary>
    public void OnLevelErrorBack() => LeavePlay();
}
