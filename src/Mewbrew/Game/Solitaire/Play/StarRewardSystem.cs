/*
 * Runs the star chest cycle on top of the player data and the chest tables. The stored order of
 * the last claimed chest is the only cycle position: the current chest is that order plus one,
 * wrapped around the table by GetChestAt and checked by ReadValidChest. TryToClaimStarChestReward
 * is the scene's path: it claims through ClaimChestReward, caches the result, fires the signal and
 * holds the coin counter. Callers that ask for the chest repeatedly can wrap the calls in
 * HoldCurrentChest to avoid repeated table reads. Initialize must run first, as without player
 * data no chest can be claimed.
 */
using System.Globalization;
using Engine.Logging;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The star chest cycle: which chest the unspent stars are filling, and claiming it (at most one per win) as
/// player transactions. The cycle position lives in the player data.
/// </summary>
public class StarRewardSystem : IInitializable
{
    public const string ProgressBasedCoinKey = "FLOAT_PROGRESS_BASED_COIN_MULTIPLIER";
    public const string NoChestOrdersMessage = "The StarChestOrder table has no rows; no star chest can be claimed";
    public const string MissingOrderFormat = "Star chest order {0} is missing from the StarChestOrder table; no star chest can be claimed";
    public const string MissingChestFormat = "Star chest {0} is missing from the StarChestReward table; no star chest can be claimed";
    public const string BadWeightsFormat =
        "Star chest {0} needs one non-negative weight per random reward ({1} random rewards, weights [{2}]); it is treated as missing";

    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataGetter? _playerDataGetter;
    private StarSQLDatabase? _starDatabase;
    private PlayerDataTransactionManager? _transactionManager;
    private CafeIncomeSystem? _cafeIncomeSystem;
    private SolitaireStarSystem? _solitaireStarSystem;
    private BookKeepingSolitaireData? _bookkeepingSolitaire;
    private BookKeepingUIData? _bookKeepingUIData;
    private RandomSource _random = new TimeSeededRandomSource();

    /// <summary>
    /// Resolves again on use if Initialize found nothing, so a system registered later is still
    /// picked up.
    /// </summary>
    private CafeIncomeSystem? CafeIncome => _cafeIncomeSystem ??= DIResolver.GetObject<CafeIncomeSystem>();

