/*
 * Hands the tileset's id to the café's decoration record, asks the app to go to its choice state,
 * and ends when the choice event fires. Init must run before DoAction, because only Init listens
 * for that event.
 */
namespace Mewbrew;

/// <summary>Opens the choice screen for a tileset and waits for the first choice of any set.</summary>
public sealed class GeneralActionChangeTileset : GeneralAction
{
    public string? DecorationSetID;

    private TaskCompletionSource _chosen = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IDisposable? _subscription;

    public override void Init()
    {
        // A fresh source and listener for each run, so a choice from an earlier run cannot end
        // this one.
        _chosen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _subscription?.Dispose();
        _subscription = DecorationEventSignal.decorationChoiceChosen.Listen(DecorationChosen);
    }

    private void DecorationChosen(ChosenDecorationData chosen, bool saveData)
    {
        // One choice is enough, so the listener goes before the wait is released.
        _subscription?.Dispose();
        _subscription = null;
        _chosen.TrySetResult();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (DecorationSteps.Record is { } record)
        {
            /// <summary>
            /// Set before the state change below, so the id is already in the record when that
            /// request goes out.
            /// </summary>
            record.selectedDecorationSetId.Value = DecorationSetID;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
        await _chosen.Task.WaitAsync(cancellationToken);
    }
}
