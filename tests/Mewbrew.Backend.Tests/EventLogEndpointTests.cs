/*
 * Checks how batches of client events are recorded, first through the HTTP route and then on the
 * SQLite log directly. Token gets a token for a known player, Record and Batch build the JSON
 * text, and the tests post it and compare the server's LoggedEvents. They cover order, refused
 * input, the limit on stored events and many appends at once. The token in a batch serves to find
 * the player and must not appear in the stored events or the log.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class EventLogEndpointTests
{
    /// <summary>
    /// Sent when the token is requested, and expected later as the Player of the logged events.
    /// </summary>
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why the last test writes that name in full.
    /// </summary>
    private const string Path = "api/v4/events/log";

    /// <summary>
    /// The payload holds a quote and SQL text. It must come back from the log as plain data, which
    /// the first test checks.
    /// </summary>
    private static string Record(int id, string name) =>
        $$"""{"id":{{id}},"name":"{{name}}","game_type":null,"screen_name":"S","argument_type":null,"argument_value":null,"subgame":null,"payload":{"n":1,"t":"x'); DROP TABLE events;--"},"created_at":"2030-03-14T09:00:00.0000000Z","app_version":"1.0","offline":false,"session_id":1}""";

    /// <summary>
    /// Serializing the token adds the quotes and turns null into a JSON null, which the refused
    /// cases need. The records are joined as they are, so they must already be valid JSON.
    /// </summary>
    private static string Batch(string? token, params string[] records) =>
        "{ \"wifi\" : true, \"token\" : " + JsonSerializer.Serialize(token) + ", \"events\" : [" + string.Join(", ", records) + "] }";

    private static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// An init without a token field issues a new token for the external id.
    /// </summary>
    private static async Task<string> Token(TestBackend backend)
    {
        var init = await backend.Client.PostAsync("api/v4/init", Body($$"""{"app_id":"app","external_id":"{{ExternalId}}"}"""));
        return JsonDocument.Parse(await init.Content.ReadAsStringAsync()).RootElement.GetProperty("token").GetString()!;
    }

    [Fact]
    public async Task A_batch_with_a_known_token_is_recorded_in_order_and_the_token_is_neither_stored_nor_logged()
    {
        await using var backend = await TestBackend.Start();
        var token = await Token(backend);

        var answer = await backend.Client.PostAsync(Path, Body(Batch(token, Record(1, "A"), Record(2, "B"))));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var logged = backend.Server.LoggedEvents;
        Assert.Equal(["A", "B"], logged.Select(e => JsonDocument.Parse(e.Body).RootElement.GetProperty("name").GetString()));
        Assert.All(logged, e => Assert.Equal(ExternalId, e.Player));
        Assert.Contains("DROP TABLE", logged[0].Body, StringComparison.Ordinal);
        Assert.DoesNotContain(logged, e => e.Body.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(backend.Log, line => line.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// A token that is unknown or null gives 401. The third body also has an unknown token but
    /// gives 400, so the shape of the body is judged before the token.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Refused => new()
    {
        { Batch("00", Record(1, "A")), HttpStatusCode.Unauthorized },
        { Batch(null, Record(1, "A")), HttpStatusCode.Unauthorized },
        { "{ \"wifi\" : true, \"token\" : \"x\", \"events\" : 5 }", HttpStatusCode.BadRequest },
        { "not json", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task An_unknown_token_or_an_unreadable_body_records_nothing(string body, HttpStatusCode expected)
    {
        await using var backend = await TestBackend.Start();
        // Makes a player with a valid token, so the log stays empty because of the body and not
        // for want of a player.
        await Token(backend);

        Assert.Equal(expected, (await backend.Client.PostAsync(Path, Body(body))).StatusCode);
        Assert.Empty(backend.Server.LoggedEvents);
    }

    [Fact]
    public async Task Past_its_setting_the_oldest_events_are_dropped_and_an_oversized_batch_is_refused()
    {
        await using var backend = await TestBackend.Start(maxLoggedEvents: 3);
        var token = await Token(backend);

        await backend.Client.PostAsync(Path, Body(Batch(token, Record(1, "A"), Record(2, "B"))));
        // Makes four events with a limit of three, so A, the oldest, is dropped and B, C and D
        // remain.
        await backend.Client.PostAsync(Path, Body(Batch(token, Record(3, "C"), Record(4, "D"))));
        // 501 events in one batch are refused as a whole: none of them is stored, and they push
        // out none of the older ones.
        var tooMany = await backend.Client.PostAsync(Path, Body(Batch(token, Enumerable.Range(0, 501).Select(i => Record(i, "E")).ToArray())));

        Assert.Equal(HttpStatusCode.BadRequest, tooMany.StatusCode);
        Assert.Equal(["B", "C", "D"], backend.Server.LoggedEvents.Select(e => JsonDocument.Parse(e.Body).RootElement.GetProperty("name").GetString()));
    }

    [Fact]
    public async Task Batches_sent_at_once_each_get_their_own_number_and_keep_their_events_together_within_the_bound()
    {
        var folder = Directory.CreateTempSubdirectory("event-log-").FullName;
        try
        {
            IReadOnlyList<long> numbers;
            IReadOnlyList<Mewbrew.Backend.Storage.LoggedEvent> kept;
            using (var log = Mewbrew.Backend.Storage.SqliteEventLog.Open(System.IO.Path.Combine(folder, "events.sqlite"), maxEvents: 90))
            {
                // 40 batches of three make 120 events against a limit of 90. Append returns the
                // batch's number, and Task.Run lets the calls overlap on pool threads.
                numbers = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(() => log.Append("p" + i, wifi: true, ["{\"n\":" + i + ",\"k\":0}", "{\"n\":" + i + ",\"k\":1}", "{\"n\":" + i + ",\"k\":2}"]))));
                // Read while the log is still open. The using block then closes it before the
                // folder is deleted.
                kept = log.List();
            }

            // Sorted first, since the calls finish in any order; the numbers must still be 1 to 40
            // with no gap or repeat.
            Assert.Equal(Enumerable.Range(1, 40).Select(n => (long)n), numbers.Order());
            Assert.Equal(90, kept.Count);
            // The oldest 30 events go, ten whole batches; each batch kept is one player's, whole.
            Assert.All(kept.GroupBy(logged => logged.Batch), batch => Assert.Single(batch.Select(logged => logged.Player).Distinct()));
            // 90 events in 30 batches is three per batch, so the limit has not cut a batch in two.
            Assert.Equal(30, kept.GroupBy(logged => logged.Batch).Count());
            // The list itself must already be in sequence order, oldest first.
            Assert.Equal(kept.Select(logged => logged.Sequence).Order(), kept.Select(logged => logged.Sequence));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
