using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The season list: the seed's seasons ("LiveOps/SeasonPass.json") one after another, each for <see cref="SeasonDays"/>
/// days, the first from a day before the server's first start on its data folder, the end countdown from a day before
/// each end; the list served holds the season running now only, since the game takes the listed season of the highest
/// priority whatever its dates. Dates in the season's own "yyyy-MM-ddTHH:mm:ssZ" form. The init answer names the
/// address under "progression_events".
/// </summary>
internal static class SeasonPassEndpoints
{
    public const string SeedFile = "LiveOps/SeasonPass.json";
    public const string Path = "/liveops/season-pass.json";
    public const string ConfigKey = "progression_events";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";
    public const int SeasonDays = 15;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, JsonObject> Served = new();

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        var template = ReadTemplate(seedFolder);
        if (template is null)
        {
            return;
        }

        Served.AddOrUpdate(context, template);
        app.MapGet(Path, async (HttpContext http) =>
            await http.Response.WriteAsJsonAsync(ListFor(template, context.Clock.FirstStartUtc, context.Clock.UtcNow), BackendJson.Options, http.RequestAborted).ConfigureAwait(false));
    }

    /// <summary>The init answer's "configs" entry, when the seed has seasons.</summary>
    public static JsonObject Configs(BackendContext context, HttpContext http) =>
        FeatureConfig.Entry(Served.TryGetValue(context, out _), ConfigKey, () => GameFunctionEndpoints.Origin(http) + Path);

    /// <summary>The list as served at <paramref name="now"/>: the seed's season whose days hold it, or none after the last.</summary>
    public static JsonObject ListFor(JsonObject template, DateTime serverStart, DateTime now)
    {
        var list = (JsonObject)template.DeepClone();
        var seasons = list["events"]!.AsArray();
        var running = new JsonArray();
        for (var index = 0; index < seasons.Count; index++)
        {
            var start = serverStart.AddDays(-1 + (index * SeasonDays));
            var end = start.AddDays(SeasonDays);
            if (now < start || now >= end || seasons[index] is not JsonObject season)
            {
                continue;
            }

            season["start_time"] = start.ToString(DateFormat, CultureInfo.InvariantCulture);
            season["end_time"] = end.ToString(DateFormat, CultureInfo.InvariantCulture);
            season["countdown_start_time"] = end.AddDays(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
            running.Add(season.DeepClone());
        }

        list["events"] = running;
        return list;
    }

    private static JsonObject? ReadTemplate(string? seedFolder)
    {
        var node = SeedReader.ReadJson(seedFolder, SeedFile);
        if (node is null)
        {
            return null;
        }

        if (node is not JsonObject list || list["events"] is not JsonArray seasons || seasons.Any(season => season is not JsonObject))
        {
            throw new SeedException($"{SeedFile}: an object with an \"events\" list of seasons");
        }

        return list;
    }
}
