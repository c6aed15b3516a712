using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// The live-ops service's paths: the session start (with the catalogue), the campaigns that take triggers and answer
/// creatives and lasting creatives, the catalogue, the piggy bank (none yet), the current events (none until an album
/// event exists) and the box opening (404 until the album's boxes exist). Every request's identity block is read but
/// trusted for nothing; each install's pending attributes and trigger log are kept in the store, so a test can read
/// what arrived.
/// </summary>
internal static class LiveOpsEndpoints
{
    public const string InitPath = "/api/v2/init";
    public const string CampaignsPath = "/api/v1/campaigns";
    public const string CatalogPath = "/api/v1/catalog";
    public const string EventsCurrentPath = "/api/v2/events/current";
    public const string OpenChestsPath = "/api/v2/events/open_chests";
    public const string PiggyBankPath = "/api/v1/piggy_banks/current";
    public const string StateKind = "liveops";
    public const string StateKey = "state";
    public const int MaxTriggersPerInstall = 200;
    public const int MaxAttributes = 200;
    public const int MaxInstallIdLength = 128;
    public const string ShopFile = "LiveOpsShop.json";
    public const string LastingCreativesFile = "LiveOpsLastingCreatives.json";
    public const int MaxTriggersKept = 1000;
    public const string CampaignsFile = "LiveOps/Campaigns.json";
    public const string PiggyBankFile = "LiveOps/PiggyBank.json";
    public const string PiggyOptInTrigger = "piggy_opt_in";
    public const string PiggyBreakTrigger = "piggy_break_success";
    public const string CreativeReceivedTrigger = "creative_received";
    public const string CooldownMember = "cooldown_seconds";
    public const int MaxReceivedCreatives = 200;
    public const string TimersMember = "timers";

    /// <summary>The identity members whose kind a request must keep where it gives them.</summary>
    private static readonly string[] TextMembers = ["app_id", "install_id", "account_id"];
    private static readonly string[] ListMembers = ["attributes", "triggers", "chests"];

