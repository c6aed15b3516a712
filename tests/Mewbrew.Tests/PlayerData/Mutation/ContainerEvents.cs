/*
 * Subscribes to the change streams of reactive lists, dictionaries and properties and appends a
 * short word per notification to one shared list, so a test can compare a whole sequence as a
 * single comma-joined string. Watch must be called before the changes under test, and entries from
 * several containers are interleaved without naming their source.
 */
using Engine.Reactive;
using R3;

namespace Mewbrew.Tests.PlayerData.Mutation;

/// <summary>Writes down, in order, every notification of the containers it watches: add, remove, replace, reset, count N, value.</summary>
internal sealed class ContainerEvents : IDisposable
{
    private readonly List<IDisposable> _subscriptions = new();

    public List<string> Events { get; } = new();

    public void Watch<T>(ReactiveList<T> list)
    {
        _subscriptions.Add(list.ObserveAdd().Subscribe(_ => Events.Add("add")));
        _subscriptions.Add(list.ObserveRemove().Subscribe(_ => Events.Add("remove")));
        _subscriptions.Add(list.ObserveReplace().Subscribe(_ => Events.Add("replace")));
        _subscriptions.Add(list.ObserveReset().Subscribe(_ => Events.Add("reset")));
        _subscriptions.Add(list.ObserveCountChanged().Subscribe(count => Events.Add("count " + count)));
    }

    public void Watch<TKey, TValue>(ReactiveDictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        _subscriptions.Add(dictionary.ObserveAdd().Subscribe(_ => Events.Add("add")));
        _subscriptions.Add(dictionary.ObserveRemove().Subscribe(_ => Events.Add("remove")));
        _subscriptions.Add(dictionary.ObserveReplace().Subscribe(_ => Events.Add("replace")));
        _subscriptions.Add(dictionary.ObserveReset().Subscribe(_ => Events.Add("reset")));
        _subscriptions.Add(dictionary.ObserveCountChanged().Subscribe(count => Events.Add("count " + count)));
    }

    /// <summary>
    /// Subscribing to a reactive property delivers its current value at once; skipping that first
    /// item leaves only later assignments in the log.
    /// </summary>
    public void Watch<T>(ReactiveProperty<T> value) => _subscriptions.Add(value.Skip(1).Subscribe(_ => Events.Add("value")));

    public string Joined => string.Join(",", Events);

    public void Dispose()
    {
        // Ends the recording only; the events already written stay readable.
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }
    }
}
