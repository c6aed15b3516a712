/*
 * Follows a rank-up through three UI states: the handler that picks a pending change, the popup
 * state that pays for it and the reward window that waits for the coins to arrive. The constructor
 * sets up a player model, the transaction manager, an income of 120 coins and the progression
 * system, and records published actions and applied rewards in two lists. Enter runs a single
 * state in its own scene until it listens to the player; the handler test builds its own scene
 * because it needs a transition. The states hand work to each other through the bed's UI data and
 * the decoration bookkeeping, so tests fill those before entering a state.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe;

/// <summary>A rank-up from its pick to its payment: the handler's order, the popup's claim, the reward window's arrivals.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MasteryRewardFlowTests : IDisposable
{
    private const string Current = "cafe1";
    private const string Other = "cafe2";

    private readonly AppConfigFixture _config = new("""{ "BASE_INCOME_MULTIPLIER": 1 }""");
    private readonly ScreenBed _bed;
    private readonly BookKeepingDecorationData _decorations = new();
    private readonly DecorProgressionSystem _progression = new();
    private readonly List<(AppAction Action, object? Payload)> _published = new();
    private readonly List<IPlayerTransactionData> _applied = new();

    public MasteryRewardFlowTests()
    {
        _bed = new ScreenBed(_config.Statics);
        var container = StaticContainer.ProjectContainer;
        var mutator = container.Install(new PlayerDataMutator(_bed.Model)).Value;
        // Nothing in this constructor installs a getter, so it has to come from the bed created
        // above.
        var getter = DIResolver.GetObject<PlayerDataGetter>()!;
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install(_decorations);
        container.Install<RewardsManager>(new SetRewards());
        var income = container.Install(new CafeIncomeSystem()).Value;
        // With the configured multiplier of 1 this makes the cafe's income 120 coins, the base for
        // the coin multiplier reward: a multiplier of 2 pays 240.
        income.CacheIncomeDatas([new CafeIncomeDatabaseData { Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 120)] }]);
        container.Install(_progression);
        _bed.Statics.Run(_progression.Initialize);
        _bed.Model.currentActiveCafeID.Value = Current;
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, payload) => _published.Add((action, payload)));
        PlayerDataTransactionEvent.OnDataAdded.Listen(_applied.Add);
    }

    public void Dispose()
    {
        // Taken down in reverse order of building: the bed runs on the statics owned by the config
        // fixture, so the config goes last.
        _progression.Dispose();
        _bed.Dispose();
        _config.Dispose();
    }

    private sealed class SetRewards : RewardsManager
    {
        /// <summary>
        /// Only rs_a has contents, 7 coins, an amount that no other reward in these tests uses.
        /// </summary>
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId == "rs_a" ? new RedeemableRewardData { RewardSetID = "rs_a", RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 7)] } : null;
    }

    /// <summary>
    /// Only the levels are filled in; the difference between them decides whether there is anything
    /// to pay.
    /// </summary>
    private static DecorProgressionIncreasedData Change(string cafe, int from, int to) => new()
    {
        LocationID = cafe,
        PreviousProgress = new DecorProgressionViewData { CurrentLevel = from },
        CurrentProgress = new DecorProgressionViewData { CurrentLevel = to },
    };

    private T Enter<T>(T state)
        where T : UIBaseState
    {
        state.activeUIstring = null;
        var scene = new UIStateScene();
        scene.Machine.AddState(typeof(T).Name, state);
        scene.Manager.StartUIBehaviour();
        // Waits for both conditions, because a player action published before the state listens
        // would be missed and the test would hang or fail for the wrong reason.
        _bed.Statics.Host.RunUntil(() => !scene.Manager.IsOnUIEnterRunning && state.IsListeningToPlayerAction());
        return state;
    }

    private AppAction[] Actions => _published.Select(entry => entry.Action).ToArray();

    [Fact]
    public void The_handler_shows_the_current_cafes_change_first_then_the_other_then_leaves_once_by_the_return_action()
    {
        var other = Change(Other, 1, 2);
        var mine = Change(Current, 1, 2);
        // Queued with the other cafe first, so the expected order can only come from preferring
        // the active cafe, not from the list order.
        _decorations.PendingDecoMasteryChanges.AddRange([other, mine]);
        var picked = new List<DecorProgressionIncreasedData>();
        UISignal.DecorMasteryChanging.Listen(picked.Add);
        _bed.UI.DecoProgressionMasteryHandler_ReturnState = AppAction.GOTO_CAFE_STATE;

        var scene = new UIStateScene();
        scene.State("Home");
        var handler = scene.Machine.AddState("Handler", new CafeDecorProgressMasteryChangedHandlerState());
        // The null source means the transition is not tied to Home, so the same action enters the
        // handler again while it is already the current state.
        scene.Machine.AddConditionTransition(null, handler, new CheckForAppActionEventsCondition { checkedAppAction = AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE });
        scene.Manager.StartUIBehaviour();
        // Four rounds: the active cafe's change, the other cafe's change, the stored return
        // action, and the plain way back once that action has been used up.
        for (var i = 1; i <= 4; i++)
        {
            _bed.Statics.Host.RunUntil(() => !scene.Manager.IsOnUIEnterRunning);
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE);
            // Each round adds two entries, the trigger published here and the handler's reply, so
            // a count of 2 × i means round i has been answered.
            _bed.Statics.Host.RunUntil(() => _published.Count == 2 * i);
        }

        // Drops the triggers, leaving only the handler's replies to compare.
        _published.RemoveAll(entry => entry.Action == AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE);

        Assert.Equal([mine, other], picked);
        Assert.Equal(
            [AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED, AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED, AppAction.GOTO_CAFE_STATE, AppAction.GOTO_PREVIOUS_STATE],
            Actions);
        Assert.Null(_bed.UI.DecoProgressionMasteryHandler_ReturnState);
    }

    /// <summary>
    /// The multiplier stands first in the list handed over but is paid last, as 2 × 120 = 240
    /// coins, after the 7 coins from the set and the 50 plain coins.
    /// </summary>
    [Fact]
    public void Claiming_converts_the_multiplier_last_pays_in_list_order_and_removes_the_cache_entry_after_paying()
    {
        var change = Change(Current, 1, 2);
        _bed.Model.decorProgressMasteryChangesCaches[Current] = change;
        _decorations.DecorProgressionData = change;
        var cacheAtPayment = new List<bool>();
        // Notes for each payment whether the cache entry still exists. It has to stay until the
        // paying is done, so that an interruption in between leaves the change on record.
        PlayerDataTransactionEvent.OnDataAdded.Listen(_ => cacheAtPayment.Add(_bed.Model.decorProgressMasteryChangesCaches.ContainsKey(Current)));
        var state = Enter(new CafeDecorProgressMasteryChangedState());
        // Published only after Enter, since the state must be listening to receive the rewards.
        AppEventsManager.Publish_AppAction(AppAction.DECORATION_PROGRESS_MASTERY_SETUP_REWARD_UPON_CLOSING, new IPlayerTransactionData[]
        {
            new PlayerTransactionData(CafeDecorProgressMasteryChangedState.CoinMultiplierKey, 2),
            new PlayerTransactionData(CafeDecorProgressMasteryChangedState.RewardSetKey, 0, "rs_a"),
            new PlayerTransactionData(PlayerDataKeys.INT_COIN, 50),
        });

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW_BLOCKER);
        _bed.Statics.Host.Step();

        Assert.Equal([7d, 50d, 240d], _applied.Select(reward => reward.DataNumValue));
        Assert.All(cacheAtPayment, cached => Assert.True(cached));
        Assert.False(_bed.Model.decorProgressMasteryChangesCaches.ContainsKey(Current));
        // The window shows the set as its own entry with the value 0, not as the 7 coins it paid.
        // Accordingly only the two coin entries are waiting for particles.
        Assert.Equal([(CafeDecorProgressMasteryChangedState.RewardSetKey, 0d), (PlayerDataKeys.INT_COIN, 50d), (PlayerDataKeys.INT_COIN, 240d)],
            _bed.UI.genericCollectChestReward_rewards.Select(reward => (reward.DataKey, reward.DataNumValue)));
        Assert.Equal([PlayerDataKeys.INT_COIN, PlayerDataKeys.INT_COIN], _bed.UI.uiCollectReward_pendingParticleKey);
        // Closing the reward window leads back to the handler, which can then pick the next
        // pending change.
        Assert.Equal(AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE, _bed.UI.genericCollectChestReward_closingAppAction);
        Assert.True(state.shouldRemoveFromStack);
        Assert.Equal(AppAction.GOTO_GENERIC_REWARD_STATE, Actions[^1]);
    }

    [Fact]
    public void A_change_with_equal_levels_pays_nothing_goes_back_and_still_leaves_the_cache()
    {
        var change = Change(Current, 3, 3);
        _progression.SetRows([new DecorProgressionRankData { LocationID = Current, RankDatas = [new RankData { TierNumber = 3, NextTierRequirement = 20 }] }]);
        _bed.Model.decorProgressMasteryChangesCaches[Current] = change;
        _decorations.DecorProgressionData = change;
        var state = Enter(new CafeDecorProgressMasteryChangedState());
        // Opened after the state is entered, because the screen publishes its reward set-up as it
        // opens and the state has to be there to hear it. With equal levels the payload is null.
        var screen = _bed.Open(root => { DecorMasteryScreenTemplates.Build(root); return root.GetComponent<UIDecorProgressionMastery>()!; });

        Assert.Equal((AppAction.DECORATION_PROGRESS_MASTERY_SETUP_REWARD_UPON_CLOSING, (object?)null), _published[^1]);
        Assert.Equal(("3", "3"), (screen.LevelText!.Text, screen.NextLevelText!.Text));
        screen.CloseButton!.OnClick.Invoke();
        _bed.Statics.Host.Step();

        Assert.Empty(_applied);
        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, Actions[^1]);
        // The entry must go even though nothing was paid, or the same change would be loaded from
        // the cache again.
        Assert.False(_bed.Model.decorProgressMasteryChangesCaches.ContainsKey(Current));
        Assert.False(state.shouldRemoveFromStack);
    }

    /// <summary>
    /// Two coin rewards are pending and two arrivals are fired; together they must give exactly two
    /// coin signals and a single closing action, which is cleared once it has been used.
    /// </summary>
    [Fact]
    public void In_the_reward_window_the_first_coin_arrival_settles_every_pending_coin_and_back_does_nothing()
    {
        _bed.UI.genericCollectChestReward_rewards = [new(PlayerDataKeys.INT_COIN, 50), new(PlayerDataKeys.INT_COIN, 240)];
        _bed.UI.uiCollectReward_pendingParticleKey.Add(PlayerDataKeys.INT_COIN);
        _bed.UI.uiCollectReward_pendingParticleKey.Add(PlayerDataKeys.INT_COIN);
        _bed.UI.genericCollectChestReward_closingAppAction = AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE;
        var coins = 0;
        CafeSignal.CafeCoinParticleArrivedSignal.Listen(() => coins++);
        var state = Enter(new GenericChestRewardState());

        // True tells the caller that the press was handled, so nothing else acts on it; the window
        // itself publishes nothing.
        Assert.True(state.OnBackButton());
        Assert.Empty(_published);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        _bed.Statics.Host.Step();
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        _bed.Statics.Host.RunUntil(() => _published.Count > 0);

        Assert.Equal(2, coins);
        Assert.Empty(_bed.UI.uiCollectReward_pendingParticleKey);
        Assert.Equal([AppAction.GOTO_DECOR_PROGRESS_MASTERY_CHANGED_HANDLER_STATE], Actions);
        Assert.Null(_bed.UI.genericCollectChestReward_closingAppAction);
    }

    /// <summary>
    /// With the flag set no flight is started, yet both rewards are reported as arrived, the gems
    /// too, although only the coins were pending. The flag is reset afterwards so that it does not
    /// affect the next reward window. Without a closing action the window falls back to the
    /// previous state.
    /// </summary>
    [Fact]
    public void Rewards_already_shown_flying_are_reported_arrived_at_once_and_the_window_goes_back_without_a_follow_up()
    {
        _bed.UI.genericCollectChestReward_rewards = [new(PlayerDataKeys.INT_COIN, 50), new("INT_GEM", 2)];
        _bed.UI.uiCollectReward_pendingParticleKey.Add(PlayerDataKeys.INT_COIN);
        _bed.UI.GenericRewardDontRunGetAnimation = true;
        var arrived = new List<string>();
        var flights = 0;
        GameSignal.uiRewardCollectedSignal.Listen(arrived.Add);
        GameSignal.collectRewardUISignal.Listen(_ => flights++);
        Enter(new GenericChestRewardState());

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        _bed.Statics.Host.RunUntil(() => _published.Count > 0);

        Assert.Equal([PlayerDataKeys.INT_COIN, "INT_GEM"], arrived);
        Assert.Equal(0, flights);
        Assert.Empty(_bed.UI.uiCollectReward_pendingParticleKey);
        Assert.False(_bed.UI.GenericRewardDontRunGetAnimation);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], Actions);
    }
}
