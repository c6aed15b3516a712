using Engine.Core;
using Engine.Logging;

namespace Mewbrew.LogTools;

/// <summary>
/// Starts the process's log capture and log file once, then writes the start-up report: version, build kind and
/// where the log file is, so a player or tester can find it. The report holds no ids or tokens.
/// </summary>
public static class StartupReport
{
    private static readonly Lock Gate = new();

    public static LogCapture? Capture { get; private set; }

    public static LogFile? File { get; private set; }

    /// <summary>Done again at no cost; a data folder that cannot be written leaves the file out, not the game.</summary>
    public static void Begin(string dataFolder)
    {
        lock (Gate)
        {
            if (Capture is not null)
            {
                return;
            }

            Capture = new LogCapture();
            _ = Capture.Initialize();
            try
            {
                File = LogFile.Open(dataFolder);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"no log file: {failure.Message}", "Startup");
            }
        }

        Log.WriteUnfiltered(LogLevel.Info, Describe(), "Startup");
    }

    public static string Describe() =>
        $"{Application.ProductName} {Application.Version} ({(Application.IsDevelopmentBuild ? "development" : "release")} build), "
        + $"{Environment.OSVersion.Platform}, .NET {Environment.Version}; log file: {File?.FilePath ?? "none"}";

    internal static void ResetForTests()
    {
        lock (Gate)
        {
            Capture?.Dispose();
            File?.Dispose();
            Capture = null;
            File = null;
        }
    }
}
