/*
 * Checks that the tables naming sprites agree with the painters that are registered. A name
 * without a painter fails here, before a screen asks for it. The remaining tests pin the limits of
 * the effect ids, the length of the throw animations and the spelling of button names.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

public sealed class ArtTablesTests
{
    [Fact]
    public void Every_effect_is_made_of_registered_sprites()
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        for (var id = 0; id < EffectSprites.Count; id++)
        {
            var sprites = EffectSprites.ForEffect(id);
            Assert.NotEmpty(sprites);
            Assert.All(sprites, s => Assert.True(registry.Contains(s), $"effect {id} uses unpainted {s}"));
        }
        // Pops are looked up by colour, 1 to 8, apart from the effect ids, so they need a check of
        // their own.
        Assert.All(Enumerable.Range(1, 8), k => Assert.True(registry.Contains(EffectSprites.PopOf(k))));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    public void Effect_ids_outside_the_list_are_refused(int id)
    {
        // Valid ids start at 0 and end at Count - 1, so -1 lies just before the list.
        Assert.Throws<ArgumentOutOfRangeException>(() => EffectSprites.ForEffect(id));
    }

    [Fact]
    public void Throws_are_long_enough_to_reach_their_release_frame()
    {
        // the shot leaves on the step from frame 3 to frame 4, so a throw needs more than four frames
        Assert.All(new[] { CharacterFrames.Left, CharacterFrames.Middle, CharacterFrames.Right },
            frames => Assert.True(frames.Length > CharacterFrames.ReleaseFrame));
        // The number itself is pinned too: changing the release frame has to be a deliberate
        // change here as well.
        Assert.Equal(4, CharacterFrames.ReleaseFrame);
    }

    [Fact]
    public void Every_level_kind_has_an_open_and_a_locked_button_and_every_game_type_an_icon()
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        foreach (var kind in new[] { 1, 2, 3, 4, 5, 6, 7, 51, 52 })
        {
            Assert.True(registry.Contains(SpriteNames.LevelButton(kind, locked: false)));
            Assert.True(registry.Contains(SpriteNames.LevelButton(kind, locked: true)));
            Assert.True(registry.Contains(SpriteNames.TargetIcon(kind)));
        }
        // The name ends in 0 for an open button and in 1 for a locked one; the word before it
        // comes from the kind.
        Assert.Equal("button_sprite_time_0", SpriteNames.LevelButton(1, locked: false));
        Assert.Equal("button_sprite_dragon_1", SpriteNames.LevelButton(52, locked: true));
    }
}
