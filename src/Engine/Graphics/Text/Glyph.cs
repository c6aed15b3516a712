using System.Drawing;

namespace Engine.Graphics;

/// <summary>
/// One character of a font's atlas: its cell in the atlas (pixels from the top left) and its metrics in pixels at the font's
/// point size: the cell's left edge from the pen (<see cref="BearingX"/>), its top above the baseline (<see cref="BearingY"/>), and the advance.
/// </summary>
public readonly record struct Glyph(int Code, RectangleF Cell, float BearingX, float BearingY, float Advance);
