using System.Text.Json.Serialization;
namespace Mewbrew.Booster;

/// <summary>The boosters that act on the café and on entry to a level; written by name in data assets.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<CafeBoosterType>))]
public enum CafeBoosterType
{
    FREE_ROUND = 0,
    INSTANT_HARVEST = 1,
    DOUBLE_WIN = 2,
}
