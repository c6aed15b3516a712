/*
 * Json.NET fills these fields by the names in the attributes, so a field can be renamed freely but
 * an attribute's text must match the chunk.
 */
using Mewbrew.Solitaire;
using Newtonsoft.Json;

namespace Mewbrew.Cloud;

/// <summary>One level of a downloaded chunk, read under the chunk's own keys (the star requirement arrives as "StarPointRequirement").</summary>
public sealed class CloudLevelData
{
    [JsonProperty("LevelNumber")]
    public int levelNumber;

    [JsonProperty("LayoutData")]
    public string layoutData = string.Empty;

    [JsonProperty("LevelLayoutID")]
    public string levelLayoutID = string.Empty;

    [JsonProperty("LevelManifestType")]
    public string LevelManifestType = string.Empty;

    [JsonProperty("StarPointRequirement")]
    public int[] startPointRequirement = [];

    [JsonProperty("Difficulty")]
    public string difficulty = string.Empty;

    /// <summary>
    /// Stays null when the chunk lacks the key, whereas the text and array fields then keep their
    /// empty defaults.
    /// </summary>
    [JsonProperty("EconomyProgression")]
    public LevelProgressionData? economyProgression;

    [JsonProperty("LoseRate")]
    public float loseRate;

    [JsonProperty("WinExtremeRate")]
    public float winExtremeRate;

    [JsonProperty("LoseExtremeRate")]
    public float loseExtremeRate;
}
