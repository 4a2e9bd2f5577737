using Deruri.Engine;

namespace Deruri.Game.Sound;

/// <summary>
/// All of the game's sounds by name: effects and looping music, synthesised in code. Clips are made
/// lazily: their lengths are known at once, their samples are rendered the first time someone reads
/// them, so a silent run never pays for synthesis. Every clip is mono at <see cref="SampleRate"/>.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = SynthFormat.SampleRate;

    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private int _renderCount;

    internal SoundBank()
    {
        foreach (var recipe in SoundCatalog.All())
        {
            if (!_recipes.TryAdd(recipe.Name, recipe))
                throw new InvalidOperationException($"two clips are named {recipe.Name}");
            _names.Add(recipe.Name);
            _clips[recipe.Name] = new AudioClip(recipe.Name, SampleRate, recipe.SampleCount, () =>
            {
                Interlocked.Increment(ref _renderCount);
                return recipe.Render();
            });
        }
    }

    /// <summary>The bank the game plays from; creating it renders nothing.</summary>
    public static SoundBank Default { get; } = new();

    /// <summary>Every clip name, music and effects.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>How many clips this bank has synthesised so far.</summary>
    internal int RenderCount => Volatile.Read(ref _renderCount);

    public bool Contains(string name) => _clips.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound clip named '{name}'");

    /// <summary>True for the looping music tracks, false for one-shot effects.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public bool IsMusic(string name) => Recipe(name).IsMusic;

    internal ClipRecipe Recipe(string name) =>
        _recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"no sound clip named '{name}'");
}
