using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Plays another cutscene and lasts until that very graph reports its end; the player's taps reach it even when the
/// runner had switched them off. The started graph becomes the runner's current one, so a story cutscene that was
/// playing loses its place.
/// </summary>
public sealed class GeneralActionPlayCutscene : GeneralAction
{
    public string? cutsceneID;

    private BookKeepingCutsceneData? _record;
    private CutsceneSystem? _system;

    public override void Init()
    {
        _record = DIResolver.GetObject<BookKeepingCutsceneData>();
        _system = DIResolver.GetObject<CutsceneSystem>();
        DIResolver.GetObject<TutorialSystem>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        if (_record is not null)
        {
            _record.pendingCutscene = null;
        }

        var graph = _system is null || string.IsNullOrEmpty(cutsceneID) ? null : await _system.GetCutsceneData(cutsceneID);
        if (graph is null)
        {
            return;
        }

        var couldPublish = AppEventsManager.CanPublishPlayerAction;
        AppEventsManager.CanPublishPlayerAction = true;
        var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        IDisposable? subscription = null;
        subscription = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(done =>
        {
            if (ReferenceEquals(done, graph))
            {
                subscription?.Dispose();
                finished.TrySetResult();
            }
        });
        _system!.StartCutscene(graph).Forget();
        await finished.Task;
        AppEventsManager.CanPublishPlayerAction = couldPublish;
    }
}
