using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.Logging;
using Engine.Loop;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the frame loop in a desktop window: maps window focus to focus events, minimising to pause, closing to quit,
/// the mouse to touch 0 (or plays the input source it is given), and draws each frame's description with the bundled font for text. Escape does not close the window:
/// it is the game's back key. Creating the host resets the engine; disposing it closes the window and resets the engine again.
/// </summary>
public sealed class RaylibHost : HostBase
{
    /// <summary>A frame this long or longer is worth a boot-trace line.</summary>
    private const double SlowFrameSeconds = 0.05;

    public const string NoAudioDeviceMessage = "No audio device";

    public const string NoWindowMessage = "The window could not be opened (is a display available?).";

    private readonly RaylibRenderer renderer;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private DeviceAudioToolkit? audio;
    private bool audioTried;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        Options = options ?? new RaylibHostOptions();

        if (!DisplayCheck.IsAvailable(out var reason))
        {
            throw new WindowUnavailableException($"{NoWindowMessage} {reason}.");
        }

        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var flags = Raylib_cs.ConfigFlags.VSyncHint | Raylib_cs.ConfigFlags.Msaa4xHint;
        if (Options.Resizable)
        {
            flags |= Raylib_cs.ConfigFlags.ResizableWindow;
        }

        Rl.SetConfigFlags(flags);
        var alongside = Options.WhileWindowOpens is { } work ? Task.Run(work) : null;
        Rl.InitWindow(Options.WindowWidth, Options.WindowHeight, Options.Title);
        WaitQuietly(alongside);
        if (!Rl.IsWindowReady())
        {
            throw new WindowUnavailableException(NoWindowMessage);
        }

        Rl.SetWindowMinSize(Math.Max(1, Options.WindowWidth / 4), Math.Max(1, Options.WindowHeight / 4));
        Rl.SetExitKey(Raylib_cs.KeyboardKey.Null);

        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        renderer = new RaylibRenderer();
        StartLoop(new FrameLoop(isHeadless: false, realClock: () => clock.Elapsed.TotalSeconds)
        {
            RenderBackend = renderer,
            InputSource = Options.InputSource ?? new RaylibInputSource(),
        });
        // Compute shaders came with OpenGL 4.3; the window's context says which it has.
        SystemInfo.SupportsComputeShaders = Raylib_cs.Rlgl.GetVersion() == Raylib_cs.GlVersion.OpenGl43;
    }

    public RaylibHostOptions Options { get; }

    public override bool IsHeadless => false;

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> frames ran.
    /// With <paramref name="screenshotPath"/>, the last frame is saved there as a PNG. Returns whether that screenshot was written (true without one).
    /// </summary>
    public override bool Run(int? maxFrames = null, string? screenshotPath = null)
    {
        ThrowIfDisposed();
        var frames = 0;
        var last = clock.Elapsed.TotalSeconds;
        var focused = true;
        var minimised = false;
        while (true)
        {
            if (Rl.WindowShouldClose())
            {
                Log.Info("The window was closed", "RaylibHost");
                Application.Quit();
            }

            if (Application.IsQuitting)
            {
                break;
            }

            var nowFocused = Rl.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                Loop.NotifyFocus(focused);
            }

            var nowMinimised = Rl.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                Loop.NotifyPause(minimised);
            }

            Rl.SetTargetFPS(Math.Max(0, Application.TargetFrameRate));
            Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
            var isLastFrame = maxFrames is { } limit && frames + 1 >= limit;
            if (isLastFrame && screenshotPath is not null)
            {
                renderer.ScreenshotPath = screenshotPath;
            }

            var now = clock.Elapsed.TotalSeconds;
            var frameStarted = BootTrace.Now;
            Loop.RunFrame(now - last);
            audio?.Update((float)(now - last));
            BootTrace.Step(frames == 0 ? "first frame drawn" : "long frame", frameStarted, frames == 0 ? 0 : SlowFrameSeconds);
            last = now;
            frames++;
            if (isLastFrame)
            {
                break;
            }
        }

        Loop.NotifyQuit();
        return screenshotPath is null || renderer.ScreenshotSaved == true;
    }

    public override bool RequestScreenshot(string path)
    {
        renderer.ScreenshotPath = path;
        return true;
    }

    private static void WaitQuietly(Task? work)
    {
        try
        {
            work?.Wait();
        }
        catch (AggregateException)
        {
            // Only a head start: whatever it did not finish is done again when first needed.
        }
    }

    protected override void OpenAddress(string address) => DesktopOpener.OpenAddress(address);

    protected override void WriteClipboard(string text) => Rl.SetClipboardText(text);

    protected override void ShowInFileBrowser(string path) => DesktopOpener.ShowInFileBrowser(path);

    /// <summary>The window is open: the player presses the screen's button.</summary>
    protected override void WaitForPressOrQuit()
    {
    }

    protected override Engine.Notifications.IDesktopNotificationService? DesktopNotificationService() => Engine.Notifications.NotifySendService.TryFind();

    protected override AudioToolkit? PlatformAudioToolkit()
    {
        if (!audioTried)
        {
            audioTried = true;
            if (RaylibAudioDevice.TryOpen(out var reason) is { } device)
            {
                audio = new DeviceAudioToolkit(device);
            }
            else if (reason.Length > 0)
            {
                // Said once a process: from here on the game's sounds are only recorded, as on a headless host.
                Log.Warning($"{NoAudioDeviceMessage} ({reason}); sounds are recorded, not played", "RaylibHost");
            }
        }

        return audio;
    }

    protected override void ReleasePlatform()
    {
        audio?.Dispose();
        audio = null;
        renderer.Dispose();
        Rl.CloseWindow();
    }
}
