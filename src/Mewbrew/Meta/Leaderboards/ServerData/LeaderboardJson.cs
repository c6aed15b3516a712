using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>
/// The one JSON setting of the leaderboard's cached server data and saved progress: type names are never read, so
/// stored or downloaded text cannot choose what gets built.
/// </summary>
public static class LeaderboardJson
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 32,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>The server data of a JSON text, or null when it is empty or does not read.</summary>
    public static LeaderboardServerData? ReadServerData(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject<LeaderboardServerData>(json, Settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Write(LeaderboardServerData data) => JsonConvert.SerializeObject(data, Settings);
}
