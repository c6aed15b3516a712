/*
 * Drives the lose, quit-confirmation and win states of the play scene through a real UI state
 * machine and checks which app actions their buttons publish. The constructor registers the screen
 * templates by name and starts recording app actions. Each test then enters one state with Enter,
 * which waits until its screen is shown, and presses buttons with Click. The bed, the scene and
 * the action list are shared by these helpers, and the bed must exist first because it sets up the
 * statics and the event manager.
 */
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

/// <summary>The play scene's end states create their screens by name through the screen factory and act on their buttons.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EndScreenStatesTests : IDisposable
{
    private readonly ScreenBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly List<AppAction> _appActions = new();

    public EndScreenStatesTests()
    {
        foreach (var (name, build) in SolitaireScreenTemplates.Builders)
        {
            // The template's name also serves as its key, so the screen name that Enter puts in
            // the state's graph parameter resolves to this builder.
            _scene.ScreenTemplate(name, name, build);
        }

        StaticContainer.ProjectContainer.Install(new SolitaireQuitSystem());
        // Set after the bed has initialised the event manager, and before a state can publish
        // anything.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose()
    {
        _bed.Dispose();
    }

    /// <summary>
    /// Registers the state under its type name and triggers that same name, so one test should not
    /// enter two states of the same type.
    /// </summary>
    private T Enter<T>(T state, string screenName)
        where T : UIBaseState
    {
        state.activeUIstring = [new GraphParameter<string>(screenName)];
        _scene.Machine.AddState(typeof(T).Name, state);
        _scene.Manager.StartUIBehaviour();
        _scene.Owner.TriggerState(typeof(T).Name);
        // Both conditions count: the manager must have finished its enter routine and the state
        // must report its UI as shown. One more frame then runs before a test clicks.
        _bed.Statics.Host.RunUntil(() => !_scene.Manager.IsOnUIEnterRunning && state.IsUIShown);
        _bed.Statics.Host.Step();
        return state;
    }

    private SceneObject Click(string buttonName)
    {
        // Inactive buttons are searched too, so a hidden button fails the assertion below instead
        // of the lookup. Single throws if the name is missing or occurs twice.
        var button = _scene.Canvas.GetComponentsInChildren<Button>(includeInactive: true).Single(found => found.SceneObject.Name == buttonName);
        Assert.True(button.SceneObject.ActiveInHierarchy);
        button.OnClick.Invoke();
        _bed.Statics.Host.Step(2);
        return button.SceneObject;
    }

    [Fact]
    public void The_lose_screens_quit_leaves_the_level()
    {
        Enter(new SolitaireLoseState(), SolitaireScreenTemplates.LoseScreenName);
        Click(SolitaireScreenTemplates.LoseQuitButtonName);
        Assert.Equal([AppAction.GOTO_SOLITAIRE_QUIT_STATE], _appActions);
    }

    [Fact]
    public void The_quit_confirmation_returns_to_the_level_on_resume_and_quits_on_quit()
    {
        Enter(new SolitaireQuitConfirmationState(), SolitaireScreenTemplates.QuitConfirmationScreenName);
        // Resume does not lock the screen: quit is pressed on the same showing and still
        // publishes, so the order of the two actions is part of the check.
        Click(SolitaireScreenTemplates.ConfirmResumeButtonName);
        Click(SolitaireScreenTemplates.ConfirmQuitButtonName);
        Assert.Equal([AppAction.GOTO_SOLITAIRE_INGAME_STATE, AppAction.GOTO_SOLITAIRE_QUIT_STATE], _appActions);
    }

    [Fact]
    public void The_win_screen_opens_a_claimed_chest_once_its_tap_is_taken()
    {
        _bed.Solitaire.canClaimStarChest = true;
        Enter(new SolitaireWinState(), SolitaireScreenTemplates.WinScreenName);
        Click(SolitaireScreenTemplates.WinContinueButtonName);
        Assert.Empty(_appActions);

        // The first tap came too early and published nothing. The win screen raises this flag when
        // it is ready to be closed, and only then does the same button lead to the chest.
        _bed.Statics.Host.RunUntil(() => _bed.UI.solitaireUI_isWinUICloseAble);
        Click(SolitaireScreenTemplates.WinContinueButtonName);
        Assert.Equal([AppAction.GOTO_CHEST_OPEN_STATE], _appActions);
    }
}
