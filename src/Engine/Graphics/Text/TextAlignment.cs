/*
 * Picks which point of the text, left edge, middle or right edge, sits at the object.
 */
namespace Engine.Graphics;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
