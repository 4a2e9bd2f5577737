/*
 * Renders sprites onto sheets and mock screens, saves them as PNG files for a person to look at,
 * and checks by sampling pixels that nothing is missing. A sheet fails if a cell shows nothing but
 * the chequered background, which Backdrop recomputes. A mock screen fails if it contains the
 * magenta of the marker for missing sprites. Images are saved before the checks, so a failing one
 * can still be opened.
 */
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Game.Tests.Art;

/// <summary>
/// Writes contact sheets of the whole look to the temp folder (deruri-art/) for checking by eye, and
/// checks that every sprite actually shows on its sheet.
/// </summary>
public sealed class ContactSheetTests
{
    /// <summary>
    /// The values are the group, the number of columns, the side of a cell and the zoom, in the
    /// order of the test's parameters.
    /// </summary>
    public static TheoryData<string, int, float, float> Sheets => new()
    {
        { "bubbles", 8, 120f, 2.5f },
        { "specials", 8, 150f, 2.5f },
        { "effects", 8, 150f, 1.5f },
        { "character", 8, 150f, 1.2f },
        { "hud", 8, 150f, 1.5f },
        { "ui", 8, 150f, 1.5f },
        { "scenes", 5, 260f, 1f },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Sheet_shows_every_sprite_of_its_group(string group, int columns, float cell, float zoom)
    {
        var names = SheetGroups.Of(group);
        using var atlas = SpriteAtlas.Build(PainterRegistry.CreateDefault(new ArtSettings()), 2f);
        using var sheet = ContactSheet.Render(atlas, names, columns, cell, zoom);
        ContactSheet.Save(sheet, Path.Combine(Path.GetTempPath(), "deruri-art", group + ".png"));

        for (var i = 0; i < names.Count; i++)
        {
            // Cells fill row by row, and each row is 14 taller than its cell. With 8 columns and
            // cells of 150, sprite 10 is in column 2 of row 1, at x 300 and y 164.
            var x0 = (int)(i % columns * cell);
            var y0 = (int)(i / columns * (cell + 14));
            var differs = false;
            // Sampling every third pixel, two in from the edges, keeps this quick; both loops end
            // at the first pixel that differs.
            for (var y = y0 + 2; y < y0 + cell - 2 && !differs; y += 3)
            for (var x = x0 + 2; x < x0 + cell - 2 && !differs; x += 3)
                differs = sheet.GetPixel(x, y) != Backdrop(x, y);
            Assert.True(differs, $"{names[i]} does not show on the {group} sheet");
        }
    }

    [Fact]
    public void Mock_screens_are_written_for_checking_by_eye()
    {
        using var atlas = SpriteAtlas.Build(PainterRegistry.CreateDefault(new ArtSettings()), 1.5f);
        var folder = Path.Combine(Path.GetTempPath(), "deruri-art");
        var screens = new List<(string, SKBitmap)>
        {
            ("mock_start", ScreenMockups.Start(atlas)),
            ("mock_map_1", ScreenMockups.Map(atlas, 0)),
            ("mock_map_2", ScreenMockups.Map(atlas, 4)),
        };
        // One play screen is made for each background, so a new background is covered without a
        // change here.
        for (var i = 0; i < SpriteNames.Backgrounds.Length; i++)
            screens.Add(($"mock_play_{i + 1}", ScreenMockups.Play(atlas, SpriteNames.Backgrounds[i], i + 1)));
        foreach (var (name, bitmap) in screens)
        {
            using (bitmap)
            {
                ContactSheet.Save(bitmap, Path.Combine(folder, name + ".png"));
                // a screen made only of sprites that exist is never the marker's magenta
                var magenta = 0;
                for (var y = 0; y < bitmap.Height; y += 4)
                for (var x = 0; x < bitmap.Width; x += 4)
                    magenta += bitmap.GetPixel(x, y) == new SKColor(255, 0, 255) ? 1 : 0;
                Assert.Equal(0, magenta);
            }
        }
    }

    /// <summary>
    /// Squares of 12 pixels alternate: (0, 0) has the first colour, (12, 0) the second and (12, 12)
    /// the first again. This must match the pattern ContactSheet draws, or empty cells would count
    /// as showing a sprite.
    /// </summary>
    private static SKColor Backdrop(int x, int y) =>
        (y / 12 % 2 == 0) == (x / 12 % 2 == 0) ? new SKColor(0xDC, 0xD3, 0xE4) : new SKColor(0xED, 0xE6, 0xF2);
}
