/*
 * Checks how FontSizes.Quantize trades exact text sizes for a small set of shared ones.
 */
using Deruri.Desktop.Window;

namespace Deruri.Desktop.Tests;

public class FontSizesTests
{
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(12f, 12)]
    [InlineData(12.4f, 12)]
    [InlineData(31.6f, 32)]
    public void Small_text_keeps_its_whole_pixel_size(float px, int size) => Assert.Equal(size, FontSizes.Quantize(px));

    [Fact]
    public void A_growing_label_shares_a_few_sizes_each_close_to_the_wanted_one()
    {
        var sizes = new HashSet<int>();
        // Quarter pixels are exact in a float, so the loop tries 1505 sizes, 400 included, for at
        // most 60 results.
        for (var px = 24f; px <= 400f; px += 0.25f)
        {
            var q = FontSizes.Quantize(px);
            Assert.InRange(q / px, 0.96f, 1.04f);
            sizes.Add(q);
        }
        Assert.InRange(sizes.Count, 1, 60);
    }
}
