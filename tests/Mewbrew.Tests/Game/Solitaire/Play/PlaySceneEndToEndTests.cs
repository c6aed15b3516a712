/*
 * Plays whole trips between the café and the solitaire scene on a booted game, from starting a
 * level to winning, losing, quitting or retrying it. GameBootBed boots the game for each test, and
 * its host is stepped until a condition holds, because scene changes and screen animations take
 * several steps. Input goes in as app actions, player actions and solitaire signals, and results
 * are read from the current UI state, the engine and the bookkeeping. StartLevelFromCafe and Play
 * carry the shared routes. UnexpectedErrors filters the log down to messages that are not known
 * gaps in the setup.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>From the café through "2-Loading" into "4-Solitaire" on the game's own project context, a shipped level, and a retry in place.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlaySceneEndToEndTests : IDisposable
{
    /// <summary>
    /// Bindings the star widgets' branch (the star system) and the view installer (the views) add; until they join,
    /// the play scene logs them as missing and plays on without them. Likewise the reward-settings row of the content.
    /// </summary>
    private static readonly string[] BoundElsewhere =
        [nameof(SolitaireStarSystem), nameof(StarRewardSystem), nameof(DeckView), nameof(ActiveCardView), nameof(BoardView), nameof(CardViewBookkeepingData), nameof(CardViewMutator)];

    /// <summary>
    /// Created anew for each test, as xUnit builds a new instance of the class per test, and
    /// disposed with it.
    /// </summary>
    private readonly GameBootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Resolved on each access, so it can be compared with an engine kept from before a reload.
    /// </summary>
    private static SolitaireGameplay Engine => DIResolver.GetObject<SolitaireGameplay>()!;

    private static BookKeepingSolitaireData BookKeeping => GameBootBed.Get<BookKeepingSolitaireData>();

    /// <summary>
    /// Read afresh on each call, which lets the waits below see the state change while the host
    /// steps.
    /// </summary>
    private static UIBaseState? State => DIResolver.GetObject<UIManager>()!.CurrentState;

    [Fact]
    public void A_shipped_level_starts_in_the_play_scene_takes_moves_and_a_retry_restarts_it_in_place()
    {
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        Assert.IsType<CafeDefaultState>(State);
        _bed.Statics.Logged.Clear();

        // The café's loadout chooses the level and publishes the change; the café's go-to state leaves through "2-Loading".
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
        // Waits first for the transition to begin. The flag is still false right after the action
        // is published, so waiting only for its end could pass before anything has moved.
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.LOADING) is not null && LoaderSceneSet.LoadingShown());
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);

        var scene = SceneManager.GetActiveScene()!;
        Assert.Equal(SceneNames.SOLITAIRE, scene.Name);
        Assert.Equal(1, BookKeeping.OriginLevelNumber);
        Assert.IsType<SolitaireInGameState>(State);
        Assert.True(TopBar().IsUIShown);
        // Single also checks that the loaded scenes hold exactly one controller.
        var controller = EngineObject.FindObjectsOfType<SolitaireSceneController>().Single();
        Assert.Same(controller.renderPipeline, GraphicsSettings.RenderPipeline);
        Assert.Same(controller.renderPipeline, QualitySettings.RenderPipeline);

        // The top bar sits along the top of the screen, the quit button at its right end.
        Canvas.ForceUpdateCanvases();
        // Screen height grows upwards, so the button's lowest corner must lie in the top tenth of
        // the screen and its leftmost corner in the right fifth. The canvases are updated first so
        // that the corners come from a finished layout.
        var corners = TopBar().quitButton!.GetComponent<RectTransform>()!.GetWorldCorners();
        Assert.InRange(corners.Min(corner => corner.Y), Screen.Height * 0.9f, Screen.Height);
        Assert.InRange(corners.Min(corner => corner.X), Screen.Width * 0.8f, Screen.Width);
        var engine = Engine;
        Assert.NotEmpty(engine.GameData.cardDataList);
        Assert.NotEmpty(engine.GameData.activeCardList);
        // The deck size before any draw, which the retry must bring back.
        var firstDeck = engine.GameData.deckList.Count;
        Play(engine);

        // Cards dealt face down turn their back to the play scene's main camera, not their front.
        var faceDown = DIResolver.GetObject<CardViewBookkeepingData>()!.BoardCards.Values.Select(card => card.view!).Where(view => !view.IsFaceUp).ToList();
        // Without a face-down card the check below would pass with nothing to look at.
        Assert.NotEmpty(faceDown);
        Assert.All(faceDown, view => Assert.True(view.backSideObjects.All(side => side.ActiveSelf) && !view.frontSideObjects.Any(side => side.ActiveSelf)));
        // Confirms that the level has really changed, so that the same values found reset after
        // the retry prove something.
        Assert.True(engine.GameData.deckList.Count < firstDeck);
        Assert.True(BookKeeping.playerAlreadyMove.Value);

        // Retry: the play scene's own graph reloads it through the loading scene, in place.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);

        // The retry keeps the same scene and engine objects and resets what they hold: the deck is
        // full again, and the moved and started flags are cleared.
        Assert.Same(scene, SceneManager.GetActiveScene());
        Assert.Same(engine, Engine);
        Assert.IsType<SolitaireInGameState>(State);
        Assert.Equal(firstDeck, engine.GameData.deckList.Count);
        Assert.False(BookKeeping.playerAlreadyMove.Value);
        Assert.False(BookKeeping.isGameStarted.Value);
        // A second round of moves shows that the reset engine still accepts input.
        Play(engine);

        // The top bar's quit asks for confirmation; confirming surrenders and goes back to the café kept loaded under
        // the play scene, which stays loaded and hidden in turn.
        var quit = TopBar().quitButton!;
        Assert.Equal(UISolitaireInGameDefaultTemplate.QuitButtonName, quit.SceneObject.Name);
        // Checked on its own because the click event is then invoked directly and not through a
        // pointer press.
        Assert.True(quit.IsInteractable());
        quit.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => State is SolitaireQuitConfirmationState);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        // The scene object kept from before is still usable, and its hidden roots show that it was
        // left loaded.
        Assert.All(scene.GetRootObjects(), root => Assert.False(root.ActiveSelf));
        Assert.IsType<CafeDefaultState>(State);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_shipped_level_played_to_its_end_leaves_through_its_end_screens_for_the_cafe()
    {
        _bed.Statics.Logged.Clear();
        // Kept so that the end of the level can be shown not to have cost any coins.
        var coins = _bed.Model.coin.Value;
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        // Goes to the play scene through the loader itself, without the café's go-to state.
        _bed.Statics.Run(() => _bed.Loader.ChangeActiveSceneWithLoadingScene(SceneNames.SOLITAIRE));
        var engine = Engine;
        var outcome = new List<string>();
        // The view's bridge hands the engine's end on to the scene once its animation has played.
        engine.Signals.OnWin.Listen(() => { outcome.Add("win"); return true; }, int.MaxValue);
        // Each listener adds one entry, so the list also reveals an end reported twice. The entry
        // for a loss carries the signal's flag in its text, which would show in a failed
        // assertion.
        engine.Signals.OnLose.Listen(auto => { outcome.Add("lose " + auto); return true; }, int.MaxValue);
        var suggestions = DIResolver.GetObject<SolitaireCardSuggestionSystem>()!;
        // A simple player that takes the first matching card, or draws when there is none. The
        // limit of 200 moves stops a level that does not end, and the empty outcome then fails the
        // assertion after the loop.
        for (var moves = 0; outcome.Count == 0 && moves < 200; moves++)
        {
            // Taps count once the view has played the last move and opened input again.
            _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
            // Copied to a list so that the count, the first card and the chosen move all come from
            // one evaluation.
            var matches = suggestions.GetMatchingCardsToCurrentActiveCard().ToList();
            // The single-card lookup has to agree with the full list: true with its first card, or
            // false with 0 when there is no match.
            Assert.Equal(matches.Count > 0, suggestions.TryGetFirstMatchingCardToCurrentActiveCard(out var first));
            Assert.Equal(matches.Count > 0 ? matches[0] : 0, first);
            // Uses -1 for no match because the ordinary default of 0 would pass the pattern and be
            // taken as a card.
            if (matches.FirstOrDefault(-1) is var match and >= 0)
            {
                SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(match);
            }
            else
            {
                SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
            }
        }

        // The first shipped level falls to the scripted player: the level goes up, and the win screen follows the tally.
        Assert.Equal(["win"], outcome);
        Assert.Equal(2, _bed.Model.lastUnlockedLevel.Value);
        // Only a lower bound, as the exact reward is not what this test is about.
        Assert.True(_bed.Model.coin.Value >= coins);
        _bed.Statics.Host.RunUntil(() => State is SolitaireTallyRewardState);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        // One step is enough to go from the tally to the win screen, while leaving for the café
        // needs the two waits below.
        _bed.Statics.Host.Step();
        Assert.IsType<SolitaireWinState>(State);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
        Assert.Equal(SolitaireQuitReason.WIN, BookKeeping.LastSolitaireQuitReason);
        // Loaded straight into the play scene, the level had no café state before a loadout: its analytics start says so, once.
        Assert.Equal([SolitaireAnalyticsEventListener.NoStateBeforeLoadoutMessage], UnexpectedErrors());
    }

    [Fact]
    public void A_level_quit_through_its_confirmation_leaves_no_confirmation_up_for_the_next_level()
    {
        StartLevelFromCafe();
        // Kept to prove that the second start reuses this scene and does not build a new one.
        var scene = SceneManager.GetActiveScene()!;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE);
        _bed.Statics.Host.RunUntil(() => State is SolitaireQuitConfirmationState);
        // The same screen object is examined again in the next level, so a confirmation left open
        // could not hide behind a new instance.
        var confirmation = EngineObject.FindObjectsOfType<UISolitaireQuitConfirmation>().Single();
        Assert.True(confirmation.IsUIShown);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);

        // The play scene comes back as it was left: the confirmation must have been put away on the way out.
        StartLevelFromCafe();
        Assert.Same(scene, SceneManager.GetActiveScene());
        // Waits until the level accepts input, so that the screens are checked in a settled level
        // and not during its opening.
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
        Assert.IsType<SolitaireInGameState>(State);
        Assert.False(confirmation.IsUIShown);
        Assert.False(confirmation.IsUIActive);
        // Checks the view roots as well as the flags, because a root left active could still be
        // drawn.
        Assert.All(confirmation.UIViewRoot, root => Assert.False(root!.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_after_a_won_or_lost_one_takes_its_top_bars_quit(bool won)
    {
        // The end of a level locks its top bar; the kept play scene brings the bar back for the next level as it was left.
        // Past the tutorials, a won level's café begins none that would hold the next level back.
        var mutator = GameBootBed.Get<PlayerDataMutator>();
        // Both tutorials are marked as cleared before the first start, so neither can take over
        // the café or the level.
        mutator.AddToList_TutorialCleared(CafeTutorialRoute.QuestTutorialID);
        mutator.AddToList_TutorialCleared(AutoplayRouteScript.FirstLevelTutorialID);
        StartLevelFromCafe();
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
        if (won)
        {
            // Ends the level through the engine without playing it. A win has two screens to
            // close, the tally and then the win screen.
            Engine.WinGame();
            _bed.Statics.Host.RunUntil(() => State is SolitaireTallyRewardState);
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
            _bed.Statics.Host.RunUntil(() => State is SolitaireWinState);
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        }
        else
        {
            // A loss has a single screen, which is left with the quit action and not with a close.
            Engine.LoseGame(true);
            _bed.Statics.Host.RunUntil(() => State is SolitaireLoseState);
            AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        }

        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);

        StartLevelFromCafe();
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
        Assert.IsType<SolitaireInGameState>(State);
        var quit = TopBar().quitButton!;
        // The buttons are checked on the top bar of the second level, after the first level's end
        // has locked it.
        Assert.True(quit.IsInteractable());
        Assert.True(TopBar().buyCoinButton!.IsInteractable());
        // Sends a pointer click to the button itself, so the press takes the button's own path and
        // does not just invoke its event.
        quit.OnPointerClick(new PointerEventData(0));
        _bed.Statics.Host.RunUntil(() => State is SolitaireQuitConfirmationState);
        Assert.True(EngineObject.FindObjectsOfType<UISolitaireQuitConfirmation>().Single().IsUIShown);
    }

    [Fact]
    public void A_win_streak_levels_quit_confirmation_warns_with_the_icon_of_the_perks_at_stake()
    {
        // No tutorial takes the presses: they reach the level's states themselves.
        GameBootBed.Get<PlayerDataMutator>().AddToList_TutorialCleared(AutoplayRouteScript.FirstLevelTutorialID);
        StartLevelFromCafe();
        // Input can open while a screen is still running its entry, so the test waits for both
        // before it presses quit.
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value && !DIResolver.GetObject<UIManager>()!.IsOnUIEnterRunning);
        // The event and its cached data have to be in place before quit is pressed, because they
        // decide what the confirmation shows.
        GameBootBed.Get<WinStreakSystem>().IsEventRunning = true;
        List<PerkRewardData> perks =
        [
            new() { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, NumValue = 2 },
            new() { Key = WinStreakConst.PERK_FREE_NUMBER_OF_USE, StringValue = "UNDO", NumValue = 1 },
        ];
        // Milestones are numbered from one, so milestone 2 is the second entry of the list. The
        // first is left without perks so that an off-by-one lookup would be noticed.
        GameBootBed.Get<BookKeepingWinStreak>().WinStreakCacheData = new WinStreakCacheData
        {
            CurrentWinStreakMilestone = 2,
            CurrentWinStreakEventData = new WinStreakEventData { Milestones = [new WinStreakEventMilestone(), new WinStreakEventMilestone { Perks = perks }] },
        };

        TopBar().quitButton!.OnPointerClick(new PointerEventData(0));
        _bed.Statics.Host.RunUntil(() => State is SolitaireQuitConfirmationState { IsUIShown: true });
        var warning = EngineObject.FindObjectsOfType<UISolitaireQuitConfirmation>().Single().WinStreakQuitConfirmation!;
        // Compared by reference: the warning must show this very list, and the name of its icon
        // ends in the milestone's number.
        Assert.Same(perks, warning.Perks);
        Assert.Equal("winstreak-milestone-2", warning.PerkIconImage!.Sprite?.Name);

        // With perks at stake, the first quit brings up the warning and does not leave the level,
        // so the state stays the same.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        _bed.Statics.Host.RunUntil(() => warning.SceneObject.ActiveInHierarchy);
        Assert.IsType<SolitaireQuitConfirmationState>(State);
    }

    [Fact]
    public void A_lost_leaderboard_level_retries_through_the_leaderboards_loadout_whose_close_quits_the_level()
    {
        StartLevelFromCafe();
        // Changes the gameplay type of a level that was started as a core one, so the lose screen
        // takes the leaderboard's retry route without loading a leaderboard level.
        BookKeeping.CurrentSolitaireGameplayType = SolitaireGameplayType.LEADERBOARD;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_LOSE_STATE);
        _bed.Statics.Host.RunUntil(() => State is SolitaireLoseState { IsUIShown: true });

        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_TRY_AGAIN);
        _bed.Statics.Host.RunUntil(() => State is SolitaireLeaderboardLoadoutState { IsUIShown: true });
        // Requires at least one visible loadout and not a single one, so hidden loadout screens do
        // not disturb the check.
        Assert.Contains(EngineObject.FindObjectsOfType<UISolitaireLoadout>(), static loadout => loadout.IsUIShown);

        // Closing the loadout leads to the café and not back to the lose screen.
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.CAFE, SceneManager.GetActiveScene()!.Name);
    }

    [Fact]
    public void A_special_offer_opened_from_the_shop_in_a_level_shows_its_popup()
    {
        StartLevelFromCafe();
        var ui = DIResolver.GetObject<UIManager>()!;
        // Opens the shop by state name. Using nameof keeps the string in step with the class if it
        // is renamed.
        ui.GoToState(nameof(IAPShopState));
        _bed.Statics.Host.RunUntil(() => State is IAPShopState { IsUIShown: true });

        var offer = SeededLastingCreatives.Offer(501);
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SPECIAL_OFFER, offer);
        _bed.Statics.Host.RunUntil(() => State is SolitaireSpecialOfferPopupState { IsUIShown: true });
        var popup = EngineObject.FindObjectsOfType<UISpecialOfferPopup>().Single(static screen => screen.IsUIShown);
        // The popup counts as shown before its setup has to be done, so the test waits for that
        // task before it reads the creative.
        _bed.Statics.Host.RunUntilComplete(popup.LastSetup);
        Assert.NotNull(popup.Creative);
        Assert.Same(offer, GameBootBed.Get<BookKeepingSpecialOfferData>().LastingCreativeToBeShown);
        // Checked again after the setup, which could otherwise have closed the popup or moved on
        // to another state.
        Assert.IsType<SolitaireSpecialOfferPopupState>(State);
    }

    /// <summary>
    /// Starts a core level from the café and returns once the transition is over. The opening deal
    /// may still be running then, so callers that make moves wait for input to be enabled first.
    /// </summary>
    private void StartLevelFromCafe()
    {
        GameBootBed.Get<SolitaireLevelDataLoader>().SetUsedSolitaire(SolitaireGameplayType.CORE);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SOLITAIRE_STATE);
        // The start of the transition is awaited before its end, because the flag is still false
        // just after the action is published.
        _bed.Statics.Host.RunUntil(() => _bed.Loader.IsInSceneTransition);
        _bed.Statics.Host.RunUntil(() => !_bed.Loader.IsInSceneTransition);
        Assert.Equal(SceneNames.SOLITAIRE, SceneManager.GetActiveScene()!.Name);
    }

    /// <summary>Waits for the opening deal, draws once, draws until a board card matches and takes it.</summary>
    private void Play(SolitaireGameplay engine)
    {
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
        var deck = engine.GameData.deckList.Count;
        SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        // Read with no step in between: the engine applies a draw at once, and only the view takes
        // time.
        Assert.Equal(deck - 1, engine.GameData.deckList.Count);
        var suggestions = DIResolver.GetObject<SolitaireCardSuggestionSystem>()!;
        // Stops at the first match or when the deck is empty. Each draw inside waits for input,
        // since the view must finish the last move before another counts.
        while (!suggestions.GetMatchingCardsToCurrentActiveCard().Any() && engine.GameData.deckList.Count > 0)
        {
            _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
            SolitairePlayerActionSignal.DrawFromDeckSignal.Fire();
        }

        // Throws when the deck ran out without a match, which fails the test here and not at a
        // later assertion.
        var match = suggestions.GetMatchingCardsToCurrentActiveCard().First();
        var pile = engine.GameData.activeCardList.Count;
        _bed.Statics.Host.RunUntil(() => BookKeeping.isUIInputEnabled.Value);
        SolitairePlayerActionSignal.TakeBoardCardSignal.Fire(match);
        // The taken card is on the active pile at once, and it must no longer be offered as a
        // match.
        Assert.Equal(pile + 1, engine.GameData.activeCardList.Count);
        Assert.DoesNotContain(match, suggestions.GetMatchingCardsToCurrentActiveCard());
        Assert.Empty(UnexpectedErrors());
    }

    private static UISolitaireInGameDefault TopBar() => EngineObject.FindObjectsOfType<UISolitaireInGameDefault>().Single();

    /// <summary>
    /// Leaves out the missing reward settings and the missing bindings listed in BoundElsewhere.
    /// The dot before the type name and the quote after it make the whole name match, so an error
    /// about a longer name that merely contains it still counts. The query is lazy and reads the
    /// log when an assertion runs it.
    /// </summary>
    private IEnumerable<string> UnexpectedErrors() => _bed.Statics.Errors.Where(error => error != SolitaireEconomyManager.NoRewardSettingsMessage &&
        !BoundElsewhere.Any(type => error.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal) && error.Contains("." + type + "\"", StringComparison.Ordinal)));
}
