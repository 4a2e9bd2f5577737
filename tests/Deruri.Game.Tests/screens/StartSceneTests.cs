/*
 * Loads the game's first scene in a bare world and checks the frame rate it sets, what it draws,
 * and that a scripted click on its start button changes the scene.
 */
using Deruri.Engine;
using Deruri.Game.Hosting;

namespace Deruri.Game.Tests.screens;

public sealed class StartSceneTests
{
    [Fact]
    public void The_first_scene_shows_the_name_and_its_start_button_leads_on()
    {
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        GameContent.Register(world);
        // One object is enough here, since the test looks only at the name of the active scene.
        world.Scenes.Register("MainMenuScene", w => w.CreateObject("map"));
        Assert.Equal(0, world.Time.TargetFrameRate);
        world.Scenes.LoadNow(GameSession.StartScene);
        world.Tick(1f / 60);
        // The start screen sets the frame rate the window is held to where the display does not pace it.
        Assert.Equal(45, world.Time.TargetFrameRate);

        var sprites = world.Rendering.BuildDrawList().Commands.Select(c => c.Sprite).ToList();
        Assert.Contains(Deruri.Game.Art.SpriteNames.Logo, sprites);
        Assert.Contains(world.Rendering.BuildDrawList().Commands, c => c.Text == "Play");

        var script = new ScriptRunner(world, ScriptParser.Parse("click StartButton\n"));
        // BeforeFrame has to precede Tick so that the click is in place for that frame. Five
        // frames are the limit, which keeps a stuck script from looping forever.
        for (var i = 0; i < 5 && !script.IsDone; i++)
        {
            script.BeforeFrame();
            world.Tick(1f / 60);
        }
        Assert.Null(script.Error);
        Assert.Equal("MainMenuScene", world.Scenes.ActiveScene);
    }
}
