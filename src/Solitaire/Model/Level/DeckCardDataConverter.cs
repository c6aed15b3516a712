/*
 * Turns the in-game deck into authored records, one per card in enumeration order, flattening each
 * card's int components through ComponentArrayConverter.
 */
namespace Solitaire;

public static class DeckCardDataConverter
{
    /// <summary>The deck in its level form, first card first; absent for an absent deck.</summary>
    public static List<DeckCardData>? ConvertToDeckCardDataList(CustomLinkedList<InGameDeckCard>? deckList)
    {
        if (deckList is null)
        {
            return null;
        }

        // An empty deck gives an empty list, so null still means the deck was absent.
        var result = new List<DeckCardData>(deckList.Count);
        foreach (var deckCard in deckList)
        {
            result.Add(ConvertToDeckData(deckCard));
        }

        return result;
    }

    /// <summary>
    /// A card without int components gets a null IntAdditionalData, not an empty array.
    /// </summary>
    public static DeckCardData ConvertToDeckData(InGameDeckCard deckCard) => new()
    {
        IsInitiallyOpened = deckCard.IsOpened,
        CardType = deckCard.CardType,
        IntAdditionalData = ComponentArrayConverter.ConvertIntComponentsToIntArray(deckCard.IntComponents),
    };
}
