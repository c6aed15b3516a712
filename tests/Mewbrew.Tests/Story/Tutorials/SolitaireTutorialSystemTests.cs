/*
 * Checks how level tutorials are chosen, stepped through, saved or dropped, and how they filter
 * the player's moves. The constructor opens a bed around a scripted runner, whose rows and
 * sequences come from the test instead of a database and assets. A typical test adds a row, calls
 * Begin to evaluate, begin and trigger the first step, sends moves through the scene signal, then
 * reads the game, the shared tutorial data and the model's cleared list. Tests that need other
 * cards, or rows present while the level loads, dispose the first bed and open another with a new
 * runner.
 */
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The level tutorial runner over the real engine on a fixture level, with scripted requirement rows and sequences.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireTutorialSystemTests : IDisposable
{
    // Board cards 1 and 2 (a five and a nine of diamonds, open); the deck holds three cards.
    private static DealLevelBuilder Level() => Row([Diamond + 4, Diamond + 8], Diamond + 2, Diamond + 11, Diamond + 6);

    // Only sixes in the deck: board card 1 (a five) takes, card 2 (a nine) does not.
    private static DealLevelBuilder SixesLevel() => Row([Diamond + 4, Diamond + 8], Diamond + 5, Diamond + 5, Diamond + 5);

    private ScriptedTutorialSystem _system = new();
    private PlaySceneBed _bed;

    public SolitaireTutorialSystemTests() => _bed = Open(Level());

    /// <summary>
    /// The validator is installed and activated before the level starts. The field is assigned here
    /// as well as in the constructor because Reopen and some tests ignore the returned bed.
    /// </summary>
    private PlaySceneBed Open(DealLevelBuilder level)
    {
        var bed = new PlaySceneBed(level, _system);
        _bed = bed;
        var validator = new SolitaireTutorialValidator();
        Velmora.StaticContainer.ProjectContainer.Install(validator);
        _bed.Config.Statics.Run(validator.Initialize);
        _bed.Config.Statics.Run(validator.Activate);
        _bed.Start();
        return bed;
    }

    /// <summary>
    /// The runner is replaced together with the bed, so rows added before this call are lost. Add
    /// them afterwards.
    /// </summary>
    private void Reopen(DealLevelBuilder level)
    {
        _bed.Dispose();
        _system = new ScriptedTutorialSystem();
        Open(level);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Reads through the current bed, so it follows a Reopen.
    /// </summary>
    private SolitaireGameData Game => _bed.Harness.Game;

    [Fact]
    public void A_leaderboard_level_starts_no_tutorial()
    {
        _system.Add("T_1", Take(1));
        // The row would be due on an ordinary level, so the gameplay type alone accounts for the
        // null result.
        _bed.BookKeeping.CurrentSolitaireGameplayType = SolitaireGameplayType.LEADERBOARD;

        Assert.Null(Run(() => _system.EvaluateTutorial(SolitaireTutorialSystem.InGameStateName)));
    }

    [Fact]
    public void An_empty_sequence_begins_is_saved_and_finishes_at_once()
    {
        _system.Add("T_EMPTY");

        // Begin returns true because a tutorial was found and begun. Triggering its first step
        // then finds none left, which finishes and saves it in the same call.
        Assert.True(Begin());

        Assert.False(_bed.Tutorial.IsOnTutorial);
        Assert.Contains("T_EMPTY#LEVEL", _bed.Model.tutorialCleared);
    }

    [Fact]
    public void A_take_step_lets_only_its_card_through_and_then_completes()
    {
        // The win step after the take keeps the tutorial running, so the step count can still be
        // read as 1 at the end.
        _system.Add("T_TAKE", Take(1), new TutorialSolitaireData { expectWinGame = true });
        Begin();
        var deck = Game.deckList.Count;

        // Neither move is what the step expects: card 2 is not in its allowed list, and a draw is
        // the wrong action. Both must leave the game and the step untouched.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 2);
        Move(SolitairePlayerAction.DRAW_FROM_DECK);
        Assert.Equal(deck, Game.deckList.Count);
        Assert.True(Game.cardDataList.ContainsKey(2));
        Assert.Equal(0, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);

        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);
        Assert.Equal(1, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_multi_take_step_completes_only_when_its_final_card_is_taken(int final, int stepsDone)
    {
        Reopen(SixesLevel());
        var step = Take(1, 2);
        (step.expectedActionResults[0].IsMultipleTakeCardAction, step.expectedActionResults[0].finalBoardCardToTake) = (true, final);
        _system.Add("T_MULTI", step, new TutorialSolitaireData { expectWinGame = true });
        Begin();

        // With final 1, the tap on card 2 does nothing because a nine does not play on a six;
        // taking card 1 then completes the step. With final 2, card 1 is taken but is not the
        // final card, and the nine cannot follow on the five, so the count stays 0. An allowed
        // card completes the step only if the game really takes it.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, final == 1 ? 2 : 1);
        Assert.Equal(0, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, final);

        Assert.Equal(stepsDone, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);
    }

    [Fact]
    public void A_win_step_lets_moves_play_and_the_win_ends_the_tutorial_saved()
    {
        Reopen(Row([Diamond + 4], Diamond + 5, Diamond + 5));
        _system.Add("T_WIN", new TutorialSolitaireData { expectWinGame = true });
        Begin();

        // The five is the only board card and plays on the opening six, so this one take clears
        // the board and wins.
        Move(SolitairePlayerAction.TAKE_BOARD_CARD, 1);

        Assert.False(Game.cardDataList.ContainsKey(1));
        Assert.False(_bed.Tutorial.IsOnTutorial);
        Assert.Contains("T_WIN#LEVEL", _bed.Model.tutorialCleared);
    }

    [Fact]
    public void A_dynamic_condition_during_another_step_starts_nothing_and_leaves_nothing_pending()
    {
        _system.Add("T_TAKE", Take(1));
        var dynamic = _system.Add("T_DYN", new TutorialSolitaireData { acceptAnyAction = true });
        (dynamic.StartCondition, dynamic.StartDelay) = ((int)SolitaireTutorialStartCondition.WAIT_FOR_NO_MATCHING_CARD, 1f);
        // The row was added after the level had started, and its start condition was set after
        // that, so the list of dynamic tutorials has to be rebuilt to include it.
        _system.RefreshAvailableDynamicTutorials();
        Begin();

        Run(async () =>
        {
            await _system.TryToStartDynamicTutorial(SolitaireTutorialStartCondition.WAIT_FOR_NO_MATCHING_CARD);
            // Run needs a task with a result; the value itself is not used.
            return true;
        });

        Assert.Equal(["T_TAKE"], _system.OngoingTutorials.Select(tutorial => tutorial.PlayerTutorialID));
        // The request is dropped and not queued, so T_DYN will not start by itself when T_TAKE
        // ends.
        Assert.Empty(_bed.Tutorial.PendingDynamicTutorialStartConditionList);
    }

    [Fact]
    public void An_accept_any_action_step_swallows_its_move()
    {
        _system.Add("T_ANY", new TutorialSolitaireData { acceptAnyAction = true }, new TutorialSolitaireData { expectWinGame = true });
        Begin();
        var deck = Game.deckList.Count;

        Move(SolitairePlayerAction.DRAW_FROM_DECK);

        // The draw counted as the step's action but never reached the game, so the deck keeps its
        // size.
        Assert.Equal(deck, Game.deckList.Count);
        Assert.Equal(1, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);
    }

    [Fact]
    public void A_loss_aborts_unsaved_and_the_next_attempt_shows_the_tutorial_again()
    {
        _system.Add("T_LOSE", Take(1));
        Begin();

        _bed.Harness.Gameplay.LoseGame(false);

        Assert.False(_bed.Tutorial.IsOnTutorial);
        Assert.Empty(_bed.Model.tutorialCleared);
        // Nothing was saved on the loss, so the row is still due and evaluates to a tutorial
        // again.
        Assert.NotNull(Run(() => _system.EvaluateTutorial(SolitaireTutorialSystem.InGameStateName)));
    }

    [Fact]
    public void A_missing_step_logs_and_gives_the_level_back_without_clearing()
    {
        using var log = new LogCapture();
        _system.Add("T_MISSING");
        // LoadSequence returns this same sequence object, so the null entry is what the runner
        // meets as step 0.
        _system.Sequences["T_MISSING"].tutorialDataList.Add(null!);

        Begin();

        Assert.Contains(string.Format(SolitaireTutorialSystem.StepNotFoundFormat, "T_MISSING", 0), log.Errors);
        Assert.False(_bed.Tutorial.IsOnTutorial);
        // Besides ending the tutorial, the runner has to hand back move listening and app actions,
        // or the player would be stuck in the level.
        Assert.True(_bed.Get<SolitairePlayerActionSystem>().IsListeningSolitairePlayerAction);
        Assert.True(AppEventsManager.CanPublishAppAction);
        Assert.Empty(_bed.Model.tutorialCleared);
    }

    [Fact]
    public void A_step_that_fails_validation_finishes_unsaved()
    {
        // The board holds only cards 1 and 2, so a step asking for card 99 cannot be carried out.
        _system.Add("T_GONE", Take(99));

        Begin();

        Assert.False(_bed.Tutorial.IsOnTutorial);
        Assert.Empty(_bed.Model.tutorialCleared);
    }

    [Fact]
    public void Quit_then_return_keeps_the_step_and_the_app_action_permission()
    {
        _system.Add("T_QUIT", Take(1));
        Begin();
        // Recorded instead of assumed, because the return must restore whatever permission the
        // step had set.
        var before = AppEventsManager.CanPublishAppAction;

        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.SOLITAIRE_QUIT, null);
        _bed.Config.Statics.Host.Step(2);
        Assert.True(_bed.Tutorial.IsTutorialOnPaused);
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.SOLITAIRE_RETURN_TO_GAME, null);
        _bed.Config.Statics.Host.Step(2);

        Assert.False(_bed.Tutorial.IsTutorialOnPaused);
        Assert.Equal(before, AppEventsManager.CanPublishAppAction);
        Assert.Equal(0, _system.CurrentActiveTutorial!.CurrentTutorialStepCount);
        Assert.True(_bed.Tutorial.IsOnTutorial);
    }

    [Theory]
    [InlineData(false, 1, 0, true)]
    [InlineData(false, 1, 1, false)]
    [InlineData(false, 0, 0, false)]
    [InlineData(true, 0, 5, true)]
    public void A_free_booster_counts_its_first_entry_against_its_uses(bool wholeStage, int uses, int used, bool free)
    {
        TutorialSignal.tutorialFreeIngameBoosterSignal.Fire(new TutorialFreeIngameBooster(IngameBoosterType.WILDCARD, wholeStage, uses));
        // This second, whole-stage entry would make the booster free in every case if it counted.
        // The two false cases show that the first entry decides: one use already spent, and zero
        // uses granted. A whole-stage first entry stays free even after five uses.
        TutorialSignal.tutorialFreeIngameBoosterSignal.Fire(new TutorialFreeIngameBooster(IngameBoosterType.WILDCARD, true, 9));
        _system.AddTutorialFreeIngameBoosterUsageCount(IngameBoosterType.WILDCARD, used);

        Assert.Equal(free, _system.IsTutorialFreeIngameBooster(IngameBoosterType.WILDCARD));
        Assert.False(_system.IsTutorialFreeIngameBooster(IngameBoosterType.UNDO));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void A_win_step_that_gave_a_booster_free_hides_its_tip_once_the_free_uses_are_spent(int uses, int used, bool hidden)
    {
        var step = new TutorialSolitaireData { expectWinGame = true };
        step.tutorialPreActions.Add(new GeneralActionMakeIngameBoosterFree { boosterType = IngameBoosterType.WILDCARD, freeUseCount = uses });
        _system.Add("T_FREE", step);
        Begin();
        var hides = new List<BaseTutorialData>();
        // Listening starts after Begin, so only hides caused by spending the free uses are
        // collected.
        using var listening = TutorialSignal.hideTutorialBasedOnTutorialDataSignal.Listen(hides.Add);

        for (var use = 0; use < used; use++)
        {
            _system.IncreaseFreeIngameBoosterUseCount(IngameBoosterType.WILDCARD);
        }

        // The tip is hidden exactly once, for this step, when the uses run out. With two uses and
        // one spent, nothing is hidden yet.
        Assert.Equal(hidden ? [step] : [], hides);
        // Hiding the tip does not complete the step, which still waits for the win.
        Assert.True(_bed.Tutorial.IsOnTutorial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_levels_opening_sequence_is_read_as_the_level_loads_and_still_begins_only_if_due_when_the_level_starts(bool clearedMeanwhile)
    {
        // The bed from the constructor loaded its level without rows. The row has to exist before
        // Open for the sequence to be read during loading.
        _bed.Dispose();
        _system = new ScriptedTutorialSystem();
        _system.Add("T_OPEN", Take(1));
        Open(Level());
        Assert.Equal(["T_OPEN"], _system.Reads);

        if (clearedMeanwhile)
        {
            // Cleared after the sequence was read but before the level starts, so being due must
            // be checked again at the start.
            _bed.Model.tutorialCleared.Add("T_OPEN#LEVEL");
        }

        Assert.Equal(!clearedMeanwhile, Begin());
        // Still a single read: beginning uses the sequence that was already loaded.
        Assert.Equal(["T_OPEN"], _system.Reads);
        Assert.Equal(!clearedMeanwhile, _bed.Tutorial.IsOnTutorial);
    }

    /// <summary>
    /// The level state's entry begins its tutorial once the deal's last deck card lands; entered again while the first
    /// entry still waits, it begins it once all the same; a level left before the landing begins nothing, even once the
    /// wait's limit has passed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void An_entry_of_the_level_state_begins_its_tutorial_once_the_deck_deal_lands(int entries, bool leftBeforeLanding)
    {
        _bed.Dispose();
        _system = new ScriptedTutorialSystem();
        var step = Take(1);
        _system.Add("T_OPEN", step);
        Open(Level());
        var state = new SolitaireInGameState();

        for (var i = 0; i < entries; i++)
        {
            AppEventsManager.Publish_StatePostEnter(state);
        }

        _bed.Config.Statics.Host.Step(2);
        // Entering the state is not enough by itself; the start is still waiting for the deal to
        // land.
        Assert.False(_bed.Tutorial.IsOnTutorial);

        if (leftBeforeLanding)
        {
            // The left level's deal is no longer heard: the start waits out its limit.
            _system.Deactivate();
            _bed.Config.Statics.Host.StepSeconds(SolitaireTutorialSystem.DeckDealWaitLimitSeconds + 1);
        }
        else
        {
            // One landing is fired even when the state was entered twice, so two waiting entries
            // could both react to it.
            SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Fire(0, 0);
            _bed.Config.Statics.Host.Step(2);
        }

        Assert.Equal(!leftBeforeLanding, _bed.Tutorial.IsOnTutorial);
        // Comparing the whole list also catches a tutorial that was begun twice.
        Assert.Equal(leftBeforeLanding ? [] : ["T_OPEN"], _system.OngoingTutorials.Select(tutorial => tutorial.PlayerTutorialID));
        Assert.Equal(leftBeforeLanding ? null : step, _system.CurrentStep);
    }

    /// <summary>
    /// The level's start takes the first row that begins there and is due; a row whose sequence does not read hands on to
    /// the next due one. Rows: "-" has no sequence, "!" is cleared, "~" begins on another condition.
    /// </summary>
    [Theory]
    [InlineData("T_A,T_B", "T_A")]
    [InlineData("-T_A,T_B", "T_B")]
    [InlineData("!T_A,~T_B,T_C", "T_C")]
    [InlineData("-T_A,!T_B,~T_C", null)]
    public void The_level_start_evaluates_its_rows_in_order_and_passes_a_row_without_a_sequence(string rows, string? begun)
    {
        foreach (var entry in rows.Split(','))
        {
            // Strips the marker to get the id. An entry without a marker starts with T, matches no
            // case below and stays a plain due row.
            var id = entry.TrimStart('-', '!', '~');
            var row = _system.Add(id, Take(1));
            switch (entry[0])
            {
                case '-':
                    // Add has just registered a sequence for this row; removing it makes
                    // LoadSequence return null while the row itself remains.
                    _system.Sequences.Remove(id);
                    break;
                case '!':
                    _bed.Model.tutorialCleared.Add(id + "#LEVEL");
                    break;
                case '~':
                    row.StartCondition = (int)SolitaireTutorialStartCondition.WAIT_FOR_BOARD_CARD_OPEN;
                    break;
            }
        }

        // In the third case T_A is cleared and T_B waits for a board card to open, so T_C begins.
        // In the last case each row is passed over for its own reason, and the result is null.
        Assert.Equal(begun, Run(() => _system.EvaluateTutorial(SolitaireTutorialSystem.InGameStateName))?.PlayerTutorialID);
    }

    /// <summary>
    /// Builds a step with one expected result: a take limited to the given card ids.
    /// </summary>
    private static TutorialSolitaireData Take(params int[] cards) =>
        new() { expectedActionResults = [new SolitaireTutorialActionResult { playerAction = SolitairePlayerAction.TAKE_BOARD_CARD, allowedBoardCards = [.. cards] }] };

    /// <summary>
    /// Mirrors a level start in three ordered calls: evaluate the rows, begin the tutorial found,
    /// then trigger its first step. Returns false, with nothing begun, when no row is due.
    /// </summary>
    private bool Begin() => Run(async () =>
    {
        if (await _system.EvaluateTutorial(SolitaireTutorialSystem.InGameStateName) is not { } runtime)
        {
            return false;
        }

        _system.BeginTutorial(runtime);
        await _system.TriggerTutorialStep();
        return true;
    });

    /// <summary>
    /// Two host steps follow the signal so that the runner's reaction has finished before the test
    /// asserts.
    /// </summary>
    private void Move(SolitairePlayerAction action, object? payload = null)
    {
        SolitaireSceneSignals.OnPlayerAction.Fire(action, payload);
        _bed.Config.Statics.Host.Step(2);
    }

    private T Run<T>(Func<Task<T>> work) => _bed.Config.Statics.Run(work);

    /// <summary>The runner with its rows and sequences given by the test.</summary>
    private sealed class ScriptedTutorialSystem : SolitaireTutorialSystem
    {
        public List<TutorialSolitaireRequirementData> RowList { get; } = new();

        public Dictionary<string, TutorialSequenceData> Sequences { get; } = new();

        /// <summary>
        /// One id serves as row key, player tutorial id and asset id, so the cleared entry is the
        /// id followed by #LEVEL. The row is returned so that a test can still change its start
        /// condition or delay.
        /// </summary>
        public TutorialSolitaireRequirementData Add(string id, params BaseTutorialData[] steps)
        {
            var row = new TutorialSolitaireRequirementData { TutorialID = id, PlayerTutorialID = id, AddressableAssetID = id, TutorialType = "LEVEL", Requirement = [] };
            RowList.Add(row);
            var sequence = new TutorialSequenceData { ID = id };
            sequence.tutorialDataList.AddRange(steps);
            Sequences[id] = sequence;
            return row;
        }

        /// <summary>
        /// Hands out a copy, so changes made to the returned list do not reach RowList.
        /// </summary>
        protected override List<TutorialSolitaireRequirementData> Rows() => RowList.ToList();

        public List<string> Reads { get; } = new();

        protected override Task<TutorialSequenceData?> LoadSequence(string id)
        {
            // Recorded before the lookup, so a read that finds no sequence is listed too.
            Reads.Add(id);
            return Task.FromResult(Sequences.GetValueOrDefault(id));
        }
    }
}
