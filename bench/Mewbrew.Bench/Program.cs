using System.Globalization;
using BenchmarkDotNet.Running;
using Engine.Core;

namespace Mewbrew.Bench;

/// <summary>Runs the benchmarks chosen on the command line (for example <c>--filter *Gameplay*</c>); never run by CI.
/// <c>--garbage [level ...]</c> instead prints the steady turns' bytes per turn, kept and garbage, of every shipped
/// level (or the ones named).</summary>
public static class Program
{
    private const string GarbageOption = "--garbage";

    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == GarbageOption)
        {
            PrintGarbage(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void PrintGarbage(string[] names)
    {
        if (names.Length == 0)
        {
            names = [.. Directory.GetFiles(Path.Combine(Application.ContentPath, "Levels"), "*.json")
                .Select(Path.GetFileNameWithoutExtension)
                .OfType<string>()
                .Order(StringComparer.Ordinal)];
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
