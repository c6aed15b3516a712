/*
 * Checks the win screen from opening to closing: stars, coin and bulb counters, the double reward,
 * the pet, the win-streak panel and the tap that closes it. Tests put the finished game's result
 * into the bed's data, open the screen, advance the host's clock and compare texts, flags and
 * signals at chosen moments. Reward fly-outs are only recorded here, so a test plays their landing
 * itself by firing the collected signal. The data must be in place before the screen opens,
 * because the opening reads it.
 */
using Engine.Timing;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class WinScreenTests : IDisposable
{
    private readonly AppConfigFixture _config = new("""{ "UNCOUNTED_REWARD_LEVEL": 0 }""");
    private readonly ScreenBed _bed;
    private readonly WinStreakSystem _winStreak = new();
    private readonly WinStreakEventContext _eventContext = new();
    private readonly List<UICollectRewardData> _flights = new();

    public WinScreenTests()
    {
        _bed = new ScreenBed(_config.Statics);
        var container = StaticContainer.ProjectContainer;
        container.Install(_winStreak);
        container.Install(_eventContext);
        var stars = new StarRewardSystem();
        container.Install(stars);
        // Blocks until the star system is ready, so that no test opens the screen on a
        // half-initialised system.
        stars.Initialize().GetAwaiter().GetResult();
        // Level 4 was played and level 5 is the last unlocked one, the state just after a first
        // win of level 4.
        _bed.Solitaire.UsedLevelManifest = new SolitaireLevelManifest { LevelNumber = 4 };
        _bed.Model.lastUnlockedLevel.Value = 5;
        // Records the fly-outs the screen asks for. xUnit builds a new instance for each test
        // case, so the list starts empty.
        GameSignal.collectRewardUISignal.Listen(_flights.Add);
    }

    public void Dispose()
    {
        // The clock is static and the win-streak test replaces it, so it is put back here even
        // when that test fails.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _bed.Dispose();
        _config.Dispose();
    }

    /// <summary>
    /// Composes, initialises, activates and shows in one go; whatever a test wants the screen to
    /// start from has to be set before this call.
    /// </summary>
    private UISolitaireWin Open() => _bed.Open(SolitaireScreenTemplates.ComposeWin);

    [Theory]
    [InlineData(SolitaireGameplayType.CORE, true)]
    [InlineData(SolitaireGameplayType.LEADERBOARD, false)]
    public void Core_games_show_the_bulb_counter_and_leaderboard_games_the_point_counter(SolitaireGameplayType type, bool bulbs)
    {
        _bed.Solitaire.CurrentSolitaireGameplayType = type;
        var screen = Open();

        // The bulb counter and the bulb reward go together, and the points reward is their
        // opposite: CORE gives true, true, false and LEADERBOARD gives false, false, true.
        Assert.Equal(bulbs, screen.UISolitaireWinQuestCurrency!.BulbCurrencyHUD!.ActiveSelf);
        Assert.Equal(bulbs, screen.UISolitaireWinQuestCurrency.QuestCurrencyRewardObject!.ActiveSelf);
        Assert.Equal(!bulbs, screen.UISolitaireWinLeaderboardPoints!.PointsRewardObject!.ActiveSelf);
    }

    [Fact]
    public void Stars_held_light_at_once_the_new_one_after_half_a_second_and_a_tap_closes_only_after_the_flight()
    {
        // Two stars were held before this win and three after it, so exactly one star is new.
        _bed.Solitaire.oldStarCount.Value = 2;
        _bed.Solitaire.starCount.Value = 3;
        var newStars = 0;
        // Subscribed before the screen opens, so a star announced too early would be counted as
        // well.
        SolitaireSceneSignals.OnGetNewStarOnUIWin.Listen(() => newStars++);
        var screen = Open();
        var stars = screen.UISolitaireWinStar!;
        Assert.True(stars.StarChest!.ActiveSelf);
        // The two held stars are already lit when Show returns, while the third is still dark.
        Assert.Equal([true, true, false], stars.starObjects.Select(toggle => toggle.activeGameObjects[0]!.ActiveSelf));

        // The checks at 0.45 s and 0.55 s bracket the half second after which the new star lights.
        _bed.Advance(0.45);
        Assert.Equal(0, newStars);
        _bed.Advance(0.1);
        Assert.True(stars.starObjects[2].activeGameObjects[0]!.ActiveSelf);
        Assert.Equal(1, newStars);

        // Coins count for 1 s, then the star waits 0.5 s, flies and lands in the chest 0.6 s later.
        _bed.Advance(1.4);
        // 1.95 s have passed here and 2.2 s at the next check. The landing is due between them, at
        // 1 + 0.5 + 0.6 = 2.1 s.
        Assert.Equal(0, stars.starChestReward!.ShownStars);
        _bed.Advance(0.25);
        Assert.Equal(1, stars.starChestReward.ShownStars);

        _bed.Advance(0.7);
        // A tap at 2.9 s is dropped although the star has landed; by 3.1 s the screen may be
        // closed and the same tap is taken.
        screen.tapToContinueButton!.OnClick.Invoke();
        Assert.Empty(_bed.Published);
        _bed.Advance(0.2);
        Assert.True(_bed.UI.solitaireUI_isWinUICloseAble);
        screen.tapToContinueButton.OnClick.Invoke();
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_star_animator_takes_the_star_count_and_only_a_count_in_the_name_lists_plays_the_pet(int stars, bool pet)
    {
        _bed.Solitaire.starCount.Value = stars;
        var played = new List<int>();
        // The signal carries the star count that the pet animation was played for, so the list
        // shows both whether it played and with which count.
        SolitaireSceneSignals.OnWinPetAnimationPlayed.Listen(played.Add);

        var screen = Open();

        Assert.Equal(stars, screen.winAnimator!.GetInteger(UISolitaireWin.ANIMATOR_INT_PARAM_STAR));
        // The animator gets the count in both cases. With 0 stars nothing is played, with 2 stars
        // the list holds a single 2.
        Assert.Equal(pet ? [stars] : [], played);
    }

    [Fact]
    public void A_double_reward_of_101_counts_to_50_pauses_shows_the_badge_pauses_and_counts_to_101()
    {
        // An odd total shows how the half is rounded: 101 / 2 counts to 50 in the first stage, and
        // the second stage makes up the remaining 51.
        _bed.Solitaire.totalCoinWinReward.Value = 101;
        _bed.Solitaire.isDoubleReward.Value = true;
        var screen = Open();
        var coins = screen.UISolitaireWinCoinCurrency!;
        Assert.True(coins.doubleRewardObject!.ActiveSelf);

        // The checks fall at 1.02 s (50, badge not yet on), 1.32 s (badge on), 1.52 s (still 50,
        // the second pause) and 2.12 s (101). Changing a stage's length shifts the later ones.
        _bed.Advance(1.02);
        Assert.Equal("50", coins.textCoinReward!.Text);
        Assert.NotEqual(AnimatorOnOff.AnimatorOnOffState.ON, coins.animatorDoubleReward!.CurrentState);
        _bed.Advance(0.3);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, coins.animatorDoubleReward.CurrentState);
        _bed.Advance(0.2);
        Assert.Equal("50", coins.textCoinReward.Text);
        _bed.Advance(0.6);
        Assert.Equal("101", coins.textCoinReward.Text);
    }

    [Fact]
    public void A_claimed_chest_keeps_its_coins_out_of_the_top_counter_and_bulbs_count_a_fortieth_of_a_second_each()
    {
        // The balance already includes everything won. Of 1,700 coins, 1,000 were there after the
        // tally and 500 belong to the chest, so 1,700 - 1,000 - 500 = 200 fly to the counter.
        _bed.Model.coin.Value = 1_700;
        _bed.Model.questCurrency.Value = 140;
        _bed.Solitaire.totalCoinAfterTallyReward.Value = 1_000;
        _bed.Solitaire.UI_questCurrrencyReward.Value = 40;
        _bed.Solitaire.cachedStarChestReward = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 500), new PlayerTransactionData(PlayerDataKeys.INT_PLAYER_STAR, 2)];
        var screen = Open();
        Assert.Equal("1,000", screen.UISolitaireWinCoinCurrency!.textCoinCurrency!.Text);
        // The bulb counter starts at the balance less the reward, 140 - 40 = 100.
        Assert.Equal("100", screen.UISolitaireWinQuestCurrency!.TextBulbCurrency!.Text);

        _bed.Statics.Host.RunUntil(() => _flights.Count == 2);
        // Coins come first, then bulbs. The chest's 500 coins and 2 stars get no flight of their
        // own on this screen.
        Assert.Equal([(PlayerDataKeys.INT_COIN, 200d), (PlayerDataKeys.INT_QUEST_CURRENCY, 40d)], _flights.Select(flight => (flight.DataKey, flight.Transaction.DataNumValue)));
        Assert.All(_flights, flight => Assert.Equal(UICollectRewardScreenType.SOLITAIRE_WIN, flight.ScreenType));

        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_QUEST_CURRENCY);
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        // 40 bulbs at a fortieth of a second each make a tween of 1 s.
        Assert.Equal(1f, screen.UISolitaireWinQuestCurrency.CurrentTween!.Duration, 3);
        _bed.Advance(0.6);
        // The counter stops at 1,200, which is the balance without the chest's 500 coins.
        Assert.Equal("1,200", screen.UISolitaireWinCoinCurrency.textCoinCurrency.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_top_counters_count_up_when_their_fly_out_lands_or_at_once_when_nothing_flies_to_them(bool flies)
    {
        // The counters start at 521 coins and 1 - 1 = 0 bulbs, and end at the balances, 541 and 1.
        _bed.Model.coin.Value = 541;
        _bed.Model.questCurrency.Value = 1;
        _bed.Solitaire.totalCoinAfterTallyReward.Value = 521;
        _bed.Solitaire.UI_questCurrrencyReward.Value = 1;
        if (flies)
        {
            // A fly-out with a landing place holds the key's counter back until its icons land.
            GameSignal.collectRewardUISignal.Listen(reward => _bed.UI.InitUICollectReward(reward.DataKey));
        }

        var screen = Open();
        _bed.Statics.Host.RunUntil(() => _flights.Count == 2);
        _bed.Advance(0.6);
        var shown = (screen.UISolitaireWinCoinCurrency!.textCoinCurrency!.Text, screen.UISolitaireWinQuestCurrency!.TextBulbCurrency!.Text);
        // After 0.6 s a held counter still shows its starting value, while one that nothing flies
        // to has already finished counting.
        Assert.Equal(flies ? ("521", "0") : ("541", "1"), shown);

        // Fired in both cases: it releases the held counters, and must leave those that have
        // already counted unchanged.
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_QUEST_CURRENCY);
        _bed.Advance(0.6);
        Assert.Equal(("541", "1"), (screen.UISolitaireWinCoinCurrency.textCoinCurrency.Text, screen.UISolitaireWinQuestCurrency.TextBulbCurrency.Text));
    }

    [Fact]
    public void The_tallys_hold_on_the_coins_does_not_keep_the_top_counter_short_of_the_balance_a_chest_screen_counts_from()
    {
        // The tally holds the coins' counter from the win, still held when the coins set off (the coins-won count
        // waits long); nothing flies to the win screen's own counter.
        _bed.Model.coin.Value = 1_472;
        _bed.Solitaire.totalCoinAfterTallyReward.Value = 1_092;
        _bed.Solitaire.cachedStarChestReward = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 250)];
        // The hold is placed before the screen opens, as the tally would do it, and no landing
        // signal is fired in this test to release it.
        _bed.UI.InitUICollectReward(PlayerDataKeys.INT_COIN);
        var screen = _bed.Open(root =>
        {
            var win = SolitaireScreenTemplates.ComposeWin(root);
            // The delay has to be changed on the composed screen before Init and Show run, hence
            // the wrapping builder instead of the plain one.
            win.UISolitaireWinCoinCurrency!.coinAnimationInitialDelay = 5;
            return win;
        });

        _bed.Statics.Host.RunUntil(() => _flights.Count == 2);
        _bed.Advance(0.6);

        // 1,472 less the chest's 250 is 1,222. A counter stuck on the tally's hold would still
        // show 1,092.
        Assert.Equal("1,222", screen.UISolitaireWinCoinCurrency!.textCoinCurrency!.Text);
    }

    [Fact]
    public void A_tap_while_the_coins_still_fly_shows_the_balance_at_once_and_their_late_landing_changes_nothing()
    {
        _bed.Model.coin.Value = 541;
        _bed.Model.questCurrency.Value = 3;
        _bed.Solitaire.totalCoinAfterTallyReward.Value = 521;
        _bed.Solitaire.UI_questCurrrencyReward.Value = 2;
        GameSignal.collectRewardUISignal.Listen(reward => _bed.UI.InitUICollectReward(reward.DataKey));
        var screen = Open();
        // The screen becomes closable while both counters are still held at 521 coins and 3 - 2 =
        // 1 bulb, as no landing has been signalled.
        _bed.Statics.Host.RunUntil(() => _bed.UI.solitaireUI_isWinUICloseAble);

        screen.tapToContinueButton!.OnClick.Invoke();
        var coins = screen.UISolitaireWinCoinCurrency!.textCoinCurrency!;
        var bulbs = screen.UISolitaireWinQuestCurrency!.TextBulbCurrency!;
        // Read straight after the tap with no frame in between, so the tap itself must write the
        // final balances.
        Assert.Equal(("541", "3"), (coins.Text, bulbs.Text));

        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_QUEST_CURRENCY);
        _bed.Advance(0.1);
        Assert.Equal(("541", "3"), (coins.Text, bulbs.Text));
    }

    [Fact]
    public void A_failed_collection_sequence_is_logged_and_still_lets_a_tap_close_the_screen()
    {
        // A listener that throws makes the collection sequence fail midway, which is how the test
        // reaches the screen's error path.
        GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Listen((_, _, _, _) => throw new InvalidOperationException("counter broke"));
        var screen = Open();

        _bed.Advance(0.6);

        // The flag must be raised on the failure path too, otherwise the player could never leave
        // the screen.
        Assert.True(_bed.UI.solitaireUI_isWinUICloseAble);
        Assert.Contains(UISolitaireWin.CollectSequenceFailedMessage, _bed.Statics.Errors);
        screen.tapToContinueButton!.OnClick.Invoke();
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void The_win_streak_panel_shows_only_with_more_than_five_seconds_left(int secondsLeft, bool shown)
    {
        _winStreak.IsEventRunning = true;
        var start = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The extra half second shows that the time left is cut to whole seconds. For 6 the clock
        // stands at 93.5 s of 100, and 6.5 s left shows the panel. For 5 it stands at 94.5 s, and
        // 5.5 s left counts as 5, which is not more than five.
        DateTimeUtility.DeviceClock = new FakeDeviceClock(start.AddSeconds(100 - secondsLeft - 0.5), TimeSpan.Zero);
        var config = new WinStreakConfigData
        {
            StartsAt = "2024-01-01T00:00:00Z",
            EndsAt = "2024-01-02T00:00:00Z",
            Events = [new WinStreakEventData { EventConfig = new EventConfig { EventID = 1, EventDurationInSeconds = 100 } }],
        };
        _bed.Model.winStreakCurrentConfigDataCache.Value = WinStreakUtility.ConvertWinStreakConfigDataToJSON(config);
        // The active event is stored as text and has to match the EventID of 1 in the cached
        // configuration.
        _bed.Model.activeWinstreakEventId.Value = "1";
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeWin, show: false);
        var panel = screen.UIWinStreakPanel!;
        // Switched off between Activate and Show, so a panel found active afterwards was turned on
        // by Show.
        panel.SceneObject.SetActive(false);
        var shows = 0;
        SolitaireSceneSignals.OnSolitaireWinUIShown.Listen(() => shows++);

        _bed.Statics.Run(screen.Show);

        Assert.Equal(shown, panel.SceneObject.ActiveSelf);
        // The shown signal is sent once whether or not the panel appears.
        Assert.Equal(1, shows);
    }

    [Theory]
    [InlineData(1.9f, false, "x1")]
    [InlineData(2.0f, true, "x2")]
    public void The_multiplier_badge_shows_the_whole_multiplier_above_one(float multiplier, bool shown, string text)
    {
        var badge = new Engine.Core.SceneObject("Badge");
        var label = badge.AddComponent<Engine.UI.UIText>();

        // The multiplier is cut, not rounded: 1.9 becomes 1 and hides the badge, 2.0 becomes 2 and
        // shows it. The label is written even when the badge is hidden.
        WinMultiplierBadge.Apply(multiplier, badge, label);

        Assert.Equal((shown, text), (badge.ActiveSelf, label.Text));
    }
}
