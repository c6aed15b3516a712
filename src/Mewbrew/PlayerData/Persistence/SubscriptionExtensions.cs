using Engine.Logging;
using Engine.Reactive;
using R3;
using Velmora;
using Velmora.PlayerData;

/// <summary>
/// Save-on-change subscriptions, one per kind of reactive container: each notification writes the container's whole
/// current content under the key through the player-data manager, looked up at every save.
/// </summary>
public static class SubscriptionExtensions
{
    /// <summary>Saves every later value; the current value delivered on subscribing is skipped.</summary>
    public static void SubscribeToPersistence<T>(this ReactiveProperty<T> property, string saveKey, CompositeDisposable disposables, bool isLocal) =>
        disposables.Add(property.Skip(1).Subscribe(value => Save(saveKey, value, isLocal)));

    /// <summary>Saves a plain copy of the list on every count change and replacement.</summary>
    public static void SubscribeToPersistence<T>(this ReactiveList<T> collection, string saveKey, CompositeDisposable disposables, bool isLocal)
    {
        disposables.Add(collection.ObserveCountChanged().Subscribe(_ => Save(saveKey, new List<T>(collection), isLocal)));
        disposables.Add(collection.ObserveReplace().Subscribe(_ => Save(saveKey, new List<T>(collection), isLocal)));
    }

    /// <summary>Saves a plain copy of the dictionary on every count change and replacement.</summary>
    public static void SubscribeToPersistence<TKey, TValue>(this ReactiveDictionary<TKey, TValue> dictionary, string saveKey, CompositeDisposable disposables, bool isLocal)
        where TKey : notnull
    {
        disposables.Add(dictionary.ObserveCountChanged().Subscribe(_ => Save(saveKey, new Dictionary<TKey, TValue>(dictionary), isLocal)));
        disposables.Add(dictionary.ObserveReplace().Subscribe(_ => Save(saveKey, new Dictionary<TKey, TValue>(dictionary), isLocal)));
    }

    // Without a manager the change stands and only its save is dropped; the lookup has logged why.
    private static void Save<T>(string saveKey, T value, bool isLocal) =>
        DIResolver.GetObject<PlayerDataManager>(silent: false)?.TrySave(saveKey, value, isLocal);
}
