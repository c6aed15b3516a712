/*
 * Walks a real state machine through cafe and play-scene states and checks what the end-of-game
 * systems record and publish. The constructor installs the bookkeeping objects and systems, then
 * opens the static event manager and collects published app and UI actions in two lists. Tests
 * move between states with Enter, fire signals or player actions, and read the bookkeeping fields,
 * the lists or the state's finished flag. Systems that watch state changes must be initialized
 * before the first Enter.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>How a level was started and ended, and the quit confirmation and closing rules of the play scene's states.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EndGameFlowTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingSolitaireData _bookKeeping = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly BookKeepingWinStreak _winStreak = new();
    private readonly WinStreakSystem _winStreakSystem = new();
    private readonly SolitaireGameplay _gameplay = new();
    private readonly SolitaireQuitSystem _quit = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<UIAction> _uiActions = new();
    private readonly StateMachine _machine = new("UI");

    public EndGameFlowTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_bookKeeping);
        container.Install(_uiData);
        container.Install(_winStreak);
        container.Install(_winStreakSystem);
        container.Install(_gameplay);
        container.Install(_quit);
        AppEventsManager.Initialize();
        // The publish and listen switches are turned on by hand, because the tests both send
        // player actions and collect the app actions that result.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        // Each list keeps the order of publication, so comparing a whole list also proves that
        // nothing else was published.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, _) => _uiActions.Add(action));
    }

    public void Dispose()
    {
        // The event manager is static, so it is shut down explicitly and doesn't carry this test's
        // listeners into the next one.
        AppEventsManager.Dispose();
        _gameplay.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Enters the state registered under the type's name, adding the given one if there is none
    /// yet. On a second entry of the same type the new argument is ignored and the first instance
    /// is entered again, so callers must use the returned state and not the one they passed in.
    /// </summary>
    private T Enter<T>(T state)
        where T : State
    {
        if (_machine.GetState(typeof(T).Name) is not T existing)
        {
            existing = _machine.AddState(typeof(T).Name, state);
        }

        // Started lazily, after the first state has been added, and left running for later
        // entries.
        if (!_machine.IsRunning)
        {
            _machine.Start();
        }

        _machine.EnterState(existing);
        return existing;
    }

    [Fact]
    public void The_start_source_follows_the_state_the_loadout_was_opened_from()
    {
        using var global = new SolitaireEndGameFlowGlobalSystem();
        _statics.Run(global.Initialize);
        Assert.Equal(SolitaireStartPlaySource.CAFE_DEFAULT, _bookKeeping.SolitaireStartPlaySource);

        Enter(new CafeSagaMapState());
        Enter(new CafeLoadoutState());
        Assert.Equal(SolitaireStartPlaySource.SAGA_MAP, _bookKeeping.SolitaireStartPlaySource);
        // The loadout is opened a second time from another state, so the source must be worked out
        // on each entry and not kept from the first.
        Enter(new CafeQuestInsufficientCurrencyState());
        Enter(new CafeLoadoutState());
        Assert.Equal(SolitaireStartPlaySource.NOT_ENOUGH_BULB, _bookKeeping.SolitaireStartPlaySource);
        Enter(new CafeDefaultState());
        Enter(new CafeLoadoutState());
        Assert.Equal(SolitaireStartPlaySource.CAFE_DEFAULT, _bookKeeping.SolitaireStartPlaySource);
    }

    /// <summary>
    /// Leaving the lose state for the quit state means the retry window, and leaving the
    /// confirmation means the in-game window. A win overwrites the reason at once, without any
    /// change of state.
    /// </summary>
    [Fact]
    public void Quit_reasons_follow_the_state_left_and_a_win()
    {
        using var scene = new SolitaireEndGameFlowInSolitaireSceneSystem();
        _statics.Run(scene.Initialize);

        Enter(new SolitaireLoseState());
        Enter(new SolitaireQuitState());
        Assert.Equal(SolitaireQuitReason.QUIT_FROM_RETRY_WINDOW, _bookKeeping.LastSolitaireQuitReason);
        Enter(new SolitaireQuitConfirmationState());
        Enter(new SolitaireQuitState());
        Assert.Equal(SolitaireQuitReason.QUIT_FROM_INGAME_WINDOW, _bookKeeping.LastSolitaireQuitReason);
        _gameplay.Signals.OnWin.Fire();
        Assert.Equal(SolitaireQuitReason.WIN, _bookKeeping.LastSolitaireQuitReason);
    }

    /// <summary>
    /// With milestone 2 the first quit press publishes a warning and the second surrenders. With
    /// milestone 0 there is no streak to lose, so the first press surrenders. The target decides
    /// which app action follows.
    /// </summary>
    [Theory]
    [InlineData(2, SolitaireQuitTarget.CAFE, AppAction.GOTO_SOLITAIRE_QUIT_STATE, true)]
    [InlineData(0, SolitaireQuitTarget.CAFE, AppAction.GOTO_SOLITAIRE_QUIT_STATE, false)]
    [InlineData(0, SolitaireQuitTarget.LOADOUT, AppAction.GOTO_LOADOUT_STATE, false)]
    public void The_quit_confirmation_warns_once_during_a_win_streak_then_surrenders(int milestone, SolitaireQuitTarget target, AppAction leads, bool warned)
    {
        _winStreakSystem.IsEventRunning = true;
        _winStreak.WinStreakCacheData = new WinStreakCacheData { CurrentWinStreakMilestone = milestone };
        _uiData.SolitaireQuitTarget = target;
        var surrenders = 0;
        using var surrender = SolitairePlayerActionSignal.SurrenderSignal.Listen(() => surrenders++);
        _statics.Run(_quit.Activate);
        // Without a UI manager the state's screens never show, so it listens at once.
        Enter(new SolitaireQuitConfirmationState()).ListenPlayerAction();

        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        // Gives the published action a frame to be handled before the count is read.
        _statics.Host.Step();
        Assert.Equal(warned ? 0 : 1, surrenders);
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_QUIT);
        _statics.Host.Step();

        // Two presses give one warning at most, so the warning is not repeated on the second.
        Assert.Equal(warned ? [UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION] : [], _uiActions);
        Assert.Contains(leads, _appActions);
        // The target falls back to CAFE afterwards, so a LOADOUT choice doesn't leak into the next
        // quit.
        Assert.Equal(SolitaireQuitTarget.CAFE, _uiData.SolitaireQuitTarget);
    }

    [Fact]
    public void The_win_and_chest_states_close_by_back_button_only_once_allowed()
    {
        var win = Enter(new SolitaireWinState());
        // The press is reported as handled although the screen stays open, so refusing to close is
        // not the same as ignoring the button.
        Assert.True(win.OnBackButton());
        Assert.False(win.IsFinished);
        _uiData.solitaireUI_isWinUICloseAble = true;
        _bookKeeping.canClaimStarChest = true;
        win.OnBackButton();
        // The list holds a single action, which proves that the refused first press published
        // nothing. With a chest to claim, closing leads to the chest state.
        Assert.Equal([AppAction.GOTO_CHEST_OPEN_STATE], _appActions);

        var chest = Enter(new OpenStarChestState());
        chest.OnBackButton();
        Assert.False(chest.IsFinished);
        // The opening animation's end is what unlocks closing: the same button press is refused
        // before this signal and finishes the state after it.
        Mewbrew.Solitaire.SolitaireSceneSignals.StarChestOpenedAnimationFinishedSignal.Fire();
        chest.OnBackButton();
        Assert.True(chest.IsFinished);
    }
}
