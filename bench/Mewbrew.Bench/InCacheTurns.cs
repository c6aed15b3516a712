using System.Diagnostics;
using System.Globalization;
using Solitaire;

namespace Mewbrew.Bench;

/// <summary>Steady turns with one game at a time, as the player plays: each game is dealt, its opening move played,
/// then its other moves timed while its objects are still in the core's cache. Prints, per level, the median time per
/// steady turn over many games with its quartiles and the ratio to the bare loop in the same process. The
/// BenchmarkDotNet cases measure a pool of freshly collected games instead, each out of cache when its turn comes; the
/// cold-pool column measures that here too (<see cref="PoolGames"/> games dealt, collected, then played one after the
/// other), so both figures of every level come from one process beside one bare loop.</summary>
public static class InCacheTurns
{
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(4);

    /// <summary>As many games as the benchmark's pool.</summary>
    public const int PoolGames = 32;

    private const int PoolRounds = 25;

    public static void Print(IReadOnlyList<string> names, int games)
    {
        var levels = names.Select(name => (Name: name, Level: BenchLevels.Load(name))).ToList();
        var scripts = levels.Select(entry => MoveScript.Record(entry.Level, BenchLevels.Seed)).ToList();

        // Until the runtime has settled on its optimised code, times read several times too high.
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed < SettleTime)
        {
            for (var index = 0; index < levels.Count; index++)
            {
                using var game = new ScriptedGame(levels[index].Level, BenchLevels.Seed);
                game.Start();
                scripts[index].Replay(game);
            }

            TriPeaksBaseline.Play(BenchLevels.Seed);
        }

        var bare = BareNanosecondsPerTurn();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare loop: {bare:N0} ns/turn; {games} games per level"));
        Console.WriteLine("| level | steady turns | median ns/turn | p25 | p75 | x bare | cold pool ns/turn | cold pool x bare |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        for (var index = 0; index < levels.Count; index++)
        {
            var times = Measure(levels[index].Level, scripts[index], games);
            var cold = MeasureColdPool(levels[index].Level, scripts[index]);
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {levels[index].Name} | {scripts[index].Count - 1} | {Quantile(times, 0.5):N0} | {Quantile(times, 0.25):N0} | {Quantile(times, 0.75):N0} | {Quantile(times, 0.5) / bare:N1} | {cold:N0} | {cold / bare:N1} |"));
        }
    }

    /// <summary>The median over rounds of a pool's steady turns: every game dealt and opened, a full collection (which
    /// moves the games' objects out of the cache, as in the benchmark's iteration set-up), then each game played.</summary>
    private static double MeasureColdPool(LevelData level, MoveScript script)
    {
        var steadyTurns = script.Count - 1;
        var rounds = new List<double>(PoolRounds);
        var pool = new ScriptedGame[PoolGames];
        for (var round = 0; round < PoolRounds && steadyTurns > 0; round++)
        {
            for (var index = 0; index < pool.Length; index++)
            {
                pool[index] = new ScriptedGame(level, BenchLevels.Seed);
                pool[index].Start();
                script.Replay(pool[index], count: 1);
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var start = Stopwatch.GetTimestamp();
            foreach (var game in pool)
            {
                script.Replay(game, first: 1);
            }

            rounds.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / ((double)steadyTurns * pool.Length));
            foreach (var game in pool)
            {
                game.Dispose();
            }
        }

        rounds.Sort();
        return Quantile(rounds, 0.5);
    }

    private static List<double> Measure(LevelData level, MoveScript script, int games)
    {
        var steadyTurns = script.Count - 1;
        var times = new List<double>(games);
        for (var round = 0; round < games && steadyTurns > 0; round++)
        {
            using var game = new ScriptedGame(level, BenchLevels.Seed);
            game.Start();
            script.Replay(game, count: 1);
            var start = Stopwatch.GetTimestamp();
            script.Replay(game, first: 1);
            times.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / steadyTurns);
        }

        times.Sort();
        return times;
    }

    private static double BareNanosecondsPerTurn()
    {
        const int GamesPerRun = 20_000;
        var turns = TriPeaksBaseline.Play(BenchLevels.Seed);
        var runs = new List<double>();
        for (var run = 0; run < 21; run++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var game = 0; game < GamesPerRun; game++)
            {
                TriPeaksBaseline.Play(BenchLevels.Seed);
            }

            runs.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / ((double)GamesPerRun * turns));
        }

        runs.Sort();
        return Quantile(runs, 0.5);
    }

    private static double Quantile(List<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[(int)(fraction * (sorted.Count - 1))];
}
