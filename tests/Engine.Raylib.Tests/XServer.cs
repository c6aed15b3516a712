using System.Runtime.InteropServices;

namespace Engine.Raylib.Tests;

/// <summary>Raw Xlib calls on the display the native side sees, for checks the window host does not expose.</summary>
internal static partial class XServer
{
    private const string X11 = "libX11.so.6";

    /// <summary>Interns <paramref name="name"/> through a connection of its own, closed again before this returns.</summary>
    public static void InternAtom(string name) => WithConnection(display => XInternAtom(display, name, onlyIfExists: 0));

    /// <summary>Whether the server knows the atom <paramref name="name"/>: atoms live until the server resets.</summary>
    public static bool HasAtom(string name) => WithConnection(display => XInternAtom(display, name, onlyIfExists: 1)) != 0;

    private static nuint WithConnection(Func<IntPtr, nuint> work)
    {
        var display = XOpenDisplay(null);
        Assert.True(display != IntPtr.Zero, "the X display answered");
        try
        {
            return work(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
}
