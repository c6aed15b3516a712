/*
 * Serves leaderboards whose versions are worked out from the clock and never stored: a version's
 * index, id and bounds all follow from the server's first start and the two lengths in the seed.
 * Mapping reads the seed's boards and server data once, and the handlers share those results from
 * then on. A board request first resolves the board, then a version, then goes to one of two
 * writers: a page or a single player. Scores live as documents keyed by player id in a place named
 * after board and version, with the score repeated as the document's rank. Both writers merge
 * these with the seed's rivals at read time, so sorting, counting and the rank index have to agree
 * on one order: higher score first, then ordinal id.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The online leaderboard service: competitions whose versions roll over on a schedule from the server's first start on its data folder, the
/// players' scores per version (rivals of the seed beside them), pages of 50 and the version listing. Failures answer
/// the service's numbered reasons as {"reason":N}.
/// </summary>
internal static partial class LeaderboardEndpoints
{
    public const string LeaderboardsFile = "Leaderboards.json";
    public const string ServerDataFile = "LiveOps/Leaderboard.json";
    public const string ServerDataPath = "/configs/leaderboard.json";
    public const string ServerDataConfigName = "LEADERBOARD_CONFIG";
    /// <summary>
    /// Part of the address of each stored score, so changing it leaves the scores already stored
    /// unreachable.
    /// </summary>
    public const string ScoreKind = "leaderboard_score";
    public const int PageLimit = 50;
    public const int MaxArchiveLimit = 50;
    public const int MaxNameLength = 64;

    /// <summary>
    /// These numbers go out in the answer's body as both reason and code, apart from the HTTP
    /// status, so clients depend on their values.
    /// </summary>
    public const int InvalidArgument = 5;
    public const int LeaderboardNotFound = 10;
    public const int EntryNotFound = 11;
    public const int VersionNotFound = 12;

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        // Both reads happen here and not per request: a bad seed throws before any route is
        // mapped, and later edits to the files are not seen by the handlers.
        var boards = ReadBoards(seedFolder);
        var serverData = ReadServerData(seedFolder);

        app.MapGet(ServerDataPath, async http =>
        {
            if (serverData is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, "no leaderboard server data in the seed").ConfigureAwait(false);
                return;
            }

            http.Response.ContentType = "application/json";
            await http.Response.Body.WriteAsync(serverData, http.RequestAborted).ConfigureAwait(false);
        });

        app.MapPost("/leaderboards/{id}/scores", async (HttpContext http, string id) =>
        {
            // Find has already written the 404 when it gives null, so the handler must only
            // return; this holds for the other board routes too.
            if (await Find(boards, id, http).ConfigureAwait(false) is not { } board)
            {
                return;
            }

            ScoreRequest request;
            try
            {
                // Only a body refused with status 400 is turned into a numbered reason; a refusal
                // with another status passes on up to the caller.
                request = await RequestBody.Read<ScoreRequest>(http).ConfigureAwait(false);
            }
            catch (RequestBodyException e) when (e.Status == StatusCodes.Status400BadRequest)
            {
                await Fail(http, StatusCodes.Status400BadRequest, InvalidArgument, e.Message).ConfigureAwait(false);
                return;
            }

            // A missing name passes as length 0 and is stored as an empty string later. The finite
            // check has to come before Clamp, which has no meaningful result for NaN.
            if (!IsId(request.PlayerId) || (request.PlayerName?.Length ?? 0) > MaxNameLength || !double.IsFinite(request.Score))
            {
                await Fail(http, StatusCodes.Status400BadRequest, InvalidArgument, $"a score has a playerId of 1 to 128 of A-Z a-z 0-9 _ . -, a name of at most {MaxNameLength} and a finite score").ConfigureAwait(false);
                return;
            }

            // The version is taken once and used for the check, the write and the answer, so a
            // rollover during the request cannot store the score in one version and report the
            // rank from another.
            var current = board.Current(context.Clock);
            // Naming a version is optional. A client that does name one is refused once that
            // version has rolled over, instead of having its score counted in the next one.
            if (request.VersionId is not null && !string.Equals(request.VersionId, current.Id, StringComparison.Ordinal))
            {
                await Fail(http, StatusCodes.Status404NotFound, VersionNotFound).ConfigureAwait(false);
                return;
            }

            // Board ids cannot contain a colon, as IsId checked them when the seed was read, so
            // the parts of the place name stay distinct.
            var place = Place(board.Id, current.Id);
            // The best is read and written in one transaction, so of scores sent at once the highest is the one kept.
            await context.Documents.Update(place, ScoreKind, request.PlayerId, stored =>
            {
                // With 120 stored, a sent 90.7 becomes 90 and 120 stays. No stored score counts as
                // 0, so a first score of -5 is kept as 0. The name is replaced even when the score
                // is not beaten, and Rank must equal the body's score because reads take the score
                // from Rank.
                var best = Math.Max(Clamp(request.Score), stored is null ? 0 : JsonSerializer.Deserialize<StoredScore>(stored.Body, BackendJson.Options)!.Score);
                return new DocumentChange<long>(JsonSerializer.Serialize(new StoredScore(request.PlayerName ?? string.Empty, best), BackendJson.Options), best, Rank: best);
            }, http.RequestAborted).ConfigureAwait(false);
            // The entry is read back after the write, so the answer can already show a higher
            // score that another request stored in between.
            await WritePlayer(http, context, board, current.Id, request.PlayerId).ConfigureAwait(false);
        });

        app.MapGet("/leaderboards/{id}/scores", async (HttpContext http, string id) =>
        {
            if (await Find(boards, id, http).ConfigureAwait(false) is { } board)
            {
                await WritePage(http, context, board, board.Current(context.Clock).Id).ConfigureAwait(false);
            }
        });

        app.MapGet("/leaderboards/{id}/scores/players/{playerId}", async (HttpContext http, string id, string playerId) =>
        {
            if (await Find(boards, id, http).ConfigureAwait(false) is { } board)
            {
                await WritePlayer(http, context, board, board.Current(context.Clock).Id, playerId).ConfigureAwait(false);
            }
        });

        app.MapGet("/leaderboards/{id}/versions/{versionId}/scores", async (HttpContext http, string id, string versionId) =>
        {
            // The version is checked only once the board is found, and whichever check fails
            // writes the answer. The current version is refused here; its scores are on the route
            // without a version.
            if (await Find(boards, id, http).ConfigureAwait(false) is { } board && await FindArchived(board, context, versionId, http).ConfigureAwait(false))
            {
                await WritePage(http, context, board, versionId).ConfigureAwait(false);
            }
        });

        app.MapGet("/leaderboards/{id}/versions/{versionId}/scores/players/{playerId}", async (HttpContext http, string id, string versionId, string playerId) =>
        {
            if (await Find(boards, id, http).ConfigureAwait(false) is { } board && await FindArchived(board, context, versionId, http).ConfigureAwait(false))
            {
                await WritePlayer(http, context, board, versionId, playerId).ConfigureAwait(false);
            }
        });

        app.MapGet("/leaderboards/{id}/versions", async (HttpContext http, string id) =>
        {
            if (await Find(boards, id, http).ConfigureAwait(false) is not { } board)
            {
                return;
            }

            // The limit is required: a missing one fails to parse and answers 400.
            // NumberStyles.None also refuses signs and spaces, while 0 is valid and gives an empty
            // list with the other fields filled.
            if (!int.TryParse(http.Request.Query["limit"], NumberStyles.None, CultureInfo.InvariantCulture, out var limit) || limit is < 0 or > MaxArchiveLimit)
            {
                await Fail(http, StatusCodes.Status400BadRequest, InvalidArgument).ConfigureAwait(false);
                return;
            }

            var current = board.Current(context.Clock);
            var archived = new JsonArray();
            // Runs from the newest ended version backwards: with current index 3 and limit 2 it
            // lists v2, then v1. Indexes start at 0, so the current index is also the number of
            // ended versions.
            for (var index = current.Index - 1; index >= 0 && archived.Count < limit; index--)
            {
                var version = board.Version(context.Clock, index);
                archived.Add(new JsonObject { ["id"] = version.Id, ["start"] = Utc(version.StartsUtc), ["end"] = Utc(version.EndsUtc) });
            }

            await http.Response.WriteAsJsonAsync(
                new JsonObject
                {
                    ["id"] = board.Id,
                    ["versionId"] = current.Id,
                    ["nextReset"] = Utc(current.EndsUtc),
                    ["totalArchived"] = current.Index,
                    ["results"] = archived,
                },
                BackendJson.Options,
                http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>Names the leaderboard server data's address beside the other configs of the init answer.</summary>
    public static JsonObject AddConfig(JsonObject configs, HttpContext http)
    {
        // Changes the object passed in and returns that same object; an entry already under this
        // name is replaced.
        configs[ServerDataConfigName] = new JsonObject
        {
            ["url"] = GameFunctionEndpoints.Origin(http) + ServerDataPath,
        };
        return configs;
    }

    /// <summary>The seed's server data, checked to be one JSON object; null when the seed has none.</summary>
    private static byte[]? ReadServerData(string? seedFolder)
    {
        var path = seedFolder is null ? null : Path.Combine(seedFolder, ServerDataFile);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        try
        {
            // The parse is only a check. The document is dropped and the file's own bytes are
            // served, so formatting and property order reach the client as written.
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new Seed.SeedException($"{ServerDataFile}: the leaderboard server data is one JSON object");
            }
        }
        catch (JsonException exception)
        {
            throw new Seed.SeedException($"{ServerDataFile}: not JSON", exception);
        }

        return bytes;
    }

    /// <summary>The document "player" that holds one version's scores; ids are checked before they reach it.</summary>
    internal static string Place(string leaderboardId, string versionId) => "leaderboard:" + leaderboardId + ":" + versionId;

    private static string Utc(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Drops the fraction towards zero and then limits to the int range: 12.9 gives 12, -12.9 gives
    /// -12 and 3e9 gives 2147483647. The cast to long is therefore always in range for a finite
    /// score.
    /// </summary>
    private static long Clamp(double score) => (long)Math.Clamp(Math.Truncate(score), int.MinValue, int.MaxValue);

    private static bool IsId(string? value) => value is not null && IdPattern().IsMatch(value);

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,128}$")]
    private static partial Regex IdPattern();

    /// <summary>
    /// Gives the board, or writes the 404 itself and gives null. The match is case-sensitive, since
    /// the dictionary is built with an ordinal comparer.
    /// </summary>
    private static async Task<Board?> Find(IReadOnlyDictionary<string, Board> boards, string id, HttpContext http)
    {
        if (boards.TryGetValue(id, out var board))
        {
            return board;
        }

        await Fail(http, StatusCodes.Status404NotFound, LeaderboardNotFound).ConfigureAwait(false);
        return null;
    }

    /// <summary>
    /// True only for a version that has ended; otherwise the 404 is already written. With v3
    /// current, "v2" passes and "v3" does not. Building the id again from the parsed index refuses
    /// other spellings: "v01" parses to 1, but version 1 is "v1". A number too large for an int
    /// fails the parse and is refused as well.
    /// </summary>
    private static async Task<bool> FindArchived(Board board, BackendContext context, string versionId, HttpContext http)
    {
        var current = board.Current(context.Clock);
        if (versionId.StartsWith(Board.VersionPrefix, StringComparison.Ordinal)
            && int.TryParse(versionId.AsSpan(Board.VersionPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && index < current.Index && board.Version(context.Clock, index).Id == versionId)
        {
            return true;
        }

        await Fail(http, StatusCodes.Status404NotFound, VersionNotFound).ConfigureAwait(false);
        return false;
    }

    /// <summary>The service's numbered reason, which its client reads, beside the code and message every refusal carries.</summary>
    private static Task Fail(HttpContext http, int status, int reason, string? message = null)
    {
        // The status has to be set before the body is written, because the headers go out with the
        // first bytes.
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(
            new JsonObject { ["reason"] = reason, ["code"] = reason, ["message"] = message ?? ReasonText(reason) },
            BackendJson.Options,
            http.RequestAborted);
    }

    private static string ReasonText(int reason) => reason switch
    {
        InvalidArgument => "an argument is not valid",
        LeaderboardNotFound => "no such leaderboard",
        EntryNotFound => "no entry for that player",
        VersionNotFound => "no such version, or it has not ended",
        _ => "refused",
    };

    /// <summary>
    /// The seed's rivals that still stand in the version's ranking, best first, ties by id: a rival whose id has a
    /// stored score is that score.
    /// </summary>
    private static async Task<List<(string Id, string Name, long Score)>> StandingRivals(BackendContext context, string place, CancellationToken cancel)
    {
        var rivals = context.Seed.Rivals;
        if (rivals.Count == 0)
        {
            return [];
        }

        // Only an id a score can be sent under can have one stored.
        var stored = new HashSet<string>(StringComparer.Ordinal);
        // Ids are looked up in chunks because one read takes a limited number of keys. A rival
        // whose id fails IsId is not looked up and so always stands.
        foreach (var chunk in rivals.Select(rival => rival.Id).Where(IsId).Chunk(DocumentKeys.MaxKeysPerRead))
        {
            stored.UnionWith((await context.Documents.GetMany(place, ScoreKind, chunk, cancel).ConfigureAwait(false)).Select(document => document.Key));
        }

        // A stored score displaces the rival even when it is lower: a rival with 500 whose id has
        // 100 stored ranks at 100. This keeps an id from appearing twice.
        return rivals.Where(rival => !stored.Contains(rival.Id))
            .Select(rival => (rival.Id, rival.Name, rival.Score))
            .OrderByDescending(entry => entry.Score)
            .ThenBy(entry => entry.Id, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Strict order, the same as the sorts: higher score first, then the smaller ordinal id. An
    /// entry is never before itself, so a rival being ranked does not count itself.
    /// </summary>
    private static bool Before((string Id, string Name, long Score) entry, long score, string id) =>
        entry.Score > score || (entry.Score == score && string.CompareOrdinal(entry.Id, id) < 0);

    /// <summary>
    /// The score comes from the document's rank, the value the index sorts by, and only the name
    /// comes from the body.
    /// </summary>
    private static (string Id, string Name, long Score) Scored(StoredDocument document) =>
        (document.Key, JsonSerializer.Deserialize<StoredScore>(document.Body, BackendJson.Options)!.Name, document.Rank ?? 0);

    /// <summary>
    /// The rank is the number of entries ahead, so the leader has rank 0.
    /// </summary>
    private static JsonObject Entry((string Id, string Name, long Score) entry, long rank) =>
        new() { ["playerId"] = entry.Id, ["playerName"] = entry.Name, ["rank"] = rank, ["score"] = (double)entry.Score };

    /// <summary>The first page: the top of the stored scores' rank index merged with the standing rivals.</summary>
    private static async Task WritePage(HttpContext http, BackendContext context, Board board, string versionId)
    {
        var place = Place(board.Id, versionId);
        var cancel = http.RequestAborted;
        var rivals = await StandingRivals(context, place, cancel).ConfigureAwait(false);
        // One page's worth of stored scores is enough for the merge: an entry among the best 50
        // overall is also among the best 50 of its own side.
        var top = await context.Documents.TopRanked(place, ScoreKind, PageLimit, cancel).ConfigureAwait(false);
        // The sum counts nobody twice, since standing rivals exclude ids with a stored score. With
        // 30 stored and 40 rivals, 5 of them stored, the total is 30 + 35 = 65.
        var total = await context.Documents.CountRanked(place, ScoreKind, cancel).ConfigureAwait(false) + rivals.Count;
        var page = top.Select(Scored).Concat(rivals)
            .OrderByDescending(entry => entry.Score)
            .ThenBy(entry => entry.Id, StringComparer.Ordinal)
            .Take(PageLimit);
        var results = new JsonArray();
        // The position in the merged page serves as the rank, which holds only because the page
        // starts at the top.
        foreach (var (entry, rank) in page.Select((entry, rank) => (entry, rank)))
        {
            results.Add(Entry(entry, rank));
        }

        await http.Response.WriteAsJsonAsync(new JsonObject { ["limit"] = PageLimit, ["total"] = total, ["results"] = results }, BackendJson.Options, cancel).ConfigureAwait(false);
    }

    /// <summary>One player's place: the stored scores before theirs, counted from the rank index, and the standing rivals before it.</summary>
    private static async Task WritePlayer(HttpContext http, BackendContext context, Board board, string versionId, string playerId)
    {
        var place = Place(board.Id, versionId);
        var cancel = http.RequestAborted;
        var rivals = await StandingRivals(context, place, cancel).ConfigureAwait(false);
        (string Id, string Name, long Score)? entry = null;
        // The id comes straight from the address, so it is checked before it is used as a key. One
        // that fails the check can still name a rival, which the next branch looks for.
        if (IsId(playerId) && await context.Documents.Get(place, ScoreKind, playerId, cancel).ConfigureAwait(false) is { Rank: not null } document)
        {
            entry = Scored(document);
        }
        else if (rivals.FindIndex(rival => string.Equals(rival.Id, playerId, StringComparison.Ordinal)) is var index and >= 0)
        {
            entry = rivals[index];
        }

        if (entry is not { } found)
        {
            await Fail(http, StatusCodes.Status404NotFound, EntryNotFound).ConfigureAwait(false);
            return;
        }

        // For a score of 80 with two stored scores above it, a rival at 90 and a rival at 80 with
        // a smaller id, the rank is 2 + 2 = 4, the fifth place.
        var rank = await context.Documents.CountRankedBefore(place, ScoreKind, found.Score, found.Id, cancel).ConfigureAwait(false)
            + rivals.Count(rival => Before(rival, found.Score, found.Id));
        await http.Response.WriteAsJsonAsync(Entry(found, rank), BackendJson.Options, cancel).ConfigureAwait(false);
    }

    private static Dictionary<string, Board> ReadBoards(string? seedFolder)
    {
        var path = seedFolder is null ? null : Path.Combine(seedFolder, LeaderboardsFile);
        // No seed folder, no file or a JSON null gives no boards, and each board request then
        // answers 404. Malformed JSON throws and stops the mapping.
        var boards = path is not null && File.Exists(path)
            ? JsonSerializer.Deserialize<List<Board>>(File.ReadAllText(path), BackendJson.Options) ?? []
            : [];
        foreach (var board in boards)
        {
            // VersionSeconds divides in Current, so zero must not get through.
            if (!IsId(board.Id) || board.FirstVersionSeconds <= 0 || board.VersionSeconds <= 0)
            {
                throw new Seed.SeedException($"{LeaderboardsFile}: each leaderboard needs an id and positive version lengths");
            }
        }

        // Two boards with the same id make this throw, so a duplicate in the seed stops the start.
        return boards.ToDictionary(board => board.Id, StringComparer.Ordinal);
    }

    /// <summary>
    /// Score is a double so that fractions and very large numbers can be read; it is cut to a whole
    /// number within the int range before it is stored.
    /// </summary>
    internal sealed record ScoreRequest(
        [property: JsonPropertyName("playerId")] string PlayerId,
        [property: JsonPropertyName("playerName")] string? PlayerName,
        [property: JsonPropertyName("score")] double Score,
        [property: JsonPropertyName("versionId")] string? VersionId);

    /// <summary>
    /// The body of a stored score. Its Score is what the next update compares with, while pages and
    /// ranks use the document's Rank, so a writer must set both to the same value.
    /// </summary>
    internal sealed record StoredScore(
        [property: JsonPropertyName("name")] string Name,
        [property: JsonPropertyName("score")] long Score);

    /// <summary>A competition: a first short version from the server's first start on its data folder, then versions of a fixed length.</summary>
    internal sealed record Board(
        [property: JsonPropertyName("id")] string Id,
        [property: JsonPropertyName("firstVersionSeconds")] long FirstVersionSeconds,
        [property: JsonPropertyName("versionSeconds")] long VersionSeconds)
    {
        /// <summary>
        /// Used both to build and to parse version ids, and part of the place that holds the
        /// scores; another prefix would look for stored scores under new names.
        /// </summary>
        public const string VersionPrefix = "v";

        /// <summary>
        /// With a first length of 3600 and then 86400, 3599 seconds elapsed give index 0, 3600 give
        /// 1 and 90000 give 2. A clock before the first start also gives 0. The quotient is capped
        /// at one below int.MaxValue so that adding 1 cannot overflow.
        /// </summary>
        public Version Current(BackendClock clock)
        {
            var elapsed = (long)Math.Floor((clock.UtcNow - clock.FirstStartUtc).TotalSeconds);
            var index = elapsed < FirstVersionSeconds ? 0 : 1 + (int)Math.Min(int.MaxValue - 1, (elapsed - FirstVersionSeconds) / VersionSeconds);
            return Version(clock, index);
        }

        /// <summary>
        /// The inverse of Current, so the two must change together. With lengths 3600 and 86400,
        /// version 1 starts at 3600 seconds and version 2 at 90000, each where the one before ends.
        /// Multiplying as double keeps a large index from wrapping around. Changing the seed's
        /// lengths moves the bounds of past versions too.
        /// </summary>
        public Version Version(BackendClock clock, int index)
        {
            var start = index == 0 ? clock.FirstStartUtc : clock.FirstStartUtc.AddSeconds(FirstVersionSeconds + ((index - 1) * (double)VersionSeconds));
            var end = index == 0 ? clock.FirstStartUtc.AddSeconds(FirstVersionSeconds) : start.AddSeconds(VersionSeconds);
            return new Version(index, VersionPrefix + index.ToString(CultureInfo.InvariantCulture), start, end);
        }
    }

    /// <summary>
    /// EndsUtc is exclusive: at that instant Current already gives the next version.
    /// </summary>
    internal sealed record Version(int Index, string Id, DateTime StartsUtc, DateTime EndsUtc);
}
