/*
 * Renders a list of prepared scenes off screen and returns a bitmap for each picture, with
 * measurements left in static dictionaries for the tests to read. Render builds and ticks the
 * worlds first, then runs the game, whose first Draw call works through all the scenes in order
 * and exits. Each scene is drawn into one shared target by DrawWhole or by a damage-limited draw,
 * and Read copies the target out before the next drawing. The scenes also share one atlas, so
 * their order matters: what an earlier scene put on the GPU is still there for later ones.
 */
using Deruri.Desktop.Window;
using Deruri.Engine;
using Deruri.Game.Art;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Deruri.Desktop.Tests;

/// <summary>
/// Opens a window just long enough to draw hand-built scenes through the window's renderer, one frame
/// each, and hands back their pixels. MonoGame allows one game per process, so every scene is drawn
/// in the same run.
/// </summary>
internal sealed class RenderProbe : Microsoft.Xna.Framework.Game
{
    public const int Width = 480;
    public const int Height = 800;

    private readonly IReadOnlyList<(ProbeScene Scene, World World)> _scenes;
    private readonly EngineLog _log;
    private readonly Dictionary<string, SKBitmap> _pixels = new();
    private readonly Dictionary<string, long> _drawCalls = new();
    /// <summary>
    /// Set by the first Draw, so a further call before the game has quit does nothing.
    /// </summary>
    private bool _drawn;

