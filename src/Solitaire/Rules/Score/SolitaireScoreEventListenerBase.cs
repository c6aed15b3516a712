using R3;

namespace Solitaire.ScoreSystem;

/// <summary>A part that turns game signals into score actions. The score system injects its actions and record,
/// then lets it listen.</summary>
public abstract class SolitaireScoreEventListenerBase : IDisposable
{
    public const string NotInjectedMessage = "Score listener used before Inject";

    protected SolitaireScoreGameAction? _scoreGameAction;
    protected BookKeepingSolitaireScoreData? _bookKeepingSolitaireScoreData;
    protected readonly CompositeDisposable _disposables = new();

    public SolitaireScoreSettings Settings => BookKeeping.currentScoreSetting;

    protected SolitaireScoreGameAction ScoreGameAction =>
        _scoreGameAction ?? throw new InvalidOperationException(NotInjectedMessage);

    protected BookKeepingSolitaireScoreData BookKeeping =>
        _bookKeepingSolitaireScoreData ?? throw new InvalidOperationException(NotInjectedMessage);

    public abstract void BeginListen(SolitaireGameSignal signal);

    /// <summary>Drops the listener's subscriptions; it may begin listening again.</summary>
    public virtual void Dispose() => _disposables.Clear();

    public void Inject(SolitaireScoreGameAction scoreGameAction, BookKeepingSolitaireScoreData bookKeepingSolitaireScoreData)
    {
        _scoreGameAction = scoreGameAction ?? throw new ArgumentNullException(nameof(scoreGameAction));
        _bookKeepingSolitaireScoreData = bookKeepingSolitaireScoreData ?? throw new ArgumentNullException(nameof(bookKeepingSolitaireScoreData));
    }
}
