/*
 * Builds board and active cards directly, without a level or a generator. Both card methods pass
 * number and symbol to ComponentsOf, which adds a component only for an argument that is given, so
 * an omitted part is absent and not a default value.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Small in-game cards for matching and utility tests.</summary>
public static class CardBuilder
{
    public static CardComponentContainer<CardIntComponentBase> ComponentsOf(
        CardNumber? number = null, CardSymbol? symbol = null, CardNumber? extraNumber = null, CardSymbol? extraSymbol = null)
    {
        var container = new CardComponentContainer<CardIntComponentBase>();
        if (number is { } n)
        {
            container.AddComponent(CardNumberComponent.TypeNameCache, new CardNumberComponent { CardNumber = n });
        }

        if (symbol is { } s)
        {
            container.AddComponent(CardSymbolComponent.TypeNameCache, new CardSymbolComponent { Symbol = s });
        }

        if (extraNumber is { } en)
        {
            // The extra parts use the same classes as the main ones; only the name they are added
            // under tells them apart.
            container.AddComponent(CardExtraNumberComponent.TypeName, new CardNumberComponent { CardNumber = en });
        }

        if (extraSymbol is { } es)
        {
            container.AddComponent(CardExtraSymbolComponent.TypeName, new CardSymbolComponent { Symbol = es });
        }

        return container;
    }

    /// <summary>
    /// The id goes into both the card and its board data, which must agree. It defaults to 1, so
    /// cards used together need ids of their own.
    /// </summary>
    public static InGameCardData Board(
        CardTypes type, CardNumber? number = null, CardSymbol? symbol = null, CardNumber? extraNumber = null, CardSymbol? extraSymbol = null, int id = 1) => new()
    {
        InstanceID = id,
        inGameBoardCard = new InGameBoardCard { boardCardData = new BoardCardData { InstanceID = id, CardType = (int)type }, ChildIds = [] },
        IntComponents = ComponentsOf(number, symbol, extraNumber, extraSymbol),
        cardAttributeData = new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.NONE },
    };

    /// <summary>
    /// The active card is already opened and takes no extra number or symbol.
    /// </summary>
    public static InGameActiveCard Active(CardTypes type, CardNumber? number = null, CardSymbol? symbol = null) => new()
    {
        deckCardData = new InGameDeckCard { CardType = (int)type, IsOpened = true, IntComponents = ComponentsOf(number, symbol) },
    };
}
