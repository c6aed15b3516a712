/*
 * Sends 16 writes for one player together through Task.WhenAll and then reads the stored state
 * back to see what survived. Saves, leaderboard scores and push tags are repeated for 20 rounds,
 * and subscribing is tried once. The save rounds build on each other, since the version loaded
 * after one round is the version sent in the next, while scores and tags take a new player per
 * round. Saves and scores also take their store from TestStore, so the same checks can run on more
 * than one kind of database.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// Many writes for one player at once: every write the server acknowledged is in the stored state afterwards, and a
/// save that lost the race to its version is refused as older, never acknowledged.
/// </summary>
public sealed class ConcurrentWriteTests
{
    /// <summary>
    /// Also the number of saves expected to succeed, as one writer wins in each round.
    /// </summary>
    private const int Rounds = 20;
    /// <summary>
    /// Also the best score in the score test, where the writers send 1 to 16.
    /// </summary>
    private const int Writers = 16;
    private const string InstallId = "0b7a3e5f-2c1d-4e5f-8a9b-0c1d2e3f4a5b";

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Saves_at_one_version_keep_every_acknowledged_key_and_never_acknowledge_one_version_twice(string kind)
    {
        // Declared before the back-end, so it is disposed after it and the store outlasts the
        // server that uses it.
        await using var state = await TestStore.Empty(kind);
        await using var backend = await TestBackend.Start(state.DataFolder, postgresConnection: state.PostgresConnection);
        var token = (await Post(backend, "api/v4/install_init", $$"""{"app_id":"app","install_id":"{{InstallId}}","external_id":"{{InstallId}}"}""")).Body.GetProperty("token").GetString()!;
        var acknowledged = new List<(string Key, long Version)>();
        long stored = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // All writers of a round send this same version. In round 0 it is 0; the winner makes
            // 1, and round 1 then sends 1.
            var version = stored;
            var answers = await Task.WhenAll(Enumerable.Range(0, Writers).Select(async writer =>
            {
                var key = $"k{round}_{writer}";
                return (Key: key, Answer: await Post(backend, "api/v4/save", SaveBody(token, version, key)));
            }));

            foreach (var (key, (status, body)) in answers)
            {
                if (status == HttpStatusCode.OK)
                {
                    acknowledged.Add((key, body.GetProperty("progress").GetProperty("version").GetInt64()));
                }
                else
                {
                    // Losing the race is the one failure allowed. A server error or any other code
                    // fails the test.
                    Assert.Equal((HttpStatusCode.UnprocessableEntity, 4009), (status, body.GetProperty("code").GetInt32()));
                }
            }

            var save = await Load(backend, token);
            stored = save.GetProperty("progress").GetProperty("version").GetInt64();
            // Looks for the keys of all rounds so far, not just this one. A save carries a single
            // key, so the earlier ones are there only if the server merges.
            Assert.All(acknowledged, ack => Assert.True(save.GetProperty("data").TryGetProperty(ack.Key, out _), ack.Key + " was acknowledged and is missing"));
        }

        // Two saves acknowledged with the same version would mean that both had passed the version
        // check.
        Assert.Equal(acknowledged.Count, acknowledged.Select(ack => ack.Version).Distinct().Count());
        // 20 of the 320 saves sent: the others must have been refused, and no round may end
        // without a winner.
        Assert.Equal(Rounds, acknowledged.Count);
    }

    [Theory]
    [InlineData(TestStore.Sqlite)]
    [PostgresData]
    public async Task Scores_sent_at_once_keep_the_best(string kind)
    {
        var seed = Directory.CreateTempSubdirectory("concurrent-seed-").FullName;
        try
        {
            // The board has to be on disk before Start is given the folder, as the scores below
            // are sent to "cup".
            await File.WriteAllTextAsync(Path.Combine(seed, "Leaderboards.json"), """[{"id":"cup","firstVersionSeconds":300,"versionSeconds":86400}]""");
            await using var state = await TestStore.Empty(kind);
            await using var backend = await TestBackend.Start(state.DataFolder, seedFolder: seed, postgresConnection: state.PostgresConnection);
            for (var round = 0; round < Rounds; round++)
            {
                // A new player each round, so that a best score from an earlier round cannot hide
                // a lost one.
                var player = "p" + round;
                var answers = await Task.WhenAll(Enumerable.Range(1, Writers).Select(score =>
                    Post(backend, "leaderboards/cup/scores", $$"""{"playerId":"{{player}}","playerName":"P","score":{{score}}}""")));

                // A score below the stored best is still answered with OK; it just does not
                // replace the best.
                Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
                var entry = JsonDocument.Parse(await backend.Client.GetStringAsync("leaderboards/cup/scores/players/" + player)).RootElement;
                Assert.Equal(Writers, entry.GetProperty("score").GetInt32());
            }
        }
        finally
        {
            // The back-end is declared inside the try block, so it is already disposed when the
            // folder is deleted.
            Directory.Delete(seed, recursive: true);
        }
    }

    [Fact]
    public async Task Tags_set_at_once_are_all_kept()
    {
        await using var backend = await TestBackend.Start();
        for (var round = 0; round < Rounds; round++)
        {
            var player = Guid.NewGuid().ToString("D");
            // Subscribing comes first so that the tags have a subscription to belong to.
            Assert.Equal(HttpStatusCode.OK, (await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{player}}"}""")).Status);

            var answers = await Task.WhenAll(Enumerable.Range(0, Writers).Select(tag =>
                Post(backend, "api/v4/push/tags", $$$"""{"external_id":"{{{player}}}","set":{"t{{{tag}}}":"v{{{tag}}}"}}""")));

            Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
            // Subscribing again is how the tags are read back, since the answer carries them.
            var tags = (await Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{player}}"}""")).Body.GetProperty("tags");
            // Both sides are sorted ordinally (t0, t1, t10, and so on), so the order in which the
            // server lists the tags does not matter.
            Assert.Equal(Enumerable.Range(0, Writers).Select(tag => "t" + tag).Order(StringComparer.Ordinal), tags.EnumerateObject().Select(pair => pair.Name).Order(StringComparer.Ordinal));
        }
    }

    [Fact]
    public async Task Subscribes_at_once_make_one_subscription()
    {
        await using var backend = await TestBackend.Start();
        var player = Guid.NewGuid().ToString("D");

        var answers = await Task.WhenAll(Enumerable.Range(0, Writers).Select(_ => Post(backend, "api/v4/push/subscribe", $$"""{"app_id":"app","external_id":"{{player}}"}""")));

        // All 16 answers must carry the same id; an answer without one makes GetProperty throw.
        Assert.Single(answers.Select(answer => answer.Body.GetProperty("subscription_id").GetString()).Distinct());
    }

    /// <summary>
    /// Carries no signature, because the back-ends here are started without a signature key.
    /// </summary>
    private static string SaveBody(string token, long version, string key)
    {
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes($$$"""{"progress":{"version":{{{version}}},"install_id":"{{{InstallId}}}"},"data":{"{{{key}}}":1}}"""));
        return $$"""{"token":"{{token}}","save":"{{save}}","synchronize":false}""";
    }

    /// <summary>
    /// Decodes the base64 save into JSON. Clone detaches the element from its document, so it can
    /// be kept.
    /// </summary>
    private static async Task<JsonElement> Load(TestBackend backend, string token)
    {
        var (_, load) = await Post(backend, "api/v4/load", $$"""{"token":"{{token}}"}""");
        return JsonDocument.Parse(Convert.FromBase64String(load.GetProperty("save").GetString()!)).RootElement.Clone();
    }

    private static async Task<(HttpStatusCode Status, JsonElement Body)> Post(TestBackend backend, string path, string body)
    {
        using var response = await backend.Client.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone());
    }
}
