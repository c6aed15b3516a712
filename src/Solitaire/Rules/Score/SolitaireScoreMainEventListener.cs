/*
 * Turns game signals into AddScore and ResetScore requests, without writing the score itself. The
 * deck count and the top active card arrive on their own signals and are stored in the shared
 * record, where the later scoring of a take or a win reads them. Settings are read from the record
 * at each event, so a replaced setting applies from the next one.
 */
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire.ScoreSystem;

/// <summary>Scores takes, the win bonus and streak rewards.</summary>
public sealed class SolitaireScoreMainEventListener : SolitaireScoreEventListenerBase
{
    public override void BeginListen(SolitaireGameSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        // Checked before the first subscription, so a listener that was not injected fails without
        // being half connected.
        if (_scoreGameAction is null || _bookKeepingSolitaireScoreData is null)
        {
            throw new InvalidOperationException(NotInjectedMessage);
        }

        _disposables.Add(signal.OnGameStart.Listen(OnGameStart, Priority.OnGameStart.RESET_SCORE));
        _disposables.Add(signal.OnTopActiveCardChanged.Listen(OnTopActiveCardChanged, Priority.OnTopActiveCardChanged.SCORE_SYSTEM_SET_TOP_ACTIVE_CARD));
        _disposables.Add(signal.OnTakeCardFromBoardSuccess.Listen(OnTakeCardFromBoardSuccess, Priority.OnTakeCardFromBoardSuccess.ADD_SCORE));
        _disposables.Add(signal.OnDeckCountChanged.Listen(OnDeckCountChanged, Priority.OnDeckCountChanged.SCORE_SYSTEM_STORE));
        _disposables.Add(signal.OnWin.Listen(OnWin, Priority.OnWin.ADD_SCORE));
        _disposables.Add(signal.OnGetStreakReward.Listen(OnGetStreakReward, Priority.OnGetStreakReward.ADD_SCORE));
    }

    // The step is computed in single precision, as the setting is stored, then truncated toward zero.
    private static int GetTakeBoardCardScore(SolitaireScoreSettings settings, int combo, InGameActiveCard? topActiveCard)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var step = (int)(settings.ScoreComboTakeBoardCardMultiplier * settings.TakeBoardCardScore);
        // With the default settings the step is (int)(0.5 * 10) = 5, so combo 1 gives 10 points
        // and combo 3 gives 10 + 2 * 5 = 20. The card bonus is added afterwards and is not
        // multiplied by the combo.
        var points = settings.TakeBoardCardScore + ((combo - 1) * step);
        if (topActiveCard is { } activeCard
            && settings.BonusScoreFromActiveCardType.TryGetValue((CardTypes)activeCard.deckCardData.CardType, out var bonus))
        {
            points += bonus;
        }

        return points;
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        ScoreGameAction.ResetScore.Fire();
        // Seeds the count from the starting deck, so a win before any OnDeckCountChanged still has
        // this level's number.
        BookKeeping.currentDeckCount = gameData.deckList.Count;
        return true;
    }

    private bool OnTopActiveCardChanged(InGameActiveCard? activeCard)
    {
        BookKeeping.topActiveCard = activeCard;
        return true;
    }

    private bool OnTakeCardFromBoardSuccess(in InGameCardData boardCard, in InGameActiveCard previousActiveCard)
    {
        var record = BookKeeping;
        // Combo and active card come from the record as they stand now, not from the signal's
        // arguments, so the order in which handlers update the record affects the points.
        var points = GetTakeBoardCardScore(Settings, record.currentTakeBoardCardCombo, record.topActiveCard);
        ScoreGameAction.AddScore.Fire(points, SolitaireScoreSource.TAKE_BOARD_CARD);
        return true;
    }

    private bool OnDeckCountChanged(int deckCount)
    {
        BookKeeping.currentDeckCount = deckCount;
        return true;
    }

    private bool OnWin()
    {
        // The count is raised by one: at 250 per card, 3 cards left give 1000 and an empty deck
        // gives 250.
        ScoreGameAction.AddScore.Fire(Settings.ScorePerRemainingDeck * (BookKeeping.currentDeckCount + 1), SolitaireScoreSource.REMAINING_DECK);
        return true;
    }

    private bool OnGetStreakReward(StreakRewardData reward)
    {
        // A reward without an entry fires nothing, so no score change is announced for it.
        if (Settings.StreakScore.TryGetValue(reward.Key, out var points))
        {
            ScoreGameAction.AddScore.Fire(points, SolitaireScoreSource.STREAK_REWARD);
        }

        return true;
    }
}
