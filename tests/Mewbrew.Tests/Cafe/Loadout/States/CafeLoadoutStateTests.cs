/*
 * Checks the loadout states by sending them player actions with no screen attached. Enter puts a
 * state into a bare state machine and does the listening that a UI manager would otherwise do, and
 * Act publishes the action; the results are read from the bed's book-keeping, player data and UI
 * data, and from the app actions collected in _appActions. The constructor initializes the
 * boosters and the inventory, starts a level and opens the static event manager before a state is
 * entered. Dispose closes the event manager before the bed.
 */
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Economy;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Cafe.States;

[Collection(StaticStateCollection.Name)]
public sealed class CafeLoadoutStateTests : IDisposable
{
    private readonly EconomyBed _bed = new("{\"BETUP_ENABLED\": true}");
    private readonly PlayerInventorySystem _inventory = new();
    private readonly List<AppAction> _appActions = new();
    private readonly StateMachine _machine = new("UI");

    public CafeLoadoutStateTests()
    {
        var models = new List<IBoosterModel>
        {
            new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS" }),
            new LoadoutBoosterModel(BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND" }),
            new LoadoutBoosterModel(BoosterType.DROP_WILD_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "DROP_WILD_CARDS" }),
            new CafeBoosterModel(CafeBoosterType.FREE_ROUND, new BoosterAdditionalDataMap { StringBoosterID = "FREE_ROUND" }),
            new CafeBoosterModel(CafeBoosterType.DOUBLE_WIN, new BoosterAdditionalDataMap { StringBoosterID = "DOUBLE_WIN" }),
        };
        _bed.Boosters.Boosters.AddRange(models);
        var container = StaticContainer.ProjectContainer;
        container.Install(_inventory);
        _bed.Fixture.Statics.Run(async () =>
        {
            await _bed.Boosters.Initialize();
            await _inventory.Initialize();
        });
        _bed.SetModes(EconomyBed.Mode(0), EconomyBed.Mode(10));
        _bed.PlayerData.lastUnlockedLevel.Value = 15;
        _bed.Play(EconomyBed.Absolute(250));
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Keeps one state per type name: a second call with the same type enters the stored instance
    /// and drops the one passed in, so callers should use the returned object. The state being left
    /// stops listening first, or both it and the new one would answer the same player action.
    /// </summary>
    private T Enter<T>(T state)
        where T : State
    {
        var existing = _machine.GetState(typeof(T).Name) as T ?? _machine.AddState(typeof(T).Name, state);
        if (!_machine.IsRunning)
        {
            _machine.Start();
        }

        (_machine.CurrentState as UIBaseState)?.UnlistenPlayerAction();
        _machine.EnterState(existing);
        _bed.Fixture.Statics.Host.Step(2);

        // The UI manager starts the listening once the screens are shown; there is none here.
        (existing as UIBaseState)?.ListenPlayerAction();
        return existing;
    }

    private static void Act(PlayerAction action, object? payload = null) => AppEventsManager.Publish_PlayerAction(action, payload);

    [Fact]
    public void Entering_clears_the_picks_takes_the_saved_mode_and_keeps_the_entry_cost_current()
    {
        // Leftovers from an earlier visit: a pick, a deck position and a saved mode. The first two
        // must be cleared on entry, to an empty list and -1, while the saved mode 1 must be taken
        // over.
        _bed.BookKeeping.usedBoosterList.Add(BoosterType.WHIRLWIND);
        _bed.BookKeeping.OverrideWhirlwindBoosterInDeckPosition = 4;
        _bed.PlayerData.currentBetupMode.Value = 1;

        Enter(new CafeLoadoutState());

        Assert.Empty(_bed.BookKeeping.usedBoosterList);
        Assert.Equal(-1, _bed.BookKeeping.OverrideWhirlwindBoosterInDeckPosition);
        Assert.Equal(1, _bed.BetUp.GetCurrentBetupMode());
        Assert.Equal(250, _bed.UIData.LoadoutCurrentEntryCost.Value);

        Act(PlayerAction.USE_BOOSTER, BoosterType.REMOVE_CARDS);
        // The booster is already picked, so this second action must not add it to the list twice.
        Act(PlayerAction.TRY_PURCHASE_BOOSTER, BoosterType.REMOVE_CARDS);
        Assert.Equal([BoosterType.REMOVE_CARDS], _bed.BookKeeping.usedBoosterList);
        Act(PlayerAction.UNUSE_BOOSTER, BoosterType.REMOVE_CARDS);
        Assert.Empty(_bed.BookKeeping.usedBoosterList);

        Act(PlayerAction.CHANGE_BETUP_MODE);
        // Two modes are set up, with indexes 0 and 1, so changing from the last one wraps round to
        // 0.
        Assert.Equal(0, _bed.BetUp.GetCurrentBetupMode());
    }

    [Fact]
    public void A_description_window_keeps_the_picks_and_the_shop_opens_when_the_coins_are_short()
    {
        // Below the 250 entry cost, so pressing play must open the shop and leave the 100 coins
        // alone.
        _bed.PlayerData.coin.Value = 100;
        Enter(new CafeLoadoutState());
        Act(PlayerAction.USE_BOOSTER, BoosterType.WHIRLWIND);

        // Asking for the description makes the coming exit a short detour; without it, the next
        // entry would clear the picks, as the entering test shows.
        Act(PlayerAction.VIEW_BETUP_DESCRIPTION);
        Enter(new CafeDefaultState());
        var loadout = Enter(new CafeLoadoutState());
        Assert.Equal([BoosterType.WHIRLWIND], _bed.BookKeeping.usedBoosterList);

        Act(PlayerAction.SOLITAIRE_PLAY_GAME);
        Assert.Equal([AppAction.GOTO_LOADOUT_BETUP_DESCRIPTION_STATE, AppAction.GOTO_IAP_SHOP_STATE], _appActions);
        Assert.Equal(AppAction.GOTO_LOADOUT_EVALUATOR_STATE, _bed.UIData.PreviousStateBeforeIAPState);
        Assert.Equal(100, _bed.PlayerData.coin.Value);
        Assert.True(loadout.OnBackButton());
        Assert.DoesNotContain(AppAction.GOTO_PREVIOUS_STATE, _appActions);
    }

    [Fact]
    public void Starting_a_level_pays_the_coins_spends_held_boosters_records_bought_ones_and_resets_the_bet_up_flags()
    {
        _bed.PlayerData.coin.Value = 1000;
        _bed.PlayerData.latestGameId.Value = 7;
        // Two are held and one is spent, which leaves 1. WHIRLWIND is not held, so it has to be
        // bought, and only it may reach the purchase signal.
        _inventory.AddLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS, 2);
        var bought = new List<BoosterType>();
        using var purchases = CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Listen(data => bought.Add(data.BoosterType));
        Enter(new CafeLoadoutState());
        // Set after entering, so that the flag's return to true must come from starting the level.
        _bed.BetUp.SetShouldSaveBetupMode(false);
        Act(PlayerAction.USE_BOOSTER, BoosterType.REMOVE_CARDS);
        Act(PlayerAction.USE_BOOSTER, BoosterType.WHIRLWIND);

        Act(PlayerAction.SOLITAIRE_PLAY_GAME);

        Assert.Equal(AppAction.GOTO_SOLITAIRE_STATE, _appActions[^1]);
        Assert.Equal(1000 - _bed.UIData.LoadoutCurrentEntryCost.Value, _bed.PlayerData.coin.Value);
        Assert.Equal(_bed.UIData.LoadoutCurrentEntryCost.Value, _bed.UIData.CoinEntryCost);
        Assert.Equal(1, _inventory.GetLoadoutBoosterInventoryCount(BoosterType.REMOVE_CARDS));
        Assert.Equal([BoosterType.WHIRLWIND], bought);
        Assert.Equal(8, _bed.PlayerData.latestGameId.Value);
        Assert.Equal(0, _bed.UIData.FreeRoundBoosterEntryCost);
        Assert.True(_bed.BetUpData.ShouldSaveBetupMode.Value);
    }

