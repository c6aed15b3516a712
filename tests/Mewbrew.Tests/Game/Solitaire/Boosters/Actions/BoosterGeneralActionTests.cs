/*
 * Runs the scripted tutorial steps that enable, disable, give away or override boosters, and
 * checks what they leave in the book-keeping data and which signals they send. The Run helper
 * creates a step from its kind name and JSON settings through GeneralActionKinds, so Register has
 * to come first, then initialises it and runs it to its end. The two data objects are installed in
 * the project container, and the assertions read those same objects. The last class carries an
 * override on into a real game.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Boosters.Actions;

[Collection(StaticStateCollection.Name)]
public sealed class BoosterGeneralActionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly BookKeepingSolitaireData _solitaire = new();
    private int _stateSignals;

    public BoosterGeneralActionTests()
    {
        StaticContainer.ProjectContainer.Install(_tutorial);
        StaticContainer.ProjectContainer.Install(_solitaire);
        TutorialSignal.TutorialUpdateStateSolitaireInGameBoosterSignal.Listen(() => _stateSignals++);
        // Kinds are looked up by name, so no step could be created before this registration.
        BoosterGeneralActions.Register();
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Each call makes a new step, so the rule that a step runs once does not block a repeated call
    /// with the same settings. The step is returned so that a test can change it or run it again.
    /// </summary>
    private T Run<T>(string kind, string settings)
        where T : GeneralAction
    {
        var step = Assert.IsType<T>(GeneralActionKinds.Create(kind, settings));
        step.Init();
        _statics.Run(() => step.Run(CancellationToken.None));
        return step;
    }

    [Fact]
    public void Disabling_an_in_game_booster_twice_keeps_one_entry_and_one_signal_and_enabling_always_signals()
    {
        Run<GeneralActionDisableSolitaireInGameBooster>(nameof(GeneralActionDisableSolitaireInGameBooster), "{\"BoosterType\":\"UNDO\"}");
        // This is a second step object, so it really runs. The single entry and single signal come
        // from finding UNDO already in the list.
        Run<GeneralActionDisableSolitaireInGameBooster>(nameof(GeneralActionDisableSolitaireInGameBooster), "{\"BoosterType\":\"UNDO\"}");
        Assert.Equal([IngameBoosterType.UNDO], _tutorial.TutorialControlledDisabledIngameBooster);
        Assert.Equal(1, _stateSignals);

        // PLAY_ON was never disabled, so there is nothing to remove, yet the signal count still
        // goes from 1 to 2.
        Run<GeneralActionEnableSolitaireInGameBooster>(nameof(GeneralActionEnableSolitaireInGameBooster), "{\"BoosterType\":\"PLAY_ON\"}");
        Assert.Equal(2, _stateSignals);
        Run<GeneralActionEnableSolitaireInGameBooster>(nameof(GeneralActionEnableSolitaireInGameBooster), "{\"BoosterType\":\"UNDO\"}");
        Assert.Empty(_tutorial.TutorialControlledDisabledIngameBooster);
        Assert.Equal(3, _stateSignals);
    }

    [Fact]
    public void Free_boosters_replace_earlier_counts_and_announce_the_gift()
    {
        var loadoutGifts = new List<BoosterType>();
        var cafeGifts = 0;
        var ingame = new List<TutorialFreeIngameBooster>();
        TutorialSignal.tutorialFreeLoadoutBoosterGivenSignal.Listen(loadoutGifts.Add);
        TutorialSignal.tutorialFreeCafeBoosterGivenSignal.Listen(() => cafeGifts++);
        TutorialSignal.tutorialFreeIngameBoosterSignal.Listen(gift => { ingame.Add(gift); return true; }, 0);

        Run<GeneralActionMakeLoadoutBoosterFree>(nameof(GeneralActionMakeLoadoutBoosterFree), "{\"boosterType\":\"WHIRLWIND\",\"freeUseCount\":3}");
        // The second gift replaces the first: the count ends at 1, not at 3 + 1 = 4. The signal is
        // sent for both, so WHIRLWIND appears twice in the list.
        Run<GeneralActionMakeLoadoutBoosterFree>(nameof(GeneralActionMakeLoadoutBoosterFree), "{\"boosterType\":\"WHIRLWIND\",\"freeUseCount\":1}");
        Run<GeneralActionMakeCafeBoosterFree>(nameof(GeneralActionMakeCafeBoosterFree), "{\"boosterType\":\"DOUBLE_WIN\",\"freeUseCount\":2}");
        Run<GeneralActionMakeIngameBoosterFree>(nameof(GeneralActionMakeIngameBoosterFree), "{\"boosterType\":\"WILDCARD\",\"freeForEntireStage\":true,\"freeUseCount\":0}");

        Assert.Equal(1, _tutorial.currentFreeLoadoutBoosters[BoosterType.WHIRLWIND]);
        Assert.Equal([BoosterType.WHIRLWIND, BoosterType.WHIRLWIND], loadoutGifts);
        Assert.Equal((2, 1), (_tutorial.currentFreeCafeBoosters[CafeBoosterType.DOUBLE_WIN], cafeGifts));
        // The gift is compared by value with a newly made one, so the booster, the whole-stage
        // flag and the count must all arrive unchanged.
        Assert.Equal([new TutorialFreeIngameBooster(IngameBoosterType.WILDCARD, true, 0)], ingame);
    }

    [Fact]
    public void Overrides_store_copies_by_booster_and_other_boosters_change_nothing()
    {
        var removeCards = Run<GeneralActionOverrideLoadoutBoosterEffect>(nameof(GeneralActionOverrideLoadoutBoosterEffect),
            "{\"LoadoutBoosterType\":\"REMOVE_CARDS\",\"RemoveCardInstanceIDs\":[4,7],\"ParentCardInstanceIDs\":[9]}");
        Run<GeneralActionOverrideLoadoutBoosterEffect>(nameof(GeneralActionOverrideLoadoutBoosterEffect), "{\"LoadoutBoosterType\":\"WHIRLWIND\",\"WhirlwindPositionInDeck\":0}");
        // This booster has no override of its own. Its card lists and its position 5 must be
        // ignored, so the position stays at the 0 stored by the step before.
        Run<GeneralActionOverrideLoadoutBoosterEffect>(nameof(GeneralActionOverrideLoadoutBoosterEffect),
            "{\"LoadoutBoosterType\":\"REMOVE_VALUE_CHANGER\",\"RemoveCardInstanceIDs\":[1],\"ParentCardInstanceIDs\":[2],\"WhirlwindPositionInDeck\":5}");

        // Changes the step's own list after it has run. The stored list must still read 4 and 7,
        // which holds only if the step stored a copy.
        removeCards.RemoveCardInstanceIDs.Add(99);

        Assert.Equal([4, 7], _solitaire.OverrideRemoveCardBoosterCardIDs);
        // The parent card 9 came with a REMOVE_CARDS step, which does not use it, so the wildcard
        // list stays empty.
        Assert.Empty(_solitaire.OverrideDropWildcardBoosterParentCardIDs);
        Assert.Equal(0, _solitaire.OverrideWhirlwindBoosterInDeckPosition);
    }

    [Fact]
    public void A_step_runs_once_per_script_run_and_only_registered_kinds_are_made()
    {
        var step = Run<GeneralActionEnableLoadoutBoosterSolitaire>(nameof(GeneralActionEnableLoadoutBoosterSolitaire), "{\"EnableBoosterType\":\"DROP_WILD_CARDS\"}");
        // Emptied so that a second effect would be visible. The next Run adds nothing because the
        // step has already run, and ResetAction then lets it run again without another Init.
        _tutorial.TutorialControlledEnabledLoadoutBooster.Clear();
        _statics.Run(() => step.Run(CancellationToken.None));
        Assert.Empty(_tutorial.TutorialControlledEnabledLoadoutBooster);
        step.ResetAction();
        _statics.Run(() => step.Run(CancellationToken.None));
        Assert.Equal([BoosterType.DROP_WILD_CARDS], _tutorial.TutorialControlledEnabledLoadoutBooster);

        // Only the short type name is registered, so the full name gives null.
        Assert.Null(GeneralActionKinds.Create(typeof(GeneralActionEnableLoadoutBoosterSolitaire).FullName));
        // The text "many" cannot be read as a count; the result is null and a logged error, not an
        // exception. Together with the unknown kind above that makes two errors.
        Assert.Null(GeneralActionKinds.Create(nameof(GeneralActionMakeLoadoutBoosterFree), "{\"freeUseCount\":\"many\"}"));
        Assert.Equal(2, _statics.Errors.Count);
    }
}

/// <summary>A scripted whirlwind pinned at the top of the deck, carried to the engine the way the game loader hands it over.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PinnedWhirlwindTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_whirlwind_pinned_at_deck_position_zero_is_drawn_first_and_play_goes_on_from_an_empty_pile()
    {
        var bookKeeping = new BookKeepingSolitaireData();
        StaticContainer.ProjectContainer.Install(bookKeeping);
        // Position 0 is a real position and must not be taken for an unset value.
        var step = new GeneralActionOverrideLoadoutBoosterEffect { LoadoutBoosterType = BoosterType.WHIRLWIND, WhirlwindPositionInDeck = 0 };
        step.Init();
        _statics.Run(() => step.Run(CancellationToken.None));
        var level = GameLevels.Builder()
            .Place(1, GameLevels.Diamond + 7, 0)
            .Place(2, GameLevels.Heart + 12, 0, 1)
            .Goal(GoalType.CLEAR_ALL_CARD)
            .Deck(GameLevels.Diamond + 5, GameLevels.Diamond + 7, GameLevels.Diamond + 9);

        // The booster takes its position from the book keeping, so the step must have run by now.
        // It is handed over before the game starts, because the whirlwind already acts during the
        // start.
        using var harness = GameplayHarness.Started(level, beforeStart: gameplay =>
            gameplay.InitBooster([new WhirlwindBoosterData(bookKeeping.OverrideWhirlwindBoosterInDeckPosition)]));

        // The start has drawn the whirlwind: card 1 is gone from the board, the pile is empty and
        // no whirlwind is left in the deck.
        Assert.Empty(harness.Game.activeCardList);
        Assert.False(harness.Game.cardDataList.ContainsKey(1));
        Assert.DoesNotContain(harness.Game.deckList, static card => (CardTypes)card.CardType == CardTypes.WHIRLWIND_CARD);

        harness.Draw();
        // SIX is the deck's first listed card, Diamond + 5, as the card numbers count from zero.
        // Drawing it shows that play goes on without a card on the pile.
        Assert.Equal(CardNumber.SIX, SolitaireGameDataUtility.GetCardNumber(harness.Top));
    }
}
