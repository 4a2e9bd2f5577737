/*
 * Checks the sprite names, the painter registry and the atlas against each other. Most tests read
 * the fixture's registry and its two whole atlases, at scales 1 and 2.25, which are shared because
 * painting the full set is costly to repeat. They cover the lists of names, the packing on the
 * pages, the painted pixels, the nine-slice borders and the warning for unknown names. Tests that
 * register painters or need an empty registry build their own, so the shared one stays unchanged.
 */
using System.Drawing;
using System.Reflection;
using Deruri.Game.Art;
using SkiaSharp;

namespace Deruri.Game.Tests.Art;

public sealed class SpriteAtlasTests(AtlasFixture fixture) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void Every_listed_name_is_registered_and_in_the_atlas()
    {
        var missing = SpriteNames.All.Where(n => !fixture.Registry.Contains(n) || !fixture.AtOne.Contains(n)).ToList();
        Assert.Empty(missing);
        // A name listed twice would pass the check above, so the count is compared with the
        // distinct count.
        Assert.Equal(SpriteNames.All.Count, SpriteNames.All.Distinct().Count());
    }

    [Fact]
    public void The_name_list_covers_every_name_constant_and_array()
    {
        var listed = SpriteNames.All.ToHashSet();
        var declared = new List<string>();
        foreach (var type in new[] { typeof(SpriteNames), typeof(CharacterFrames) })
        {
            // Reflection finds constants and static readonly fields alike. Fields of other types
            // and properties are not seen, so names held in those are not checked here.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // ButtonColours is left out because its entries are parts used to build a button's
                // name, as in Button("green", true), not sprite names themselves.
                if (field.FieldType == typeof(string))
                    declared.Add((string)field.GetValue(null)!);
                else if (field.FieldType == typeof(string[]) && field.Name != nameof(SpriteNames.ButtonColours))
                    declared.AddRange((string[])field.GetValue(null)!);
            }
        }
        var unlisted = declared.Where(n => !listed.Contains(n)).ToList();
        Assert.Empty(unlisted);
    }

    [Fact]
    public void Every_registered_sprite_is_listed()
    {
        // The reverse of the first test: together they require the registry and the list to hold
        // the same names.
        var unlisted = fixture.Registry.Names.Where(n => !SpriteNames.All.Contains(n)).ToList();
        Assert.Empty(unlisted);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void Every_sprite_paints_visible_pixels(float scale)
    {
        var atlas = fixture.At(scale);
        var blank = new List<string>();
        foreach (var name in fixture.Registry.Names)
        {
            var region = atlas.Get(name);
            var visible = Pixels.CountVisible(Pixels.Region(atlas, name));
            // at least half a percent of the box, and never fewer than a few pixels
            if (visible < Math.Max(4, region.Width * region.Height / 200))
                blank.Add($"{name} ({visible} px)");
        }
        Assert.Empty(blank);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.25f)]
    public void Regions_lie_inside_their_page_and_never_touch(float scale)
    {
        var atlas = fixture.At(scale);
        var regions = atlas.Names.Select(n => (Name: n, Region: atlas.Get(n))).ToList();
        foreach (var (name, r) in regions)
        {
            var page = atlas.Pages[r.Page];
            // One pixel stays free along each page edge: on a page 256 wide a region starts at
            // column 1 or later and ends by column 254.
            Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.Width <= page.Width - 1 && r.Y + r.Height <= page.Height - 1, $"{name} leaves its page");
        }
        // Coordinates compare only within a page, so pairs are formed page by page.
        foreach (var group in regions.GroupBy(x => x.Region.Page))
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var a = list[i].Region;
                var b = list[j].Region;
                // one free pixel at least between any two, so linear filtering never mixes them
                var apart = a.X + a.Width + 1 <= b.X || b.X + b.Width + 1 <= a.X || a.Y + a.Height + 1 <= b.Y || b.Y + b.Height + 1 <= a.Y;
                Assert.True(apart, $"{list[i].Name} and {list[j].Name} overlap or touch");
            }
        }
    }

    [Fact]
    public void Pages_are_premultiplied_rgba_within_the_size_limit()
    {
        foreach (var page in fixture.AtOne.Pages.Concat(fixture.AtLarge.Pages))
        {
            Assert.Equal(SKColorType.Rgba8888, page.ColorType);
            Assert.Equal(SKAlphaType.Premul, page.AlphaType);
            Assert.InRange(page.Width, 1, 4096);
            Assert.InRange(page.Height, 1, 4096);
        }
    }

    [Theory]
    [InlineData("_bubble_3")]
    [InlineData("char_left_4")]
    [InlineData("Prefabs/BG2")]
    [InlineData("ui_button_green_pressed")]
    public void The_atlas_holds_exactly_what_the_painter_paints(string name)
    {
        Assert.True(fixture.Registry.TryGet(name, out var painter));
        using var alone = Pixels.PaintAlone(painter, 2.25f);
        var inAtlas = Pixels.Region(fixture.AtLarge, name);
        var region = fixture.AtLarge.Get(name);
        Assert.Equal((alone.Width, alone.Height), (region.Width, region.Height));
        // Each third pixel in both directions, about a ninth of them, is compared to keep the test
        // quick; the sizes were matched first, so the index stays within the region.
        for (var y = 0; y < alone.Height; y += 3)
        for (var x = 0; x < alone.Width; x += 3)
            Assert.Equal(alone.GetPixel(x, y), inAtlas[y * region.Width + x]);
    }

    [Fact]
    public void Regions_grow_in_proportion_to_the_scale()
    {
        foreach (var name in fixture.Registry.Names)
        {
            var small = fixture.AtOne.Get(name);
            var large = fixture.AtLarge.Get(name);
            Assert.Equal((small.DesignWidth, small.DesignHeight), (large.DesignWidth, large.DesignHeight));
            // The tolerance of one pixel allows for rounding: a design width of 10 gives 22.5 and
            // so 23, but a product a hair above a whole number may be rounded differently by the
            // atlas.
            Assert.Equal(Math.Ceiling(small.DesignWidth * 2.25), large.Width, 1.0);
            Assert.Equal(Math.Ceiling(small.DesignHeight * 2.25), large.Height, 1.0);
            Assert.Equal(Math.Ceiling(small.DesignWidth), small.Width, 1.0);
        }
        Assert.Equal(1f, fixture.AtOne.Scale);
        Assert.Equal(2.25f, fixture.AtLarge.Scale);
    }

    [Fact]
    public void An_unknown_name_warns_once_and_shows_the_marker()
    {
        var warnings = new List<string>();
        // With an empty registry the names asked for are unknown, yet the atlas still holds the
        // marker that Get falls back to.
        using var atlas = SpriteAtlas.Build(new PainterRegistry(), 1f, warnings.Add);

        var first = atlas.Get("PlaySpecial/ball_46");
        var again = atlas.Get("PlaySpecial/ball_46");
        var other = atlas.Get("_bubble_99");

        // Three lookups give two warnings, in order of first use: the repeated name is reported
        // once, and another unknown name still gets its own.
        Assert.Equal(["missing sprite: PlaySpecial/ball_46", "missing sprite: _bubble_99"], warnings);
        var marker = atlas.Get(SpriteNames.Missing);
        Assert.Equal(marker, first);
        Assert.Equal(marker, again);
        Assert.Equal(marker, other);
        var colours = Pixels.Region(atlas, SpriteNames.Missing);
        // Looks for magenta and black in the marker's pixels, so a blank fallback region would not
        // pass.
        Assert.Contains(new SKColor(255, 0, 255), colours);
        Assert.Contains(SKColors.Black, colours);
    }

    [Fact]
    public void Known_names_never_warn()
    {
        // The warning list is shared through the fixture, so entries left by earlier tests are
        // cleared first. xUnit does not run the tests of one class in parallel, so none can add to
        // it meanwhile.
        fixture.Warnings.Clear();
        foreach (var name in SpriteNames.All)
            fixture.AtOne.Get(name);
        Assert.Empty(fixture.Warnings);
    }

    [Fact]
    public void Stretchable_sprites_have_borders_that_leave_a_centre()
    {
        var sliced = fixture.Registry.Painters.OfType<INineSlicePainter>().ToList();
        Assert.Contains(sliced, p => p.Name == SpriteNames.Panel);
        Assert.Contains(sliced, p => p.Name == SpriteNames.Button("green", true));
        foreach (var painter in sliced)
        {
            Assert.True(fixture.AtOne.TryGetNineSlice(painter.Name, out var slice));
            Assert.Equal(painter.Slice, slice);
            // Left and right borders must both exist and add up to less than the width, or no
            // middle would be left to stretch.
            Assert.True(slice.Left > 0 && slice.Right > 0 && slice.Left + slice.Right < painter.DesignSize.Width, painter.Name);
            // Top and bottom may be zero, which allows a sprite that has borders on its sides
            // alone.
            Assert.True(slice.Top >= 0 && slice.Bottom >= 0 && slice.Top + slice.Bottom < painter.DesignSize.Height, painter.Name);
        }
        // A painter without the nine-slice interface must report no slice, not one with zero
        // borders.
        Assert.False(fixture.AtOne.TryGetNineSlice(SpriteNames.Bubble(1), out _));
    }

    [Fact]
    public void A_painter_registered_later_is_painted_into_the_next_atlas()
    {
        // A registry of its own, since registering into the fixture's would add a name that the
        // list tests do not know.
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        registry.Register(new SquarePainter("Later/look"));
        using var atlas = SpriteAtlas.Build(registry, 1.5f);
        var region = atlas.Get("Later/look");
        // A design size of 10 at scale 1.5 gives 15 whole pixels, so the square's edges fall on
        // pixel borders and the colours can be compared exactly.
        Assert.Equal((15, 15), (region.Width, region.Height));
        Assert.All(Pixels.Region(atlas, "Later/look"), c => Assert.Equal(SKColors.Orange, c));
    }

    [Fact]
    public void Registering_a_taken_name_or_an_empty_size_is_refused()
    {
        var registry = new PainterRegistry();
        registry.Register(new SquarePainter("a"));
        Assert.Throws<ArgumentException>(() => registry.Register(new SquarePainter("a")));
        Assert.Throws<ArgumentException>(() => registry.Register(new SquarePainter("b", 0)));
        // The refused calls must leave nothing behind: neither a second "a" nor the empty "b" is
        // in the registry.
        Assert.Equal(["a"], registry.Names);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scale_that_is_not_positive_is_refused(float scale)
    {
        // NaN needs its own case because it compares false with everything, so a test for scale <=
        // 0 alone would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteAtlas.Build(new PainterRegistry(), scale));
    }

    /// <summary>
    /// A minimal painter that fills its whole box with one opaque colour, so a wrong size or place
    /// shows at once. A size of 0 makes the empty box used in the refusal test.
    /// </summary>
    private sealed class SquarePainter(string name, float size = 10f) : ISpritePainter
    {
        public string Name { get; } = name;

        public SizeF DesignSize { get; } = new(size, size);

        /// <summary>
        /// The canvas arrives unscaled, in pixels, so a painter multiplies its design units by the
        /// scale itself.
        /// </summary>
        public void Paint(SKCanvas canvas, float scale)
        {
            using var paint = new SKPaint { Color = SKColors.Orange };
            canvas.DrawRect(0, 0, size * scale, size * scale, paint);
        }
    }
}
