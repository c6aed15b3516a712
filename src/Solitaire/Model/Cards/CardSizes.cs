/*
 * Sizes that BoardCardData.CardSize holds as numbers, written to JSON by name.
 */
using System.Text.Json.Serialization;

namespace Solitaire;

[JsonConverter(typeof(JsonStringEnumConverter<CardSizes>))]
public enum CardSizes
{
    NORMAL = 0,
    BIG = 1,
}
