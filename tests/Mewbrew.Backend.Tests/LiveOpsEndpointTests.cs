using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class LiveOpsEndpointTests
{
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

        Assert.Equal(7, init.GetProperty("catalog").GetProperty("id").GetInt32());
        Assert.Equal(["1stpage[hardcurrency]", "1stpage[bundle]", "fullpage", "starterPack"], catalog.GetProperty("catalog").GetProperty("sections").EnumerateObject().Select(section => section.Name));
        Assert.Equal(301, Assert.Single(events.GetProperty("events").EnumerateArray().ToList()).GetProperty("event_id").GetInt32());
        Assert.Equal(2, campaigns.GetProperty("lasting_creatives").GetArrayLength());
        Assert.Contains("payment_success", Assert.Single(backend.Server.LiveOpsTriggers), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, chests.StatusCode);
    }

    [Fact]
    public async Task App_open_answers_the_campaign_offer_whose_bundle_matches_its_manifest_and_each_install_keeps_what_it_sent()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var client = backend.ClientWithKey(backend.Server.SessionKey);

        var opened = await Json(client, "api/v1/campaigns", """{ "install_id": "i", "attributes": [ { "key": "level", "arguments": { "value": 5 } } ], "triggers": [ { "key": "app_open", "arguments": { "ts": 1 } } ] }""");
        var other = await Json(client, "api/v1/campaigns", """{ "install_id": "i", "attributes": [ { "key": "level", "arguments": { "value": 6 } } ], "triggers": [ { "key": "creative_received", "arguments": { "ids": [601] } } ] }""");
        var offer = Assert.Single(opened.GetProperty("creatives").EnumerateArray().ToList());
        var file = offer.GetProperty("file").GetProperty("asset_bundle");
        var manifest = JsonDocument.Parse(await client.GetStringAsync(new Uri(file.GetProperty("manifest_url").GetString()!).PathAndQuery.TrimStart('/'))).RootElement;
        var bundle = await client.GetByteArrayAsync(new Uri(file.GetProperty("url").GetString()!).PathAndQuery.TrimStart('/'));
        var state = await backend.Server.LiveOpsStateOf("i");

        Assert.Equal(601, offer.GetProperty("id").GetInt32());
        Assert.False(offer.TryGetProperty("bundle", out _));
        Assert.True(offer.GetProperty("layout").GetProperty("timer").GetProperty("value").GetProperty("end_at").GetInt64() > 0);
        Assert.Equal(0, other.GetProperty("creatives").GetArrayLength());
        var listed = manifest.GetProperty("bundles")[0];
        Assert.Equal("offer_welcome", listed.GetProperty("name").GetString());
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bundle).AsSpan(0, 16)), listed.GetProperty("hash").GetString());
        Assert.Equal(6, (int)state!["attributes"]!["level"]!);
        Assert.Equal(["app_open", "creative_received"], state["triggers"]!.AsArray().Select(trigger => (string)trigger!["key"]!));
        Assert.Equal(HttpStatusCode.NotFound, (await client.GetAsync("liveops/bundles/missing.bundle")).StatusCode);
    }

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

    private static async Task<JsonElement> Json(HttpClient client, string path, string body)
    {
        var response = await client.PostAsync(path, Body(body));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
    }
}
