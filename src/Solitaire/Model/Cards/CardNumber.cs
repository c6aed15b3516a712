using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Rank of a card; <see cref="ANY"/> stands for every rank.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CardNumber>))]
public enum CardNumber
{
    ACE = 0,
    TWO = 1,
    THREE = 2,
    FOUR = 3,
    FIVE = 4,
    SIX = 5,
    SEVEN = 6,
    EIGHT = 7,
    NINE = 8,
    TEN = 9,
    JACK = 10,
    QUEEN = 11,
    KING = 12,
    ANY = 13,
}
