using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

/// <summary>
/// The rescue levels' own icon (map badges, the house ad, a goal with no friend counted yet) shows a
/// friend of the rescue boards in its bubble, not an animal the boards never hold.
/// </summary>
public sealed class RescueGoalIconTests
{
    [Fact]
    public void The_rescue_icon_holds_the_small_friend_of_the_boards()
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings(ColourSymbols: true));
        var icon = MiddleHue(registry, SpriteNames.TargetIcon(3));
        var friend = MiddleHue(registry, ObstacleSprites.FriendSmall);
        // The yellow chick it once showed stood 0.19 away from the puppy's colours.
        var distance = MathF.Abs(icon.R - friend.R) + MathF.Abs(icon.G - friend.G) + MathF.Abs(icon.B - friend.B);
        Assert.True(distance < 0.05f, $"the icon's middle is {distance:0.000} away from the small friend's colours");
    }

    /// <summary>The mean hue of the opaque pixels in the middle fifth of a sprite, where its bubble's occupant sits.</summary>
    private static (float R, float G, float B) MiddleHue(PainterRegistry registry, string sprite)
    {
        Assert.True(registry.TryGet(sprite, out var painter), sprite);
        using var bitmap = Pixels.PaintAlone(painter, 2f);
        var (cx, cy, reach) = (bitmap.Width / 2, bitmap.Height / 2, bitmap.Width / 5);
        float r = 0, g = 0, b = 0;
        for (var y = cy - reach; y < cy + reach; y++)
        for (var x = cx - reach; x < cx + reach; x++)
        {
            var c = bitmap.GetPixel(x, y);
            if (c.Alpha < 200) continue;
            r += c.Red; g += c.Green; b += c.Blue;
        }
        var sum = r + g + b;
        return (r / sum, g / sum, b / sum);
    }
}
