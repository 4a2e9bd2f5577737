/*
 * Hosts the game session in a MonoGame window. Each Update waits for its frame, reads input, ticks
 * the session by fixed steps, builds the draw list and readies the atlas for it, then suppresses
 * Draw when the schedule sees no need for it. Draw repaints just the changed boxes of a render
 * target that outlives the frame, copies that target into the back buffer and writes the queued
 * screenshots. Session events only leave requests in fields, which the loop takes up later. The
 * run ends through FinishRun, reached from the last Draw or from the window closing, whichever
 * comes first.
 */
using System.Diagnostics;
using Deruri.Engine;
using Deruri.Game.Art;
using Deruri.Game.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace Deruri.Desktop.Window;

/// <summary>
/// The window: feeds the session real frame times and the mouse and keyboard, draws its draw list
/// letterboxed at 3:5, and writes the screenshots it asks for.
/// </summary>
internal sealed class DeruriGame : XnaGame
{
    public const string Title = "Deruri Bubbles";

    private static readonly Color BarColour = new(12, 12, 18);

    private readonly GameSession _session;
    private readonly EngineLog _log;
    private readonly Stopwatch _sinceLaunch;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowInput _input;
    private readonly List<string> _screenshotsWanted = new();
    private SpriteBatch? _batch;
    private BasicTextures? _basics;
    private ITextFace? _face;
    private DrawListRenderer? _renderer;
    private PictureTextures? _pictures;
    private readonly AtlasKeeper _atlas;
    private RenderTarget2D? _target;
    private GameArea _area;
    /// <summary>
    /// The size to go back to when full screen ends: the initial one at first, then the back
    /// buffer's size at each switch to full screen.
    /// </summary>
    private (int Width, int Height) _windowedSize;
    /// <summary>
    /// True while this class applies a size of its own, so that OnClientSizeChanged does not answer
    /// a change made here with another one.
    /// </summary>
    private bool _resizing;
    /// <summary>
    /// The latest size the session asked for, or null. ReadInput applies it; a second request
    /// before then replaces the first.
    /// </summary>
    private (int Width, int Height)? _resizeWanted;
    private bool _ending;
    private bool _endWritten;
    private bool _firstFrameLogged;
    private readonly FrameSchedule _frames;
    private readonly DrawList _list = new();
    private readonly FrameMeter _meter;
    /// <summary>
    /// Replaced in LoadContent by one that can measure text; without that measure a changed text
    /// redraws the whole picture.
    /// </summary>
    private DrawDamage _damage = new();
    /// <summary>
    /// The atlas look the target was last painted with, compared by reference: another object means
    /// the kept pixels may be out of date.
    /// </summary>
    private object? _drawnAtlas;

