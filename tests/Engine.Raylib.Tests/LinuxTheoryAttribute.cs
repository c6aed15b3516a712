namespace Engine.Raylib.Tests;

/// <summary>A theory about how the host meets the X display: skipped where there is no X.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The display check is the X server's; this is not Linux.";
        }
    }
}
