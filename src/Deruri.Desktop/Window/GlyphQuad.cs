using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Deruri.Desktop.Window;

/// <summary>One glyph of a laid-out line: where its quad's corner sits from the line's anchor, and what it shows.</summary>
internal readonly record struct GlyphQuad(Texture2D Texture, Vector2 Position, Rectangle Source, Vector2 Scale);
