using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The season list: the seed's seasons ("LiveOps/SeasonPass.json") served with their dates written relative to the
/// server's start (open from a day before to two weeks after, the end countdown from a day before the end), in the
/// season's own "yyyy-MM-ddTHH:mm:ssZ" form. The init answer names the address under "progression_events".
/// </summary>
internal static class SeasonPassEndpoints
{
    public const string SeedFile = "LiveOps/SeasonPass.json";
    public const string Path = "/liveops/season-pass.json";
    public const string ConfigKey = "progression_events";
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ssZ";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, JsonObject> Served = new();

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        var template = ReadTemplate(seedFolder);
        if (template is null)
        {
            return;
        }

        var list = ListFor(template, context.Clock.FirstStartUtc);
        Served.AddOrUpdate(context, list);
        app.MapGet(Path, async (HttpContext http) =>
            await http.Response.WriteAsJsonAsync(list, BackendJson.Options, http.RequestAborted).ConfigureAwait(false));
    }

    /// <summary>The init answer's "configs" entry, when the seed has seasons.</summary>
    public static JsonObject Configs(BackendContext context, HttpContext http) =>
        FeatureConfig.Entry(Served.TryGetValue(context, out _), ConfigKey, () => GameFunctionEndpoints.Origin(http) + Path);

    public static JsonObject ListFor(JsonObject template, DateTime serverStart)
    {
        var list = (JsonObject)template.DeepClone();
        var start = serverStart.AddDays(-1);
        var end = serverStart.AddDays(14);
        foreach (var season in list["events"]!.AsArray().OfType<JsonObject>())
        {
            season["start_time"] = start.ToString(DateFormat, CultureInfo.InvariantCulture);
            season["end_time"] = end.ToString(DateFormat, CultureInfo.InvariantCulture);
            season["countdown_start_time"] = end.AddDays(-1).ToString(DateFormat, CultureInfo.InvariantCulture);
        }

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
