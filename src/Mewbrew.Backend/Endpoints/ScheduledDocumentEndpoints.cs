using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// A live-ops configuration list served from the seed with every date moved by one offset, so that the earliest start
/// falls on the server's first start on its data folder and the seed's schedule runs from there; the init answer names its address.
/// </summary>
internal sealed class ScheduledDocumentEndpoints(string seedFile, string path, string configKey)
{
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    private static readonly string[] DateMembers = ["starts_for_player_at", "ends_at"];

    // The document each started server serves, so its init answer names an address only when there is one.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, JsonArray> _documents = new();

    public string SeedFile => seedFile;

    public string Path => path;

    public string ConfigKey => configKey;

    public void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        if (ReadSeed(seedFolder) is not { } seed)
        {
            return;
        }

        var document = PlaceAt(seed, context.Clock.FirstStartUtc);
        _documents.AddOrUpdate(context, document);
        app.MapGet(Path, (HttpContext http) =>
        {
            // Album box rewards carry fresh signed tokens each time the document is served.
            var served = document.DeepClone();
            context.BoxTokens.Fill(served);
            return http.Response.WriteAsJsonAsync(served, BackendJson.Options, http.RequestAborted);
        });
    }

    public JsonObject Configs(BackendContext context, HttpContext http) =>
        FeatureConfig.Entry(_documents.TryGetValue(context, out _), ConfigKey, () => GameFunctionEndpoints.Origin(http) + Path);

    /// <summary>Every date moved so that the earliest start is <paramref name="start"/> (whole seconds, UTC).</summary>
    public static JsonArray PlaceAt(JsonArray seed, DateTime start)
    {
        var document = (JsonArray)seed.DeepClone();
        var configs = document.OfType<JsonObject>().ToList();
        var starts = configs.Select(config => Parse(config["starts_for_player_at"])).OfType<DateTime>().ToList();
        if (starts.Count == 0)
        {
            return document;
        }

        var origin = new DateTime(start.Ticks - (start.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
        var offset = origin - starts.Min();
        foreach (var config in configs)
        {
            foreach (var member in DateMembers)
            {
                if (Parse(config[member]) is { } date)
                {
                    config[member] = (date + offset).ToString(DateFormat, CultureInfo.InvariantCulture);
                }
            }
        }

        return document;
    }

    private static DateTime? Parse(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text)
        && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Utc)
            : null;

    /// <summary>The seed's list; a misspelt one stops the start, naming the file.</summary>
    private JsonArray? ReadSeed(string? seedFolder)
    {
        var node = SeedReader.ReadJson(seedFolder, SeedFile);
        if (node is null)
        {
            return null;
        }

        if (node is not JsonArray list || list.Any(entry => entry is not JsonObject config || Parse(config["starts_for_player_at"]) is null || Parse(config["ends_at"]) is null))
        {
            throw new SeedException($"{SeedFile}: a list of configurations, each with \"starts_for_player_at\" and \"ends_at\" as {DateFormat}");
        }

        return list;
    }
}
