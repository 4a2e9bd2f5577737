using System.Numerics;
using Deruri.Engine;

namespace Deruri.Engine.Tests.Ui;

/// <summary>A world with a UI root, driven through the pointer in design coordinates.</summary>
internal sealed class UiScene
{
    public const float Frame = 1 / 60f;

    public UiScene(int screenWidth = 480, int screenHeight = 800)
    {
        World = new World(new WorldOptions { ScreenSize = (screenWidth, screenHeight), Log = new EngineLog { Sink = null } });
        Root = UiRoot.Create(World);
        Tick();
    }

    public World World { get; }

    public UiRoot Root { get; }

    public UiInput Input => Root.Input;

    public Vector2 ToScreen(float x, float y) => Root.DesignToScreen(new Vector2(x, y));

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    public void Press(float x, float y)
    {
        World.Input.PointerDown(ToScreen(x, y));
        Tick();
    }

    public void Move(float x, float y)
    {
        World.Input.PointerMove(ToScreen(x, y));
        Tick();
    }

    public void Release(float x, float y)
    {
        World.Input.PointerUp(ToScreen(x, y));
        Tick();
    }

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>A button of a plain sprite centred on a design point.</summary>
    public UiButton Button(string name, float x, float y, int depth = 0, Transform? parent = null, float width = 100, float height = 50)
    {
        var obj = Root.CreateObject(name, parent);
        obj.Transform.Position = Root.DesignToWorld(new Vector2(x, y));
        var sprite = obj.AddComponent<UiSprite>();
        sprite.SpriteName = name + "_normal";
        sprite.Size = new Vector2(width, height);
        var button = obj.AddComponent<UiButton>();
        button.Depth = depth;
        return button;
    }

    /// <summary>A shown panel that has been up past its opening moment (see <see cref="OpenedPanel"/> for one that has just opened).</summary>
    public UiPanel Panel(string name, int depth, bool modal, Transform? parent = null)
    {
        var panel = OpenedPanel(name, depth, modal, parent);
        Tick(FramesPastOpening);
        return panel;
    }

    /// <summary>A panel shown this very frame.</summary>
    public UiPanel OpenedPanel(string name, int depth, bool modal, Transform? parent = null)
    {
        var panel = Root.CreateObject(name, parent).AddComponent<UiPanel>();
        panel.Depth = depth;
        panel.Modal = modal;
        return panel;
    }

    public static int FramesPastOpening => (int)MathF.Ceiling(UiPanel.DefaultOpeningGuardSeconds / Frame) + 1;

    /// <summary>Counts the clicks of a button.</summary>
    public static Func<int> Counter(UiButton button)
    {
        var clicks = 0;
        button.Clicked += () => clicks++;
        return () => clicks;
    }
}
