namespace Engine.Graphics;

/// <summary>
/// The drawable area in pixels, origin at the bottom left, y up: the whole window on the desktop, a size the host is given headless.
/// Hosts set it; cameras and the frame description follow a change in the same frame.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>The colour the window is cleared to before any camera draws.</summary>
    public static Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Raised after the size changed, with the new width and height.</summary>
    public static event Action<int, int>? SizeChanged;

    /// <summary>The screen-sleep time-out asked for, in seconds; <see cref="NeverSleep"/> keeps it on. Recorded only.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    public const int NeverSleep = -1;

    public const int SystemSetting = -2;

    /// <summary>Sets the drawable size (at least one pixel each way); hosts call it, a headless test may too.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        SizeChanged?.Invoke(width, height);
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        BackgroundColor = Color.Black;
        SizeChanged = null;
        SleepTimeout = SystemSetting;
    }
}
