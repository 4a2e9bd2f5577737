using System.Globalization;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>
/// Loads a moving structure's layout, "leveldataadd"+N, in the same line format as the board's layout.
/// Each structure controller makes its own for each load.
/// </summary>
public sealed class LevelsMove
{
    public const string LayoutPrefix = "leveldataadd";

    private readonly ResourceStore _resources;

    public LevelsMove(ResourceStore resources) => _resources = resources;

    /// <summary>The text read last, or null when the lookup found nothing.</summary>
    public string? data;

    public List<LevelDataMove>? _levels;

    public void LoadLevelData(int number)
    {
        _levels = new List<LevelDataMove>();
        LoadLevel(number);
    }

    /// <summary>Reads the layout into a <see cref="G.moverows"/> × <see cref="G.movecols"/> grid; a missing text leaves no layout.</summary>
    /// <exception cref="LevelFormatException">More lines than rows or more tokens than columns.</exception>
    public void LoadLevel(int number)
    {
        var name = LayoutPrefix + number.ToString(CultureInfo.InvariantCulture);
        data = _resources.LoadText(name);
        if (data is null) return;
        var level = new LevelDataMove(G.moverows, G.movecols);
        G.rowsMoveData = LevelLayout.Fill(name, data, level.data);
        (_levels ??= new List<LevelDataMove>()).Add(level);
    }

    public LevelDataMove? GetLevel(int index) =>
        _levels is null || index < 0 || index >= _levels.Count ? null : _levels[index];
}
