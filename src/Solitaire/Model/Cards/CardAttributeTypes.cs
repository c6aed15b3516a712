using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>The attribute a board card may carry; <see cref="NONE"/> marks a card without one.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CardAttributeTypes>))]
public enum CardAttributeTypes
{
    NONE = -1,
    BLOCKER = 0,
    HIDDEN_ONES = 1,
    JUMPER = 2,
    BOMB = 3,
    ROPE = 4,
    CONTAINER = 5,
    VALUE_CHANGER = 6,
    CRACKER = 7,
}