    /// <summary>
    /// The schedule and the meter come before the graphics manager, whose vsync setting depends on
    /// both.
    /// </summary>
    public DeruriGame(GameSession session, EngineLog log, Stopwatch sinceLaunch)
    {
        _session = session;
        _log = log;
        _sinceLaunch = sinceLaunch;
        var options = session.Options;
        _frames = new FrameSchedule(options.Fps, log);
        _meter = new FrameMeter(session, log);
        _graphics = new GraphicsDeviceManager(this)
        {
            // The measuring scene runs flat out: nothing may wait for the display.
            SynchronizeWithVerticalRetrace = _frames.WantsVsync && _meter.Bench is null,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            // Sprites are drawn in order, never depth-tested: the back buffer needs no depth planes.
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _windowedSize = WindowSizing.Initial(options.WindowSize, (desktop.Width, desktop.Height));
        if (options.Fullscreen)
        {
            _graphics.PreferredBackBufferWidth = desktop.Width;
            _graphics.PreferredBackBufferHeight = desktop.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }
        // The frame schedule paces the loop and hands the session fixed steps; MonoGame's own timing would spin.
        IsFixedTimeStep = false;
        // The frame schedule paces an unfocused window itself; MonoGame's own nap would come on top of it.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _input = new WindowInput(Window, log);
        // Only queued here: a path added during a tick makes the same Update ask for a whole
        // frame, and Draw writes the file once the target holds that frame.
        _session.ScreenshotRequested += path => _screenshotsWanted.Add(path);
        _session.ResizeRequested += (w, h) => _resizeWanted = (w, h);
        // There is no back buffer yet, so the scale for the first atlas is worked out from the
        // preferred size. LoadContent finishes that atlas once the device exists.
        var expected = GameArea.Fit(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        var art = new ArtSettings();
        SystemMemory.MapLargeBlocks();
        _atlas = new AtlasKeeper(PainterRegistry.CreateDefault(art), _log, new AtlasCache(AtlasCache.DefaultFolder, _log.Warning), art);
        _atlas.StartFirst(expected.Scale);
        _atlas.DropSparesOn(_session.World.Scenes);
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _basics = new BasicTextures(GraphicsDevice);
        var pp = GraphicsDevice.PresentationParameters;
        _face = TextFaces.Create(GraphicsDevice, SystemFonts.CreateLocator(), _log, GameArea.ScaleOf(pp.BackBufferWidth, pp.BackBufferHeight));
        _pictures = new PictureTextures(GraphicsDevice, _session.World.Pictures);
        var text = new TextDrawer(_face);
        _renderer = new DrawListRenderer(_batch, _basics, text, _pictures);
        _damage = new DrawDamage(text.Bounds);
        // Must precede the log line below, which reads _area; it also gives the session its first
        // screen size.
        UpdateArea();
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _log.Info($"window {pp.BackBufferWidth} x {pp.BackBufferHeight}{(_graphics.IsFullScreen ? " full screen" : "")} on a {desktop.Width} x {desktop.Height} desktop, game area {_area.Width} x {_area.Height}");
        _atlas.FinishFirst(GraphicsDevice);
        // Painting left the allocator holding what the painters freed.
        SystemMemory.GiveBack();
    }

    protected override void Update(GameTime gameTime)
    {
        var bench = _meter.Bench;
        _atlas.FrameDone();
        if (bench is null) _frames.WaitForFrame(Window.Handle, IsActive, _session.World.Time.TargetFrameRate);
        _meter.BeginFrame();
        UpdateArea();
        // Once the end is marked the session gets no further ticks.
        if (_ending) return;
        ReadInput();
        // _list still holds the previous frame's commands here (none on the first frame); it is
        // built anew after the ticks.
        _atlas.Update(GraphicsDevice, _area.Scale, gameTime.TotalGameTime.TotalSeconds, _list);
        if (bench is not null)
        {
            // One fixed step a frame, as fast as the machine goes.
            bench.BeforeFrame();
            _session.Tick((float)FramePacer.StepSeconds);
            if (bench.IsDone) _ending = true;
        }
        else
        {
            // Several steps may be owed, or none. The session is asked before each one: if it
            // finishes in the second of three, the third is not played.
            for (var steps = _frames.StepsOwed(); steps > 0 && !_session.IsFinished; steps--) _session.Tick((float)FramePacer.StepSeconds);
        }
        if (_session.IsFinished) _ending = true;
        _meter.EndUpdate();
        _session.World.Rendering.BuildDrawList(_list);
        // Added after the session's own commands, so the overlay lies on top, and before Prepare,
        // so the atlas sees its commands too.
        _meter.Overlay?.AddTo(_list);
        _atlas.Prepare(GraphicsDevice, _list, _session.World.FindComponent<SpritesAhead>()?.Group, gameTime.TotalGameTime.TotalSeconds);
        // These cases need Draw to run: it finishes the run, logs the first frame and writes the
        // screenshots, none of which happens in a suppressed frame.
        var whole = _ending || !_firstFrameLogged || _screenshotsWanted.Count > 0;
        // A frame that is looked at (the first, a screenshot) shows the large sprites themselves, not their stand-ins.
        if (whole) _atlas.Settle(GraphicsDevice, _list, gameTime.TotalGameTime.TotalSeconds);
        if (!_frames.ShouldDraw(_list, _atlas.Look, _area, whole || bench is not null)) SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var list = _list;
        // EnsureTarget stands first so that it runs every time; _target is not null after it. A
        // new target or another atlas look makes the kept pixels useless, so the damage forgets
        // its last list.
        if (EnsureTarget() || !ReferenceEquals(_atlas.Look, _drawnAtlas)) _damage.Reset();
        _drawnAtlas = _atlas.Look;
        var whole = new Rectangle(0, 0, _target!.Width, _target.Height);
        // The comparison is with the list last drawn, not last updated: suppressed frames never
        // get here, so their changes add up until the next Draw.
        var changed = _damage.Changed(list, whole);
        GraphicsDevice.SetRenderTarget(_target);
        if (!changed.IsEmpty)
        {
            var redrawn = 0L;
            foreach (var box in _damage.Boxes) redrawn += (long)box.Width * box.Height;
            // The share of the target repainted: one box of 60 x 100 on a target of 600 x 1000
            // gives 6000 / 600000 = 0.01. Pixels where boxes overlap count once for each box.
            _meter.Redrawn(redrawn / ((double)whole.Width * whole.Height));
            _renderer!.Draw(list, _atlas.Current, _damage);
        }
        _meter.BeginCopy();
        GraphicsDevice.SetRenderTarget(null);
        // The opaque copy below covers the game area; only bars round it need their colour.
        var pp = GraphicsDevice.PresentationParameters;
        if (_area.X > 0 || _area.Y > 0 || _area.Width < pp.BackBufferWidth || _area.Height < pp.BackBufferHeight) GraphicsDevice.Clear(BarColour);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        // The target has exactly the game area's size, so this copies pixel for pixel, without
        // scaling.
        _batch.Draw(_target, new Vector2(_area.X, _area.Y), Color.White);
        _batch.End();

        foreach (var path in _screenshotsWanted) WriteScreenshot(path);
        _screenshotsWanted.Clear();
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            _log.Info($"first frame drawn {_sinceLaunch.Elapsed.TotalMilliseconds:0} ms after the window host started " +
                $"({(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch)");
        }
        _meter.EndDraw();
        base.Draw(gameTime);
        _frames.Presented();
        // Last of all, so that the closing screenshot shows the frame just drawn.
        if (_ending) FinishRun();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window ends the run like reaching its end does.
        FinishRun();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // The input and the atlas exist from the constructor on; the others are null if the window
        // closes before LoadContent or the first Draw has made them.
        _input.Dispose();
        _atlas.Dispose();
        _pictures?.Dispose();
        _target?.Dispose();
        _face?.Dispose();
        _basics?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    private void FinishRun()
    {
        // Exit below leads to OnExiting, which calls this method again. The flag is set before any
        // work, so the report, the screenshot and the session's end come once.
        if (_endWritten) return;
        _endWritten = true;
        if (_meter.Bench is not null) _meter.ReportBench();
        // Without a target, when nothing has been drawn yet, the closing screenshot is left out.
        if (_session.Options.ScreenshotPath is { } path && _target is not null) WriteScreenshot(path);
        _session.Finish();
        Exit();
    }

    private void UpdateArea()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var area = GameArea.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        // Called every Update, so the session hears of a size only when the fitted area differs
        // from the last one.
        if (area == _area) return;
        _area = area;
        _session.World.Screen.Resize(area.Width, area.Height);
    }

    /// <summary>Makes the target the game area's size; true when it is new (and holds nothing yet).</summary>
    private bool EnsureTarget()
    {
        if (_target is { } t && t.Width == _area.Width && t.Height == _area.Height) return false;
        _target?.Dispose();
        // PreserveContents is what lets Draw repaint only the changed boxes: with discarded
        // contents, everything outside them would be lost whenever the target is bound again.
        _target = new RenderTarget2D(GraphicsDevice, _area.Width, _area.Height, false, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return true;
    }

    private void ReadInput()
    {
        _input.Read(_session.World.Input, _area, IsActive);
        if (_input.FullScreenToggled) ToggleFullScreen();
        // Comes after the toggle, so a size asked for in the frame that enters full screen meets
        // the full-screen check in Resize.
        if (_resizeWanted is { } size) Resize(size);
    }

    private void Resize((int Width, int Height) size)
    {
        // Cleared before the check below: a request made in full screen is dropped, not kept for
        // the return to the window.
        _resizeWanted = null;
        if (_graphics.IsFullScreen) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = size.Width;
        _graphics.PreferredBackBufferHeight = size.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void ToggleFullScreen()
    {
        _resizing = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.Width;
            _graphics.PreferredBackBufferHeight = _windowedSize.Height;
        }
        else
        {
            // Read before the preferred size changes, so that a window the player has dragged to
            // another size comes back at that size.
            var pp = GraphicsDevice.PresentationParameters;
            _windowedSize = (pp.BackBufferWidth, pp.BackBufferHeight);
            var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = desktop.Width;
            _graphics.PreferredBackBufferHeight = desktop.Height;
            _graphics.IsFullScreen = true;
        }
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        // A client area without width or height cannot be a back buffer; the old one stays until a
        // real size arrives.
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        var pp = GraphicsDevice.PresentationParameters;
        // The back buffer already fits, so applying the same size again would only cost a needless
        // device change.
        if (pp.BackBufferWidth == bounds.Width && pp.BackBufferHeight == bounds.Height) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void WriteScreenshot(string path)
    {
        if (_target is null) return;
        try
        {
            // Four bytes a pixel: a target of 600 x 1000 takes 2,400,000 bytes. The pixels come
            // from the target, not the back buffer, so the picture has no bars round it.
            var pixels = new byte[_target.Width * _target.Height * 4];
            _target.GetData(pixels);
            PngFile.Write(path, _target.Width, _target.Height, pixels);
            _log.Info($"screenshot {Path.GetFullPath(path)} ({_target.Width} x {_target.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A path that cannot be written costs only this picture: the error is logged and the
            // run goes on. Exceptions of other kinds pass through to the caller.
            _log.Error($"screenshot {path}: {e.Message}");
        }
    }
}
