using Engine.Core;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Game.Solitaire.Views.Panels;

[Collection(StaticStateCollection.Name)]
public sealed class DeckPanelTests : IDisposable
{
    private readonly ScreenBed _bed = new();
    private readonly SolitaireGameplay _engine = new();
    private readonly UndoSystem _undo = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly FreeTutorial _tutorialSystem = new();

    /// <summary>
    /// Everything the panel resolves has to be installed before `Open` composes it. The unlock
    /// levels go in ahead of the unlock system's `Initialize`, and blocking on that call means no
    /// test starts with it half done.
    /// </summary>
    public DeckPanelTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_engine);
        container.Install(_undo);
        container.Install(_tutorial);
        // Installed under the base type, so code asking for `SolitaireTutorialSystem` gets the
        // version whose free grant a test can switch.
        container.Install<SolitaireTutorialSystem>(_tutorialSystem);
        container.InstallInterfaceAndSelf(new UnlockLevels());
        var unlocks = new SolitaireUnlockFeatureSystem();
        container.Install(unlocks);
        unlocks.Initialize().GetAwaiter().GetResult();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Features are added to the model before the panel is composed, so it sees them in its first
    /// state. Called without arguments, it opens a panel with every booster still locked.
    /// </summary>
    private UISolitaireInGamePanelDeck Open(params string[] unlocked)
    {
        foreach (var feature in unlocked)
        {
            _bed.Model.unlockedFeatures.Add(feature);
        }

        return _bed.Open(root => SolitaireInGamePanels.ComposeDeckPanel(root));
    }

    /// <summary>
    /// The two values are independent: (true, false) is a button that can be seen but not used,
    /// (false, false) one that is hidden outright.
    /// </summary>
    private static (bool Shown, bool Interactable) State(Engine.UI.Button button) => (button.SceneObject.ActiveSelf, button.Interactable);

    [Theory]
    [InlineData(new string[0], true, true, true)]
    [InlineData(new[] { SolitaireUnlockFeatureSystem.UndoFeature }, false, true, true)]
    [InlineData(new[] { SolitaireUnlockFeatureSystem.UndoFeature, SolitaireUnlockFeatureSystem.WildCardFeature, SolitaireUnlockFeatureSystem.PlayOnFeature }, false, false, false)]
    public void A_still_locked_booster_button_wears_its_padlock_cover_and_an_unlocked_one_none(string[] unlocked, bool undo, bool wild, bool playOn)
    {
        var panel = Open(unlocked);

        // The booleans say whether a cover is expected. With just undo unlocked the result is
        // (false, true, true): no cover on undo, one on each of the other two.
        Assert.Equal((undo, wild, playOn), (panel.undoLockedMark!.ActiveSelf, panel.wildCardLockedMark!.ActiveSelf, panel.playOnLockedMark!.ActiveSelf));
        // The cover has to be a child of the button itself, so that it moves and hides along with
        // it.
        Assert.Same(panel.buttonUndo!.SceneObject, panel.undoLockedMark.Transform.Parent!.SceneObject);
    }

    [Fact]
    public void Before_the_first_move_play_on_and_end_game_are_hidden_outright_without_an_off_animation()
    {
        // Both features are unlocked, so a lock can't be the reason that the buttons are hidden.
        var panel = Open(SolitaireUnlockFeatureSystem.PlayOnFeature, SolitaireUnlockFeatureSystem.EndGameFeature);

        Assert.Equal((false, false), State(panel.buttonPlayOn!));
        Assert.Equal((false, false), State(panel.buttonEndGame!));
        Assert.NotEqual(AnimatorOnOff.AnimatorOnOffState.ON, panel.playOnPanelAnimator!.CurrentState);
    }

    /// <summary>
    /// In the second row both features are unlocked but the tutorial holds play-on back, so only
    /// end-game reacts. In the third both are locked, and an empty deck still shows them, just
    /// without a reaction.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, false, false, false, false)]
    public void An_empty_deck_shows_play_on_and_end_game_as_far_as_unlocked_and_a_card_back_in_the_deck_hides_both(
        bool playOnUnlocked, bool endGameUnlocked, bool playOnSwitchedOff, bool playOn, bool endGame)
    {
        var features = new List<string>();
        if (playOnUnlocked)
        {
            features.Add(SolitaireUnlockFeatureSystem.PlayOnFeature);
        }

        if (endGameUnlocked)
        {
            features.Add(SolitaireUnlockFeatureSystem.EndGameFeature);
        }

        if (playOnSwitchedOff)
        {
            // Goes in before the panel opens and before the deck empties, so the restriction
            // already applies when the buttons are brought up.
            _tutorial.TutorialControlledDisabledIngameBooster.Add(IngameBoosterType.PLAY_ON);
        }

        var panel = Open([.. features]);
        SolitaireSceneSignals.OnDeckEmpty.Fire();
        // Shown is true in every row; locks and the tutorial affect only whether the button
        // reacts.
        Assert.Equal((true, playOn), State(panel.buttonPlayOn!));
        Assert.Equal((true, endGame), State(panel.buttonEndGame!));

        _engine.Signals.OnAddToDeck.Fire(new InGameDeckCard(), 0, CardSource.PLAY_ON);
        Assert.False(panel.buttonPlayOn!.Interactable || panel.buttonEndGame!.Interactable);
    }

    /// <summary>
    /// Situations in which word of an empty deck must not leave play-on and end-game usable, either
    /// because it comes too late or because a new deal follows it.
    /// </summary>
    public enum LateEmptyNews
    {
        CardBackInDeck,
        LevelWon,
        NextLevelDealt,
    }

    [Theory]
    [InlineData(LateEmptyNews.CardBackInDeck)]
    [InlineData(LateEmptyNews.LevelWon)]
    [InlineData(LateEmptyNews.NextLevelDealt)]
    public void Play_on_and_end_game_stay_hidden_whenever_the_deck_holds_a_card_or_the_level_is_won(LateEmptyNews situation)
    {
        var panel = Open(SolitaireUnlockFeatureSystem.PlayOnFeature, SolitaireUnlockFeatureSystem.EndGameFeature);
        var game = new SolitaireGameData();
        // Hands the panel the game whose `deckList` the cases below change, so they alter the very
        // deck it works with.
        _engine.Signals.OnGameStart.Fire(game);
        switch (situation)
        {
            case LateEmptyNews.CardBackInDeck:
                // The scene's news of an empty deck comes after the deck's animations, by when a card is back.
                game.deckList.AddLast(new InGameDeckCard());
                SolitaireSceneSignals.OnDeckEmpty.Fire();
                break;
            case LateEmptyNews.LevelWon:
                // The tally takes the last deck cards after the win.
                _bed.Solitaire.isSolitaireWin = true;
                SolitaireSceneSignals.OnDeckEmpty.Fire();
                break;
            default:
                SolitaireSceneSignals.OnDeckEmpty.Fire();
                // Shows that the buttons really were on in the first level; otherwise the checks
                // after the next deal would pass without proving anything.
                Assert.True(panel.buttonPlayOn!.Interactable);
                var next = new SolitaireGameData();
                next.deckList.AddLast(new InGameDeckCard());
                _engine.Signals.OnGameStart.Fire(next);

                // A new deal hides them outright, as before the first move.
                Assert.Equal((false, false), State(panel.buttonPlayOn!));
                break;
        }

        // Shared by all three cases: whichever way the situation arose, neither button may react
        // and the panel must not be animated on.
        Assert.False(panel.buttonPlayOn!.Interactable || panel.buttonEndGame!.Interactable);
        Assert.NotEqual(AnimatorOnOff.AnimatorOnOffState.ON, panel.playOnPanelAnimator!.CurrentState);
    }

    [Fact]
    public void The_undo_price_hides_while_a_tutorial_makes_undo_free_and_shows_again_at_the_next_use_count_change()
    {
        // Set before `Open`, so the panel already finds undo free when it first decides whether to
        // show the price.
        _tutorialSystem.Free = true;
        var panel = Open(SolitaireUnlockFeatureSystem.UndoFeature);
        var price = panel.undoPriceToggle!.activeGameObjects[0]!;
        Assert.False(price.ActiveSelf);

        // Flipping the flag raises no signal. The price comes back through the use count change on
        // the next line, which makes the panel ask the tutorial again.
        _tutorialSystem.Free = false;
        _bed.Solitaire.currentUndoUseCount.Value = 1;

        Assert.True(price.ActiveSelf);
    }

    /// <summary>
    /// Reasons for a tap on a booster to be refused or accepted, shared by the undo and the play-on
    /// test. Where a row expects null, no notice may appear.
    /// </summary>
    public enum UndoCase
    {
        Locked,
        NothingToUndo,
        HeldByTutorial,
        Undoable,
        Won,
    }

    [Theory]
    [InlineData(UndoCase.Locked, UISolitaireInGamePanelDeck.LockedUntilLevelTerm)]
    [InlineData(UndoCase.NothingToUndo, UISolitaireInGamePanelDeck.NothingToUndoTerm)]
    [InlineData(UndoCase.HeldByTutorial, UISolitaireInGamePanelDeck.NotDuringTutorialTerm)]
    [InlineData(UndoCase.Undoable, null)]
    [InlineData(UndoCase.Won, null)]
    public void A_tap_on_the_shown_undo_says_on_the_board_why_it_is_off(UndoCase situation, string? expectedTerm)
    {
        var panel = situation == UndoCase.Locked ? Open() : Open(SolitaireUnlockFeatureSystem.UndoFeature);
        var notice = SolitaireBoardNotice.Compose(new SceneObject("Board Canvas").Transform);
        SolitaireInGamePanels.SetNotice(panel, notice);
        // One registered action and one index step make one move that can be undone. The tutorial
        // case needs it as well, or the refusal could be put down to an empty history.
        if (situation is UndoCase.Undoable or UndoCase.HeldByTutorial)
        {
            _undo.RegisterUndoAction(() => true);
            _undo.AddCurrentUndoIndex();
        }

        if (situation == UndoCase.HeldByTutorial)
        {
            _tutorial.TutorialControlledDisabledIngameBooster.Add(IngameBoosterType.UNDO);
        }

        // In the won case undo is unlocked and has no move registered, yet no notice is expected,
        // so the win has to take precedence over "nothing to undo".
        _bed.Solitaire.isSolitaireWin = situation == UndoCase.Won;
        // The history, the tutorial list and the win flag were all changed after the panel opened,
        // so it has to be refreshed before the tap.
        panel.RefreshUndoPanel(false);

        panel.buttonUndo!.GetComponent<RefusedTap>()!.OnPointerClick(new Engine.UI.PointerEventData(0));

        // The unlock level is always passed to the format; `string.Format` ignores an argument
        // that a text has no placeholder for, so one expression serves all the terms. For a locked
        // undo the level filled in is 3.
        var expected = expectedTerm is null ? null
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Translations.Translate(expectedTerm), UnlockLevels.Undo);
        Assert.Equal(expected, notice.ShownText);
        // The count catches a notice that is shown twice for one tap, which the text alone would
        // not reveal.
        Assert.Equal(expected is null ? 0 : 1, notice.ShownCount);
    }

    [Theory]
    [InlineData(UndoCase.Locked, UISolitaireInGamePanelDeck.LockedUntilLevelTerm)]
    [InlineData(UndoCase.HeldByTutorial, UISolitaireInGamePanelDeck.NotDuringTutorialTerm)]
    [InlineData(UndoCase.Undoable, null)]
    [InlineData(UndoCase.Won, null)]
    public void A_tap_on_the_emptied_decks_play_on_says_on_the_board_why_it_is_off(UndoCase situation, string? expectedTerm)
    {
        var panel = situation == UndoCase.Locked ? Open() : Open(SolitaireUnlockFeatureSystem.PlayOnFeature);
        var notice = SolitaireBoardNotice.Compose(new SceneObject("Board Canvas").Transform);
        SolitaireInGamePanels.SetNotice(panel, notice);
        if (situation == UndoCase.HeldByTutorial)
        {
            _tutorial.TutorialControlledDisabledIngameBooster.Add(IngameBoosterType.PLAY_ON);
        }

        _bed.Solitaire.isSolitaireWin = situation == UndoCase.Won;
        // Play-on comes up only with an empty deck, so the handler is called directly, after the
        // lock, tutorial and win state have been set.
        panel.HandleOnDeckEmpty();

        panel.buttonPlayOn!.GetComponent<RefusedTap>()!.OnPointerClick(new Engine.UI.PointerEventData(0));

        var expected = expectedTerm is null ? null
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Localization.Translations.Translate(expectedTerm), UnlockLevels.PlayOn);
        Assert.Equal(expected, notice.ShownText);
    }

    [Fact]
    public void A_locked_wild_card_names_its_unlock_level_and_a_wild_card_over_a_wild_card_says_so()
    {
        var locked = Open();
        // Nothing is unlocked here, so the refusal has to name the level at which the wild card
        // opens, 2.
        Assert.Contains(UnlockLevels.WildCard.ToString(System.Globalization.CultureInfo.InvariantCulture), locked.WildCardRefusal());

        var notice = SolitaireBoardNotice.Compose(new SceneObject("Board Canvas").Transform);
        SolitaireInGamePanels.SetNotice(locked, notice);
        // A wild card already lies on top. The panel is still the locked one, so the notice
        // expected below also shows that this answer goes ahead of the one about the lock.
        _bed.Solitaire.currentActiveCard = new InGameActiveCard { deckCardData = new InGameDeckCard { CardType = (int)CardTypes.WILD_CARD } };
        locked.HandleButtonBoosterClicked();
        Assert.Equal(Engine.Localization.Translations.Translate(UISolitaireInGamePanelDeck.AlreadyWildTerm), notice.ShownText);
    }

    [Fact]
    public void Undo_shows_while_a_move_can_be_undone_and_hides_after_the_last_undo_and_on_a_win()
    {
        var panel = Open(SolitaireUnlockFeatureSystem.UndoFeature);
        Assert.False(panel.buttonUndo!.Interactable);

        _undo.RegisterUndoAction(() => true);
        _undo.AddCurrentUndoIndex();
        // The handler is called by hand with the index the undo system would have: 0 stands for
        // one move to undo, -1 for none.
        panel.HandleOnUndoIndexChanged(0);
        Assert.True(panel.buttonUndo.Interactable);

        _undo.Undo();
        panel.HandleOnUndoIndexChanged(-1);
        Assert.False(panel.buttonUndo.Interactable);

        // Registers another move, so the history alone would allow an undo and only the win can be
        // what hides the button.
        _undo.RegisterUndoAction(() => true);
        _undo.AddCurrentUndoIndex();
        // The flag is set before `OnWin` fires, so whatever listens to the signal already finds
        // the level won. The index change that follows must not bring undo back.
        _bed.Solitaire.isSolitaireWin = true;
        _engine.Signals.OnWin.Fire();
        panel.HandleOnUndoIndexChanged(0);
        Assert.False(panel.buttonUndo.Interactable);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, panel.undoPanelAnimator!.CurrentState);
    }

    [Theory]
    [InlineData("End", PlayerAction.SOLITAIRE_QUIT)]
    [InlineData("PlayOn", PlayerAction.SOLITAIRE_PLAY_ON)]
    [InlineData("Undo", PlayerAction.SOLITAIRE_UNDO)]
    [InlineData("Wild", PlayerAction.SOLITAIRE_ADD_WILD_CARD)]
    public void Each_button_sends_its_player_action_and_end_game_quits_to_the_loadout(string button, PlayerAction expected)
    {
        // Nothing is unlocked, which doesn't matter here: the click event is invoked directly
        // rather than by a pointer.
        var panel = Open();
        (button switch
        {
            "End" => panel.buttonEndGame,
            "PlayOn" => panel.buttonPlayOn,
            "Undo" => panel.buttonUndo,
            _ => panel.buttonBooster,
        })!.OnClick.Invoke();

        Assert.Equal([expected], _bed.Published);
        // Only end-game redirects the quit to the loadout; the other three buttons must leave the
        // target at `CAFE`.
        Assert.Equal(button == "End" ? SolitaireQuitTarget.LOADOUT : SolitaireQuitTarget.CAFE, _bed.UI.SolitaireQuitTarget);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_board_take_with_no_target_or_past_the_last_target_reads_no_missing_target(int index)
    {
        var panel = Open(SolitaireUnlockFeatureSystem.WildCardFeature);
        var data = new SolitaireGameData();
        data.inGameStreakData.CurrStreakIndex = index;
        // Index 0 is paired with an empty target list and index 7 with a list of two, so both lie
        // outside the list.
        data.inGameStreakData.StreakData = index == 0 ? [] : [new StreakData { StreakNumberRequirement = 3 }, new StreakData { StreakNumberRequirement = 1 }];
        _engine.Signals.OnGameStart.Fire(data);

        Assert.Null(Record.Exception(() => _engine.Signals.OnAddToActiveCard.Fire(new InGameActiveCard(), CardSource.BOARD)));
        // Without targets the requirement reads 0. Past the end the last target stays current,
        // whose requirement is 1, and not the first one's 3.
        Assert.Equal(index == 0 ? 0 : 1, panel.StreakMirror.CurrentStreakTarget.StreakNumberRequirement);
    }

    [Fact]
    public void One_short_of_the_streak_target_two_quick_suggestions_make_one_jump()
    {
        var panel = Open(SolitaireUnlockFeatureSystem.WildCardFeature);
        var data = new SolitaireGameData();
        data.inGameStreakData.StreakData = [new StreakData { StreakNumberRequirement = 3 }];
        _engine.Signals.OnGameStart.Fire(data);
        // Progress 2 against a requirement of 3 is the "one short" of the test's name.
        SolitaireSceneSignals.OnStreakProgressChanged.Fire(2);
        var suggestions = 0;
        SolitaireSceneSignals.OnShowWildCardSuggestion.Listen(() => suggestions++);
        var jump = panel.BoosterStaticImageAnimator!;
        var jumps = 0;
        var previous = jump.CurrentState;

        panel.ShowWildCardUseSuggestion();
        // A single frame between the two calls, so the second suggestion arrives while the jump of
        // the first is still under way.
        _bed.Statics.Host.Step();
        panel.ShowWildCardUseSuggestion();
        for (var frame = 0; frame < 90; frame++)
        {
            _bed.Statics.Host.Step();
            // Counts changes into `ON` and not the frames spent there, so one long jump counts
            // once. A second jump started by the second suggestion would make it two.
            jumps += jump.CurrentState == AnimatorOnOff.AnimatorOnOffState.ON && previous != jump.CurrentState ? 1 : 0;
            previous = jump.CurrentState;
        }

        // Both suggestions are still signalled; it's only the animation that must not start twice.
        // By the end of the 90 frames it has to be off again.
        Assert.Equal(2, suggestions);
        Assert.Equal(1, jumps);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.OFF, jump.CurrentState);
        Assert.Equal(2, panel.StreakMirror.CurrStreakProgress);
    }

    [Fact]
    public void Stock_texts_sum_every_in_game_inventory_and_the_toggle_shows_when_any_holds_one()
    {
        var inventories = new InventoryBoosterSystem();
        inventories.RegisterInGameBoosterInventory(new Stock(IngameBoosterType.UNDO, 2));
        inventories.RegisterInGameBoosterInventory(new Stock(IngameBoosterType.UNDO, 3));
        // Installed before the panel opens, so the stock texts can be read from it at that point.
        StaticContainer.ProjectContainer.Install(inventories);

        var panel = Open();

        // Two stocks of 2 and 3 undos add up to 5. Neither holds play-on, so its text is 0 and its
        // toggle stays off.
        Assert.Equal(("5", "0"), (panel.undoInvText!.Text, panel.playOnInvText!.Text));
        Assert.Equal((true, false), (panel.undoInvToggle!.activeGameObjects[0]!.ActiveSelf, panel.playOnInvToggle!.activeGameObjects[0]!.ActiveSelf));
    }

    /// <summary>A stock holding some of one booster.</summary>
    private sealed class Stock(IngameBoosterType held, int count) : IInGameBoosterInventory
    {
        public void AddIngameBoosterInventoryCount(IngameBoosterType type, int added)
        {
        }

        public void UseIngameBooster(IngameBoosterType type, int used)
        {
        }

        /// <summary>
        /// Needs both the matching type and a count above zero, so a stock created with 0 reports
        /// that it has none.
        /// </summary>
        public bool HaveIngameBooster(IngameBoosterType type) => type == held && count > 0;

        /// <summary>
        /// The held type is converted to a `BoosterKey` for the comparison. Any other key yields 0,
        /// so this stock adds nothing to the totals of other boosters.
        /// </summary>
        public int GetIngameBoosterInventoryCount(BoosterKey type) => type.Equals((BoosterKey)held) ? count : 0;

        /// <summary>
        /// Keeps no subscription, so a panel never hears of a change from this stock and shows what
        /// it read itself.
        /// </summary>
        public void SubscribeToIngameBoosterInventoryCountChanged(IngameBoosterType type, Action<int> action, DisposableCollection disposables)
        {
        }
    }

    /// <summary>A tutorial whose free grant of every booster the test switches.</summary>
    private sealed class FreeTutorial : SolitaireTutorialSystem
    {
        public bool Free { get; set; }

        /// <summary>
        /// Ignores the type: while `Free` is set every booster is free, otherwise none is.
        /// </summary>
        public override bool IsTutorialFreeIngameBooster(IngameBoosterType type) => Free;
    }

    /// <summary>The unlock levels of the two boosters these tests tap.</summary>
    private sealed class UnlockLevels : Mewbrew.Database.IBoosterSQLDatabase
    {
        /// <summary>
        /// Undo opens at a different level from the other two, so a notice that named the wrong
        /// booster's level would not match the text expected for undo.
        /// </summary>
        public const int Undo = 3;
        public const int WildCard = 2;
        public const int PlayOn = 2;

        public List<BoosterAdditionalData> GetAllBoosterAdditionalData() => [];

        public BoosterAdditionalData? GetBoosterAdditionalData(string id) => null;

        /// <summary>
        /// Turns a booster's name into a single requirement on the player's Solitaire level. A name
        /// that isn't listed gets an empty list, which means no requirement at all.
        /// </summary>
        public List<PlayerTransactionData> GetBoosterUnlockRequirement(string boosterType) => boosterType switch
        {
            "UNDO" => [new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, Undo)],
            "WILDCARD" => [new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, WildCard)],
            "PLAY_ON" => [new PlayerTransactionData(PlayerDataKeys.INT_SOLITAIRE_LEVEL, PlayOn)],
            _ => [],
        };
    }
}
