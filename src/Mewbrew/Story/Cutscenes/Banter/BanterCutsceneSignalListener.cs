/*
 * Turns café, quest, decoration and cutscene signals into calls on the banter system and changes
 * to the shared cutscene record. Café changes are heard from Initialize until Dispose, even while
 * deactivated; the other signals are heard only between Activate and Deactivate. Both dependencies
 * are resolved in Initialize, and a handler skips whatever part needs a missing one.
 */
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Stops banters whenever the café is about to change, redecoration begins, a story cutscene starts or a quest is skipped
/// at once, and drops the caches that depend on the café and the chapter.
/// </summary>
public sealed class BanterCutsceneSignalListener : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private BanterCutsceneSystem? banterCutscene;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private readonly DisposableCollection activeDisposable = new();
    /// <summary>
    /// Kept apart from activeDisposable so that Deactivate doesn't drop the café listeners.
    /// </summary>
    private readonly DisposableCollection _lifetimeDisposable = new();

    public Task Initialize()
    {
        banterCutscene = DIResolver.GetObject<BanterCutsceneSystem>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _lifetimeDisposable.Add(CafeSignal.CafeWillChangeSignal.Listen(OnCafeWillChange));
        _lifetimeDisposable.Add(CafeSignal.CafeChangedSignal.Listen(_ => OnCafeChanged()));
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        // Hands the cancel's task back to the signal, whereas the other handlers start the cancel
        // and forget it.
        activeDisposable.Add(CutsceneSignal.CutsceneSequencePreStartSignal.Listen(_ => banterCutscene?.ForceCancelOngoingCutscene() ?? Task.CompletedTask));
        activeDisposable.Add(DecorationEventSignal.onRedecorateStart.Listen(OnRedecorateStart));
        activeDisposable.Add(QuestSignal.questInstantSkipStartSignal.Listen(OnInstantSkipStarted));
        activeDisposable.Add(QuestSignal.questInstantSkipCompletedSignal.Listen(OnInstantSkipCompleted));
        activeDisposable.Add(QuestSignal.chapterCompleteSignal.Listen(_ => banterCutscene?.ClearCache()));
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        activeDisposable.Clear();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        activeDisposable.Clear();
        _lifetimeDisposable.Clear();
    }

    private void OnCafeWillChange()
    {
        banterCutscene?.ForceCancelOngoingCutscene().Forget();
        banterCutscene?.ClearCache();
        // Banters stay disallowed until OnCafeChanged sets the flag again.
        SetAllowed(false);
    }

    private void OnCafeChanged()
    {
        banterCutscene?.ClearCache();
        SetAllowed(true);
    }

    private void OnRedecorateStart()
    {
        if (_bookKeepingCutsceneData is { } data)
        {
            // Both flags are set before the cancel starts, so anything the cancel runs already
            // sees them. Banters stay allowed here, unlike in the café and quest skip handlers.
            data.shouldReplayPreviousBanter = true;
            data.shouldRespawnEntityFromCache = true;
        }

        banterCutscene?.ForceCancelOngoingCutscene().Forget();
    }

    private void OnInstantSkipStarted()
    {
        banterCutscene?.ForceCancelOngoingCutscene().Forget();
        SetAllowed(false);
    }

    private void OnInstantSkipCompleted()
    {
        // Caches are dropped once the skip is over, before banters are allowed again, so none can
        // start from entries cached earlier.
        banterCutscene?.ClearCache();
        SetAllowed(true);
    }

    private void SetAllowed(bool allowed)
    {
        if (_bookKeepingCutsceneData is { } data)
        {
            data.isPlayingBanterAllowed = allowed;
        }
    }
}
