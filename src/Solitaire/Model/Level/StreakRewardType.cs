/*
 * System.Text.Json writes these rewards by member name, so renaming one breaks reading of JSON
 * written earlier.
 */
using System.Text.Json.Serialization;

namespace Solitaire;

[JsonConverter(typeof(JsonStringEnumConverter<StreakRewardType>))]
public enum StreakRewardType
{
    INT_COIN = 0,
    EXTRA_CARD_DECK = 1,
    WILD_CARD_DECK = 2,
}
