/*
 * Checks that GameArea.Fit covers the whole window and derives its Scale from a 480 x 800 design
 * screen.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class GameAreaTests
{
    [Theory]
    [InlineData(480, 800)]
    [InlineData(1920, 1080)]
    [InlineData(600, 2000)]
    [InlineData(1, 1)]
    public void The_game_draws_into_the_whole_window(int w, int h) =>
        Assert.Equal(new GameArea(0, 0, w, h), GameArea.Fit(w, h));

    /// <summary>
    /// A 0 x 0 window is raised to 1 x 1.
    /// </summary>
    [Fact]
    public void A_minimised_window_still_has_an_area_to_draw_into() =>
        Assert.Equal(new GameArea(0, 0, 1, 1), GameArea.Fit(0, 0));

    /// <summary>
    /// Scale is the smaller of w/480 and h/800: 1920 x 1800 gives min(4, 2.25) = 2.25.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 1f)]
    [InlineData(1920, 1800, 2.25f)]   // wide: the height decides
    [InlineData(1920, 1080, 1.35f)]
    [InlineData(400, 900, 0.8333333f)] // narrow: the width decides
    [InlineData(1200, 1600, 2f)]
    public void Scale_is_that_of_the_largest_design_screen_the_window_holds(int w, int h, float scale) =>
        Assert.Equal(scale, GameArea.Fit(w, h).Scale, 5);
}
