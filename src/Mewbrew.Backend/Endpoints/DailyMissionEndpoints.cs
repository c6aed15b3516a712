using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Seed;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The daily-mission feed: the seed's missions ("LiveOps/DailyMissions.json") served for one mission day, whose window
/// runs from that day's reset (the remote configuration's "GAME_SERVER_RESET_TIME", UTC) to one second before the next,
/// each mission's uuid suffixed with the day so that every day brings new missions. The init answer names today's
/// address under "missions"; the address carries the day, so a client's per-address cache never serves a stale day.
/// </summary>
internal static class DailyMissionEndpoints
{
    public const string SeedFile = "LiveOps/DailyMissions.json";
    public const string Path = "/liveops/daily-missions/{day}.json";
    public const string ConfigKey = "missions";
    public const string ResetTimeKey = "GAME_SERVER_RESET_TIME";
    public const string DayFormat = "yyyy-MM-dd";

    /// <summary>Days served around the server's own day; an address outside them is 404.</summary>
    public const int ServedDays = 7;

    // The feed each started server serves, so its init answer names an address only when there is one.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<BackendContext, JsonObject> Templates = new();

    public static void Map(WebApplication app, BackendContext context, string? seedFolder)
    {
        var template = ReadTemplate(seedFolder);
        if (template is null)
        {
            return;
        }

        Templates.AddOrUpdate(context, template);

        app.MapGet(Path, async (HttpContext http, string day) =>
        {
            if (!DateTime.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
                || Math.Abs((date.Date - MissionDay(context).Date).TotalDays) > ServedDays)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, $"a mission day is a {DayFormat} date within {ServedDays} days of the server's").ConfigureAwait(false);
                return;
            }

            await http.Response.WriteAsJsonAsync(FeedFor(template, DateTime.SpecifyKind(date.Date, DateTimeKind.Utc), ResetOf(context)), BackendJson.Options, http.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>The init answer's "configs": today's feed address, when the seed has a feed.</summary>
    public static JsonObject Configs(BackendContext context, HttpContext http) =>
        FeatureConfig.Entry(Templates.TryGetValue(context, out _), ConfigKey, () =>
            GameFunctionEndpoints.Origin(http) + "/liveops/daily-missions/" + MissionDay(context).ToString(DayFormat, CultureInfo.InvariantCulture) + ".json");

    /// <summary>The server's mission day: before today's reset it is still yesterday.</summary>
    public static DateTime MissionDay(BackendContext context)
    {
        var now = context.Clock.UtcNow;
        return now < now.Date + ResetOf(context) ? now.Date.AddDays(-1) : now.Date;
    }

    private static TimeSpan ResetOf(BackendContext context) =>
        context.Seed.RemoteConfig.TryGetValue(ResetTimeKey, out var value) && value.ValueKind == JsonValueKind.String
        && TimeSpan.TryParse(value.GetString(), CultureInfo.InvariantCulture, out var reset) && reset >= TimeSpan.Zero && reset < TimeSpan.FromDays(1)
            ? reset
            : TimeSpan.Zero;

    public static JsonObject FeedFor(JsonObject template, DateTime day, TimeSpan reset)
    {
        var start = day + reset;
        var feed = (JsonObject)template.DeepClone();
        feed["starts_at"] = new DateTimeOffset(start).ToUnixTimeSeconds();
        feed["ends_at"] = new DateTimeOffset(start.AddDays(1)).ToUnixTimeSeconds() - 1;
        var suffix = "-" + day.ToString(DayFormat, CultureInfo.InvariantCulture);
        foreach (var mission in feed["missions"]!.AsArray().OfType<JsonObject>())
        {
            mission["uuid"] = mission["uuid"]!.GetValue<string>() + suffix;
        }

        return feed;
    }

    /// <summary>The seed's feed; a misspelt one stops the start, naming the file.</summary>
    private static JsonObject? ReadTemplate(string? seedFolder)
    {
        var node = SeedReader.ReadJson(seedFolder, SeedFile);
        if (node is null)
        {
            return null;
        }

        if (node is not JsonObject feed || feed["missions"] is not JsonArray missions
            || missions.Any(mission => mission is not JsonObject entry || entry["uuid"] is not JsonValue uuid || uuid.GetValueKind() != JsonValueKind.String))
        {
            throw new SeedException($"{SeedFile}: an object with a \"missions\" list whose every entry has a uuid text");
        }

        return feed;
    }
}
