using Engine.Logging;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Plays the named cutscene in the café's cutscene state; once it has finished, the hub goes where the book-keeping
/// says (its initial state by default), so the café-entry rules run again.
/// </summary>
public sealed class InitialEvaluatorActionPlayCutscene : InitialEvaluatorAction
{
    public const string MissingGraphFormat = "The cutscene \"{0}\" could not be loaded; the café opens without it.";

    public string cutsceneID = string.Empty;

    private CutsceneSystem? _cutsceneSystem;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;

    public override Task Init()
    {
        _cutsceneSystem = DIResolver.GetObject<CutsceneSystem>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        return Task.CompletedTask;
    }

    public override async Task DoAction()
    {
        var graph = _cutsceneSystem is null ? null : await _cutsceneSystem.GetCutsceneData(cutsceneID);
        if (graph is null || _bookKeepingCutsceneData is not { } record)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingGraphFormat, cutsceneID));
            DIResolver.GetObject<UIManager>()?.GoToState(nameof(CafeDefaultState));
            return;
        }

        IDisposable? once = null;
        once = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(finished =>
        {
            if (!ReferenceEquals(finished, graph))
            {
                return;
            }

            once?.Dispose();
            LeaveAfterCutscene(record).Forget();
        });
        record.pendingCutscene = graph;
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_STATE);
    }

    // A frame later, so the cutscene's end has cleared its state before the hub changes. A cutscene whose last step
    // started a level has sent the hub on already: its home screen must not open (and show its toasts) under the
    // level's loading screen.
    private static async Task LeaveAfterCutscene(BookKeepingCutsceneData record)
    {
        await FrameTask.NextFrame();
        var target = record.targetAppActionAfterCutsceneFinished;
        record.targetAppActionAfterCutsceneFinished = AppAction.GOTO_CAFE_INITIAL_STATE;
        if (DIResolver.GetObject<UIManager>()?.CurrentState is GoToSolitaireState)
        {
            return;
        }

        AppEventsManager.Publish_AppAction(target);
    }
}