    /// <summary>
    /// A running timer or an owned free round is enough for the announcement, and the signal's
    /// second value tells which of the two it was; with neither, nothing is announced.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    public void Starting_a_level_announces_the_free_round_it_uses_and_the_entry_cost_before_the_coins_are_taken(bool timed, int owned, bool announced)
    {
        _bed.PlayerData.coin.Value = 1000;
        _inventory.InitializeTimers();
        if (timed)
        {
            _inventory.SetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, 600);
        }

        _inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, owned);
        var freeRounds = new List<(int Level, bool Timed)>();
        // Holds the coin count at the moment of the signal; a single 1000 proves it was sent once
        // and before the payment.
        var coinsWhenAnnounced = new List<long>();
        using var freeRound = CafeSignal.CafeBoosterFreeRoundUsedSignal.Listen((level, onTimer) => freeRounds.Add((level, onTimer)));
        using var beforePay = CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Listen(() => coinsWhenAnnounced.Add(_bed.PlayerData.coin.Value));
        Enter(new CafeLoadoutState());
        Act(PlayerAction.USE_BOOSTER, BoosterType.WHIRLWIND);

        Act(PlayerAction.SOLITAIRE_PLAY_GAME);

        var level = _bed.LevelSystem.GetSafeCurrentLevel(SolitaireGameplayType.CORE);
        Assert.Equal(announced ? [(level, timed)] : [], freeRounds);
        Assert.Equal([1000L], coinsWhenAnnounced);
        Assert.Equal(1000 - _bed.UIData.CoinEntryCost, _bed.PlayerData.coin.Value);
    }

    [Fact]
    public void A_timed_booster_is_picked_cannot_be_dropped_by_hand_and_leaves_within_two_seconds_of_its_timer_ending()
    {
        // A clock moved by hand lets the 3-second timer run out without waiting. It replaces a
        // static one, so the finally block must put the system clock back or later tests would
        // read this date.
        var clock = new FakeDeviceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        DateTimeUtility.DeviceClock = clock;
        try
        {
            _inventory.InitializeTimers();
            // Written as a granted timer stores it (the fixture's boosters are not unlocked by level).
            _bed.PlayerData.loadoutBoosterDurationInventory["WHIRLWIND"] = DateTimeUtility.ToFormattedString(clock.UtcNow.AddSeconds(3));
            Assert.True(_inventory.HaveLoadoutBoosterDuration(BoosterType.WHIRLWIND));
            Enter(new CafeLoadoutState());
            Act(PlayerAction.USE_BOOSTER, BoosterType.REMOVE_CARDS);
            // The price with the timed booster picked is kept for comparison, since its leaving
            // must not change it: the timed booster adds nothing to the cost.
            var withPick = _bed.UIData.LoadoutCurrentEntryCost.Value;
            Act(PlayerAction.UNUSE_BOOSTER, BoosterType.WHIRLWIND);
            Assert.Equal([BoosterType.WHIRLWIND, BoosterType.REMOVE_CARDS], _bed.BookKeeping.usedBoosterList);

            clock.Advance(TimeSpan.FromSeconds(4));
            // The device clock and the host's time are moved separately: 4 seconds pass the
            // timer's 3, but the state drops the booster only as the host steps, hence 2.1 seconds
            // of steps.
            _bed.Fixture.Statics.Host.StepSeconds(2.1);

            Assert.Equal([BoosterType.REMOVE_CARDS], _bed.BookKeeping.usedBoosterList);
            Assert.Equal(withPick, _bed.UIData.LoadoutCurrentEntryCost.Value);
        }
        finally
        {
            DateTimeUtility.DeviceClock = TimeProvider.System;
        }
    }

    [Fact]
    public void The_retry_loadout_of_a_leaderboard_level_quits_the_level_and_names_its_windows()
    {
        StaticContainer.ProjectContainer.Install(new SolitaireQuitSystem());
        var claimed = new List<DailyMissionData>();
        using var listening = DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Listen(claimed.Add);
        var loadout = Enter(new SolitaireLeaderboardLoadoutState());
        Assert.Equal((AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, SolitaireGameplayType.LEADERBOARD), (loadout.MyUIState, loadout.GameplayType));

        Act(PlayerAction.VIEW_LOADOUT_BOOSTER_INFO);
        var mission = new DailyMissionData("m1");
        Act(PlayerAction.VIEW_DAILY_MISSION, mission);

        // The mission given with the action is passed on through the claimed signal, and the same
        // action also leaves the level through the quit state.
        Assert.Equal([mission], claimed);
        Assert.Equal([AppAction.GOTO_LEADERBOARD_LOADOUT_INFORMATION_STATE, AppAction.GOTO_SOLITAIRE_QUIT_STATE], _appActions);
    }
}
