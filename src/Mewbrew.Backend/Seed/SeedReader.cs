/*
 * Turns a folder of seed files into one checked BackendSeed, or stops with a SeedException that
 * names the file at fault. Read drives the work: ReadFile deserializes each JSON file, the nested
 * source records check their entries and convert them, and CheckUnique then refuses repeated ids.
 * The remote configuration is read first because ReadLocalization takes the table's version from
 * it. ReadJson stands apart from that path and gives callers a seed file as a raw node tree.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Text.Json.Serialization;

namespace Mewbrew.Backend.Seed;

/// <summary>
/// Reads the seed sources of a folder: "RemoteConfig.json" (an object of values), "Schedules.json" (timed features,
/// written as days and hours from the server's start), "Rivals.json" (rival players) and "Localization.tsv" (the
/// translation table, served for the remote configuration's "LOCALIZATION_LANGUAGE_VERSION"). A missing file means none
/// of its kind; a misspelt field or a bad value stops the start, naming the file.
/// </summary>
public static class SeedReader
{
    public const string RemoteConfigFile = "RemoteConfig.json";
    public const string SchedulesFile = "Schedules.json";
    public const string RivalsFile = "Rivals.json";
    public const string LocalizationFile = "Localization.tsv";
    public const string PushesFile = "Pushes.json";
    public const string LocalizationVersionKey = "LOCALIZATION_LANGUAGE_VERSION";

    /// <summary>The same token rule the game applies before a version becomes part of an address or a file name.</summary>
    private static readonly Regex VersionToken = new("^[A-Za-z0-9._-]{1,32}$", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    /// <summary>A seed file larger than this is refused: seeds are hand-written sources.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Disallowing unmapped members makes a misspelt field raise a JsonException, which ReadFile
    /// turns into a SeedException; without it the field would be dropped and its default used. The
    /// web defaults match property names regardless of case.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Schedule offsets are counted from startedUtc, so the same files give different absolute
    /// times at each start. A null or missing folder gives the shared empty seed.
    /// </summary>
    public static BackendSeed Read(string? folder, DateTime startedUtc)
    {
        if (folder is null || !Directory.Exists(folder))
        {
            return BackendSeed.Empty;
        }

        var remoteConfig = ReadFile<Dictionary<string, JsonElement>>(folder, RemoteConfigFile) ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // ToList runs the checks here, once; left lazy, a bad entry would surface only when the
        // sequence was enumerated. The index is zero-based, so the first entry is reported as
        // entry 0.
        var schedules = (ReadFile<List<ScheduleSource>>(folder, SchedulesFile) ?? [])
            .Select((source, index) => source.Resolve(startedUtc, index))
            .ToList();
        var rivals = ReadFile<List<RivalSource>>(folder, RivalsFile) ?? [];
        var players = rivals.Select((rival, index) => rival.Check(index)).ToList();
        // Feature and id are joined, so two features may use the same id, but one feature may not
        // repeat it. Uniqueness is tested after the entries are resolved, when blank ids have
        // already been refused.
        CheckUnique(schedules.Select(s => s.Feature + "/" + s.Id), SchedulesFile);
        CheckUnique(players.Select(p => p.Id), RivalsFile);
        var pushes = (ReadFile<List<SeededPush>>(folder, PushesFile) ?? []).Select((push, index) => push.Check(index)).ToList();
        CheckUnique(pushes.Select(p => p.Id), PushesFile);
        return new BackendSeed(
            new Dictionary<string, JsonElement>(remoteConfig, StringComparer.Ordinal), schedules, players, ReadLocalization(folder, remoteConfig))
        {
            Pushes = pushes,
        };
    }

    /// <summary>The table with the version the remote configuration names; a table without one, or a bad one, stops the start.</summary>
    private static LocalizationTable? ReadLocalization(string folder, Dictionary<string, JsonElement> remoteConfig)
    {
        var path = Path.Combine(folder, LocalizationFile);
        if (!File.Exists(path))
        {
            return null;
        }

        // The size is taken from the file's metadata, so an oversized table is refused before its
        // text is loaded.
        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new SeedException($"{LocalizationFile}: larger than {MaxFileBytes} bytes");
        }

        // A version written as a JSON number or any other non-text value counts as missing. It is
        // needed only once a table exists, since a folder without one has already returned.
        var version = remoteConfig.TryGetValue(LocalizationVersionKey, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // The pattern allows dots, so "1..2" would match it; the separate test refuses two dots in
        // a row.
        if (version is null || !VersionToken.IsMatch(version) || version.Contains("..", StringComparison.Ordinal))
        {
            throw new SeedException($"{LocalizationFile}: {RemoteConfigFile} needs a {LocalizationVersionKey} text of at most 32 letters, digits, '.', '-' or '_'");
        }

        var text = File.ReadAllText(path, Encoding.UTF8);
        // Only the first row is examined. A leading byte order mark and the carriage return of a
        // Windows line ending are cut off, so "term\ten\tde\r" gives three cells: the term column
        // and two languages. The first cell may be blank, the language cells may not.
        var header = text.TrimStart('\uFEFF').Split('\n', 2)[0].TrimEnd('\r').Split('\t');
        if (header.Length < 2 || header.Skip(1).Any(string.IsNullOrWhiteSpace))
        {
            throw new SeedException($"{LocalizationFile}: the first row names the term column, then one column per language, tab-separated");
        }

        using var packed = new MemoryStream();
        // The inner block disposes the gzip stream before ToArray is called, because the last
        // compressed bytes and the trailer are written on disposal; copying earlier would give a
        // truncated archive.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(text));
        }

        return new LocalizationTable(version, packed.ToArray());
    }

    /// <summary>
    /// A seed file's JSON (comments and trailing commas allowed); a missing folder or file is none, an oversized or
    /// malformed one stops the start, naming the file.
    /// </summary>
    public static JsonNode? ReadJson(string? folder, string name)
    {
        var path = folder is null ? null : Path.Combine(folder, name);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new SeedException($"{name}: larger than {MaxFileBytes} bytes");
        }

        try
        {
            // A file holding just the JSON literal null parses to a null node, so callers can't
            // tell it from a missing file; ReadFile refuses that case.
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SeedException($"{name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Null means only that the file is missing, which lets Read substitute an empty collection
    /// with ??.
    /// </summary>
    private static T? ReadFile<T>(string folder, string name)
        where T : class
    {
        var path = Path.Combine(folder, name);
        if (!File.Exists(path))
        {
            return null;
        }

        if (new FileInfo(path).Length > MaxFileBytes)
        {
            throw new SeedException($"{name}: larger than {MaxFileBytes} bytes");
        }

        try
        {
            // The exception for a null document is not a JsonException, so it passes the catch
            // below unchanged.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new SeedException($"{name}: holds null");
        }
        catch (JsonException e)
        {
            throw new SeedException($"{name}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Ids are compared ordinally, so "A" and "a" are different; the first repeat stops the read.
    /// </summary>
    private static void CheckUnique(IEnumerable<string> ids, string file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (!seen.Add(id))
            {
                throw new SeedException($"{file}: \"{id}\" is given twice");
            }
        }
    }

    /// <summary>
    /// The texts are nullable so that an absent one reaches the check in Resolve; absent numbers
    /// are read as 0.
    /// </summary>
    private sealed record ScheduleSource(string? Feature, string? Id, double StartsInDays, double StartsInHours, double LastsDays, double LastsHours)
    {
        public ScheduledFeature Resolve(DateTime startedUtc, int index)
        {
            // Only the sum must be positive: 1 day and -6 hours last 18 hours, while leaving out
            // both parts gives zero and is refused.
            var length = TimeSpan.FromDays(LastsDays) + TimeSpan.FromHours(LastsHours);
            if (string.IsNullOrWhiteSpace(Feature) || string.IsNullOrWhiteSpace(Id) || length <= TimeSpan.Zero)
            {
                throw new SeedException($"{SchedulesFile}: entry {index} needs a feature, an id and a positive length");
            }

            // Offsets may be negative, which makes a feature already running at start. With
            // StartsInDays -1, StartsInHours 12 and LastsDays 2, it began 12 hours before the
            // start and ends 36 hours after it.
            var starts = startedUtc + TimeSpan.FromDays(StartsInDays) + TimeSpan.FromHours(StartsInHours);
            return new ScheduledFeature(Feature, Id, starts, starts + length);
        }
    }

    private sealed record RivalSource(string? Id, string? Name, long Score)
    {
        /// <summary>
        /// A score left out is read as 0 and accepted.
        /// </summary>
        public RivalPlayer Check(int index) =>
            string.IsNullOrWhiteSpace(Id) || string.IsNullOrWhiteSpace(Name) || Score < 0
                ? throw new SeedException($"{RivalsFile}: entry {index} needs an id, a name and a score of 0 or more")
                : new RivalPlayer(Id, Name, Score);
    }
}

/// <summary>
/// Raised for seed content that can't be used; inner keeps the JSON parser's exception where there
/// was one.
/// </summary>
public sealed class SeedException(string message, Exception? inner = null) : Exception(message, inner);
