using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Kind of a board or deck card; the stored number is also the key into the card type data.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CardTypes>))]
public enum CardTypes
{
    NORMAL_CARD = 0,
    RANDOM_NORMAL_CARD = 1,
    WILD_CARD = 2,
    EXTRA_CARD = 3,
    PADLOCK = 4,
    BIG_CARD = 6,
    SUIT_CARD = 7,
    WHIRLWIND_CARD = 8,
    CAKEBOX_CARD = 9,
    SCISSOR_CARD = 10,
    RANDOM_BIG_CARD = 11,
}
