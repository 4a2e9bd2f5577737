using Deruri.Desktop.Window;
using Deruri.Engine;
using Deruri.Game;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Tests;

/// <summary>Text given a box is drawn no wider than the box, with this machine's own font.</summary>
public sealed class TextFitTests
{
    /// <summary>A font whose every character is half the line height wide.</summary>
    private sealed class EvenFace : ITextFace
    {
        public string Description => "even";

        public float MeasureWidth(string line, float linePixels) => line.Length * linePixels / 2;

        public void Draw(SpriteBatch batch, string line, Microsoft.Xna.Framework.Vector2 position, Color color, float rotation,
            Microsoft.Xna.Framework.Vector2 origin, float linePixels) { }

        public void DrawOutline(SpriteBatch batch, string line, Microsoft.Xna.Framework.Vector2 position, Color color, float rotation,
            Microsoft.Xna.Framework.Vector2 origin, float linePixels) { }

        public void Dispose() { }
    }

    [Theory]
    [InlineData("twenty characters ok", 20, 0, 20)] // no box: as asked
    [InlineData("twenty characters ok", 20, 300, 20)] // fits: as asked
    [InlineData("twenty characters ok", 20, 100, 10)] // twice too wide: half the height
    [InlineData("short\ntwenty characters ok", 20, 150, 15)] // the widest line decides
    public void A_text_wider_than_its_box_is_drawn_just_small_enough_to_fit(string text, float height, float box, float drawnAt)
    {
        var (_, _, _, fitted) = new TextDrawer(new EvenFace()).Layout(text, height, TextAlign.Center, box);
        Assert.InRange(fitted, drawnAt * 0.98f, drawnAt);
    }

    public static TheoryData<int> Pages()
    {
        var pages = new TheoryData<int>();
        for (var page = 1; page <= GuideTable.PageCount; page++) pages.Add(page);
        return pages;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_tutorial_sentence_stays_on_the_cards_cream_face(int page)
    {
        var path = SystemFonts.CreateLocator().Find();
        if (path is null)
        {
            Console.WriteLine("no TrueType font on this machine: the tutorial text fit was not measured");
            return;
        }
        using var face = new TtfTextFace(File.ReadAllBytes(path), path, 1);
        var world = new World(new WorldOptions { ScreenSize = (480, 800), Log = new EngineLog { Sink = null } });
        UiRoot.Create(world);
        GuidePages.Register(world);
        world.Instantiate(GuideTable.Resource(page));
        world.Tick(1 / 60f);

        var sentence = GuidePages.TextOf(page);
        var text = world.Rendering.BuildDrawList().Commands.Single(c => c.Kind == DrawKind.Text && c.Text == sentence);
        var (lines, _, _, height) = new TextDrawer(face).Layout(text.Text!, text.FontPixels, text.Align, text.MaxPixels);
        // The card is 420 wide with a 16-pixel frame on either side of its cream face.
        const float cream = 420 - 2 * 16;
        foreach (var line in lines)
        {
            var width = face.MeasureWidth(line, height);
            Assert.True(width <= cream, $"\"{line}\" is {width:0} px wide at {height:0.0} px, wider than the cream face ({cream} px)");
        }
    }
}
