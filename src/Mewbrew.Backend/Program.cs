using System.Globalization;

namespace Mewbrew.Backend;

/// <summary>
/// Runs the back-end alone, for a game started with --backend: `--port N --data DIR [--seed DIR]` (no --data on PostgreSQL). The session key
/// comes from the environment variable <see cref="SessionKeyVariable"/>, which the game reads too; it is never printed.
/// </summary>
public static class Program
{
    public const string SessionKeyVariable = "MEWBREW_BACKEND_SESSION_KEY";

    /// <summary>A PostgreSQL connection string that keeps the state in that database; --postgres takes the place of it.</summary>
    public const string PostgresVariable = "MEWBREW_BACKEND_POSTGRES";

    public const string DatabaseProblemFormat = "Mewbrew.Backend: the PostgreSQL database cannot be used: {0}";

    public const string DataFolderProblemFormat = "Mewbrew.Backend: the data folder {0} cannot be used: {1}";

    public const string PortTakenFormat = "Mewbrew.Backend: port {0} on 127.0.0.1 is taken by another program";

    public const string Usage = "usage: Mewbrew.Backend --port N --data DIR [--seed DIR] [--postgres CONNECTION]   (session key from " + SessionKeyVariable +
        "; a PostgreSQL connection from " + PostgresVariable + " or --postgres, with which --data is not needed)";

    public static async Task<int> Main(string[] args)
    {
        int? port = null;
        string? data = null;
        string? seed = null;
        string? postgres = null;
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
                case "--postgres" when i + 1 < args.Length && args[i + 1].Length > 0:
                    postgres = args[++i];
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        postgres ??= Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : null;
        // On PostgreSQL the state is in the database: no data folder is needed.
        if (port is null || (data is null && postgres is null))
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

        if (postgres is not null && !IsConnectionString(postgres))
        {
            // The text itself may hold a password: it is never printed.
            Console.Error.WriteLine("the PostgreSQL connection string does not read as one");
            return 2;
        }

        if (data is not null && FileInTheWay(data) is { } file)
        {
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, DataFolderProblemFormat, data, file + " is a file, not a folder"));
            return 1;
        }

        BackendServer server;
        try
        {
            server = await BackendServer.StartAsync(new BackendOptions
            {
                Port = port.Value,
                DataFolder = data ?? string.Empty,
                SeedFolder = seed ?? FindSeedFolder(),
                SessionKey = key,
                PostgresConnection = postgres,
                Log = (level, line) => (level == BackendLogLevel.Info ? Console.Out : Console.Error).WriteLine(line),
            });
        }
        catch (IOException e) when (IsAddressInUse(e))
        {
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, PortTakenFormat, port.Value));
            return 1;
        }
        catch (Exception e) when (postgres is not null && e is Npgsql.NpgsqlException or InvalidDataException or TimeoutException)
        {
            // The server's own message names what failed (no such host, refused login, a newer schema), never the password.
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, DatabaseProblemFormat, e.Message));
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, DataFolderProblemFormat, data, e.Message));
            return 1;
        }

        await using var running = server;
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

    private static bool IsConnectionString(string text)
    {
        try
        {
            _ = new Npgsql.NpgsqlConnectionStringBuilder(text);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The file standing where the data folder or a folder above it should be, if one does.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static bool IsAddressInUse(Exception failure)
    {
        for (Exception? current = failure; current is not null; current = current.InnerException)
        {
            if (current is Microsoft.AspNetCore.Connections.AddressInUseException
                || current is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.AddressAlreadyInUse })
            {
                return true;
            }
        }

        return false;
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
