/*
 * Checks LargeSpriteTextures.Reaches, which decides from a draw command's position, size and
 * rotation whether the sprite comes within a given margin of the screen. One test uses the Reach
 * margin, the other a margin of zero.
 */
using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;

namespace Deruri.Desktop.Tests;

/// <summary>Which large sprites count as near a 480 x 800 screen: on it, or within half a screen of it.</summary>
public sealed class LargeSpriteReachTests
{
    /// <summary>
    /// Half a screen is 240 x 400, so the limits are 800 + 400 = 1200 down and 480 + 240 = 720 to
    /// the right. Unturned, a sprite at -1300 would end at -500, out of reach, so that row passes
    /// only if rotation is considered. At -3000 no turn helps, as the diagonal is about 933.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Places => new()
    {
        // a 480 x 800 map segment by its top-left corner
        { "on the screen", 0, 0, 0, true },
        { "just below it", 0, 800, 0, true },
        { "within half a screen below", 0, 1199, 0, true },
        { "more than half a screen below", 0, 1201, 0, false },
        { "within half a screen above", 0, -1199, 0, true },
        { "more than half a screen above", 0, -1201, 0, false },
        { "far to the right", 721, 0, 0, false },
        { "turned, its corner near", 0, -1300, 0.5f, true },
        { "turned, far away", 0, -3000, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_sprite_is_near_within_half_a_screen(string where, float x, float y, float rotation, bool near)
    {
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite, Sprite = "map_segment_1", Position = new Vector2(x, y), Size = new Vector2(480, 800),
            Pivot = Vector2.Zero, Rotation = rotation,
        };
        Assert.True(LargeSpriteTextures.Reaches(command, 480, 800, LargeSpriteTextures.Reach) == near, where);
    }

    /// <summary>
    /// At 799 one row of pixels still overlaps the screen; at -481 the right edge lies at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 799f, true)]
    [InlineData(0f, 801f, false)]
    [InlineData(-481f, 0f, false)]
    public void A_sprite_is_on_the_screen_only_where_it_overlaps_it(float x, float y, bool shown)
    {
        var command = new DrawCommand { Kind = DrawKind.Sprite, Position = new Vector2(x, y), Size = new Vector2(480, 800), Pivot = Vector2.Zero };
        Assert.Equal(shown, LargeSpriteTextures.Reaches(command, 480, 800, 0));
    }
}
