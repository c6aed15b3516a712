using System.Globalization;

namespace Mewbrew.Backend;

/// <summary>
/// Runs the back-end alone, for a game started with --backend: `--port N --data DIR [--seed DIR]`. The session key
/// comes from the environment variable <see cref="SessionKeyVariable"/>, which the game reads too; it is never printed.
/// </summary>
public static class Program
{
    public const string SessionKeyVariable = "MEWBREW_BACKEND_SESSION_KEY";

    public const string Usage = "usage: Mewbrew.Backend --port N --data DIR [--seed DIR]   (session key from " + SessionKeyVariable + ")";

    public static async Task<int> Main(string[] args)
    {
        int? port = null;
        string? data = null;
        string? seed = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= 65535:
                    port = value;
                    i++;
                    break;
                case "--data" when i + 1 < args.Length:
                    data = args[++i];
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        if (port is null || data is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var key = Environment.GetEnvironmentVariable(SessionKeyVariable);
        if (key is not null && key.Length < SessionKey.MinimumLength)
        {
            Console.Error.WriteLine($"{SessionKeyVariable} needs at least {SessionKey.MinimumLength} characters");
            return 2;
        }

        if (key is null)
        {
            Console.Error.WriteLine($"{SessionKeyVariable} is not set: this start makes a key of its own, and no game can reach it");
        }

        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            Port = port.Value,
            DataFolder = data,
            SeedFolder = seed ?? FindSeedFolder(),
            SessionKey = key,
            Log = (level, line) => (level == BackendLogLevel.Info ? Console.Out : Console.Error).WriteLine(line),
        });
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        // A plain kill stops it as cleanly as Ctrl+C: the state file is closed, not left mid-write.
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Cancel();
        });
        try
        {
            await Task.Delay(Timeout.Infinite, stop.Token);
        }
        catch (OperationCanceledException)
        {
        }

        return 0;
    }

    /// <summary>The first "content/Backend" folder in the program's folder or above it.</summary>
    public static string? FindSeedFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", "Backend");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
