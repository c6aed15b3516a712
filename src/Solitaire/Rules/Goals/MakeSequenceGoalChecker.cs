using Velmora;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Take cards fitting the goal's ranks and suits in order. With the follow flag a card that does not fit
/// breaks the run (the longest tail of the taken cards that starts the sequence again counts) and a player's draw
/// starts it over; without it, such cards are ignored.</summary>
public sealed class MakeSequenceGoalChecker : BaseInGameGoalChecker<MakeSequenceGoal>
{
    private readonly List<CardNumber> _progressNumber = [];
    private readonly List<CardSymbol> _progressSymbol = [];
    private UndoSystem? _undoSystem;

    // Made once: a goal that becomes current mid-game subscribes again without making new delegates.
    private readonly PriorityRefListener<InGameCardData, InGameActiveCard> _handleTake;
    private readonly Func<InGameDeckCard, InGameActiveCard, bool, bool> _handleDraw;

    public MakeSequenceGoalChecker(MakeSequenceGoal goalData)
        : base(goalData)
    {
        goalData.Progress = 0;
        goalData.Target = Math.Max(goalData.CardNumbers.Count, goalData.CardSymbols.Count);
        _handleTake = HandleTake;
        _handleDraw = HandleDraw;
    }

    internal IReadOnlyList<CardNumber> ProgressNumbers => _progressNumber;

    /// <summary>The undo store that a restart on a player's draw records its inverse in: the restart fires no
    /// progress, so nothing else would bring the counted cards back.</summary>
    public void InitUndo(UndoSystem undoSystem) => _undoSystem = undoSystem ?? throw new ArgumentNullException(nameof(undoSystem));

    /// <summary>Also sizes the taken-card history for every board card, so the turns do not regrow it.</summary>
    public override void InitCheck(SolitaireGameData gameData)
    {
        InGameGoalData.IsGoalCleared = false;
        var cards = gameData?.cardDataList.Count ?? 0;
        _progressNumber.EnsureCapacity(cards);
        _progressSymbol.EnsureCapacity(cards);
    }

    /// <summary>Subscribes, then works out the progress of the cards taken so far without announcing it: nothing changed,
    /// so there is nothing to record for undo (a record here would be replayed on the goal before it).</summary>
    public override void Listen(SolitaireGameSignal signal)
    {
        base.Listen(signal);
        AddSubscriptions(signal);
        InGameGoalData.Progress = ComputeProgress();
    }

    private protected override void AddSubscriptions(SolitaireGameSignal signal)
    {
        Subscribe(signal.OnTakeCardFromBoardSuccess, _handleTake, Priority.OnTakeCardFromBoardSuccess.GOAL_CHECKER);
        Subscribe(signal.OnDrawFromDeck, _handleDraw, Priority.OnDrawFromDeck.MAKE_SEQUENCE_GOAL_CHECKER);
    }

    public override void Undo()
    {
        if (_progressNumber.Count > 0)
        {
            _progressNumber.RemoveAt(_progressNumber.Count - 1);
            _progressSymbol.RemoveAt(_progressSymbol.Count - 1);
        }

        Revalidate();
    }

    protected override bool Internal_IsGoalCleared() => InGameGoalData.Progress >= InGameGoalData.Target;

    private int GoalLength => Math.Min(InGameGoalData.CardNumbers.Count, InGameGoalData.CardSymbols.Count);

    private static bool Fits(CardNumber number, CardSymbol symbol, CardNumber goalNumber, CardSymbol goalSymbol) =>
        (goalNumber == CardNumber.ANY || number == CardNumber.ANY || number == goalNumber)
        && (goalSymbol == CardSymbol.ANY || (symbol & goalSymbol) != 0);

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        if (IsGoalCleared() || !SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card))
        {
            return true;
        }

        var number = SolitaireGameDataUtility.GetCardNumber(card);
        var symbol = SolitaireGameDataUtility.GetCardSymbol(card);
        var position = InGameGoalData.Progress;
        if (position < GoalLength && Fits(number, symbol, InGameGoalData.CardNumbers[position], InGameGoalData.CardSymbols[position]))
        {
            Append(number, symbol);
            SetProgress(InGameGoalData.Progress + 1);
        }
        else if (InGameGoalData.shouldFollowSequence)
        {
            Append(number, symbol);
            Revalidate();
        }

        return true;
    }

    private bool HandleDraw(InGameDeckCard deckCard, InGameActiveCard activeCard, bool isPlayerAction)
    {
        if (isPlayerAction && InGameGoalData.shouldFollowSequence)
        {
            if (InGameGoalData.Progress != 0 || _progressNumber.Count > 0)
            {
                RecordRestart();
            }

            InGameGoalData.Progress = 0;
            _progressNumber.Clear();
            _progressSymbol.Clear();
        }

        return true;
    }

    /// <summary>Records the silent restore of the history and progress as they stand before a restart.</summary>
    private void RecordRestart()
    {
        var progress = InGameGoalData.Progress;
        CardNumber[] numbers = [.. _progressNumber];
        CardSymbol[] symbols = [.. _progressSymbol];
        _undoSystem?.RegisterUndoAction(() =>
        {
            _progressNumber.Clear();
            _progressNumber.AddRange(numbers);
            _progressSymbol.Clear();
            _progressSymbol.AddRange(symbols);
            InGameGoalData.Progress = progress;
        }, false);
    }

    private void Append(CardNumber number, CardSymbol symbol)
    {
        _progressNumber.Add(number);
        _progressSymbol.Add(symbol);
    }

    private void Revalidate() => SetProgress(ComputeProgress());

    /// <summary>The length of the longest tail of the taken cards that fits the start of the goal.</summary>
    private int ComputeProgress()
    {
        var length = _progressNumber.Count;
        var goalLength = GoalLength;
        for (var start = Math.Max(0, length - goalLength); start < length; start++)
        {
            var fits = true;
            for (var i = start; i < length && fits; i++)
            {
                fits = SolitaireGameDataUtility.IsNumberEqual(_progressNumber[i], InGameGoalData.CardNumbers[i - start])
                    && (_progressSymbol[i] & InGameGoalData.CardSymbols[i - start]) != 0;
            }

            if (fits)
            {
                return length - start;
            }
        }

        return 0;
    }

    private void SetProgress(int progress)
    {
        InGameGoalData.Progress = progress;
        FireProgress();
    }
}
