namespace Solitaire;

public static partial class SolitaireGameDataUtility
{
    /// <summary>The board cards, in board order, that <paramref name="activeCard"/> can take: open cards that
    /// match it (a card blocked by its attribute when the attribute accepts it), scissor cards last and only
    /// while a cake box is open, cake boxes never. Special active cards take nothing.</summary>
    public static List<InGameCardData> GetMatchingCards(
        InGameActiveCard activeCard, SolitaireGameData gameData, SolitaireGameplay gameplay, CardMatcherResolverMap resolverMap) =>
        GetMatchingCards(activeCard, gameData, gameplay, resolverMap, ActiveCardTypesTakingNothing);

    /// <summary>The same walk with the caller's list of active-card types that take nothing.</summary>
    public static List<InGameCardData> GetMatchingCards(
        InGameActiveCard activeCard,
        SolitaireGameData gameData,
        SolitaireGameplay gameplay,
        CardMatcherResolverMap resolverMap,
        IReadOnlyList<CardTypes> activeTypesTakingNothing)
    {
        ArgumentNullException.ThrowIfNull(activeTypesTakingNothing);
        var result = new List<InGameCardData>();
        if (activeTypesTakingNothing.Contains(activeCard.GetCardType()))
        {
            return result;
        }

        var attributes = gameplay.AttributeSystemManager;
        var scissors = new List<InGameCardData>();
        var hasCakeBox = false;
        foreach (var card in gameData.cardDataList.Values)
        {
            if (!card.IsInteractable)
            {
                continue;
            }

            if (card.BoardCardType == CardTypes.CAKEBOX_CARD)
            {
                hasCakeBox = true;
                continue;
            }

            var matches = attributes.IsBoardCardBlockedByAttribute(card)
                ? attributes.IsMatchWithBlockingAttribute(card, activeCard)
                : IsMatch(activeCard, card, resolverMap);
            if (!matches)
            {
                continue;
            }

            (card.BoardCardType == CardTypes.SCISSOR_CARD ? scissors : result).Add(card);
        }

        if (hasCakeBox)
        {
            result.AddRange(scissors);
        }

        return result;
    }
}
