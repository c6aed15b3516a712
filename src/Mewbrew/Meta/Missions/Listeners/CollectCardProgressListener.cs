/*
 * Keeps a count for the current level apart from the stored progress and adds it through
 * AddProgress when the level ends, won or lost. InitInSolitaireScene must run before the board
 * signals arrive, because it takes the stored progress as a base and zeroes the level's count.
 * Each matching card then goes through OnBoardCard, which registers an undo step and announces the
 * new count together with base plus count.
 */
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Counts the level's board cards of the target number and suit (wild cards always), following the player's undo.</summary>
public class CollectCardProgressListener : SolitaireEndGameProgressListenerBase
{
    public const CardNumber DEFAULT_FALLBACK_CARD_NUMBER = CardNumber.ANY;
    public const CardSymbol DEFAULT_FALLBACK_CARD_SYMBOL = CardSymbol.ANY;

    public CardNumber TargetCardNumber = DEFAULT_FALLBACK_CARD_NUMBER;
    public CardSymbol TargetCardSymbol = DEFAULT_FALLBACK_CARD_SYMBOL;

    private int _missionProgression;
    private int _cachedProgress;
    private UndoSystem? _undoSystem;

    // Made with the scene: a counted take registers this same step rather than a new delegate each time.
    private Func<bool>? _undoOne;

    public override int MinimumMissionStringParamsCount => 2;

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        var parameters = missionData.MissionParameters!;
        // Both parameters must parse before either target changes. If one fails, both become ANY,
        // so a half-read mission does not keep one strict target beside a default one.
        if (MissionParameterParser.TryParse<CardNumber>(parameters[0], out var number) && MissionParameterParser.TryParse<CardSymbol>(parameters[1], out var symbol))
        {
            (TargetCardNumber, TargetCardSymbol) = (number, symbol);
        }
        else
        {
            Internal_SetToFallbackValue();
        }
    }

    protected override void Internal_SetToFallbackValue() => (TargetCardNumber, TargetCardSymbol) = (DEFAULT_FALLBACK_CARD_NUMBER, DEFAULT_FALLBACK_CARD_SYMBOL);

    public override void InitInSolitaireScene()
    {
        _missionProgression = GetProgress();
        // HandleOnSolitaireWin and HandleOnSolitaireLose leave this count as it is, so without the
        // reset the next level would commit the last level's cards again.
        _cachedProgress = 0;
        _undoSystem = DIResolver.GetObject<UndoSystem>();
        _undoOne ??= UndoOne;
    }

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        BoardCardsTaken.Listen(solitaireGameSignal, OnBoardCard, SIGNAL_PRIORITY, disposables);
        return disposables;
    }

    private bool OnBoardCard(InGameCardData card)
    {
        if (SolitaireGameDataUtility.IsCardNumberAndSymbolSame(card, TargetCardNumber, TargetCardSymbol))
        {
            // One step is registered per counted card, so each undo takes back exactly 1. Cards
            // that do not match register nothing.
            _undoSystem?.RegisterUndoAction(_undoOne ??= UndoOne);
            AddCacheProgress(1, card);
        }

        return true;
    }

    private bool UndoOne()
    {
        UndoCacheProgress(1);
        return true;
    }

    protected virtual void AddCacheProgress(int amount, InGameCardData card)
    {
        _cachedProgress += amount;
        // With 5 stored and the third match of this level, the signal carries 3 and 8.
        MissionSignal.CollectCardMissionAddCacheProgressSignal.Fire(MissionIdentifier, _cachedProgress, _cachedProgress + _missionProgression, card);
    }

    protected virtual void UndoCacheProgress(int amount)
    {
        _cachedProgress -= amount;
        MissionSignal.CollectCardMissionUndoAddCacheProgressSignal.Fire(MissionIdentifier, _cachedProgress, _cachedProgress + _missionProgression);
    }

    public override bool HandleOnSolitaireWin()
    {
        AddProgress(_cachedProgress);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        AddProgress(_cachedProgress);
        return true;
    }
}
