/*
 * Keeps one PadlockObject per padlock instance ID and turns game signals into changes of those
 * objects. Initialize subscribes the handlers; a game start builds the padlocks, and a win or loss
 * removes them. Lock changes caused by a card cut wait for that card's slash to finish, while
 * other lock changes and deactivations wait only as long as WaitToUpdatePadlock is set.
 * OnPadlockViewUpdatedSignal fires once a change has been handed to its padlock, not when its
 * shrink animation ends.
 */
using Engine.Core;
using Engine.Tasks;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// Draws every padlock of the running level from the engine's padlock signals and announces each finished lock change.
/// A lock broken by a card cut changes only when that card's cut has played.
/// </summary>
public sealed class SolitairePadlockRenderSystem : IInitializable, IDisposable
{
    public const int PADLOCK_SIGNAL_DEFAULT_PRIORITY = MewbrewSignalPriorityConst.PADLOCK_RENDER;

    private SolitaireGameSignal? _solitaireGameSignal;
    private Dictionary<int, PadlockObject> _padlockRenderers = new();
    private readonly List<IDisposable> _gameSignalDisposables = new();
    /// <summary>
    /// Holds one subscription per card-cut update not yet drawn; its entry leaves when the cut
    /// finishes or when DropPendingCardCuts cancels it.
    /// </summary>
    private readonly List<IDisposable> _pendingCardCuts = new();
    private PadlockObjectFactory? _padlockObjectFactory;

    public SolitairePadlockRenderSystem(SolitaireGameSignal? signals = null, PadlockObjectFactory? factory = null)
    {
        _solitaireGameSignal = signals;
        _padlockObjectFactory = factory;
    }

    /// <summary>
    /// While true, lock changes from other sources than a card cut are held back, as are
    /// deactivations. Activations and card-cut updates do not look at it.
    /// </summary>
    public bool WaitToUpdatePadlock { get; set; }

    public int PendingCardCutCount => _pendingCardCuts.Count;

