using System.Text.Json;

namespace Mewbrew.Backend.Seed;

/// <summary>The seed content read at start, with every schedule fixed against the server's start.</summary>
public sealed record BackendSeed(
    IReadOnlyDictionary<string, JsonElement> RemoteConfig,
    IReadOnlyList<ScheduledFeature> Schedules,
    IReadOnlyList<RivalPlayer> Rivals,
    LocalizationTable? Localization = null)
{
    public static readonly BackendSeed Empty = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal), [], []);

    /// <summary>Pushes every subscribed player receives once, in order.</summary>
    public IReadOnlyList<SeededPush> Pushes { get; init; } = [];
}

/// <summary>A push of the seed: its id, the texts the player sees and the data the game reads when it is opened.</summary>
public sealed record SeededPush(string Id, string Title, string Body, IReadOnlyDictionary<string, JsonElement>? Data)
{
    public const int MaxTextLength = 200;

    public SeededPush Check(int index)
    {
        if (string.IsNullOrWhiteSpace(Id) || string.IsNullOrWhiteSpace(Title) || Body is null || Title.Length > MaxTextLength || Body.Length > MaxTextLength)
        {
            throw new SeedException($"{SeedReader.PushesFile}: entry {index} needs an id, a title and a body of at most {MaxTextLength} characters");
        }

        return this;
    }
}

/// <summary>The translation table served for one version: its tab-separated text, gzip-packed once at start.</summary>
public sealed record LocalizationTable(string Version, byte[] Packed);

/// <summary>One run of a timed feature, from <see cref="StartsUtc"/> until before <see cref="EndsUtc"/>.</summary>
public sealed record ScheduledFeature(string Feature, string Id, DateTime StartsUtc, DateTime EndsUtc)
{
    public bool IsLive(DateTime utcNow) => utcNow >= StartsUtc && utcNow < EndsUtc;
}

/// <summary>A made-up player the competitions rank the real one against.</summary>
public sealed record RivalPlayer(string Id, string Name, long Score);
