namespace Solitaire;

/// <summary>The matchers a card type lists; all must agree for a card of the type to match from its side.</summary>
public sealed class CardMatcherMapperData
{
    public CardTypes cardType;
    public List<string> intMatchers = [];
}
