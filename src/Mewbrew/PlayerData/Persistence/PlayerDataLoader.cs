using Engine.Logging;
using Engine.Reactive;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Fills the model from storage once per start: every member from its key with its default and store. The group
/// operations are generated from PlayerDataSchema.txt; a stored null list or dictionary loads as its default.
/// </summary>
public sealed partial class PlayerDataLoader : IInitializable
{
    public const string NULL_COLLECTION_MESSAGE = "The stored value of {0} is null; it loads as its default";

    private readonly PlayerDataModel _playerData;
    private PlayerDataManager? _playerDataManager;

    public PlayerDataLoader()
        : this(new PlayerDataModel())
    {
    }

    public PlayerDataLoader(PlayerDataModel playerData)
    {
        _playerData = playerData;
    }

    public Task Initialize()
    {
        _playerDataManager = DIResolver.GetObject<PlayerDataManager>();
        return Task.CompletedTask;
    }

    /// <summary>Loads every member: the generated groups, then the custom ones; complete when it returns.</summary>
    public Task LoadAllData()
    {
        LoadData();
        LoadDataCustom();
        return Task.CompletedTask;
    }

    private PlayerDataManager Manager => _playerDataManager
        ?? throw new InvalidOperationException("The player-data loader loads only after its initialization");

    private void LoadValue<T>(ReactiveProperty<T> member, string key, T defaultValue, bool isLocal) =>
        member.Value = Manager.TryLoad(key, defaultValue, isLocal);

    private void LoadList<T>(ReactiveList<T> member, string key, List<T> defaultValue, bool isLocal) =>
        member.SetValue(Manager.TryLoad<List<T>?>(key, defaultValue, isLocal) ?? NullStored(key, defaultValue));

    private void LoadDictionary<TKey, TValue>(ReactiveDictionary<TKey, TValue> member, string key, Dictionary<TKey, TValue> defaultValue, bool isLocal)
        where TKey : notnull =>
        member.SetValue(Manager.TryLoad<Dictionary<TKey, TValue>?>(key, defaultValue, isLocal) ?? NullStored(key, defaultValue));

    // A stored null would otherwise end the whole load at this member and the later saves would overwrite the rest.
    private static T NullStored<T>(string key, T defaultValue)
    {
        Log.Warning(string.Format(NULL_COLLECTION_MESSAGE, key), PlayerDataManager.LogTag);
        return defaultValue;
    }
}
