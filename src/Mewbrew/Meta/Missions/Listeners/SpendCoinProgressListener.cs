/*
 * Counts coins by two routes, chosen by _isInSolitaire, which the scene-change signal sets.
 * Outside the play scene the player's spend signal adds progress directly; inside it that signal
 * is ignored and OnUseCoin keeps a running total for the live signals. At a win or loss that the
 * trigger allows, Commit adds the level's totalCoinSpent and not the running total.
 */
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Counts coins spent: outside a level at once; inside one the retry's entry cost at once, the rest shown as it goes and
/// committed from the level's book-keeping at its end.
/// </summary>
public sealed class SpendCoinProgressListener : SolitaireEndGameProgressListenerBase
{
    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private UndoSystem? _undoSystem;
    private bool _isInSolitaire;
    private int _cacheProgressInSolitaire;
    private int _cacheLastAddedProgress;

    protected override void Internal_Init() => _bookKeepingSolitaireData ??= new();

    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        GameSignal.changeSceneAfterSignal.Listen((_, scene, _) => _isInSolitaire = scene == SceneNames.SOLITAIRE).KeepIn(disposables);
        PlayerTransactionDataSignal.PlayerSpendCoinSignal.Listen((current, previous, _) =>
        {
            // Spends inside the play scene are left to OnUseCoin and Commit, so this handler does
            // not add them as well.
            if (!_isInSolitaire)
            {
                AddProgress(CoinDifference.Rise(current, previous));
            }
        }).KeepIn(disposables);
        return disposables;
    }

    public override void InitInSolitaireScene()
    {
        // Starting from saved progress lets the signals carry a full total: 50 saved and 20 spent
        // fires 70.
        _cacheProgressInSolitaire = GetProgress();
        _undoSystem = DIResolver.GetObject<UndoSystem>();
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        SolitaireSceneSignals.SolitaireUseCoinSignal.Listen(OnUseCoin).KeepIn(disposables);
        SolitaireSceneSignals.TakeWildCardCompletedSignal.Listen(OnWildCardTaken, MewbrewSignalPriorityConst.MISSION_WILD_CARD).KeepIn(disposables);
        return disposables;
    }

    private void OnUseCoin(int amount, InGameUseCoinType type)
    {
        // A retry's cost goes straight to the owner and returns before the cache changes, so it is
        // not part of the running total or of an amount to undo.
        if (type == InGameUseCoinType.ENTRY_COST_RETRY_LEVEL)
        {
            AddProgress(amount);
            return;
        }

        _cacheProgressInSolitaire += amount;
        _cacheLastAddedProgress = amount;
        MissionSignal.SpendCoinSolitaireAddProgressSignal.Fire(MissionIdentifier, _cacheProgressInSolitaire, type);
    }

    private bool OnWildCardTaken(UseIngameBoosterSource source)
    {
        if (source == UseIngameBoosterSource.BUY)
        {
            // Copied to a local because a later purchase overwrites the field: after spends of 20
            // and 30, undoing the first still takes off 20. The coin signal has to come before
            // this one for the amount to belong to this card.
            var spent = _cacheLastAddedProgress;
            _undoSystem?.RegisterUndoAction(() =>
            {
                _cacheProgressInSolitaire -= spent;
                MissionSignal.SpendCoinSolitaireUndoAddProgressSignal.Fire(MissionIdentifier, _cacheProgressInSolitaire);
                return true;
            });
        }

        return true;
    }

    public override bool HandleOnSolitaireWin()
    {
        Commit();
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        Commit();
        return true;
    }

    /// <summary>
    /// Without book-keeping the amount is 0, which AddProgress drops.
    /// </summary>
    private void Commit() => AddProgress(_bookKeepingSolitaireData?.Value?.totalCoinSpent.Value ?? 0);
}
