/*
 * Exercises the live-ops HTTP paths of a running back-end and checks both the JSON a client
 * receives and what the server keeps afterwards. Each test starts its own TestBackend, takes a
 * client that carries the server's session key, posts bodies through Json or Body, and reads the
 * answers or backend.Server. Tests about elapsed time start with clockControl and move the
 * server's clock instead of waiting. Seed data come from the folder Program.FindSeedFolder
 * returns, except in the lasting-offer test, which writes a small seed of its own.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class LiveOpsEndpointTests
{
    /// <summary>
    /// Holds no triggers, so posting it to init, catalog, events or open_chests leaves
    /// LiveOpsTriggers alone; the first test relies on that when it expects a single entry there.
    /// </summary>
    private const string Request = """{ "app_id": "a", "install_id": "i", "account_id": "", "attributes": [] }""";

    [Fact]
    public async Task The_live_ops_paths_answer_the_seeded_shop_offers_and_album_event()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var client = backend.ClientWithKey(backend.Server.SessionKey);

        var init = await Json(client, "api/v2/init", Request);
        var catalog = await Json(client, "api/v1/catalog", Request);
        var events = await Json(client, "api/v2/events/current", Request);
        var campaigns = await Json(client, "api/v1/campaigns", """{ "triggers": [ { "key": "payment_success", "arguments": { "price": 4.99 } } ] }""");
        var chests = await client.PostAsync("api/v2/events/open_chests", Body(Request));

        // The ids, section names and counts below are those of the seed files, so a change to the
        // seed needs the same change here. The section names are compared in order, not as a set.
        Assert.Equal(7, init.GetProperty("catalog").GetProperty("id").GetInt32());
        Assert.Equal(["1stpage[hardcurrency]", "1stpage[bundle]", "fullpage", "starterPack"], catalog.GetProperty("catalog").GetProperty("sections").EnumerateObject().Select(section => section.Name));
        Assert.Equal(301, Assert.Single(events.GetProperty("events").EnumerateArray().ToList()).GetProperty("event_id").GetInt32());
        Assert.Equal(3, campaigns.GetProperty("lasting_creatives").GetArrayLength());
        Assert.Contains("payment_success", Assert.Single(backend.Server.LiveOpsTriggers), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, chests.StatusCode);
    }

    [Fact]
    public async Task App_open_answers_the_campaign_offer_whose_bundle_matches_its_manifest_and_each_install_keeps_what_it_sent()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var client = backend.ClientWithKey(backend.Server.SessionKey);

        // Both calls come from install "i": the first sends level 5 with app_open, the second
        // level 6 with creative_received. The stored state checked below must therefore show the
        // later level and both triggers.
        var opened = await Json(client, "api/v1/campaigns", """{ "install_id": "i", "attributes": [ { "key": "level", "arguments": { "value": 5 } } ], "triggers": [ { "key": "app_open", "arguments": { "ts": 1 } } ] }""");
        var other = await Json(client, "api/v1/campaigns", """{ "install_id": "i", "attributes": [ { "key": "level", "arguments": { "value": 6 } } ], "triggers": [ { "key": "creative_received", "arguments": { "ids": [601] } } ] }""");
        var offer = Assert.Single(opened.GetProperty("creatives").EnumerateArray().ToList());
        var file = offer.GetProperty("file").GetProperty("asset_bundle");
        // The answer holds absolute URLs. Keeping path and query without the leading slash makes
        // them relative to the client's base address, so "/x/y?z=1" is requested as "x/y?z=1" from
        // the test server whatever host the URL names.
        var manifest = JsonDocument.Parse(await client.GetStringAsync(new Uri(file.GetProperty("manifest_url").GetString()!).PathAndQuery.TrimStart('/'))).RootElement;
        var bundle = await client.GetByteArrayAsync(new Uri(file.GetProperty("url").GetString()!).PathAndQuery.TrimStart('/'));
        var state = await backend.Server.LiveOpsStateOf("i");

        Assert.Equal(601, offer.GetProperty("id").GetInt32());
        Assert.False(offer.TryGetProperty("bundle", out _));
        // This layout is an array searched by internal_name, while the lasting panel further down
        // keeps its layout as an object keyed by name. Single also fails if two entries are called
        // "timer".
        var timer = offer.GetProperty("layout").EnumerateArray().Single(entry => entry.GetProperty("internal_name").GetString() == "timer").GetProperty("value");
        Assert.True(timer.GetProperty("timer").GetInt64() > 0);
        Assert.False(timer.TryGetProperty("end_offset_seconds", out _));
        Assert.Equal(0, other.GetProperty("creatives").GetArrayLength());
        var listed = manifest.GetProperty("bundles")[0];
        Assert.Equal("offer_welcome", listed.GetProperty("name").GetString());
        // The manifest hash is the first 16 bytes of the SHA-256 of the bundle as downloaded,
        // written as 32 lower-case hex digits.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bundle).AsSpan(0, 16)), listed.GetProperty("hash").GetString());
        // An attribute keeps its last value, 6 replacing 5, whereas triggers are appended in the
        // order they arrived.
        Assert.Equal(6, (int)state!["attributes"]!["level"]!);
        Assert.Equal(["app_open", "creative_received"], state["triggers"]!.AsArray().Select(trigger => (string)trigger!["key"]!));
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync("liveops/bundles/missing.bundle")).StatusCode);
    }

    [Fact]
    public async Task A_lasting_offer_and_its_panels_countdowns_end_counted_from_the_servers_start_and_its_parts_get_their_bundles_files()
    {
        var seed = Directory.CreateTempSubdirectory("lasting-seed-").FullName;
        Directory.CreateDirectory(Path.Combine(seed, "LiveOps", "Bundles"));
        File.Copy(Path.Combine(Program.FindSeedFolder()!, "LiveOps", "Bundles", "offer_welcome.json"), Path.Combine(seed, "LiveOps", "Bundles", "offer_welcome.json"));
        // The values are picked to tell cases apart: a countdown of 600 seconds fits inside the
        // offer's 3600, one of 7200 does not, and "../missing" is a bundle name that points out of
        // the bundle folder.
        File.WriteAllText(Path.Combine(seed, "LiveOpsLastingCreatives.json"), """
            { "lasting_creatives": [ { "id": 9, "valid_for_seconds": 3600,
              "creative": { "id": 9, "internal_name": "offer_welcome_popup", "type": "offer", "bundle": "offer_welcome" },
              "icon": { "id": 9, "internal_name": "icon", "type": "creative_icon", "bundle": "../missing" },
              "shop_creative": { "id": 9, "internal_name": "shop", "type": "shop_panel", "layout": {
                "timer": { "type": "timer", "value": { "end_offset_seconds": 600 } },
                "late": { "type": "timer", "value": { "end_offset_seconds": 7200 } } } } } ] }
            """);
        try
        {
            await using var backend = await TestBackend.Start(seedFolder: seed, clockControl: true);
            // Read before the clock moves. After the ten-minute advance, an end counted from the
            // request would be started + 4200, so the expected started + 3600 can only come from
            // counting from the start.
            var started = new DateTimeOffset(backend.Server.Clock.UtcNow).ToUnixTimeSeconds();
            backend.Server.Clock.Advance(TimeSpan.FromMinutes(10));
            var client = backend.ClientWithKey(backend.Server.SessionKey);

            var offer = (await Json(client, "api/v1/campaigns", Request)).GetProperty("lasting_creatives")[0];

            Assert.Equal(started + 3600, offer.GetProperty("valid_to").GetInt64());
            Assert.False(offer.TryGetProperty("valid_for_seconds", out _));
            var file = offer.GetProperty("creative").GetProperty("file").GetProperty("asset_bundle");
            Assert.EndsWith("offer_welcome.manifest", file.GetProperty("manifest_url").GetString(), StringComparison.Ordinal);
            // A name this server holds no bundle of gets no file: the client drops that offer.
            var icon = offer.GetProperty("icon");
            Assert.False(icon.TryGetProperty("file", out _));
            Assert.False(icon.TryGetProperty("bundle", out _));
            // The panel's countdowns count from the same start, and none outlasts its offer.
            var panel = offer.GetProperty("shop_creative").GetProperty("layout");
            // The 600-second countdown keeps its own end, while the 7200-second one is cut to the
            // offer's end at started + 3600.
            Assert.Equal((started + 600, started + 3600), (panel.GetProperty("timer").GetProperty("value").GetProperty("timer").GetInt64(), panel.GetProperty("late").GetProperty("value").GetProperty("timer").GetInt64()));
            Assert.False(panel.GetProperty("timer").GetProperty("value").TryGetProperty("end_offset_seconds", out _));
        }
        finally
        {
            // The back-end is declared inside the try block, so it is disposed before this runs,
            // and the folder goes even when an assertion fails.
            Directory.Delete(seed, recursive: true);
        }
    }

    /// <summary>The seeded café-entry offer: sent at every café entry, it would pop up at every return from a level.</summary>
    [Fact]
    public async Task A_creative_with_a_cooldown_is_sent_again_only_once_its_receipt_is_that_old_and_each_install_counts_its_own()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder(), clockControl: true);
        var client = backend.ClientWithKey(backend.Server.SessionKey);
        const string Entry = """{ "install_id": "i", "triggers": [ { "key": "load_cafe_with_params", "arguments": {} } ] }""";
        async Task<int[]> Sent(string body) =>
            (await Json(client, "api/v1/campaigns", body)).GetProperty("creatives").EnumerateArray().Select(creative => creative.GetProperty("id").GetInt32()).ToArray();

        var first = await Json(client, "api/v1/campaigns", Entry);
        // No receipt has been posted yet, so the offer must come a second time: sending alone does
        // not start the cooldown.
        var unacknowledged = await Sent(Entry);
        await Sent("""{ "install_id": "i", "triggers": [ { "key": "creative_received", "arguments": { "ids": [501] } } ] }""");
        var cooling = await Sent(Entry);
        // Only the install_id value matches "i" with both quotes, so the trigger stays the same.
        // Install "j" asks while "i" is still cooling down.
        var otherInstall = await Sent(Entry.Replace("\"i\"", "\"j\"", StringComparison.Ordinal));
        // The two advances land five seconds either side of 86400: 86395 seconds after the receipt
        // nothing is sent, at 86405 the offer returns. The refused request in between must not
        // restart the count.
        backend.Server.Clock.Advance(TimeSpan.FromSeconds(86400 - 5));
        var almost = await Sent(Entry);
        backend.Server.Clock.Advance(TimeSpan.FromSeconds(10));
        var again = await Sent(Entry);

        Assert.False(first.GetProperty("creatives")[0].TryGetProperty("cooldown_seconds", out _));
        Assert.Equal([501], unacknowledged);
        Assert.Empty(cooling);
        Assert.Equal([501], otherInstall);
        Assert.Empty(almost);
        Assert.Equal([501], again);
    }

    /// <summary>
    /// The first body does not parse at all; the second is valid JSON but an array, so a check for
    /// parsing alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public async Task A_body_that_is_no_JSON_object_is_refused(string body)
    {
        await using var backend = await TestBackend.Start();
        var client = backend.ClientWithKey(backend.Server.SessionKey);

        Assert.Equal(HttpStatusCode.BadRequest, (await client.PostAsync("api/v1/catalog", Body(body))).StatusCode);
        Assert.Empty(backend.Server.LiveOpsTriggers);
    }

    private static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// Checks for 200 before parsing, so a refusal fails on its status and not on a missing
    /// property. The document is left undisposed because the returned element still reads from it.
    /// </summary>
    private static async Task<JsonElement> Json(HttpClient client, string path, string body)
    {
        var response = await client.PostAsync(path, Body(body));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
    }
}
