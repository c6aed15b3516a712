/*
 * Walks a step index through parallel lists of card numbers and suits, and counts each full pass
 * for the current level. OnBoardCard and the player's draws move the index through SetIndex, which
 * is also where undo steps are registered and completions announced. InitInSolitaireScene has to
 * run first, as it takes the stored progress, resets the level's state and fetches the undo
 * system. The level's count reaches the stored progress only in the win and lose handlers.
 */
using System.Globalization;
using System.Numerics;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Counts the level's completed card sequences: each matching board card moves one step on, any other card or a player's
/// draw starts over (without itself starting a sequence); extra cards are passed over.
/// </summary>
public sealed class CollectCardSequenceProgressListener : SolitaireEndGameProgressListenerBase
{
    public const string FailedParseFormat = "Failed {0} parse Parameters[{1}]";

    public List<CardNumber> TargetCardNumberSequence = [CardNumber.ACE, CardNumber.KING, CardNumber.QUEEN];
    public List<CardSymbol> TargetCardSymbolSequence = [CardSymbol.ANY, CardSymbol.ANY, CardSymbol.ANY];

    private int _missionProgress;
    private int _cachedSequenceCompleted;
    private int _currentSequenceIndex;
    private UndoSystem? _undoSystem;
    private Vector3 _latestCardTakenPosition;

    public override int MinimumMissionStringParamsCount => 2;

    /// <summary>New lists every time, so the template's lists are never changed.</summary>
    protected override void Internal_InitWithData(IMissionData missionData)
    {
        var parameters = missionData.MissionParameters!;
        // Parameters come in pairs of number then suit, so four of them make two steps. An odd
        // count leaves a number without a suit and the whole list is given up for the default
        // sequence.
        if (parameters.Count % 2 != 0)
        {
            Internal_SetToFallbackValue();
            return;
        }

        var numbers = new List<CardNumber>();
        var symbols = new List<CardSymbol>();
        for (var i = 0; i < parameters.Count; i += 2)
        {
            // The parsed steps stay in local lists until the loop is through, so a bad entry
            // halfway cannot leave a partly replaced sequence behind.
            if (!MissionParameterParser.TryParse<CardNumber>(parameters[i], out var number))
            {
                SetToFallbackValue(string.Format(CultureInfo.InvariantCulture, FailedParseFormat, "CardNumber", i));
                return;
            }

            if (!MissionParameterParser.TryParse<CardSymbol>(parameters[i + 1], out var symbol))
            {
                SetToFallbackValue(string.Format(CultureInfo.InvariantCulture, FailedParseFormat, "cardSymbol", i + 1));
                return;
            }

            numbers.Add(number);
            symbols.Add(symbol);
        }

        (TargetCardNumberSequence, TargetCardSymbolSequence) = (numbers, symbols);
    }

    protected override void Internal_SetToFallbackValue()
    {
        TargetCardNumberSequence = [CardNumber.ACE, CardNumber.KING, CardNumber.QUEEN];
        TargetCardSymbolSequence = [CardSymbol.ANY, CardSymbol.ANY, CardSymbol.ANY];
    }

    /// <summary>
    /// The two lists are public and can be replaced separately; taking the shorter length keeps an
    /// index valid in both.
    /// </summary>
    private int SequenceLength => Math.Min(TargetCardNumberSequence.Count, TargetCardSymbolSequence.Count);

    public override void InitInSolitaireScene()
    {
        _missionProgress = GetProgress();
        _cachedSequenceCompleted = 0;
        _currentSequenceIndex = 0;
        _undoSystem = DIResolver.GetObject<UndoSystem>();
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        BoardCardsTaken.Listen(solitaireGameSignal, OnBoardCard, SIGNAL_PRIORITY, disposables);
        solitaireGameSignal.OnDrawFromDeck.Listen((_, _, byPlayer) =>
        {
            if (byPlayer)
            {
                SetIndex(0);
            }

            return true;
        }, SIGNAL_PRIORITY).KeepIn(disposables);
        return disposables;
    }

    private bool OnBoardCard(InGameCardData card)
    {
        // With no steps, the clamp below would give -1 and the list lookup would throw, so this
        // has to return first.
        if (card.BoardCardType == CardTypes.EXTRA_CARD || SequenceLength == 0)
        {
            return true;
        }

        // SetIndex wraps at the end, so the clamp matters when the lists are swapped for shorter
        // ones during a level.
        var index = Math.Min(_currentSequenceIndex, SequenceLength - 1);
        if (SolitaireGameDataUtility.IsCardNumberAndSymbolSame(card, TargetCardNumberSequence[index], TargetCardSymbolSequence[index]))
        {
            _latestCardTakenPosition = new Vector3(card.cardLayoutData.PositionX, card.cardLayoutData.PositionY, 0);
            SetIndex(_currentSequenceIndex + 1);
        }
        else
        {
            // The position is announced only on completion, and a completion by card follows a
            // match, so the signal carries the place of the card that finished the sequence.
            _latestCardTakenPosition = Vector3.Zero;
            SetIndex(0);
        }

        return true;
    }

    private void SetIndex(int index)
    {
        var previous = _currentSequenceIndex;
        _currentSequenceIndex = index;
        // The old index is captured in a local, so each step restores its own value. This is
        // registered even when the index stays at 0.
        _undoSystem?.RegisterUndoAction(() =>
        {
            _currentSequenceIndex = previous;
            return true;
        });
        if (_currentSequenceIndex != SequenceLength)
        {
            return;
        }

        // The index wraps before the completion is announced. For three steps, a match at index 2
        // sets 3, registers a return to 2, wraps to 0 and raises the count. Undoing both
        // registered steps gives index 2 and one completion fewer; they touch different fields, so
        // their order does not matter.
        _currentSequenceIndex = 0;
        _undoSystem?.RegisterUndoAction(() =>
        {
            _cachedSequenceCompleted--;
            MissionSignal.CollectCardSequenceUndoAddCacheProgressSignal.Fire(MissionIdentifier, _cachedSequenceCompleted, _missionProgress + _cachedSequenceCompleted);
            return true;
        });
        _cachedSequenceCompleted++;
        MissionSignal.CollectCardSequenceAddCacheProgressSignal.Fire(MissionIdentifier, _cachedSequenceCompleted, _cachedSequenceCompleted + _missionProgress, _latestCardTakenPosition);
    }

    public override bool HandleOnSolitaireWin()
    {
        AddProgress(_cachedSequenceCompleted);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        AddProgress(_cachedSequenceCompleted);
        return true;
    }
}
