using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game.Tests.play;

/// <summary>A booster loaded into the shooter shows its own bubble under its decoration, whichever way it came.</summary>
public sealed class BoosterLookTests
{
    [Theory]
    // kind, given as a gift (else by its button), the decoration laid over it
    [InlineData(11, false, SpriteNames.CleanDecoration)]
    [InlineData(12, false, SpriteNames.ColourDecoration)]
    [InlineData(11, true, SpriteNames.BlastDecoration)]
    [InlineData(12, true, SpriteNames.ColourDecoration)]
    public void The_loaded_booster_keeps_its_own_look_beneath_its_decoration(int kind, bool gift, string decoration)
    {
        var run = new PlayRun(6);
        var manager = run.Manager;
        Assert.True(run.Until(() => manager.ShotGesture(90) is not null, 15), "the level never became playable");

        if (gift) manager.ExchangeColorBull(kind);
        else manager.ExchangeShootBull(kind);
        run.Tick();

        var shot = manager._shooter!;
        Assert.Equal(kind, (int)shot.type);
        Assert.Equal(SpriteNames.Bubble(kind), shot.GetComponent<SpriteRenderer>()!.Sprite);
        var laid = shot.Owner.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Owner != shot.Owner && r.IsActiveAndEnabled).Select(r => r.Sprite).ToList();
        Assert.Contains(decoration, laid);
    }
}
