/*
 * Draws lists of shapes for ArtWriter and supplies the typefaces for its font atlases. Paint takes
 * the shapes in order, so later ones cover earlier ones, and moves each by the offset of the cell
 * being drawn. Bad colours, shapes, polygons or fonts raise InvalidDataException, which Program
 * reports with the description's file name.
 */
using SkiaSharp;

namespace ArtBuilder;

/// <summary>Paints described shapes onto a canvas.</summary>
internal sealed class ShapePainter(string sourceFolder)
{
    /// <summary>
    /// Keyed by full path and kept as long as the painter. Callers share these typefaces and must
    /// not dispose them.
    /// </summary>
    private readonly Dictionary<string, SKTypeface> typefaces = new(StringComparer.Ordinal);

    public void Paint(SKCanvas canvas, IEnumerable<ShapeDescription> shapes, float offsetX = 0f, float offsetY = 0f)
    {
        foreach (var shape in shapes)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = ParseColor(shape.Color) };
            if (shape.Stroke > 0f)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = shape.Stroke;
            }

            // The polygon is built before anything is drawn because its bounds are needed for both
            // the gradient and the centre of rotation.
            using var outline = shape.Shape == "polygon" ? Polygon(shape, offsetX, offsetY) : null;
            var rect = outline?.Bounds ?? SKRect.Create(offsetX + shape.X, offsetY + shape.Y, shape.Width, shape.Height);
            // Only a list of exactly two colours counts as a gradient; with any other number the
            // flat colour stays.
            if (shape.Gradient is [var top, var bottom])
            {
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
                    [ParseColor(top), ParseColor(bottom)], SKShaderTileMode.Clamp);
            }

            canvas.Save();
            if (shape.Rotation != 0f)
            {
                // For circles and text, X and Y already are the point to turn about; other shapes
                // use the middle of their rectangle. A rectangle at x 10 with width 20 turns about
                // x 20, plus the offset.
                var centre = shape.Shape is "circle" or "text" ? new SKPoint(offsetX + shape.X, offsetY + shape.Y) : new SKPoint(rect.MidX, rect.MidY);
                canvas.RotateDegrees(shape.Rotation, centre.X, centre.Y);
            }

            switch (shape.Shape)
            {
                case "rect":
                    canvas.DrawRect(rect, paint);
                    break;
                case "roundRect":
                    canvas.DrawRoundRect(rect, shape.Radius, shape.Radius, paint);
                    break;
                case "circle":
                    canvas.DrawCircle(offsetX + shape.X, offsetY + shape.Y, shape.Radius, paint);
                    break;
                case "polygon":
                    canvas.DrawPath(outline, paint);
                    break;
                case "text":
                    using (var font = new SKFont(Typeface(shape.Font), shape.Size))
                    {
                        // x is the text's centre, y its baseline.
                        canvas.DrawText(shape.Text ?? string.Empty, offsetX + shape.X, offsetY + shape.Y, SKTextAlign.Center, font, paint);
                    }

                    break;
                default:
                    throw new InvalidDataException($"Unknown shape \"{shape.Shape}\" (rect, roundRect, circle, polygon or text).");
            }

            // Undoes the rotation, which would otherwise carry over to the next shape.
            canvas.Restore();
        }
    }

    private static SKPath Polygon(ShapeDescription shape, float offsetX, float offsetY)
    {
        if (shape.Points.Length < 3 || shape.Points.Any(point => point.Length != 2))
        {
            throw new InvalidDataException("A polygon needs three or more points, each an [x, y] pair.");
        }

        using var path = new SKPathBuilder();
        path.MoveTo(offsetX + shape.Points[0][0], offsetY + shape.Points[0][1]);
        foreach (var point in shape.Points.Skip(1))
        {
            path.LineTo(offsetX + point[0], offsetY + point[1]);
        }

        // Joins the last corner to the first, so a stroked polygon also gets its final edge.
        path.Close();
        // Detach hands the finished path to the caller, so it outlives the builder disposed here;
        // Paint disposes it.
        return path.Detach();
    }

    public SKTypeface Typeface(string? file)
    {
        // With no file named, the first .ttf in ordinal order is used, so adding a font that sorts
        // earlier changes what such text looks like.
        file ??= Directory.EnumerateFiles(sourceFolder, "*.ttf").Order(StringComparer.Ordinal).FirstOrDefault()
            ?? throw new InvalidDataException("Text needs a font, and the art folder has no .ttf file.");
        // Only the file name is kept, so "fonts/a.ttf" is looked up as a.ttf directly in the
        // source folder.
        var path = Path.Combine(sourceFolder, Path.GetFileName(file));
        if (!typefaces.TryGetValue(path, out var typeface))
        {
            // A font that cannot be read throws before it is stored, so the dictionary holds only
            // loaded typefaces.
            typeface = SKTypeface.FromFile(path) ?? throw new InvalidDataException($"{path} is not a readable font.");
            typefaces[path] = typeface;
        }

        return typeface;
    }

    /// <summary>
    /// With eight digits the alpha comes first: "#80FF0000" is red at alpha 128 of 255.
    /// </summary>
    public static SKColor ParseColor(string hex) =>
        SKColor.TryParse(hex, out var color) ? color : throw new InvalidDataException($"\"{hex}\" is not a #RRGGBB or #AARRGGBB colour.");
}
