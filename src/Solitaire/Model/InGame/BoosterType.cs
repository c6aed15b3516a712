using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>The loadout boosters a level can start with; written by name in data assets.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<BoosterType>))]
public enum BoosterType
{
    REMOVE_CARDS = 0,
    WHIRLWIND = 1,
    DROP_WILD_CARDS = 2,
    REMOVE_VALUE_CHANGER = 3,
    REMOVE_BOMB = 4,
}
