/*
 * Checks the look of the bubbles by painting them and comparing pixels. Paint gives all the pixels
 * of one bubble with colour symbols on or off, for tests that ask whether two looks are the same.
 * CentrePixel and Distance reduce a bubble to the hue at its middle, for the test that asks which
 * colour a covered bubble resembles.
 */
using Deruri.Game.Art;

namespace Deruri.Game.Tests.Art;

public sealed class BubbleLookTests
{
    public static TheoryData<int> ColourKinds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 21, 22, 23, 24, 25, 26, 27, 28 };

    [Theory]
    [MemberData(nameof(ColourKinds))]
    public void Turning_symbols_off_changes_the_colour_bubbles(int kind)
    {
        var with = Paint(kind, symbols: true);
        var without = Paint(kind, symbols: false);
        // Both paintings have the same size, so pixels are paired by position. More than one in
        // twenty must change.
        var changed = with.Zip(without).Count(p => p.First != p.Second);
        // the symbol covers a good part of the ball, not a stray pixel
        Assert.True(changed > with.Length / 20, $"{SpriteNames.Bubble(kind)}: only {changed} pixels change");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Booster_shots_keep_their_look_either_way(int kind)
    {
        Assert.Equal(Paint(kind, symbols: true), Paint(kind, symbols: false));
    }

    [Fact]
    public void The_eight_colours_look_different_without_symbols()
    {
        var looks = Enumerable.Range(1, 8).Select(k => Paint(k, symbols: false)).ToList();
        // Starting j after i compares each pair of colours once, 28 pairs in all.
        for (var i = 0; i < looks.Count; i++)
        for (var j = i + 1; j < looks.Count; j++)
            Assert.NotEqual(looks[i], looks[j]);
    }

    /// <summary>
    /// The colours inside run from 1 to 6 and then start again, which is why 27 goes with 1 and 28
    /// with 2.
    /// </summary>
    [Theory]
    [InlineData(21, 1)]
    [InlineData(26, 6)]
    [InlineData(27, 1)]
    [InlineData(28, 2)]
    public void A_covered_bubble_shows_the_colour_it_covers(int covered, int colour)
    {
        // the covered ball's centre pixel carries the hue of the colour inside
        var centre = CentrePixel(covered);
        var plain = CentrePixel(colour);
        // The covered bubble must be strictly nearer to its own colour than to the other five, so
        // a tie fails as well.
        var others = Enumerable.Range(1, 6).Where(k => k != colour).Select(CentrePixel);
        var distance = Distance(centre, plain);
        Assert.All(others, o => Assert.True(Distance(centre, o) > distance, $"{covered} looks more like another colour than {colour}"));
    }

    /// <summary>
    /// Symbols are turned off because one drawn over the middle would spoil the hue. A block of 9
    /// by 9 pixels is added up, so a single odd pixel hardly counts.
    /// </summary>
    private static (float R, float G, float B) CentrePixel(int kind)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings(ColourSymbols: false));
        Assert.True(registry.TryGet(SpriteNames.Bubble(kind), out var painter));
        using var bitmap = Pixels.PaintAlone(painter, 2f);
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = bitmap.Height / 2 - 4; y <= bitmap.Height / 2 + 4; y++)
        for (var x = bitmap.Width / 2 - 4; x <= bitmap.Width / 2 + 4; x++)
        {
            var c = bitmap.GetPixel(x, y);
            r += c.Red; g += c.Green; b += c.Blue;
            n++;
        }
        // compare hues, not brightness: the glass over a covered ball lightens it
        var sum = r + g + b;
        // Dividing by the sum leaves each channel's share: (200, 100, 100) and (100, 50, 50) both
        // become (0.5, 0.25, 0.25).
        return (r / sum, g / sum, b / sum);
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static SkiaSharp.SKColor[] Paint(int kind, bool symbols)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings(symbols));
        Assert.True(registry.TryGet(SpriteNames.Bubble(kind), out var painter));
        using var bitmap = Pixels.PaintAlone(painter, 1.5f);
        // Pixels returns a new array, so the result outlives the bitmap disposed here.
        return bitmap.Pixels;
    }
}
