/*
 * Plays small hand-built levels on PlaySceneBed and checks how the gameplay state system reacts to
 * turn ends, wins, losses and taps. Most tests get a running bed from Started, then fire a signal
 * or take a card through the harness and read the bookkeeping, the player model or the published
 * app actions. Time moves when a test steps the host, which is how the delay before the win screen
 * is measured. Dispose releases the bed held in _bed, so a test that needs two must dispose the
 * first itself.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>One level followed by the gameplay state system on the real engine: stuck turns, the win payout and its
/// delayed win screen, losses and quitting.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameplayStateTests : IDisposable
{
    private PlaySceneBed? _bed;

    public void Dispose() => _bed?.Dispose();

    /// <summary>
    /// Builds and starts the bed in one go. A test that has to change the player model before the
    /// start hook runs creates the bed itself.
    /// </summary>
    private PlaySceneBed Started(DealLevelBuilder level)
    {
        _bed = new PlaySceneBed(level);
        _bed.Start();
        return _bed;
    }

    /// <summary>
    /// Gives a fixed answer, so a row can veto the stuck verdict without touching the cards.
    /// </summary>
    private sealed class Condition(bool holds) : ISolitaireStuckCondition
    {
        public bool IsStuckRequirementValid() => holds;
    }

    // The opening draw takes the first deck card onto the pile; the board is a five of diamonds unless said otherwise.
    [Theory]
    [InlineData(new[] { Diamond + 10 }, true, true)]
    [InlineData(new[] { Diamond + 3 }, true, false)]
    [InlineData(new[] { Diamond + 10, Diamond + 10 }, true, false)]
    [InlineData(new[] { Diamond + 10 }, false, false)]
    public void A_turn_is_stuck_with_an_empty_deck_no_match_and_a_card_left_when_every_condition_holds(int[] deck, bool conditionHolds, bool stuck)
    {
        // A jack (+10) on the pile doesn't match the five, so the turn is stuck. A four (+3) is
        // next to the five and can be played on. With two jacks one is still in the deck, so the
        // turn isn't stuck either.
        var bed = Started(Row([Diamond + 4], deck));
        bed.Get<SolitaireStuckConditionValidatorSystem>().RegisterSolitaireStuckCondition(new Condition(conditionHolds));
        // The verdict is formed at the end of a turn, so the signal is fired by hand after the
        // condition has been registered.
        bed.Harness.Gameplay.Signals.OnTurnEnd.Fire();

        Assert.Equal(stuck, bed.Get<SolitaireGameplayStateSystem>().IsCurrentlyStuck);
        Assert.Equal(stuck, bed.BookKeeping.EverStuckStatus);
        // The remaining goal is the one board card, recorded when the turn turns out stuck and
        // left at 0 otherwise.
        Assert.Equal(stuck ? 1 : 0, bed.BookKeeping.GoalRemainingWhenStuck);
    }

    // A turn that would be stuck: an empty deck and no match, one card left.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void While_a_win_streak_is_cached_a_perk_wild_card_keeps_the_turn_from_counting_as_stuck(bool cached, bool perkWildCard, bool stuck)
    {
        var bed = Started(Row([Diamond + 4], Diamond + 10));
        var winStreak = Velmora.StaticContainer.ProjectContainer.GetObject<BookKeepingWinStreak>()!;
        // The cache's presence is what counts: a perk wild card prevents the stuck verdict with an
        // empty cache object, but not with null.
        winStreak.WinStreakCacheData = cached ? new WinStreakCacheData() : null;
        if (perkWildCard)
        {
            bed.Perks.AddIngameBoosterInventoryCount(Mewbrew.Booster.IngameBoosterType.WILDCARD, 1);
        }

        var condition = new WinStreakSolitaireStuckConditionRegister();
        bed.Config.Statics.Run(async () =>
        {
            await condition.Initialize();
            await condition.Activate();
        });
        bed.Harness.Gameplay.Signals.OnTurnEnd.Fire();
        Assert.Equal(stuck, bed.Get<SolitaireGameplayStateSystem>().IsCurrentlyStuck);

        // Once the scene deactivates the condition is gone.
        bed.Config.Statics.Run(condition.Deactivate);
        // In the row with both a cached streak and a wild card the condition had just blocked the
        // verdict, so a true answer here shows it was unregistered.
        Assert.True(bed.Get<SolitaireStuckConditionValidatorSystem>().IsStuckConditionValid());
    }

    [Fact]
    public void An_empty_board_is_never_stuck_and_a_wild_card_while_stuck_locks_the_stuck_values()
    {
        var bed = Started(Row([Diamond + 4], Diamond + 3));
        // The five goes onto the four and empties the board. The deck is empty too, but with no
        // card left to clear the turn is not stuck.
        bed.Harness.Take(1);
        bed.Harness.Gameplay.Signals.OnTurnEnd.Fire();
        Assert.False(bed.Get<SolitaireGameplayStateSystem>().IsCurrentlyStuck);
        // Started replaces _bed, so the first bed would otherwise be out of reach of Dispose.
        _bed!.Dispose();

        bed = Started(Row([Diamond + 4, Diamond + 8], Diamond + 10));
        bed.Harness.Gameplay.Signals.OnTurnEnd.Fire();
        Assert.Equal(2, bed.BookKeeping.GoalRemainingWhenStuck);
        bed.Model.coin.Value = 1000;
        SolitairePlayerActionSignal.TakeWildCardSignal.Fire();
        bed.Harness.Take(1);
        bed.Harness.Gameplay.Signals.OnTurnEnd.Fire();
        Assert.True(bed.BookKeeping.IsStuckValueLocked);
        // One of the two cards has been taken by now, yet the value stays at 2: using the wild
        // card while stuck locks what was recorded at that moment.
        Assert.Equal(2, bed.BookKeeping.GoalRemainingWhenStuck);
    }

    /// <summary>
    /// Starting the level lowers the cooldown from 3 to 2. An ordinary win gives that step back,
    /// making it 3, and resets the stuck counter to 0. A win after a locked stuck turn keeps the 2
    /// and raises the counter from 4 to 5.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 2, 5)]
    public void A_win_pays_then_shows_the_win_screen_after_the_delay(bool lockedStuck, int cooldownAfterWin, int stuckCounter)
    {
        _bed = new PlaySceneBed(Row([Diamond + 4], Diamond + 3));
        var bed = _bed;
        // Set before Start, because starting the level already changes the cooldown.
        bed.Model.emergencyFundCooldown.Value = 3;
        bed.Model.stuckCountCounter.Value = 4;
        bed.Start();
        Assert.Equal(2, bed.Model.emergencyFundCooldown.Value);
        bed.BookKeeping.IsStuckValueLocked = lockedStuck;
        var order = new List<string>();
        SolitaireSceneSignals.OnSolitaireGameWinAfterCollectAllWinReward.Listen(() => order.Add("collected"));
        SolitaireSceneSignals.SolitaireGetCoinSignal.Listen((_, type) => order.Add(type.ToString()));
        SolitaireSceneSignals.OnSolitaireGameWin.Listen(() => order.Add("win"));

        SolitaireSceneSignals.OnWin.Fire();
        // The reward is paid and announced as collected within the win signal itself; the final
        // win signal is still missing because it waits for the delay.
        Assert.Equal(["WIN_REWARD", "collected"], order);
        Assert.Equal((cooldownAfterWin, stuckCounter), (bed.Model.emergencyFundCooldown.Value, bed.Model.stuckCountCounter.Value));

        // Still too early at 0.7 seconds, and done by 0.9, so the delay lies between the two.
        bed.Config.Statics.Host.StepSeconds(0.7);
        Assert.DoesNotContain(AppAction.GOTO_SOLITAIRE_WIN_STATE, bed.AppActions);
        bed.Config.Statics.Host.StepSeconds(0.2);
        Assert.Equal(["WIN_REWARD", "collected", "win"], order);
        Assert.Equal([AppAction.GOTO_SOLITAIRE_WIN_STATE], bed.AppActions);
    }

    [Fact]
    public void A_surrender_opens_no_lose_screen_an_automatic_loss_does_and_quitting_twice_leaves_once()
    {
        var bed = Started(Row([Diamond + 4], Diamond + 10));
        // The flag tells an automatic loss from a surrender: false publishes nothing, true opens
        // the lose state.
        SolitaireSceneSignals.OnLose.Fire(false);
        Assert.Empty(bed.AppActions);
        SolitaireSceneSignals.OnLose.Fire(true);
        Assert.Equal([AppAction.GOTO_SOLITAIRE_LOSE_STATE], bed.AppActions);

        var quit = bed.Get<SolitaireQuitSystem>();
        quit.QuitSolitaire();
        // The second call must have no effect, or the scene would be asked to leave twice.
        quit.QuitSolitaire();
        Assert.Single(bed.AppActions, AppAction.GOTO_SOLITAIRE_QUIT_STATE);
    }

    [Fact]
    public void After_the_win_no_player_action_reaches_the_engine_and_a_tap_with_an_empty_pile_is_dropped()
    {
        var bed = Started(Row([Diamond + 4, Diamond + 8], Diamond + 3, Diamond + 10));
        bed.BookKeeping.isSolitaireWin = true;
        // Card 1 is a five and the pile shows a four, so the move is legal and the win flag alone
        // holds it back. The same tap goes through once the flag is cleared.
        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(1);
        Assert.True(bed.Harness.Game.cardDataList.ContainsKey(1));
        bed.BookKeeping.isSolitaireWin = false;
        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(1);
        Assert.False(bed.Harness.Game.cardDataList.ContainsKey(1));
        Assert.True(bed.BookKeeping.playerAlreadyMove.Value);

        // An id not on the board, and a board card with nothing on the pile, are dropped with a warning.
        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(99);
        bed.BookKeeping.currentActiveCard = null;
        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(2);
        Assert.True(bed.Harness.Game.cardDataList.ContainsKey(2));
        // The count covers the whole log: one warning for id 99 and one for card 2. The tap
        // refused during the win adds none.
        Assert.Equal(2, bed.Config.Statics.Logged.Entries.Count(entry => entry.Level == Engine.Logging.LogLevel.Warning && entry.Message.Contains("dropped", StringComparison.Ordinal)));
    }
}
