/*
 * Owns the score record and is where score requests become changes. Listeners, the combo and undo
 * steps fire actions; the handlers connected in Init compute a value, and SetScore stores it and
 * announces it on ScoreSignal, where the undo system picks it up. Call Init before the game starts
 * sending signals, since requests fired earlier find no handler here. Score listeners are
 * registered separately and share the same record and actions. Dispose disconnects these parts but
 * keeps the objects, so Init can follow again.
 */
using R3;
using Velmora;

namespace Solitaire.ScoreSystem;

/// <summary>The score of one level: every change goes through <see cref="ScoreGameAction"/>, is announced on
/// <see cref="ScoreSignal"/> and, once <see cref="InitUndoSystem"/> ran, recorded for undo with the combo.</summary>
public sealed class SolitaireScoreSystem : IDisposable
{
    private readonly SolitaireScoreUndoSystem _scoreUndoSystem;
    private readonly SolitaireScoreComboSystem _solitaireScoreComboSystem;
    private readonly List<SolitaireScoreEventListenerBase> _listeners = [];
    private readonly CompositeDisposable _disposables = new();

    public SolitaireScoreSystem()
        : this(new BookKeepingSolitaireScoreData())
    {
    }

    public SolitaireScoreSystem(BookKeepingSolitaireScoreData bookKeepingSolitaireScoreData)
    {
        BookKeepingSolitaireScoreData = bookKeepingSolitaireScoreData ?? throw new ArgumentNullException(nameof(bookKeepingSolitaireScoreData));
        ScoreSignal = new SolitaireScoreSignal();
        ScoreGameAction = new SolitaireScoreGameAction();
        // Both helpers keep references to the objects created above, so those must exist first;
        // the combo system reads the very record that SetCombo writes.
        _scoreUndoSystem = new SolitaireScoreUndoSystem(ScoreGameAction, ScoreSignal);
        _solitaireScoreComboSystem = new SolitaireScoreComboSystem(BookKeepingSolitaireScoreData, ScoreGameAction);
    }

    public BookKeepingSolitaireScoreData BookKeepingSolitaireScoreData { get; set; }

    public SolitaireScoreSignal ScoreSignal { get; set; }

    public SolitaireScoreGameAction ScoreGameAction { get; set; }

    /// <summary>Connects the score actions to their handlers, then starts the combo on the game's signals.</summary>
    public void Init(SolitaireGameSignal signals)
    {
        ArgumentNullException.ThrowIfNull(signals);
        Add(ScoreGameAction.ResetScore.Listen(ResetScore));
        Add(ScoreGameAction.SetScore.Listen(SetScore));
        Add(ScoreGameAction.AddScore.Listen(AddScore));
        Add(ScoreGameAction.SubtractScore.Listen(SubtractScore));
        Add(ScoreGameAction.MultiplyScore.Listen(MultiplyScore));
        Add(ScoreGameAction.SetScoreCombo.Listen(SetCombo));
        Add(ScoreGameAction.AddScoreCombo.Listen(AddCombo));
        // Comes last because the combo changes its count by firing SetScoreCombo, which needs the
        // handler connected above.
        _solitaireScoreComboSystem.BeginListen(signals, ScoreSignal.ScoreComboUpdatedSignal, null);
    }

    /// <summary>Starts recording score and combo changes in <paramref name="undoSystem"/>.</summary>
    public void InitUndoSystem(UndoSystem undoSystem)
    {
        _scoreUndoSystem.Init(undoSystem);
        _solitaireScoreComboSystem.RegisterToUndoSystem(undoSystem);
    }

    public void SetScoreSetting(SolitaireScoreSettings settings) =>
        BookKeepingSolitaireScoreData.currentScoreSetting = settings ?? throw new ArgumentNullException(nameof(settings));

    /// <summary>
    /// The caller owns the returned subscription: it is not added to _disposables, so Dispose does
    /// not end it.
    /// </summary>
    public IDisposable? ObserveOnScoreChanged(Action<int, int, SolitaireScoreSource> handler) =>
        ScoreSignal.ScoreUpdatedSignal.Listen(handler);

    public void ResetScore() => SetScore(0, SolitaireScoreSource.INIT_RESET);

    /// <summary>Assigns the score and announces it, also when the value is unchanged.</summary>
    public void SetScore(int value, SolitaireScoreSource source)
    {
        // Read before the assignment, because undo needs the old value. Going from 40 to 55
        // announces (55, 40, source); subscribers of the score property hear the change before
        // listeners of the signal do.
        var previous = BookKeepingSolitaireScoreData.score.Value;
        BookKeepingSolitaireScoreData.score.Value = value;
        ScoreSignal.ScoreUpdatedSignal.Fire(value, previous, source);
    }

    /// <summary>
    /// Goes through SetScore, so an addition is announced and recorded like any other change; a
    /// negative addition lowers the score, with no floor at zero.
    /// </summary>
    public void AddScore(int addition, SolitaireScoreSource source) =>
        SetScore(BookKeepingSolitaireScoreData.score.Value + addition, source);

    /// <summary>Lowers the score by <paramref name="amount"/>.</summary>
    public void SubtractScore(int amount, SolitaireScoreSource source) =>
        SetScore(BookKeepingSolitaireScoreData.score.Value - amount, source);

    /// <summary>Multiplies the score, truncating toward zero.</summary>
    public void MultiplyScore(float multiplier, SolitaireScoreSource source) =>
        SetScore((int)(BookKeepingSolitaireScoreData.score.Value * multiplier), source);

    /// <summary>
    /// Only writes the record. The combo announcement is not fired here; its signal is handed to
    /// the combo system in Init.
    /// </summary>
    public void SetCombo(int value) => BookKeepingSolitaireScoreData.currentTakeBoardCardCombo = value;

    public void AddCombo(int addition) => BookKeepingSolitaireScoreData.currentTakeBoardCardCombo += addition;

    public void RegisterScoreListener(SolitaireScoreEventListenerBase listener, SolitaireGameSignal signal)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Injection must precede BeginListen, which may use the actions and the record; the main
        // listener throws without them. The listener joins the list only once BeginListen has
        // returned, so one that throws is not kept.
        listener.Inject(ScoreGameAction, BookKeepingSolitaireScoreData);
        listener.BeginListen(signal);
        _listeners.Add(listener);
    }

    public void RemoveScoreListener(SolitaireScoreEventListenerBase listener)
    {
        // A listener that is not registered here is left untouched rather than disposed.
        if (_listeners.Remove(listener))
        {
            listener.Dispose();
        }
    }

    /// <summary>Drops every listener and subscription; the system can be initialized again for the next level.</summary>
    public void Dispose()
    {
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        _listeners.Clear();
        _solitaireScoreComboSystem.Dispose();
        _scoreUndoSystem.Dispose();
        // Clear, unlike Dispose, leaves the CompositeDisposable usable, so a later Init can add
        // subscriptions to it.
        _disposables.Clear();
    }

    /// <summary>
    /// Listen can return null, and only real subscriptions are collected.
    /// </summary>
    private void Add(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _disposables.Add(subscription);
        }
    }
}
