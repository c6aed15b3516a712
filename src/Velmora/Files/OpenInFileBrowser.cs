using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Logging;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// Shows a file or folder in the desktop file browser (development machines). The path always travels
/// as one process argument, never through a shell.
/// </summary>
public static class OpenInFileBrowser
{
    public const string LINUX_OPENER = "xdg-open";
    public const string HEADLESS_MESSAGE = "Headless: not opening the file browser at ";

    public static bool IsInWinOS => RuntimeInformation.OSDescription.Contains("Windows", StringComparison.Ordinal);

    public static bool IsInMacOS => RuntimeInformation.OSDescription.Contains("Mac OS", StringComparison.Ordinal) || OperatingSystem.IsMacOS();

    /// <summary>Starts the process; replaced in tests so nothing is launched.</summary>
    internal static Func<ProcessStartInfo, bool> ProcessStarter { get; set; } = DefaultStart;

    /// <summary>Shows the path in this system's file browser; a headless run only logs it.</summary>
    public static void Open(string path)
    {
        if (EngineApplication.IsHeadless)
        {
            Log.Info(HEADLESS_MESSAGE + path);
            return;
        }
        if (IsInWinOS)
        {
            OpenInWin(path);
        }
        else if (IsInMacOS)
        {
            OpenInMac(path);
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            OpenInDesktop(path);
        }
        else
        {
            OpenInWin(path);
            OpenInMac(path);
        }
    }

    public static void OpenInWin(string path) => Start(WinStartInfo(path));

    public static void OpenInMac(string path) => Start(MacStartInfo(path));

    /// <summary>Opens a folder, or the folder holding a file, with the desktop's opener.</summary>
    public static void OpenInDesktop(string path) => Start(DesktopStartInfo(path));

    internal static ProcessStartInfo WinStartInfo(string path)
    {
        var winPath = path.Replace('/', '\\');
        var argument = (Directory.Exists(winPath) ? "/root," : "/select,") + winPath;
        return StartInfo("explorer.exe", argument);
    }

    internal static ProcessStartInfo MacStartInfo(string path)
    {
        var macPath = path.Replace('\\', '/');
        return Directory.Exists(macPath) ? StartInfo("open", macPath) : StartInfo("open", "-R", macPath);
    }

    internal static ProcessStartInfo DesktopStartInfo(string path)
    {
        var target = Directory.Exists(path) ? path : Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        return StartInfo(LINUX_OPENER, target);
    }

    private static ProcessStartInfo StartInfo(string fileName, params string[] arguments)
    {
        var info = new ProcessStartInfo(fileName) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        return info;
    }

    private static void Start(ProcessStartInfo info)
    {
        try
        {
            ProcessStarter(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // The browser is a convenience of development machines; its absence changes nothing.
        }
    }

    internal static bool DefaultStart(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
