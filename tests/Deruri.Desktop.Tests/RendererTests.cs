using System.Numerics;
using Deruri.Desktop.Window;
using Deruri.Engine;
using Deruri.Game.Art;
using SkiaSharp;
using Xunit.Abstractions;

namespace Deruri.Desktop.Tests;

/// <summary>
/// Draws scenes through the window's renderer and checks where the pixels land. The camera shows
/// 480 × 800 units at one pixel each: scene (x, y) is pixel (240 + x, 400 − y).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests : IClassFixture<RenderedScenes>
{
    private readonly ITestOutputHelper _output;
    private readonly RenderedScenes _drawn;

    public RendererTests(ITestOutputHelper output, RenderedScenes drawn)
    {
        _output = output;
        _drawn = drawn;
    }

    private static readonly StripesPainter Stripes = new();

    /// <summary>40 rows of the stripes' bands (302 columns with their borders): 38 drawn and one more above and below.</summary>
    private const int BandBytes = 302 * 4 * 40;

    internal static readonly ProbeScene[] Scenes =
    [
        new("sprites", world =>
        {
            Sprite(world, "red", new(-120, 200), new(100, 40), new Rgba(1, 0, 0));
            // A quarter turn counter-clockwise in the scene: standing up on screen.
            Sprite(world, "green", new(120, 200), new(100, 40), new Rgba(0, 1, 0), angle: 90);
            Sprite(world, "blue", new(-200, -100), new(50, 50), new Rgba(0, 0, 1)).Pivot = Vector2.Zero;
            Sprite(world, "grey", new(120, -100), new(40, 40), Rgba.White.WithAlpha(0.5f));
        }),
        new("lines", world =>
        {
            var line = world.CreateObject("line").AddComponent<LineRenderer>();
            line.Points.AddRange([new(-200, -300, 0), new(0, -300, 0), new(0, -100, 0)]);
            line.Width = 10;
            line.Color = new Rgba(1, 1, 0);
        }),
        new("atlas", world =>
        {
            Sprite(world, "_bubble_1", new(-100, 0), new(72, 72), Rgba.White);
            Sprite(world, "no_such_sprite", new(100, 0), new(72, 72), Rgba.White);
            Sprite(world, "_bubble_2", new(-100, 200), new(72, 72), Rgba.White).FlipX = true;
            Sprite(world, "_bubble_2", new(100, 200), new(72, 72), Rgba.White);
        }, WithAtlas: true),
        new("large", world => Sprite(world, SpriteNames.MapSegments[3], Vector2.Zero, new(480, 800), Rgba.White), WithAtlas: true, StepsSteady: true),
        new("nine-slice", world =>
        {
            // The panel at its design size, and stretched wide and tall.
            Sprite(world, SpriteNames.Panel, new(-150, 250), new(128, 128), Rgba.White);
            Sprite(world, SpriteNames.Panel, new(0, -100), new(400, 300), Rgba.White);
            Sprite(world, SpriteNames.Button("green"), new(0, -330), new(300, 64), Rgba.White);
        }, WithAtlas: true),
        new("partial", world =>
        {
            Sprite(world, SpriteNames.Panel, new(0, 0), new(440, 700), Rgba.White);
            Sprite(world, "_bubble_1", new(-100, 100), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_2", new(60, 120), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_3", new(205, 60), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_4", new(-150, -150), new(72, 72), Rgba.White).SortingOrder = 2;
        }, WithAtlas: true, Then: world =>
        {
            // One bubble moves over another, one fades and turns, one goes, and a new one comes in under
            // the bubbles (in the middle of the order): the rest of the picture is kept.
            world.Find("_bubble_1")!.Transform.Position = new Vector3(20, 110, 0);
            world.Find("_bubble_3")!.GetComponent<SpriteRenderer>()!.Color = Rgba.White.WithAlpha(0.5f);
            world.Find("_bubble_3")!.Transform.LocalAngle = 30;
            world.Destroy(world.Find("_bubble_4"));
            Sprite(world, "_bubble_5", new(-60, -40), new(72, 72), Rgba.White).SortingOrder = 1;
        }),
        new("partial-apart", world =>
        {
            Sprite(world, SpriteNames.Panel, new(0, 0), new(440, 700), Rgba.White);
            Sprite(world, "_bubble_1", new(-180, 330), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_2", new(0, 0), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_3", new(180, -330), new(72, 72), Rgba.White).SortingOrder = 2;
            Sprite(world, "_bubble_4", new(-170, -320), new(72, 72), Rgba.White).SortingOrder = 2;
        }, WithAtlas: true, Then: world =>
        {
            // Changes in two far corners, each over what stands under it: two boxes, the middle kept.
            world.Find("_bubble_1")!.Transform.Position = new Vector3(-160, 320, 0);
            world.Find("_bubble_3")!.Transform.LocalAngle = 45;
            world.Find("_bubble_4")!.GetComponent<SpriteRenderer>()!.Color = Rgba.White.WithAlpha(0.4f);
        }),
        new("partial-text", world =>
        {
            Sprite(world, SpriteNames.Panel, new(0, 0), new(440, 700), Rgba.White);
            Label(world, "Score 90", new(-60, 170), TextAlign.Left, new Rgba(0.2f, 0, 0.4f));
            Label(world, "Wait", new(200, 10), TextAlign.Right, new Rgba(0, 0, 0));
            Label(world, "Tilted", new(120, 250), TextAlign.Center, new Rgba(0, 0.3f, 0)).Transform.LocalAngle = 20;
        }, WithAtlas: true, Then: world =>
        {
            // Texts change (longer, shorter, turned the other way): each redraws its old and new extent only.
            world.Find("Score 90")!.GetComponent<TextLabel>()!.Text = "Score 12580";
            world.Find("Wait")!.GetComponent<TextLabel>()!.Text = "Go";
            world.Find("Tilted")!.GetComponent<TextLabel>()!.Text = "Tilted!";
            world.Find("Tilted")!.Transform.LocalAngle = -15;
        }),
        new("interleaved", world =>
        {
            // Bubbles and texts in turn down the screen, apart from each other: their order between
            // them does not matter, so the bubbles can go in one draw call.
            for (var i = 0; i < 6; i++)
            {
                Sprite(world, $"_bubble_{i + 1}", new(-150, 330 - i * 120), new(72, 72), Rgba.White).SortingOrder = 2 * i;
                Label(world, $"T{i}", new(100, 330 - i * 120), TextAlign.Center, new Rgba(0, 0, 0.5f)).SortingOrder = 2 * i + 1;
            }
            // A bubble that overlaps the text before it, and a text over a bubble: these keep their order.
            Sprite(world, "_bubble_7", new(110, 320), new(72, 72), Rgba.White.WithAlpha(0.7f)).SortingOrder = 20;
            Sprite(world, "_bubble_8", new(0, -330), new(72, 72), Rgba.White).SortingOrder = 21;
            Label(world, "OVER", new(0, -330), TextAlign.Center, new Rgba(0.5f, 0, 0)).SortingOrder = 22;
            Sprite(world, "_bubble_9", new(10, -320), new(72, 72), Rgba.White.WithAlpha(0.6f)).SortingOrder = 23;
        }, WithAtlas: true, Grouped: true),
        // A sprite of the play screen's group, which no scene before drew: its group comes up for this frame.
        new("group", world => Sprite(world, GroupSprite, Vector2.Zero, new(GroupSpriteSide, GroupSpriteSide), Rgba.White), WithAtlas: true),
        new("text-system", Texts),
        new("text-stroke", Texts, StrokeFont: true),
        // After "large": its segment is far by then and freed, and this one, of the same size, comes up.
        // A large sprite in bands of 38 rows, drawn stretched at a fractional place, and shrunk, turned and flipped.
        new("bands-stretched", world => Sprite(world, Stripes.Name, new(3.3f, -7.7f), new(411.3f, 763.1f), Rgba.White), Banded: Stripes, BandBytes: BandBytes),
        new("bands-turned", world =>
        {
            var s = Sprite(world, Stripes.Name, new(-20.4f, 10.55f), new(231.7f, 512.3f), Rgba.White, angle: 5);
            s.FlipY = true;
        }, Banded: Stripes, BandBytes: BandBytes),
        // A small sprite (the marker, in both atlases) moved over the bands: only the boxes round it are
        // redrawn, from the bands reaching into them.
        new("bands-partial", world =>
        {
            Sprite(world, Stripes.Name, new(0.4f, 0.3f), new(300.5f, 700.25f), Rgba.White);
            Sprite(world, "no_such_sprite", new(-60, 120), new(72, 72), Rgba.White);
        }, Banded: Stripes, BandBytes: BandBytes, Then: world => world.Find("no_such_sprite")!.Transform.Position = new Vector3(50.5f, -200.25f, 0)),
        // A large sprite from bands with see-through copies beside it that overlap it a little (a background
        // tiled across): the copies at its height go with it band by band; the marker over the first two,
        // and the copy lower down, keep their places.
        new("bands-tiled", world =>
        {
            Sprite(world, Stripes.Name, new(0.5f, 0), new(300, 700), Rgba.White).SortingOrder = 0;
            Sprite(world, Stripes.Name, new(292.5f, 0), new(300, 700), Rgba.White.WithAlpha(0.8f)).SortingOrder = 1;
            Sprite(world, "no_such_sprite", new(150, 200), new(72, 72), Rgba.White.WithAlpha(0.7f)).SortingOrder = 2;
            Sprite(world, Stripes.Name, new(-291.5f, 0), new(300, 700), Rgba.White.WithAlpha(0.8f)).SortingOrder = 3;
            Sprite(world, Stripes.Name, new(-200, -37.25f), new(300, 700), Rgba.White.WithAlpha(0.5f)).SortingOrder = 4;
        }, Banded: Stripes, BandBytes: BandBytes, Grouped: true),
        new("large-reused", world => Sprite(world, SpriteNames.MapSegments[4], Vector2.Zero, new(480, 800), Rgba.White), WithAtlas: true, AtSeconds: 3),
        // Later still: the segment above is freed too, and no large sprite takes its texture.
        new("large-spare", world => Sprite(world, "_bubble_1", Vector2.Zero, new(72, 72), Rgba.White), WithAtlas: true, AtSeconds: 6, ChangesScene: true),
    ];

    private static void Texts(World world)
    {
        Label(world, "HELLO 42", new(0, 300), TextAlign.Center, new Rgba(1, 0, 0));
        Label(world, "LEFT", new(-200, 100), TextAlign.Left);
        Label(world, "RIGHT", new(200, -100), TextAlign.Right);
        Label(world, "TWO\nLINES", new(0, -300), TextAlign.Center);
    }

    private SKBitmap? Drawn(string scene)
    {
        if (DesktopRun.HasDisplay) return _drawn[scene];
        _output.WriteLine("not run: DISPLAY is not set (test.sh starts Xvfb)");
        return null;
    }

    private static SpriteRenderer Sprite(World world, string name, Vector2 at, Vector2 size, Rgba colour, float angle = 0)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.LocalAngle = angle;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = name;
        s.Size = size;
        s.Color = colour;
        return s;
    }

    private static TextLabel Label(World world, string text, Vector2 at, TextAlign align, Rgba? outline = null)
    {
        var label = world.CreateObject(text).AddComponent<TextLabel>();
        label.Transform.Position = new Vector3(at, 0);
        label.Text = text;
        label.FontSize = 40;
        label.Align = align;
        label.Color = Rgba.White;
        label.Outline = outline;
        return label;
    }

    private static void Near(SKColor expected, SKColor actual, int tolerance = 3) =>
        Assert.True(Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance, $"expected {expected}, got {actual}");

    private static IEnumerable<SKColor> Pixels(SKBitmap png, int left, int top, int right, int bottom) =>
        Enumerable.Range(top, bottom - top).SelectMany(y => Enumerable.Range(left, right - left).Select(x => png.GetPixel(x, y)));

    /// <summary>The box of every pixel brighter than the black background inside the given one.</summary>
    private static (int Left, int Top, int Right, int Bottom) Ink(SKBitmap png, int left, int top, int right, int bottom)
    {
        int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, b = int.MinValue;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var c = png.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue < 60) continue;
                l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y);
            }
        Assert.True(l <= r, "nothing was drawn there");
        return (l, t, r + 1, b + 1);
    }

    [Fact]
    public void Sprites_land_on_their_pivot_turn_about_it_and_blend_premultiplied()
    {
        if (Drawn("sprites") is not { } png) return;
        Near(SKColors.Red, png.GetPixel(120, 200));
        Near(SKColors.Red, png.GetPixel(167, 218));
        Near(SKColors.Black, png.GetPixel(173, 200));
        Near(SKColors.Black, png.GetPixel(120, 223));

        Near(new SKColor(0, 255, 0), png.GetPixel(360, 245));
        Near(SKColors.Black, png.GetPixel(385, 200));
        Near(SKColors.Black, png.GetPixel(360, 255));

        // Pivot at the bottom-left corner: the square reaches right and up from it.
        Near(SKColors.Blue, png.GetPixel(42, 498));
        Near(SKColors.Blue, png.GetPixel(88, 452));
        Near(SKColors.Black, png.GetPixel(38, 475));
        Near(SKColors.Black, png.GetPixel(65, 503));

        // Half-transparent white over black is mid grey; straight alpha would have been white.
        Near(new SKColor(128, 128, 128), png.GetPixel(360, 500), 2);
    }

    [Theory]
    [InlineData("partial")]
    [InlineData("partial-apart")]
    [InlineData("partial-text")]
    [InlineData("bands-partial")]
    public void Redrawing_only_what_changed_gives_the_picture_a_whole_redraw_gives(string scene)
    {
        if (Drawn(scene) is not { } partial) return;
        var whole = _drawn[scene + "~whole"];
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
                if (partial.GetPixel(x, y) != whole.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
        // And the change is there: the first frame and the second differ.
        var first = _drawn[scene + "~first"];
        var changedPixels = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
                if (first.GetPixel(x, y) != whole.GetPixel(x, y)) changedPixels++;
        Assert.True(changedPixels > 100, $"only {changedPixels} pixels changed");
    }

    [Theory]
    // In order the texture changes at every bubble and text; grouped, the six apart go together.
    [InlineData("interleaved", 6)]
    // In order every copy draws its 19 bands; grouped, the three at one height share them.
    [InlineData("bands-tiled", 30)]
    public void Sprites_grouped_by_texture_give_the_picture_drawn_in_order_in_fewer_draw_calls(string scene, int saved)
    {
        if (Drawn(scene) is not { } inOrder) return;
        var grouped = _drawn[scene + "~grouped"];
        var differing = 0;
        for (var y = 0; y < inOrder.Height; y++)
            for (var x = 0; x < inOrder.Width; x++)
                if (inOrder.GetPixel(x, y) != grouped.GetPixel(x, y)) differing++;
        Assert.Equal(0, differing);
        var (plain, fewer) = (RenderProbe.DrawCalls[scene], RenderProbe.DrawCalls[scene + "~grouped"]);
        _output.WriteLine($"draw calls: {plain} in order, {fewer} grouped");
        Assert.True(fewer + saved <= plain, $"{fewer} draw calls grouped against {plain} in order");
    }

    [Fact]
    public void Lines_run_through_their_points_at_their_width()
    {
        if (Drawn("lines") is not { } png) return;
        Near(SKColors.Yellow, png.GetPixel(100, 700));
        Near(SKColors.Yellow, png.GetPixel(100, 696));
        Near(SKColors.Black, png.GetPixel(100, 708));
        Near(SKColors.Black, png.GetPixel(30, 700));
        Near(SKColors.Yellow, png.GetPixel(240, 600));
        Near(SKColors.Black, png.GetPixel(248, 600));
        Near(SKColors.Black, png.GetPixel(240, 490));
        // The corner is filled round, not notched.
        Near(SKColors.Yellow, png.GetPixel(242, 702));
    }

    [Fact]
    public void Sprites_come_from_the_painted_atlas_flip_and_unknown_ones_show_the_marker()
    {
        if (Drawn("atlas") is not { } png) return;
        var bubble = Pixels(png, 110, 370, 170, 430).ToList();
        Assert.True(bubble.Distinct().Count() > 20, "the bubble is not painted");
        Near(SKColors.Black, png.GetPixel(100, 400));
        var marker = Ink(png, 250, 300, 480, 500);
        Assert.Equal((304, 364, 376, 436), marker, new BoxWithin(2));
        Assert.Contains(_drawn.Log.Entries, e => e.Message == "missing sprite: no_such_sprite");

        // The flipped copy is the other one mirrored.
        var differences = 0;
        for (var y = 164; y < 236; y++)
            for (var dx = 0; dx < 72; dx++)
            {
                var flipped = png.GetPixel(104 + dx, y);
                var plain = png.GetPixel(376 - 1 - dx, y);
                if (Math.Abs(flipped.Red - plain.Red) + Math.Abs(flipped.Green - plain.Green) + Math.Abs(flipped.Blue - plain.Blue) > 24) differences++;
            }
        Assert.True(differences < 72 * 72 / 50, $"{differences} pixels differ from the mirror image");
        var unmirrored = Pixels(png, 104, 164, 140, 236).Zip(Pixels(png, 304, 164, 340, 236)).Count(p => p.First != p.Second);
        Assert.True(unmirrored > 100, "the bubble looks the same mirrored, so the flip was not checked");
    }

    [Fact]
    public void A_large_sprite_shows_its_own_painting_not_its_stand_in()
    {
        if (Drawn("large") is not { } png) return;
        var (off, samples) = OffPainting(png, SpriteNames.MapSegments[3]);
        Assert.True(off * 100 < samples, $"{off} of {samples} pixels differ from the painting");
    }

    [Fact]
    public void Following_and_stepping_the_large_sprites_allocates_nothing_once_they_are_up()
    {
        if (Drawn("large") is null) return;
        Assert.Equal(0, RenderProbe.SteadyStepBytes["large"]);
    }

    [Fact]
    public void A_large_sprite_in_a_freed_ones_texture_shows_only_its_own_painting()
    {
        if (Drawn("large-reused") is not { } png) return;
        var (earlier, later) = (SpriteNames.MapSegments[3], SpriteNames.MapSegments[4]);
        Assert.Equal(RenderProbe.LargePages[earlier].ToHashSet(), RenderProbe.LargePages[later].ToHashSet());
        Assert.Equal(0, RenderProbe.Spares["large-reused"]);
        var (off, samples) = OffPainting(png, later);
        Assert.True(off * 100 < samples, $"{off} of {samples} pixels differ from the painting");
        // The two paintings differ enough that the earlier one's pixels left in the texture would show.
        var (unlike, _) = OffPainting(png, earlier);
        Assert.True(unlike * 10 > samples, $"only {unlike} of {samples} pixels tell the two segments apart");
    }

    // Constants: the scene list above is made before any static field below it.
    private const string GroupSprite = "char_idle_0";
    private const float GroupSpriteSide = 128;

    [Fact]
    public void A_sprite_of_a_group_not_up_shows_its_own_painting_and_the_group_is_freed_when_no_longer_drawn()
    {
        if (Drawn("group") is not { } png) return;
        Assert.False(RenderProbe.PlayGroupUp["atlas"]);
        Assert.True(RenderProbe.PlayGroupUp["group"]);
        // Three seconds on, nothing has drawn it for longer than a group is kept.
        Assert.False(RenderProbe.PlayGroupUp["large-reused"]);

        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        Assert.Equal(SpriteGroup.Play, registry.GroupOf(GroupSprite));
        var painter = registry.TryGet(GroupSprite, out var p) ? p : throw new InvalidOperationException();
        Assert.Equal(GroupSprite, CharacterFrames.Idle[0]);
        Assert.Equal(new System.Drawing.SizeF(GroupSpriteSide, GroupSpriteSide), painter.DesignSize);
        using var alone = SpriteAtlas.BuildOne(painter, 1f);
        var region = alone.Get(GroupSprite);
        var page = alone.Pages[region.Page];
        var (left, top) = (240 - region.Width / 2, 400 - region.Height / 2);
        int off = 0, shown = 0;
        for (var y = 0; y < region.Height; y++)
            for (var x = 0; x < region.Width; x++)
            {
                var want = page.GetPixel(region.X + x, region.Y + y);
                if (want.Alpha < 250) continue;
                shown++;
                var got = png.GetPixel(left + x, top + y);
                if (Math.Abs(want.Red - got.Red) + Math.Abs(want.Green - got.Green) + Math.Abs(want.Blue - got.Blue) > 24) off++;
            }
        Assert.True(shown > 1000, $"only {shown} opaque pixels to compare");
        Assert.True(off * 100 < shown, $"{off} of {shown} pixels differ from the painting");
    }

    [Fact]
    public void A_scene_change_frees_the_spare_texture()
    {
        if (Drawn("large-spare") is null) return;
        Assert.Equal(RenderProbe.LargePages[SpriteNames.MapSegments[4]].Length, RenderProbe.Spares["large-spare"]);
        Assert.Equal(0, RenderProbe.Spares["large-spare~next"]);
    }

    [Theory]
    [InlineData("bands-stretched")]
    [InlineData("bands-turned")]
    [InlineData("bands-partial~first")]
    public void A_large_sprite_drawn_from_bands_looks_as_drawn_from_one_page(string scene)
    {
        if (Drawn(scene) is not { } banded) return;
        var name = scene.Split('~')[0];
        var unbanded = _drawn[name + "~unbanded"];
        Assert.True(RenderProbe.BandCounts[name] >= 10, $"drawn from {RenderProbe.BandCounts[name]} bands");
        int off = 0, worst = 0, inked = 0;
        for (var y = 0; y < banded.Height; y++)
            for (var x = 0; x < banded.Width; x++)
            {
                var (p, q) = (banded.GetPixel(x, y), unbanded.GetPixel(x, y));
                var d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                worst = Math.Max(worst, d);
                if (d > 2) off++;
                if (q.Red + q.Green + q.Blue > 0) inked++;
            }
        _output.WriteLine($"{off} pixels differ by more than 2, the most {worst}; {inked} pixels drawn");
        Assert.True(inked > 100_000, $"only {inked} pixels show the sprite");
        // Turned, the two pieces at a cut have their corners worked out apart, and a pixel whose centre lies
        // within rounding of the cut may be left to either or both: a rare pixel, not a row.
        Assert.True(off <= (scene == "bands-turned" ? 3 : 0), $"{off} pixels differ from the drawing from one page");
    }

    /// <summary>How many of the sampled pixels of a full-screen drawing differ from a large sprite's own painting at scale 1.</summary>
    private static (int Off, int Samples) OffPainting(SKBitmap png, string sprite)
    {
        var registry = PainterRegistry.CreateDefault(new ArtSettings());
        var painter = registry.TryGet(sprite, out var p) ? p : throw new InvalidOperationException();
        using var alone = SpriteAtlas.BuildOne(painter, 1f);
        var region = alone.Get(painter.Name);
        var page = alone.Pages[region.Page];
        int samples = 0, off = 0;
        for (var y = 1; y < 799; y += 3)
            for (var x = 1; x < 479; x += 3)
            {
                var want = page.GetPixel(region.X + x, region.Y + y);
                var got = png.GetPixel(x, y);
                samples++;
                if (Math.Abs(want.Red - got.Red) + Math.Abs(want.Green - got.Green) + Math.Abs(want.Blue - got.Blue) > 24) off++;
            }
        return (off, samples);
    }

    [Fact]
    public void Stretched_panels_keep_their_corners()
    {
        if (Drawn("nine-slice") is not { } png) return;
        // Top-left and bottom-right 40 x 40 corners of the design-size panel (26..154, 86..214) and of the
        // stretched one (40..440, 350..650) are the same pixels.
        Assert.True(Same(png, (26, 86), (40, 350)), "the top-left corner changed when stretched");
        Assert.True(Same(png, (154 - 40, 214 - 40), (440 - 40, 650 - 40)), "the bottom-right corner changed when stretched");
        // The painted panel has a see-through margin; stretched, the margin stays as wide.
        var small = Ink(png, 0, 60, 240, 240);
        var stretched = Ink(png, 0, 300, 480, 700);
        Assert.Equal((small.Left - 26, small.Top - 86, 154 - small.Right, 214 - small.Bottom),
            (stretched.Left - 40, stretched.Top - 350, 440 - stretched.Right, 650 - stretched.Bottom), new BoxWithin(1));
    }

    private static bool Same(SKBitmap png, (int X, int Y) a, (int X, int Y) b)
    {
        var off = 0;
        for (var y = 0; y < 40; y++)
            for (var x = 0; x < 40; x++)
            {
                var p = png.GetPixel(a.X + x, a.Y + y);
                var q = png.GetPixel(b.X + x, b.Y + y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24) off++;
            }
        return off < 40 * 40 / 50;
    }

    [Theory]
    [InlineData("text-system")]
    [InlineData("text-stroke")]
    public void Text_sits_on_its_anchor_with_its_outline_around_it(string scene)
    {
        if (Drawn(scene) is not { } png) return;
        var centred = Ink(png, 0, 40, 480, 160);
        Assert.InRange((centred.Left + centred.Right) / 2f, 236, 244);
        Assert.InRange((centred.Top + centred.Bottom) / 2f, 92, 108);
        var colours = Pixels(png, centred.Left, centred.Top, centred.Right, centred.Bottom).ToList();
        Assert.Contains(colours, c => c.Red > 200 && c.Green < 40);   // the outline
        Assert.Contains(colours, c => c.Red > 240 && c.Green > 240);  // the fill

        var left = Ink(png, 0, 240, 480, 360);
        // Round stroke ends and side bearings put the ink a pixel or two off the pen.
        Assert.InRange(left.Left, 37, 45);
        Assert.InRange((left.Top + left.Bottom) / 2f, 292, 308);
        var right = Ink(png, 0, 440, 480, 560);
        Assert.InRange(right.Right, 435, 443);

        // Two lines of 40 pixels, centred together on y = 700.
        var block = Ink(png, 0, 600, 480, 800);
        Assert.InRange(block.Top, 662, 676);
        Assert.InRange(block.Bottom, 724, 738);
    }

    private sealed class BoxWithin(int pixels) : IEqualityComparer<(int, int, int, int)>
    {
        public bool Equals((int, int, int, int) a, (int, int, int, int) b) =>
            Math.Abs(a.Item1 - b.Item1) <= pixels && Math.Abs(a.Item2 - b.Item2) <= pixels
            && Math.Abs(a.Item3 - b.Item3) <= pixels && Math.Abs(a.Item4 - b.Item4) <= pixels;

        public int GetHashCode((int, int, int, int) box) => 0;
    }
}
