/*
 * Keeps two separate figures: a running total for display, and the amount really added to the
 * mission. During a level, OnGetCoin and OnTallyCard raise the running total, which starts from
 * the stored progress, and announce it with a screen position. Commit ignores that total and adds
 * the level's coin sum from the bookkeeping data, on a loss directly and on a win after the
 * rewards are collected. Coins from other sources, or outside the level scene, are added as soon
 * as their transaction signal arrives.
 */
using System.Numerics;
using Mewbrew.Solitaire;
using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>
/// Counts coins gained: outside a level at once; inside one it shows the level's coins as they come (tally coins in
/// batches) and commits the level's total at its end.
/// </summary>
public sealed class CollectCoinProgressListener : SolitaireEndGameProgressListenerBase
{
    /// <summary>
    /// Number of tally cards gathered into one visible rise of the total, after the first card,
    /// which is shown alone.
    /// </summary>
    public const int DIVIDER_NUMBER = 4;

    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private bool _isInSolitaire;
    private int _cacheProgressInSolitaire;
    /// <summary>
    /// Positions of cards that left the board, oldest first, waiting to be matched with combo
    /// coins.
    /// </summary>
    private Queue<Vector3> _boardCardTakenList = new();
    private List<int> _individualTallyCoinRewards = new();
    private int _tallyCardRewardCounter;
    private int _tempTotalTallyRewardPerDivided;
    private int _checkerDividerTallyProgress;
    private int _totalTallyCoinReward;

    protected override void Internal_Init()
    {
        _boardCardTakenList = new();
        _bookKeepingSolitaireData ??= new();
    }

    public override CompositeDisposable ListenForProgress()
    {
        var disposables = new CompositeDisposable();
        GameSignal.changeSceneAfterSignal.Listen((_, scene, _) => _isInSolitaire = scene == SceneNames.SOLITAIRE).KeepIn(disposables);
        PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen((current, previous, source) =>
        {
            // Level coins are skipped here because Commit adds them at the end; counting them in
            // both places would double them. The signal gives the current balance first, while
            // Rise takes the older one first.
            if (source != PlayerTransactionDataSource.SOLITAIRE || !_isInSolitaire)
            {
                AddProgress(CoinDifference.Rise(previous, current));
            }
        }).KeepIn(disposables);
        return disposables;
    }

    public override void InitInSolitaireScene()
    {
        _boardCardTakenList.Clear();
        _cacheProgressInSolitaire = GetProgress();
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        solitaireGameSignal.OnTakeCardFromBoardSuccess.Listen((in card, in _) => Enqueue(card), SIGNAL_PRIORITY).KeepIn(disposables);
        solitaireGameSignal.OnBanishBoardCard.Listen((card, _) => Enqueue(card), SIGNAL_PRIORITY).KeepIn(disposables);
        solitaireGameSignal.OnBanishCardByBooster.Listen((cards, _) =>
        {
            foreach (var card in cards)
            {
                Enqueue(card);
            }

            return true;
        }, SIGNAL_PRIORITY).KeepIn(disposables);
        SolitaireSceneSignals.SolitaireGetCoinSignal.Listen(OnGetCoin).KeepIn(disposables);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(OnTallyCard).KeepIn(disposables);
        // HandleOnSolitaireWin adds nothing for this mission, so this subscription is what commits
        // a won level.
        if (ShouldHandleOnSolitaireWin())
        {
            SolitaireSceneSignals.OnSolitaireGameWinAfterCollectAllWinReward.Listen(Commit).KeepIn(disposables);
        }

        return disposables;
    }

    private bool Enqueue(InGameCardData card)
    {
        _boardCardTakenList.Enqueue(new Vector3(card.cardLayoutData.PositionX, card.cardLayoutData.PositionY, 0));
        return true;
    }

    private void OnGetCoin(int amount, InGameRewardCoinType type)
    {
        switch (type)
        {
            case InGameRewardCoinType.UNDO_COIN_CASHBACK:
                // Cashback is left out of the shown total, in line with Commit, which reads a sum
                // that excludes it.
                return;
            case InGameRewardCoinType.WIN_REWARD:
                OnWinReward(amount);
                break;
            default:
                _cacheProgressInSolitaire += amount;
                break;
        }

        // Each combo reward uses up one queued position. Other coin types, and a combo with an
        // empty queue, send the zero vector and leave the queue alone.
        var position = type == InGameRewardCoinType.COMBO && _boardCardTakenList.Count > 0 ? _boardCardTakenList.Dequeue() : Vector3.Zero;
        MissionSignal.CollectCoinTakenCardSolitaireSignal.Fire(MissionIdentifier, _cacheProgressInSolitaire, type, position);
    }

    /// <summary>The tally part of the win reward is shown card by card as the deck turns into coins.</summary>
    private void OnWinReward(int amount)
    {
        _tempTotalTallyRewardPerDivided = 0;
        _checkerDividerTallyProgress = 0;
        // ToList makes a separate list, so later changes to the bookkeeping list cannot upset the
        // countdown in OnTallyCard.
        _individualTallyCoinRewards = _bookKeepingSolitaireData?.Value?.tallyIndividualRewards.ToList() ?? new();
        _tallyCardRewardCounter = _individualTallyCoinRewards.Count;
        if (_individualTallyCoinRewards.Count == 0)
        {
            _cacheProgressInSolitaire += amount;
            return;
        }

        _totalTallyCoinReward = _individualTallyCoinRewards.Sum();
        // The tally share is held back for OnTallyCard. A reward of 300 with tally rewards summing
        // to 210 raises the total by 90 now and by 210 over the following cards.
        _cacheProgressInSolitaire += amount - _totalTallyCoinReward;
    }

    private void OnTallyCard(CardGameObject card)
    {
        if (_tallyCardRewardCounter > 0)
        {
            _checkerDividerTallyProgress--;
            _tallyCardRewardCounter--;
            // The counter was lowered just before, so it is a valid index and the rewards are read
            // from last to first.
            _tempTotalTallyRewardPerDivided += _individualTallyCoinRewards[_tallyCardRewardCounter];
            // The divider starts at 0, so the first card is flushed at once, then every fourth,
            // and the last card flushes any rest. Rewards 10, 20, 30, 40, 50, 60 raise the total
            // by 60, then 140, then 10, which makes 210.
            if (_checkerDividerTallyProgress < 1 || _tallyCardRewardCounter < 1)
            {
                _cacheProgressInSolitaire += _tempTotalTallyRewardPerDivided;
                _tempTotalTallyRewardPerDivided = 0;
                _checkerDividerTallyProgress = DIVIDER_NUMBER;
            }
        }

        // Fired for each tally card, even when its coins are still being gathered, so several
        // signals in a row may carry the same total.
        MissionSignal.CollectCoinTallyRewardSignal.Fire(MissionIdentifier, _cacheProgressInSolitaire, card?.Transform.Position ?? default);
    }

    private void Commit() => AddProgress(_bookKeepingSolitaireData?.Value?.totalCoinGetExcludeCoinCashback.Value ?? 0);

    /// <summary>The level's coins are committed once every win reward is paid.</summary>
    public override bool HandleOnSolitaireWin() => true;

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        Commit();
        return true;
    }
}
