using Engine.Loop;

namespace Velmora;

/// <summary>
/// Shows a file or folder in the desktop file browser (development machines) through the running host, which
/// passes the path as one process argument, never through a shell; a headless run only logs it.
/// </summary>
public static class OpenInFileBrowser
{
    public const string HEADLESS_MESSAGE = HostBase.FileBrowserMessagePrefix;

    public static void Open(string path) => HostBase.ShowPathInFileBrowser(path);
}
