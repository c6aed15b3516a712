using Engine.Core;
using Engine.Logging;

namespace Engine.Graphics;

/// <summary>
/// A glyph atlas and its metric table, made by the art build and loaded by name; <see cref="Default"/> is DejaVu Sans.
/// Metrics are pixels at <see cref="PointSize"/>; text scales them to its own size.
/// </summary>
public sealed class Font
{
    public const string DefaultFontName = "DejaVuSans";

    public const string LogTag = "Font";

    private static Font? defaultFont;
    private readonly Dictionary<int, Glyph> glyphs;

    public Font(string name, Texture2D? atlas, float pointSize, float ascent, float descent, float lineHeight, IEnumerable<Glyph> glyphs)
    {
        Name = name;
        Atlas = atlas;
        PointSize = pointSize <= 0f ? 1f : pointSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        this.glyphs = glyphs.GroupBy(glyph => glyph.Code).ToDictionary(group => group.Key, group => group.First());
    }

    /// <summary>DejaVu Sans from the art build; an empty font (text lays out as nothing) with a logged error when it was not built.</summary>
    public static Font Default => defaultFont ??= Load(DefaultFontName) ?? Missing(DefaultFontName);

    public string Name { get; }

    /// <summary>The atlas; null for a font without one.</summary>
    public Texture2D? Atlas { get; }

    public float PointSize { get; }

    /// <summary>Height above the baseline, in pixels at the point size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in pixels at the point size (positive).</summary>
    public float Descent { get; }

    /// <summary>The distance between baselines, in pixels at the point size.</summary>
    public float LineHeight { get; }

    public int GlyphCount => glyphs.Count;

    public bool TryGetGlyph(int code, out Glyph glyph) => glyphs.TryGetValue(code, out glyph);

    /// <summary>The art build's font of that name; null when there is none.</summary>
    public static Font? Load(string name) => Resources.Load<Font>(name);

    public override string ToString() => $"Font \"{Name}\" ({glyphs.Count} glyphs)";

    /// <summary>Lets the next run look for a default font that was missing in this one.</summary>
    internal static void ForgetMissingDefault()
    {
        if (defaultFont is { Atlas: null })
        {
            defaultFont = null;
        }
    }

    private static Font Missing(string name)
    {
        Log.Error($"The font \"{name}\" was not found among the built art; text will not show", LogTag);
        return new Font(name, null, 1f, 0.8f, 0.2f, 1f, []);
    }
}