    private RenderProbe(IReadOnlyList<(ProbeScene, World)> scenes, EngineLog log)
    {
        _scenes = scenes;
        _log = log;
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height };
    }

    /// <summary>
    /// Draws each scene on black with a camera showing 480 × 800 units at a pixel each; sprites come from
    /// the game's atlas or, without it, are plain white.
    /// </summary>
    public static Dictionary<string, SKBitmap> Render(IEnumerable<ProbeScene> scenes, EngineLog log)
    {
        var worlds = scenes.Select(scene =>
        {
            var world = new World(new WorldOptions { ScreenSize = (Width, Height), Log = log });
            var camera = world.CreateObject("camera").AddComponent<Camera>();
            // The orthographic size is half the visible height: 400 units up and down make 800
            // units over 800 pixels.
            camera.OrthographicSize = Height / 2f;
            camera.ClearColor = Rgba.Black;
            scene.Build(world);
            // One tick runs what Build added before the draw list is made from the world.
            world.Tick(1 / 60f);
            return (scene, world);
        }).ToList();
        using var probe = new RenderProbe(worlds, log);
        // Blocks until Draw calls Exit; the results are complete only after it returns.
        probe.Run();
        foreach (var (name, calls) in probe._drawCalls) DrawCalls[name] = calls;
        return probe._pixels;
    }

    /// <summary>The GL draw calls each drawing of the last <see cref="Render"/> made, by picture name.</summary>
    public static Dictionary<string, long> DrawCalls { get; } = new();

    /// <summary>The band textures each large sprite was drawn from, by sprite name (the last drawing of it).</summary>
    public static Dictionary<string, Texture2D[]> LargePages { get; } = new();

    /// <summary>How many bands the banded sprite of each scene with <see cref="ProbeScene.Banded"/> was drawn from.</summary>
    public static Dictionary<string, int> BandCounts { get; } = new();

    /// <summary>Bytes the large sprites' last steady step allocated, for each scene with <see cref="ProbeScene.StepsSteady"/>.</summary>
    public static Dictionary<string, long> SteadyStepBytes { get; } = new();

    /// <summary>How many spare textures the large sprites kept after each drawing with the atlas (and after the scene change, name + "~next").</summary>
    public static Dictionary<string, int> Spares { get; } = new();

    /// <summary>Whether the play screen's group of sprites was on the GPU after each drawing with the atlas.</summary>
    public static Dictionary<string, bool> PlayGroupUp { get; } = new();

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (_drawn) return;
        _drawn = true;
        using var batch = new SpriteBatch(GraphicsDevice);
        using var basics = new BasicTextures(GraphicsDevice);
        using var system = TextFaces.Create(GraphicsDevice, SystemFonts.CreateLocator(), _log, Height / GameArea.DesignHeight);
        using var stroke = new StrokeTextFace(GraphicsDevice);
        using var atlas = new AtlasKeeper(PainterRegistry.CreateDefault(new ArtSettings()), _log);
        // Starting the first atlas and finishing it with the device are separate steps; both must
        // be done before atlas.Current is used below.
        atlas.StartFirst(Height / GameArea.DesignHeight);
        atlas.FinishFirst(GraphicsDevice);
        // PreserveContents matters because Read unbinds the target between drawings. The partial
        // redraw binds it again and needs the first frame still in it.
        using var target = new RenderTarget2D(GraphicsDevice, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var whole = new Microsoft.Xna.Framework.Rectangle(0, 0, Width, Height);
        var made = new List<IDisposable>();
        foreach (var (scene, world) in _scenes)
        {
            var text = new TextDrawer(scene.StrokeFont ? stroke : system);
            var renderer = new DrawListRenderer(batch, basics, text);
            var sprites = scene.WithAtlas ? atlas.Current : null;
            var list = world.Rendering.BuildDrawList();
            if (scene.Banded is { } painter)
            {
                // The same painter at the same scale is built twice: whole on its own page here,
                // and below in a group atlas whose large sprite is cut into bands.
                var unbanded = AtlasTextures.Upload(GraphicsDevice, SpriteAtlas.BuildOne(painter, 1f));
                var alone = new PainterRegistry();
                alone.Register(painter);
                var banded = AtlasTextures.Upload(GraphicsDevice, SpriteAtlas.BuildGroup(alone, SpriteGroup.Screens, 1f));
                made.Add(unbanded);
                made.Add(banded);
                var large = new LargeSpriteTextures([painter.Name], _ => SpriteAtlas.BuildOne(painter, 1f), _log, scene.BandBytes);
                banded.KeepLargeSprites(large);
                // Follow learns from the draw list which large sprites are needed and Settle puts
                // them on the GPU, so both come before the bands are counted. A sprite without
                // bands counts as 0.
                large.Follow(list, 0);
                large.Settle(GraphicsDevice);
                BandCounts[scene.Name] = banded.Get(painter.Name).Bands?.Textures.Count ?? 0;
                DrawWhole(renderer, target, list, unbanded);
                _pixels[scene.Name + "~unbanded"] = Read(target);
                // From here the scene takes the ordinary path with the banded atlas, so the
                // picture under its plain name can be compared with "~unbanded".
                sprites = banded;
            }
            if (scene.WithAtlas)
            {
                atlas.DropSparesOn(world.Scenes);
                // The scale passed is the current one, so only the clock and the list are new to
                // the atlas.
                if (scene.AtSeconds > 0) atlas.Update(GraphicsDevice, atlas.Current!.Scale, scene.AtSeconds, list);
                // Brings the atlas up to date for this list before anything is drawn or noted, so
                // the picture does not depend on uploads spread over several frames.
                atlas.Settle(GraphicsDevice, list, scene.AtSeconds);
                NoteLargePages(list, atlas.Current!);
            }
            // The device's counter keeps running, so the calls of one drawing are a difference: 40
            // before and 47 after means 7.
            var calls = GraphicsDevice.Metrics.DrawCount;
            DrawWhole(renderer, target, list, sprites);
            _drawCalls[scene.Name] = GraphicsDevice.Metrics.DrawCount - calls;
            if (scene.Grouped)
            {
                _pixels[scene.Name] = Read(target);
                // A new DrawDamage has no earlier frame to compare with, so the whole picture
                // counts as changed and the renderer takes its damage path for a full frame.
                var fresh = new DrawDamage(text.Bounds);
                fresh.Changed(list, whole);
                GraphicsDevice.SetRenderTarget(target);
                calls = GraphicsDevice.Metrics.DrawCount;
                renderer.Draw(list, sprites, fresh);
                _drawCalls[scene.Name + "~grouped"] = GraphicsDevice.Metrics.DrawCount - calls;
                _pixels[scene.Name + "~grouped"] = Read(target);
                // A grouped scene ends here: its Then, StepsSteady and ChangesScene settings have
                // no effect, and neither spares nor the play group are noted.
                continue;
            }
            if (scene.Then is { } change)
            {
                _pixels[scene.Name + "~first"] = Read(target);
                var damage = new DrawDamage(text.Bounds);
                // The result is ignored; this call only records the first frame, which the second
                // call compares with.
                damage.Changed(list, whole);
                change(world);
                world.Tick(1 / 60f);
                list = world.Rendering.BuildDrawList();
                var changed = damage.Changed(list, whole);
                // A change that spreads over the whole picture would no longer test partial
                // drawing, so the probe stops instead of returning a picture that proves nothing.
                if (changed == whole) throw new InvalidOperationException($"{scene.Name}: the change redraws the whole picture");
                if (scene.Name == "partial-apart" && damage.Boxes.Length < 2) throw new InvalidOperationException($"{scene.Name}: the changes far apart share one box");
                // There is no clear here: the changed boxes are drawn over the first frame, and
                // the full redraw below gives the picture to compare with.
                GraphicsDevice.SetRenderTarget(target);
                renderer.Draw(list, sprites, damage);
                _pixels[scene.Name] = Read(target);
                DrawWhole(renderer, target, list, sprites);
                _pixels[scene.Name + "~whole"] = Read(target);
                continue;
            }
            _pixels[scene.Name] = Read(target);
            if (!scene.WithAtlas) continue;
            if (scene.StepsSteady) SteadyStepBytes[scene.Name] = StepSteadily(atlas.Current!.LargeSprites!, list, scene.AtSeconds);
            PlayGroupUp[scene.Name] = atlas.Current!.Groups!.IsUp(SpriteGroup.Play);
            Spares[scene.Name] = atlas.Current!.LargeSprites!.Spares;
            if (!scene.ChangesScene) continue;
            // An empty scene is enough, as only the change itself matters; the spares are counted
            // again afterwards.
            world.Scenes.Register("next", _ => { });
            world.Scenes.LoadNow("next");
            Spares[scene.Name + "~next"] = atlas.Current.LargeSprites.Spares;
        }
        foreach (var m in made) m.Dispose();
        Exit();
    }

    /// <summary>
    /// Repeats the same list and time three times and returns only the last round's bytes, so
    /// one-time costs of the first rounds drop out: 4096, 0, 0 gives 0. Only allocations on this
    /// thread are counted.
    /// </summary>
    private long StepSteadily(LargeSpriteTextures large, DrawList list, double now)
    {
        long bytes = 0;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            large.Follow(list, now);
            large.Step(GraphicsDevice, AtlasKeeper.UploadTimePerFrame);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    private static void NoteLargePages(DrawList list, AtlasTextures sprites)
    {
        // Sprites without bands are skipped. The array is a copy of the list, but it holds the
        // same texture objects, so tests can tell whether two drawings shared them.
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Sprite && c.Sprite is { } name && sprites.Get(name).Bands is { } bands)
                LargePages[name] = bands.Textures.ToArray();
    }

    /// <summary>
    /// Leaves the target bound; a drawing is finished for the caller only when Read has unbound and
    /// copied it.
    /// </summary>
    private void DrawWhole(DrawListRenderer renderer, RenderTarget2D target, DrawList list, AtlasTextures? sprites)
    {
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(DrawColors.Opaque(list.ClearColor));
        renderer.Draw(list, sprites);
    }

    private SKBitmap Read(RenderTarget2D target)
    {
        // The target has to be unbound before its pixels can be fetched.
        GraphicsDevice.SetRenderTarget(null);
        var bytes = new byte[Width * Height * 4];
        target.GetData(bytes);
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // One copy is enough because both sides hold rows of 480 × 4 = 1920 bytes without padding.
        // Each call returns its own bitmap, so later drawings into the target leave it unchanged.
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        return bitmap;
    }
}
