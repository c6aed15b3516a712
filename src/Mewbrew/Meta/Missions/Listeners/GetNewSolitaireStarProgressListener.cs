/*
 * Follows the score during a level to announce new stars early, while the win handler adds the
 * real gain from the bookkeeping data. InitInSolitaireScene has to run before
 * ListenForSolitaireSignal, since it resolves the score to subscribe to and records the starting
 * progress and the level's earlier star count.
 */
using R3;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew;

/// <summary>Counts the stars a level gains above its previous best: shown as the score reaches them, committed on a win.</summary>
public sealed class GetNewSolitaireStarProgressListener : SolitaireEndGameProgressListenerBase
{
    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private BookKeepingSolitaireScoreData? _bookKeepingSolitaireScore;
    private SolitaireStarSystem? _solitaireStarSystem;
    private UndoSystem? _undoSystem;
    private int _cacheProgress;
    private int _oldStarCount;
    private int _currentProgress;

    protected override void Internal_Init() => _bookKeepingSolitaireData ??= new();

    public override void InitInSolitaireScene()
    {
        _bookKeepingSolitaireScore = DIResolver.GetObject<BookKeepingSolitaireScoreData>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        _cacheProgress = _currentProgress = GetProgress();
        var bookKeeping = _bookKeepingSolitaireData?.Value;
        _oldStarCount = bookKeeping is null ? 0 : _solitaireStarSystem?.GetStarCountByLevelNumber(bookKeeping.CurrentSolitaireGameplayType, bookKeeping.OriginLevelNumber) ?? 0;
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        // If the score data has not been resolved, nothing is subscribed and no early progress is
        // shown; the win handler does not depend on it.
        _bookKeepingSolitaireScore?.score.Subscribe(OnScore).KeepIn(disposables);
        return disposables;
    }

    private void OnScore(int score)
    {
        var stars = _solitaireStarSystem?.GetFinalStarCountByScore(score) ?? 0;
        if (stars - _oldStarCount < 1)
        {
            return;
        }

        // With 10 stored and an old best of 1, reaching two stars gives 11 and three stars give
        // 12.
        var target = _cacheProgress + stars - _oldStarCount;
        // The score can change many times within one star count, so this stops repeats. It also
        // ignores a falling score; the undo step below is what lowers the progress.
        if (_currentProgress >= target)
        {
            return;
        }

        var previous = _currentProgress;
        _undoSystem?.RegisterUndoAction(() =>
        {
            _currentProgress = previous;
            MissionSignal.GetNewSolitaireStarUndoAddProgressSignal.Fire(MissionIdentifier, _currentProgress);
            return true;
        });
        _currentProgress = target;
        MissionSignal.GetNewSolitaireStarAddProgressSignal.Fire(MissionIdentifier, _currentProgress);
    }

    public override bool HandleOnSolitaireWin()
    {
        if (_bookKeepingSolitaireData?.Value is { } bookKeeping)
        {
            // The shown progress is not used here: a finish with 3 stars over an old 1 adds 2.
            AddProgress(bookKeeping.starCount.Value - bookKeeping.oldStarCount.Value);
        }

        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose) => true;
}
