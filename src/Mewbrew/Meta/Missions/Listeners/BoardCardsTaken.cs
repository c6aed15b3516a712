using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Every way a card leaves the board for a mission count: taken by the player, banished, or banished by a booster
/// (one call per card). The card listeners count the same cards, so they listen through this one place.
/// </summary>
internal static class BoardCardsTaken
{
    public static void Listen(SolitaireGameSignal signal, Func<InGameCardData, bool> onCard, int priority, CompositeDisposable disposables)
    {
        signal.OnTakeCardFromBoardSuccess.Listen((in card, in _) => onCard(card), priority).KeepIn(disposables);
        signal.OnBanishBoardCard.Listen((card, _) => onCard(card), priority).KeepIn(disposables);
        signal.OnBanishCardByBooster.Listen((cards, _) =>
        {
            foreach (var card in cards)
            {
                onCard(card);
            }

            return true;
        }, priority).KeepIn(disposables);
    }
}
