using Mewbrew.Solitaire;
using Newtonsoft.Json;

namespace Mewbrew.Cloud;

/// <summary>One level of a downloaded chunk, read under exactly these member names.</summary>
public sealed class CloudLevelData
{
    [JsonProperty("levelNumber")]
    public int levelNumber;

    [JsonProperty("layoutData")]
    public string layoutData = string.Empty;

    [JsonProperty("levelLayoutID")]
    public string levelLayoutID = string.Empty;

    [JsonProperty("LevelManifestType")]
    public string LevelManifestType = string.Empty;

    [JsonProperty("startPointRequirement")]
    public int[] startPointRequirement = [];

    [JsonProperty("difficulty")]
    public string difficulty = string.Empty;

    [JsonProperty("economyProgression")]
    public LevelProgressionData? economyProgression;

    [JsonProperty("loseRate")]
    public float loseRate;

    [JsonProperty("winExtremeRate")]
    public float winExtremeRate;

    [JsonProperty("loseExtremeRate")]
    public float loseExtremeRate;
}