    public Task Initialize()
    {
        _padlockRenderers = new();
        // Objects given to the constructor win; the resolver is asked only for what is missing.
        _padlockObjectFactory ??= DIResolver.GetObject<PadlockObjectFactory>();
        _solitaireGameSignal ??= DIResolver.GetObject<SolitaireGameplay>()?.Signals;
        WaitToUpdatePadlock = false;
        InitSignal();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Ends the listening only; padlocks already drawn stay until ResetRenderers is called.
    /// </summary>
    public void Dispose()
    {
        foreach (var subscription in _gameSignalDisposables)
        {
            subscription.Dispose();
        }

        _gameSignalDisposables.Clear();
        DropPendingCardCuts();
        WaitToUpdatePadlock = false;
    }

    public IReadOnlyDictionary<int, PadlockObject> GetPadlockObjects() => _padlockRenderers;

    public PadlockObject? GetPadlockObject(int instanceID) => _padlockRenderers.GetValueOrDefault(instanceID);

    public async Task InitRenderPadlock(PadlockData[]? padlockDataList)
    {
        // Runs before the check below, so a level without padlocks still clears those of the
        // previous level.
        ResetRenderers();
        if (padlockDataList is not { Length: > 0 } || _padlockObjectFactory is null)
        {
            return;
        }

        foreach (var data in padlockDataList)
        {
            var padlock = await _padlockObjectFactory.Create(data);
            // Instance IDs must be unique within a level, since Add throws on a duplicate key.
            _padlockRenderers.Add(data.instanceID, padlock);
        }
    }

    /// <summary>Removes every padlock; a card-cut update still waiting would belong to the level that ended, so it goes too.</summary>
    public void ResetRenderers()
    {
        DropPendingCardCuts();
        foreach (var padlock in _padlockRenderers.Values)
        {
            if (padlock.IsAlive())
            {
                padlock.SceneObject.Destroy();
            }
        }

        _padlockRenderers.Clear();
    }

    public bool OnGameStart(SolitaireGameData data)
    {
        // Create returns tasks that are already complete, so the loop runs through before this
        // handler returns, even though the task is not awaited.
        InitRenderPadlock(data.levelBoardData.padlocks).Forget();
        return true;
    }

    public bool HandleOnWin()
    {
        ResetRenderers();
        return true;
    }

    public bool HandleOnLose(bool isAutoLose)
    {
        ResetRenderers();
        return true;
    }

    public bool HandleOnPadlockDataUpdated(PadlockUpdateData update, PadlockUpdateType type)
    {
        var copy = update;
        // Drawing may come many frames later, so the update carries its own clone of the padlock
        // data instead of the instance that came with the signal.
        copy.padlockData = update.padlockData.Clone();
        // An update for a padlock that is not drawn is dropped here, and no view-updated signal
        // follows.
        if (!_padlockRenderers.TryGetValue(copy.padlockData.instanceID, out var padlock))
        {
            return true;
        }

        if (copy.updateSource == PadlockUpdateSource.CARD_CUT)
        {
            WaitForCardCut(copy, type);
        }
        else
        {
            UpdatePadlock(padlock, copy, type).Forget();
        }

        return true;
    }

    public bool HandleOnPadlockActivated(PadlockData data)
    {
        GetPadlockObject(data.instanceID)?.Activate();
        return true;
    }

    public bool HandleOnPadlockDeactivated(PadlockData data)
    {
        DeactivateWhenFree(data.instanceID).Forget();
        return true;
    }

    private void InitSignal()
    {
        // Without signals nothing is subscribed, and the handlers run only when called directly.
        if (_solitaireGameSignal is not { } signals)
        {
            return;
        }

        _gameSignalDisposables.Add(signals.OnGameStart.Listen(OnGameStart, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
        _gameSignalDisposables.Add(signals.OnWin.Listen(HandleOnWin, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
        _gameSignalDisposables.Add(signals.OnLose.Listen(HandleOnLose, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
        _gameSignalDisposables.Add(signals.OnPadlockDataUpdated.Listen(HandleOnPadlockDataUpdated, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
        _gameSignalDisposables.Add(signals.OnPadlockActivated.Listen(HandleOnPadlockActivated, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
        _gameSignalDisposables.Add(signals.OnPadlockDeactivated.Listen(HandleOnPadlockDeactivated, PADLOCK_SIGNAL_DEFAULT_PRIORITY));
    }

    private void WaitForCardCut(PadlockUpdateData copy, PadlockUpdateType type)
    {
        // Declared before Listen so that the callback can capture the variable and end its own
        // subscription.
        IDisposable? subscription = null;
        subscription = SolitaireSceneSignals.OnOneCardSlashAnimationFinishSignal.Listen(card =>
        {
            // The signal is shared by all cards: if the breaker is card 7, a finished slash of
            // card 5 leaves this subscription waiting.
            if (card.ID != copy.boardCardBreaker.InstanceID)
            {
                return;
            }

            // Unsubscribes before drawing, so a later slash of the same card cannot apply this
            // update again.
            subscription!.Dispose();
            _pendingCardCuts.Remove(subscription);
            // Looked up when the cut finishes, not when the wait began, so a padlock removed in
            // between is neither drawn nor announced.
            if (GetPadlockObject(copy.padlockData.instanceID) is { } padlock && padlock.IsAlive())
            {
                padlock.UpdateNumberAndSymbols(copy, type);
                SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Fire(copy, type);
            }
        });
        if (subscription is not null)
        {
            _pendingCardCuts.Add(subscription);
        }
    }

    private async Task UpdatePadlock(PadlockObject padlock, PadlockUpdateData copy, PadlockUpdateType type)
    {
        if (WaitToUpdatePadlock)
        {
            await FrameTask.WaitUntil(() => !WaitToUpdatePadlock);
        }

        // The padlock may have been destroyed during the wait, for example by a win, so it is
        // checked again before use.
        if (!padlock.IsAlive())
        {
            return;
        }

        padlock.UpdateNumberAndSymbols(copy, type);
        SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Fire(copy, type);
    }

    private async Task DeactivateWhenFree(int instanceID)
    {
        if (WaitToUpdatePadlock)
        {
            await FrameTask.WaitUntil(() => !WaitToUpdatePadlock);
        }

        // The lookup follows the wait, so a padlock removed meanwhile is simply skipped.
        GetPadlockObject(instanceID)?.Deactivate();
    }

    private void DropPendingCardCuts()
    {
        foreach (var subscription in _pendingCardCuts)
        {
            subscription.Dispose();
        }

        _pendingCardCuts.Clear();
    }
}