    public static void Map(WebApplication app, BackendContext context, string? seedFolder, ConcurrentQueue<string> triggers)
    {
        var shop = Seeded(seedFolder, ShopFile) ?? new JsonObject { ["id"] = 0, ["sections"] = new JsonObject() };
        var lasting = Seeded(seedFolder, LastingCreativesFile)?["lasting_creatives"] as JsonArray ?? new JsonArray();
        var startedAt = new DateTimeOffset(context.Clock.FirstStartUtc).ToUnixTimeSeconds();
        var campaigns = Seeded(seedFolder, CampaignsFile)?["campaigns"] as JsonArray ?? new JsonArray();
        var piggyBank = Seeded(seedFolder, PiggyBankFile)?["piggy_bank"] as JsonObject;
        var bundles = LiveOpsBundleEndpoints.Map(app, seedFolder);
        var album = AlbumEndpoints.Read(seedFolder, context);
        var endedAlbum = AlbumEndpoints.ReadEnded(seedFolder, context);
        var nextAlbum = AlbumEndpoints.ReadNext(seedFolder, context, album);

        app.MapPost(InitPath, async http =>
        {
            var request = await ReadIdentity(http);
            await Remember(context, http, request);
            await Answer(http, new JsonObject { ["catalog"] = WithTokens(context, shop), ["events"] = new JsonArray(), ["debug"] = new JsonObject() });
        });

        app.MapPost(CampaignsPath, async http =>
        {
            var request = await ReadIdentity(http);
            foreach (var trigger in request["triggers"] as JsonArray ?? [])
            {
                if (Member(trigger, "key")?.GetValueKind() == System.Text.Json.JsonValueKind.String && triggers.Count < MaxTriggersKept)
                {
                    triggers.Enqueue(trigger!.ToJsonString());
                    context.Log(BackendLogLevel.Info, "back-end: live-ops trigger " + Printable((string)trigger["key"]!));
                }
            }

            var state = await Remember(context, http, request);
            var started = new JsonObject();
            var creatives = CreativesFor(request, state, campaigns, bundles, context, http, started);
            await KeepTimers(context, http, request, started);
            await Answer(http, new JsonObject { ["creatives"] = creatives, ["lasting_creatives"] = LastingFor(lasting, startedAt, bundles, http) });
        });

        app.MapPost(CatalogPath, async http =>
        {
            var request = await ReadIdentity(http);
            await Remember(context, http, request);
            await Answer(http, new JsonObject { ["catalog"] = WithTokens(context, shop) });
        });

        app.MapPost(PiggyBankPath, async http =>
        {
            var request = await ReadIdentity(http);
            var state = await Remember(context, http, request);
            await Answer(http, new JsonObject { ["piggy_bank"] = PiggyBankFor(state, piggyBank, bundles, http) });
        });

        app.MapPost(EventsCurrentPath, async http =>
        {
            var request = await ReadIdentity(http);
            var events = new JsonArray();
            foreach (var current in new[] { album, nextAlbum }.OfType<AlbumEndpoints>())
            {
                foreach (var running in await current.EventsFor(InstallIdOf(request), http.RequestAborted))
                {
                    events.Add(running?.DeepClone());
                }
            }

            await Answer(http, new JsonObject { ["events"] = events });
        });

        app.MapPost(OpenChestsPath, async http =>
        {
            var request = await ReadIdentity(http);
            if (album is null && endedAlbum is null)
            {
                await ErrorAnswer.Write(http, StatusCodes.Status404NotFound, StatusCodes.Status404NotFound, "no album here opens chests");
                return;
            }

            // A box opens in the album that ran when it was earned; a box with no such time in the one running now, else
            // in the seed's album.
            var chests = (request["chests"] as JsonArray ?? []).Select(chest => chest?.DeepClone()).ToList();
            AlbumEndpoints[] albums = [.. new[] { endedAlbum, album, nextAlbum }.OfType<AlbumEndpoints>()];
            var fallback = nextAlbum is { IsRunning: true } ? nextAlbum : album ?? endedAlbum!;
            var groups = chests.ToLookup(chest => EarnedAt(chest) is { } at && albums.FirstOrDefault(candidate => candidate.RanAt(at)) is { } ran ? ran : fallback);
            // The running album answers first, with its counts even when none of its boxes came.
            var events = new JsonArray();
            foreach (var target in new[] { fallback }.Concat(albums.Where(candidate => candidate != fallback)).Where(candidate => candidate == fallback || groups.Contains(candidate)))
            {
                foreach (var opened in await target.Open(InstallIdOf(request), new JsonArray([.. groups[target]]), http.RequestAborted))
                {
                    events.Add(opened?.DeepClone());
                }
            }

            await Answer(http, new JsonObject { ["events"] = events });
        });
    }

    private static ulong? EarnedAt(JsonNode? chest) => Member(chest, "earned_at") is JsonValue value && value.TryGetValue<ulong>(out var at) ? at : null;

        /// <summary>The catalogue as served: its "gacha_box" contents carry fresh box tokens.</summary>
    private static JsonNode WithTokens(BackendContext context, JsonObject shop)
    {
        var served = shop.DeepClone();
        context.BoxTokens.Fill(served);
        return served;
    }

    /// <summary>The body as a JSON object whose identity members, where given, are of their kinds; anything else is refused 400.</summary>
    private static async Task<JsonObject> ReadIdentity(HttpContext http)
    {
        var request = await RequestBody.ReadObject(http).ConfigureAwait(false);
        foreach (var name in TextMembers)
        {
            if (request[name] is { } node && node.GetValueKind() != System.Text.Json.JsonValueKind.String)
            {
                throw new RequestBodyException(name + " is a string");
            }
        }

        foreach (var name in ListMembers)
        {
            if (request[name] is { } node && node is not JsonArray)
            {
                throw new RequestBodyException(name + " is a list");
            }
        }

        return request;
    }

    /// <summary>A member of a node that may be no object at all (a client's array may hold anything).</summary>
    internal static JsonNode? Member(JsonNode? node, string name) => (node as JsonObject)?[name];

    private static string? InstallIdOf(JsonObject request) =>
        request["install_id"] is JsonValue idValue && idValue.TryGetValue<string>(out var installId) && installId.Length is > 0 and <= MaxInstallIdLength ? installId : null;

