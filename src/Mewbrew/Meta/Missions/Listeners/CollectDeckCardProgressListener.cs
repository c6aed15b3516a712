/*
 * Runs a display count beside the committed one: InitInSolitaireScene starts it from the stored
 * progress, and each tally signal raises and announces it. The committed amount does not come from
 * that count but from the deck list at the moment of the win, and a loss adds nothing.
 */
using Mewbrew.Solitaire;
using R3;
using Solitaire;

namespace Mewbrew;

/// <summary>Shows each deck card turned into tally coins and, on a win, counts the cards left in the deck and one more.</summary>
public sealed class CollectDeckCardProgressListener : SolitaireEndGameProgressListenerBase
{
    private MissionService<BookKeepingSolitaireData>? _bookKeepingSolitaireData;
    private int _cacheProgress;

    protected override void Internal_Init() => _bookKeepingSolitaireData ??= new();

    public override void InitInSolitaireScene() => _cacheProgress = GetProgress();

    public override CompositeDisposable ListenForSolitaireSignal(SolitaireGameSignal solitaireGameSignal)
    {
        var disposables = base.ListenForSolitaireSignal(solitaireGameSignal);
        SolitaireSceneSignals.DeckCardToTallyRewardSignal.Listen(card =>
        {
            _cacheProgress++;
            MissionSignal.CollectDeckCardAddCacheProgressSolitaireSignal.Fire(MissionIdentifier, _cacheProgress, card?.Transform.Position ?? default);
        }).KeepIn(disposables);
        return disposables;
    }

    public override bool HandleOnSolitaireWin()
    {
        // Seven cards left in the deck add 8; an empty deck or missing game data still adds 1.
        AddProgress((_bookKeepingSolitaireData?.Value?.SolitaireGameData?.deckList?.Count ?? 0) + 1);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose) => true;
}
