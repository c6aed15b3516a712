/*
 * Tells a game client where to download a block of levels, serves that block, and answers its
 * small status calls. A client posts a start number, gets an address built by Origin, and fetches
 * it from a GET route whose body the local function Chunk builds. Level files and manifest rows
 * are read on first use and then shared by the handlers through the two Lazy values in Map. The
 * POST handlers go through SessionOrRefuse before any other work, while the clock call checks its
 * query token itself. IsManifestType guards both the address and the chunk, so the two must keep
 * accepting the same names.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The game's own game-server functions: a level chunk's address (chunks served here from the seeded level files
/// "level_NNNN.json", 50 levels each, with each level's pricing, stars and rates from the shipped manifest), the level timestamp and limit, the player's cohort day, the remote tables' link
/// maps and the server clock. Each call needs a known session token.
/// </summary>
internal static class GameFunctionEndpoints
{
    public const string LevelChunkPath = "/api/v4/mewbrew/sdk/request_level_chunk";
    public const string TimestampPath = "/api/v4/mewbrew/sdk/last_update_timestamp";
    public const string PlayerDataPath = "/api/v4/player_data";
    public const string AppConfigsPath = "/api/v4/mewbrew/sdk/app_configs";
    public const string CurrentTimePath = "/api/v4/current_time";
    public const string ChunkPath = "/levels/chunks/{start:int}.json";
    public const string LiveOpsChunkPath = "/levels/{manifest}/chunks/{start:int}.json";
    /// <summary>
    /// A chunk is the half-open range from its start number: start 51 covers levels 51 to 100. The
    /// address check and the chunk body both use this size, so an address is given only for a range
    /// that holds a level.
    /// </summary>
    public const int ChunkSize = 50;
    /// <summary>
    /// Lower-case f keeps trailing zeros, so the fraction has six digits at all times: half a
    /// second prints as .500000.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-ddTHH:mm:ss.ffffffzzz";

    public static void Map(WebApplication app, BackendContext context, string? seedFolder, string? manifestFile = null)
    {
        // The folder is read once, by the first request that needs it, and concurrent first
        // requests wait for that one read. Level files added or changed afterwards are not seen by
        // these handlers.
        var levels = new Lazy<SortedDictionary<int, string>>(() => ReadLevels(seedFolder));
        var manifests = new Lazy<Dictionary<int, JsonObject>>(() => ReadManifests(manifestFile));

        app.MapPost(LevelChunkPath, async http =>
        {
            var request = await GameServerEndpoints.Read<ChunkRequest>(http).ConfigureAwait(false);
            if (await SessionOrRefuse(context, request.Token, http).ConfigureAwait(false) is null)
            {
                return;
            }

            var start = request.Start;
            var manifest = request.ManifestType ?? string.Empty;
            // For start 51 and manifest type BOARD_A the path is /levels/BOARD_A/chunks/51.json;
            // without a type it is /levels/chunks/51.json. A range without levels or a malformed
            // type gives an empty address in a normal answer, not an error. Start is a long, but
            // level numbers are non-negative ints, so a start that matches a level also fits the
            // int route constraint.
            var url = levels.Value.Keys.Any(number => number >= start && number < start + ChunkSize) && IsManifestType(manifest)
                ? Origin(http) + "/levels/" + (manifest.Length > 0 ? manifest + "/" : string.Empty) + "chunks/" + start.ToString(CultureInfo.InvariantCulture) + ".json"
                : string.Empty;
            await http.Response.WriteAsJsonAsync(new ChunkAnswer(url, string.Empty), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapGet(ChunkPath, (HttpContext http, int start) => Chunk(http, start, string.Empty));

        // A live-ops manifest (a leaderboard's) plays the seed's levels under its own type.
        app.MapGet(LiveOpsChunkPath, (HttpContext http, string manifest, int start) => Chunk(http, start, manifest));

        Task Chunk(HttpContext http, int start, string manifest)
        {
            // The type is checked again because this value comes from the requested URL, not from
            // the address handed out earlier. The core route passes an empty string, which is
            // valid.
            if (!IsManifestType(manifest))
            {
                return ErrorAnswer.Write(http, StatusCodes.Status400BadRequest, StatusCodes.Status400BadRequest, "a level manifest type is at most 32 of A-Z, 0-9 and _");
            }

            var chunk = new JsonArray();
            // Levels come out in ascending order because the dictionary is sorted. Gaps in the
            // numbering are left out, so a chunk may hold fewer than ChunkSize levels.
            foreach (var (number, text) in levels.Value.Where(level => level.Key >= start && level.Key < start + ChunkSize))
            {
                // LayoutData carries the level file's text as one JSON string, not as nested JSON.
                // Level 12 gets the id L12, or BOARD_A-L12 under that manifest type. The empty
                // star list and difficulty are defaults that a manifest row may replace.
                var level = new JsonObject
                {
                    ["LevelNumber"] = number,
                    ["LayoutData"] = text,
                    ["LevelLayoutID"] = (manifest.Length > 0 ? manifest + "-L" : "L") + number.ToString(CultureInfo.InvariantCulture),
                    ["LevelManifestType"] = manifest,
                    ["StarPointRequirement"] = new JsonArray(),
                    ["Difficulty"] = string.Empty,
                };

                // Without these a download would replace a shipped level's pricing with nothing.
                if (manifests.Value.TryGetValue(number, out var shipped))
                {
                    foreach (var key in ManifestKeys)
                    {
                        // A key that is absent or null in the row leaves the default in place, or
                        // leaves the key out of the level when it has no default.
                        if (shipped[key] is { } value)
                        {
                            // A JsonNode can have only one parent, and these rows are shared
                            // between requests, so the value must be cloned; adding the row's own
                            // node would throw. Difficulty is turned into text to match its string
                            // default: a 3 in the row is sent as "3".
                            level[key] = key == "Difficulty" ? value.ToString() : value.DeepClone();
                        }
                    }
                }

                chunk.Add(level);
            }

            if (chunk.Count == 0)
            {
                return ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, "no shipped level from that start");
            }

            return http.Response.WriteAsJsonAsync(chunk, BackendJson.Options, http.RequestAborted);
        }

        app.MapPost(TimestampPath, async http =>
        {
            var request = await GameServerEndpoints.Read<TimestampRequest>(http).ConfigureAwait(false);
            if (await SessionOrRefuse(context, request.Token, http).ConfigureAwait(false) is null)
            {
                return;
            }

            // The stamp is the clock's start time, not the current time. The conversion relies on
            // StartedUtc having the Utc kind, since this constructor treats an unspecified kind as
            // local time.
            var stamp = new DateTimeOffset(context.Clock.StartedUtc).ToUnixTimeSeconds();
            // The limit is the number of level files read, not the highest level number: levels 1,
            // 2 and 5 give 3.
            await http.Response.WriteAsJsonAsync(new TimestampAnswer(stamp, levels.Value.Count), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost(PlayerDataPath, async http =>
        {
            var request = await GameServerEndpoints.Read<GameServerEndpoints.TokenRequest>(http).ConfigureAwait(false);
            if (await SessionOrRefuse(context, request.Token, http).ConfigureAwait(false) is null)
            {
                return;
            }

            await http.Response.WriteAsJsonAsync(new PlayerDataAnswer(0), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        // This server keeps no remote tables of its own: the maps are empty and the game keeps its shipped tables.
        app.MapPost(AppConfigsPath, async http =>
        {
            var request = await GameServerEndpoints.Read<GameServerEndpoints.TokenRequest>(http).ConfigureAwait(false);
            if (await SessionOrRefuse(context, request.Token, http).ConfigureAwait(false) is null)
            {
                return;
            }

            await http.Response.WriteAsJsonAsync(
                new LinkAnswer(new Dictionary<string, string>(), new Dictionary<string, string>()), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapGet(CurrentTimePath, async http =>
        {
            var token = http.Request.Query["token"];
            // A GET has no body here, so the token comes from the query. Testing the count first
            // refuses a missing or repeated token and keeps token[0] from being read on an empty
            // value.
            if (token.Count != 1 || await GameServerEndpoints.SessionOf(context, token[0], http).ConfigureAwait(false) is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status401Unauthorized, GameServerEndpoints.InvalidToken, "token is not valid").ConfigureAwait(false);
                return;
            }

            // The zero offset makes the format's zzz print +00:00, whatever the machine's time
            // zone.
            var now = new DateTimeOffset(context.Clock.UtcNow, TimeSpan.Zero);
            await http.Response.WriteAsJsonAsync(
                new ClockAnswer(now.ToString(ClockFormat, CultureInfo.InvariantCulture)), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>Empty (the core levels) or a short upper-case name: nothing else reaches a URL or the chunk.</summary>
    internal static bool IsManifestType(string manifest) =>
        manifest.Length <= 32 && manifest.All(c => c is (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_');

    /// <summary>
    /// A null result means the 422 refusal has already been written, so the caller must return
    /// without writing to the response.
    /// </summary>
    private static async Task<GameServerEndpoints.Session?> SessionOrRefuse(BackendContext context, string? token, HttpContext http)
    {
        var session = await GameServerEndpoints.SessionOf(context, token, http).ConfigureAwait(false);
        if (session is null)
        {
            await GameServerEndpoints.Refuse(http, GameServerEndpoints.InvalidToken, "Invalid token").ConfigureAwait(false);
        }

        return session;
    }

    // Built from the listening connection, not from the request's Host header.
    internal static string Origin(HttpContext http) =>
        "http://" + http.Connection.LocalIpAddress + ":" + http.Connection.LocalPort.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only these keys are copied from a manifest row, so a row cannot overwrite the number, layout
    /// text, id or manifest type set in Chunk.
    /// </summary>
    private static readonly string[] ManifestKeys = ["StarPointRequirement", "EconomyProgression", "LoseRate", "WinExtremeRate", "LoseExtremeRate", "Difficulty"];

    /// <summary>The shipped manifest's rows by level number; a missing or unreadable file serves levels without them.</summary>
    private static Dictionary<int, JsonObject> ReadManifests(string? file)
    {
        var rows = new Dictionary<int, JsonObject>();
        if (file is null || !File.Exists(file))
        {
            return rows;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is JsonArray array)
            {
                foreach (var row in array.OfType<JsonObject>())
                {
                    // The number must be a JSON integer within int range: 12 is taken, while "12"
                    // and 12.5 are skipped. When two rows share a number, the later one wins.
                    if (row["LevelNumber"] is JsonValue number && number.TryGetValue<int>(out var level))
                    {
                        rows[level] = row;
                    }
                }
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // Malformed JSON ends as an empty map, so levels are still served with the defaults
            // set in Chunk.
            rows.Clear();
        }

        return rows;
    }

    private static SortedDictionary<int, string> ReadLevels(string? folder)
    {
        var levels = new SortedDictionary<int, string>();
        // With no folder the map stays empty, which shows in three places: the chunk address is
        // empty, the level limit is 0 and the chunk routes answer 404.
        if (folder is null || !Directory.Exists(folder))
        {
            return levels;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "level_*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // NumberStyles.None takes digits only: level_0012 gives 12, while level_12b, level_-1
            // and a number too large for int are skipped. Files such as level_12 and level_0012
            // share one key, and the one enumerated last is kept.
            if (int.TryParse(name.AsSpan("level_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                levels[number] = File.ReadAllText(file);
            }
        }

        return levels;
    }

    internal sealed record ChunkRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("start_level_number")] long Start,
        [property: JsonPropertyName("level_manifest_type")] string? ManifestType);

    internal sealed record TimestampRequest(
        [property: JsonPropertyName("token")] string? Token,
        [property: JsonPropertyName("level_manifest_type")] string? ManifestType);

    /// <summary>
    /// An empty string stands for no address; the tutorial address is sent empty in every answer.
    /// </summary>
    internal sealed record ChunkAnswer(
        [property: JsonPropertyName("LevelChunkURL")] string LevelChunkURL,
        [property: JsonPropertyName("TutorialLevelChunkURL")] string TutorialLevelChunkURL);

    internal sealed record TimestampAnswer(
        [property: JsonPropertyName("LastUpdateTimestamp")] long LastUpdateTimestamp,
        [property: JsonPropertyName("LevelLimitCount")] int LevelLimitCount);

    internal sealed record PlayerDataAnswer([property: JsonPropertyName("cohort_day")] int CohortDay);

    internal sealed record LinkAnswer(
        [property: JsonPropertyName("apis")] Dictionary<string, string> Apis,
        [property: JsonPropertyName("urls")] Dictionary<string, string> Urls);

    internal sealed record ClockAnswer([property: JsonPropertyName("utc_datetime")] string UtcDateTime);
}
