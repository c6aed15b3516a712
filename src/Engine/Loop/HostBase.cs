using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Notifications;
using Engine.Storage;

namespace Engine.Loop;

/// <summary>
/// What every host shares: starting resets the engine and makes the loop's synchronization context the creating
/// thread's; disposing writes the stored settings, releases the platform, resets the engine and restores the context
/// (settings and reset only while this host's loop is the current one). It also carries the platform calls the game
/// needs; their default, used by the headless host and when no host runs, logs and does nothing.
/// </summary>
public abstract class HostBase : IHost
{
    public const string OpenAddressMessagePrefix = "Open URL: ";
    public const string FileBrowserMessagePrefix = "Headless: not opening the file browser at ";
    public const string NoDesktopNotificationsMessage = "Headless: no desktop notification service; notifications show in the game";

    private SynchronizationContext? _previousContext;
    private FrameLoop? _loop;
    private bool _disposed;

    protected HostBase()
    {
        EngineRuntime.Reset();
    }

    /// <summary>The host whose loop runs; null when none does.</summary>
    public static HostBase? Current { get; private set; }

    public FrameLoop Loop => _loop ?? throw new InvalidOperationException("The host has not started its loop.");

    public abstract bool IsHeadless { get; }

    /// <summary>
    /// Runs frames until the game quits or <paramref name="maxFrames"/> frames ran; with <paramref name="screenshotPath"/>, the last
    /// frame is saved there as a PNG. Returns whether that screenshot was written (true without one).
    /// </summary>
    public abstract bool Run(int? maxFrames = null, string? screenshotPath = null);

    /// <summary>Asks for the next drawn frame to be saved at <paramref name="path"/> as a PNG; false where nothing is drawn.</summary>
    public virtual bool RequestScreenshot(string path)
    {
        _ = path;
        return false;
    }

    /// <summary>Opens an address the caller has already checked, on the running host; with none, only logs it.</summary>
    public static void OpenCheckedAddress(string address)
    {
        if (Current is { } host)
        {
            host.OpenAddress(address);
        }
        else
        {
            Log.Info(OpenAddressMessagePrefix + address);
        }
    }

    /// <summary>The text last put on the clipboard through <see cref="SetClipboardText"/> in this process.</summary>
    public static string? LastClipboardText { get; private set; }

    /// <summary>Puts text on the device clipboard of the running host; with none (or headless) it is only remembered.</summary>
    public static void SetClipboardText(string text)
    {
        LastClipboardText = text;
        Current?.WriteClipboard(text);
    }

    /// <summary>Shows a path in the file browser, on the running host; with none, only logs it.</summary>
    public static void ShowPathInFileBrowser(string path)
    {
        if (Current is { } host)
        {
            host.ShowInFileBrowser(path);
        }
        else
        {
            Log.Info(FileBrowserMessagePrefix + path);
        }
    }

    /// <summary>The desktop's notification service on the running host; none where it has none, or with no host (logged).</summary>
    public static IDesktopNotificationService? FindDesktopNotificationService()
    {
        if (Current is { } host)
        {
            return host.DesktopNotificationService();
        }

        Log.Info(NoDesktopNotificationsMessage);
        return null;
    }

    /// <summary>
    /// A screen waits for a press that only a player at a window can give: the running host decides. Where nobody can
    /// press (headless, or no host) the game ends; a host with a window leaves it to the player.
    /// </summary>
    public static void QuitUnlessAPlayerCanPress()
    {
        if (Current is { } host)
        {
            host.WaitForPressOrQuit();
        }
        else
        {
            Application.Quit();
        }
    }

    /// <summary>
    /// The sound toolkit for the game's audio root: the running host's device toolkit where it has a sound device,
    /// otherwise (headless, no host, no device) one that plays nothing and records every request.
    /// </summary>
    public static AudioToolkit CreateAudioToolkit() => Current?.PlatformAudioToolkit() ?? new RecordingAudioToolkit();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var isCurrent = _loop?.IsCurrent == true;
        if (isCurrent)
        {
            StoredSettings.Save();
        }

        ReleasePlatform();
        if (isCurrent)
        {
            EngineRuntime.Reset();
        }

        if (_loop is not null && SynchronizationContext.Current == _loop.SynchronizationContext)
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }

        if (Current == this)
        {
            Current = null;
        }

        GC.SuppressFinalize(this);
    }

    protected virtual void OpenAddress(string address) => Log.Info(OpenAddressMessagePrefix + address);

    protected virtual void WriteClipboard(string text)
    {
    }

    protected virtual void ShowInFileBrowser(string path) => Log.Info(FileBrowserMessagePrefix + path);

    protected virtual IDesktopNotificationService? DesktopNotificationService()
    {
        Log.Info(NoDesktopNotificationsMessage);
        return null;
    }

    /// <summary>Nobody can press anything here, so the game ends; a host with a window waits for the player instead.</summary>
    protected virtual void WaitForPressOrQuit() => Application.Quit();

    /// <summary>The toolkit that plays on this host's sound device; none where there is none.</summary>
    protected virtual AudioToolkit? PlatformAudioToolkit() => null;

    /// <summary>Makes <paramref name="loop"/> this host's and its synchronization context the creating thread's.</summary>
    protected void StartLoop(FrameLoop loop)
    {
        _loop = loop;
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(loop.SynchronizationContext);
        Current = this;
    }

    /// <summary>Releases what the host holds of the platform (its window, its temporary folder); runs once, on dispose.</summary>
    protected virtual void ReleasePlatform()
    {
    }

    protected void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
