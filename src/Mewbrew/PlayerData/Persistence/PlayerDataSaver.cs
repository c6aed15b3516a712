using Engine.Reactive;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Writes one member whole when a feature asks: values as they are, lists and dictionaries as shallow plain copies,
/// each under its key to the member's own store. The operations are generated from PlayerDataSchema.txt.
/// </summary>
public sealed partial class PlayerDataSaver : IInitializable
{
    private readonly PlayerDataModel _playerData;
    private PlayerDataManager? _playerDataManager;

    public PlayerDataSaver()
        : this(new PlayerDataModel())
    {
    }

    public PlayerDataSaver(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    public Task Initialize()
    {
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        return Task.CompletedTask;
    }

    private PlayerDataManager Manager => _playerDataManager
        ?? throw new InvalidOperationException("The player-data saver saves only after its initialization");

    /// <summary>Saves made until the answer is disposed share the store's book-keeping writes.</summary>
    public IDisposable BatchSaves() => Manager.BatchSaves();

    private void SaveValue<T>(string key, ReactiveProperty<T> member, bool isLocal) => Manager.TrySave(key, member.Value, isLocal);

    private void SaveList<T>(string key, ReactiveList<T> member, bool isLocal) => Manager.TrySave(key, new List<T>(member), isLocal);

    private void SaveDictionary<TKey, TValue>(string key, ReactiveDictionary<TKey, TValue> member, bool isLocal)
        where TKey : notnull =>
        Manager.TrySave(key, new Dictionary<TKey, TValue>(member), isLocal);
}
