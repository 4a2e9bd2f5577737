/*
 * Sets up the first screen in an empty world: a camera with a painted background, then a UI root
 * carrying the logo and the start button. Pressing the button runs Begin, which loads the first
 * follow-up scene that the world knows. The UI root must exist before any widget, because it
 * creates the objects and converts design pixels to world positions.
 */
using System.Numerics;
using Deruri.Engine;
using Deruri.Game.Art;

namespace Deruri.Game;

/// <summary>The first screen: the game's name over a painted scene and a button to start.</summary>
public static class StartScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        // Half the background's height of 800, since an orthographic size is measured from the
        // centre to the upper edge.
        camera.OrthographicSize = 400;
        // Everything except the UI layer, so this camera leaves the widgets out.
        camera.CullingMask = ~UiLayer.Mask;
        camera.ClearColor = new Rgba(0.55f, 0.80f, 0.98f);
        var background = world.CreateObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = SpriteNames.StartScreen;
        background.Size = new Vector2(480, 800);
        background.SortingOrder = -100;

        var ui = UiRoot.Create(world);
        var logo = ui.CreateObject("Logo").AddComponent<UiSprite>();
        logo.SpriteName = SpriteNames.Logo;
        logo.Size = new Vector2(440, 220);
        logo.Transform.Position = ui.DesignToWorld(new Vector2(240, 230));

        var start = ui.CreateObject("StartButton");
        start.Transform.Position = ui.DesignToWorld(new Vector2(240, 560));
        var look = start.AddComponent<UiSprite>();
        look.SpriteName = SpriteNames.Button("green");
        look.Size = new Vector2(220, 84);
        var button = start.AddComponent<UiButton>();
        button.NormalSprite = SpriteNames.Button("green");
        // Same picture as the normal state, so only a press changes the look.
        button.HoverSprite = SpriteNames.Button("green");
        button.PressedSprite = SpriteNames.Button("green", pressed: true);
        button.Depth = 1;
        button.Bind("StartButton", () => Begin(world));
        // Gets no position of its own and so stays on the button, its parent.
        var label = ui.CreateObject("StartLabel", start.Transform).AddComponent<UiLabel>();
        label.Text = "Play";
        label.FontSize = 40;
        label.Outline = new Rgba(0.10f, 0.35f, 0.12f);
        label.Depth = 2;
        AudioManager.Instance?.PlayMusic("music_start", 0.8f);
    }

    private static void Begin(World world)
    {
        AudioManager.Instance?.PlaySound("btn_click");
        // Listed by preference: the play scene is loaded only if the menu is not registered.
        foreach (var scene in new[] { "MainMenuScene", Hosting.GameSession.PlayScene })
        {
            if (!world.Scenes.Contains(scene)) continue;
            world.LoadScene(scene);
            return;
        }
        // Reached only when neither scene is registered; the player then stays on this screen.
        world.Log.Info("start: no screen to go to yet");
    }
}
