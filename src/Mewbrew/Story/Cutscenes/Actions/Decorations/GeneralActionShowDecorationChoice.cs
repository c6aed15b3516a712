/*
 * Runs one decoration choice from start to finish. Init begins listening for the choice and, a
 * little later, for the first preview; DoAction then unlocks and selects the set, plays the
 * default decoration's exit if that is what shows, requests the choice state and waits. Two
 * completion sources link the event handlers to the waiting step, one for the choice and one for
 * the preview. CacheAction and CleanCache stand apart from this path and load and release the
 * set's first decoration.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Offers the player the choices of a decoration set and waits until one of this set is picked; the dialogue box stays
/// hidden meanwhile. A set still showing its default decoration lets that one leave first. A skip stops in front of it.
/// </summary>
public sealed class GeneralActionShowDecorationChoice : GeneralAction, IBreakPointAction, IValidateReward, ICacheableSteps
{
    public const string StartMessage = "CHOICE ACTION";
    public const string EmptySetMessage = "a decoration set without decorations cannot be cached: ";

    public string? DecorationSetID;
    public bool CacheDecorationPrefabs;

    private readonly DisposableCollection disposables = new();
    private readonly DisposableCollection _previewDisposables = new();
    private TaskCompletionSource decorationChosenTask = NewSource();
    private TaskCompletionSource animObjectDestroyTask = NewSource();
    /// <summary>
    /// Null until CacheAction has run; holds the ids that CleanCache releases.
    /// </summary>
    private List<string>? _cachedIDs;

    /// <summary>Finishes once the choice screen has put its first preview of this set in place.</summary>
    public Task AnimObjectDestroyTask => animObjectDestroyTask.Task;

    /// <summary>
    /// Continuations run asynchronously, so TrySetResult returns to the event handler before the
    /// waiting step resumes.
    /// </summary>
    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Must run before DoAction, which only waits and does not subscribe. It renews both sources,
    /// so an earlier run's results do not carry over.
    /// </summary>
    public override void Init()
    {
        disposables.Clear();
        _previewDisposables.Clear();
        animObjectDestroyTask = NewSource();
        decorationChosenTask = NewSource();
        Log.Info(StartMessage, DecorationSteps.LogTag);
        var chosen = DecorationEventSignal.decorationChoiceChosen.Listen(DecorationChosen);
        SubscribePreviewAfterFrame(chosen).Forget();
    }

    private async Task SubscribePreviewAfterFrame(IDisposable? chosen)
    {
        // The preview listener starts only after this point in the frame; a preview put in place
        // earlier does not complete the task.
        await FrameTask.YieldPostLateUpdate();
        DecorationEventSignal.decorationChoicePreviewInstantiated.Listen(OnPreviewInstantiated).AddToDisposables(_previewDisposables);
        chosen?.AddToDisposables(disposables);
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        UICutsceneDialogueBase? dialogue = null;
        try
        {
            DecorationSteps.SetSystem?.TryUnlockDecorationSet(DecorationSetID);
            // A choice heard between Init and this point does not count: its finished source is
            // replaced, so the player still gets to choose.
            if (decorationChosenTask.Task.IsCompleted)
            {
                decorationChosenTask = NewSource();
            }

            dialogue = DIResolver.GetObject<ComponentIDGroup>()?[UICutsceneDialogue.ComponentIDName]?.GetComponent<UICutsceneDialogueBase>()
                ?? throw new InvalidOperationException("no dialogue screen under " + UICutsceneDialogue.ComponentIDName);
            dialogue.SetViewable(false);
            var set = DecorationSteps.Sets?.GetDecorationSetDatabaseData(DecorationSetID)
                ?? throw new InvalidOperationException("no decoration set row for " + DecorationSetID);
            if (DecorationSteps.Record is { } record)
            {
                /// <summary>
                /// Id and row are both recorded before the choice state is requested further down.
                /// </summary>
                record.selectedDecorationSetId.Value = DecorationSetID;
                record.selectedSetData = set;
            }

            // True when the café never saved the set, and also when the saved place holds the
            // default. With decorations A and B and default A, a saved 0 shows A and plays the
            // exit; a saved 1, or a 5 clamped to 1, shows B and skips it.
            if (DecorationSteps.ShownID(set, DecorationSteps.Saved(DecorationSetID)) == set.DefaultDecorationID)
            {
                var shown = DecorationSteps.Decorations?.GetDecorationDatabaseData(set.DefaultDecorationID);
                if (shown is not null && DecorationSteps.Animator is { } animator)
                {
                    // Awaited, so the choice state is requested only after this call finishes; the
                    // task passed in completes on the set's first preview.
                    await animator.PlayExitAnimation(set, shown, animObjectDestroyTask.Task);
                }
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
            // Not awaited, so the step goes straight on to wait for the choice while the prompt
            // counts its frames.
            CutsceneDecorationChoicePrompt.OfferWhenNoScreenTakesIt(set, dialogue).Forget();
            await decorationChosenTask.Task.WaitAsync(cancellationToken);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failure, such as a missing dialogue screen or set row, is logged and the step ends
            // normally; only cancellation reaches the caller.
            Log.Exception(exception, DecorationSteps.LogTag);
        }
        finally
        {
            // Runs after a choice, a failure or a cancellation alike, so the dialogue does not
            // stay hidden; it is null when the lookup itself failed.
            dialogue?.SetViewable(true);
        }
    }

    public Task ExecuteBreakPointAction() => DoAction(cancellationToken);

    private void DecorationChosen(ChosenDecorationData chosen, bool saveData)
    {
        // Another set's choice leaves the listener in place and the step waiting.
        if (chosen.decorationSetData.ID != DecorationSetID)
        {
            return;
        }

        disposables.Clear();
        decorationChosenTask.TrySetResult();
    }

    private void OnPreviewInstantiated(DecorationSetDatabaseData set, DecorationDatabaseData decoration, int index)
    {
        if (set.ID != DecorationSetID)
        {
            return;
        }

        // Later previews of this set change nothing, as the first one has completed the task and
        // the listener is cleared next.
        animObjectDestroyTask.TrySetResult();
        _previewDisposables.Clear();
    }

    public async Task CacheAction()
    {
        if (!CacheDecorationPrefabs)
        {
            return;
        }

        _cachedIDs = new List<string>();
        // A missing row, a null id list and an empty one all end in the same exception.
        var first = DecorationSteps.Sets?.GetDecorationSetDatabaseData(DecorationSetID)?.DecorationId?.FirstOrDefault()
            ?? throw new InvalidOperationException(EmptySetMessage + DecorationSetID);
        if (DIResolver.GetObject<DecorationFactory>() is { } factory)
        {
            await factory.CacheDecoration(first);
        }

        // Added only after the factory call has succeeded, so a failed load leaves nothing for
        // CleanCache to release.
        _cachedIDs.Add(first);
    }

    public Task CleanCache()
    {
        if (CacheDecorationPrefabs && _cachedIDs is not null && DIResolver.GetObject<DecorationFactory>() is { } factory)
        {
            foreach (var id in _cachedIDs)
            {
                // Releases are started without waiting, so the returned task is complete before
                // they need be.
                factory.ReleaseFromCache(id).Forget();
            }
        }

        return Task.CompletedTask;
    }

    public PlayerTransactionData GetTransaction() => DecorationSteps.Changed(DecorationSetID);
}
