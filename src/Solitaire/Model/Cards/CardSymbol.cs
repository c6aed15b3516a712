using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Suit of a card as a bit set, so a colour or "any" is the union of its suits.</summary>
[Flags]
[JsonConverter(typeof(JsonStringEnumConverter<CardSymbol>))]
public enum CardSymbol
{
    DIAMOND = 1,
    CLOVER = 2,
    HEART = 4,
    SPADE = 8,
    RED = DIAMOND | HEART,
    BLACK = CLOVER | SPADE,
    ANY = RED | BLACK,
}
