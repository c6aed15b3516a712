/*
 * Checks two café notice states: what they announce on entry and which action they publish when
 * left. Route gives each state a transition that waits for one action, Publish enters the state,
 * and Answer or the back button leaves it. The published actions are collected in _actions, where
 * the last entry shows the way out.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.States;

/// <summary>The café's notice states over a UI graph with a home state.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class NoticeStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly List<AppAction> _actions = new();

    public NoticeStatesTests()
    {
        _scene.State("Home", _scene.Screen("Home"));
        Route(AppAction.GOTO_CAFE_CHAPTER_COMPLETE_STATE, new CafeChapterCompleteState());
        Route(AppAction.GOTO_CAFE_CHANGE_LANGUAGE_STATE, new CafeChangeLanguageState());
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(3);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Adds the state under the action's name with null as the source of the transition, so
    /// publishing that action, not a particular state before it, is what the condition asks for.
    /// </summary>
    private void Route(AppAction action, State state) =>
        _scene.Machine.AddConditionTransition(null, _scene.Machine.AddState(action.ToString(), state), new CheckForAppActionEventsCondition { checkedAppAction = action });

    private void Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        _statics.Host.Step(5);
    }

    /// <summary>
    /// No popup screens are built for these states, so the player's answer is published directly
    /// instead of pressing a button.
    /// </summary>
    private void Answer(PlayerAction action)
    {
        AppEventsManager.Publish_PlayerAction(action);
        _statics.Host.Step(5);
    }

    [Fact]
    public void The_chapter_complete_popup_announces_the_chapter_and_closes_or_backs_to_the_cafes_start()
    {
        var completed = 0;
        CutsceneSignal.onChapterCompleted.Listen(() => completed++);

        Publish(AppAction.GOTO_CAFE_CHAPTER_COMPLETE_STATE);
        // The signal comes from entering the state, before any answer, and exactly once.
        Assert.Equal(1, completed);
        Answer(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());

        // Entered a second time, because closing and the back button are separate ways out that
        // must publish the same action.
        Publish(AppAction.GOTO_CAFE_CHAPTER_COMPLETE_STATE);
        Assert.True(_scene.Manager.CurrentState!.OnBackButton());
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());
    }

    [Fact]
    public void The_language_menu_goes_back_on_close()
    {
        Publish(AppAction.GOTO_CAFE_CHANGE_LANGUAGE_STATE);

        Answer(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());
        // The menu must be off the stack, not merely covered by Home.
        Assert.Equal(["Home"], _scene.StackNames);
    }
}