    /// <summary>The install's stored attributes and trigger log, or none.</summary>
    public static async Task<JsonObject?> StateOf(IDocumentStore documents, string installId) =>
        await documents.Get(installId, StateKind, StateKey).ConfigureAwait(false) is { } document ? JsonNode.Parse(document.Body) as JsonObject : null;

    /// <summary>
    /// Keeps what a request told: its attributes replace the stored values by key, its triggers join the log (both
    /// bounded). A request without a plain install id is answered but not kept.
    /// </summary>
    private static async Task<JsonObject?> Remember(BackendContext context, HttpContext http, JsonObject request)
    {
        if (request["install_id"] is not JsonValue idValue || !idValue.TryGetValue<string>(out var installId)
            || installId.Length is 0 or > MaxInstallIdLength)
        {
            return null;
        }

        // Read, changed and written in one transaction: two requests of one install at once both stay.
        return await context.Documents.Update(installId, StateKind, StateKey, document =>
        {
            var state = (document is null ? null : JsonNode.Parse(document.Body) as JsonObject) ?? new JsonObject();
            var attributes = state["attributes"] as JsonObject ?? new JsonObject();
            foreach (var attribute in request["attributes"] as JsonArray ?? [])
            {
                if (Member(attribute, "key") is JsonValue key && key.TryGetValue<string>(out var name) && (attributes.ContainsKey(name) || attributes.Count < MaxAttributes))
                {
                    attributes[name] = Member(Member(attribute, "arguments"), "value")?.DeepClone();
                }
            }

            var log = state["triggers"] as JsonArray ?? new JsonArray();
            foreach (var trigger in request["triggers"] as JsonArray ?? [])
            {
                if (Member(trigger, "key")?.GetValueKind() == System.Text.Json.JsonValueKind.String && log.Count < MaxTriggersPerInstall)
                {
                    log.Add(trigger!.DeepClone());
                }
            }

            var received = state["received"] as JsonObject ?? new JsonObject();
            var now = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeSeconds();
            foreach (var trigger in request["triggers"] as JsonArray ?? [])
            {
                if (Text(Member(trigger, "key")) != CreativeReceivedTrigger)
                {
                    continue;
                }

                foreach (var id in Member(Member(trigger, "arguments"), "ids") as JsonArray ?? [])
                {
                    if (id is JsonValue value && value.TryGetValue<int>(out var creativeId)
                        && (received.ContainsKey(Id(creativeId)) || received.Count < MaxReceivedCreatives))
                    {
                        received[Id(creativeId)] = now;
                    }
                }
            }

            state["attributes"] = attributes.DeepClone();
            state["triggers"] = log.DeepClone();
            state["received"] = received.DeepClone();
            return new DocumentChange<JsonObject?>(state.ToJsonString(), state);
        }, http.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>
    /// The seed's piggy bank for an install, its creatives with their files on this server: opted in once the install
    /// sent "piggy_opt_in"; none once it sent "piggy_break_success" (a small choice: a broken bank is gone).
    /// </summary>
    private static JsonObject? PiggyBankFor(JsonObject? state, JsonObject? seeded, IReadOnlyDictionary<string, byte[]> bundles, HttpContext http)
    {
        var sent = (state?["triggers"] as JsonArray ?? []).Select(trigger => Text(Member(trigger, "key"))).ToHashSet(StringComparer.Ordinal);
        if (seeded?.DeepClone() is not JsonObject bank || sent.Contains(PiggyBreakTrigger))
        {
            return null;
        }

        foreach (var part in new[] { "icon", "piggy" })
        {
            if (bank[part] is JsonObject creative && Text(creative["bundle"]) is { } name && bundles.ContainsKey(name))
            {
                creative.Remove("bundle");
                creative["file"] = LiveOpsBundleEndpoints.FileOf(http, name);
            }
        }

        if (bank["opt_in"] is JsonObject optIn && sent.Contains(PiggyOptInTrigger))
        {
            optIn["opted_in"] = true;
        }

        return bank;
    }

    /// <summary>
    /// The seed's lasting creatives as served: a part naming one of this server's bundles gets its file reference, and an
    /// offer's "valid_for_seconds" becomes its end (Unix seconds) counted from the server's first start on its data folder.
    /// </summary>
    private static JsonArray LastingFor(JsonArray seeded, long startedAt, IReadOnlyDictionary<string, byte[]> bundles, HttpContext http)
    {
        var served = (JsonArray)seeded.DeepClone();
        foreach (var offer in served.OfType<JsonObject>())
        {
            if (offer["valid_for_seconds"] is JsonValue offset && offset.TryGetValue<long>(out var seconds))
            {
                offer.Remove("valid_for_seconds");
                offer["valid_to"] = startedAt + seconds;
            }

            var validTo = offer["valid_to"] is JsonValue to && to.TryGetValue<long>(out var end) ? end : long.MaxValue;
            foreach (var part in new[] { "creative", "icon", "shop_creative" })
            {
                if (offer[part] is JsonObject { } shown)
                {
                    EndTimersOf(shown, startedAt, validTo);
                }

                if (offer[part] is JsonObject creative && Text(creative["bundle"]) is { } name)
                {
                    creative.Remove("bundle");
                    if (bundles.ContainsKey(name))
                    {
                        creative["file"] = LiveOpsBundleEndpoints.FileOf(http, name);
                    }
                }
            }
        }

        return served;
    }

    /// <summary>
    /// A lasting creative's countdown: its timer entry's "end_offset_seconds" becomes its "timer" (Unix seconds) from the
    /// server's first start, never later than the offer's own end.
    /// </summary>
    private static void EndTimersOf(JsonObject creative, long startedAt, long validTo)
    {
        var entries = creative["layout"] switch
        {
            JsonArray list => list.OfType<JsonObject>(),
            JsonObject keyed => keyed.Select(property => property.Value).OfType<JsonObject>(),
            _ => [],
        };
        foreach (var timer in entries.Where(entry => Text(entry["type"]) == "timer").Select(entry => entry["value"]).OfType<JsonObject>())
        {
            if (timer["end_offset_seconds"] is JsonValue offset && offset.TryGetValue<long>(out var seconds))
            {
                timer.Remove("end_offset_seconds");
                timer["timer"] = Math.Min(startedAt + seconds, validTo);
            }
        }
    }

    /// <summary>
    /// The seeded campaigns' creatives answered to the request's triggers, in seed order: each names its bundle, which
    /// becomes the file reference on this server, and a timer entry's offset becomes its "timer" (Unix seconds) from the
    /// first time the install was sent it: the end is kept in the install's state (<paramref name="started"/> gathers the
    /// new ones), so the countdown goes on across launches instead of starting again. A creative without a cooldown whose
    /// kept end has passed is over and no longer sent; one with a cooldown starts a new countdown when it comes back.
    /// A creative with a cooldown is not sent again to an install that reported it received less than that long ago,
    /// so an offer tied to a frequent trigger (every café entry) comes back once a cooldown, not at every entry.
    /// </summary>
    private static JsonArray CreativesFor(JsonObject request, JsonObject? state, JsonArray campaigns, IReadOnlyDictionary<string, byte[]> bundles, BackendContext context, HttpContext http, JsonObject started)
    {
        var keys = (request["triggers"] as JsonArray ?? []).Select(trigger => Member(trigger, "key") is JsonValue key && key.TryGetValue<string>(out var text) ? text : null).ToHashSet(StringComparer.Ordinal);
        var now = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeSeconds();
        var answer = new JsonArray();
        foreach (var campaign in campaigns.OfType<JsonObject>().Where(campaign => Text(campaign["trigger"]) is { } trigger && keys.Contains(trigger)))
        {
            foreach (var seeded in campaign["creatives"] as JsonArray ?? [])
            {
                if (seeded?.DeepClone() is not JsonObject creative || Text(creative["bundle"]) is not { } bundleName || !bundles.ContainsKey(bundleName)
                    || IsCoolingDown(creative, state, now))
                {
                    continue;
                }

                var returns = creative.Remove(CooldownMember);
                creative.Remove("bundle");
                creative["file"] = LiveOpsBundleEndpoints.FileOf(http, bundleName);
                var over = false;
                foreach (var timer in (creative["layout"] as JsonArray ?? []).Select(entry => Member(entry, "value")).OfType<JsonObject>())
                {
                    if (timer["end_offset_seconds"] is JsonValue offset && offset.TryGetValue<long>(out var seconds))
                    {
                        timer.Remove("end_offset_seconds");
                        var end = TimerEnd(creative, state, started, now, seconds, returns);
                        timer["timer"] = end;
                        over |= end <= now;
                    }
                }

                if (!over)
                {
                    answer.Add(creative);
                }
            }
        }

        return answer;
    }

    /// <summary>The kept end of a creative's countdown, or a new one from now when none is kept (or a returning one's has passed).</summary>
    private static long TimerEnd(JsonObject creative, JsonObject? state, JsonObject started, long now, long seconds, bool returns)
    {
        var id = creative["id"] is JsonValue idValue && idValue.TryGetValue<int>(out var number) ? Id(number) : null;
        if (id is null)
        {
            return now + seconds;
        }

        if (Member(state?[TimersMember], id) is JsonValue kept && kept.TryGetValue<long>(out var keptEnd) && (keptEnd > now || !returns))
        {
            return keptEnd;
        }

        if (Member(started, id) is JsonValue chosen && chosen.TryGetValue<long>(out var chosenEnd))
        {
            return chosenEnd;
        }

        started[id] = now + seconds;
        return now + seconds;
    }

    /// <summary>Keeps the countdowns this answer started in the install's state; an end another request kept first stays.</summary>
    private static async Task KeepTimers(BackendContext context, HttpContext http, JsonObject request, JsonObject started)
    {
        if (started.Count == 0 || InstallIdOf(request) is not { } installId)
        {
            return;
        }

        var now = new DateTimeOffset(context.Clock.UtcNow).ToUnixTimeSeconds();
        await context.Documents.Update(installId, StateKind, StateKey, document =>
        {
            var state = (document is null ? null : JsonNode.Parse(document.Body) as JsonObject) ?? new JsonObject();
            var timers = state[TimersMember] as JsonObject ?? new JsonObject();
            foreach (var (id, end) in started)
            {
                // A returning creative's passed end is replaced; a live one another request kept first stays.
                if (Member(timers, id) is not JsonValue kept || !kept.TryGetValue<long>(out var keptEnd) || keptEnd <= now)
                {
                    if (timers.ContainsKey(id) || timers.Count < MaxReceivedCreatives)
                    {
                        timers[id] = end?.DeepClone();
                    }
                }
            }

            state[TimersMember] = timers.DeepClone();
            return new DocumentChange<bool>(state.ToJsonString(), true);
        }, http.RequestAborted).ConfigureAwait(false);
    }

    private static bool IsCoolingDown(JsonObject creative, JsonObject? state, long now) =>
        creative[CooldownMember] is JsonValue cooldown && cooldown.TryGetValue<long>(out var seconds)
        && creative["id"] is JsonValue idValue && idValue.TryGetValue<int>(out var id)
        && Member(state?["received"], Id(id)) is JsonValue at && at.TryGetValue<long>(out var receivedAt)
        && now < receivedAt + seconds;

    private static string Id(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A trigger name as it may be logged: letters, digits and "_" only, at most 64.</summary>
    private static string Printable(string name) =>
        new(name.Take(64).Select(c => char.IsAsciiLetterOrDigit(c) || c == '_' ? c : '?').ToArray());

    /// <summary>A seed file's JSON object; a missing file is none, an oversized or malformed one stops the start.</summary>
    private static JsonObject? Seeded(string? folder, string file) =>
        Seed.SeedReader.ReadJson(folder, file) switch
        {
            null => null,
            JsonObject root => root,
            _ => throw new Seed.SeedException($"{file}: not a JSON object"),
        };

    private static Task Answer(HttpContext http, JsonObject body) =>
        http.Response.WriteAsJsonAsync(body, BackendJson.Options, http.RequestAborted);
}
