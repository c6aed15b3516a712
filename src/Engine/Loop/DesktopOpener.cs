using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Loop;

/// <summary>
/// How a desktop host opens an address or shows a path in the file browser: the system's opener started with the
/// address or path as one process argument, never through a shell.
/// </summary>
public static class DesktopOpener
{
    public const string LINUX_OPENER = "xdg-open";

    public static bool IsInWinOS => RuntimeInformation.OSDescription.Contains("Windows", StringComparison.Ordinal);

    public static bool IsInMacOS => RuntimeInformation.OSDescription.Contains("Mac OS", StringComparison.Ordinal) || OperatingSystem.IsMacOS();

    /// <summary>Starts the process; replaced in tests so nothing is launched.</summary>
    public static Func<ProcessStartInfo, bool> ProcessStarter { get; set; } = DefaultStart;

    /// <summary>Opens an address the caller has checked; a missing opener is logged as a warning.</summary>
    public static void OpenAddress(string address)
    {
        try
        {
            ProcessStarter(AddressStartInfo(address));
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning(exception.Message);
        }
    }

    /// <summary>Shows the path in this system's file browser.</summary>
    public static void ShowInFileBrowser(string path)
    {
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

    public static void OpenInWin(string path) => StartBrowser(WinStartInfo(path));

    public static void OpenInMac(string path) => StartBrowser(MacStartInfo(path));

    /// <summary>Opens a folder, or the folder holding a file, with the desktop's opener.</summary>
    public static void OpenInDesktop(string path) => StartBrowser(DesktopStartInfo(path));

    public static ProcessStartInfo AddressStartInfo(string address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : LINUX_OPENER;
        return StartInfo(opener, address);
    }

    public static ProcessStartInfo WinStartInfo(string path)
    {
        var winPath = path.Replace('/', '\\');
        var argument = (Directory.Exists(winPath) ? "/root," : "/select,") + winPath;
        return StartInfo("explorer.exe", argument);
    }

    public static ProcessStartInfo MacStartInfo(string path)
    {
        var macPath = path.Replace('\\', '/');
        return Directory.Exists(macPath) ? StartInfo("open", macPath) : StartInfo("open", "-R", macPath);
    }

    public static ProcessStartInfo DesktopStartInfo(string path)
    {
        var target = Directory.Exists(path) ? path : Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        return StartInfo(LINUX_OPENER, target);
    }

    public static bool DefaultStart(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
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

    private static void StartBrowser(ProcessStartInfo info)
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
}
