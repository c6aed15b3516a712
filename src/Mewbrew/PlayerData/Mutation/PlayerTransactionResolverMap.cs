using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The transaction operations of each data key: the group builders generated from PlayerDataSchema.txt run first,
/// then the hand-written custom builders, which add entries for feature questions and amend a few generated ones.
/// Every delegate reaches the model through this map's getter and mutator when it runs, never when it is built.
/// </summary>
public sealed partial class PlayerTransactionResolverMap : IInitializable, IPlayerTransactionResolverMap
{
    private Dictionary<string, PlayerTransactionResolverData>? map;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    /// <summary>An empty map; <see cref="Initialize"/> takes the bound getter and mutator and fills it.</summary>
    public PlayerTransactionResolverMap()
    {
    }

    /// <summary>A complete map over another model's getter and mutator, as a migration uses.</summary>
    public PlayerTransactionResolverMap(PlayerDataGetter playerDataGetter, PlayerDataMutator playerDataMutator)
    {
        _playerDataGetter = playerDataGetter;
        _playerDataMutator = playerDataMutator;
        InitMembers();
    }

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        InitMembers();
        return Task.CompletedTask;
    }

    /// <summary>The entry of the item's key; nothing when the key has none or the map is not filled yet.</summary>
    public PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData)
    {
        ArgumentNullException.ThrowIfNull(playerTransactionData);
        return map is not null && map.TryGetValue(playerTransactionData.DataKey!, out var entry) ? entry : null;
    }

    private void InitMembers()
    {
        map = new Dictionary<string, PlayerTransactionResolverData>(StringComparer.Ordinal);
        InitMaps();
        InitCustomMaps();
    }

    private void InitCustomMaps()
    {
        Custom_CreatePlayerTransactionResolverDataMapGeneral();
        Custom_CreatePlayerTransactionResolverDataMapCafe();
        Custom_CreatePlayerTransactionResolverMapInventory();
        Custom_CreatePlayerTransactionResolverDataMapAchievement();
        Custom_CreatePlayerTransactionResolverDataMapCutscene();
        Custom_CreatePlayerTransactionResolverDataDailyMission();
        Custom_CreatePlayerTransactionResolverDataRewards();
        Custom_CreatePlayerTransactionResolverDataBetUp();
        Custom_CreatePlayerTransactionResolverDataSeasonPass();
        Custom_CreatePlayerTransactionResolverDataQuest();
        Custom_CreatePlayerTransactionResolverDataMapDailyAdventure();
        Custom_CreatePlayerTransactionResolverLeaderboard();
        Custom_CreatePlayerTransactionResolverAlbum();
        Custom_CreatePlayerTransactionResolverDataMapSoloMission();
    }

    private PlayerDataGetter Getter => _playerDataGetter!;

    private PlayerDataMutator Mutator => _playerDataMutator!;

    private void Register(
        string key,
        Action<IPlayerTransactionData>? setMethod = null,
        Action<IPlayerTransactionData>? addMethod = null,
        Action<IPlayerTransactionData>? useMethod = null,
        Func<IPlayerTransactionData, bool>? isEnoughMethod = null,
        Func<IPlayerTransactionData, bool>? isDataExistMethod = null) =>
        map![key] = PlayerDataUtility.CreatePlayerTransactionResolverData(setMethod, addMethod, useMethod, isEnoughMethod, isDataExistMethod);

    /// <summary>A service looked up when a delegate runs; a test whose service is not bound answers false.</summary>
    private static bool Ask<T>(Func<T, bool> question)
        where T : class =>
        DIResolver.GetObject<T>() is { } service && question(service);

    /// <summary>Whether the feature's state is the one wanted: n = 1 wants it true, any other number false.</summary>
    private static bool Polarity(IPlayerTransactionData data, bool state) => state == (data.DataNumValue == 1);

    /// <summary>The generated entry of a key, which an amendment changes one member of.</summary>
    private PlayerTransactionResolverData Entry(string key) => map![key];
}
