/*
 * Runs the mastery popup from entry to payout. OnEnter starts listening before the base shows the
 * screen, the screen's payload fills _rewards, and the blocker close then picks the exit. With
 * rewards, coin multipliers are turned into coin amounts, the list is paid and handed to the
 * reward window; without them, the state just goes back. The change comes from the shared
 * decoration data, so it has to be stored there before this state is entered.
 */
using Engine.Core;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The mastery popup's state: its screen hands over the ranks' rewards (611); closing removes the cached change and,
/// with rewards, pays them and opens the reward window, which leads back to the handler.
/// </summary>
public sealed class CafeDecorProgressMasteryChangedState : UIBaseState
{
    public const string ScreenName = "UIDecorProgressionMastery";
    public const string CoinMultiplierKey = "FLOAT_PROGRESS_BASED_COIN_MULTIPLIER";
    public const string RewardSetKey = "STRING_REWARD_SET_ID";

    private readonly DisposableCollection _disposable = new();
    private BookKeepingUIData _uiData = new();
    private BookKeepingDecorationData _decorations = new();
    private DecorProgressionSystem? _progression;
    private CafeIncomeSystem? _income;
    private PlayerDataTransactionManager? _transactions;
    private RewardsManager? _rewardsManager;
    /// <summary>
    /// Filled only by the screen's app action; null or empty makes closing skip the payout.
    /// </summary>
    private IPlayerTransactionData[]? _rewards;

    public CafeDecorProgressMasteryChangedState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnInit()
    {
        base.OnInit();
        _disposable.Clear();
        _uiData = DIResolver.GetObject<BookKeepingUIData>() ?? _uiData;
        _decorations = DIResolver.GetObject<BookKeepingDecorationData>() ?? _decorations;
        _progression = DIResolver.GetObject<DecorProgressionSystem>();
        _income = DIResolver.GetObject<CafeIncomeSystem>();
        _transactions = DIResolver.GetObject<PlayerDataTransactionManager>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _rewards = null;
    }

    protected override void OnEnter()
    {
        // Subscribed before the screen shows, so its 611 is heard; dropped on exit so a second entry hears it once.
        _disposable.Clear();
        _disposable.Add(AppEventsManager.Evt_OnAppActionPublished.Listen(OnAppAction));
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _disposable.Clear();
        base.OnExit();
    }

    public void OnAppAction(AppAction appAction, object? payload)
    {
        if (appAction == AppAction.DECORATION_PROGRESS_MASTERY_SETUP_REWARD_UPON_CLOSING)
        {
            // A null payload clears the rewards, while a payload that isn't such an array throws
            // here.
            _rewards = (IPlayerTransactionData[]?)payload;
        }
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        // Closing reacts to the blocker action alone; other player actions do nothing here.
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            CloseOrClaimReward();
        }

        return Task.CompletedTask;
    }

    private void CloseOrClaimReward()
    {
        if (_rewards is { Length: > 0 })
        {
            ClaimDecoProgressMasteryReward();
        }
        else
        {
            RemoveCachedChange();
            CloseThisWindow();
        }
    }

    private static void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);

    // Removed only once paid: a crash before this leaves the change cached, to be shown and paid again.
    private void RemoveCachedChange()
    {
        // With no stored change there is no café to name, and the cache is left as it is.
        if (_decorations.DecorProgressionData?.LocationID is { } cafe)
        {
            _progression?.RemoveDecorProgressionMasteryChangesFromCache(cafe);
        }
    }

    private void ClaimDecoProgressMasteryReward()
    {
        var list = _rewards!.ToList();
        // Sends the reward window's close to the handler, which then looks for the next waiting
        // change.
        _uiData.genericCollectChestReward_closingAppAction = AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE;
        // The inner ToList takes a snapshot, since changing the list while the query still reads
        // it would throw. Each multiplier is replaced by a coin entry at the end: with a base
        // income of 50, [multiplier 2, reward set] becomes [reward set, 100 coins].
        foreach (var multiplier in list.Where(reward => reward.DataKey == CoinMultiplierKey).ToList())
        {
            list.Remove(multiplier);
            list.Add(CreatePlayerCoinTransactionData(multiplier.DataNumValue));
        }

        var change = _decorations.DecorProgressionData;
        foreach (var reward in list)
        {
            if (reward.DataKey == RewardSetKey)
            {
                // A reward set is redeemed through the rewards manager, not added as a
                // transaction; an id without reward data redeems nothing.
                if (_rewardsManager?.GetRewardData(reward.DataStringValue) is { } set)
                {
                    _rewardsManager.RedeemReward(set);
                }
            }
            else
            {
                if (reward.DataKey == PlayerDataKeys.INT_COIN)
                {
                    // Converted multipliers count here too, as they already carry the coin key by
                    // now.
                    _uiData.uiCollectReward_pendingParticleKey.Add(PlayerDataKeys.INT_COIN);
                }

                _transactions?.Add(reward);
            }

            // Fires once per list entry, reward sets included, with multipliers already shown as
            // coins.
            if (change is not null)
            {
                UISignal.DecorMasteryRewardClaimed.Fire(change, reward);
            }
        }

        RemoveCachedChange();
        // Built from the converted list, so the window gets the coin amount and not the
        // multiplier; a reward set is passed on as one entry with its id.
        _uiData.genericCollectChestReward_rewards = list.Select(reward => new PlayerTransactionData(reward.DataKey, reward.DataNumValue, reward.DataStringValue)).ToList();
        shouldRemoveFromStack = true;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_GENERIC_REWARD_STATE);
    }

    /// <summary>
    /// Base income times multiplier, not rounded here: 50 × 2.5 gives 125. Without an income system
    /// the amount is 0.
    /// </summary>
    private PlayerTransactionData CreatePlayerCoinTransactionData(double multiplier) =>
        new(PlayerDataKeys.INT_COIN, (_income?.GetBaseCoinIncome() ?? 0) * multiplier);
}
