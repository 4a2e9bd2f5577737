/*
 * Composes three still pictures of the game by drawing atlas sprites at fixed design positions on
 * a 480 x 800 screen. Each public method makes a bitmap with Screen, draws on it through a
 * short-lived Mock from back to front, and returns it for the caller to dispose. Mock turns design
 * positions into bitmap pixels and picks plain or nine-sliced drawing. The atlas must still have
 * its pages and hold the large sprites, as one from SpriteAtlas.Build does; on a group atlas the
 * backgrounds and map segments would come out as the missing marker.
 */
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// Rough screens put together from the atlas (play screen, map, start screen), to judge the sprites
/// together the way the player will see them. A developer aid; the game never draws these.
/// </summary>
internal static class ScreenMockups
{
    public static SKBitmap Play(SpriteAtlas atlas, string background, int seed)
    {
        var bitmap = Screen(atlas);
        using (var d = new Mock(atlas, bitmap))
        {
            d.Draw(background, 240, 400);
            d.Draw(SpriteNames.PressTop, 240, 18);
            // The field is drawn from one number sequence, so adding, removing or reordering a
            // Next call changes the bubbles after it.
            var rng = new Scatter((uint)seed);
            var unit = ArtMetrics.SceneUnit;
            for (var row = 0; row < 9; row++)
            {
                // Rows alternate 11 and 10 bubbles; the odd ones start 36 units further right, so
                // both stay centred on x = 240: offsets run -360 to 360, then -324 to 324.
                var cols = row % 2 == 0 ? 11 : 10;
                for (var col = 0; col < cols; col++)
                {
                    var x = 240 + (-360 + col * 72 + (row % 2) * 36) * unit;
                    // Row pitch for touching circles 72 units wide: 72 x √3 / 2 ≈ 62.35.
                    var y = 70 + row * 62.35f * unit;
                    var pick = rng.Next();
                    // Below 0.1 the bubble is a covered one, from 21 up, otherwise a plain colour
                    // from 1 up; a second number of 0.5 gives 21 + 3 = 24 or 1 + 3 = 4.
                    var kind = pick < 0.1f ? 21 + (int)(rng.Next() * 6) : 1 + (int)(rng.Next() * 6);
                    // Thins out just the last two rows, 7 and 8, for a ragged lower edge.
                    if (row > 6 && rng.Next() < 0.5f)
                        continue;
                    d.Draw(SpriteNames.Bubble(kind), x, y);
                }
            }
            for (var i = 0; i < 12; i++)
                d.Draw(SpriteNames.SightLineDots[2], 240 - i * 9.5f, 700 - i * 26);
            d.Draw(SpriteNames.PressLineBlue, 240, 600);
            d.Draw(SpriteNames.ShooterBase, 240, 722);
            d.Draw(SpriteNames.Bubble(3), 240, 704);
            d.Draw(SpriteNames.Bubble(13), 170, 738);
            d.Draw(SpriteNames.BlastDecoration, 170, 738);
            d.Draw(CharacterFrames.Left[4], 330, 712);
            d.Draw(SpriteNames.BoosterClean, 40, 760);
            d.Draw(SpriteNames.BoosterColour, 440, 760);
            d.Draw(SpriteNames.CountBadge, 60, 740);
            d.Draw(SpriteNames.ScoreBarBack, 150, 780, 180, 26);
            // The fill starts 4 pixels inside the back's left edge (120 - 56 = 64 against 150 - 90
            // = 60). Positions are centres, so another fill width needs x = 64 + width / 2.
            d.Draw(SpriteNames.ScoreBarFill, 120, 780, 112, 18);
            d.Draw(SpriteNames.ScoreStarOn, 110, 778);
            d.Draw(SpriteNames.ScoreStarOff, 170, 778);
            d.Draw(SpriteNames.ScoreStarOff, 230, 778);
            d.Draw(SpriteNames.RoundButton("orange"), 445, 680, 44, 44);
            d.Draw(SpriteNames.IconPause, 445, 678, 28, 28);
            d.Draw(SpriteNames.TimeRingBack, 40, 680);
            for (var i = 0; i < 5; i++)
                d.Draw(SpriteNames.TimeRingSegments[i], 40, 680);
            d.Draw(SpriteNames.FxPops[0], 150, 300);
            d.Draw(SpriteNames.TopMarker, 330, 40);
        }
        return bitmap;
    }

    public static SKBitmap Map(SpriteAtlas atlas, int lowerSegment)
    {
        var bitmap = Screen(atlas);
        using (var d = new Mock(atlas, bitmap))
        {
            // the lower segment's top half under the upper segment's bottom half
            d.Draw(MapLayout.SegmentSprite(lowerSegment), 240, 800);
            d.Draw(MapLayout.SegmentSprite(lowerSegment + 1), 240, 0);
            for (var i = 0; i < 10; i++)
            {
                var p = MapLayout.ButtonPositions[i];
                // A segment position above 400 lies in the half that shows at the screen's bottom:
                // Y = 300 lands at 700. The rest belong to the upper segment, so Y = 500 lands at
                // 100 and its index goes up by 10.
                if (p.Y < 400)
                    Button(d, p.X, p.Y + 400, i, lowerSegment);
                else
                    Button(d, p.X, p.Y - 400, i + 10, lowerSegment);
            }
            d.Draw(SpriteNames.TopBar, 240, 28, 480, 60);
            d.Draw(SpriteNames.Counter, 90, 26, 120, 36);
            d.Draw(SpriteNames.Coin, 44, 26);
            d.Draw(SpriteNames.Counter, 250, 26, 120, 36);
            d.Draw(SpriteNames.Heart, 204, 26);
            d.Draw(SpriteNames.RoundButton("blue"), 440, 760, 52, 52);
            d.Draw(SpriteNames.IconSettings, 440, 757, 32, 32);
        }
        return bitmap;
    }

