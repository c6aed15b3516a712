using Engine.Logging;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Tap-to-continue, fast-forward and the whole-cutscene skip.</summary>
public partial class CutsceneSystem
{
    public const string SkipFailureMessage = "The cutscene skip failed; normal speed is restored.";
    public const string TapFailureMessage = "The tap to continue failed";

    public bool IsTryingToSkip => _isTryingToSkip;

    public bool CanTapToContinue()
    {
        var record = BookKeeping;
        return !record.isSkippingWholeCutscene.Value && !record.isSkipping.Value && record.isSafeToSkip && CanFastForwardCurrentStepActions();
    }

    public bool CanSkipCutscene()
    {
        var record = BookKeeping;
        return !_isTryingToSkip && !record.isSkippingWholeCutscene.Value && record.isSafeToSkip && record.enableToSkip.Value;
    }

    /// <summary>isSkipping on or off; the raised time scale only for a skip that fast-forwards, else normal speed.</summary>
    public void SetIsSkipping(bool isSkipping, float timeScale, bool fastForward)
    {
        BookKeeping.isSkipping.Value = isSkipping;
        SetTimeScale(isSkipping && fastForward ? timeScale : 1f);
    }

    public void SetSkip(bool skip)
    {
        BookKeeping.isSkippingWholeCutscene.Value = skip;
        SetIsSkipping(skip, Settings.skipTimeScale, true);
    }

    /// <summary>The player's tap: hurries the current step once, or with fast-forward keeps hurrying until a dialogue, a decision or the end.</summary>
    public void TryToContinueCutscene(bool fastForward) => ContinueByTap(fastForward).Forget();

    private async Task ContinueByTap(bool fastForward)
    {
        if (!CanTapToContinue())
        {
            return;
        }

        var record = BookKeeping;
        var source = new CancellationTokenSource();
        _tapContinueTokenSource = source;
        var cancelTask = Task.Delay(Timeout.Infinite, source.Token).ContinueWith(static _ => { }, TaskScheduler.Default);
        try
        {
            SetIsSkipping(true, Settings.TapContinueTimeScale, fastForward);
            record.IsTapContinueFastForward = true;
            var looping = fastForward;
            var firstPass = true;
            do
            {
                if (record.CurrentPreActionAwaiter is { } preAwaiter)
                {
                    var fired = false;
                    using (preAwaiter.ListenForComplete(() => fired = true))
                    {
                        await FrameTask.WaitUntil(() => fired || source.IsCancellationRequested);
                    }

                    record.CurrentPreActionAwaiter = null;
                }
                else if (record.currentStepCancellationToken is null)
                {
                    if (record.currentAwaiter is { } awaiter)
                    {
                        if (awaiter is ActionAwaiterWaitForSeconds)
                        {
                            var fired = false;
                            using (awaiter.ListenForComplete(() => fired = true))
                            {
                                await FrameTask.WaitUntil(() => fired || record.currentAwaiter != awaiter || source.IsCancellationRequested);
                            }
                        }
                        else
                        {
                            if (record.IsPreviousActionsContainsDialogue)
                            {
                                looping = false;
                            }

                            ForceCompleteCurrentAwaiter();
                            record.currentAwaiter = null;
                        }
                    }
                    else
                    {
                        await FrameTask.NextFrame();
                        if (record.currentPlayedCutscene is null)
                        {
                            break;
                        }
                    }
                }
                else if (CanFastForwardCurrentStepActions())
                {
                    var hasDialogue = record.currentStepActions.Any(IsDialogue);
                    if (hasDialogue)
                    {
                        looping = false;
                    }

                    if (firstPass || !hasDialogue)
                    {
                        var hand = new TaskCompletionSource();
                        record.TapToContinueCompletionSource = hand;
                        await ReadCurrentActionsAndSkipDialogues(cancelTask);
                        hand.TrySetResult();
                    }
                }
                else
                {
                    break;
                }

                firstPass = false;
            }
            while (!source.IsCancellationRequested && looping);

            if (!source.IsCancellationRequested)
            {
                SetIsSkipping(false, 1f, true);
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure, message: TapFailureMessage);
        }
        finally
        {
            if (ReferenceEquals(_tapContinueTokenSource, source))
            {
                _tapContinueTokenSource = null;
            }
        }
    }

