/*
 * Shapes the JSON of the game-server calls for levels, cohort day and server time. The
 * JsonProperty texts are the names on the wire and mix two styles, such as start_level_number and
 * LevelChunkURL, so each must be kept exactly.
 */
using Newtonsoft.Json;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>Asks for the download address of the level chunk that starts at a level.</summary>
public sealed class FetchLevelsRequest : GameServerRequest
{
    [JsonProperty("start_level_number")]
    public long StartLevelNumber { get; set; }

    [JsonProperty("level_manifest_type")]
    public string ManifestType { get; set; } = string.Empty;
}

public sealed class FetchLevelsResponse
{
    [JsonProperty("LevelChunkURL")]
    public string? levelChunkURL { get; set; }

    /// <summary>
    /// Null when the answer lacks the key, so test it before use.
    /// </summary>
    [JsonProperty("TutorialLevelChunkURL")]
    public string? tutorialLevelChunkURL { get; set; }
}

public sealed class GetLevelDataLastUpdateTimestampRequest : GameServerRequest
{
    [JsonProperty("level_manifest_type")]
    public string ManifestType { get; set; } = string.Empty;
}

public sealed class TimestampResponse
{
    [JsonProperty("LastUpdateTimestamp")]
    public long lastUpdateTimestamp { get; set; }

    [JsonProperty("LevelLimitCount")]
    public int levelLimit { get; set; }
}

public sealed class PlayerDataResponse
{
    [JsonProperty("cohort_day")]
    public int CohortDay { get; set; }
}

public sealed class ServerTimeResponse
{
    /// <summary>
    /// Kept as the server's text, unparsed, and null when absent.
    /// </summary>
    [JsonProperty("utc_datetime")]
    public string? ServerTimeUTCString { get; set; }
}
