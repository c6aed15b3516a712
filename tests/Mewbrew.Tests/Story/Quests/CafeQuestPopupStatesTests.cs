/*
 * Checks how two café popup states behave when closed and what words the cost popup shows. Each
 * test puts its state into a machine of its own through Enter, then closes it by the back key or
 * the window's close button and reads the published app actions. The constructor installs the UI
 * record and opens only app actions for publishing.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The end-of-story popup's close without a leaderboard, and the generic cost popup's words on its screen.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeQuestPopupStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingUIData _record = new();
    private readonly List<AppAction> _published = new();

    public CafeQuestPopupStatesTests()
    {
        StaticContainer.ProjectContainer.Install(_record);
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// The state is the only one in its machine, so starting the machine enters it. The same
    /// instance is returned for the test to drive.
    /// </summary>
    private T Enter<T>(T state)
        where T : State
    {
        var machine = new StateMachine("Cafe UI");
        machine.AddState(typeof(T).Name, state);
        machine.Start();
        return state;
    }

    [Fact]
    public void Closing_the_end_of_story_without_a_leaderboard_returns_to_the_cafe_and_keeps_the_popup_for_next_time()
    {
        var state = Enter(new CafeMaxQuestState());

        Assert.True(state.OnBackButton());
        // The back key only begins the close, so the test waits for Closing before it reads the
        // published action.
        _statics.Host.RunUntilComplete(state.Closing);

        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], _published);
        Assert.False(_record.MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget);
    }

    [Fact]
    public void The_generic_cost_popup_shows_the_words_its_state_sets_and_its_close_goes_back()
    {
        var root = new SceneObject("cost popup");
        QuestScreenTemplates.BuildCostNotEnough(root);
        var window = root.GetComponent<UIGenericWindow>()!;
        _statics.Run(window.Init);
        // The state is entered before the window is activated, because it sets the words that the
        // window is expected to show.
        var state = Enter(new CafeQuestCostNotEnoughState());
        state.ListenPlayerAction();
        window.Activate();

        Assert.Equal((CafeQuestCostNotEnoughState.TitleText, CafeQuestCostNotEnoughState.MessageText), (window.Title!.Text, window.Message!.Text));
        // The close button works through a player action, and the constructor did not allow those.
        // The state listens for it and answers with GOTO_PREVIOUS_STATE, for which two frames are
        // given.
        AppEventsManager.CanPublishPlayerAction = true;
        window.OnCloseButtonClicked();
        _statics.Host.Step(2);
        Assert.Equal([AppAction.GOTO_PREVIOUS_STATE], _published);
    }
}
