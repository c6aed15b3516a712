using System.Diagnostics;
using Engine.Core;
using Engine.Logging;
using Engine.Loop;
using Engine.Raylib;

namespace Mewbrew.Desktop;

/// <summary>Boots the engine (in a window, or headless), registers the scene builders and loads the first scene.</summary>
public static class Program
{
    public const string ProductName = "Mewbrew";

    public const string FirstScene = SplashSceneBuilder.Name;

    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            (error is null ? Console.Out : Console.Error).WriteLine(error is null ? DesktopOptions.Usage : $"{error}{Environment.NewLine}{DesktopOptions.Usage}");
            return error is null ? 0 : 2;
        }

        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static void Configure()
    {
        Log.AddSink(new ConsoleLogSink());
        Engine.Core.Application.ProductName = ProductName;
#if DEBUG
        Engine.Core.Application.IsDevelopmentBuild = true;
#endif
        SceneBuilderRegistry.Register(new SplashSceneBuilder());
        SceneManager.LoadSceneAsync(FirstScene);
    }

    private static int RunWindowed(DesktopOptions options)
    {
        using var host = new RaylibHost(new RaylibHostOptions { Title = ProductName });
        Configure();
        var saved = host.Run(options.Frames, options.ScreenshotPath);
        if (!saved)
        {
            Console.Error.WriteLine($"the screenshot {options.ScreenshotPath} could not be written");
            return 1;
        }

        return 0;
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DevelopmentBuild = false, CaptureLog = false });
        Configure();
        if (options.Frames is { } frames)
        {
            for (var i = 0; i < frames && !Engine.Core.Application.IsQuitting; i++)
            {
                host.Step();
            }
        }
        else
        {
            // Without a frame count, keep to the real pace until the game quits.
            var clock = Stopwatch.StartNew();
            var frame = 0L;
            while (!Engine.Core.Application.IsQuitting)
            {
                host.Step();
                frame++;
                var ahead = (frame * host.Options.FrameStep) - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }

        host.Quit();
        return 0;
    }
}
