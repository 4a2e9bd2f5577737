using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>
/// Builds "MainPlayScene": the play camera over the board, the controller with its grid, the shooter
/// and its character, the sight line's parent, the markers the rules read, and the displays on top.
/// Scene units follow the board: radius 36, eleven columns, 792 units across the view's width.
/// </summary>
public static class PlayScene
{
    public const int BackgroundOrder = -100;
    public const int BubbleOrder = 1;
    public const int DotOrder = 2;
    public const int MarkerOrder = 2;
    public const int CharacterOrder = 3;
    public const int PressOrder = 4;
    public const int EffectOrder = 5;

    /// <summary>Half the view's height at the 3:5 design shape: the board's 792 units fill the width.</summary>
    public const float CameraHalfHeight = 660;

    /// <summary>
    /// The shooter stands above y = −400, the height below which a flying shot counts as lost, and low
    /// enough to leave the board's resting place (its deepest row just above y = 0) a clear run.
    /// </summary>
    public static readonly Vector3 ShooterPoint = new(0, -380, 0);
    public static readonly Vector3 WaitingPoint = new(-175, -440, 0);

    /// <summary>Touches below this height do not aim; between it and the shooter they keep the aim as it was.</summary>
    public const float ShootLineY = -420;

    /// <summary>The sinking board loses when its deepest row's lower edge comes below this height.</summary>
    public const float PressureLimitY = -290;

    public static readonly Vector3 CharacterPoint = new(150, -425, 0);

    public static void Build(World world)
    {
        // Falling bubbles pass through one another, so that a dropped branch never jams.
        world.Physics.SetLayerCollision(G.FallLayer, G.FallLayer, false);

        var cameraObject = world.CreateObject("PlayMainCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.CullingMask = ~UiLayer.Mask;
        camera.ClearColor = new Rgba(0.62f, 0.83f, 0.97f);
        var gameBg = world.CreateObject("game_bg");
        // In a narrow window the view grows taller, so the whole width of the board always shows.
        cameraObject.AddComponent(new CameraAdjust
        {
            startFOV = CameraHalfHeight, minFOV = CameraHalfHeight, maxFOV = float.MaxValue, IsSetBg = true, BgTrans = gameBg.Transform,
            GrowBgWhenWider = false,
        });

        var controller = world.CreateObject("Controller");
        controller.AddComponent<BubbleGrid>();
        var manager = new BubbleManager
        {
            PlayMainCamera = camera,
            game_bg = gameBg,
            ball_parent = world.CreateObject("ball_parent"),
            cannon = Cannon(world),
            bullend = Marker(world, "bullend", ShooterPoint),
            bullbegin = Marker(world, "bullbegin", WaitingPoint),
            lineShoot_point = Marker(world, "lineShoot_point", new Vector3(0, ShootLineY, 0)),
            lineMesh = Marker(world, "lineMesh", ShooterPoint),
            hugePopEffectpos = Marker(world, "hugePopEffectpos", new Vector3(0, -240, 0)),
            effect8 = Marker(world, "effect8", Vector3.Zero),
            SavaAnimationEndPos = Marker(world, "SavaAnimationEndPos", new Vector3(-300, 590, 0)).Transform,
            underPressTrans = Marker(world, "underPressTrans", new Vector3(0, PressureLimitY, 0)).Transform,
        };
        ShooterBase(world);
        var path = manager.bullbegin.AddComponent<bullpath>();
        var bend = new Vector3(-85, -385, 0);
        path.path = [bend, ShooterPoint];
        path.path_back = [bend, WaitingPoint];
        manager.bull_path = path;
        Pressure(world, manager);
        manager.sprite_animation = Character(world, manager);

        var ui = UiRoot.Create(world);
        PlayHud.Build(world, ui, manager);
        GuidePanel.Build(ui, manager);
        StreakMeter.Build(ui, manager);
        PlayPanels.Build(world, ui, manager);
        Catchers.Build(world, manager);
        BoardsScene.Build(world, controller, manager);
        controller.AddComponent(manager);
    }

    private static SceneObject Marker(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>The barrel: a short pointer above the shooter that turns with the aim.</summary>
    private static SceneObject Cannon(World world)
    {
        var cannon = Marker(world, "cannon", ShooterPoint);
        var pointer = cannon.AddComponent<LineRenderer>();
        pointer.UseWorldSpace = false;
        pointer.Points.AddRange([new Vector3(0, 50, 0), new Vector3(0, 74, 0)]);
        pointer.Width = 7;
        pointer.Color = new Rgba(1, 1, 1, 0.75f);
        pointer.SortingOrder = DotOrder;
        return cannon;
    }

    private static void ShooterBase(World world)
    {
        var stand = Marker(world, "shooterBase", ShooterPoint + new Vector3(0, -44, 0));
        var renderer = stand.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNames.ShooterBase;
        renderer.Size = new Vector2(PlayContent.Units(96), PlayContent.Units(44));
        renderer.SortingOrder = BubbleOrder - 1;
    }

    /// <summary>The sinking board's limit line (blue, blinking red in danger) and the beam riding on the board.</summary>
    private static void Pressure(World world, BubbleManager manager)
    {
        manager.pressLine = Marker(world, "pressLine", new Vector3(0, PressureLimitY, 0));
        manager.blueLine = Strip(world, "blueLine", SpriteNames.PressLineBlue, 14, manager.pressLine.Transform);
        manager.redLine = Strip(world, "redLine", SpriteNames.PressLineRed, 14, manager.pressLine.Transform);
        manager.TopParent = Strip(world, "TopParent", SpriteNames.PressTop, 36, manager.ball_parent.Transform);
        manager.TopParent.Transform.LocalPosition = new Vector3(0, PlayContent.Units(14), 0);
        foreach (var part in new[] { manager.pressLine, manager.TopParent }) part.SetActive(false);
    }

    private static SceneObject Strip(World world, string name, string sprite, float designHeight, Transform parent)
    {
        var obj = world.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(PlayContent.Units(480), PlayContent.Units(designHeight));
        renderer.SortingOrder = PressOrder;
        return obj;
    }

    /// <summary>The shooter character beside the shooter, with its streak glow.</summary>
    private static Sprite_Animation Character(World world, BubbleManager manager)
    {
        var obj = Marker(world, "sprite_animation", CharacterPoint);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Size = new Vector2(PlayContent.Units(112));
        renderer.SortingOrder = CharacterOrder;
        renderer.Sprite = CharacterFrames.Idle[0];
        var glow = world.CreateObject("five_battle_effect", obj.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 20, 0);
        var sparks = glow.AddComponent<ParticleEffect>();
        sparks.Sprite = SpriteNames.FxStar;
        sparks.Burst = 0;
        sparks.RatePerSecond = 14;
        sparks.Duration = float.MaxValue;
        sparks.AutoDestroy = false;
        sparks.Speed = new Vector2(40, 120);
        sparks.StartSize = new Vector2(14, 26);
        sparks.SortingOrder = EffectOrder;
        glow.SetActive(false);
        obj.AddComponent<SpriteAnimator>();
        var character = obj.AddComponent(new Sprite_Animation { bullemanage = manager, five_battle_effect = glow });
        return character;
    }
}
