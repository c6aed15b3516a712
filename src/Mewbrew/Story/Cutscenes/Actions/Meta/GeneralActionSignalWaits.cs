using Velmora;

namespace Mewbrew;

/// <summary>Waits for the next firing of a signal after the step starts; a firing before it is not seen.</summary>
public abstract class GeneralActionWaitForNextSignal : GeneralAction
{
    protected abstract IDisposable? Listen(Action fired);

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var fired = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        IDisposable? subscription = null;
        subscription = Listen(() =>
        {
            subscription?.Dispose();
            fired.TrySetResult();
        });
        return fired.Task;
    }
}

/// <summary>Until the quest list has finished animating a new quest.</summary>
public sealed class GeneralActionWaitForQuestUIFinished : GeneralActionWaitForNextSignal
{
    protected override IDisposable? Listen(Action fired) => CafeSignal.questUIAnimateNewQuestFinishedSignal.Listen(fired);
}

/// <summary>Until the world map has put up its cafés.</summary>
public sealed class GeneralActionWaitForMetaWorldMapUIPopulated : GeneralActionWaitForNextSignal
{
    protected override IDisposable? Listen(Action fired) => CafeSignal.MetaWorldMapUIPopulatedSignal.Listen(fired);
}

/// <summary>Until any cutscene ends; the tutorial runner lets the player's taps through while it waits.</summary>
public sealed class GeneralActionWaitForCutsceneFinished : GeneralActionWaitForNextSignal, IAwaitForPlayerAction
{
    protected override IDisposable? Listen(Action fired) => CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ => fired());
}
