namespace ArtBuilder;

/// <summary>A sheet's table: where each sprite sits in the PNG (pixels from the top left) and how it is drawn.</summary>
internal sealed record SheetTable(string Texture, int Width, int Height, SheetSprite[] Sprites);

internal sealed record SheetSprite(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, float[] Border);

/// <summary>A glyph atlas's table: metrics in pixels at <see cref="PointSize"/>, y up from the baseline.</summary>
internal sealed record FontTable(string Name, string Texture, float PointSize, float Ascent, float Descent, float LineHeight, FontGlyph[] Glyphs);

internal sealed record FontGlyph(int Code, int X, int Y, int Width, int Height, float BearingX, float BearingY, float Advance);
