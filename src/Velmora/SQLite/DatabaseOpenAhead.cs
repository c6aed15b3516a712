using Engine.Diagnostics;
using Engine.Loop;

namespace Velmora.SQLite;

/// <summary>
/// A database open started on a worker thread, so that its key derivation runs while the boot goes on. Whoever needs
/// the connection takes it and waits only for what is left; the open's own failure reaches the taker as if the open
/// had run there. An open nobody takes is closed when the engine resets.
/// </summary>
public sealed class DatabaseOpenAhead
{
    private static readonly Lock Gate = new();
    private static readonly List<DatabaseOpenAhead> Untaken = [];

    private readonly Task<SQLiteCipherConnection?> _open;
    private int _given;

    static DatabaseOpenAhead()
    {
        EngineRuntime.RegisterReset(CloseUntaken);
    }

    private DatabaseOpenAhead(string path, string? key, Func<SQLiteCipherConnection?> open)
    {
        Path = path;
        Key = key;
        var started = BootTrace.Now;
        _open = Task.Run(() =>
        {
            try
            {
                return open();
            }
            finally
            {
                BootTrace.Step(BootTrace.IsEnabled ? $"database \"{System.IO.Path.GetFileName(path)}\" opened ahead on a worker" : string.Empty, started, 0);
            }
        });
    }

    /// <summary>The file the open was started on.</summary>
    public string Path { get; }

    /// <summary>The key it was started with; compared, never logged.</summary>
    public string? Key { get; }

    public bool IsCompleted => _open.IsCompleted;

    /// <summary>Starts <paramref name="open"/> on a worker thread; it must touch nothing but the file and the connection.</summary>
    public static DatabaseOpenAhead Start(string path, string? key, Func<SQLiteCipherConnection?> open)
    {
        var ahead = new DatabaseOpenAhead(path, key, open);
        lock (Gate)
        {
            Untaken.Add(ahead);
        }

        return ahead;
    }

    /// <summary>True when it was started on this file with this key.</summary>
    public bool Matches(string path, string? key) =>
        string.Equals(Path, path, StringComparison.Ordinal) && string.Equals(Key, key, StringComparison.Ordinal);

    /// <summary>Waits until the open has finished, whatever its outcome, without taking it.</summary>
    public void WaitUntilFinished()
    {
        try
        {
            _open.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>Blocks until the open has finished and hands its connection (the caller owns it) or raises its failure.
    /// Only the first call (of this or <see cref="Discard"/>) gets the outcome; a later one gets null.</summary>
    public SQLiteCipherConnection? Take()
    {
        if (!Give())
        {
            return null;
        }

        return _open.GetAwaiter().GetResult();
    }

    /// <summary>Gives the open up: its connection is closed once it exists, and its failure is dropped.</summary>
    public void Discard()
    {
        if (Give())
        {
            _open.ContinueWith(static open => CloseQuietly(open), TaskScheduler.Default);
        }
    }

    private bool Give()
    {
        if (Interlocked.Exchange(ref _given, 1) != 0)
        {
            return false;
        }

        Forget(this);
        return true;
    }

    private static void Forget(DatabaseOpenAhead ahead)
    {
        lock (Gate)
        {
            Untaken.Remove(ahead);
        }
    }

    private static void CloseUntaken()
    {
        DatabaseOpenAhead[] untaken;
        lock (Gate)
        {
            untaken = [.. Untaken];
            Untaken.Clear();
        }

        foreach (var ahead in untaken)
        {
            if (Interlocked.Exchange(ref ahead._given, 1) == 0)
            {
                ahead.WaitUntilFinished();
                CloseQuietly(ahead._open);
            }
        }
    }

    private static void CloseQuietly(Task<SQLiteCipherConnection?> open)
    {
        if (open.Status != TaskStatus.RanToCompletion)
        {
            _ = open.Exception;
            return;
        }

        try
        {
            open.Result?.Dispose();
        }
        catch (SQLiteError)
        {
        }
    }
}
