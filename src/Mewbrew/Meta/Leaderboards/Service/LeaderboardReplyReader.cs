/*
 * Turns reply bytes into result objects for UnityLeaderboardService, which passes the readers to
 * its send step. Each reader parses the body, checks the root and its fields through the small
 * typed helpers, and builds its object only when the checks pass. Null is the one sign of refusal,
 * whether the text is not JSON or a field is wrong, so callers cannot tell the two apart. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Mewbrew;

/// <summary>
/// Reads the service's JSON replies into the game's data: every field is checked, a missing or malformed one refuses
/// the whole reply, scores outside the int range are clamped.
/// </summary>
public static class LeaderboardReplyReader
{
    /// <summary>
    /// Also the limit UnityLeaderboardService asks for in its queries, so request and check stay in
    /// step.
    /// </summary>
    public const int PageLimit = 50;
    private const int MaxTextLength = 256;
    /// <summary>
    /// Deeper nesting makes the parser throw a JsonException, which Parse turns into null.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    public static LeaderboardPlayerData? ReadEntry(byte[] body)
    {
        // The document is disposed on return; the entry keeps its own strings and numbers, not
        // JSON elements.
        using var document = Parse(body);
        return document is null ? null : Entry(document.RootElement);
    }

    public static LeaderboardProgressData? ReadPage(byte[] body)
    {
        using var document = Parse(body);
        // The object check must come first, because TryGetProperty throws on any other kind of
        // element.
        if (document is null || document.RootElement.ValueKind != JsonValueKind.Object
            || !Int(document.RootElement, "limit", out var limit) || !Int(document.RootElement, "total", out var total)
            || !document.RootElement.TryGetProperty("results", out var results) || results.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var page = new LeaderboardProgressData { Limit = limit, TotalPlayer = total };
        foreach (var item in results.EnumerateArray())
        {
            // Checked before adding: the 50th entry is accepted, a 51st refuses the page instead
            // of cutting it short. An empty results array gives an empty page.
            if (page.RankingList.Count >= PageLimit || Entry(item) is not { } entry)
            {
                return null;
            }

            page.RankingList.Add(entry);
        }

        return page;
    }

    /// <summary>The version listing; the leaderboard id is the caller's, not the reply's.</summary>
    public static LeaderboardMasterData? ReadVersions(byte[] body, string leaderboardID, int limitArchiveCount)
    {
        using var document = Parse(body);
        if (document is null || document.RootElement.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        var root = document.RootElement;
        if (!Text(root, "versionId", out var versionId) || !Date(root, "nextReset", out var reset)
            || !Int(root, "totalArchived", out var archived)
            || !root.TryGetProperty("results", out var results) || results.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var master = new LeaderboardMasterData { LeaderboardID = leaderboardID, LeaderboardVersionID = versionId, ResetDateUtc = reset, TotalArchivedVersion = archived };
        foreach (var item in results.EnumerateArray())
        {
            // A negative limit counts as 0, and with 0 only an empty list passes. With 2, a third
            // version refuses the whole reply.
            if (master.VersionedLeaderboards.Count >= Math.Max(0, limitArchiveCount) || item.ValueKind != JsonValueKind.Object
                || !Text(item, "id", out var id) || !Date(item, "start", out var start) || !Date(item, "end", out var end))
            {
                return null;
            }

            master.VersionedLeaderboards.Add(new VersionedLeaderboardData { LeaderboardArchivedID = id, StartDateLocalTime = start, EndDateLocalTime = end });
        }

        return master;
    }

    /// <summary>The reason number of a failure reply, or null when it names none.</summary>
    public static int? ReadReason(byte[] body)
    {
        // A reason that is not a whole number also gives null, and the caller then derives one
        // from the HTTP status.
        using var document = Parse(body);
        return document is not null && document.RootElement.ValueKind == JsonValueKind.Object && Int(document.RootElement, "reason", out var reason)
            ? reason
            : null;
    }

    private static JsonDocument? Parse(byte[] body)
    {
        try
        {
            return JsonDocument.Parse(body, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static LeaderboardPlayerData? Entry(JsonElement item)
    {
        // An empty player name is accepted but an empty id is not. The score is read as a double,
        // so a fraction or a value beyond int does not refuse the entry.
        if (item.ValueKind != JsonValueKind.Object || !Text(item, "playerId", out var id) || !Text(item, "playerName", out var name, allowEmpty: true)
            || !Int(item, "rank", out var rank) || rank < 0
            || !item.TryGetProperty("score", out var score) || score.ValueKind != JsonValueKind.Number || !score.TryGetDouble(out var value))
        {
            return null;
        }

        // A score of 12.9 is stored as 12, -12.9 as -12, and 3000000000 as 2147483647.
        return new LeaderboardPlayerData { PlayerID = id, PlayerName = name, Rank = rank, Score = ToScore(value) };
    }

    /// <summary>Truncates toward zero and clamps to the int range.</summary>
    public static int ToScore(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)Math.Truncate(value);

    /// <summary>
    /// The out value may hold the text even when the result is false, as with an overlong one, so
    /// use it only after true.
    /// </summary>
    private static bool Text(JsonElement item, string name, out string value, bool allowEmpty = false)
    {
        value = string.Empty;
        if (!item.TryGetProperty(name, out var field) || field.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        value = field.GetString() ?? string.Empty;
        return (allowEmpty || value.Length > 0) && value.Length <= MaxTextLength;
    }

    private static bool Int(JsonElement item, string name, out int value)
    {
        value = 0;
        // TryGetInt32 throws on a non-number, hence the kind check before it; 2.5 or a value
        // beyond int gives false and is not rounded.
        return item.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.Number && field.TryGetInt32(out value);
    }

    private static bool Date(JsonElement item, string name, out DateTime value)
    {
        value = default;
        // Text without an offset is taken as UTC and text with one is converted, so 12:00+02:00
        // becomes 10:00 UTC.
        return Text(item, name, out var text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out value);
    }
}
