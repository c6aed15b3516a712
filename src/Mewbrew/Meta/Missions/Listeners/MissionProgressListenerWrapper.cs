/*
 * Ties one listener to two subscription lifetimes. The Init overloads subscribe the life-long
 * signals into _disposables and then prepare the listener, while InitInSolitaireIfValid puts the
 * level's subscriptions into a composite the caller passes in. Mission data belongs before the
 * level starts, because SolitaireEndGameProgressListenerBase reads the trigger as it subscribes
 * and treats missing data as no restriction.
 */
using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>One mission's listener with the subscriptions it keeps for its life; the level's subscriptions belong to the scene.</summary>
public class MissionProgressListenerWrapper
{
    private readonly CompositeDisposable _disposables = new();

    public MissionProgressListenerWrapper(PlayerTaskProgressListenerBase listener)
    {
        ProgressListener = listener ?? throw new ArgumentNullException(nameof(listener));
    }

    public PlayerTaskProgressListenerBase ProgressListener { get; }

    public void SetProgressMutatorActions(Action<int>? setProgress, Action<int>? addProgress) => ProgressListener.SetProgressMutatorActions(setProgress, addProgress);

    public void SetProgressGetter(Func<int>? getProgress) => ProgressListener.SetProgressGetter(getProgress);

    public void InitListeners()
    {
        // Clear disposes the old subscriptions but leaves the composite usable, so a repeated call
        // does not count each signal twice.
        _disposables.Clear();
        _disposables.Add(ProgressListener.ListenForProgress());
    }

    public void Init()
    {
        InitListeners();
        InitData();
    }

    public void Init(IMissionData data)
    {
        InitListeners();
        InitData(data);
    }

    public void Init(IMissionData data, Func<bool>? additionalAddProgressRule)
    {
        InitListeners();
        InitData(data, additionalAddProgressRule);
    }

    public void InitData() => ProgressListener.Init();

    /// <summary>The plain initialisation runs first, so it runs twice; it only makes or resolves the listener's own helpers.</summary>
    public void InitData(IMissionData data)
    {
        ProgressListener.Init();
        ProgressListener.Init(data);
    }

    public void InitData(IMissionData data, Func<bool>? additionalAddProgressRule)
    {
        ProgressListener.Init();
        ProgressListener.Init(data, additionalAddProgressRule);
    }

    /// <summary>
    /// Clear rather than Dispose lets InitListeners subscribe again later.
    /// </summary>
    public void DisposeListeners() => _disposables.Clear();

    public void InitInSolitaireIfValid(SolitaireGameSignal solitaireGameSignal, CompositeDisposable disposables)
    {
        if (ProgressListener is ISolitaireSignalListener listener)
        {
            // The reset comes before subscribing, so the first level signal finds the count
            // already based on current progress.
            listener.InitInSolitaireScene();
            disposables.Add(listener.ListenForSolitaireSignal(solitaireGameSignal));
        }
    }
}
