/*
 * Checks the rules shared by the back-end's HTTP routes: the session key, the loopback address,
 * the limit on body size, and what the request log may show. It also covers the translation table,
 * the time route and the clock route of scripted runs. Tests talk to a freshly started TestBackend
 * through its keyed client, or through ClientWithKey for a missing or different key. Time moves by
 * Clock.Advance or by the test route, and DateTimeOf reads the result as a client would.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

public sealed class EndpointTests
{
    /// <summary>
    /// One working URL per route, used by the theory below. A route added here must answer OK to a
    /// plain GET with the session key.
    /// </summary>
    public static TheoryData<string> Routes => new() { "health", "ping", "api/Time/current/zone?timeZone=utc" };

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task Every_route_answers_with_the_session_key_and_refuses_without_it_or_with_another(string route)
    {
        await using var backend = await TestBackend.Start();
        using var none = backend.ClientWithKey(null);
        // A key made the same way as the real one, so the refusal rests on its value and not on
        // its form.
        using var wrong = backend.ClientWithKey(SessionKey.Make());

        Assert.Equal(HttpStatusCode.OK, (await backend.Client.GetAsync(route)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await none.GetAsync(route)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await wrong.GetAsync(route)).StatusCode);
    }

    [Fact]
    public async Task The_translation_table_is_served_packed_for_the_configured_version_only_with_its_length_on_head()
    {
        await using var backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder());
        // The version comes from the seeded remote config and is part of the path, so the test
        // follows the seed when it changes.
        var version = backend.Server.Seed.RemoteConfig[Seed.SeedReader.LocalizationVersionKey].GetString();
        var route = "localization/" + version + "/localization.gz";

        // HEAD brings no body, so its Content-Length is compared with the packed bytes that GET
        // returns.
        using var head = await backend.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, route));
        using var get = await backend.Client.GetAsync(route);
        var packed = await get.Content.ReadAsByteArrayAsync();
        using var unpacked = new StreamReader(new System.IO.Compression.GZipStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress));

        Assert.Equal(packed.Length, head.Content.Headers.ContentLength);
        Assert.Equal(File.ReadAllText(Path.Combine(Program.FindSeedFolder()!, Seed.SeedReader.LocalizationFile)), await unpacked.ReadToEndAsync());
        // Adding a 0 makes a version that is not configured, so 12 would become 120.
        Assert.Equal(HttpStatusCode.NotFound, (await backend.Client.GetAsync("localization/" + version + "0/localization.gz")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.ClientWithKey(null).GetAsync(route)).StatusCode);
    }

    [Fact]
    public async Task The_time_answers_the_server_clock_in_utc_and_follows_a_moved_clock()
    {
        await using var backend = await TestBackend.Start();

        // The match is exact to the last digit, so it relies on the test clock standing still
        // between moves.
        Assert.Equal("2030-03-14T09:00:00.0000000Z", await DateTimeOf(backend));
        // Two days and one hour after 09:00 on the 14th is 10:00 on the 16th.
        backend.Server.Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromHours(1));
        Assert.Equal("2030-03-16T10:00:00.0000000Z", await DateTimeOf(backend));
        Assert.Equal(HttpStatusCode.BadRequest, (await backend.Client.GetAsync("api/Time/current/zone?timeZone=cet")).StatusCode);
    }

    [Fact]
    public async Task The_clock_route_exists_only_for_a_scripted_run_and_moves_the_clock()
    {
        await using var normal = await TestBackend.Start();
        Assert.Equal(HttpStatusCode.NotFound, (await normal.Client.PostAsync("test/clock", Body("{\"advanceSeconds\":3600}"))).StatusCode);

        await using var scripted = await TestBackend.Start(clockControl: true);
        Assert.Equal(HttpStatusCode.OK, (await scripted.Client.PostAsync("test/clock", Body("{\"advanceSeconds\":3600}"))).StatusCode);
        Assert.Equal("2030-03-14T10:00:00.0000000Z", await DateTimeOf(scripted));
        // A body with a misspelt name is refused, not taken as a move of zero seconds.
        Assert.Equal(HttpStatusCode.BadRequest, (await scripted.Client.PostAsync("test/clock", Body("{\"advanceSecondz\":1}"))).StatusCode);
    }

    [Fact]
    public async Task It_listens_on_loopback_only()
    {
        await using var backend = await TestBackend.Start();

        var address = new Uri(backend.Server.Url);
        Assert.Equal("http", address.Scheme);
        Assert.Equal("127.0.0.1", address.Host);
    }

    [Fact]
    public async Task A_body_over_the_bound_is_refused_on_its_declared_length_before_a_byte_of_it_is_sent()
    {
        await using var backend = await TestBackend.Start(clockControl: true);
        // A raw socket lets the test send the headers alone and declare a length that no body
        // follows.
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, backend.Server.Port);
        var stream = socket.GetStream();
        // The key and the scripted-run route must both be right, or the answer would be 401 or 404
        // and say nothing about size. The empty line at the end closes the headers.
        var head = $"POST /test/clock HTTP/1.1\r\nHost: 127.0.0.1\r\n{SessionKey.HeaderName}: {backend.Server.SessionKey}\r\n" +
            $"Content-Type: application/json\r\nContent-Length: {RequestBounds.MaxBodyBytes * 100}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));

        var answer = new byte[256];
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // A server that waited for the body would send nothing, and the read would be cancelled
        // after 30 seconds and fail the test.
        var read = await stream.ReadAsync(answer, bound.Token);

        Assert.StartsWith("HTTP/1.1 413", Encoding.ASCII.GetString(answer, 0, read));
    }

    [Fact]
    public async Task The_log_names_route_status_and_duration_and_never_the_key_or_the_query()
    {
        await using var backend = await TestBackend.Start();
        using var none = backend.ClientWithKey(null);
        await backend.Client.GetAsync("api/Time/current/zone?timeZone=utc");
        // A refused request is logged too, and its query gives the test a word to look for in the
        // log.
        await none.GetAsync("ping?secret=carried");

        var lines = backend.Log.ToArray();
        Assert.Contains(lines, line => line.Contains("GET /api/Time/current/zone 200 ", StringComparison.Ordinal) && line.EndsWith(" ms", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("GET /ping 401 ", StringComparison.Ordinal));
        // Searches all lines for the key and for the query's name, so a log line with the full URL
        // would fail here.
        Assert.DoesNotContain(lines, line => line.Contains(backend.Server.SessionKey, StringComparison.Ordinal) || line.Contains("secret", StringComparison.Ordinal));
    }

    private static StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// Reads the server's time through the public route. GetStringAsync throws on an error status,
    /// so a refused request does not pass as a time.
    /// </summary>
    private static async Task<string> DateTimeOf(TestBackend backend)
    {
        using var answer = JsonDocument.Parse(await backend.Client.GetStringAsync("api/Time/current/zone?timeZone=utc"));
        return answer.RootElement.GetProperty("dateTime").GetString()!;
    }
}
