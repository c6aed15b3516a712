using System.Text.Json.Serialization;
namespace Mewbrew.Booster;

/// <summary>The boosters a player spends during a level; written by name in data assets.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<IngameBoosterType>))]
public enum IngameBoosterType
{
    UNDO = 0,
    WILDCARD = 1,
    PLAY_ON = 2,
}
