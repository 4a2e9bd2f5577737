using BenchmarkDotNet.Attributes;
using Deruri.Game.Art;

namespace Deruri.Bench;

/// <summary>Painting every sprite of the game into atlases, as at start-up and on every window resize.</summary>
[MemoryDiagnoser]
public class AtlasBenchmarks
{
    private PainterRegistry _registry = null!;

    [Params(1f, 2.25f)]
    public float Scale { get; set; }

    [GlobalSetup]
    public void Setup() => _registry = PainterRegistry.CreateDefault(new ArtSettings());

    [Benchmark]
    public int BuildAtlas()
    {
        using var atlas = SpriteAtlas.Build(_registry, Scale);
        return atlas.Pages.Count;
    }
}
