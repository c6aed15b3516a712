using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace ImageChecks;

/// <summary>What one check of a screenshot found: whether it passed, the share it measured and a line saying so.</summary>
/// <param name="Unreadable">The image or the art description could not be read: the check could not be made.</param>
public readonly record struct ImageCheckResult(bool Passed, double Found, string Detail, bool Unreadable = false);

/// <summary>
/// The checks a screenshot is held to (by the routes' runner and by the ImageCheck tool): that it holds more than one
/// colour, that it differs from another in a share of its pixels, that a share of its pixels is an art's fill colour
/// (its description's last shape's colour) within a small tolerance. Only the CPU side of the image library is used, so
/// no window is needed.
/// </summary>
public static partial class ImageCheck
{
    /// <summary>How far each channel of a pixel may be from the art's fill colour and still count as it.</summary>
    public const int Tolerance = 12;

    public static ImageCheckResult MoreThanOneColour(string file) => WithPixels(file, (pixels, width, height) =>
    {
        var first = pixels[0];
        foreach (var pixel in pixels)
        {
            if (pixel.R != first.R || pixel.G != first.G || pixel.B != first.B)
            {
                return new ImageCheckResult(true, 100, $"{file}: {width}x{height}, more than one colour");
            }
        }

        return new ImageCheckResult(false, 0, $"{file}: a single colour");
    });

    /// <summary>Passes when at least <paramref name="percent"/> % of the pixels differ; images of two sizes differ wholly.</summary>
    public static ImageCheckResult Differs(string firstFile, string secondFile, double percent) =>
        WithPixels(firstFile, (first, width, height) => WithPixels(secondFile, (second, otherWidth, otherHeight) =>
        {
            if (width != otherWidth || height != otherHeight)
            {
                return new ImageCheckResult(true, 100, $"{firstFile} and {secondFile} differ in size");
            }

            var differing = 0L;
            for (var i = 0; i < first.Length; i++)
            {
                if (first[i].R != second[i].R || first[i].G != second[i].G || first[i].B != second[i].B)
                {
                    differing++;
                }
            }

            var found = 100.0 * differing / first.Length;
            return new ImageCheckResult(found >= percent, found,
                string.Create(CultureInfo.InvariantCulture, $"{firstFile} and {secondFile}: {found:F1} % of the pixels differ (at least {percent} % asked)"));
        }));

    /// <summary>
    /// Passes when at least <paramref name="percent"/> % of the pixels inside the box (image pixels, left/top inclusive,
    /// clamped to the image) differ between two images of one size.
    /// </summary>
    public static ImageCheckResult DiffersWithin(string firstFile, string secondFile, int left, int top, int right, int bottom, double percent) =>
        WithPixels(firstFile, (first, width, height) => WithPixels(secondFile, (second, otherWidth, otherHeight) =>
        {
            if (width != otherWidth || height != otherHeight)
            {
                return new ImageCheckResult(false, 0, $"{firstFile} and {secondFile} differ in size, so no box of them compares");
            }

            var (x0, y0, x1, y1) = (Math.Clamp(left, 0, width), Math.Clamp(top, 0, height), Math.Clamp(right, 0, width), Math.Clamp(bottom, 0, height));
            long inside = 0, differing = 0;
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var i = (y * width) + x;
                    inside++;
                    if (first[i].R != second[i].R || first[i].G != second[i].G || first[i].B != second[i].B)
                    {
                        differing++;
                    }
                }
            }

            if (inside == 0)
            {
                return new ImageCheckResult(false, 0, string.Create(CultureInfo.InvariantCulture, $"{firstFile} and {secondFile}: the box {left},{top} to {right},{bottom} holds no pixel"));
            }

            var found = 100.0 * differing / inside;
            return new ImageCheckResult(found >= percent, found,
                string.Create(CultureInfo.InvariantCulture, $"{firstFile} and {secondFile}: {found:F1} % of the pixels in {x0},{y0} to {x1},{y1} differ (at least {percent} % asked)"));
        }));

    /// <summary>Passes when at least <paramref name="percent"/> % of the pixels are the art's fill colour.</summary>
    public static ImageCheckResult Holds(string file, string artFile, double percent)
    {
        if (FillColour(artFile, out var problem) is not { } fill)
        {
            return new ImageCheckResult(false, 0, problem!, Unreadable: true);
        }

        return WithPixels(file, (pixels, _, _) =>
        {
            var matching = 0L;
            foreach (var pixel in pixels)
            {
                if (Math.Abs(pixel.R - fill.R) <= Tolerance && Math.Abs(pixel.G - fill.G) <= Tolerance && Math.Abs(pixel.B - fill.B) <= Tolerance)
                {
                    matching++;
                }
            }

            var found = 100.0 * matching / pixels.Length;
            return new ImageCheckResult(found >= percent, found, string.Create(
                CultureInfo.InvariantCulture, $"{file}: {found:F2} % of the pixels are #{fill.R:X2}{fill.G:X2}{fill.B:X2} (at least {percent} % asked)"));
        });
    }

    /// <summary>The fill colour of an art description: its last shape's colour.</summary>
    public static (int R, int G, int B)? FillColour(string artFile, out string? problem)
    {
        problem = null;
        if (!File.Exists(artFile))
        {
            problem = $"{artFile}: no such art description";
            return null;
        }

        var colours = ShapeColour().Matches(File.ReadAllText(artFile));
        if (colours.Count == 0)
        {
            problem = $"{artFile}: no shape colour";
            return null;
        }

        var hex = colours[^1].Groups[1].Value;
        return (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..], 16));
    }

    [GeneratedRegex("\"color\"\\s*:\\s*\"#([0-9A-Fa-f]{6})\"")]
    private static partial Regex ShapeColour();

    private delegate ImageCheckResult PixelCheck(Color[] pixels, int width, int height);

    /// <summary>Runs <paramref name="check"/> over the image's pixels, read at once; an unreadable image fails unmade.</summary>
    private static unsafe ImageCheckResult WithPixels(string file, PixelCheck check)
    {
        if (!File.Exists(file) || new FileInfo(file).Length == 0)
        {
            return new ImageCheckResult(false, 0, $"{file}: not written", Unreadable: true);
        }

        var image = Raylib.LoadImage(file);
        if (image.Width == 0 || image.Height == 0)
        {
            return new ImageCheckResult(false, 0, $"{file}: not a readable image", Unreadable: true);
        }

        try
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                var pixels = new Span<Color>(colours, image.Width * image.Height).ToArray();
                return check(pixels, image.Width, image.Height);
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
