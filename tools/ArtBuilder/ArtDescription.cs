using System.Text.Json.Serialization;

namespace ArtBuilder;

/// <summary>One file under content/art: a sprite, a sheet of sprites, a glyph atlas of a TrueType font, or a bitmap font drawn from shapes.</summary>
internal sealed record ArtDescription
{
    /// <summary>"sprite", "sheet", "font", "bitmapFont" or "lut".</summary>
    public string Kind { get; init; } = string.Empty;

    public string Name { get; init; } = string.Empty;

    public string? Description { get; init; }

    // A sprite.
    public int Width { get; init; }

    public int Height { get; init; }

    public float PixelsPerUnit { get; init; } = 100f;

    public float[] Pivot { get; init; } = [0.5f, 0.5f];

    /// <summary>Left, bottom, right and top nine-slice borders in pixels.</summary>
    public float[] Border { get; init; } = [0f, 0f, 0f, 0f];

    public ShapeDescription[] Shapes { get; init; } = [];

    // A sheet.
    public ArtDescription[] Sprites { get; init; } = [];

    // A font: the TrueType file beside the description, the size glyphs are drawn at, and the codepoint ranges (first, last).
    public string? File { get; init; }

    public float Size { get; init; } = 48f;

    public int Padding { get; init; } = 2;

    public int[][] Ranges { get; init; } = [];

    // A colour look-up table: slices of blue side by side, red across each slice and green down it; each colour is
    // scaled by its gain and raised by its lift.
    public int Slices { get; init; } = 16;

    public float[] Gain { get; init; } = [1f, 1f, 1f];

    public float[] Lift { get; init; } = [0f, 0f, 0f];

    // A bitmap font: a cell per glyph, drawn from shapes.
    public BitmapGlyphDescription[] Glyphs { get; init; } = [];
}

/// <summary>A filled shape in pixels from the image's top left: "rect", "roundRect", "circle", "polygon" or "text".</summary>
internal sealed record ShapeDescription
{
    public string Shape { get; init; } = "rect";

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public float Radius { get; init; }

    public string Color { get; init; } = "#FFFFFF";

    /// <summary>A top-to-bottom gradient ("#top", "#bottom") instead of the flat colour.</summary>
    public string[]? Gradient { get; init; }

    /// <summary>An outline of this width instead of a fill.</summary>
    public float Stroke { get; init; }

    /// <summary>A polygon's corners, each an (x, y) pair, in order.</summary>
    public float[][] Points { get; init; } = [];

    /// <summary>Degrees clockwise about the shape's centre (a rectangle's middle, a polygon's bounds' middle, the text's anchor).</summary>
    public float Rotation { get; init; }

    public string? Text { get; init; }

    /// <summary>The TrueType file text is drawn with (beside the description); the first font of the art folder when empty.</summary>
    public string? Font { get; init; }

    public float Size { get; init; } = 32f;
}

internal sealed record BitmapGlyphDescription
{
    [JsonPropertyName("char")]
    public string Character { get; init; } = string.Empty;

    public int Width { get; init; }

    public ShapeDescription[] Shapes { get; init; } = [];
}
