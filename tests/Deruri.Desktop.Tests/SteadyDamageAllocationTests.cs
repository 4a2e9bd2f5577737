using Deruri.Desktop.Window;
using Deruri.Engine;
using Deruri.Game;
using Deruri.Game.Hosting;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Tests;

/// <summary>
/// The window's per-frame work before it touches the GPU (finding what changed, measuring text for it)
/// allocates nothing on a settled map, where dozens of labels are measured every frame.
/// </summary>
[Collection(GameSessionCollection.Name)]
public sealed class SteadyDamageAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("deruri-damage-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class EvenFace : ITextFace
    {
        public string Description => "even";
        public float MeasureWidth(string line, float linePixels) => line.Length * linePixels / 2;
        public void Draw(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels) { }
        public void DrawOutline(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels) { }
        public void Dispose() { }
    }

    [Fact]
    public void Finding_the_damage_of_map_frames_allocates_nothing()
    {
        using var session = new GameSession(new GameOptions
        {
            DataDir = Path.Combine(_dir, "data"), Mute = true, Headless = true, LevelsDir = Path.Combine(AppContext.BaseDirectory, "content", "Levels"),
        }, new SilentAudioBackend(), 1080, 1800, new ManualClock(new DateTime(2026, 3, 4, 10, 0, 0)), new EngineLog { Sink = null });
        session.World.LoadScene(MainMenuSceneBuilder.Name);
        var damage = new DrawDamage(new TextDrawer(new EvenFace()).Bounds);
        var list = new DrawList();
        var screen = new Rectangle(0, 0, 1080, 1800);
        void Frame()
        {
            session.Tick(1f / 60);
            session.World.Rendering.BuildDrawList(list);
            damage.Changed(list, screen);
        }
        for (var f = 0; f < 240; f++) Frame();
        Assert.Contains(list.Commands, c => c.Kind == DrawKind.Text);
        // A steady cost shows in every window of frames; a one-off (a write landing in the store was one,
        // removed at its cause; another game session running beside this one in the process was another,
        // hence the collection) in one only: the least of three windows must be nothing.
        var least = long.MaxValue;
        for (var window = 0; window < 3 && least > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < 300; f++) Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
