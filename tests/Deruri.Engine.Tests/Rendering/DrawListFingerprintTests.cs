/*
 * Checks that DrawListFingerprint.Of depends on what a draw list shows and not on which objects it
 * is built from. The helpers make commands with fixed defaults, so a test names only the value it
 * changes.
 */
using System.Numerics;

namespace Deruri.Engine.Tests.Rendering;

public class DrawListFingerprintTests
{
    private static DrawCommand Label(string text) => new() { Kind = DrawKind.Text, Text = text, Position = new Vector2(10, 10), FontPixels = 20, Color = Rgba.White };

    private static DrawCommand Sprite(float x = 100, float alpha = 1) =>
        new() { Kind = DrawKind.Sprite, Sprite = "ball", Position = new Vector2(x, 50), Size = new Vector2(30), Color = Rgba.White.WithAlpha(alpha) };

    private static ulong Of(params DrawCommand[] commands)
    {
        var list = new DrawList();
        list.Commands.AddRange(commands);
        return DrawListFingerprint.Of(list);
    }

    [Fact]
    public void Equal_pictures_built_apart_have_one_fingerprint()
    {
        // The second text is built from characters at run time and so is a different string object
        // with equal content; hashing by reference would fail here.
        Assert.Equal(Of(Sprite(), Label("12")), Of(Sprite(), Label(new string(['1', '2']))));
    }

    /// <summary>
    /// Each entry departs in one way from the reference picture, a sprite followed by the label
    /// "12". The first string becomes the failure message.
    /// </summary>
    public static TheoryData<string, DrawCommand[]> Changes() => new()
    {
        { "moved half a pixel", [Sprite(100.5f), Label("12")] },
        { "fainter", [Sprite(alpha: 0.5f), Label("12")] },
        { "other text", [Sprite(), Label("13")] },
        { "in another order", [Label("12"), Sprite()] },
        { "one command fewer", [Sprite()] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_picture_changes_the_fingerprint(string why, DrawCommand[] changed)
    {
        Assert.True(Of(Sprite(), Label("12")) != Of(changed), why);
    }
}
