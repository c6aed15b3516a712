using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Solitaire;

namespace Mewbrew.Bench;

/// <summary>The engine's costs taken apart on shipped levels: a level's set-up from its data to the first playable
/// state, the steady-state turns of an already dealt game (the scripted player's moves replayed, so the player's
/// search is not measured) and the undo of those turns. Beside them the bare array loop; the extra columns give the
/// time and bytes per turn and the ratio to the bare loop's time per turn in the same run.</summary>
[MemoryDiagnoser]
[InvocationCount(Pool)]
[WarmupCount(50)]
[IterationCount(15)]
[Config(typeof(Config))]
public class TurnBenchmarks
{
    private const int Pool = 32;

    /// <summary>Moves of a fresh game played before <see cref="SteadyTurns"/> measures.</summary>
    private const int OpeningMoves = 1;

    /// <summary>How long the global set-up plays the level and the bare loop before anything is measured.</summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(3);

    private readonly Queue<ScriptedGame> _games = new();
    private LevelData _level = null!;
    private MoveScript _script = null!;

    [Params("level_0001", "level_0010", "level_0020", "level_0032")]
    public string Level { get; set; } = "level_0001";

    [GlobalSetup]
    public void Setup()
    {
        _level = BenchLevels.Load(Level);
        _script = MoveScript.Record(_level, BenchLevels.Seed);

        // The runtime compiles a method quickly first and again, optimised, only after it has been called for a while
        // and the process has been calm; the warm-up iterations are over long before that (unsettled, the bare loop
        // read 120-340 ns a turn from one process to the next, and a short level's turns 3-6x slow). Playing the
        // level and the bare loop for a few seconds first lets every case be measured in its final code.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        while (settle.Elapsed < SettleTime)
        {
            using var game = new ScriptedGame(_level, BenchLevels.Seed);
            game.Start();
            _script.Replay(game);
            while (game.Undo.CanUndo())
            {
                game.Undo.Undo();
            }

            for (var round = 0; round < 20; round++)
            {
                TriPeaksBaseline.Play(BenchLevels.Seed);
            }
        }
    }

    [IterationSetup(Target = nameof(SteadyTurns))]
    public void DealAndOpenGames()
    {
        FillPool(played: false);

        // A fresh game's first move is its cold start (the deal's objects touched for the first time since the
        // collection); it is played here, so the case measures the turns after it.
        foreach (var game in _games)
        {
            _script.Replay(game, count: OpeningMoves);
        }
    }

    [IterationSetup(Target = nameof(AllTurns))]
    public void DealGames() => FillPool(played: false);

    [IterationSetup(Target = nameof(UndoTurns))]
    public void PlayGames() => FillPool(played: true);

    [IterationCleanup]
    public void DisposeGames()
    {
        while (_games.TryDequeue(out var game))
        {
            game.Dispose();
        }
    }

    [Benchmark(Baseline = true)]
    public int TriPeaksOnArrays() => TriPeaksBaseline.Play(BenchLevels.Seed);

    [Benchmark]
    public bool SetUp()
    {
        using var game = new ScriptedGame(_level, BenchLevels.Seed);
        game.Start();
        return game.IsOver;
    }

    [Benchmark]
    public bool SteadyTurns()
    {
        var game = _games.Dequeue();
        _script.Replay(game, first: OpeningMoves);
        _games.Enqueue(game);
        return game.IsOver;
    }

    /// <summary>Every move from the deal, the opening move included (the steady-turn case of earlier passes).</summary>
    [Benchmark]
    public bool AllTurns()
    {
        var game = _games.Dequeue();
        _script.Replay(game);
        _games.Enqueue(game);
        return game.IsOver;
    }

    [Benchmark]
    public int UndoTurns()
    {
        var game = _games.Dequeue();
        var undone = 0;
        while (game.Undo.CanUndo())
        {
            game.Undo.Undo();
            undone++;
        }

        _games.Enqueue(game);
        return undone;
    }

    /// <summary>Turns in one operation of a case: the bare loop's moves, the script's moves, or the script's moves
    /// undone; set-up has none.</summary>
    internal static int TurnsOf(string method, string level) => method switch
    {
        nameof(TriPeaksOnArrays) => TriPeaksBaseline.Play(BenchLevels.Seed),
        nameof(SteadyTurns) => MoveScript.Record(BenchLevels.Load(level), BenchLevels.Seed).Count - OpeningMoves,
        nameof(AllTurns) => MoveScript.Record(BenchLevels.Load(level), BenchLevels.Seed).Count,
        nameof(UndoTurns) => CountUndoableTurns(BenchLevels.Load(level)),
        _ => 0,
    };

    /// <summary>The steady turns' bytes split into kept and garbage (see <see cref="TurnGarbage"/>); the other cases
    /// have no such split.</summary>
    internal static TurnBytes? BytesOf(string method, string level)
    {
        if (method != nameof(SteadyTurns))
        {
            return null;
        }

        var data = BenchLevels.Load(level);
        return TurnGarbage.Measure(data, MoveScript.Record(data, BenchLevels.Seed));
    }

    private static int CountUndoableTurns(LevelData level)
    {
        using var game = new ScriptedGame(level, BenchLevels.Seed);
        game.Start();
        MoveScript.Record(level, BenchLevels.Seed).Replay(game);
        var undone = 0;
        while (game.Undo.CanUndo())
        {
            game.Undo.Undo();
            undone++;
        }

        return undone;
    }

    private void FillPool(bool played)
    {
        for (var index = 0; index < Pool; index++)
        {
            var game = new ScriptedGame(_level, BenchLevels.Seed);
            game.Start();
            if (played)
            {
                _script.Replay(game);
            }

            _games.Enqueue(game);
        }

        // The deals' own garbage and survivors are collected here, so the turns measured pay only for their own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(
            new PerTurnColumn("ns/turn", PerTurnColumn.Measure.Time),
            new PerTurnColumn("Bytes/turn", PerTurnColumn.Measure.Bytes),
            new PerTurnColumn("Kept/turn", PerTurnColumn.Measure.KeptBytes),
            new PerTurnColumn("Garbage/turn", PerTurnColumn.Measure.Garbage),
            new PerTurnColumn("x bare", PerTurnColumn.Measure.RatioToBare));
    }
}
