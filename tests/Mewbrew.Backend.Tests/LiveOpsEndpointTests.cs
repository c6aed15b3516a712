using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class LiveOpsEndpointTests
{
    private const string Request = """{ "app_id": "a", "install_id": "i", "account_id": "", "attributes": [] }""";

    [Fact]
    public async Task The_live_ops_paths_answer_the_seeded_shop_and_offers_no_events_and_no_box_opening_yet()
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
        Assert.Equal(0, events.GetProperty("events").GetArrayLength());
        Assert.Equal(2, campaigns.GetProperty("lasting_creatives").GetArrayLength());
        Assert.Contains("payment_success", Assert.Single(backend.Server.LiveOpsTriggers), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.NotFound, chests.StatusCode);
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
