/*
 * Looks up a card type's size in a map set as content; a type without an entry throws instead of
 * getting a default.
 */
using Engine.Core;

namespace Solitaire;

/// <summary>The card size of each card type.</summary>
public sealed class CardTypeSizeSource : DataAsset
{
    public const string NoSizeMessage = "card type don't have size yet";

    public Dictionary<CardTypes, CardSizes> typeSizeMap = [];

    public CardSizes GetSize(CardTypes cardType) =>
        typeSizeMap.TryGetValue(cardType, out var size) ? size : throw new KeyNotFoundException(NoSizeMessage);
}
