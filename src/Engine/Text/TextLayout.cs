using System.Globalization;
using System.Numerics;
using Engine.Graphics;

namespace Engine.Text;

/// <summary>
/// Lays out text from a font's glyph table, the same on every host: lines broken at "\n" and, with a wrap width, at spaces;
/// each line aligned on the anchor's x; the block of lines centred on the anchor's y. Units are the text's local units,
/// <see cref="TextLayoutSettings.FontSize"/> per line of the font's point size.
/// </summary>
public static class TextLayout
{
    private const int NoSprite = -1;

    /// <summary>
    /// Put right after a '&lt;', it makes that '&lt;' plain text, so what follows is never read as a tag; the mark itself
    /// is never drawn. A single mark per character keeps a reveal that inserts tags between characters correct.
    /// </summary>
    public const char MarkupEscape = '\u2060';

    /// <summary>The text with every '&lt;' escaped: shown exactly as written, tags included.</summary>
    public static string EscapeMarkup(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? string.Empty : text.Replace("<", "<" + MarkupEscape, StringComparison.Ordinal);

    // Layouts run on the frame thread again and again (a fading text is laid out every frame): their working lists are kept.
    [ThreadStatic]
    private static List<Token>? scratchTokens;
    [ThreadStatic]
    private static Stack<Color>? scratchColors;
    [ThreadStatic]
    private static List<(int First, int Count, float Width)>? scratchLines;

    /// <summary>Lays out <paramref name="text"/> into <paramref name="into"/>, reusing its buffers.</summary>
    public static void Build(string text, TextLayoutSettings settings, TextInfo into) => Build((text ?? string.Empty).AsSpan(), settings, into);

    /// <summary>Lays out the characters <paramref name="text"/> into <paramref name="into"/>, as the same text in a string.</summary>
    public static void Build(ReadOnlySpan<char> text, TextLayoutSettings settings, TextInfo into)
    {
        into.Clear();
        var font = settings.Font;
        var scale = settings.FontSize / font.PointSize;
        var tokens = Tokenize(text, settings);
        var lines = BreakLines(tokens, font, scale, settings);
        var lineHeight = font.LineHeight * scale;
        var ascent = font.Ascent * scale;
        var descent = font.Descent * scale;
        var top = (((lines.Count - 1) * lineHeight) + ascent + descent) / 2f;
        into.LineCount = lines.Count;
        var glyphMesh = into.Mesh(0);
        glyphMesh.Texture = font.Atlas;
        Reserve(tokens, font, settings, into, glyphMesh);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            var (first, count, width) = lines[lineIndex];
            var baseline = top - ascent - (lineIndex * lineHeight);
            var pen = settings.Alignment switch
            {
                TextAlignment.Center => -width / 2f,
                TextAlignment.Right => -width,
                _ => 0f,
            };
            for (var i = first; i < first + count; i++)
            {
                var token = tokens[i];
                var info = new TextCharacterInfo
                {
                    Character = token.Character,
                    BaseLine = baseline,
                    LineNumber = lineIndex,
                    SpriteIndex = token.Sprite,
                };
                var (bl, tl, tr, br) = CornerColors(token.Color, settings.Gradient);
                if (token.Sprite != NoSprite && settings.SpriteSheet is { } sheet)
                {
                    var sprite = sheet.Sprites[token.Sprite];
                    var spriteMesh = into.Mesh(1);
                    spriteMesh.Texture = sheet.Texture;
                    var height = ascent;
                    var spriteWidth = sprite.Region.Height <= 0f ? 0f : height * sprite.Region.Width / sprite.Region.Height;
                    var region = sprite.NormalizedRegion;
                    info.IsVisible = true;
                    info.MaterialReferenceIndex = 1;
                    info.VertexIndex = spriteMesh.VertexCount;
                    // Inline sprites keep their own colours: only the alpha of the text's colour applies.
                    var tint = Color.White.WithAlpha(token.Color.A);
                    spriteMesh.AddQuad(new Vector3(pen, baseline, 0f), new Vector3(pen + spriteWidth, baseline + height, 0f),
                        new Vector2(region.X, region.Y), new Vector2(region.Right, region.Bottom), tint, tint, tint, tint);
                    Grow(ref min, ref max, spriteMesh, info.VertexIndex);
                    pen += spriteWidth;
                }
                else if (!char.IsWhiteSpace(token.Character) && Lookup(font, token.Character, out var glyph) && glyph.Cell.Width > 0f && font.Atlas is { } atlas)
                {
                    info.IsVisible = true;
                    info.VertexIndex = glyphMesh.VertexCount;
                    var left = pen + (glyph.BearingX * scale);
                    var glyphTop = baseline + (glyph.BearingY * scale);
                    glyphMesh.AddQuad(new Vector3(left, glyphTop - (glyph.Cell.Height * scale), 0f), new Vector3(left + (glyph.Cell.Width * scale), glyphTop, 0f),
                        new Vector2(glyph.Cell.X / atlas.Width, glyph.Cell.Y / atlas.Height), new Vector2(glyph.Cell.Right / atlas.Width, glyph.Cell.Bottom / atlas.Height),
                        bl, tl, tr, br);
                    Grow(ref min, ref max, glyphMesh, info.VertexIndex);
                    pen += glyph.Advance * scale;
                }
                else
                {
                    info.VertexIndex = glyphMesh.VertexCount;
                    pen += token.Advance;
                }

                into.AddCharacter(info);
            }
        }

        into.Bounds = min.X <= max.X ? Bounds.FromMinMax(min, max) : new Bounds(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>The advance width of the widest line of <paramref name="text"/> (markup removed, no wrapping).</summary>
    public static float MeasureWidth(string text, TextLayoutSettings settings) => MeasureWidth((text ?? string.Empty).AsSpan(), settings);

    /// <summary>The same for characters.</summary>
    public static float MeasureWidth(ReadOnlySpan<char> text, TextLayoutSettings settings)
    {
        var tokens = Tokenize(text, settings);
        var lines = BreakLines(tokens, settings.Font, settings.FontSize / settings.Font.PointSize, settings.WrapWidth > 0f ? settings with { WrapWidth = 0f } : settings);
        var widest = float.NegativeInfinity;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        return widest;
    }

    // Room for the whole text at once, so a first layout makes each buffer at its size rather than doubling it to that.
    private static void Reserve(List<Token> tokens, Font font, TextLayoutSettings settings, TextInfo into, TextMeshInfo glyphMesh)
    {
        var glyphs = 0;
        var sprites = 0;
        foreach (var token in tokens)
        {
            if (token.Sprite != NoSprite && settings.SpriteSheet is not null)
            {
                sprites++;
            }
            else if (!char.IsWhiteSpace(token.Character) && Lookup(font, token.Character, out var glyph) && glyph.Cell.Width > 0f && font.Atlas is not null)
            {
                glyphs++;
            }
        }

        into.ReserveCharacters(tokens.Count);
        glyphMesh.Reserve(glyphs * 4);
        if (sprites > 0)
        {
            into.Mesh(1).Reserve(sprites * 4);
        }
    }

    private static void Grow(ref Vector3 min, ref Vector3 max, TextMeshInfo mesh, int first)
    {
        for (var i = first; i < first + 4; i++)
        {
            min = Vector3.Min(min, mesh.Vertices[i]);
            max = Vector3.Max(max, mesh.Vertices[i]);
        }
    }

    private static (Color Bl, Color Tl, Color Tr, Color Br) CornerColors(Color color, TextGradient? gradient) => gradient is { } g
        ? (color.Multiply(g.BottomLeft), color.Multiply(g.TopLeft), color.Multiply(g.TopRight), color.Multiply(g.BottomRight))
        : (color, color, color, color);

    private static bool Lookup(Font font, char character, out Glyph glyph) =>
        font.TryGetGlyph(character, out glyph) || font.TryGetGlyph('?', out glyph);

    private static float AdvanceOf(Token token, Font font, float scale, TextLayoutSettings settings)
    {
        if (token.Sprite != NoSprite && settings.SpriteSheet is { } sheet)
        {
            var region = sheet.Sprites[token.Sprite].Region;
            return region.Height <= 0f ? 0f : font.Ascent * scale * region.Width / region.Height;
        }

        return token.Character == '\n' ? 0f : Lookup(font, token.Character, out var glyph) ? glyph.Advance * scale : 0f;
    }

    private static List<(int First, int Count, float Width)> BreakLines(List<Token> tokens, Font font, float scale, TextLayoutSettings settings)
    {
        for (var i = 0; i < tokens.Count; i++)
        {
            tokens[i] = tokens[i] with { Advance = AdvanceOf(tokens[i], font, scale, settings) };
        }

        var lines = scratchLines ??= new List<(int First, int Count, float Width)>();
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var lastSeparator = -1;
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Character == '\n')
            {
                lines.Add((start, i - start + 1, TrimmedWidth(tokens, start, i)));
                (start, width, lastSpace, lastSeparator) = (i + 1, 0f, -1, -1);
                continue;
            }

            if (token.Character == ' ')
            {
                lastSpace = i;
            }

            width += token.Advance;
            if (settings.WrapWidth > 0f && width > settings.WrapWidth && token.Character != ' ' && (lastSpace > start || lastSeparator >= start))
            {
                // Break after the last space, which ends this line unseen; a word wider than the line (a file's path)
                // breaks after its last separator there instead.
                var end = lastSpace > start ? lastSpace : lastSeparator;
                lines.Add((start, end - start + 1, TrimmedWidth(tokens, start, end + 1)));
                start = end + 1;
                (width, lastSpace, lastSeparator) = (token.Advance, -1, -1);
                for (var j = start; j < i; j++)
                {
                    width += tokens[j].Advance;
                    lastSpace = tokens[j].Character == ' ' ? j : lastSpace;
                    lastSeparator = IsSeparator(tokens[j]) ? j : lastSeparator;
                }
            }

            // Noted after the check: a line ends after a separator only where the separator itself fits.
            if (IsSeparator(token))
            {
                lastSeparator = i;
            }
        }

        lines.Add((start, tokens.Count - start, TrimmedWidth(tokens, start, tokens.Count)));
        return lines;
    }

