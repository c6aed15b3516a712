/*
 * Exercises the goal checkers, which turn board signals such as takes, removals, banishes, draws
 * and completed streak bars into goal progress. Most tests hand a goal's checker to Current, which
 * runs InitCheck before Listen, then fire signals on the shared RuleHarness and read the goal's
 * Progress or the checker's verdict. The fixture's own listeners write announcements to _progress,
 * which shows their order and any duplicates that the final goal state would hide. Signals are
 * usually fired directly, without a real take on the board. Handing over between goals and undoing
 * across that handover need several checkers, so GoalDriver coordinates them there.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.RuleCards;

namespace Solitaire.Tests.Rules.Goals;

public sealed class GoalCheckersTests : IDisposable
{
    private readonly RuleHarness _harness = new();
    /// <summary>
    /// Holds the announcements in firing order. xUnit creates a new instance of the class for each
    /// test, so neither this list nor the harness carries anything over from another test.
    /// </summary>
    private readonly List<string> _progress = [];

    public GoalCheckersTests()
    {
        _harness.Signals.OnGoalProgress.Listen(goal => { _progress.Add(Describe(goal)); return true; }, 1);
        // The prefix keeps a changed target apart from counted progress: an inserted card gives
        // "target clearAll 0/3", while a take gives "clearAll 1/4".
        _harness.Signals.OnGoalTarget.Listen(goal => { _progress.Add("target " + Describe(goal)); return true; }, 1);
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void The_converter_picks_the_checker_of_each_goal_kind()
    {
        Assert.IsType<ClearAllGoalChecker>(InGameGoalDataConverter.GetInGameGoalChecker(new ClearAllCardGoal()));
        Assert.IsType<MakeSequenceGoalChecker>(InGameGoalDataConverter.GetInGameGoalChecker(new MakeSequenceGoal()));
        Assert.IsType<SpecialMechanicsGoalChecker>(InGameGoalDataConverter.GetInGameGoalChecker(new SpecialMechanicsGoal()));
        Assert.IsType<SpecialAttributeGoalChecker>(InGameGoalDataConverter.GetInGameGoalChecker(new SpecialAttributeGoal()));
        var streak = new CompleteStreakBonusGoal();
        // The checker must hold the very goal it was given, not a copy, because callers read the
        // progress from their own goal object.
        Assert.Same(streak, Assert.IsType<CompleteStreakBonusGoalChecker>(InGameGoalDataConverter.GetInGameGoalChecker(streak)).InGameGoalData);
        // A goal kind the converter doesn't know yields null rather than an exception, so callers
        // have to make sure the kind is supported.
        Assert.Null(InGameGoalDataConverter.GetInGameGoalChecker(new UnknownGoal()));
    }

    /// <summary>
    /// The goal is FIVE, red SIX, SEVEN. When the sequence must be followed, a misfit restarts it,
    /// but that same card may open the new run: FIVE, SIX, FIVE gives 1 2 1, while FIVE, NINE gives
    /// 1 0. When it need not be followed, the NINE is skipped without an announcement and SIX still
    /// counts, giving 1 2.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { CardNumber.FIVE, CardNumber.SIX, CardNumber.FIVE }, 1, "1 2 1")]
    [InlineData(true, new[] { CardNumber.FIVE, CardNumber.FIVE, CardNumber.SIX }, 2, "1 1 2")]
    [InlineData(true, new[] { CardNumber.FIVE, CardNumber.NINE }, 0, "1 0")]
    [InlineData(false, new[] { CardNumber.FIVE, CardNumber.NINE, CardNumber.SIX }, 2, "1 2")]
    public void A_sequence_counts_cards_fitting_it_in_order(bool follow, CardNumber[] takes, int progress, string announced)
    {
        var goal = Sequence(follow, (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.SIX, CardSymbol.RED), (CardNumber.SEVEN, CardSymbol.ANY));
        var checker = Current(new MakeSequenceGoalChecker(goal));
        Assert.Equal(3, goal.Target);

        foreach (var number in takes)
        {
            // HEART satisfies the RED demanded by the second element, so in these cases the rank
            // alone decides whether a card fits.
            TakeSucceeded(Open(1, number: number, symbol: CardSymbol.HEART));
        }

        Assert.Equal(progress, goal.Progress);
        // Takes the second word of each entry, so "sequence 2" becomes "2". This works only while
        // no target entry is recorded, because its second word would be the goal's name.
        Assert.Equal(announced, string.Join(" ", _progress.Select(line => line.Split(' ')[1])));
        Assert.False(checker.IsGoalCleared());
    }

    [Fact]
    public void A_sequence_ignores_wrong_suits_and_cards_without_rank_and_suit_and_clears_on_the_last_card()
    {
        var goal = Sequence(true, (CardNumber.ANY, CardSymbol.BLACK), (CardNumber.KING, CardSymbol.ANY));
        var checker = Current(new MakeSequenceGoalChecker(goal));

        TakeSucceeded(Open(1, CardTypes.WILD_CARD));
        TakeSucceeded(Open(2, number: CardNumber.TWO, symbol: CardSymbol.SPADE));
        Assert.Equal(1, goal.Progress);
        TakeSucceeded(Open(3, number: CardNumber.KING, symbol: CardSymbol.DIAMOND));

        Assert.True(checker.IsGoalCleared());
        // The goal is already complete at 2 of 2. This card would fit the first element again, yet
        // it must not restart or extend a finished sequence.
        TakeSucceeded(Open(4, number: CardNumber.TWO, symbol: CardSymbol.SPADE));
        Assert.Equal(2, goal.Progress);
    }

    [Fact]
    public void A_players_draw_starts_a_followed_sequence_over_silently_and_an_engine_draw_does_not()
    {
        var goal = Sequence(true, (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.SIX, CardSymbol.ANY), (CardNumber.SEVEN, CardSymbol.ANY));
        Current(new MakeSequenceGoalChecker(goal));
        TakeSucceeded(Open(1, number: CardNumber.FIVE));

        // The last argument tells who drew: false is an engine draw, which leaves the run alone,
        // and true is the player's draw, which drops it to zero.
        _harness.Signals.OnDrawFromDeck.Fire(default, Active(), false);
        Assert.Equal(1, goal.Progress);
        _harness.Signals.OnDrawFromDeck.Fire(default, Active(), true);
        Assert.Equal(0, goal.Progress);
        // The only entry is the one from taking FIVE, so the reset changed Progress without
        // announcing it.
        Assert.Single(_progress);

        // SIX would have been next before the draw. Now FIVE is expected again, so the count stays
        // at zero.
        TakeSucceeded(Open(2, number: CardNumber.SIX));
        Assert.Equal(0, goal.Progress);
    }

    [Fact]
    public void Undoing_counted_cards_takes_them_off_the_sequence_one_by_one()
    {
        var goal = Sequence(true, (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.SIX, CardSymbol.ANY));
        var checker = Current(new MakeSequenceGoalChecker(goal));
        TakeSucceeded(Open(1, number: CardNumber.FIVE));
        // The second FIVE breaks the run and opens a new one, so progress is 1 after both takes,
        // although two cards have been counted.
        TakeSucceeded(Open(2, number: CardNumber.FIVE));

        // Undo must return to the state after the first FIVE, which is 1. Simply subtracting one
        // would give 0 here, one step too early.
        checker.Undo();
        Assert.Equal(1, goal.Progress);
        checker.Undo();
        Assert.Equal(0, goal.Progress);
        Assert.Equal(["sequence 1", "sequence 1", "sequence 1", "sequence 0"], _progress);
    }

    [Fact]
    public void Clearing_all_cards_counts_takes_removals_and_banishes_and_inserted_cards_raise_the_target()
    {
        _harness.Add(Open(1), Open(2));
        var goal = new ClearAllCardGoal();
        var checker = Current(new ClearAllGoalChecker(goal));
        // The starting target is the number of cards on the board when InitCheck runs, so the
        // cards have to be added before the goal is prepared.
        Assert.Equal(2, goal.Target);

        _harness.Signals.OnAddCardToBoard.Fire(Open(3), CardSource.PRELOAD_BOOSTER);
        _harness.Signals.OnAddCardToBoard.Fire(Open(4), CardSource.PRELOAD_BOOSTER);
        // Cards from the preload booster raise the target from 2 to 4, but one arriving from
        // ACTIVE_CARD doesn't, hence only two target entries are expected below.
        _harness.Signals.OnAddCardToBoard.Fire(Open(1), CardSource.ACTIVE_CARD);
        TakeSucceeded(Open(1));
        _harness.Signals.OnRemoveCardFromBoard.Fire(Open(3), CardSource.WILD_CARD);
        _harness.Signals.OnBanishBoardCard.Fire(Open(2), CardSource.EXTRA_CARD);
        Assert.False(checker.IsGoalCleared());
        TakeSucceeded(Open(4));
        // All 4 of 4 cards are counted by now. A fifth take must neither push progress past the
        // target nor announce anything, so the expected list ends at 4/4.
        TakeSucceeded(Open(5));

        Assert.True(checker.IsGoalCleared());
        Assert.Equal(
            ["target clearAll 0/3", "target clearAll 0/4", "clearAll 1/4", "clearAll 2/4", "clearAll 3/4", "clearAll 4/4"],
            _progress);
    }

    [Fact]
    public void A_clear_all_goal_on_an_empty_board_is_cleared_when_it_starts()
    {
        var goal = new ClearAllCardGoal();
        Current(new ClearAllGoalChecker(goal));

        // With a target of zero no signal would ever arrive to complete the goal, so it has to be
        // marked as cleared during setup.
        Assert.True(goal.IsGoalCleared);
    }

    [Fact]
    public void Special_mechanic_goals_count_taken_card_types_and_attribute_goals_count_taken_or_removed_attributes()
    {
        var mechanic = new SpecialMechanicsGoal { RequiredSpecialMechanicType = CardTypes.CAKEBOX_CARD, RequiredSpecialMechanicCount = 2 };
        var attribute = new SpecialAttributeGoal { RequiredAttributeType = CardAttributeTypes.BOMB, RequiredAttributeCount = 2 };
        var mechanicChecker = Current(new SpecialMechanicsGoalChecker(mechanic));
        var attributeChecker = Current(new SpecialAttributeGoalChecker(attribute));

        TakeSucceeded(Open(1, CardTypes.CAKEBOX_CARD));
        TakeSucceeded(Bomb(2, 1));
        // These two signals must change nothing: a banished bomb doesn't count for the attribute
        // goal, and a removed cake box doesn't count for the mechanic goal, which counts takes
        // only.
        _harness.Signals.OnBanishBoardCard.Fire(Bomb(3, 1), CardSource.BOARD);
        _harness.Signals.OnRemoveCardFromBoard.Fire(Open(4, CardTypes.CAKEBOX_CARD), CardSource.BANISH_CARD);
        Assert.Equal((1, 1), (mechanic.Progress, attribute.Progress));

        _harness.Signals.OnRemoveCardFromBoard.Fire(Bomb(5, 1), CardSource.BANISH_CARD);
        // The removal before this already brought the attribute goal to 2 of 2, so the extra bomb
        // leaves it there.
        TakeSucceeded(Bomb(6, 1));
        Assert.Equal((1, 2), (mechanic.Progress, attribute.Progress));
        Assert.True(attributeChecker.IsGoalCleared());
        Assert.False(mechanicChecker.IsGoalCleared());

        mechanicChecker.Undo();
        Assert.Equal(0, mechanic.Progress);
    }

    [Fact]
    public void A_streak_goal_is_capped_to_the_levels_streak_bars_and_counts_one_per_completed_bar()
    {
        _harness.Game.inGameStreakData.StreakData = [new StreakData { StreakNumberRequirement = 3 }, new StreakData { StreakNumberRequirement = 5 }];
        // Asks for four bonuses although the level has only two streak bars. InitCheck lowers the
        // count to 2, as the goal could not be completed otherwise.
        var goal = new CompleteStreakBonusGoal { StreakBonusCount = 4 };
        var checker = Current(new CompleteStreakBonusGoalChecker(goal));
        Assert.Equal(2, goal.StreakBonusCount);

        _harness.Signals.OnStreakReached.Fire(1);
        Assert.False(checker.IsGoalCleared());
        _harness.Signals.OnStreakReached.Fire(2);
        Assert.True(checker.IsGoalCleared());
        checker.Undo();
        Assert.Equal(["streak 1", "streak 2", "streak 1"], _progress);
    }

    [Fact]
    public void A_disposed_checker_stops_counting_and_can_listen_again()
    {
        var goal = new SpecialMechanicsGoal { RequiredSpecialMechanicType = CardTypes.NORMAL_CARD, RequiredSpecialMechanicCount = 3 };
        var checker = Current(new SpecialMechanicsGoalChecker(goal));
        checker.Dispose();
        TakeSucceeded(Open(1));
        Assert.Equal(0, goal.Progress);

        // Listening again needs no second InitCheck. The take made while detached is not made up
        // for, so progress goes from 0 to 1.
        checker.Listen(_harness.Signals);
        TakeSucceeded(Open(2));
        Assert.Equal(1, goal.Progress);
    }

    [Fact]
    public void A_prepared_checker_counts_nothing_until_it_listens_and_then_counts_once()
    {
        _harness.Add(Open(1), Open(2));
        var goal = new ClearAllCardGoal();
        var checker = new ClearAllGoalChecker(goal);
        checker.Prepare(_harness.Signals);
        // Preparing twice must not register handlers twice. A duplicate would show up below as
        // extra entries or as progress running ahead of the cards.
        checker.Prepare(_harness.Signals);
        TakeSucceeded(Open(1));
        Assert.Empty(_progress);

        Current(checker);
        TakeSucceeded(Open(1));
        _harness.Signals.OnBanishBoardCard.Fire(Open(2), CardSource.EXTRA_CARD);
        Assert.Equal(["clearAll 1/2", "clearAll 2/2"], _progress);
    }

    [Fact]
    public void Undoing_the_turn_that_clears_a_goal_takes_that_goal_back_by_one_even_when_a_sequence_comes_next()
    {
        _harness.AttachUndo();
        var first = new SpecialMechanicsGoal { RequiredSpecialMechanicType = CardTypes.NORMAL_CARD, RequiredSpecialMechanicCount = 2 };
        var second = Sequence(true, (CardNumber.ACE, CardSymbol.ANY));
        // Two goals are needed so that clearing the first has somewhere to go. The sequence wants
        // an ACE, so the second goal stays open.
        using var driver = new GoalDriver(_harness, first, second);

        TakeSucceeded(Open(1));
        _harness.EndTurn();
        TakeSucceeded(Open(2));
        _harness.EndTurn();
        Assert.Equal(1, driver.CurrentGoalIndex);

        // The undone turn both counted a card and moved to the next goal. Both have to be
        // reverted: the index returns to 0 and the first goal drops from 2 to 1, while the
        // sequence is no longer current.
        _harness.Undo.Undo();

        Assert.Equal(0, driver.CurrentGoalIndex);
        Assert.Equal(1, first.Progress);
        // One more take completes the goal again, which shows that its checker is listening once
        // more after the step back.
        TakeSucceeded(Open(3));
        Assert.Equal(1, driver.CurrentGoalIndex);
    }

    private static MakeSequenceGoal Sequence(bool follow, params (CardNumber Number, CardSymbol Symbol)[] elements) => new()
    {
        shouldFollowSequence = follow,
        CardNumbers = elements.Select(element => element.Number).ToList(),
        CardSymbols = elements.Select(element => element.Symbol).ToList(),
    };

    private static string Describe(BaseInGameGoalData goal) => goal switch
    {
        ClearAllCardGoal clearAll => $"clearAll {clearAll.Progress}/{clearAll.Target}",
        MakeSequenceGoal sequence => $"sequence {sequence.Progress}",
        CompleteStreakBonusGoal streak => $"streak {streak.Progress}",
        SpecialMechanicsGoal mechanic => $"mechanic {mechanic.Progress}",
        SpecialAttributeGoal attribute => $"attribute {attribute.Progress}",
        _ => goal.LabelName,
    };

    /// <summary>
    /// InitCheck comes first because it sets up what the handlers count against, such as the
    /// clear-all target. Returning the checker lets a test create and start it in one expression.
    /// </summary>
    private T Current<T>(T checker)
        where T : BaseInGameGoalChecker
    {
        checker.InitCheck(_harness.Game);
        checker.Listen(_harness.Signals);
        return checker;
    }

    /// <summary>
    /// Reports a finished take without touching the board, so the card need not have been added to
    /// the harness.
    /// </summary>
    private void TakeSucceeded(InGameCardData card) => _harness.Signals.OnTakeCardFromBoardSuccess.Fire(card, Active());

    private sealed class UnknownGoal : BaseInGameGoalData
    {
        public override GoalType GoalType => (GoalType)9;

        public override void SetGoalData(GoalData goalData)
        {
        }
    }

    /// <summary>The gameplay's goal sequence in miniature: the current goal is checked after each take, a cleared goal
    /// hands over to the next, and the undo requests step back a goal or undo the current goal's progress.</summary>
    private sealed class GoalDriver : IDisposable
    {
        private readonly RuleHarness _harness;
        private readonly List<BaseInGameGoalData> _goals;
        private readonly List<BaseInGameGoalChecker> _checkers;
        private readonly List<IDisposable?> _subscriptions = [];

        public GoalDriver(RuleHarness harness, params BaseInGameGoalData[] goals)
        {
            _harness = harness;
            _goals = [.. goals];
            // The null-forgiving operator relies on the goals being of kinds the converter
            // supports; UnknownGoal can't be used with the driver.
            _checkers = goals.Select(goal => InGameGoalDataConverter.GetInGameGoalChecker(goal)!).ToList();
            InitCurrent();
            // This check has to run after the checker's own take handler. Otherwise the card that
            // reaches the target would be noticed only on the following take.
            _subscriptions.Add(harness.Signals.OnTakeCardFromBoardSuccess.Listen((_, _) => CheckCurrent(), 10));
            _subscriptions.Add(harness.Signals.OnGoalCompleted.Listen(_ => Move(+1), 0));
            _subscriptions.Add(harness.Actions.ReturnToPreviousGoal.Listen(() => Move(-1)));
            // The index is read when the request arrives, so after a step back the undo reaches
            // the checker of the restored goal.
            _subscriptions.Add(harness.Actions.UndoCurrentGoalProgress.Listen(() => _checkers[CurrentGoalIndex].Undo()));
        }

        public int CurrentGoalIndex { get; private set; }

        public void Dispose()
        {
            foreach (var subscription in _subscriptions)
            {
                subscription?.Dispose();
            }
        }

        private void InitCurrent()
        {
            _checkers[CurrentGoalIndex].InitCheck(_harness.Game);
            _checkers[CurrentGoalIndex].Listen(_harness.Signals);
        }

        private bool CheckCurrent()
        {
            var goal = _goals[CurrentGoalIndex];
            // The flag is rewritten after each take, so a goal that was cleared, undone and taken
            // up again doesn't keep an outdated value.
            goal.IsGoalCleared = _checkers[CurrentGoalIndex].IsGoalCleared();
            if (goal.IsGoalCleared)
            {
                // Detaches the finished checker before the completion signal starts the next one,
                // so later takes can't reach both. Move disposes it once more, which means Dispose
                // must tolerate a second call.
                _checkers[CurrentGoalIndex].Dispose();
                _harness.Signals.OnGoalCompleted.Fire(goal);
            }

            return true;
        }

        private bool Move(int step)
        {
            // Works on the old index first and on the new one after the step. There is no range
            // check, so a goal must exist on the side being moved to.
            _checkers[CurrentGoalIndex].Dispose();
            CurrentGoalIndex += step;
            InitCurrent();
            return true;
        }
    }
}
