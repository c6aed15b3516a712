using System.Diagnostics;
using System.Runtime;
using Solitaire;

namespace Mewbrew.Bench;

/// <summary>Bytes per steady turn: all it allocates, what of that is still reachable afterwards (the undo record, new
/// active and deck cards) and the rest, its garbage.</summary>
public readonly record struct TurnBytes(double Allocated, double Kept, double Garbage);

/// <summary>Measures <see cref="TurnBytes"/> exactly, in this process: after full collections the young generation
/// is empty, the turns of a few dealt games run with the collector held off, and a young-generation collection then
/// reports the bytes that survived it, which are the bytes the turns kept. Allocated minus kept is the garbage; nothing
/// the games held before the turns enters either figure.</summary>
public static class TurnGarbage
{
    private const int Games = 8;
    private const int WarmUpGames = 40;
    private const long NoCollectionBytes = 16L * 1024 * 1024;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    /// <summary>NaN figures when a collection ran during the turns anyway.</summary>
    public static TurnBytes Measure(LevelData level, MoveScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        if (script.Count == 0)
        {
            return new TurnBytes(0, 0, 0);
        }

        // Played until the turn code has been optimised, which changes what it allocates.
        var clock = Stopwatch.StartNew();
        for (var played = 0; played < WarmUpGames || clock.Elapsed < WarmUp; played++)
        {
            using var game = new ScriptedGame(level, BenchLevels.Seed);
            game.Start();
            script.Replay(game);
        }

        var games = new ScriptedGame[Games];
        for (var index = 0; index < Games; index++)
        {
            games[index] = new ScriptedGame(level, BenchLevels.Seed);
            games[index].Start();
        }

        try
        {
            return MeasureTurns(games, script);
        }
        finally
        {
            foreach (var game in games)
            {
                game.Dispose();
            }
        }
    }

    private static TurnBytes MeasureTurns(ScriptedGame[] games, MoveScript script)
    {
        // Twice, so what the first promotes to the middle generation moves on and both young generations are empty.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heldOff = TryHoldOffCollections();
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var game in games)
        {
            script.Replay(game);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (heldOff && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            GC.EndNoGCRegion();
        }

        var undisturbed = GC.CollectionCount(0) == collections;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var kept = GC.GetGCMemoryInfo(GCKind.Ephemeral).PromotedBytes;
        GC.KeepAlive(games);
        double turns = games.Length * script.Count;
        return undisturbed
            ? new TurnBytes(allocated / turns, kept / turns, Math.Max(0, allocated - kept) / turns)
            : new TurnBytes(allocated / turns, double.NaN, double.NaN);
    }

    private static bool TryHoldOffCollections()
    {
        try
        {
            return GC.TryStartNoGCRegion(NoCollectionBytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
