/*
 * Drives the game-server endpoints over HTTP: init, the reward calls and the level chunk request.
 * Each test starts its own back-end, calls init for a token and sends that token in the bodies of
 * later requests. Post is for calls that must answer 200 with JSON; calls expected to fail, or to
 * answer an empty body, go through the client directly.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class GameServerEndpointTests
{
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";

    [Fact]
    public async Task Init_answers_a_token_and_the_seeded_table_and_rewards_need_that_token()
    {
        var seed = Directory.CreateTempSubdirectory("seed-").FullName;
        await File.WriteAllTextAsync(Path.Combine(seed, "RemoteConfig.json"), """{ "debug": { "log_level": "info" } }""");
        await using var backend = await TestBackend.Start(seedFolder: seed);

        var init = await Post(backend, "api/v4/init", $$"""{"token":null,"app_id":"app","external_id":"{{ExternalId}}","build_variant":"default"}""");
        var token = init.GetProperty("token").GetString()!;

        Assert.Equal(64, token.Length);
        Assert.Equal("info", init.GetProperty("settings").GetProperty("debug").GetProperty("log_level").GetString());
        // This token is one that init never handed out, so the answer is 401; the body with an
        // extra member below answers 400 instead.
        var unknown = await backend.Client.PostAsync("api/v4/rewards/unconsumed", Body("""{"token":"00"}"""));
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.StatusCode);
        var misspelt = await backend.Client.PostAsync("api/v4/init", Body("""{"app_id":"app","external_id":"x","extra":1}"""));
        Assert.Equal(HttpStatusCode.BadRequest, misspelt.StatusCode);
        Directory.Delete(seed, recursive: true);
    }

    [Fact]
    public async Task A_granted_reward_is_listed_until_it_is_consumed()
    {
        await using var backend = await TestBackend.Start();
        // The reward is written straight into the store under the same external id that init
        // sends, which is how the token's player comes to own it. The document key matches
        // user_reward_id.
        await backend.Server.Documents.Put(ExternalId, "gs_reward", "3", """{"user_reward_id":3,"status":0,"reward":{"reward_type":"coins","quantity":5}}""");
        var token = (await Post(backend, "api/v4/init", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""")).GetProperty("token").GetString();

        var listed = await Post(backend, "api/v4/rewards/unconsumed", $$"""{"token":"{{token}}"}""");
        Assert.Equal(3, listed.GetProperty("items")[0].GetProperty("user_reward_id").GetInt64());

        // Id 3 is sent twice and 99 was never granted, yet the call still answers 200 and the list
        // ends up empty. Post can't be used, because the empty body would not parse as JSON.
        var consumed = await backend.Client.PostAsync("api/v4/rewards/consume", Body($$"""{"token":"{{token}}","user_reward_ids":[3,3,99]}"""));
        Assert.Equal(HttpStatusCode.OK, consumed.StatusCode);
        Assert.Empty(await consumed.Content.ReadAsStringAsync());
        Assert.Equal(0, (await Post(backend, "api/v4/rewards/unconsumed", $$"""{"token":"{{token}}"}""")).GetProperty("items").GetArrayLength());
    }

    [Fact]
    public async Task A_served_level_carries_the_shipped_manifest_s_pricing_stars_and_rates()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        var token = (await Post(backend, "api/v4/init", $$"""{"app_id":"app","external_id":"{{ExternalId}}"}""")).GetProperty("token").GetString();

        var url = (await Post(backend, "api/v4/mewbrew/sdk/request_level_chunk", $$"""{"token":"{{token}}","start_level_number":1,"level_manifest_type":""}"""))
            .GetProperty("LevelChunkURL").GetString()!;
        // The URL is absolute; only its path and query are kept, so the request goes through the
        // keyed client to its own base address.
        var levels = JsonDocument.Parse(await backend.Client.GetStringAsync(new Uri(url).PathAndQuery.TrimStart('/'))).RootElement;
        // Single also fails the test if level 4 is missing from the chunk that starts at 1, or
        // appears in it twice.
        var fourth = levels.EnumerateArray().Single(level => level.GetProperty("LevelNumber").GetInt32() == 4);

        // These values are pinned to the shipped content, so changing level 4's price or pricing
        // id there means changing them here.
        Assert.Equal(100, fourth.GetProperty("EconomyProgression").GetProperty("EntryCost").GetDouble());
        Assert.Equal("core_level_0004", fourth.GetProperty("EconomyProgression").GetProperty("PricingID").GetString());
        Assert.Equal(3, fourth.GetProperty("StarPointRequirement").GetArrayLength());
        Assert.True(fourth.GetProperty("LoseRate").GetDouble() > 0);
        // Difficulty is served as a string; GetString would throw on a JSON number.
        Assert.Equal("0", fourth.GetProperty("Difficulty").GetString());
    }

    private static async Task<JsonElement> Post(TestBackend backend, string path, string body)
    {
        var response = await backend.Client.PostAsync(path, Body(body));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
    }

    private static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");
}
