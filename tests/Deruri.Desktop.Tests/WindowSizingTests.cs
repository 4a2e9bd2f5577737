using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(0, 0, 1920, 1080, 480, 800)]        // nothing asked: the design size
    [InlineData(1080, 1800, 1920, 2000, 1080, 1800)] // fits as asked
    [InlineData(1080, 1800, 1366, 768, 437, 729)]   // too tall: shrunk, shape kept
    [InlineData(0, 0, 1024, 600, 342, 570)]         // a small desktop shrinks the default too
    [InlineData(700, 500, 600, 2000, 570, 407)]     // too wide
    [InlineData(480, 800, 0, 0, 480, 800)]          // desktop size unknown
    public void Opens_at_the_asked_size_unless_the_desktop_is_smaller(int rw, int rh, int dw, int dh, int w, int h)
    {
        (int, int)? requested = rw == 0 ? null : (rw, rh);
        Assert.Equal((w, h), WindowSizing.Initial(requested, (dw, dh)));
    }
}
