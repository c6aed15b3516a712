/*
 * Checks the static event bus: which publications the mute switches hold back, how state machine
 * transitions reach it, and which numbers its enumerations carry. Listeners append to a local
 * list, so each assertion covers both what arrived and in what order.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Events;

[Collection(StaticStateCollection.Name)]
public sealed class AppEventsManagerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Muted_player_and_app_actions_pass_only_when_forced(bool switchOn, bool force, bool passes)
    {
        var heard = new List<string>();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => heard.Add(action.ToString()));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => heard.Add(action.ToString()));
        AppEventsManager.CanPublishPlayerAction = switchOn;
        AppEventsManager.CanPublishAppAction = switchOn;

        // A forced publish gets through even with the switch off. The return value reports whether
        // the action went out.
        var published = AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_UNDO, null, force);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE, null, force);

        Assert.Equal(passes, published);
        Assert.Equal(passes ? new[] { "SOLITAIRE_UNDO", "GOTO_PREVIOUS_STATE" } : Array.Empty<string>(), heard);
    }

    [Fact]
    public void UI_actions_and_state_transitions_are_never_muted()
    {
        var heard = new List<object?>();
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) => heard.Add((action, payload)));
        AppEventsManager.Evt_OnStateTransition.Listen((source, target) => heard.Add($"{source?.Name}->{target?.Name}"));
        AppEventsManager.CanPublishPlayerAction = false;
        AppEventsManager.CanPublishAppAction = false;
        var machine = new StateMachine();
        machine.AddState("A");
        machine.AddState("B");
        // Initialized twice on purpose: the single "A->B" entry shows that a second call does not
        // subscribe again. Starting the machine adds no entry, and after Dispose the move back to
        // A goes unheard.
        AppEventsManager.Initialize();
        AppEventsManager.Initialize();

        AppEventsManager.Publish_UIAction(UIAction.UI_REFRESH, 7);
        machine.Start();
        machine.EnterState("B");
        AppEventsManager.Dispose();
        machine.EnterState("A");

        Assert.Equal(new object?[] { (UIAction.UI_REFRESH, (object?)7), "A->B" }, heard);
    }

    [Fact]
    public void The_enumerations_keep_their_stored_values()
    {
        Assert.Equal(9999, (int)AppAction.GOTO_PREVIOUS_STATE);
        // GetValues returns one element per name, so names sharing a number count separately.
        Assert.Equal(204, Enum.GetValues<AppAction>().Length);
        // Both names stand for 121, so code comparing values cannot tell them apart; the listener
        // component tests depend on this.
        Assert.Equal(121, (int)PlayerAction.VIEW_BULB_CORE);
        Assert.Equal(121, (int)PlayerAction.CONFIRM_EXPAND_CAFE);
        Assert.Equal(1036, (int)PlayerAction.VIEW_FMV);
        Assert.Equal(1500, (int)UIAction.UI_SEASON_PASS_PREVENT_FORCE_SCROLL);
    }
}
