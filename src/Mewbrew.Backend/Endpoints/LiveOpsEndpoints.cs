using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The live-ops service's paths: the session start (with the catalogue), the campaigns that take triggers and answer
/// creatives and lasting creatives, the catalogue, the current events (none until an album event exists) and the box
/// opening (404 until the album's boxes exist). Every request's identity block is read but trusted for nothing.
/// </summary>
internal static class LiveOpsEndpoints
{
    public const string InitPath = "/api/v2/init";
    public const string CampaignsPath = "/api/v1/campaigns";
    public const string CatalogPath = "/api/v1/catalog";
    public const string EventsCurrentPath = "/api/v2/events/current";
    public const string OpenChestsPath = "/api/v2/events/open_chests";
    public const string ShopFile = "LiveOpsShop.json";
    public const string LastingCreativesFile = "LiveOpsLastingCreatives.json";
    public const int MaxTriggersKept = 1000;

    public static void Map(WebApplication app, BackendContext context, string? seedFolder, ConcurrentQueue<string> triggers)
    {
        var shop = Seeded(seedFolder, ShopFile) ?? new JsonObject { ["id"] = 0, ["sections"] = new JsonObject() };
        var lasting = Seeded(seedFolder, LastingCreativesFile)?["lasting_creatives"] as JsonArray ?? new JsonArray();

        app.MapPost(InitPath, async http =>
        {
            if (await Read(http) is null)
            {
                return;
            }

            await Answer(http, new JsonObject { ["catalog"] = shop.DeepClone(), ["events"] = new JsonArray(), ["debug"] = new JsonObject() });
        });

        app.MapPost(CampaignsPath, async http =>
        {
            if (await Read(http) is not { } request)
            {
                return;
            }

            foreach (var trigger in request["triggers"] as JsonArray ?? [])
            {
                if (trigger?["key"]?.GetValueKind() == System.Text.Json.JsonValueKind.String && triggers.Count < MaxTriggersKept)
                {
                    triggers.Enqueue(trigger.ToJsonString());
                }
            }

            await Answer(http, new JsonObject { ["creatives"] = new JsonArray(), ["lasting_creatives"] = lasting.DeepClone() });
        });

        app.MapPost(CatalogPath, async http =>
        {
            if (await Read(http) is not null)
            {
                await Answer(http, new JsonObject { ["catalog"] = shop.DeepClone() });
            }
        });

        app.MapPost(EventsCurrentPath, async http =>
        {
            if (await Read(http) is not null)
            {
                await Answer(http, new JsonObject { ["events"] = new JsonArray() });
            }
        });

        app.MapPost(OpenChestsPath, http =>
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
    }

    /// <summary>A seed file's JSON object; a missing file is none, an oversized or malformed one stops the start.</summary>
    private static JsonObject? Seeded(string? folder, string file)
    {
        var path = folder is null ? null : Path.Combine(folder, file);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        if (new FileInfo(path).Length > Seed.SeedReader.MaxFileBytes)
        {
            throw new Seed.SeedException($"{file}: larger than {Seed.SeedReader.MaxFileBytes} bytes");
        }

        return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new Seed.SeedException($"{file}: not a JSON object");
    }

    /// <summary>A JSON object body (bounded by the pipeline); anything else answers 400.</summary>
    private static async Task<JsonObject?> Read(HttpContext http)
    {
        try
        {
            if (await JsonNode.ParseAsync(http.Request.Body, cancellationToken: http.RequestAborted).ConfigureAwait(false) is JsonObject body)
            {
                return body;
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }

        http.Response.StatusCode = StatusCodes.Status400BadRequest;
        return null;
    }

    private static Task Answer(HttpContext http, JsonObject body) =>
        http.Response.WriteAsJsonAsync(body, BackendJson.Options, http.RequestAborted);
}
