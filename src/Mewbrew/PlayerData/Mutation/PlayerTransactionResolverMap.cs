using System.Globalization;
using R3;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The transaction operations of each data key on the model behind a getter and a mutator. Only the
/// value keys that start-up seeds and rewards touch have entries here; the rest grow with the resolvers.
/// </summary>
public sealed class PlayerTransactionResolverMap : IPlayerTransactionResolverMap
{
    private readonly Dictionary<string, PlayerTransactionResolverData> _resolvers = new(StringComparer.Ordinal);

    public PlayerTransactionResolverMap(PlayerDataGetter getter, PlayerDataMutator mutator)
    {
        Getter = getter;
        var model = mutator.PlayerData;
        Number(PlayerDataKeys.INT_COIN, model.coin, value => (long)value);
        Number(PlayerDataKeys.INT_GEM, model.gem, value => (int)value);
        Number(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, model.lastUnlockedLevel, value => (int)value);
        Number(PlayerDataKeys.INT_QUEST_CURRENCY, model.questCurrency, value => (int)value);
        Number(PlayerDataKeys.INT_SAGA_MAP_INDEX, model.sagaMapIndex, value => (int)value);
        Number(PlayerDataKeys.INT_LAST_CLAIMED_STAR_CHEST_ORDER, model.lastClaimedStarChestOrder, value => (int)value);
        Number(PlayerDataKeys.INT_PLAYER_STAR, model.playerStar, value => (int)value);
        Flag(PlayerDataKeys.IS_BGM_ON, model.bgmOn);
        Flag(PlayerDataKeys.IS_SFX_ON, model.sfxOn);
        Flag(PlayerDataKeys.IS_NOTIFICATION_ON, model.notificationOn);
        Flag(PlayerDataKeys.IS_VO_ON, model.voOn);
        Flag(PlayerDataKeys.IS_AUTO_PLAY_CUTSCENE_PAUSED, model.autoPlayCutscenePaused);
        _resolvers[PlayerDataKeys.STRING_PLAYER_NAME] = PlayerDataUtility.CreatePlayerTransactionResolverData(
            transaction => mutator.Set_PlayerName(transaction.DataStringValue), null, null, null, null);
    }

    public PlayerDataGetter Getter { get; }

    public PlayerTransactionResolverData? GetResolver(IPlayerTransactionData playerTransactionData) =>
        playerTransactionData.DataKey is { } key && _resolvers.TryGetValue(key, out var resolver) ? resolver : null;

    private void Number<T>(string key, ReactiveProperty<T> member, Func<double, T> convert)
        where T : struct, IConvertible
    {
        _resolvers[key] = PlayerDataUtility.CreatePlayerTransactionResolverData(
            transaction => member.Value = convert(transaction.DataNumValue),
            transaction => member.Value = convert(member.Value.ToDouble(CultureInfo.InvariantCulture) + transaction.DataNumValue),
            transaction => member.Value = convert(member.Value.ToDouble(CultureInfo.InvariantCulture) - transaction.DataNumValue),
            transaction => member.Value.ToDouble(CultureInfo.InvariantCulture) >= transaction.DataNumValue,
            null);
    }

    /// <summary>A flag comes as the text "True" or "False", or else as a non-zero number.</summary>
    private static bool ReadFlag(IPlayerTransactionData transaction) =>
        bool.TryParse(transaction.DataStringValue, out var flag) ? flag : transaction.DataNumValue != 0;

    private void Flag(string key, ReactiveProperty<bool> member)
    {
        _resolvers[key] = PlayerDataUtility.CreatePlayerTransactionResolverData(
            transaction => member.Value = ReadFlag(transaction), null, null, null, null);
    }
}
