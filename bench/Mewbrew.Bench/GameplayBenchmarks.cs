/*
 * Measures whole games, one per operation, and turns the results into rates and per-turn costs.
 * Setup loads the level that the two scripted cases play, while the array loop depends on the seed
 * alone. Every case returns its number of turns, which TurnsOf relies on when it replays a case
 * for the report. The nested config adds columns that combine that count with the measured mean
 * time and allocated bytes.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Solitaire;

namespace Mewbrew.Bench;

/// <summary>Whole shipped levels played headless by the scripted player, with and without heavy undo, beside a
/// bare array tri-peaks loop. One operation is one game; the extra columns give games and turns per second and
/// bytes allocated per turn.</summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class GameplayBenchmarks
{
    private LevelData _level = null!;

    [Params("level_0001", "level_0010", "level_0020", "level_0032")]
    public string Level { get; set; } = "level_0001";

    [GlobalSetup]
    public void Setup()
    {
        _level = BenchLevels.Load(Level);

        // Loads the data assets and warms the caches outside the measured games.
        ScriptedPlayer.Play(_level, BenchLevels.Seed, undoHeavy: false);
    }

    /// <summary>
    /// The baseline ignores Level, so it plays the same game beside each level's scripted cases.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int TriPeaksOnArrays() => TriPeaksBaseline.Play(BenchLevels.Seed);

    [Benchmark]
    public int ScriptedGame() => ScriptedPlayer.Play(_level, BenchLevels.Seed, undoHeavy: false);

    [Benchmark]
    public int UndoHeavyGame() => ScriptedPlayer.Play(_level, BenchLevels.Seed, undoHeavy: true);

    /// <summary>Turns of one game of a benchmark case, replayed here since the games are deterministic.</summary>
    private static int TurnsOf(BenchmarkCase benchmark)
    {
        var level = (string)benchmark.Parameters["Level"];
        // The arms must mirror the benchmark methods, because the returned value is taken as the
        // turn count. ScriptedGame falls to the default arm, and so would a new benchmark until it
        // gets an arm of its own.
        return benchmark.Descriptor.WorkloadMethod.Name switch
        {
            nameof(TriPeaksOnArrays) => TriPeaksBaseline.Play(BenchLevels.Seed),
            nameof(UndoHeavyGame) => ScriptedPlayer.Play(BenchLevels.Load(level), BenchLevels.Seed, undoHeavy: true),
            _ => ScriptedPlayer.Play(BenchLevels.Load(level), BenchLevels.Seed, undoHeavy: false),
        };
    }

    private sealed class Columns : ManualConfig
    {
        public Columns()
        {
            // The mean is in nanoseconds per game, hence the 1e9. A mean of 2,000,000 ns gives 500
            // games per second, and with 40 turns a game 20,000 turns per second. Only the last
            // column divides by turns, so only it guards against zero.
            AddColumn(
                new PerGameColumn("Games/s", (mean, _, _) => 1e9 / mean),
                new PerGameColumn("Turns/s", (mean, _, turns) => turns * 1e9 / mean),
                new PerGameColumn("Turns/game", (_, _, turns) => turns),
                new PerGameColumn("Bytes/turn", (_, bytes, turns) => turns == 0 ? 0 : bytes / (double)turns));
        }
    }

    private sealed class PerGameColumn(string name, Func<double, long, int, double> value) : IColumn
    {
        /// <summary>
        /// Kept per column, so each column replays a case at most once however often its cell is
        /// formatted.
        /// </summary>
        private readonly Dictionary<BenchmarkCase, int> _turns = [];

        /// <summary>
        /// The name is part of the id so that the columns sharing this class stay distinct.
        /// </summary>
        public string Id => nameof(PerGameColumn) + name;

        public string ColumnName => name;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => name switch
        {
            "Bytes/turn" => "Bytes allocated per turn (a move played or undone)",
            "Turns/game" => "Turns (moves played or undone) in one game",
            _ => name.Replace("/s", " per second", StringComparison.Ordinal),
        };

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            // A case that produced no statistics has no mean to convert, so it shows a dash and is
            // not replayed.
            if (report?.ResultStatistics is not { } statistics)
            {
                return "-";
            }

            if (!_turns.TryGetValue(benchmarkCase, out var turns))
            {
                turns = TurnsOf(benchmarkCase);
                _turns[benchmarkCase] = turns;
            }

            // When no allocation figure is available, the bytes count as zero.
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase) ?? 0;
            return value(statistics.Mean, bytes, turns).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;
    }
}
