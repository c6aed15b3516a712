using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A poolable item that records every callback it receives, in order.</summary>
public sealed class RecordingItem : IPoolable, IPoolable<string, int>,
    IPoolable<int, int, int, int, int, int, int, int>
{
    public RecordingItem(int number, List<string>? journal = null)
    {
        Number = number;
        Journal = journal ?? new List<string>();
    }

    public int Number { get; }

    public List<string> Journal { get; }

    public Exception? FailOnSpawn { get; set; }

    public Exception? FailOnDespawn { get; set; }

    public void OnCreated() => Journal.Add($"created {Number}");

    public void OnSpawned()
    {
        if (FailOnSpawn is not null)
            throw FailOnSpawn;
        Journal.Add($"spawned {Number}");
    }

    public void OnSpawned(string param1, int param2) => Journal.Add($"spawned {Number} {param1} {param2}");

    public void OnSpawned(int param1, int param2, int param3, int param4, int param5, int param6, int param7, int param8) =>
        Journal.Add($"spawned {Number} {string.Join(",", new[] { param1, param2, param3, param4, param5, param6, param7, param8 })}");

    public void OnDespawned()
    {
        if (FailOnDespawn is not null)
            throw FailOnDespawn;
        Journal.Add($"despawned {Number}");
    }

    public void OnDestroyed() => Journal.Add($"destroyed {Number}");

    public override string ToString() => $"item {Number}";
}

/// <summary>
/// A factory that numbers its items from 1. Immediate by default; when deferred, each creation
/// waits until the test completes it, so tests can see what a pool does while it waits.
/// </summary>
public sealed class NumberingFactory<TValue> : IFactory<TValue>
{
    private readonly Func<int, TValue> _make;

    public NumberingFactory(Func<int, TValue> make, bool deferred = false)
    {
        _make = make;
        Deferred = deferred;
    }

    public bool Deferred { get; set; }

    public int Calls { get; private set; }

    public int? FailOnCall { get; set; }

    public Queue<(TaskCompletionSource<TValue> Completion, int Number)> Waiting { get; } = new();

    public Task<TValue> Create()
    {
        Calls++;
        if (FailOnCall == Calls)
            return Task.FromException<TValue>(new InvalidDataException($"creation {Calls} failed"));
        if (!Deferred)
            return Task.FromResult(_make(Calls));
        var completion = new TaskCompletionSource<TValue>();
        Waiting.Enqueue((completion, Calls));
        return completion.Task;
    }

    public void CompleteNext()
    {
        var (completion, number) = Waiting.Dequeue();
        completion.SetResult(_make(number));
    }
}

/// <summary>A bare pool over the base, for items of any type.</summary>
public sealed class PlainPool<TValue> : MemoryPoolBase<TValue>;
