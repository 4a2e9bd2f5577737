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

    /// <summary>A level was refused, with the reason (the run's host reports it).</summary>
    public event Action<string>? LevelRefused;

    /// <summary>The title of the failure panel for a level that has not been made yet.</summary>
    public const string NotYetAvailableTitle = "Not yet available";

    public const string CannotBePlayedTitle = "This level cannot be played";

    public UiLabel? levelErrorTitle;

    /// <summary>Builds the current level, or shows why it cannot be played.</summary>
    public void BuildLevel()
    {
        LevelError = null;
        levelErrorPanel.Hide();
        var level = Commondata.level_number;
        if (!Levels.Instance!.HasContent(level))
        {
            Refuse(NotYetAvailableTitle, $"Level {level} is not yet available. Come back to it when it is ready.");
            return;
        }
        try
        {
            LoadNextLevel();
        }
        catch (FormatException e)
        {
            Refuse(CannotBePlayedTitle, e.Message);
        }
    }

    private void Refuse(string title, string message)
    {
        LevelError = message;
        World.Log.Error($"level {Commondata.level_number} cannot be played: {message}");
        AbandonLevel();
        if (levelErrorTitle is not null) levelErrorTitle.Text = title;
        levelErrorText.Text = Wrap(message, 34);
        levelErrorPanel.Show();
        LevelRefused?.Invoke(message);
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
