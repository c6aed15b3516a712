namespace Engine.Graphics;

/// <summary>
/// The reference canvas the scene is drawn on (units are reference pixels, origin at the centre, y up) and the real
/// size of the window it is scaled into. Hosts set the window size.
/// </summary>
public static class Screen
{
    public const int DefaultReferenceWidth = 540;

    public const int DefaultReferenceHeight = 960;

    public static int ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public static int ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>The window's width in pixels (the reference width without a window).</summary>
    public static int Width { get; internal set; } = DefaultReferenceWidth;

    public static int Height { get; internal set; } = DefaultReferenceHeight;

    /// <summary>The colour behind everything drawn.</summary>
    public static Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Set by the host when the window changes size.</summary>
    public static void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        ReferenceWidth = DefaultReferenceWidth;
        ReferenceHeight = DefaultReferenceHeight;
        Width = DefaultReferenceWidth;
        Height = DefaultReferenceHeight;
        BackgroundColor = Color.Black;
    }
}
