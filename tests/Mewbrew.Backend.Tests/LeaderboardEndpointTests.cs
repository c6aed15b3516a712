/*
 * Exercises the leaderboard endpoints over HTTP: submitting scores, paging, single places,
 * versions that roll over with time, refusals and the level chunks a leaderboard manifest plays.
 * Most tests write their own seed files into a temporary folder and then start a back-end on it;
 * one uses the shipped seed. The private Start writes a single board, "cup", whose first version
 * lasts 300 seconds and later ones 86400, with no rivals. Refusals are told apart by the number in
 * the body's reason member, which Reason reads.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class LeaderboardEndpointTests : IDisposable
{
    private const string ExternalId = "6f1c2f4e-0a5b-4d7e-9c11-2b3a4c5d6e7f";
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share this folder. Dispose
    /// runs after the test method, by which time its back-end has already stopped.
    /// </summary>
    private readonly string _seed = Directory.CreateTempSubdirectory("leaderboard-seed-").FullName;

    public void Dispose() => Directory.Delete(_seed, recursive: true);

    [Fact]
    public async Task The_shipped_seed_names_and_serves_the_server_data_and_ranks_a_player_among_a_few_dozen_rivals()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());

        var init = await backend.Client.PostAsync("api/v4/install_init", Json($$"""{"app_id":"app","external_id":"{{ExternalId}}","install_id":"{{ExternalId}}"}"""));
        // The board's id is not known up front: install_init gives the URL of the leaderboard
        // data, and that data names the board to post to.
        var url = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("configs").GetProperty("LEADERBOARD_CONFIG").GetProperty("url").GetString()!;
        var data = JsonDocument.Parse(await backend.Client.GetStringAsync(new Uri(url).PathAndQuery.TrimStart('/'))).RootElement;
        var board = data.GetProperty("unity_leaderboard_id").GetString()!;
        var added = await backend.Client.PostAsync($"leaderboards/{board}/scores", Json("""{"playerId":"me","playerName":"Me","score":99999}"""));
        var page = JsonDocument.Parse(await backend.Client.GetStringAsync($"leaderboards/{board}/scores?limit=50")).RootElement;

        Assert.Equal(HttpStatusCode.OK, added.StatusCode);
        Assert.True(data.GetProperty("challenges").GetArrayLength() >= 2);
        // The total counts the player as well, so the seed must bring between 24 and 49 rivals.
        Assert.InRange(page.GetProperty("total").GetInt32(), 25, 50);
        Assert.Equal("me", page.GetProperty("results")[0].GetProperty("playerId").GetString());
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task The_page_and_each_place_follow_score_then_id_with_the_rivals_and_a_rival_s_own_score_in_place_of_it(string kind)
    {
        await File.WriteAllTextAsync(Path.Combine(_seed, "Leaderboards.json"), """[{"id":"cup","firstVersionSeconds":300,"versionSeconds":86400}]""");
        // r1 and r2 tie at 50 here, but a score sent under the id r2 will take the place of that
        // rival's seeded one.
        await File.WriteAllTextAsync(Path.Combine(_seed, "Rivals.json"), """
            [{ "id": "r1", "name": "One", "score": 50 }, { "id": "r2", "name": "Two", "score": 50 }, { "id": "r3", "name": "Three", "score": 10 }]
            """);
        await using var state = await TestStore.Empty(kind);
        await using var backend = await TestBackend.Start(state.DataFolder, seedFolder: _seed, postgresConnection: state.PostgresConnection);
        // "A" and "Z" tie with r1 at 50 to test the order by id, and r2 drops from 50 to 5. The 60
        // players p00 to p59 score 0 to 6 in turn, so they tie in groups of eight or nine. That
        // makes 64 sent scores, and 66 entries with r1 and r3.
        var sent = new List<(string Id, long Score)> { ("r2", 5), ("A", 50), ("z", 60), ("Z", 50) };
        sent.AddRange(Enumerable.Range(0, 60).Select(i => ($"p{i:00}", (long)(i % 7))));
        foreach (var (id, score) in sent)
        {
            Assert.Equal(HttpStatusCode.OK, (await backend.Client.PostAsync("leaderboards/cup/scores", Json($$"""{"playerId":"{{id}}","playerName":"N","score":{{score}}}"""))).StatusCode);
        }

        // Ids compare byte by byte: "A" and "Z" come before "r1".
        var expected = sent.Concat([("r1", 50L), ("r3", 10L)])
            .OrderByDescending(entry => entry.Item2).ThenBy(entry => entry.Item1, StringComparer.Ordinal).Select(entry => entry.Item1).ToList();
        var page = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/scores")).RootElement;

        Assert.Equal(expected.Count, page.GetProperty("total").GetInt32());
        // Without a limit the page holds the first 50 of the 66 entries, while total still counts
        // them all.
        Assert.Equal(expected.Take(50), page.GetProperty("results").EnumerateArray().Select(entry => entry.GetProperty("playerId").GetString()));
        // Ranks count from zero, so the best entry has rank 0.
        Assert.Equal(Enumerable.Range(0, 50), page.GetProperty("results").EnumerateArray().Select(entry => entry.GetProperty("rank").GetInt32()));
        // The order begins z, A, Z, r1, r3, p06, so p06 has rank 5. r2 comes after the eight
        // players with 6 and the eight with 5, at rank 21. p00 has rank 57, which checks a place
        // that the first page does not show.
        foreach (var id in new[] { "z", "A", "r1", "r2", "r3", "p06", "p00" })
        {
            var entry = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/scores/players/" + id)).RootElement;
            Assert.Equal((id, expected.IndexOf(id)), (entry.GetProperty("playerId").GetString(), entry.GetProperty("rank").GetInt32()));
        }
    }

    [Fact]
    public async Task Versions_roll_over_from_the_server_start_and_an_ended_one_keeps_its_scores()
    {
        await using var backend = await Start();
        await backend.Client.PostAsync("leaderboards/cup/scores", Json("""{"playerId":"me","playerName":"Me","score":12.9,"versionId":"v0"}"""));

        // v0 ends at 300 seconds and v1 at 86700, so 86701 lies one second inside v2. The test's
        // time source stands still, so only this call moves the server on.
        backend.Server.Clock.Advance(TimeSpan.FromSeconds(300 + 86400 + 1));
        var versions = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/versions?limit=5")).RootElement;
        var archived = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/versions/v0/scores/players/me")).RootElement;
        var current = await backend.Client.GetAsync("leaderboards/cup/scores/players/me");

        Assert.Equal(("v2", 2), (versions.GetProperty("versionId").GetString(), versions.GetProperty("totalArchived").GetInt32()));
        // Ended versions are listed newest first, without the current one.
        Assert.Equal(["v1", "v0"], versions.GetProperty("results").EnumerateArray().Select(item => item.GetProperty("id").GetString()));
        // v2 ends two full versions after the first 300 seconds, counted from the start time and
        // not from the moment of the request.
        Assert.Equal(TestBackend.StartTime.AddSeconds(300 + (2 * 86400)), versions.GetProperty("nextReset").GetDateTime().ToUniversalTime());
        // The score was sent as 12.9: the fraction is dropped, not rounded.
        Assert.Equal(12, archived.GetProperty("score").GetInt32());
        // The player's score stayed in v0, so the current version has no entry for them: reason
        // 11, distinct from an unknown board (10) or version (12).
        Assert.Equal((HttpStatusCode.NotFound, 11), (current.StatusCode, await Reason(current)));
    }

    /// <summary>
    /// v0 answers 12 although it exists, because right after the start it is still the current
    /// version and not an ended one. A limit of 51 is refused just as one that is no number.
    /// </summary>
    [Theory]
    [InlineData("leaderboards/other/scores", 10)]
    [InlineData("leaderboards/cup/versions/v0/scores", 12)]
    [InlineData("leaderboards/cup/versions/v-1/scores", 12)]
    [InlineData("leaderboards/cup/versions/x/scores/players/me", 12)]
    [InlineData("leaderboards/cup/versions?limit=51", 5)]
    [InlineData("leaderboards/cup/versions?limit=x", 5)]
    public async Task An_unknown_leaderboard_or_version_or_a_bad_limit_answers_its_reason(string path, int reason)
    {
        await using var backend = await Start();

        var response = await backend.Client.GetAsync(path);

        Assert.Equal(reason, await Reason(response));
    }

    [Theory]
    [InlineData("""{"playerId":"a b","score":1}""", 5)]
    [InlineData("""{"playerId":"a'; DROP TABLE documents;--","score":1}""", 5)]
    [InlineData("""{"playerId":"a","score":1,"extra":true}""", 5)]
    [InlineData("""{"playerId":"a","score":1,"versionId":"v7"}""", 12)]
    [InlineData("""not json""", 5)]
    public async Task A_bad_score_is_refused_and_nothing_is_stored(string body, int reason)
    {
        await using var backend = await Start();

        var response = await backend.Client.PostAsync("leaderboards/cup/scores", Json(body));
        var page = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/scores")).RootElement;

        Assert.Equal(reason, await Reason(response));
        // This board has no rivals, so a total of zero shows that the refused score left no entry
        // behind.
        Assert.Equal(0, page.GetProperty("total").GetInt32());
    }

    [Fact]
    public async Task A_score_is_clamped_to_the_int_range_and_the_best_one_is_kept()
    {
        await using var backend = await Start();

        await backend.Client.PostAsync("leaderboards/cup/scores", Json("""{"playerId":"a","playerName":"<b>A</b>","score":1e12}"""));
        // The answer to the second, lower score carries the entry as kept, so one response shows
        // both the clamping of 1e12 to 2147483647 and that 0 did not replace it.
        var kept = JsonDocument.Parse(await (await backend.Client.PostAsync("leaderboards/cup/scores", Json("""{"playerId":"a","playerName":"<b>A</b>","score":0}"""))).Content.ReadAsStringAsync()).RootElement;

        Assert.Equal((double)int.MaxValue, kept.GetProperty("score").GetDouble());
        // The name comes back exactly as sent, markup included; whatever displays it receives the
        // raw text.
        Assert.Equal("<b>A</b>", kept.GetProperty("playerName").GetString());
    }

    [Theory]
    [InlineData("LEADERBOARD", true)]
    [InlineData("", true)]
    [InlineData("../core", false)]
    [InlineData("lower", false)]
    public async Task A_leaderboard_manifest_plays_the_seed_s_levels_under_its_own_type_and_no_other_name_reaches_a_chunk(string manifest, bool served)
    {
        // The levels are read from the "Levels" folder beside the seed folder.
        var levels = Directory.CreateDirectory(Path.Combine(_seed, "Levels")).FullName;
        var seed = Directory.CreateDirectory(Path.Combine(_seed, "Backend")).FullName;
        await File.WriteAllTextAsync(Path.Combine(levels, "level_0001.json"), """{"layout":1}""");
        await using var backend = await TestBackend.Start(seedFolder: seed);
        var init = await backend.Client.PostAsync("api/v4/init", Json($$"""{"token":null,"app_id":"app","external_id":"{{ExternalId}}","build_variant":"default"}"""));
        var token = JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;

        var answer = await backend.Client.PostAsync("api/v4/mewbrew/sdk/request_level_chunk", Json($$"""{"token":"{{token}}","start_level_number":1,"level_manifest_type":"{{manifest}}"}"""));
        var url = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty("LevelChunkURL").GetString()!;

        // A refused manifest type still gets a JSON answer with LevelChunkURL present but empty,
        // so the caller must check its length before fetching.
        Assert.Equal(served, url.Length > 0);
        if (served)
        {
            var level = JsonDocument.Parse(await backend.Client.GetStringAsync(new Uri(url).PathAndQuery.TrimStart('/'))).RootElement[0];
            // The served level carries the requested type, even the empty one, though both rows
            // read the same level file.
            Assert.Equal(manifest, level.GetProperty("LevelManifestType").GetString());
            // LayoutData is a string holding the level file's text, not a nested object, so a
            // reader has to parse it a second time.
            Assert.Equal("""{"layout":1}""", level.GetProperty("LayoutData").GetString());
        }

        // Asking for the chunk path directly, without request_level_chunk, is refused too, so the
        // name is also checked where chunks are served.
        Assert.Equal(HttpStatusCode.BadRequest, (await backend.Client.GetAsync("levels/lower/chunks/1.json")).StatusCode);
    }

    private async Task<TestBackend> Start()
    {
        // The board file has to be in the folder before the back-end starts on it.
        await File.WriteAllTextAsync(Path.Combine(_seed, "Leaderboards.json"), """[{"id":"cup","firstVersionSeconds":300,"versionSeconds":86400}]""");
        return await TestBackend.Start(seedFolder: _seed);
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// GetProperty throws when the body has no reason member, so an unexpected success fails the
    /// test here.
    /// </summary>
    private static async Task<int> Reason(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.GetProperty("reason").GetInt32();
}
