namespace Engine.Raylib.Tests;

/// <summary>
/// A test that needs a display (run it under xvfb-run): skipped with a message without one, except on CI (CI=true), where it runs
/// and fails, so a broken display wrapper cannot give a green run with no pixel checked.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplayMessage = "No display: run the window tests under xvfb-run (they run and fail without one when CI=true).";

    public WindowFactAttribute()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var onCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!hasDisplay && !onCi)
        {
            Skip = NoDisplayMessage;
        }
    }

    /// <summary>The test talks to the X server itself: skipped where there is no X.</summary>
    public bool X11Only
    {
        get => field;
        init
        {
            field = value;
            if (value && !OperatingSystem.IsLinux())
            {
                Skip ??= "The test speaks to the X server; this is not Linux.";
            }
        }
    }
}
