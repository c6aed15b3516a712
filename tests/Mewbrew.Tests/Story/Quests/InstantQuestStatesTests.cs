/*
 * Runs the confirmation and skip states on a small state machine over a QuestBed and checks them
 * by what they publish. The constructor prepares the static AppEventsManager and records app
 * actions and instant-skip switches in two lists, which the tests compare with the expected
 * outcome. Dispose clears the event manager before the bed goes.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>The instant skip's confirmation and the skip state's way back when the skip fails.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InstantQuestStatesTests : IDisposable
{
    private readonly QuestBed _bed = new();
    private readonly List<AppAction> _appActions = new();
    private readonly List<(bool New, bool Old)> _switches = new();
    private readonly StateMachine _machine = new("Cafe UI");

    public InstantQuestStatesTests()
    {
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
        QuestSignal.playerChangeInstantSkipSignal.Listen((now, before) => _switches.Add((now, before)));
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    [Theory]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, false)]
    [InlineData(PlayerAction.CONFIRM_ENABLE_INSTANT_QUEST, true)]
    public void The_confirmation_switches_instant_skip_on_only_when_confirmed_and_goes_back(PlayerAction answer, bool on)
    {
        var confirm = _machine.AddState(nameof(CafeInstantQuestSkipConfirmState), new CafeInstantQuestSkipConfirmState());
        _machine.Start();
        // The state is told to listen by hand before the answer is published, as an action
        // published earlier would find no listener.
        confirm.ListenPlayerAction();

        _bed.Statics.Run(async () =>
        {
            AppEventsManager.Publish_PlayerAction(answer);
            // One more frame gives the state time to react to the answer before the assertions
            // look at the result.
            await Engine.Tasks.FrameTask.NextFrame();
        });

        Assert.Equal(on, _bed.Getter.GetValue_InstantSkipQuestOn());
        // Confirming gives one switch, from off to on; closing the window must not fire the signal
        // at all, not even with equal values.
        Assert.Equal(on ? [(true, false)] : [], _switches);
        Assert.Contains(AppAction.GOTO_PREVIOUS_STATE, _appActions);
    }

    [Fact]
    public void A_failed_skip_is_logged_and_returns_to_the_cafe()
    {
        var skip = new InstantQuestSystem();
        StaticContainer.ProjectContainer.Install(skip);
        QuestBed.Init(skip);
        _bed.System.AddFulfilledPrerequisiteQuest();
        // The skip state takes its quest from this record, so it has to be set before the machine
        // starts.
        _bed.QuestRecord.currentInstantSkippingQuestID = "a";
        using var failing = DecorationEventSignal.refreshInstantUpdatedDecorationsSignal.Listen(_ => Task.FromException(new InvalidOperationException("no café")));
        var state = _machine.AddState(nameof(CafeInstantQuestSkipState), new CafeInstantQuestSkipState());

        _bed.Statics.Run(() =>
        {
            _machine.Start();
            // Start creates the Skip task, and returning it makes Run wait until the failing skip
            // has been handled.
            return state.Skip;
        });

        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE], _appActions);
        // The ID is cleared on failure too, so a failed skip leaves no quest marked as being
        // skipped.
        Assert.Empty(_bed.QuestRecord.currentInstantSkippingQuestID);
        Assert.Contains(_bed.Statics.Errors, error => error.Contains("no café", StringComparison.Ordinal));
    }
}
