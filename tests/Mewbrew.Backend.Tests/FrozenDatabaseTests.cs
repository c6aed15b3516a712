using System.Net;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Hosting;
using Mewbrew.Backend.Storage;
using Mewbrew.Backend.Tests.Fixtures;
using Npgsql;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// The back-end on a PostgreSQL database that stops answering without closing its connections. The freeze is a lock
/// another session holds on the tables, so every statement of the store waits on the server as on a frozen one. Each
/// request is answered 503 with the usual body and a retry hint by its bound (shortened to a second here), what it wrote
/// is rolled back, and the outage is logged once, not once per request.
/// </summary>
public sealed class FrozenDatabaseTests
{
    private const string InstallId = "4d1c2b3a-5e6f-4a7b-8c9d-0e1f2a3b4c5d";

    /// <summary>Not a timing: a bound on a request that would otherwise hang for the database's own time-outs.</summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(12);

    [Theory]
    [PostgresData]
    public async Task Requests_on_a_frozen_database_are_answered_503_by_their_bound_keep_nothing_and_log_the_outage_once(string kind)
    {
        await using var state = await TestStore.Empty(kind);
        await using var backend = await TestBackend.Start(state.DataFolder, postgresConnection: state.PostgresConnection, requestWorkLimit: TimeSpan.FromSeconds(1));
        var token = (await Post(backend, "api/v4/install_init", $$"""{"app_id":"app","install_id":"{{InstallId}}","external_id":"{{InstallId}}"}""")).Body.GetProperty("token").GetString()!;

        await using (var freeze = await Freeze(state.PostgresConnection!))
        {
            var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(i => Post(backend, "api/v4/save", SaveBody(token, 0, "frozen" + i))));
            var events = await Post(backend, "api/v4/events/log", $$"""{"wifi":true,"token":"{{token}}","events":[{"id":1,"name":"frozen"}]}""");

            Assert.All(answers.Append(events), answer =>
            {
                Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.Status);
                Assert.Equal(503, answer.Body.GetProperty("code").GetInt32());
                Assert.False(string.IsNullOrEmpty(answer.Body.GetProperty("message").GetString()));
                Assert.Equal(ErrorAnswer.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), answer.RetryAfter);
            });
        }

        // The database answers again: none of the stopped saves was kept, and the next one is.
        var after = await Post(backend, "api/v4/save", SaveBody(token, 0, "after"));
        Assert.Equal(HttpStatusCode.OK, after.Status);
        var save = await Load(backend, token);
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(save.GetProperty("data").TryGetProperty("frozen" + i, out _)));
        Assert.True(save.GetProperty("data").TryGetProperty("after", out _));
        Assert.Single(backend.Log, line => line.StartsWith(BackendLogLevel.Error + " back-end: the database does not answer", StringComparison.Ordinal));
        Assert.DoesNotContain(backend.Log, line => line.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_outage_is_logged_when_it_begins_and_when_it_ends_not_per_failure()
    {
        var log = new List<string>();
        var outage = new StoreOutage((level, line) => log.Add(level + " " + line));
        outage.Failed("refused");
        outage.Failed("refused again");
        outage.Answered();
        outage.Answered();
        outage.Failed("refused once more");

        Assert.Equal(
            [
                BackendLogLevel.Error + " " + string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreOutage.BeganFormat, "refused"),
                BackendLogLevel.Info + " " + StoreOutage.EndedLine,
                BackendLogLevel.Error + " " + string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreOutage.BeganFormat, "refused once more"),
            ],
            log);
    }

    /// <summary>A session holding every table of the store locked until disposed.</summary>
    private static async Task<NpgsqlConnection> Freeze(string connection)
    {
        var session = new NpgsqlConnection(connection);
        await session.OpenAsync();
        await using var begin = new NpgsqlCommand("BEGIN; LOCK TABLE documents, events, event_counter IN ACCESS EXCLUSIVE MODE;", session);
        await begin.ExecuteNonQueryAsync();
        return session;
    }

    private static string SaveBody(string token, long version, string key)
    {
        var save = Convert.ToBase64String(Encoding.UTF8.GetBytes($$$"""{"progress":{"version":{{{version}}},"install_id":"{{{InstallId}}}"},"data":{"{{{key}}}":1}}"""));
        return $$"""{"token":"{{token}}","save":"{{save}}","synchronize":false}""";
    }

    private static async Task<JsonElement> Load(TestBackend backend, string token)
    {
        var load = await Post(backend, "api/v4/load", $$"""{"token":"{{token}}"}""");
        return JsonDocument.Parse(Convert.FromBase64String(load.Body.GetProperty("save").GetString()!)).RootElement.Clone();
    }

    private static async Task<(HttpStatusCode Status, JsonElement Body, string? RetryAfter)> Post(TestBackend backend, string path, string json)
    {
        using var limit = new CancellationTokenSource(Generous);
        using var answer = await backend.Client.PostAsync(path, new StringContent(json, Encoding.UTF8, "application/json"), limit.Token);
        var text = await answer.Content.ReadAsStringAsync(limit.Token);
        return (answer.StatusCode, JsonDocument.Parse(text).RootElement.Clone(), answer.Headers.RetryAfter?.ToString());
    }
}
