namespace Solitaire;

/// <summary>Deals the extra deck cards added when the player plays on after the deck runs out.</summary>
public static class SolitaireGamePlayUtility
{
    /// <summary><paramref name="deckCount"/> closed random normal cards, of which up to <paramref name="matchCount"/>
    /// are one number above or below a board card still in play (uncovered cards first). Values come from
    /// <paramref name="randomizerMT"/>; which positions match and which cards they fit come from sources seeded
    /// from <paramref name="seedSource"/>, time-seeded when none is given, so they do not follow the deal seed.</summary>
    public static List<InGameDeckCard> GenerateDeckCardsForPlayOn(
        int deckCount, int matchCount, Dictionary<int, InGameCardData> boardCards, RandomizerMT randomizerMT, RandomSource? seedSource = null)
    {
        ArgumentNullException.ThrowIfNull(boardCards);
        ArgumentNullException.ThrowIfNull(randomizerMT);
        if (matchCount > deckCount)
        {
            throw new ArgumentOutOfRangeException(nameof(matchCount), matchCount, "matchCount must not be above deckCount.");
        }

        var open = new List<InGameCardData>();
        var covered = new List<InGameCardData>();
        foreach (var card in boardCards.Values)
        {
            if (!SolitaireGameDataUtility.IsCardTypeValidForPlayOnCandidate(card.BoardCardType))
            {
                continue;
            }

            (SolitaireGameDataUtility.IsCardSolveAble(card.InstanceID, boardCards) ? open : covered).Add(card);
        }

        var openCount = open.Count;
        var candidateCount = open.Count + covered.Count;
        var positionRandomizer = seedSource is null ? new RandomizerMT(deckCount) : new RandomizerMT(deckCount, seedSource.Next());
        var matchPositions = new HashSet<int>();
        for (var i = 0; i < matchCount; i++)
        {
            matchPositions.Add(positionRandomizer.GetNewValue());
        }

        var picker = seedSource is null ? new MersenneTwister() : new MersenneTwister(seedSource.Next());
        var result = new List<InGameDeckCard>(Math.Max(deckCount, 0));
        var matches = 0;
        for (var position = 0; position < deckCount; position++)
        {
            if (matches >= candidateCount || !matchPositions.Contains(position))
            {
                result.Add(CardGenerator.GenerateRandomDeckCard(randomizerMT));
                continue;
            }

            var list = matches < openCount ? open : covered;
            var index = picker.Next(list.Count);
            var candidate = list[index];
            result.Add(CardGenerator.GenerateDeckCard(SolitaireGameDataUtility.GetRandomMatchingNumber(candidate.IntComponents, randomizerMT)));
            list.RemoveAt(index);
            matches++;
        }

        return result;
    }

    public static List<InGameDeckCard> GenerateDeckCardsForPlayOn(
        int deckCount, int matchCount, SolitaireGameData gameData, RandomizerMT randomizerMT, RandomSource? seedSource = null)
    {
        ArgumentNullException.ThrowIfNull(gameData);
        return GenerateDeckCardsForPlayOn(deckCount, matchCount, gameData.cardDataList, randomizerMT, seedSource);
    }
}
