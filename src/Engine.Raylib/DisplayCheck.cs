using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Whether a window can be opened at all. The bundled Raylib goes on after its platform layer failed to start
/// and calls graphics functions that were never loaded, which kills the process; asking the X server first turns a
/// missing display into an error the caller can report.</summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>False, with the reason, when this is Linux and no X display answers; true elsewhere.</summary>
    public static bool IsAvailable(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                reason = $"The X display {display} does not answer";
                return false;
            }

            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"{X11} could not be loaded";
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
