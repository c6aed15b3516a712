/*
 * Turns one art description into a PNG and a JSON table that says where things sit in it. Write
 * checks the name and picks a method by Kind. Sheets and both kinds of font work out their cell
 * sizes, let ShelfPacker place them, draw at those places and build the table from the same
 * places, so picture and table agree. A colour table needs no packing and is computed pixel by
 * pixel. All of them finish in Save, which puts the two files into the output folder under the
 * asset's name.
 */
using System.Text.Json;
using SkiaSharp;

namespace ArtBuilder;

/// <summary>Draws each kind of description and writes its PNG and table into the output folder.</summary>
internal sealed class ArtWriter(string sourceFolder, string outputFolder)
{
    /// <summary>
    /// Fixed width for bitmap fonts and for sheets that do not hold exactly one sprite; the height
    /// comes from the packer.
    /// </summary>
    public const int SheetWidth = 1024;

    public const int AtlasWidth = 2048;

    /// <summary>
    /// Property names go out in camel case, so PointSize is stored as "pointSize". Renaming a
    /// property of a table record therefore changes the file that readers of the table see.
    /// </summary>
    public static readonly JsonSerializerOptions TableJson = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = false };

    /// <summary>
    /// One painter serves the whole run, so a font used by several descriptions is loaded once.
    /// </summary>
    private readonly ShapePainter painter = new(sourceFolder);

    public void Write(ArtDescription art)
    {
        // The name becomes part of the output paths, so it is checked before anything is drawn.
        // Names of sprites inside a sheet are not checked here, since they only go into the table.
        if (string.IsNullOrWhiteSpace(art.Name) || art.Name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || art.Name.Contains(".."))
        {
            throw new InvalidDataException($"\"{art.Name}\" is not a usable asset name.");
        }

        switch (art.Kind)
        {
            case "sprite":
                // A single sprite is written as a sheet of one, so it too gets a ".sheet.json"
                // table.
                WriteSheet(art.Name, [art]);
                break;
            case "sheet":
                WriteSheet(art.Name, art.Sprites);
                break;
            case "font":
                WriteFontAtlas(art);
                break;
            case "bitmapFont":
                WriteBitmapFont(art);
                break;
            case "lut":
                WriteLut(art);
                break;
            default:
                throw new InvalidDataException($"Unknown kind \"{art.Kind}\" (sprite, sheet, font, bitmapFont or lut).");
        }
    }

    private void WriteSheet(string name, IReadOnlyList<ArtDescription> sprites)
    {
        // Sizes are checked before packing, so a sprite without a size stops the sheet before
        // either of its files is written.
        foreach (var sprite in sprites)
        {
            if (sprite.Width <= 0 || sprite.Height <= 0)
            {
                throw new InvalidDataException($"The sprite \"{sprite.Name}\" in \"{name}\" needs a width and a height.");
            }
        }

        // A lone sprite needs no gap to a neighbour and sets the image width itself: one 64 pixels
        // wide gives a PNG 64 pixels wide. Otherwise the sprites share a 1024 pixel sheet with a
        // padding of 2.
        var padding = sprites.Count == 1 ? 0 : 2;
        var width = sprites.Count == 1 ? sprites[0].Width : SheetWidth;
        var places = ShelfPacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToArray(), width, padding, out var height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < sprites.Count; i++)
            {
                canvas.Save();
                // Shapes may reach past their sprite's edges, and the clip keeps them out of
                // neighbouring cells. Clips only ever shrink, so without the Restore below the
                // next sprite would be cut down to nothing.
                canvas.ClipRect(SKRect.Create(places[i].X, places[i].Y, sprites[i].Width, sprites[i].Height));
                painter.Paint(canvas, sprites[i].Shapes, places[i].X, places[i].Y);
                canvas.Restore();
            }
        }

        // Short arrays are filled up rather than refused: a pivot of [0.5] becomes 0.5 and 0, and
        // Four does the same for the border.
        var table = new SheetTable(name + ".png", width, height, sprites.Select((s, i) => new SheetSprite(
            s.Name, places[i].X, places[i].Y, s.Width, s.Height, s.Pivot.ElementAtOrDefault(0), s.Pivot.ElementAtOrDefault(1), s.PixelsPerUnit, Four(s.Border))).ToArray());
        Save(bitmap, name, ".sheet.json", table);
    }

    private void WriteLut(ArtDescription art)
    {
        var n = art.Slices;
        // The steps are divided by n - 1, so a single slice would divide by zero. Gain and lift
        // are indexed by channel and need one value each for red, green and blue.
        if (n < 2 || art.Gain.Length != 3 || art.Lift.Length != 3)
        {
            throw new InvalidDataException($"The look-up table \"{art.Name}\" needs at least 2 slices and three gains and lifts.");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(n * n, n, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var x = 0; x < n * n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                // The column gives red and blue, the row green. With 16 slices, pixel (37, 5) has
                // red 37 % 16 = 5, green 5 and blue 37 / 16 = 2, each divided by 15. The division
                // x / n must stay a whole-number one, or blue would drift within a slice.
                float[] colour = [(x % n) / (n - 1f), y / (n - 1f), (x / n) / (n - 1f)];
                // Clamping comes before the cast so that a bright value cannot wrap round in a
                // byte: 0.8 with gain 1.2 and lift 0.1 is 1.06, which is held at 1 and stored as
                // 255.
                var bytes = colour.Select((value, c) => (byte)MathF.Round(Math.Clamp((value * art.Gain[c]) + art.Lift[c], 0f, 1f) * 255f)).ToArray();
                bitmap.SetPixel(x, y, new SKColor(bytes[0], bytes[1], bytes[2], 255));
            }
        }

        // The table lists the whole image as one sprite with a centred pivot and no border; the
        // description's own Pivot and Border are not used for this kind.
        var table = new SheetTable(art.Name + ".png", n * n, n, [new SheetSprite(art.Name, 0, 0, n * n, n, 0.5f, 0.5f, art.PixelsPerUnit, [0f, 0f, 0f, 0f])]);
        Save(bitmap, art.Name, ".sheet.json", table);
    }

    private void WriteFontAtlas(ArtDescription art)
    {
        using var font = new SKFont(painter.Typeface(art.File), art.Size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Both ends of a range count: [65, 90] gives 90 - 65 + 1 = 26 codes. Distinct keeps
        // overlapping ranges from listing a character twice.
        var codes = art.Ranges.Where(range => range.Length == 2).SelectMany(range => Enumerable.Range(range[0], range[1] - range[0] + 1)).Distinct().ToArray();
        var glyphs = new List<(int Code, ushort Glyph, float Advance, SKRect Bounds)>();
        foreach (var code in codes)
        {
            var glyph = font.GetGlyph(code);
            // Glyph 0 means the font lacks the character, which is then left out of the table. The
            // space is kept regardless, because its advance is needed even when nothing is drawn.
            if (glyph == 0 && code != ' ')
            {
                continue;
            }

            var widths = new float[1];
            var bounds = new SKRect[1];
            font.GetGlyphWidths([glyph], widths, bounds);
            glyphs.Add((code, glyph, widths[0], bounds[0]));
        }

        // Two extra pixels leave a one-pixel margin on every side for smoothed edges: a glyph 10.3
        // wide gets a cell of 11 + 2 = 13.
        var sizes = glyphs.Select(g => ((int)MathF.Ceiling(g.Bounds.Width) + 2, (int)MathF.Ceiling(g.Bounds.Height) + 2)).ToArray();
        var places = ShelfPacker.Pack(sizes, AtlasWidth, art.Padding, out var height);
        using var bitmap = new SKBitmap(new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var entries = new FontGlyph[glyphs.Count];
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < glyphs.Count; i++)
            {
                var (code, glyph, advance, bounds) = glyphs[i];
                var (x, y) = places[i];
                // Skia's glyph bounds are y down from the baseline: draw so the bounds' top left lands one pixel inside the cell.
                var originX = x + 1 - bounds.Left;
                var originY = y + 1 - bounds.Top;
                using (var blob = SKTextBlob.Create(char.ConvertFromUtf32(code), font))
                {
                    // No blob means there is nothing to draw; the glyph still gets its table entry
                    // and so keeps its advance.
                    if (blob is not null)
                    {
                        canvas.DrawText(blob, originX, originY, paint);
                    }
                }

                // The bearings describe the cell including its margin, with y turned upwards:
                // bounds with left 1.5 and top -20 give bearings of 0.5 and 21.
                entries[i] = new FontGlyph(code, x, y, sizes[i].Item1, sizes[i].Item2, bounds.Left - 1, -bounds.Top + 1, advance);
            }
        }

        var metrics = font.Metrics;
        // Skia's ascent is negative, since y runs down. An ascent of -40, descent of 10 and
        // leading of 2 become 40, 10 and a line height of 52.
        var table = new FontTable(art.Name, art.Name + ".png", art.Size, -metrics.Ascent, metrics.Descent, metrics.Descent - metrics.Ascent + metrics.Leading, entries);
        Save(bitmap, art.Name, ".font.json", table);
    }

    private void WriteBitmapFont(ArtDescription art)
    {
        var cellHeight = (int)MathF.Ceiling(art.Size);
        // Glyphs without a character are dropped first, because the conversion to a code below
        // reads the character at index 0.
        var glyphs = art.Glyphs.Where(g => g.Character.Length > 0).ToArray();
        // A glyph without a width gets a square cell: at size 32 that is 32 by 32. The cell's
        // width is also its advance.
        var sizes = glyphs.Select(g => (g.Width > 0 ? g.Width : cellHeight, cellHeight)).ToArray();
        var places = ShelfPacker.Pack(sizes, SheetWidth, art.Padding, out var height);
        using var bitmap = new SKBitmap(new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var entries = new FontGlyph[glyphs.Length];
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < glyphs.Length; i++)
            {
                var (x, y) = places[i];
                canvas.Save();
                canvas.ClipRect(SKRect.Create(x, y, sizes[i].Item1, cellHeight));
                painter.Paint(canvas, glyphs[i].Shapes, x, y);
                canvas.Restore();
                // A cell's bottom fifth hangs below the baseline.
                entries[i] = new FontGlyph(char.ConvertToUtf32(glyphs[i].Character, 0), x, y, sizes[i].Item1, cellHeight, 0f, cellHeight * 0.8f, sizes[i].Item1);
            }
        }

        // Uses the same four-to-one split as the glyph cells: size 40 gives an ascent of 32, a
        // descent of 8 and a line height of 40.
        var table = new FontTable(art.Name, art.Name + ".png", art.Size, art.Size * 0.8f, art.Size * 0.2f, art.Size, entries);
        Save(bitmap, art.Name, ".font.json", table);
    }

    /// <summary>
    /// Gives exactly four values, filling with zeros or cutting off the rest: [4, 4] becomes [4, 4,
    /// 0, 0].
    /// </summary>
    private static float[] Four(float[] values) => [.. values.Concat(Enumerable.Repeat(0f, 4)).Take(4)];

    /// <summary>
    /// The PNG is put in place before the table, so a failure while encoding or writing the picture
    /// leaves the old table untouched.
    /// </summary>
    private void Save<T>(SKBitmap bitmap, string name, string tableExtension, T table)
    {
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        {
            WriteAtomically(Path.Combine(outputFolder, name + ".png"), data.ToArray());
        }

        WriteAtomically(Path.Combine(outputFolder, name + tableExtension), JsonSerializer.SerializeToUtf8Bytes(table, TableJson));
    }

    /// <summary>
    /// Writes beside the target and then renames over it, so a write that breaks off leaves the
    /// earlier file whole. A leftover ".tmp" is overwritten by the next run.
    /// </summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
