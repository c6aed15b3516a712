namespace Solitaire;

/// <summary>Makes the number-and-symbol components of card ints and the deck cards the generators hand out.</summary>
public static class CardGenerator
{
    public const int NoExtraNumber = -1;

    [ThreadStatic]
    private static int[]? t_pair;

    [ThreadStatic]
    private static int[]? t_quad;

    /// <summary>The authored array of a card int: [number, suit bit], and the same for the extra card int
    /// unless it is <see cref="NoExtraNumber"/>.</summary>
    public static int[] ConvertIntToAdditionalData(int data, int extraNumber = NoExtraNumber) =>
        FillAdditionalData(new int[extraNumber == NoExtraNumber ? 2 : 4], data, extraNumber);

    /// <summary>The components of a normal card (or, with an extra card int, a big card), each value brought into 0 to 51 first.</summary>
    public static CardComponentContainer<CardIntComponentBase> CreateNumberAndSymbolComponents(int number, int extraNumber = NoExtraNumber)
    {
        number = SolitaireGameDataUtility.ValidateIntCard(number);
        var kind = CardTypes.NORMAL_CARD;
        if (extraNumber != NoExtraNumber)
        {
            extraNumber = SolitaireGameDataUtility.ValidateIntCard(extraNumber);
            kind = CardTypes.BIG_CARD;
        }

        // The components copy their values out at once, so one scratch array per thread serves every card made
        // during the turns instead of a new one per card.
        var data = extraNumber == NoExtraNumber ? (t_pair ??= new int[2]) : (t_quad ??= new int[4]);
        return SolitaireGameDataConverter.ConvertIntToCardComponents(
            (int)kind,
            FillAdditionalData(data, number, extraNumber),
            ResourcesCardTypeDataSource.Instance!,
            ResourcesCardComponentGeneratorSource.Instance!);
    }

    /// <summary>A closed random normal card of any value the randomizer gives.</summary>
    public static InGameDeckCard GenerateRandomDeckCard(RandomizerMT randomizerMT) => GenerateDeckCard(randomizerMT.GetNewValue());

    /// <summary>A closed random normal card of one of the four card ints of <paramref name="cardNumber"/>.</summary>
    public static InGameDeckCard GenerateDeckCardOfNumber(RandomizerMT randomizerMT, CardNumber cardNumber) =>
        GenerateDeckCard(randomizerMT.GetNewValue(SolitaireGameDataUtility.GetAllSymbolsOfNumber((int)cardNumber)));

    /// <summary>A closed random normal card of the given card int.</summary>
    public static InGameDeckCard GenerateDeckCard(int numberAndSymbol) => new()
    {
        IsOpened = false,
        CardType = (int)CardTypes.RANDOM_NORMAL_CARD,
        IntComponents = CreateNumberAndSymbolComponents(numberAndSymbol),
    };

    public static InGameDeckCard GenerateWildCardForDeckCard(bool isOpened) => new()
    {
        IsOpened = isOpened,
        CardType = (int)CardTypes.WILD_CARD,
    };

    private static int[] FillAdditionalData(int[] data, int number, int extraNumber)
    {
        const int perSuit = SolitaireGameDataUtility.CardsPerSuit;
        data[0] = number % perSuit;
        data[1] = 1 << (number / perSuit);
        if (extraNumber != NoExtraNumber)
        {
            data[2] = extraNumber % perSuit;
            data[3] = 1 << (extraNumber / perSuit);
        }

        return data;
    }
}
