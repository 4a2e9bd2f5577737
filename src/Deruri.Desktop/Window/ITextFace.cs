using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>A font that can measure and draw one line of text at any line height in pixels.</summary>
internal interface ITextFace : IDisposable
{
    /// <summary>What the log says about this font.</summary>
    string Description { get; }

    float MeasureWidth(string line, float linePixels);

    /// <summary>
    /// Draws <paramref name="line"/> so that <paramref name="origin"/>, in pixels from the line's top-left
    /// corner, lands on <paramref name="position"/>; the line turns about that point by
    /// <paramref name="rotation"/> radians clockwise. <paramref name="color"/> is premultiplied.
    /// </summary>
    void Draw(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels);

    /// <summary>
    /// Draws the outline round <paramref name="line"/>, placed as <see cref="Draw"/> places the line: the
    /// glyphs grown by about a sixteenth of the line height, to be drawn under the line itself.
    /// </summary>
    void DrawOutline(SpriteBatch batch, string line, Vector2 position, Color color, float rotation, Vector2 origin, float linePixels);
}
