using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

/// <summary>The full atlas at the two scales the tests look at, built once for the whole class.</summary>
public sealed class AtlasFixture : IDisposable
{
    public AtlasFixture()
    {
        Registry = PainterRegistry.CreateDefault(new ArtSettings());
        AtOne = SpriteAtlas.Build(Registry, 1f, Warnings.Add);
        AtLarge = SpriteAtlas.Build(Registry, 2.25f, Warnings.Add);
    }

    public PainterRegistry Registry { get; }

    public SpriteAtlas AtOne { get; }

    public SpriteAtlas AtLarge { get; }

    public List<string> Warnings { get; } = [];

    public SpriteAtlas At(float scale) => scale == 1f ? AtOne : AtLarge;

    public void Dispose()
    {
        AtOne.Dispose();
        AtLarge.Dispose();
    }
}
