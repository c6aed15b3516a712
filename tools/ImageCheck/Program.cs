using System.Globalization;
using ImageChecks;

// Checks screenshots by hand (the routes' runner makes the same checks through the same library):
//   ImageCheck FILE.png                          exits 0 when the image holds more than one colour;
//   ImageCheck --differs A.png B.png PERCENT     exits 0 when at least PERCENT % of the pixels differ between the two;
//   ImageCheck --holds FILE.png ART.json PERCENT exits 0 when at least PERCENT % of the pixels are the art's fill colour
//                                                (its last shape's colour), within a small tolerance.
// A check that fails exits 1; an unreadable image or art description, or a wrong command line, 2.
const string Usage = "usage: ImageCheck FILE.png | --differs A.png B.png PERCENT | --holds FILE.png ART.json PERCENT";

return args switch
{
    [var file] when !file.StartsWith("--", StringComparison.Ordinal) => Report(ImageCheck.MoreThanOneColour(file)),
    ["--differs", var first, var second, var percent] when TryPercent(percent, out var share) => Report(ImageCheck.Differs(first, second, share)),
    ["--holds", var file, var art, var percent] when TryPercent(percent, out var share) => Report(ImageCheck.Holds(file, art, share)),
    _ => Fail(Usage),
};

static int Report(ImageCheckResult result)
{
    (result.Passed ? Console.Out : Console.Error).WriteLine(result.Detail);
    return result.Passed ? 0 : result.Unreadable ? 2 : 1;
}

static bool TryPercent(string text, out double share) =>
    double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out share) && share >= 0 && share <= 100;

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 2;
}