    private async Task ReadCurrentActionsAndSkipDialogues(Task cancelTask)
    {
        var record = BookKeeping;
        var waits = new List<Task>();
        foreach (var action in record.currentStepActions.ToList())
        {
            if (action is null || action.IsExecuted)
            {
                continue;
            }

            try
            {
                if (IsDialogueLine(action) && action is ISkippableAction skippable)
                {
                    skippable.SkipAction();
                    waits.Add(FrameTask.Delay(Settings.continueDialogueDelayInMs));
                }
                else
                {
                    waits.Add(FrameTask.WaitUntil(() => HasFinished(action)));
                }
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }

        var all = FrameTask.WhenAll(waits);
        if (await Task.WhenAny(cancelTask, all) == cancelTask)
        {
            return;
        }

        record.currentStepActions.Clear();
        record.currentStepCancellationToken = null;
    }

    /// <summary>
    /// Skips the rest of the cutscene at the skip time scale: the running step finishes quickly, the remaining steps run
    /// their lasting actions, and the walk stops in front of a decision. A failure restores normal speed before it goes on.
    /// </summary>
    public virtual async Task TryToSkipCutscene()
    {
        if (!CanSkipCutscene())
        {
            return;
        }

        _isTryingToSkip = true;
        try
        {
            try
            {
                _tapContinueTokenSource?.Cancel();
            }
            catch (AggregateException failure)
            {
                Log.Exception(failure);
            }

            var record = BookKeeping;
            if (record.currentPlayedCutscene is not null)
            {
                SetSkip(true);
                if (record.CurrentPreActionAwaiter is { } preAwaiter)
                {
                    var fired = false;
                    using (preAwaiter.ListenForComplete(() => fired = true))
                    {
                        preAwaiter.AwaitComplete();
                        await FrameTask.WaitUntil(() => fired);
                    }

                    record.CurrentPreActionAwaiter = null;
                    await FrameTask.NextFrame();
                }

                if (record.currentStepCancellationToken is not null && record.currentStepActions.Count > 0 && HaveBreakPointAction(record.currentStepActions))
                {
                    SetSkip(false);
                    return;
                }

                CutsceneSignal.skipCutsceneSignal.Fire();
                CutsceneSignal.ForceHideUIDialogueSignal.Fire();
                if (record.currentStepCancellationToken is not null)
                {
                    await PlayThroughCurrentActions();
                }

                CancelQuietly(record.currentStepCancellationToken);
                if (record.currentAwaiter is ActionAwaiterWaitForSeconds timed)
                {
                    await WaitForAwaiterWaitForSeconds(timed, restart: false);
                }
                else if (record.currentAwaiter is not null)
                {
                    actionStepDisposable.Clear();
                    ForceCompleteCurrentAwaiter();
                    record.currentAwaiter = null;
                }

                await FastForwardNextCutsceneSteps();
            }

            CutsceneSignal.SkipCutsceneFinishedSignal.Fire();
        }
        catch (Exception)
        {
            // Left as it was, a failed skip would keep the game at the skip speed.
            SetSkip(false);
            Log.Error(SkipFailureMessage);
            throw;
        }
        finally
        {
            _isTryingToSkip = false;
        }
    }

    private async Task PlayThroughCurrentActions()
    {
        var record = BookKeeping;
        CancelQuietly(record.currentStepCancellationToken);
        if (record.currentStepActions.Count > 0)
        {
            var tasks = new List<Task>();
            foreach (var action in record.currentStepActions.ToList())
            {
                try
                {
                    if (action is IDontExecuteOnSkipAction)
                    {
                        continue;
                    }

                    if (action is IDontExecuteOnSkipWithFillerAction filler)
                    {
                        action.Init();
                        tasks.Add(filler.DoFillerAction());
                    }

                    if (!HasFinished(action))
                    {
                        tasks.Add(FrameTask.WaitUntil(() => HasFinished(action)));
                    }
                }
                catch (Exception failure)
                {
                    Log.Exception(failure);
                }
            }

            await FrameTask.WaitUntil(() => tasks.TrueForAll(static task => task.IsCompleted));
            if (record.TriggerCutsceneStepCompletionSource is { } stepDone)
            {
                await stepDone.Task;
                record.TriggerCutsceneStepCompletionSource = null;
            }
        }

        record.currentStepActions.Clear();
        record.currentStepCancellationToken = null;
    }

    private static async Task WaitForAwaiterWaitForSeconds(ActionAwaiterWaitForSeconds awaiter, bool restart)
    {
        if (restart)
        {
            awaiter.Init();
        }

        var fired = false;
        using var listener = awaiter.ListenForComplete(() => fired = true);
        if (restart)
        {
            awaiter.BeginWait();
        }

        await FrameTask.WaitUntil(() => fired);
        if (restart)
        {
            awaiter.EndWait();
        }
    }

    private static async Task RunFastForwardGeneralActions(GeneralAction?[] actions)
    {
        foreach (var action in actions)
        {
            try
            {
                if (action is null or IDontExecuteOnSkipAction)
                {
                    continue;
                }

                if (action is IDontExecuteOnSkipWithFillerAction filler)
                {
                    action.Init();
                    await filler.DoFillerAction();
                }
                else if (!action.IsExecuted)
                {
                    action.InitForOneTimeExecution();
                    await action.DoActionForOneTimeExecution();
                }
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    private async Task FastForwardNextCutsceneSteps()
    {
        var record = BookKeeping;
        var graph = record.currentPlayedCutscene;
        var node = record.currentCutsceneStep;
        var groupIndex = record.currentGroupStepIndex;
        while (graph is not null && node is not null)
        {
            if (node is CutsceneBranchingHelperNode)
            {
                node = graph.MoveNext(node, record.playerChoiceIndex);
                record.playerChoiceIndex = -1;
                if (node is null)
                {
                    break;
                }
            }

            var step = CutsceneUtility.GetStepDataFromNode(node, groupIndex);
            if (step is null)
            {
                node = graph.MoveNext(node, 0);
                groupIndex = 0;
                continue;
            }

            if (HaveBreakPointAction(step))
            {
                record.currentCutsceneStep = node;
                record.currentGroupStepIndex = groupIndex;
                SetSkip(false);
                PlayCurrentCutsceneStep();
                return;
            }

            if (node is CutsceneGroupNode)
            {
                groupIndex++;
            }

            await RunThroughPreAwaiter(step.PreAwaiter);
            await RunFastForwardGeneralActions(step.stepActions);
            if (step.awaiter is ActionAwaiterWaitForSeconds timed)
            {
                await WaitForAwaiterWaitForSeconds(timed, restart: true);
            }

            await RunFastForwardGeneralActions(step.postStepActions);
            if (node is not CutsceneGroupNode group)
            {
                node = graph.MoveNext(node, 0);
            }
            else if (groupIndex >= group.stepDataList.Count)
            {
                node = graph.MoveNext(node, 0);
                groupIndex = 0;
            }
        }

        EndCurrentCutscene();
        SetSkip(false);
    }

    private static void CancelQuietly(CancellationTokenSource? source)
    {
        try
        {
            source?.Cancel();
        }
        catch (AggregateException failure)
        {
            Log.Exception(failure);
        }
    }
}
