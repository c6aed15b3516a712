/*
 * Live display and stored progress run on separate paths here. During a level, OnScore turns each
 * score into a star count and fires display signals against a cached baseline; only
 * HandleOnSolitaireWin commits, through AddProgress. InitInSolitaireScene has to run before
 * ListenForSolitaireSignal, which subscribes to the score data resolved there.
 */
using System.Globalization;
using R3;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew;

/// <summary>Counts a level won with at least the required stars, shown once the score reaches them.</summary>
public sealed class WinLevelWithStarProgressListener : SolitaireEndGameProgressListenerBase
{
    public const int DEFAULT_FALLBACK_MIN_STAR_REQUIREMENT = 3;

    public int MinimumStarRequirement = DEFAULT_FALLBACK_MIN_STAR_REQUIREMENT;

    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private BookKeepingSolitaireScoreData? _bookKeepingSolitaireScore;
    private SolitaireStarSystem? _solitaireStarSystem;
    private UndoSystem? _undoSystem;
    private int _cacheProgress;
    private int _currentProgress;

    protected override void Internal_Init() => _bookKeepingSolitaireData ??= new();

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        // NumberStyles.None takes plain digits only: "2" sets 2, while "-1", "+2" or " 2" uses the
        // fallback. The parameter list must hold at least one entry.
        if (int.TryParse(missionData.MissionParameters![0], NumberStyles.None, CultureInfo.InvariantCulture, out var stars))
        {
            MinimumStarRequirement = stars;
        }
        else
        {
            Internal_SetToFallbackValue();
        }
    }

    protected override void Internal_SetToFallbackValue() => MinimumStarRequirement = DEFAULT_FALLBACK_MIN_STAR_REQUIREMENT;

    public override void InitInSolitaireScene()
    {
        _bookKeepingSolitaireScore = DIResolver.GetObject<BookKeepingSolitaireScoreData>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        // Equal values mean that this level's step has not been shown yet.
        _cacheProgress = _currentProgress = GetProgress();
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        _bookKeepingSolitaireScore?.score.Subscribe(OnScore).KeepIn(disposables);
        return disposables;
    }

    private void OnScore(int score)
    {
        // A missing star system counts as 0 stars. The second test shows the step once: with 4
        // stored, the first qualifying score shows 5 and later ones return here until an undo
        // restores 4.
        if ((_solitaireStarSystem?.GetFinalStarCountByScore(score) ?? 0) < MinimumStarRequirement || _currentProgress == _cacheProgress + 1)
        {
            return;
        }

        // Going back to the baseline lets a later score show the step again.
        _undoSystem?.RegisterUndoAction(() =>
        {
            _currentProgress = _cacheProgress;
            MissionSignal.WinLevelWithStarUndoAddProgressSignal.Fire(MissionIdentifier, _currentProgress);
            return true;
        });
        _currentProgress = _cacheProgress + 1;
        MissionSignal.WinLevelWithStarAddProgressSignal.Fire(MissionIdentifier, _currentProgress);
    }

    public override bool HandleOnSolitaireWin()
    {
        // Reads the booked stars, not _currentProgress, so the commit does not depend on what was
        // displayed.
        if ((_bookKeepingSolitaireData?.Value?.starCount.Value ?? 0) >= MinimumStarRequirement)
        {
            AddProgress(1);
        }

        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose) => true;
}
