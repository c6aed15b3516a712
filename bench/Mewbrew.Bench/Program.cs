using System.Globalization;
using BenchmarkDotNet.Running;
using Engine.Core;

namespace Mewbrew.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Gameplay*</c>); never run by CI.
/// <c>--garbage [level ...]</c> instead prints the steady turns' bytes per turn, kept and garbage, of every shipped
/// level (or the ones named). <c>--in-cache [games] [level ...]</c> prints the steady turns of one game at a time, in
/// cache, and of a cold pool, on the four benchmark levels, every shipped level with <c>all</c>, or the ones named
/// (see <see cref="InCacheTurns"/>).</summary>
public static class Program
{
    private const string GarbageOption = "--garbage";
    private const string InCacheOption = "--in-cache";
    private const int InCacheGames = 3000;

    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == GarbageOption)
        {
            PrintGarbage(args[1..]);
            return;
        }

        if (args.Length > 0 && args[0] == InCacheOption)
        {
            var games = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : InCacheGames;
            string[] levels = args.Length > 2 ? args[2..] : ["level_0001", "level_0010", "level_0020", "level_0032"];
            InCacheTurns.Print(levels is ["all"] ? ShippedLevels() : levels, games);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static string[] ShippedLevels() =>
        [.. Directory.GetFiles(Path.Combine(Application.ContentPath, "Levels"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)];

    private static void PrintGarbage(string[] names)
    {
        if (names.Length == 0)
        {
            names = ShippedLevels();
        }

        Console.WriteLine("| level | turns | bytes/turn | kept/turn | garbage/turn |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var name in names)
        {
            var level = BenchLevels.Load(name);
            var script = MoveScript.Record(level, BenchLevels.Seed);
            var bytes = TurnGarbage.Measure(level, script);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {name} | {script.Count} | {bytes.Allocated:N1} | {bytes.Kept:N1} | {bytes.Garbage:N1} |"));
        }
    }
}
