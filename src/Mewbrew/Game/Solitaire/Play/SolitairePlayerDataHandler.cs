/*
 * Carries coin, quest-currency and emergency-fund cooldown changes from the play scene into the
 * player data. Initialize resolves the collaborators; while one is unresolved its step is skipped,
 * yet the coin signals still fire. Both coin methods write the player data first, and then differ
 * in whether the signal or the level totals come next. Quest currency and the cooldown touch only
 * the player data.
 */
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The play scene's one gateway for coins and quest currency, so the level's coin totals and the scene's coin
/// signals stay in step with the player data.</summary>
public sealed class SolitairePlayerDataHandler : IInitializable
{
    private PlayerDataMutator? _mutator;
    private PlayerDataGetter? _getter;
    private BookKeepingSolitaireData? _bookKeeping;

    public Task Initialize()
    {
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeeping = DIResolver.GetObject<BookKeepingSolitaireData>();
        return Task.CompletedTask;
    }

    /// <summary>The caller checks beforehand that the player has enough coins.</summary>
    public void UsePlayerCoin(int count, InGameUseCoinType useType)
    {
        // Only a retry's entry cost is booked under its own source; any other use type becomes
        // OTHER.
        var source = useType == InGameUseCoinType.ENTRY_COST_RETRY_LEVEL
            ? PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST
            : PlayerTransactionDataSource.OTHER;
        _mutator?.Use_Coin(count, source);
        if (_bookKeeping is not null)
        {
            _bookKeeping.totalCoinSpent.Value += count;
        }

        SolitaireSceneSignals.SolitaireUseCoinSignal.Fire(count, useType);
    }

    public void AddPlayerCoin(int count, InGameRewardCoinType rewardType)
    {
        _mutator?.Add_Coin(count, PlayerTransactionDataSource.SOLITAIRE);
        // Fires before the totals below change, so a listener running inside Fire still reads the
        // old totals, unlike in UsePlayerCoin.
        SolitaireSceneSignals.SolitaireGetCoinSignal.Fire(count, rewardType);
        if (_bookKeeping is null)
        {
            return;
        }

        // Cashback undoes spending rather than counting as income: 100 spent and 30 returned
        // leaves totalCoinSpent at 70.
        if (rewardType == InGameRewardCoinType.UNDO_COIN_CASHBACK)
        {
            _bookKeeping.totalCoinSpent.Value -= count;
            return;
        }

        _bookKeeping.totalCoinGetExcludeCoinCashback.Value += count;
        if (rewardType == InGameRewardCoinType.STREAK)
        {
            _bookKeeping.totalCoinStreakRewardInGame.Value += count;
        }
        else if (rewardType == InGameRewardCoinType.COMBO)
        {
            _bookKeeping.totalCoinComboRewardInGame.Value += count;
        }
    }

    public void AddPlayerQuestCurrency(int count) => _mutator?.Add_QuestCurrency(count);

    /// <summary>
    /// Reads the stored value and writes back the difference: 5 with a count of 2 becomes 3.
    /// </summary>
    public void UseEmergencyFundCooldown(int count) =>
        _mutator?.Set_EmergencyFundCooldown((_getter?.GetValue_EmergencyFundCooldown() ?? 0) - count);

    public void AddEmergencyFundCooldown(int count) =>
        _mutator?.Set_EmergencyFundCooldown((_getter?.GetValue_EmergencyFundCooldown() ?? 0) + count);
}