    private static bool IsSeparator(Token token) => token.Sprite == NoSprite && token.Character is '/' or '\\';

    /// <summary>The width of tokens [start, end) without trailing spaces and line breaks.</summary>
    private static float TrimmedWidth(List<Token> tokens, int start, int end)
    {
        while (end > start && tokens[end - 1].Sprite == NoSprite && char.IsWhiteSpace(tokens[end - 1].Character))
        {
            end--;
        }

        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += tokens[i].Advance;
        }

        return width;
    }

    private static List<Token> Tokenize(ReadOnlySpan<char> text, TextLayoutSettings settings)
    {
        var tokens = scratchTokens ??= new List<Token>(64);
        tokens.Clear();
        tokens.EnsureCapacity(text.Length);
        var colors = scratchColors ??= new Stack<Color>();
        colors.Clear();
        var color = settings.Color;
        float? alpha = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == MarkupEscape)
            {
                continue;
            }

            var escaped = i + 1 < text.Length && text[i + 1] == MarkupEscape;
            if (settings.RichText && !escaped && text[i] == '<' && text[i..].IndexOf('>') is var offset and > 0)
            {
                var close = i + offset;
                var tag = text.Slice(i + 1, close - i - 1);
                if (TryTag(tag, settings, ref color, colors, ref alpha, out var sprite))
                {
                    if (sprite != NoSprite)
                    {
                        tokens.Add(new Token('\uFFFC', Apply(color, alpha), sprite, 0f));
                    }

                    i = close;
                    continue;
                }
            }

            var character = text[i] == '\r' ? '\n' : text[i];
            if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            tokens.Add(new Token(character, Apply(color, alpha), NoSprite, 0f));
        }

        return tokens;
    }

    private static Color Apply(Color color, float? alpha) => alpha is { } a ? color.WithAlpha(a) : color;

    /// <summary>Reads one markup tag; false leaves it as plain text.</summary>
    private static bool TryTag(ReadOnlySpan<char> tag, TextLayoutSettings settings, ref Color color, Stack<Color> colors, ref float? alpha, out int sprite)
    {
        sprite = NoSprite;
        if (tag.SequenceEqual("/color"))
        {
            color = colors.Count > 0 ? colors.Pop() : settings.Color;
            return true;
        }

        if (tag.StartsWith("color=") && TryHex(tag[6..], out var parsed))
        {
            colors.Push(color);
            color = parsed.Multiply(new Color(1f, 1f, 1f, settings.Color.A));
            return true;
        }

        if (tag.StartsWith("alpha=#") && tag.Length == 9 && byte.TryParse(tag[7..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            alpha = value / 255f;
            return true;
        }

        if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            // An index the sheet does not have draws nothing rather than failing the whole text.
            sprite = settings.SpriteSheet is { } sheet && index < sheet.Sprites.Count ? index : NoSprite;
            return true;
        }

        return false;
    }

    private static bool TryHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length is not (7 or 9) || value[0] != '#' || !uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        color = Color.FromHex(value.ToString());
        return true;
    }

    private readonly record struct Token(char Character, Color Color, int Sprite, float Advance);
}
