/*
 * Plays the registered toasts when a CafeDefaultState is entered. Initialize looks up the order
 * table and the tutorial and UI data, and Activate then subscribes to state entries.
 * OnUIStateEnter starts StartToast, which cancels the older run, waits out a tutorial, and lets
 * RunToast walk the table group by group. Two cancellation sources are shared between calls: _run
 * ends the playing of toasts, and _tutorialWait ends an older entry's wait.
 */
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// Plays the home screen's toasts as one queue each time the home state is entered: after any tutorial, group after
/// group of the order table. A new entry, or a toast handing over to a full-screen flow, cancels the run.
/// </summary>
public sealed class CafeDefaultToastSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string LogTag = "CafeToast";
    public const string AlreadyRegisteredMessage = "This UI Toast already registered {0}";
    public const string EmptyOrderMessage = "The toast order table is empty; no toast plays";

    private readonly List<ICafeDefaultUIToast> _toasts = new();
    private readonly DisposableCollection _disposable = new();
    private CancellationTokenSource? _run;
    /// <summary>
    /// Kept apart from _run: cancelling the run from outside does not end this wait, but the run's
    /// token is then already cancelled when the wait is over, so no toast starts.
    /// </summary>
    private CancellationTokenSource? _tutorialWait;
    private CafeDefaultToastOrderContainer? _order;
    private BookKeepingUIData? _uiData;
    private BookKeepingTutorialData? _tutorialData;
    /// <summary>
    /// Updated on entry to other states too, so a finished tutorial wait can tell whether the
    /// player is still on the home state.
    /// </summary>
    private UIBaseState? _lastState;

    public IReadOnlyList<ICafeDefaultUIToast> RegisteredToasts => _toasts;

    public Task Initialize()
    {
        _order = DIResolver.GetObject<CafeDefaultToastOrderContainer>();
        _uiData = DIResolver.GetObject<BookKeepingUIData>();
        _tutorialData = DIResolver.GetObject<BookKeepingTutorialData>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _disposable.Add(AppEventsManager.Evt_OnStatePostEnter.Listen(OnUIStateEnter));
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposable.Clear();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _toasts.Clear();
        _disposable.Clear();
    }

    public void RegisterToastUI(ICafeDefaultUIToast toastUI)
    {
        if (_toasts.Contains(toastUI))
        {
            Log.Error(string.Format(AlreadyRegisteredMessage, toastUI), LogTag);
            return;
        }

        _toasts.Add(toastUI);
    }

    public void UnregisterToastUI(ICafeDefaultUIToast toastUI) => _toasts.Remove(toastUI);

    /// <summary>
    /// Also leaves a fresh source behind, so the next token taken from it starts uncancelled.
    /// Calling it alone stops the run without starting another.
    /// </summary>
    public void CancelPreviousRun()
    {
        _run?.Cancel();
        _run = new CancellationTokenSource();
    }

    /// <summary>The run that started last, for callers that await it.</summary>
    public Task? CurrentRun { get; private set; }

    /// <summary>How many toasts are on screen now (a run waiting on a tutorial shows none).</summary>
    public int ShownToasts { get; private set; }

    /// <summary>Whether any toast is on screen: one of the café's run, or one a toast's own loop put up (the new quests').</summary>
    public bool IsAnyToastShown
    {
        get
        {
            if (ShownToasts > 0)
            {
                return true;
            }

            foreach (var toast in _toasts)
            {
                if (toast.IsToastOnScreen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private void OnUIStateEnter(UIBaseState state)
    {
        _lastState = state;
        if (state is CafeDefaultState)
        {
            CurrentRun = StartToast();
        }
    }

    private async Task StartToast()
    {
        CancelPreviousRun();
        // Taken before the tutorial wait, so a cancel that comes during the wait still reaches
        // this run.
        var token = _run!.Token;
        // The halt flag is read only after the wait, so its value at that moment counts. Without
        // UI data nothing halts the run.
        if (await WaitUntilTutorialComplete() && _uiData is not { ShouldHaltShowingToast: true })
        {
            await RunToast(token);
        }
    }

    private async Task<bool> WaitUntilTutorialComplete()
    {
        _tutorialWait?.Cancel();
        _tutorialWait = new CancellationTokenSource();
        // A local copy, because a later entry replaces the field while this loop still runs.
        var wait = _tutorialWait.Token;
        while (_tutorialData is { IsOnTutorial: true } && !wait.IsCancellationRequested)
        {
            await FrameTask.NextFrame();
        }

        return !wait.IsCancellationRequested && _lastState is CafeDefaultState;
    }

    private async Task RunToast(CancellationToken token)
    {
        var table = _order?.ToastOrderDictionary;
        if (table is not { Count: > 0 })
        {
            Log.Warning(EmptyOrderMessage, LogTag);
            return;
        }

        var max = table.Keys.Max();
        // Counts up from 0 and skips missing keys: with keys 0 and 2, order 1 is passed over and
        // group 2 follows group 0.
        for (var order = 0; order <= max; order++)
        {
            if (!table.TryGetValue(order, out var types))
            {
                continue;
            }

            await RunToastByType(types, token);
            // A cancelled group returns normally, without throwing, so the token has to be checked
            // here before the next group.
            if (token.IsCancellationRequested)
            {
                return;
            }
        }
    }

    private async Task RunToastByType(List<CafeDefaultToastType> types, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return;
        }

        var started = new List<Task>();
        foreach (var type in types)
        {
            // The first registered toast of the type is the one asked, and only when its group's
            // turn comes, so news that arrives during an earlier group still plays.
            if (_toasts.FirstOrDefault(toast => toast.ToastType == type) is { } toast && toast.HasPendingToast())
            {
                started.Add(toast.ShowToast(token));
            }
        }

        if (started.Count == 0)
        {
            return;
        }

        var all = FrameTask.WhenAll(started);
        ShownToasts += started.Count;
        try
        {
            // Polls frame by frame so that a cancel releases the run at once, even if a toast's
            // own task is still going.
            while (!all.IsCompleted && !token.IsCancellationRequested)
            {
                await FrameTask.NextFrameValue();
            }
        }
        finally
        {
            // Takes off the same number that was added, also on a cancel, so the count returns to
            // what it was.
            ShownToasts -= started.Count;
        }
    }
}
