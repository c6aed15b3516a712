/*
 * Checks that the two event tutorial states answer a close with one app action each and ignore
 * another player action. Each case calls the state's handler directly, without a state machine,
 * and compares what it published with the expected list.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Story.Tutorials;

/// <summary>The two live-event tutorial screens' states: closing leads on or back, anything else does nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TutorialPopupStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<AppAction> _actions = new();

    public TutorialPopupStatesTests()
    {
        AppEventsManager.CanPublishAppAction = true;
        // Records each published action in order, so an empty expected list proves that nothing
        // was published.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
    }

    public void Dispose() => _statics.Dispose();

    public static TheoryData<Velmora.FSM.UIBaseState, PlayerAction, AppAction[]> Cases() => new()
    {
        { new CafeSeasonPassTutorialState(), PlayerAction.CLOSE_THIS_WINDOW, [AppAction.GOTO_SEASON_PASS] },
        { new CafeDailyAdventureEventTutorialState(), PlayerAction.CLOSE_THIS_WINDOW, [AppAction.GOTO_PREVIOUS_STATE] },
        { new CafeSeasonPassTutorialState(), PlayerAction.VIEW_QUEST_MENU, [] },
        { new CafeDailyAdventureEventTutorialState(), PlayerAction.VIEW_QUEST_MENU, [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Closing_leads_on_or_back_and_other_actions_do_nothing(Velmora.FSM.UIBaseState state, PlayerAction action, AppAction[] expected)
    {
        // The handler gets no payload; the choice rests on the action alone.
        _statics.Run(() => state.HandleTutorialPlayerAction(action, null));

        Assert.Equal(expected, _actions);
    }
}
