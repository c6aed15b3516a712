namespace Solitaire;

/// <summary>The matchers by class name and the matcher list of each card type, from the two matcher assets.
/// Holds no per-game state; the matcher objects are the asset's own, shared by every map.</summary>
public sealed class CardMatcherResolverMap
{
    // With a comparer of its own: the precompiled default lookup boxes the enum key until the runtime compiles it again,
    // and every match test looks a type up.
    public readonly Dictionary<CardTypes, CardMatcherMapperData> cardMatcherMapperDictionary = new(CardTypeKeys.Instance);
    public readonly Dictionary<string, CardComponentMatcherIntBase> cardComponentMatcherIntDictionary = new(StringComparer.Ordinal);

    public CardMatcherResolverMap()
    {
        Initialize();
    }

    /// <summary>Reads both assets; a later entry with the same key replaces an earlier one.</summary>
    public void Initialize()
    {
        foreach (var matcher in ResourcesCardComponentMatcherSource.Instance!.GetIntComponentMatchers())
        {
            cardComponentMatcherIntDictionary[matcher.GetType().Name] = matcher;
        }

        foreach (var mapper in ResourcesCardMatcherMapperDataSource.Instance!.GetMapperDatas())
        {
            cardMatcherMapperDictionary[mapper.cardType] = mapper;
        }
    }

    /// <summary>Runs the type's matchers in order, stopping at the first that says no; an empty list matches.
    /// A type without a record fails with the dictionary's missing-key error.</summary>
    public bool IsMatch(int cardType, CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents)
    {
        foreach (var name in cardMatcherMapperDictionary[(CardTypes)cardType].intMatchers)
        {
            if (!cardComponentMatcherIntDictionary[name].IsMatch(components, otherComponents))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The first match data any of the type's matchers gives, in list order.</summary>
    public CardMatchNumberData? GetMatchData(int cardType, CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents)
    {
        foreach (var name in cardMatcherMapperDictionary[(CardTypes)cardType].intMatchers)
        {
            if (cardComponentMatcherIntDictionary[name].GetMatchNumberData(components, otherComponents) is { } data)
            {
                return data;
            }
        }

        return null;
    }

    private sealed class CardTypeKeys : IEqualityComparer<CardTypes>
    {
        public static readonly CardTypeKeys Instance = new();

        public bool Equals(CardTypes x, CardTypes y) => x == y;

        public int GetHashCode(CardTypes obj) => (int)obj;
    }
}