    public static SKBitmap Start(SpriteAtlas atlas)
    {
        var bitmap = Screen(atlas);
        using (var d = new Mock(atlas, bitmap))
        {
            d.Draw(SpriteNames.StartScreen, 240, 400);
            d.Draw(SpriteNames.Logo, 240, 200);
            d.Draw(SpriteNames.Button("green"), 240, 520, 220, 72);
            d.Draw(SpriteNames.IconPlay, 240, 514, 36, 36);
            d.Draw(CharacterFrames.Win[2], 240, 660, 160, 160);
            d.Draw(SpriteNames.Panel, 120, 640, 140, 110);
            d.Draw(SpriteNames.Ribbon, 120, 590, 160, 48);
            d.Draw(SpriteNames.Button("red", true), 380, 620, 120, 56);
            d.Draw(SpriteNames.Button("orange"), 380, 690, 120, 56);
        }
        return bitmap;
    }

    private static void Button(Mock d, float x, float y, int index, int segment)
    {
        // The index runs on into the upper segment: segment 2 with index 12 is level 33, and 33 %
        // 10 picks kinds[3], which is 4. Each entry of kinds must be a key of
        // SpriteNames.LevelButtonArrays, or LevelButton throws.
        var level = segment * 10 + index + 1;
        int[] kinds = [1, 2, 3, 4, 5, 6, 7, 51, 52, 2];
        // Index 12 is the last open level and carries the marker below; later ones are locked and
        // get no stars.
        var locked = index > 12;
        d.Draw(SpriteNames.LevelButton(kinds[level % kinds.Length], locked), x, y);
        if (locked)
            return;
        d.Draw(SpriteNames.MapStar, x - 18, y - 30);
        d.Draw(SpriteNames.MapStar, x, y - 35);
        d.Draw(index % 3 == 0 ? SpriteNames.MapStarOff : SpriteNames.MapStar, x + 18, y - 30);
        if (index == 12)
            d.Draw(SpriteNames.MapMarker, x, y - 62);
    }

    /// <summary>
    /// Fractions of a pixel are cut off: at scale 1.111 the width 533.28 becomes 533.
    /// </summary>
    private static SKBitmap Screen(SpriteAtlas atlas) =>
        new(new SKImageInfo((int)(480 * atlas.Scale), (int)(800 * atlas.Scale), SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>A screen being put together: the canvas in design pixels and the atlas pages as images, made once.</summary>
    private sealed class Mock : IDisposable
    {
        private readonly SpriteAtlas _atlas;
        private readonly SKCanvas _canvas;
        private readonly SKImage[] _pages;

        public Mock(SpriteAtlas atlas, SKBitmap target)
        {
            _atlas = atlas;
            _canvas = new SKCanvas(target);
            _canvas.Clear(SKColors.Black);
            _canvas.Scale(atlas.Scale);
            // Draw indexes this array by a region's page number, so it must keep the order of
            // atlas.Pages.
            _pages = atlas.Pages.Select(SKImage.FromBitmap).ToArray();
        }

        /// <summary>Draws a sprite centred at a design point, at its design size or stretched to a given one (nine-sliced if it can).</summary>
        public void Draw(string name, float x, float y, float? width = null, float? height = null)
        {
            var r = _atlas.Get(name);
            var w = width ?? r.DesignWidth;
            var h = height ?? r.DesignHeight;
            var dest = SKRect.Create(x - w / 2, y - h / 2, w, h);
            var page = _pages[r.Page];
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            // Without a given size the sprite keeps its design size, so even a sliceable one is
            // drawn plainly.
            if (_atlas.TryGetNineSlice(name, out var slice) && (width.HasValue || height.HasValue))
            {
                var s = _atlas.Scale;
                // Cut out of the page first, because the centre rectangle counts from the image's
                // own corner.
                using var sub = page.Subset(new SKRectI(r.X, r.Y, r.X + r.Width, r.Y + r.Height));
                // The stretchable middle in sprite pixels: a 96 pixel wide sprite with side
                // borders of 20 at scale 1.5 stretches between 30 and 66.
                var centre = new SKRectI((int)(slice.Left * s), (int)(slice.Top * s), r.Width - (int)(slice.Right * s), r.Height - (int)(slice.Bottom * s));
                // the canvas is scaled to design pixels; the borders must keep their pixel size
                _canvas.Save();
                _canvas.Scale(1 / s);
                // The canvas now counts bitmap pixels, so the target is scaled by hand: 140 x 110
                // at scale 1.5 covers 210 x 165.
                _canvas.DrawImageNinePatch(sub, centre, SKRect.Create(dest.Left * s, dest.Top * s, dest.Width * s, dest.Height * s), SKFilterMode.Linear, null);
                _canvas.Restore();
                return;
            }
            _canvas.DrawImage(page, SKRect.Create(r.X, r.Y, r.Width, r.Height), dest, sampling, null);
        }

        /// <summary>
        /// Leaves the target bitmap and the atlas alone, which lets the screen methods return the
        /// bitmap after their using block.
        /// </summary>
        public void Dispose()
        {
            foreach (var page in _pages)
                page.Dispose();
            _canvas.Dispose();
        }
    }
}
