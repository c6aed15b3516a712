using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Whether a window can be opened at all. The bundled Raylib goes on after its platform layer failed to start
/// and calls graphics functions that were never loaded (or were unloaded with the last window), which kills the process;
/// asking the X server first turns a missing display into an error the caller can report.</summary>
/// <remarks>The first connection that answers stays open for the life of the process. An X server that loses its last
/// client resets and drops the connections that arrive meanwhile, so closing this check's connection (or a window) just
/// before the next window connects would make that window's start fail.</remarks>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    private static readonly Lock Gate = new();
    private static string? heldDisplay;
    private static IntPtr held;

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
            // A fresh connection each time: the held one would not notice a server that has gone away.
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                reason = $"The X display {display} does not answer";
                return false;
            }

            Hold(display, connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"{X11} could not be loaded";
            return false;
        }
    }

    private static void Hold(string display, IntPtr connection)
    {
        lock (Gate)
        {
            if (held != IntPtr.Zero && heldDisplay == display)
            {
                XCloseDisplay(connection);
                return;
            }

            var previous = held;
            (held, heldDisplay) = (connection, display);
            if (previous != IntPtr.Zero)
            {
                XCloseDisplay(previous);
            }
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
