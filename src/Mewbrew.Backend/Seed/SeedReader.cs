using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mewbrew.Backend.Seed;

/// <summary>
/// Reads the seed sources of a folder: "RemoteConfig.json" (an object of values), "Schedules.json" (timed features,
/// written as days and hours from the server's start) and "Rivals.json" (rival players). A missing file means none of
/// its kind; a misspelt field or a bad value stops the start, naming the file.
/// </summary>
public static class SeedReader
{
    public const string RemoteConfigFile = "RemoteConfig.json";
    public const string SchedulesFile = "Schedules.json";
    public const string RivalsFile = "Rivals.json";

    /// <summary>A seed file larger than this is refused: seeds are hand-written sources.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static BackendSeed Read(string? folder, DateTime startedUtc)
    {
        if (folder is null || !Directory.Exists(folder))
        {
            return BackendSeed.Empty;
        }

        var remoteConfig = ReadFile<Dictionary<string, JsonElement>>(folder, RemoteConfigFile) ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var schedules = (ReadFile<List<ScheduleSource>>(folder, SchedulesFile) ?? [])
            .Select((source, index) => source.Resolve(startedUtc, index))
            .ToList();
        var rivals = ReadFile<List<RivalSource>>(folder, RivalsFile) ?? [];
        var players = rivals.Select((rival, index) => rival.Check(index)).ToList();
        CheckUnique(schedules.Select(s => s.Feature + "/" + s.Id), SchedulesFile);
        CheckUnique(players.Select(p => p.Id), RivalsFile);
        return new BackendSeed(new Dictionary<string, JsonElement>(remoteConfig, StringComparer.Ordinal), schedules, players);
    }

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
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new SeedException($"{name}: holds null");
        }
        catch (JsonException e)
        {
            throw new SeedException($"{name}: {e.Message}", e);
        }
    }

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

    private sealed record ScheduleSource(string? Feature, string? Id, double StartsInDays, double StartsInHours, double LastsDays, double LastsHours)
    {
        public ScheduledFeature Resolve(DateTime startedUtc, int index)
        {
            var length = TimeSpan.FromDays(LastsDays) + TimeSpan.FromHours(LastsHours);
            if (string.IsNullOrWhiteSpace(Feature) || string.IsNullOrWhiteSpace(Id) || length <= TimeSpan.Zero)
            {
                throw new SeedException($"{SchedulesFile}: entry {index} needs a feature, an id and a positive length");
            }

            var starts = startedUtc + TimeSpan.FromDays(StartsInDays) + TimeSpan.FromHours(StartsInHours);
            return new ScheduledFeature(Feature, Id, starts, starts + length);
        }
    }

    private sealed record RivalSource(string? Id, string? Name, long Score)
    {
        public RivalPlayer Check(int index) =>
            string.IsNullOrWhiteSpace(Id) || string.IsNullOrWhiteSpace(Name) || Score < 0
                ? throw new SeedException($"{RivalsFile}: entry {index} needs an id, a name and a score of 0 or more")
                : new RivalPlayer(Id, Name, Score);
    }
}

public sealed class SeedException(string message, Exception? inner = null) : Exception(message, inner);
