/*
 * Covers the push paths: subscribing, changing tags and collecting pending notifications for a
 * player named by external_id. State is built through the calls themselves, so subscribe has to
 * come before tags or pending, which answer 404 for a player who has not subscribed. Post serves
 * calls that must succeed; tests that expect a refusal use backend.Client directly and read the
 * status.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class PushEndpointTests
{
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";

    [Fact]
    public async Task A_subscribed_player_keeps_tags_and_gets_each_seeded_push_once()
    {
        var seed = Directory.CreateTempSubdirectory("seed-").FullName;
        await File.WriteAllTextAsync(Path.Combine(seed, "Pushes.json"), """[{"id":"welcome","title":"Hi","body":"Come in","data":{"template_id":"welcome"}}]""");
        await using var backend = await TestBackend.Start(seedFolder: seed);

        var subscribed = await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""");
        var tags = await Post(backend, "api/v4/push/tags", $$"""{"external_id":"{{ExternalId}}","set":{"level":"3","old":"x"},"delete":[]}""");
        // Replaces the earlier answer, so the check below sees the tags after both calls: an empty
        // set leaves level alone while delete removes old.
        tags = await Post(backend, "api/v4/push/tags", $$"""{"external_id":"{{ExternalId}}","set":{},"delete":["old"]}""");
        var again = await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""");
        var first = await Post(backend, "api/v4/push/pending", $$"""{"external_id":"{{ExternalId}}"}""");
        // Collecting uses the notification up: the first call returned the one seeded push, so
        // this one must return none.
        var second = await Post(backend, "api/v4/push/pending", $$"""{"external_id":"{{ExternalId}}"}""");

        // Compares the raw JSON text, so a leftover tag or a different layout of the answer would
        // fail too.
        Assert.Equal("""{"level":"3"}""", tags.GetProperty("tags").GetRawText());
        Assert.Equal(subscribed.GetProperty("subscription_id").GetString(), again.GetProperty("subscription_id").GetString());
        Assert.Equal("3", again.GetProperty("tags").GetProperty("level").GetString());
        Assert.Equal("welcome", first.GetProperty("notifications")[0].GetProperty("data").GetProperty("template_id").GetString());
        Assert.Equal(0, second.GetProperty("notifications").GetArrayLength());
        Directory.Delete(seed, recursive: true);
    }

    /// <summary>
    /// The first two rows break the body itself, with an id that is no GUID and with an unexpected
    /// property. The last two are well formed but reach a fresh back-end where nobody has
    /// subscribed, hence 404 and not 400.
    /// </summary>
    [Theory]
    [InlineData("api/v4/push/subscribe", """{"app_id":"app","external_id":"not-a-guid"}""", HttpStatusCode.BadRequest)]
    [InlineData("api/v4/push/subscribe", """{"app_id":"app","external_id":"5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b","extra":1}""", HttpStatusCode.BadRequest)]
    [InlineData("api/v4/push/tags", """{"external_id":"5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b","set":{},"delete":[]}""", HttpStatusCode.NotFound)]
    [InlineData("api/v4/push/pending", """{"external_id":"5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b"}""", HttpStatusCode.NotFound)]
    public async Task A_bad_body_or_an_unsubscribed_player_is_refused(string path, string body, HttpStatusCode status)
    {
        await using var backend = await TestBackend.Start();

        var response = await backend.Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));

        Assert.Equal(status, response.StatusCode);
    }

    [Fact]
    public async Task Tags_past_the_limits_are_refused_and_leave_the_stored_ones()
    {
        await using var backend = await TestBackend.Start();
        await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""");
        // Gives 101 distinct keys, k0 to k100, with one-character values to test the number of
        // tags; the later body tests length with a single value of 257 characters.
        var many = string.Join(",", Enumerable.Range(0, 101).Select(i => $"\"k{i}\":\"v\""));

        var tooMany = await backend.Client.PostAsync("api/v4/push/tags", new StringContent("{\"external_id\":\"" + ExternalId + "\",\"set\":{" + many + "}}", Encoding.UTF8, "application/json"));
        var tooLong = await backend.Client.PostAsync("api/v4/push/tags", new StringContent("{\"external_id\":\"" + ExternalId + "\",\"set\":{\"k\":\"" + new string('v', 257) + "\"}}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, tooMany.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, tooLong.StatusCode);
        // Subscribing again serves as a read of the stored tags. Empty means the oversized set was
        // refused whole, with no part of it kept.
        Assert.Empty((await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""")).GetProperty("tags").EnumerateObject());
    }

    /// <summary>
    /// Clone detaches the element from its document, so callers can keep it without regard to the
    /// document's lifetime.
    /// </summary>
    private static async Task<JsonElement> Post(TestBackend backend, string path, string body)
    {
        var response = await backend.Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }
}
