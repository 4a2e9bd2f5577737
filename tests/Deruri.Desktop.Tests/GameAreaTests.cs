using System.Numerics;
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class GameAreaTests
{
    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]     // exactly 3:5
    [InlineData(1080, 1800, 0, 0, 1080, 1800)]
    [InlineData(1920, 1080, 636, 0, 648, 1080)] // wide: bars left and right
    [InlineData(600, 2000, 0, 500, 600, 1000)]  // tall: bars above and below
    [InlineData(481, 800, 0, 0, 480, 800)]     // one spare column: the odd pixel goes right
    [InlineData(479, 800, 0, 1, 479, 798)]     // rounded to the nearest whole pixel
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]             // a minimised window still has an area to draw into
    public void Fits_the_largest_centred_portrait_rectangle(int w, int h, int x, int y, int width, int height) =>
        Assert.Equal(new GameArea(x, y, width, height), GameArea.Fit(w, h));

    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var w in new[] { 2, 3, 97, 480, 641, 1024, 1366, 1920, 3841 })
            foreach (var h in new[] { 5, 7, 333, 768, 800, 1081, 2160 })
                data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Any_buffer_gets_a_3_to_5_area_that_touches_two_sides_and_is_centred(int w, int h)
    {
        var a = GameArea.Fit(w, h);
        Assert.InRange(a.X, 0, w - a.Width);
        Assert.InRange(a.Y, 0, h - a.Height);
        Assert.True(a.Width == w || a.Height == h, $"{a} in {w}x{h} touches neither pair of sides");
        // Off from 3:5 by at most the rounding of one side.
        Assert.InRange(Math.Abs(a.Width * 5.0 - a.Height * 3.0), 0, 5);
        Assert.InRange(w - a.Width - 2 * a.X, 0, 1);
        Assert.InRange(h - a.Height - 2 * a.Y, 0, 1);
    }

    [Theory]
    [InlineData(636, 0, 0, 0)]
    [InlineData(1283, 1079, 647, 1079)]
    [InlineData(10, 10, -626, 10)] // on the left bar
    public void Window_pixels_become_game_pixels_less_the_bar(float wx, float wy, float gx, float gy)
    {
        var area = GameArea.Fit(1920, 1080);
        Assert.Equal(new Vector2(gx, gy), area.ToGame(new Vector2(wx, wy)));
    }

    [Fact]
    public void Scale_is_the_area_height_over_the_design_height() =>
        Assert.Equal(2.25f, GameArea.Fit(1920, 1800).Scale);
}
