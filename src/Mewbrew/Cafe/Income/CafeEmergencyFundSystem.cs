/*
 * Decides whether the player qualifies for the fund, works out its coins and rewards, and pays
 * them. A claim builds the reward list from the fund's row, adds it to the player's data, then
 * raises the receive count and starts the cooldown, which the claimable test reads on its next
 * call. Claiming does not run that test itself, so it must come first.
 */
using Mewbrew.Database;
using Mewbrew.Solitaire;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The early game's safety net: while the player is between two configured levels, short of coins for the next
/// entry costs and out of cooldown, the café offers a chest of coins (in base incomes per missing level) and rewards.
/// </summary>
public class CafeEmergencyFundSystem : IInitializable
{
    public const string FTUE_EMERGENCY_REWARD_ID = "FTUE";
    public const string RoundValueWarning = "Emergency fund: a round value below 1 means no rounding";

    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;
    private SolitaireLevelSystem? _levelSystem;
    private PlayerInventorySystem? _inventory;
    private CafeEmergencyFundDataSQLiteCipherConnector? _fundConnector;
    private CafeIncomeSystem? _cafeIncomeSystem;

    public Task Initialize()
    {
        Resolve();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Looks up only what is still null, so public methods work before Initialize and a service
    /// registered late is picked up on a later call.
    /// </summary>
    private void Resolve()
    {
        _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();
        _levelSystem ??= DIResolver.GetObject<SolitaireLevelSystem>();
        _inventory ??= DIResolver.GetObject<PlayerInventorySystem>();
        _fundConnector ??= DIResolver.GetObject<CafeEmergencyFundDataSQLiteCipherConnector>();
        _cafeIncomeSystem ??= DIResolver.GetObject<CafeIncomeSystem>();
    }

    /// <summary>The fund's row "FTUE" of the data database.</summary>
    public virtual CafeEmergencyFundData? GetEmergencyFundData()
    {
        Resolve();
        return _fundConnector?.GetData(FTUE_EMERGENCY_REWARD_ID);
    }

    /// <summary>The economy row of the last unlocked core level.</summary>
    protected virtual LevelProgressionData? LastUnlockedEconomy() => _levelSystem?.GetLastUnlockedCoreLevelProgressionData();

    public bool IsEmergencyFundClaimable()
    {
        Resolve();
        var level = _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;
        // The level range includes its lower end and excludes its upper: with a minimum of 5, a
        // target of 20 and an offset of 2, levels 5 to 17 pass. A cooldown of 1 or more blocks the
        // offer.
        if (level < AppConfigGetter.Get_AC_FTUE_MINIMUM_LEVEL_TRIGGER()
            || level >= AppConfigGetter.Get_AC_FTUE_TARGET_LEVEL() - AppConfigGetter.Get_AC_FTUE_TARGET_LEVEL_OFFSET()
            || (_playerDataGetter?.GetValue_EmergencyFundReceiveCount() ?? 0) > AppConfigGetter.Get_AC_FTUE_MAXIMUM_POP_UP()
            || (_playerDataGetter?.GetValue_EmergencyFundCooldown() ?? 0) >= 1)
        {
            return false;
        }

        if (LastUnlockedEconomy() is not { } economy || !economy.IsCorrectPricingTypeForGettingBaseData())
        {
            return false;
        }

        var freeRounds = _inventory?.GetCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND) ?? 0;
        // Each free round held takes one entry cost off the threshold. At an entry cost of 100, a
        // trigger of 3 and one free round it is 200, so 199 coins qualify and 200 do not. With as
        // many free rounds as the trigger it drops to zero, and no balance of zero or more
        // qualifies.
        var threshold = unchecked((int)economy.EntryCost * (AppConfigGetter.Get_AC_FTUE_ENTRY_COST_TRIGGER() - freeRounds));
        return (_playerDataGetter?.GetValue_Coin() ?? 0) < threshold;
    }

    /// <summary>Base incomes per level still missing to the target, rounded down and then capped.</summary>
    public int GetTotalClaimableCoin(CafeEmergencyFundData emergencyFundData)
    {
        Resolve();
        var missing = AppConfigGetter.Get_AC_FTUE_TARGET_LEVEL() - (_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
        // With a multiplier of 2, a target of 20, level 15 and a base income of 33 this gives 330;
        // a round value of 50 makes it 300, and a maximum of 280 then pays 280, so a capped amount
        // need not be a multiple of the round value.
        var amount = emergencyFundData.CoinRewardMultiplier * missing * (_cafeIncomeSystem?.GetBaseCoinIncome() ?? 0);
        var coins = CafeDailyCoinSystem.RoundDown(amount, AppConfigGetter.Get_AC_COIN_ROUND_VALUE(), RoundValueWarning);
        return Math.Min(coins, AppConfigGetter.Get_AC_FTUE_MAXIMUM_COIN());
    }

    /// <summary>The coins and fixed rewards combined, then the random draws (without replacement) as separate entries.</summary>
    public List<IPlayerTransactionData> GetEmergencyFundRewards()
    {
        var data = GetEmergencyFundData();
        var rewards = new PlayerTransactionDataList();
        if (data is null)
        {
            return rewards;
        }

        rewards.Combine(new PlayerTransactionData(PlayerDataKeys.INT_COIN, GetTotalClaimableCoin(data)));
        foreach (var reward in data.Rewards ?? [])
        {
            rewards.Combine(reward);
        }

        // Copies, because the draws remove entries and the row's own lists must stay whole.
        var pool = (data.RandomRewards ?? []).ToList();
        var weights = (data.Weights ?? []).ToList();
        // Stops early once the pool runs out, and draws nothing if rewards and weights differ in
        // number. Both lists lose the same index, so each weight stays with its reward: drawing
        // index 1 from weights 5, 3, 2 leaves 5, 2.
        for (var i = 0; i < data.RandomRewardCount && pool.Count > 0 && weights.Count == pool.Count; i++)
        {
            var index = WeightedRandom.GetRandomWeightedIndex(weights.ToArray());
            rewards.Add(pool[index]);
            pool.RemoveAt(index);
            weights.RemoveAt(index);
        }

        return rewards;
    }

    public List<IPlayerTransactionData> ClaimEmergencyFundRewards()
    {
        // Built once and reused for payment, signal and return value, since a second call would
        // draw other random rewards. This call also resolves the services used below.
        var rewards = GetEmergencyFundRewards();
        _transactionManager?.Add(rewards);
        _playerDataMutator?.Add_EmergencyFundReceiveCount(1);
        _playerDataMutator?.Set_EmergencyFundCooldown(AppConfigGetter.Get_AC_FTUE_ATTEMPT_COOLDOWN());
        CafeSignal.CafeEmergencyFundClaimedSignal.Fire(rewards);
        return rewards;
    }
}
