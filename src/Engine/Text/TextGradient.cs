using Engine.Graphics;

namespace Engine.Text;

/// <summary>The colours of each character's four corners, multiplied into the text's colour.</summary>
public readonly record struct TextGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public static TextGradient Vertical(Color top, Color bottom) => new(top, top, bottom, bottom);
}
