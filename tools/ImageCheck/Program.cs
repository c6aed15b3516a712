using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

// Checks screenshots for CI:
//   ImageCheck FILE.png                          exits 0 when the image holds more than one colour;
//   ImageCheck --differs A.png B.png PERCENT     exits 0 when at least PERCENT % of the pixels differ between the two;
//   ImageCheck --holds FILE.png ART.json PERCENT exits 0 when at least PERCENT % of the pixels are the art's fill colour
//                                                (its last shape's colour), within a small tolerance.
const int Tolerance = 12;
const string Usage = "usage: ImageCheck FILE.png | --differs A.png B.png PERCENT | --holds FILE.png ART.json PERCENT";

return args switch
{
    [var file] when !file.StartsWith("--", StringComparison.Ordinal) => WithImage(file, MoreThanOneColour),
    ["--differs", var first, var second, var percent] when TryPercent(percent, out var share) => Differs(first, second, share),
    ["--holds", var file, var art, var percent] when TryPercent(percent, out var share) && FillColour(art) is { } fill =>
        WithImage(file, image => Holds(file, image, fill, share)),
    _ => Fail(Usage),
};

static int MoreThanOneColour(Image image)
{
    var first = Raylib.GetImageColor(image, 0, 0);
    for (var y = 0; y < image.Height; y++)
    {
        for (var x = 0; x < image.Width; x++)
        {
            var pixel = Raylib.GetImageColor(image, x, y);
            if (pixel.R != first.R || pixel.G != first.G || pixel.B != first.B)
            {
                Console.WriteLine($"{image.Width}x{image.Height}, more than one colour");
                return 0;
            }
        }
    }

    Console.Error.WriteLine("a single colour");
    return 1;
}

static int Differs(string firstFile, string secondFile, double share) => WithImage(firstFile, first => WithImage(secondFile, second =>
{
    if (first.Width != second.Width || first.Height != second.Height)
    {
        Console.WriteLine($"{firstFile} and {secondFile} differ in size");
        return 0;
    }

    var differing = 0L;
    for (var y = 0; y < first.Height; y++)
    {
        for (var x = 0; x < first.Width; x++)
        {
            var a = Raylib.GetImageColor(first, x, y);
            var b = Raylib.GetImageColor(second, x, y);
            if (a.R != b.R || a.G != b.G || a.B != b.B)
            {
                differing++;
            }
        }
    }

    var found = 100.0 * differing / ((long)first.Width * first.Height);
    Console.WriteLine($"{firstFile} and {secondFile}: {found:F1} % of the pixels differ (at least {share} % asked)");
    return found >= share ? 0 : 1;
}));

static int Holds(string file, Image image, (int R, int G, int B) fill, double share)
{
    var matching = 0L;
    for (var y = 0; y < image.Height; y++)
    {
        for (var x = 0; x < image.Width; x++)
        {
            var pixel = Raylib.GetImageColor(image, x, y);
            if (Math.Abs(pixel.R - fill.R) <= Tolerance && Math.Abs(pixel.G - fill.G) <= Tolerance && Math.Abs(pixel.B - fill.B) <= Tolerance)
            {
                matching++;
            }
        }
    }

    var found = 100.0 * matching / ((long)image.Width * image.Height);
    Console.WriteLine($"{file}: {found:F2} % of the pixels are #{fill.R:X2}{fill.G:X2}{fill.B:X2} (at least {share} % asked)");
    return found >= share ? 0 : 1;
}

static (int R, int G, int B)? FillColour(string artFile)
{
    if (!File.Exists(artFile))
    {
        Console.Error.WriteLine($"{artFile}: no such art description");
        return null;
    }

    var colours = Regex.Matches(File.ReadAllText(artFile), "\"color\"\\s*:\\s*\"#([0-9A-Fa-f]{6})\"");
    if (colours.Count == 0)
    {
        Console.Error.WriteLine($"{artFile}: no shape colour");
        return null;
    }

    var hex = colours[^1].Groups[1].Value;
    return (Convert.ToInt32(hex[..2], 16), Convert.ToInt32(hex[2..4], 16), Convert.ToInt32(hex[4..], 16));
}

static bool TryPercent(string text, out double share) =>
    double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out share) && share >= 0 && share <= 100;

static int WithImage(string file, Func<Image, int> check)
{
    var image = Raylib.LoadImage(file);
    if (image.Width == 0 || image.Height == 0)
    {
        Console.Error.WriteLine($"{file}: not a readable image");
        return 2;
    }

    try
    {
        return check(image);
    }
    finally
    {
        Raylib.UnloadImage(image);
    }
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 2;
}
