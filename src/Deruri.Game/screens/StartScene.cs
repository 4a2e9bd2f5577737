using System.Numerics;
using Deruri.Engine;

namespace Deruri.Game;

/// <summary>The first screen: the game's name and a button to start.</summary>
public static class StartScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 400;
        camera.ClearColor = new Rgba(0.55f, 0.80f, 0.98f);
        var title = world.CreateObject("Title").AddComponent<TextLabel>();
        title.Text = "Deruri Bubbles";
        title.FontSize = 56;
        title.Transform.Position = new Vector3(0, 180, 0);
    }
}