    public Task Initialize()
    {
        _random = new TimeSeededRandomSource();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _starDatabase = DIResolver.GetObject<StarSQLDatabase>();
        _transactionManager = DIResolver.GetObject<PlayerDataTransactionManager>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _cafeIncomeSystem = DIResolver.GetObject<CafeIncomeSystem>();
        _bookkeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Strictly greater: with a configured level of 10 the feature opens once level 11 is unlocked.
    /// </summary>
    public bool IsChestRewardFeatureUnlocked() =>
        (_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0) > AppConfigGetter.Get_UNCOUNTED_REWARD_LEVEL();

    public bool IsChestRewardFeatureAvailableForLevel(int level) =>
        IsChestRewardFeatureUnlocked() && level > AppConfigGetter.Get_UNCOUNTED_REWARD_LEVEL();

    /// <summary>The chest after the last claimed one in the cycle; none (with an error) when the tables have a gap.</summary>
    public StarChestReward? GetCurrentChestRewardData()
    {
        // With no stored value the default of -1 makes position 0 the first chest.
        var position = (_playerDataGetter?.GetValue_LastClaimedStarChestOrder() ?? -1) + 1;
        // The held chest counts only for the position it was read at, so a claim makes it stale
        // without any explicit reset.
        if (_chestHolds > 0 && _heldChest is { } held && held.Position == position)
        {
            return held.Chest;
        }

        var chest = GetChestAt(position);
        // A missing chest is looked up (and logged) again as before.
        _heldChest = _chestHolds > 0 && chest is not null ? (position, chest) : null;
        return chest;
    }

    /// <summary>
    /// Until the answer is disposed, the chest being filled is read from its tables once for as long as the cycle stays at
    /// it: a win asks for it several times in one go, and a claim moves the cycle on.
    /// </summary>
    public ChestHold HoldCurrentChest()
    {
        _chestHolds++;
        return new ChestHold(this);
    }

    /// <summary>
    /// Counts open holds so that they can nest; the cached chest survives until the last one is
    /// released.
    /// </summary>
    private int _chestHolds;
    private (int Position, StarChestReward Chest)? _heldChest;

    private void ReleaseChest()
    {
        if (--_chestHolds == 0)
        {
            _heldChest = null;
        }
    }

    /// <summary>
    /// Dispose exactly once per hold: each call lowers the shared count, and a copy of this struct
    /// releases again. The null check covers a default value, which has no owner.
    /// </summary>
    public readonly struct ChestHold(StarRewardSystem owner) : IDisposable
    {
        public void Dispose() => owner?.ReleaseChest();
    }

    /// <summary>The star requirement of the star chest being filled; 0 when there is none.</summary>
    public virtual int GetCurrentChestStarRequirement() => GetCurrentChestRewardData()?.StarRequirement ?? 0;

    public bool CanClaimCurrentChest()
    {
        var chest = GetCurrentChestRewardData();
        // Having exactly the required number of stars is enough.
        return chest is not null && (_solitaireStarSystem?.GetUnusedStar() ?? 0) >= chest.StarRequirement;
    }

    public StarChestReward? GetLastClaimedChestRewardData()
    {
        var last = _playerDataGetter?.GetValue_LastClaimedStarChestOrder() ?? -1;
        // A negative order means nothing has been claimed yet; without this check GetChestAt would
        // wrap -1 to the last chest of the cycle.
        return last < 0 ? null : GetChestAt(last);
    }

    public int GetLastClaimedChestStarRequirement() => GetLastClaimedChestRewardData()?.StarRequirement ?? 0;

    /// <summary>
    /// Claims at most one chest per call, even when the stars left over would cover the next one
    /// too.
    /// </summary>
    public void TryToClaimStarChestReward()
    {
        if (!CanClaimCurrentChest())
        {
            return;
        }

        var claimed = ClaimChestReward();
        if (claimed is not { } result)
        {
            return;
        }

        if (_bookkeepingSolitaire is not null)
        {
            // Set after the claim has gone through, together with the ID and rewards, so readers
            // of the bookkeeping find the chest that was just taken.
            _bookkeepingSolitaire.canClaimStarChest = true;
            _bookkeepingSolitaire.cachedStarChestID = result.chestID;
            _bookkeepingSolitaire.cachedStarChestReward = result.rewards;
        }

        SolitaireSceneSignals.StarChestClaimedSignal.Fire(result.rewards.Cast<IPlayerTransactionData>().ToList());
        HoldCoinsCounting(result.rewards);
    }

    /// <summary>
    /// Pays out the current chest and moves the cycle on, without touching the scene's bookkeeping
    /// or signals. Returns null, with nothing changed, when the stars do not suffice or no valid
    /// chest exists.
    /// </summary>
    public (string? chestID, List<PlayerTransactionData> rewards)? ClaimChestReward()
    {
        if (!CanClaimCurrentChest())
        {
            return null;
        }

        var last = _playerDataGetter?.GetValue_LastClaimedStarChestOrder() ?? -1;
        // Not null here, because CanClaimCurrentChest has just found the chest.
        var chest = GetCurrentChestRewardData()!;

        // Copied, because the list is edited below and the table row must keep its own rewards.
        var rewards = new List<PlayerTransactionData>(chest.Rewards ?? []);
        // The progress-based reward is turned into coins and moves to the end: [A, progress, B]
        // becomes [A, B, coins].
        var progressIndex = rewards.FindIndex(IsProgressBasedCoin);
        if (progressIndex >= 0)
        {
            var progressReward = rewards[progressIndex];
            rewards.RemoveAt(progressIndex);
            rewards.Add(ToCoin(progressReward));
        }

        var pool = new List<PlayerTransactionData>(chest.RandomRewards ?? []);
        var weights = new List<int>(chest.Weights ?? []);
        // Draws without replacement, so one entry cannot come up twice. Item and weight are
        // removed at the same index to keep both lists aligned. Asking for 5 from a pool of 3
        // stops after 3.
        for (var i = 0; i < chest.RandomRewardCount && pool.Count > 0; i++)
        {
            var (item, index) = GetRandomWithWeight(pool, weights);
            pool.RemoveAt(index);
            weights.RemoveAt(index);
            rewards.Add(IsProgressBasedCoin(item!) ? ToCoin(item!) : item!);
        }

        // From here on GetCurrentChestRewardData answers with the next chest, so the steps below
        // must use the local chest for the requirement. The order only grows; GetChestAt does the
        // wrapping.
        _playerDataMutator?.Set_LastClaimedStarChestOrder(last + 1);
        _transactionManager?.Add(rewards);
        _playerDataMutator?.Add_UsedStarToClaim(chest.StarRequirement);
        // Read after the spent stars are added, so the stored count can take this claim into
        // account.
        _playerDataMutator?.Set_PlayerStar(_solitaireStarSystem?.GetUnusedStar() ?? 0);
        _playerDataMutator?.Add_ClaimedStarChestCount(1);
        return (chest.StarChestID, rewards);
    }

    /// <summary>Makes the coin counter wait for the chest's coin fly-out.</summary>
    public void HoldCoinsCounting(List<PlayerTransactionData> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            // Converted progress-based rewards match too, since ToCoin gives them this key. The
            // key is added once per coin entry.
            if (string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal))
            {
                _bookKeepingUIData?.uiCollectReward_pendingParticleKey.Add(PlayerDataKeys.INT_COIN);
            }
        }
    }

    /// <summary>A one-time correction for players who spent stars before the claimed-chest count existed.</summary>
    public void CountClaimedStarChest()
    {
        var used = _playerDataGetter?.GetValue_UsedStarToClaim() ?? 0;
        // A count above zero means the correction is done or not needed, and with no star spent
        // there is nothing to correct.
        if ((_playerDataGetter?.GetValue_ClaimedStarChestCount() ?? 0) > 0 || used < 1)
        {
            return;
        }

        // Takes the row with the lowest Order, the first chest of the cycle, whatever the player's
        // current position is.
        var first = _starDatabase?.GetAllChestOrder().OrderBy(row => row.Order).FirstOrDefault();
        var chest = first is null ? null : ReadValidChest(first.StarChestID);
        if (chest is not null && used >= chest.StarRequirement)
        {
            // Writes 1 however many stars were spent: with a requirement of 20, both 20 and 60
            // used stars give 1. The guard above then skips later calls.
            _playerDataMutator?.Set_ClaimedStarChestCount(1);
            StarRewardSignal.CountClaimedStarChestComplete.Fire(1);
        }
    }

    /// <summary>
    /// Picks by weight: the first item whose running weight sum reaches the draw (≥, so a first item of weight w
    /// covers draws 0 to w). An empty list gives (none, 0).
    /// </summary>
    public (T? item, int index) GetRandomWithWeight<T>(List<T> items, List<int> weights)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weights);
        var total = weights.Sum();
        // When all weights are zero the draw is 0 and the first item is taken.
        var r = total > 0 ? _random.Next(total) : 0;
        var running = 0;
        for (var i = 0; i < items.Count; i++)
        {
            // With weights [2, 3], a draw of 2 picks the first item (0 + 2 reaches 2), while a
            // draw of 3 passes it and picks the second (2 + 3 reaches 3).
            if (running + weights[i] >= r)
            {
                return (items[i], i);
            }

            running += weights[i];
        }

        // Given one non-negative weight per item, the running sum always reaches the draw, so only
        // an empty list ends up here. Index 0 is then no valid index, and callers must check for
        // an empty list first.
        return (default, 0);
    }

    /// <summary>
    /// Maps an ever-growing position to a chest. A missing table, order row or reward row is logged
    /// and gives null, which blocks claiming.
    /// </summary>
    private StarChestReward? GetChestAt(int position)
    {
        var orders = _starDatabase?.GetAllChestOrder() ?? [];
        if (orders.Count == 0)
        {
            Log.Error(NoChestOrdersMessage);
            return null;
        }

        // Wraps into 0 to Count - 1, negatives included: with 5 orders, 7 gives 2 and -1 gives 4.
        // The table therefore needs a row for each order in that range.
        var order = ((position % orders.Count) + orders.Count) % orders.Count;
        var orderRow = _starDatabase!.GetChestOrder(order);
        if (orderRow is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingOrderFormat, order));
            return null;
        }

        return ReadValidChest(orderRow.StarChestID);
    }

    private StarChestReward? ReadValidChest(string? chestID)
    {
        var chest = _starDatabase?.GetChestReward(chestID);
        if (chest is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingChestFormat, chestID));
            return null;
        }

        var randomCount = chest.RandomRewards?.Length ?? 0;
        var weights = chest.Weights ?? [];
        // ClaimChestReward indexes rewards and weights in parallel, and the weighted draw relies
        // on sums that never fall, so a row breaking either rule is rejected here.
        if (weights.Length != randomCount || weights.Any(weight => weight < 0))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, BadWeightsFormat, chestID, randomCount, string.Join(", ", weights)));
            return null;
        }

        return chest;
    }

    private static bool IsProgressBasedCoin(PlayerTransactionData reward) =>
        string.Equals(reward.DataKey, ProgressBasedCoinKey, StringComparison.Ordinal);

    /// <summary>
    /// The reward's number is a multiplier on the base coin income: an income of 50 and a value of
    /// 3 give 150 coins. Without an income system the result is 0 coins.
    /// </summary>
    private PlayerTransactionData ToCoin(PlayerTransactionData reward) =>
        new(PlayerDataKeys.INT_COIN, (CafeIncome?.GetBaseCoinIncome() ?? 0) * reward.DataNumValue);
}
