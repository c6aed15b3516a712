namespace Solitaire;

/// <summary>The toolbox over in-game cards shared by the generator, the rules, the play layer and missions:
/// reading numbers and symbols out of components, kind tests, cover tests of the board tree, matching, and
/// random matching values.</summary>
public static partial class SolitaireGameDataUtility
{
    /// <summary>Active-card kinds that take nothing from the board.</summary>
    public static readonly IReadOnlyList<CardTypes> ActiveCardTypesTakingNothing = [CardTypes.WHIRLWIND_CARD, CardTypes.WILD_CARD, CardTypes.EXTRA_CARD];

    // Encoding of components.

    public static int GetIntFromNumberAndSymbol(CardComponentContainer<CardIntComponentBase> components) =>
        GetIntFromNumberAndSymbol(components.GetIntComponent<CardNumberComponent>()!.CardNumber, components.GetIntComponent<CardSymbolComponent>()!.Symbol);

    public static int ConvertAdditionalDataToInt(CardComponentContainer<CardIntComponentBase> components) => GetIntFromNumberAndSymbol(components);

    public static int ConvertExtraAdditionalDataToInt(CardComponentContainer<CardIntComponentBase> components) =>
        GetIntFromNumberAndSymbol(
            components.GetIntComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName)!.CardNumber,
            components.GetIntComponent<CardSymbolComponent>(CardExtraSymbolComponent.TypeName)!.Symbol);

    /// <summary>The allowed big-card numbers with the first ace taken out, each as its four card ints, in list order.</summary>
    public static List<int> GetPossibleFirstValueForBigCard()
    {
        var numbers = new List<CardNumber>(ResourcesBigCardAllowedNumber.Instance!.GetAllowedCardNumbers());
        numbers.Remove(CardNumber.ACE);
        return numbers.SelectMany(number => GetAllSymbolsOfNumber((int)number)).ToList();
    }

    // Reading components.

    public static bool IsCardHaveNumberAndSymbol(InGameCardData card) => HasNumberAndSymbol(card.IntComponents);

    public static bool IsCardHaveNumberAndSymbol(InGameActiveCard card) => HasNumberAndSymbol(card.deckCardData.IntComponents);

    public static CardNumber GetCardNumber(InGameCardData card) => NumberOf(card.IntComponents, CardNumberComponent.TypeNameCache);

    public static CardNumber GetCardNumber(InGameActiveCard card) => NumberOf(card.deckCardData.IntComponents, CardNumberComponent.TypeNameCache);

    public static CardNumber GetCardExtraNumber(InGameCardData card) => NumberOf(card.IntComponents, CardExtraNumberComponent.TypeName);

    public static CardNumber GetCardExtraNumber(InGameActiveCard card) => NumberOf(card.deckCardData.IntComponents, CardExtraNumberComponent.TypeName);

    public static CardSymbol GetCardSymbol(InGameCardData card) => SymbolOf(card.IntComponents, CardSymbolComponent.TypeNameCache);

    public static CardSymbol GetCardSymbol(InGameActiveCard card) => SymbolOf(card.deckCardData.IntComponents, CardSymbolComponent.TypeNameCache);

    public static CardSymbol GetCardExtraSymbol(InGameCardData card) => SymbolOf(card.IntComponents, CardExtraSymbolComponent.TypeName);

    public static CardSymbol GetCardExtraSymbol(InGameActiveCard card) => SymbolOf(card.deckCardData.IntComponents, CardExtraSymbolComponent.TypeName);

    public static bool TryGetCardNumber(InGameCardData card, out CardNumber number)
    {
        number = GetCardNumber(card);
        return card.IntComponents.HasComponent<CardNumberComponent>();
    }

    public static bool TryGetCardSymbol(InGameCardData card, out CardSymbol symbol)
    {
        symbol = GetCardSymbol(card);
        return card.IntComponents.HasComponent<CardSymbolComponent>();
    }

    public static CardTypes GetCardType(InGameActiveCard card) => (CardTypes)card.deckCardData.CardType;

    public static ValueChangerDirection GetValueChangerDirection(InGameCardData card) =>
        card.cardAttributeData.IntComponents.GetIntComponent<CardValueChangerComponent>()!.valueChangerDirection;

    /// <summary><paramref name="number"/> is <see cref="CardNumber.ANY"/>, or the number component is present and equal.</summary>
    public static bool IsComponentContainsNumber(CardComponentContainer<CardIntComponentBase> components, CardNumber number) =>
        ContainsNumber(components, CardNumberComponent.TypeNameCache, number);

    public static bool IsComponentContainsExtraNumber(CardComponentContainer<CardIntComponentBase> components, CardNumber number) =>
        ContainsNumber(components, CardExtraNumberComponent.TypeName, number);

    /// <summary>The symbol component is present and its bits all lie within <paramref name="symbol"/>.</summary>
    public static bool IsComponentContainsSymbol(CardComponentContainer<CardIntComponentBase> components, CardSymbol symbol) =>
        ContainsSymbol(components, CardSymbolComponent.TypeNameCache, symbol);

    public static bool IsComponentContainsExtraSymbol(CardComponentContainer<CardIntComponentBase> components, CardSymbol symbol) =>
        ContainsSymbol(components, CardExtraSymbolComponent.TypeName, symbol);

    public static bool IsCardListContainsNumber(IEnumerable<InGameCardData> cards, CardNumber number) =>
        cards.Any(card => IsComponentContainsNumber(card.IntComponents, number));

    public static bool IsCardListContainsSymbol(IEnumerable<InGameCardData> cards, CardSymbol symbol) =>
        cards.Any(card => IsComponentContainsSymbol(card.IntComponents, symbol));

    public static bool IsCardListContainsRandomCard(IEnumerable<InGameCardData> cards) => cards.Any(IsRandomCard);

    public static bool IsNumberEqual(CardNumber a, CardNumber b) => a == CardNumber.ANY || b == CardNumber.ANY || a == b;

    /// <summary>The bits of one symbol lie within the other's.</summary>
    public static bool IsSymbolEqual(CardSymbol a, CardSymbol b) => (a & b) == a || (a & b) == b;

    /// <summary>True for a wild card; otherwise the number (or extra number) and the symbol (or extra symbol)
    /// lie within the given ones.</summary>
    public static bool IsCardNumberAndSymbolSame(InGameCardData card, CardNumber number, CardSymbol symbol)
    {
        if (card.BoardCardType == CardTypes.WILD_CARD)
        {
            return true;
        }

        var components = card.IntComponents;
        return (IsComponentContainsNumber(components, number) || IsComponentContainsExtraNumber(components, number))
            && (IsComponentContainsSymbol(components, symbol) || IsComponentContainsExtraSymbol(components, symbol));
    }

    // Kinds.

    public static bool IsNormalCard(CardTypes cardType) => cardType == CardTypes.NORMAL_CARD;

    public static bool IsNormalCard(InGameCardData card) => IsNormalCard(card.BoardCardType);

    public static bool IsNormalBigCard(CardTypes cardType) => cardType == CardTypes.BIG_CARD;

    public static bool IsNormalBigCard(InGameCardData card) => IsNormalBigCard(card.BoardCardType);

    public static bool IsNormalCardOrNormalBigCard(CardTypes cardType) => IsNormalCard(cardType) || IsNormalBigCard(cardType);

    public static bool IsNormalCardOrNormalBigCard(InGameCardData card) => IsNormalCardOrNormalBigCard(card.BoardCardType);

    public static bool IsRandomCard(CardTypes cardType) => cardType is CardTypes.RANDOM_NORMAL_CARD or CardTypes.RANDOM_BIG_CARD;

    public static bool IsRandomCard(InGameCardData card) => IsRandomCard(card.BoardCardType);

    public static bool IsCardAddingToStreakWhenTaken(InGameCardData card) => IsCardAddingToStreakWhenTaken(card, out _);

    /// <summary>As above, giving the card's symbol component as well (none without one, or of another class): the
    /// streak colours the card by it, and one look-up serves both.</summary>
    internal static bool IsCardAddingToStreakWhenTaken(in InGameCardData card, out CardSymbolComponent? symbol)
    {
        symbol = null;
        var stored = card.IntComponents.components;
        if (stored is not null && stored.TryGetValue(ComponentKey<CardSymbolComponent>.Name, out var entry))
        {
            symbol = entry as CardSymbolComponent;
            if (stored.ContainsKey(ComponentKey<CardNumberComponent>.Name))
            {
                return true;
            }
        }

        return card.BoardCardType == CardTypes.CAKEBOX_CARD;
    }

    public static bool IsCardTypeValidForPlayOnCandidate(CardTypes cardType) =>
        cardType is CardTypes.NORMAL_CARD or CardTypes.RANDOM_NORMAL_CARD or CardTypes.BIG_CARD or CardTypes.RANDOM_BIG_CARD;

    // Board tree.

    /// <summary>A negative id marks a card without parent.</summary>
    public static bool IsRoot(int id) => id < 0;

    public static bool IsAllParentCardNotRoot(int[] parentIds) => !parentIds.Any(IsRoot);

    /// <summary>With <paramref name="includeAdditionalParent"/>, padlocks count; otherwise a non-empty parent list without roots.</summary>
    public static bool IsCardHaveParent(InGameCardData card, bool includeAdditionalParent)
    {
        if (includeAdditionalParent && IsCardHaveAdditionalParent(card))
        {
            return true;
        }

        var parentIds = card.inGameBoardCard.boardCardData.ParentIds;
        return parentIds is { Length: > 0 } && IsAllParentCardNotRoot(parentIds);
    }

    public static bool HasParent(InGameCardData card, int parentId) =>
        card.inGameBoardCard.boardCardData.ParentIds?.Contains(parentId) ?? false;

    public static bool IsCardHaveChild(InGameCardData card) => card.inGameBoardCard.ChildIds is { Count: > 0 };

    public static bool IsCardHaveAdditionalParent(InGameCardData card) => card.additionalParents is { Count: > 0 };

    /// <summary>Taking <paramref name="parent"/> opens <paramref name="child"/> only when nothing else covers it.</summary>
    public static bool CanCardBeOpenedAfterTakeParentCard(InGameCardData child, InGameCardData parent)
    {
        if (IsCardHaveAdditionalParent(child))
        {
            return false;
        }

        var parentIds = child.inGameBoardCard.boardCardData.ParentIds;
        return parentIds is null || parentIds.Length == 0 || (parentIds.Length == 1 && parentIds[0] == parent.InstanceID);
    }

    /// <summary>The card has no padlock and none of its parents is still on the board.</summary>
    public static bool IsCardSolveAble(int instanceID, Dictionary<int, InGameCardData> cards)
    {
        var card = cards[instanceID];
        if (IsCardHaveAdditionalParent(card))
        {
            return false;
        }

        if (!IsCardHaveParent(card, false))
        {
            return true;
        }

        foreach (var parentId in card.inGameBoardCard.boardCardData.ParentIds!)
        {
            if (cards.ContainsKey(parentId))
            {
                return false;
            }
        }

        return true;
    }

    // Matching.

    /// <summary>The card's number is one above or below the number of <paramref name="value"/> (no wrap between ace and king).</summary>
    public static bool IsMatch(InGameCardData card, int value)
    {
        if (!card.IntComponents.TryGetComp<CardNumberComponent>(out var number) || number is null)
        {
            return false;
        }

        var difference = (value % CardsPerSuit) - (int)number.CardNumber;
        return difference is 1 or -1;
    }

    /// <summary>The two-way match: a cake box matches nothing; otherwise either card's type rules may match it.</summary>
    /// <remarks>Generic so the engine's card structs are not boxed on every match test.</remarks>
    public static bool IsMatch<TA, TB>(TA cardA, TB cardB, CardMatcherResolverMap resolverMap)
        where TA : IMatchableCard
        where TB : IMatchableCard =>
        IsMatch(cardA.GetCardType(), cardA.GetCardComponents(), cardB.GetCardType(), cardB.GetCardComponents(), resolverMap);

    /// <summary>The same two-way match for a board card and an active card, read where the caller holds them (no copy
    /// of the board record per test).</summary>
    internal static bool IsMatch(in InGameCardData boardCard, in InGameActiveCard activeCard, CardMatcherResolverMap resolverMap) =>
        IsMatch(boardCard.BoardCardType, boardCard.IntComponents, activeCard.GetCardType(), activeCard.deckCardData.IntComponents, resolverMap);

    private static bool IsMatch(
        CardTypes typeA,
        CardComponentContainer<CardIntComponentBase> componentsA,
        CardTypes typeB,
        CardComponentContainer<CardIntComponentBase> componentsB,
        CardMatcherResolverMap resolverMap)
    {
        if (typeA == CardTypes.CAKEBOX_CARD || typeB == CardTypes.CAKEBOX_CARD)
        {
            return false;
        }

        return resolverMap.IsMatch((int)typeA, componentsA, componentsB) || resolverMap.IsMatch((int)typeB, componentsB, componentsA);
    }

    /// <summary>The match data of A's type for (A, B), else of B's type for the same (A, B) order.</summary>
    public static CardMatchNumberData? GetMatchData<TA, TB>(TA cardA, TB cardB, CardMatcherResolverMap resolverMap)
        where TA : IMatchableCard
        where TB : IMatchableCard
    {
        var componentsA = cardA.GetCardComponents();
        var componentsB = cardB.GetCardComponents();
        return resolverMap.GetMatchData((int)cardA.GetCardType(), componentsA, componentsB)
            ?? resolverMap.GetMatchData((int)cardB.GetCardType(), componentsA, componentsB);
    }

    /// <summary>The card fits the goal's element at <paramref name="index"/>, by its main values or, for a big card, its extra ones.</summary>
    public static bool IsMatchToGoal(InGameCardData card, MakeSequenceGoal goal, int index)
    {
        var number = goal.CardNumbers[index];
        var symbol = goal.CardSymbols[index];
        var components = card.IntComponents;
        if (IsComponentContainsNumber(components, number) && IsComponentContainsSymbol(components, symbol))
        {
            return true;
        }

        return card.BoardCardType == CardTypes.BIG_CARD
            && IsComponentContainsExtraNumber(components, number) && IsComponentContainsExtraSymbol(components, symbol);
    }

    /// <summary>The card's number and symbol fit the goal's element at its progress.</summary>
    public static bool IsMatchToGoalSequence(InGameCardData card, MakeSequenceGoal goal) =>
        IsComponentContainsNumber(card.IntComponents, goal.CardNumbers[goal.Progress])
        && IsComponentContainsSymbol(card.IntComponents, goal.CardSymbols[goal.Progress]);

    // Changing cards.

    public static InGameCardData ModifyInGameCardDataComponents(InGameCardData card, int number, int extraNumber = CardGenerator.NoExtraNumber) =>
        ModifyInGameCardDataComponents(card, CardGenerator.CreateNumberAndSymbolComponents(number, extraNumber));

    public static InGameCardData ModifyInGameCardDataComponents(InGameCardData card, CardComponentContainer<CardIntComponentBase> components)
    {
        card.IntComponents = components;
        return card;
    }

    // Random values.

    /// <summary>A card int one number above or below <paramref name="value"/>. With <paramref name="usedNumbers"/>
    /// (count handed out per number), numbers whose four cards are all used are avoided where possible, and the
    /// count of the number drawn grows by one.</summary>
    public static int GetRandomMatchingNumber(int value, RandomizerMT randomizer, Dictionary<int, int>? usedNumbers = null)
    {
        var up = GetAllSymbolsOfNumber(value + 1);
        var down = GetAllSymbolsOfNumber(value - 1);
        if (usedNumbers is null)
        {
            return randomizer.GetNewValue([.. up, .. down]);
        }

        var number = ValidateIntCard(value) % CardsPerSuit;
        var above = Wrap(number + 1);
        var below = Wrap(number - 1);
        bool allowDown, allowUp;
        if (IsUsedUp(usedNumbers, number))
        {
            allowDown = !IsUsedUp(usedNumbers, Wrap(number - 2));
            allowUp = !IsUsedUp(usedNumbers, Wrap(number + 2));
        }
        else
        {
            allowDown = !IsUsedUp(usedNumbers, below);
            allowUp = !IsUsedUp(usedNumbers, above);
        }

        var allowed = new List<int>(8);
        if (allowDown)
        {
            allowed.AddRange(down);
        }

        if (allowUp)
        {
            allowed.AddRange(up);
        }

        if (allowed.Count == 0)
        {
            allowed.AddRange(up);
            allowed.AddRange(down);
        }

        var drawn = randomizer.GetNewValue(allowed);
        if (up.Contains(drawn))
        {
            usedNumbers[above] = usedNumbers.GetValueOrDefault(above) + 1;
        }
        else if (down.Contains(drawn))
        {
            usedNumbers[below] = usedNumbers.GetValueOrDefault(below) + 1;
        }

        return drawn;
    }

    public static int GetRandomMatchingNumber(CardComponentContainer<CardIntComponentBase> components, RandomizerMT randomizer, Dictionary<int, int>? usedNumbers = null) =>
        GetRandomMatchingNumber(GetIntFromNumberAndSymbol(components), randomizer, usedNumbers);

    /// <summary>A draw among the card ints of the number two below <paramref name="value"/>, then those two above.</summary>
    public static int GetRandomUnMatchingNumber(int value, RandomizerMT randomizer) =>
        randomizer.GetNewValue([.. GetAllSymbolsOfNumber(value - 2), .. GetAllSymbolsOfNumber(value + 2)]);

    public static int GetRandomUnMatchingNumber(CardComponentContainer<CardIntComponentBase> components, RandomizerMT randomizer) =>
        GetRandomUnMatchingNumber(GetIntFromNumberAndSymbol(components), randomizer);

    private static bool HasNumberAndSymbol(CardComponentContainer<CardIntComponentBase> components) =>
        components.HasComponent<CardNumberComponent>() && components.HasComponent<CardSymbolComponent>();

    private static CardNumber NumberOf(CardComponentContainer<CardIntComponentBase> components, string key) =>
        components.TryGetIntComponent<CardNumberComponent>(key, out var number) && number is not null
            ? number.CardNumber
            : CardNumber.ANY;

    private static CardSymbol SymbolOf(CardComponentContainer<CardIntComponentBase> components, string key) =>
        components.TryGetIntComponent<CardSymbolComponent>(key, out var symbol) && symbol is not null
            ? symbol.Symbol
            : CardSymbol.ANY;

    private static bool ContainsNumber(CardComponentContainer<CardIntComponentBase> components, string key, CardNumber number) =>
        number == CardNumber.ANY
        || (components.TryGetIntComponent<CardNumberComponent>(key, out var component) && component?.CardNumber == number);

    private static bool ContainsSymbol(CardComponentContainer<CardIntComponentBase> components, string key, CardSymbol symbol) =>
        components.TryGetIntComponent<CardSymbolComponent>(key, out var component)
        && component is not null
        && (component.Symbol & ~symbol) == 0;

    private static bool IsUsedUp(Dictionary<int, int> usedNumbers, int number) =>
        usedNumbers.TryGetValue(number, out var count) && count > 0 && count % 4 == 0;

    private static int Wrap(int number) => ((number % CardsPerSuit) + CardsPerSuit) % CardsPerSuit;
}
