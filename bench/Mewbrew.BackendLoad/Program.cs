/*
 * Runs the benchmark from the command line in one of three roles: a launcher that restarts itself
 * under taskset, the driver, or the server child. Main parses the options and picks the role.
 * Drive probes the disk and, for each store size, seeds a store, starts a ServerProcess on it and
 * runs the Driver's cells one after another. Each result is printed at once and collected for
 * Summary, which sets the save figures against the commit route's. Environment variables carry the
 * core list to the driver and the keys to the child, which reports its URL on its first output
 * line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Mewbrew.BackendLoad;

/// <summary>
/// The back-end under many players. `run` (the default) re-starts itself pinned to the upper half of the cores, starts
/// the server as a child process pinned to the lower half, and drives it store by store: the disk's raw commit rate,
/// then for each stored-player count and each N the game's loop and, beside it, the bare and durable-commit routes.
/// `serve` is the child. Options: --players 10,100,1000 --stores 1000,10000,100000 --warmup 5 --duration 15 --root DIR
/// --store sqlite|postgres (the PostgreSQL server from --postgres CONNECTION or MEWBREW_BACKEND_POSTGRES).
/// </summary>
public static class Program
{
    /// <summary>
    /// Marks the restarted driver, which keeps it from restarting again, and carries the server's
    /// core list, such as 0-3.
    /// </summary>
    private const string PinnedVariable = "MEWBREW_LOAD_PINNED";

    public static async Task<int> Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: Mewbrew.BackendLoad [run] [--players 10,100,1000] [--stores 1000,10000,100000] [--warmup S] [--duration S] [--root DIR] " +
                "[--store sqlite|postgres] [--postgres CONNECTION] | serve --data DIR --seed DIR   (postgres: the server from --postgres or " + Mewbrew.Backend.Program.PostgresVariable + ")");
            return 2;
        }

        // Must come before the check of PinnedVariable: the server child inherits the driver's
        // environment, so a pinned driver's child would otherwise start driving too. Parse has
        // made sure that Data is set.
        if (options.Serve)
        {
            return await ServeHost.Run(options.Data!, options.Seed);
        }

        // The pinned driver is told the server's cores: its own count of cores is its half alone.
        if (Environment.GetEnvironmentVariable(PinnedVariable) is { } given)
        {
            return await Drive(options, given);
        }

        var (serverCores, driverCores) = Cores();
        if (driverCores is not null && Taskset() is { } taskset)
        {
            // Pinned from the first thread on: every thread of the driver inherits it.
            using var pinned = Start(taskset, ["-c", driverCores, .. SelfCommand(), .. args], redirect: false, (PinnedVariable, serverCores!));
            await pinned.WaitForExitAsync();
            // taskset replaces itself with the driver, so this is the driver's own exit code.
            return pinned.ExitCode;
        }

        // Without a core split or without taskset, server and driver share the cores.
        return await Drive(options, null);
    }

    private static async Task<int> Drive(Options options, string? serverCores)
    {
        var uptime = Uptime();
        Console.WriteLine($"load driver: {options.Store} store; server on cores {serverCores ?? "any"}, driver on {(serverCores is null ? "any" : $"the other {Environment.ProcessorCount}")}; warm-up {options.WarmUp.TotalSeconds:0} s, measured {options.Duration.TotalSeconds:0} s per cell");
        Console.WriteLine("machine load at start: " + uptime);
        Directory.CreateDirectory(options.Root);
        var results = new List<CellResult>();
        // Measured before the first server starts, so no server of this run competes for the disk.
        var disk = RawCommitRate(options.Root, TimeSpan.FromSeconds(3));
        Console.WriteLine($"disk raw commit (64 B write + fsync, {options.Root}): {disk.PerSecond:0} /s, median {disk.MedianMs:0.00} ms, p99 {disk.P99Ms:0.00} ms");
        var saveBytes = Driver.SaveBytes;
        Console.WriteLine($"a save's stored size: {saveBytes} B");

        var seedFolder = FindSeedFolder();
        foreach (var stored in options.Stores)
        {
            // At least as many players are seeded as the largest N will play: with --stores 1000
            // --players 10,5000 the store gets 5000.
            var (folder, database) = await Seeder.Seed(options.Root, Math.Max(stored, options.Players.Max()), options.PostgresConnection);
            // Server and client are disposed at the end of each turn, the client first, so one
            // store's server has stopped before the next store is seeded.
            await using var server = await ServerProcess.Start(folder, seedFolder, serverCores, database);
            // No cap on connections: a thousand players may have a thousand requests open, and
            // time spent waiting for a free connection would otherwise be measured as the
            // server's.
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
            {
                // The closing slash lets relative paths such as api/v4/init resolve below the URL.
                // A request that outlasts the timeout is counted as refused.
                BaseAddress = new Uri(server.Url + "/"),
                Timeout = TimeSpan.FromSeconds(30),
            };
            client.DefaultRequestHeaders.Add("X-Backend-Session", server.SessionKey);
            var driver = new Driver(client, server.SignatureKey, options.WarmUp, options.Duration);
            foreach (var players in options.Players)
            {
                // Cells of one store share its server and data, so a later cell starts from the
                // saves the earlier ones left.
                var cell = await driver.Game(players, stored);
                Print(cell);
                results.Add(cell);
                // The anchors beside every N on the first store, and beside the goal's N on every store.
                if (stored == options.Stores[0] || players == 100)
                {
                    var saves = await driver.SavesOnly(players, stored);
                    Print(saves);
                    results.Add(saves);
                    // The commit route gets bodies of a save's stored size, which makes its
                    // latency comparable with the save route's.
                    foreach (var route in new[] { Driver.Bare, Driver.Commit })
                    {
                        var anchor = await driver.Anchor(route, players, stored, saveBytes);
                        Print(anchor);
                        results.Add(anchor);
                    }
                }
            }
        }

        Summary(results, disk);
        Console.WriteLine("machine load at end: " + Uptime());
        return 0;
    }

    private static void Print(CellResult cell)
    {
        Console.WriteLine($"-- {cell.Load}, N = {cell.Players}, stored players {cell.Stored:N0}" + (cell.ReadBack is null ? string.Empty : "; read-back: " + cell.ReadBack));
        foreach (var route in cell.Routes)
        {
            Console.WriteLine($"   {route.Route,-34} {route.PerSecond,9:0.0} /s  median {route.MedianMs,8:0.00} ms  p99 {route.P99Ms,8:0.00} ms  max {route.MaxMs,8:0.0} ms  refused {route.Refused}/{route.Requests}");
        }
    }

    /// <summary>
    /// Prints the collected cells as a table, then the verdicts at N = 100, then p99 and rate of
    /// each game route by store size. It finds cells by load name, so the names game, saves and
    /// commit must match those the Driver gives.
    /// </summary>
    private static void Summary(List<CellResult> results, RouteFigures disk)
    {
        Console.WriteLine();
        Console.WriteLine("| stored | N | load | route | req/s | median ms | p99 ms | max ms | refused | read-back |");
        Console.WriteLine("|---:|---:|---|---|---:|---:|---:|---:|---:|---|");
        foreach (var cell in results)
        {
            foreach (var route in cell.Routes)
            {
                Console.WriteLine($"| {cell.Stored:N0} | {cell.Players} | {cell.Load} | {route.Route} | {route.PerSecond:0} | {route.MedianMs:0.00} | {route.P99Ms:0.00} | {route.MaxMs:0} | {route.Refused} | {cell.ReadBack ?? "–"} |");
            }
        }

        Console.WriteLine($"| – | 1 | disk | 64 B write + fsync | {disk.PerSecond:0} | {disk.MedianMs:0.00} | {disk.P99Ms:0.00} | {disk.MaxMs:0} | – | – |");
        Console.WriteLine();
        Console.WriteLine("goal at N = 100: save p99 within 3x the durable commit's, save req/s at least a third of its");
        foreach (var cell in results.Where(cell => cell.Load == "game" && cell.Players != 100))
        {
            // Anchors for an N other than 100 run only on the first store, so on later stores
            // there is no commit cell and a dash is printed.
            var commit = results.FirstOrDefault(other => other.Load == "commit" && other.Players == cell.Players && other.Stored == cell.Stored)?.Routes[0];
            var save = cell.Routes.Single(route => route.Route == Driver.Save);
            Console.WriteLine($"   N = {cell.Players}, stored {cell.Stored:N0}: save p99 {save.P99Ms:0.0} ms beside the commit route's {(commit is null ? "-" : commit.P99Ms.ToString("0.0", CultureInfo.InvariantCulture))} ms; " +
                $"refused {cell.Routes.Sum(route => route.Refused)}; read-back {cell.ReadBack}");
        }

        foreach (var stored in results.Select(cell => cell.Stored).Distinct())
        {
            var save = results.FirstOrDefault(cell => cell.Load == "game" && cell.Players == 100 && cell.Stored == stored)?.Routes.Single(route => route.Route == Driver.Save);
            var commit = results.FirstOrDefault(cell => cell.Load == "commit" && cell.Players == 100 && cell.Stored == stored)?.Routes[0];
            // Without a cell at N = 100, as with --players 10,1000, no verdict is given for the
            // store.
            if (save is null || commit is null)
            {
                continue;
            }

            Ratio("game loop", save, commit);
            var slowest = results.First(cell => cell.Load == "game" && cell.Players == 100 && cell.Stored == stored).Routes.Max(route => route.MaxMs);
            Console.WriteLine($"   stored {stored,7:N0}, game loop: slowest answer of any route {slowest:0} ms ({(slowest <= 250 ? "met" : "NOT met")}: none over 250 ms)");
            if (results.FirstOrDefault(cell => cell.Load == "saves" && cell.Players == 100 && cell.Stored == stored)?.Routes[0] is { } alone)
            {
                Ratio("saves alone", alone, commit);
            }

            // Judges both goals: a save at p99 12 ms and 400/s beside a commit at 5 ms and 1000/s
            // gives 2.40x, met as at most 3, and 0.40, met as at least a third.
            void Ratio(string load, RouteFigures save, RouteFigures commit)
            {
                var latency = save.P99Ms / commit.P99Ms;
                var rate = save.PerSecond / commit.PerSecond;
                Console.WriteLine($"   stored {stored,7:N0}, {load}: save p99 {save.P99Ms:0.0} ms = {latency:0.00}x commit's {commit.P99Ms:0.0} ms ({(latency <= 3 ? "met" : "NOT met")}); " +
                    $"save {save.PerSecond:0}/s = {rate:0.00} of commit's {commit.PerSecond:0}/s ({(rate >= 1.0 / 3 ? "met" : "NOT met")})");
            }
        }

        Console.WriteLine();
        Console.WriteLine("growth with stored players (game routes, p99 ms / req/s):");
        var stores = results.Select(cell => cell.Stored).Distinct().ToList();
        Console.WriteLine($"   {"N",5} {"route",-34} " + string.Join(" ", stores.Select(stored => $"{stored,18:N0}")));
        foreach (var players in results.Select(cell => cell.Players).Distinct())
        {
            foreach (var route in Driver.GameRoutes)
            {
                var cells = stores.Select(stored => results.FirstOrDefault(cell => cell.Load == "game" && cell.Players == players && cell.Stored == stored)?.Routes.Single(r => r.Route == route));
                // Nine characters, a separator of three and six more fill the header's column of
                // 18; a cell that did not run becomes a dash of the same width.
                Console.WriteLine($"   {players,5} {route,-34} " + string.Join(" ", cells.Select(figures => figures is null ? $"{"-",18}" : $"{figures.P99Ms,9:0.0} / {figures.PerSecond,6:0}")));
            }
        }
    }

    /// <summary>Small writes each made durable with fsync, on the disk of the stores: the floor of any durable commit.</summary>
    private static RouteFigures RawCommitRate(string folder, TimeSpan length)
    {
        var path = Path.Combine(folder, "fsync-probe");
        var samples = new RouteSamples();
        var block = new byte[64];
        using (var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
        {
            var started = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(started) < length)
            {
                var one = Stopwatch.GetTimestamp();
                block[0]++;
                // Rewinding keeps the file at 64 bytes instead of growing it with each write.
                file.Position = 0;
                file.Write(block);
                // flushToDisk goes past the operating system's cache; a plain Flush would time
                // little more than a copy in memory.
                file.Flush(flushToDisk: true);
                samples.Add(Stopwatch.GetElapsedTime(one).TotalMilliseconds, refused: false);
            }
        }

        // Deleted only after the using block has closed the file, which was opened unshared.
        File.Delete(path);
        return samples.Figures("disk", length.TotalSeconds);
    }

    /// <summary>The lower half of the cores for the server, the upper half for the driver; none on a machine too small to split.</summary>
    private static (string? Server, string? Driver) Cores()
    {
        var count = Environment.ProcessorCount;
        if (count < 4 || !OperatingSystem.IsLinux())
        {
            return (null, null);
        }

        // With 8 cores this gives 0-3 and 4-7; with 5 it gives 0-1 and 2-4, the odd core going to
        // the driver.
        var half = count / 2;
        return ($"0-{half - 1}", $"{half}-{count - 1}");
    }

    /// <summary>
    /// Null on other systems or when neither path exists; callers then start the process unpinned.
    /// </summary>
    internal static string? Taskset() =>
        OperatingSystem.IsLinux() ? new[] { "/usr/bin/taskset", "/bin/taskset" }.FirstOrDefault(File.Exists) : null;

    /// <summary>How to start this program again: its own launcher, or the dotnet host and this assembly.</summary>
    internal static string[] SelfCommand()
    {
        // Under the dotnet host the process path names the host, so the assembly must follow as
        // its first argument. The first element of the result is the file to run, the rest are its
        // leading arguments.
        var process = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? [process, typeof(Program).Assembly.Location] : [process];
    }

    internal static Process Start(string file, string[] arguments, bool redirect, params (string Name, string Value)[] environment)
    {
        // Shell execution has to be off for redirected streams and for a changed environment.
        // Error output is not redirected, so a child's errors reach this console.
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardInput = redirect, RedirectStandardOutput = redirect };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + file);
    }

    private static string Uptime()
    {
        try
        {
            using var uptime = Start("uptime", [], redirect: true);
            // Read to the end before waiting: a child blocked on a full pipe would never exit.
            var text = uptime.StandardOutput.ReadToEnd().Trim();
            uptime.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Reached when the command can't be started, as where uptime is not installed; the run
            // goes on without the figure.
            return "(uptime not available)";
        }
    }

    private static string? FindSeedFolder()
    {
        // Climbs from the program's folder to the root and takes the nearest content/Backend; null
        // means the server is started without --seed.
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

    private sealed record Options(bool Serve, string? Data, string? Seed, int[] Players, int[] Stores, TimeSpan WarmUp, TimeSpan Duration, string Root,
        string Store = "sqlite", string? Postgres = null)
    {
        /// <summary>The PostgreSQL server of a postgres run; null for SQLite.</summary>
        public string? PostgresConnection => Store == "postgres" ? Postgres ?? Environment.GetEnvironmentVariable(Mewbrew.Backend.Program.PostgresVariable) : null;

        /// <summary>
        /// Reads the arguments left to right, a later option replacing an earlier one of the same
        /// name. Null stands for misuse and makes Main print the usage and return 2. A case whose
        /// guard fails, such as --players at the end without a value, falls to default and ends
        /// there.
        /// </summary>
        public static Options? Parse(string[] args)
        {
            var options = new Options(false, null, null, [10, 100, 1000], [1000, 10_000, 100_000], TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), Path.Combine(Path.GetTempPath(), "mewbrew-backendload"));
            for (var i = 0; i < args.Length; i++)
            {
                var value = i + 1 < args.Length ? args[i + 1] : null;
                switch (args[i])
                {
                    case "run":
                        // run and serve take no value: continue skips the extra step at the end of
                        // the loop, which passes over the value of the other options.
                        continue;
                    case "serve":
                        options = options with { Serve = true };
                        continue;
                    case "--data" when value is not null:
                        options = options with { Data = value };
                        break;
                    case "--seed" when value is not null:
                        options = options with { Seed = value };
                        break;
                    case "--root" when value is not null:
                        options = options with { Root = value };
                        break;
                    case "--store" when value is "sqlite" or "postgres":
                        options = options with { Store = value };
                        break;
                    case "--postgres" when value is { Length: > 0 }:
                        options = options with { Postgres = value };
                        break;
                    case "--players" when Counts(value) is { } counts:
                        options = options with { Players = counts };
                        break;
                    case "--stores" when Counts(value) is { } counts:
                        options = options with { Stores = counts };
                        break;
                    // The pattern takes exactly one number, so 5,6 is refused. A warm-up of 0 is
                    // allowed, a duration of 0 is not.
                    case "--warmup" when Counts(value) is [var seconds]:
                        options = options with { WarmUp = TimeSpan.FromSeconds(seconds) };
                        break;
                    case "--duration" when Counts(value) is [> 0 and var seconds]:
                        options = options with { Duration = TimeSpan.FromSeconds(seconds) };
                        break;
                    default:
                        return null;
                }

                i++;
            }

            // The server child is started without --store, so its connection, handed over in the
            // environment, is not checked here.
            return (options.Serve && options.Data is null) || (options.Store == "postgres" && string.IsNullOrEmpty(options.PostgresConnection)) ? null : options;
        }

        private static int[]? Counts(string? text)
        {
            // Empty items are dropped, so 10,,100 reads as 10 and 100. NumberStyles.None admits
            // digits alone: a sign, a space or an underscore, like a number too large for int,
            // becomes -1 and voids the whole list.
            var parts = text?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
            var counts = parts.Select(part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1).ToArray();
            return counts.Length == 0 || counts.Any(n => n < 0) ? null : counts;
        }
    }

    /// <summary>The server as a child process on its own cores, with keys of this run; stopped by closing its input.</summary>
    private sealed class ServerProcess : IAsyncDisposable
    {
        private readonly Process _process;

        private ServerProcess(Process process, string url, string sessionKey, string signatureKey)
        {
            _process = process;
            Url = url;
            SessionKey = sessionKey;
            SignatureKey = signatureKey;
        }

        public string Url { get; }

        public string SessionKey { get; }

        public string SignatureKey { get; }

        public static async Task<ServerProcess> Start(string dataFolder, string? seedFolder, string? cores, string? database)
        {
            // Fresh for each server: 32 random bytes as 64 hex characters, given to the child in
            // its environment and kept here for the driver's header and signatures.
            var sessionKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            var signatureKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            string[] command = [.. SelfCommand(), "serve", "--data", dataFolder, .. seedFolder is null ? Array.Empty<string>() : ["--seed", seedFolder]];
            (string, string)[] environment = [(ServeHost.SessionKeyVariable, sessionKey), (ServeHost.SignatureKeyVariable, signatureKey), (ServeHost.PostgresVariable, database ?? string.Empty)];
            // Under taskset the whole command becomes arguments; otherwise its first element is
            // the file and the rest its arguments.
            var process = cores is not null && Taskset() is { } taskset
                ? Program.Start(taskset, ["-c", cores, .. command], redirect: true, environment)
                : Program.Start(command[0], command[1..], redirect: true, environment);
            // Waits until the server announces itself, so no request is sent before it has printed
            // its URL. A child that exits early gives null, which becomes an empty line and fails
            // the prefix check.
            var line = await process.StandardOutput.ReadLineAsync() ?? string.Empty;
            if (!line.StartsWith(ServeHost.UrlPrefix, StringComparison.Ordinal))
            {
                process.Kill();
                throw new InvalidOperationException("the server did not start: " + line);
            }

            return new ServerProcess(process, line[ServeHost.UrlPrefix.Length..], sessionKey, signatureKey);
        }

        public async ValueTask DisposeAsync()
        {
            // The end of its input is the child's signal to stop. It gets 20 seconds to finish by
            // itself and is killed after that, so a stuck server can't hold up the run.
            _process.StandardInput.Close();
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await _process.WaitForExitAsync(grace.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill();
            }

            _process.Dispose();
        }
    }
}
