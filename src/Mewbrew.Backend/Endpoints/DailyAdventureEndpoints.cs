using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The seed's daily adventure ("LiveOps/DailyAdventure.json"), named by the init answer under "adventures". A player who
/// first meets an adventure after its first cohort day never joins it, so its first day is written as the cohort day
/// this server holds for its players (the player-data answer's, 0): day 1 is the day a player first meets it.
/// </summary>
internal static class DailyAdventureEndpoints
{
    public const string SeedFile = "LiveOps/DailyAdventure.json";
    public const string Path = "/liveops/daily-adventure.json";
    public const string ConfigKey = "adventures";
    public const int HeldCohortDay = 0;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, JsonObject> Served = new();

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        if (SeedReader.ReadJson(seedFolder, SeedFile) is not { } node)
        {
            return;
        }

        if (node is not JsonObject adventure || adventure["events"] is not JsonArray)
        {
            throw new SeedException($"{SeedFile}: an object with an \"events\" list");
        }

        adventure["starting_cohort_day"] = HeldCohortDay;
        Served.AddOrUpdate(context, adventure);
        app.MapGet(Path, async (HttpContext http) =>
            await http.Response.WriteAsJsonAsync(adventure, BackendJson.Options, http.RequestAborted).ConfigureAwait(false));
    }

    /// <summary>The init answer's "configs" entry, when the seed has an adventure.</summary>
    public static JsonObject Configs(BackendContext context, HttpContext http) =>
        FeatureConfig.Entry(Served.TryGetValue(context, out _), ConfigKey, () => GameFunctionEndpoints.Origin(http) + Path);
}
