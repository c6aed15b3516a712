using System.Drawing;
using System.Numerics;

namespace Engine.Graphics;

/// <summary>One thing to draw, in reference-canvas coordinates (origin at the centre, y up); lower sorting orders are drawn first.</summary>
public abstract record DrawCommand(int SortingOrder, Color Color);

/// <summary>A filled rectangle centred on <paramref name="Center"/>, turned by <paramref name="RotationDegrees"/> counter-clockwise.</summary>
public sealed record RectangleCommand(Vector2 Center, Vector2 Size, float RotationDegrees, int SortingOrder, Color Color)
    : DrawCommand(SortingOrder, Color);

/// <summary>A texture region drawn into a rectangle centred on <paramref name="Center"/>.</summary>
public sealed record TextureCommand(Texture2D Texture, RectangleF Source, Vector2 Center, Vector2 Size, float RotationDegrees, int SortingOrder, Color Color)
    : DrawCommand(SortingOrder, Color);

/// <summary>A line of text whose anchor (left, centre or right of its middle line, by alignment) is <paramref name="Position"/>.</summary>
public sealed record TextCommand(string Text, Font Font, float FontSize, Vector2 Position, TextAlignment Alignment, int SortingOrder, Color Color)
    : DrawCommand(SortingOrder, Color);
