/*
 * Turns the command line into a DesktopOptions record or a reason for refusing it. Parse first
 * walks the arguments, checking each value as it is read, then checks the combinations, and only
 * at the end tries the screenshot path on disk through CannotWrite. Its result has three forms:
 * options alone, an error alone, or neither when help was asked for, so a caller must test for
 * both being null. The first problem found ends the parse.
 */
using System.Globalization;

namespace Mewbrew.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions(int? Frames, string? ScreenshotPath, bool Headless, string? AutoplayDirectory = null, bool EmptyWindow = false, bool BootTrace = false, bool Offline = false, string? BackendUrl = null, string? Route = null, bool Developer = false)
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so an option added there has to be added here
    /// too.
    /// </summary>
    public const string Usage = "usage: Mewbrew.Desktop [--frames N] [--screenshot FILE.png] [--headless] [--autoplay DIR [--route NAME]] [--empty-window] [--boot-trace] [--offline | --backend URL] [--developer]";

    public static string RouteNames => string.Join(", ", AutoplayRoutes.Names);

    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can; a file made to find out is removed again.</summary>
    private static string? CannotWrite(string path)
    {
        var full = Path.GetFullPath(path);
        // This check and the next come before the file is opened, to give a plainer reason than
        // the exception's message.
        if (Directory.Exists(full))
        {
            return "a folder of that name stands there";
        }

        if (Path.GetDirectoryName(full) is { } folder && !Directory.Exists(folder))
        {
            return "its folder " + folder + " does not exist";
        }

        // Decides both how the file is opened and whether it is removed afterwards, so a file that
        // was already there is never deleted.
        var existed = File.Exists(full);
        try
        {
            // Open does not truncate, so an existing picture keeps its content. CreateNew fails if
            // the file has appeared since the check, so the file deleted below is one made here.
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures become a reason; any other exception goes on to the
            // caller.
            return failure.Message;
        }
    }

    /// <summary>Reads the arguments; a bad argument gives an error text and no options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        int? frames = null;
        string? screenshot = null;
        var headless = false;
        string? autoplay = null;
        var emptyWindow = false;
        var bootTrace = false;
        var offline = false;
        string? backend = null;
        string? route = null;
        var developer = false;
        // A case that takes a value moves i past it, so the value is not read as an option. A
        // repeated option overwrites the earlier one: --frames 5 --frames 9 gives 9.
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-1" and "1,000" are refused,
                    // as are 0 and numbers too large for an int.
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                    {
                        return (null, "--frames needs a whole number of frames, 1 or more");
                    }

                    frames = count;
                    break;
                case "--screenshot":
                    // A value starting with "--" is taken for the next option, so "--screenshot
                    // --headless" reports a missing file name instead of writing to a file called
                    // --headless.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return (null, "--screenshot needs a file name");
                    }

                    screenshot = args[++i];
                    break;
                case "--autoplay":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        return (null, "--autoplay needs a folder for its screenshots");
                    }

                    autoplay = args[++i];
                    break;
                case "--route":
                    if (i + 1 >= args.Count || !AutoplayRoutes.IsKnown(args[i + 1]))
                    {
                        return (null, "--route needs one of the routes: " + RouteNames);
                    }

                    route = args[++i];
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--empty-window":
                    emptyWindow = true;
                    break;
                case "--boot-trace":
                    bootTrace = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--developer":
                    developer = true;
                    break;
                case "--backend":
                    // The scheme is checked as well because "localhost:5080" parses as an absolute
                    // address whose scheme is "localhost".
                    if (i + 1 >= args.Count || !Uri.TryCreate(args[i + 1], UriKind.Absolute, out var server) || (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps))
                    {
                        return (null, "--backend needs the server's http or https address, e.g. http://127.0.0.1:5080");
                    }

                    // Paths such as "/ping" are appended to this address, and a slash kept at its
                    // end would be doubled.
                    backend = args[++i].TrimEnd('/');
                    break;
                case "--help" or "-h":
                    // Help ends the parse at once: later arguments are not looked at, but a bad
                    // one before it has already given its error.
                    return (null, null);
                default:
                    return (null, $"unknown argument \"{args[i]}\"");
            }
        }

        if (headless && screenshot is not null)
        {
            return (null, "--screenshot needs a window; it cannot be combined with --headless");
        }

        if (autoplay is not null && (headless || screenshot is not null || frames is not null))
        {
            return (null, "--autoplay plays in a window until it is done; it cannot be combined with --headless, --screenshot or --frames");
        }

        if (route is not null && autoplay is null)
        {
            return (null, "--route chooses what --autoplay DIR runs; give --autoplay DIR too (routes: " + RouteNames + ")");
        }

        // Counts the raw arguments, so even a repeated --empty-window is refused.
        if (emptyWindow && args.Count > 1)
        {
            return (null, "--empty-window only opens a window, draws one frame and closes it; it takes no other argument");
        }

        if (offline && backend is not null)
        {
            return (null, "--offline starts no back-end and --backend names one: give one of them");
        }

        // Tested before the path is tried, so a name with the wrong ending never touches the disk.
        if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return (null, "--screenshot writes a PNG: give a file name ending in .png");
        }

        // Comes last because it may briefly create a file, which a command line refused for
        // another reason should not do.
        if (screenshot is not null && CannotWrite(screenshot) is { } reason)
        {
            // Found now, not after every frame has run.
            return (null, $"--screenshot cannot write {screenshot}: {reason}");
        }

        // The route is null without --autoplay, AutoplayRoutes.Play when --autoplay is given
        // alone, and otherwise the one named.
        return (new DesktopOptions(frames, screenshot, headless, autoplay, emptyWindow, bootTrace, offline, backend, autoplay is null ? null : route ?? AutoplayRoutes.Play, developer), null);
    }
}
