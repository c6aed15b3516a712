namespace Engine.Raylib;

/// <summary>The font shipped with the desktop backend (DejaVu Sans, under its own free licence in Fonts/) and the characters it loads.</summary>
internal static class BundledFont
{
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>The size glyphs are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 64;

    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Fonts", FileName);

    /// <summary>Latin, Greek and Cyrillic letters, punctuation, currency signs, arrows and the common symbol blocks.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        (int First, int Last)[] ranges =
        [
            (0x0020, 0x007E),
            (0x00A0, 0x017F),
            (0x0370, 0x03FF),
            (0x0400, 0x04FF),
            (0x2000, 0x206F),
            (0x20A0, 0x20BF),
            (0x2100, 0x214F),
            (0x2190, 0x21FF),
            (0x2200, 0x22FF),
            (0x25A0, 0x25FF),
            (0x2600, 0x26FF),
            (0x2700, 0x27BF),
        ];
        return ranges.SelectMany(range => Enumerable.Range(range.First, range.Last - range.First + 1)).ToArray();
    }
}
