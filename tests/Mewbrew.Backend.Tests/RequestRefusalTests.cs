/*
 * Drives one running back-end with refused requests and checks that each answer is a 4xx with a
 * JSON error body. The table All holds one row per route, and the member data properties turn it
 * into string keys that Find resolves back to rows inside each test. Most cases go through an
 * HttpClient and end in AssertRefusal. Those that need a false length, hand-made chunks or
 * oversized headers go through Raw, which writes the request to a socket itself. A few tests at
 * the end send odd but sound JSON, where the expected answer can also be 200. All cases share the
 * server held by the Shared fixture, so what one case stores stays there for the next.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// Every route against what a hostile or broken client sends: bodies that are no sound JSON text, a field of the wrong
/// type, a body past the bound, no session key. Each is refused with a 4xx that carries {"code","message"}, never a 500.
/// </summary>
public sealed class RequestRefusalTests(RequestRefusalTests.Shared shared) : IClassFixture<RequestRefusalTests.Shared>
{
    /// <summary>
    /// The push tag test subscribes this id first and then sets and deletes tags under it. The
    /// push/tags row of the table spells out the same value.
    /// </summary>
    private const string ExternalId = "5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b";

    /// <summary>Every route the server maps: its method and pattern, a path that reaches it, and a request whose one field has the wrong type.</summary>
    private static readonly Route[] All =
    [
        Post("/api/v4/install_init", """{"app_id":1}"""),
        Post("/api/v4/init", """{"token":1}"""),
        Post("/api/v4/load", """{"token":1}"""),
        Post("/api/v4/save", """{"token":"t","save":"e30=","signature":"s","synchronize":"yes"}"""),
        Post("/api/v4/auth/handshake", """{"token":"t","access_token":1,"provider":"facebook"}"""),
        Post("/api/v4/auth/login", """{"token":"t","access_token":[],"provider":"facebook"}"""),
        Post("/api/v4/auth/logout", """{"token":"t","provider":2}"""),
        Post("/accounts/new", """{"extra":1}"""),
        Post("/api/v4/rewards/unconsumed", """{"token":[]}"""),
        Post("/api/v4/rewards/consume", """{"token":"t","user_reward_ids":"1"}"""),
        Post("/api/v4/events/log", """{"wifi":"yes","token":"t","events":[]}"""),
        Post("/api/v4/push/subscribe", """{"app_id":"a","external_id":7}"""),
        Post("/api/v4/push/tags", """{"external_id":"5f0b7a3e-2c1d-4e5f-8a9b-0c1d2e3f4a5b","set":{"level":4}}"""),
        Post("/api/v4/push/pending", """{"external_id":true}"""),
        Post("/api/v4/mewbrew/sdk/request_level_chunk", """{"token":"t","start_level_number":"one"}"""),
        Post("/api/v4/mewbrew/sdk/last_update_timestamp", """{"token":"t","level_manifest_type":3}"""),
        Post("/api/v4/player_data", """{"token":3}"""),
        Post("/api/v4/mewbrew/sdk/app_configs", """{"token":{}}"""),
        Post("/api/v4/payments/catalog", """{"token":3}"""),
        Post("/api/v4/payments/intent", """{"token":"t","product_id":true}"""),
        Post("/api/v4/payments/revoke", """{"token":"t","product_id":[101]}"""),
        Post("/api/v4/payments/receipt", """{"token":"t","receipt":{}}"""),
        Post("/api/v2/init", """{"install_id":5}"""),
        Post("/api/v1/campaigns", """{"install_id":"i","triggers":{"key":"app_open"}}"""),
        Post("/api/v1/catalog", """{"app_id":false}"""),
        Post("/api/v1/piggy_banks/current", """{"attributes":"level"}"""),
        Post("/api/v2/events/current", """{"account_id":1}"""),
        Post("/api/v2/events/open_chests", """{"install_id":"i","chests":{"chest_jwt":"x"}}"""),
        Post("/leaderboards/{id}/scores", """{"playerId":"a","score":"high"}""", "/leaderboards/mewbrew_cup/scores"),
        Post("/test/clock", """{"advanceSeconds":"soon"}"""),
        Post("/test/cloud-copy", """{"token":"t","level":"seven"}"""),
        Post("/test/album-holding", """{"install_id":"i","event_id":"three","quantities":{}}"""),
        Get("/health"),
        Get("/ping"),
        Get("/api/Time/current/zone", "/api/Time/current/zone?timeZone=utc", "/api/Time/current/zone?timeZone=5", HttpStatusCode.BadRequest),
        Get("/api/v4/current_time", "/api/v4/current_time?token=x", "/api/v4/current_time?token=5", HttpStatusCode.Unauthorized),
        Get("/levels/chunks/{start:int}.json", "/levels/chunks/1.json", "/levels/chunks/one.json", HttpStatusCode.NotFound),
        Get("/levels/{manifest}/chunks/{start:int}.json", "/levels/LEADERBOARD/chunks/1.json", "/levels/lower/chunks/1.json", HttpStatusCode.BadRequest),
        Get("/localization/{version}/localization.gz", "/localization/2/localization.gz", "/localization/two/localization.gz", HttpStatusCode.NotFound),
        new("HEAD", "/localization/{version}/localization.gz", "/localization/2/localization.gz", null, "/localization/two/localization.gz", HttpStatusCode.NotFound),
        Get("/configs/products.json"),
        Get("/liveops/daily-missions/{day}.json", "/liveops/daily-missions/2030-03-14.json", "/liveops/daily-missions/14.03.2030.json", HttpStatusCode.NotFound),
        Get("/liveops/season-pass.json"),
        Get("/liveops/daily-adventure.json"),
        Get("/liveops/win-streaks.json"),
        Get("/liveops/solo-missions.json"),
        Get("/surveys/form.html"),
        Get("/liveops/bundles/{name}.bundle", "/liveops/bundles/offer_welcome.bundle", "/liveops/bundles/none.bundle", HttpStatusCode.NotFound),
        Get("/liveops/bundles/{name}.manifest", "/liveops/bundles/offer_welcome.manifest", "/liveops/bundles/none.manifest", HttpStatusCode.NotFound),
        Get("/configs/leaderboard.json"),
        Get("/leaderboards/{id}/scores", "/leaderboards/mewbrew_cup/scores", "/leaderboards/mewbrew_cups/scores", HttpStatusCode.NotFound),
        Get("/leaderboards/{id}/scores/players/{playerId}", "/leaderboards/mewbrew_cup/scores/players/me", "/leaderboards/mewbrew_cup/scores/players/nobody", HttpStatusCode.NotFound),
        Get("/leaderboards/{id}/versions/{versionId}/scores", "/leaderboards/mewbrew_cup/versions/v0/scores", "/leaderboards/mewbrew_cup/versions/vx/scores", HttpStatusCode.NotFound),
        Get("/leaderboards/{id}/versions/{versionId}/scores/players/{playerId}", "/leaderboards/mewbrew_cup/versions/v0/scores/players/me", "/leaderboards/mewbrew_cup/versions/0/scores/players/me", HttpStatusCode.NotFound),
        Get("/leaderboards/{id}/versions", "/leaderboards/mewbrew_cup/versions?limit=1", "/leaderboards/mewbrew_cup/versions?limit=x", HttpStatusCode.BadRequest),
    ];

    /// <summary>Bodies that are no sound JSON text, or whose root is no object.</summary>
    private static readonly (string Name, byte[] Bytes, string Says)[] Unreadable =
    [
        ("invalid UTF-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'], "not UTF-8"),
        ("a repeated key", Encoding.UTF8.GetBytes("""{"token":"a","token":"b","install_id":"i","install_id":"j"}"""), "repeats a key"),
        ("a lone surrogate", Encoding.UTF8.GetBytes("""{"token":"\ud800","install_id":"\udc00x"}"""), "does not decode"),
        ("a repeated key deep inside", Encoding.UTF8.GetBytes("""{"attributes":[{"key":"a","key":"b"}],"set":{"k":"1","k":"2"}}"""), "repeats a key"),
        ("no JSON", Encoding.UTF8.GetBytes("not json"), "not JSON"),
        ("cut JSON", Encoding.UTF8.GetBytes("""{"token":"""), "not JSON"),
        ("two values", Encoding.UTF8.GetBytes("""{} {}"""), "not JSON"),
        ("an array", Encoding.UTF8.GetBytes("[1,2]"), "not a JSON object"),
        ("null", Encoding.UTF8.GetBytes("null"), "not a JSON object"),
        ("nothing", [], "empty"),
        ("nested past the depth", Encoding.UTF8.GetBytes("{\"a\":" + new string('[', 200) + new string(']', 200) + "}"), "not JSON"),
    ];

    /// <summary>
    /// Rows with a POST method only, since the chunked test must send a body that the route would
    /// read.
    /// </summary>
    public static TheoryData<string> Posts => [.. All.Where(route => route.Method == "POST").Select(route => route.Key)];

    /// <summary>
    /// Every row, GET and HEAD included, because the key check and the body bound hold for routes
    /// that read no body too. Tests receive the key and not the row: Route is private, so a public
    /// test method cannot take it as a parameter.
    /// </summary>
    public static TheoryData<string> Keyed => [.. All.Select(route => route.Key)];

    /// <summary>
    /// Leaves out rows that have neither a wrong body nor a wrong path, such as /health. Their
    /// WrongStatus is only the default 200 of Get and is not asserted anywhere.
    /// </summary>
    public static TheoryData<string> WithWrongFields => [.. All.Where(route => route.WrongBody is not null || route.WrongPath is not null).Select(route => route.Key)];

    /// <summary>
    /// Crosses each POST route with each unreadable body, so a new row in either table widens the
    /// test by itself. Only the two names travel to the test, which looks up the bytes again.
    /// </summary>
    public static TheoryData<string, string> PostsWithUnreadable
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var route in All.Where(route => route.Method == "POST"))
            {
                foreach (var (name, _, _) in Unreadable)
                {
                    // The body's name stands for its bytes, so names in Unreadable must stay
                    // unique: the test finds the entry with Single, which throws on a second
                    // match.
                    rows.Add(route.Key, name);
                }
            }

            return rows;
        }
    }

    [Fact]
    public void The_table_holds_every_mapped_route()
    {
        // Compares as ordered sequences, so MappedRoutes has to come in ordinal order as well. A
        // route mapped without a row here fails the test, as does a row whose route is gone or a
        // row listed twice.
        Assert.Equal(shared.Backend.Server.MappedRoutes, All.Select(route => route.Method + " " + route.Pattern).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(PostsWithUnreadable))]
    public async Task An_unreadable_body_is_refused_400_with_a_message(string key, string unreadable)
    {
        var route = Find(key);
        var body = Unreadable.Single(body => body.Name == unreadable);
        // Sent as raw bytes because a string could not carry the invalid UTF-8 case: encoding it
        // would turn the broken sequence 0xC3 0x28 into something valid.
        using var content = new ByteArrayContent(body.Bytes);
        // ByteArrayContent sets no content type of its own, so it is given here; the refusal
        // should come from the bytes and not from a missing header.
        content.Headers.ContentType = TestBackend.Json;

        // Without its leading slash the path is appended to the client's base address; with it,
        // the path would replace any path the base address has.
        using var response = await shared.Backend.Client.PostAsync(route.Path.TrimStart('/'), content);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The fragment tells which check refused the body, not just that one did. Cut JSON must
        // say "not JSON" while [1,2] must say "not a JSON object", and neither text contains the
        // other.
        Assert.Contains(body.Says, await AssertRefusal(response), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(WithWrongFields))]
    public async Task A_field_of_the_wrong_type_is_refused_with_its_4xx(string key)
    {
        var route = Find(key);
        // A row with a WrongPath is sent there, for example /levels/chunks/one.json where the
        // pattern wants an int. A POST row has none, so it keeps its good path and carries the
        // fault in its body.
        using var request = new HttpRequestMessage(new HttpMethod(route.Method), route.WrongPath ?? route.Path.TrimStart('/'));
        if (route.WrongBody is { } body)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var response = await shared.Backend.Client.SendAsync(request);

        // The status comes from the row because it depends on where the value fails: a route
        // constraint that does not match gives 404, a handler that rejects the value gives 400,
        // and a bad token on current_time gives 401.
        Assert.Equal(route.WrongStatus, response.StatusCode);
        // An answer to HEAD has no body, so there is no JSON to check and only the status counts.
        if (route.Method != "HEAD")
        {
            await AssertRefusal(response);
        }
    }

    [Theory]
    [MemberData(nameof(Keyed))]
    public async Task A_body_declared_past_the_bound_is_refused_413_before_it_is_read(string key)
    {
        var route = Find(key);

        // Declares one byte more than allowed and sends none. HttpClient would not send such a
        // mismatch, hence the raw request. A server that waited for the body would not answer, and
        // the read in Raw would then time out.
        var answer = await Raw(route, $"Content-Length: {RequestBounds.MaxBodyBytes + 1}\r\n", body: null);

        Assert.StartsWith("HTTP/1.1 413", answer, StringComparison.Ordinal);
        if (route.Method != "HEAD")
        {
            Assert.Contains("\"code\":413", answer, StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(Posts))]
    public async Task A_chunked_body_that_runs_past_the_bound_is_refused_413(string key)
    {
        var route = Find(key);
        // The smallest size past the bound. The cast needs MaxBodyBytes to stay below the largest
        // int, as the whole body is built in memory.
        var size = (int)RequestBounds.MaxBodyBytes + 1;
        var chunked = new MemoryStream();
        // Chunked framing gives the chunk's length in hexadecimal on a line of its own. No
        // Content-Length is sent, so the server can find the excess only by counting while it
        // reads.
        chunked.Write(Encoding.ASCII.GetBytes(size.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n"));
        // The text around the padding takes 12 characters, 10 for {"token":" and 2 for the closing
        // "}, so the chunk is exactly size bytes long. If the member name changes, the 12 must
        // change too, or the length line will no longer match.
        chunked.Write(Encoding.ASCII.GetBytes("{\"token\":\"" + new string('a', size - 12) + "\"}"));
        // The first line break ends the chunk's data; the zero-length chunk and the empty line
        // after it end the body.
        chunked.Write("\r\n0\r\n\r\n"u8);

        var answer = await Raw(route, "Transfer-Encoding: chunked\r\n", chunked.ToArray());

        Assert.StartsWith("HTTP/1.1 413", answer, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Keyed))]
    public async Task A_request_without_the_session_key_is_refused_401_with_a_message(string key)
    {
        var route = Find(key);
        using var keyless = shared.Backend.ClientWithKey(null);
        using var request = new HttpRequestMessage(new HttpMethod(route.Method), route.Path.TrimStart('/'));
        if (route.Method == "POST")
        {
            // An empty object is sound JSON, so a refusal here comes from the missing key and not
            // from the body checks.
            request.Content = new StringContent("{}", Encoding.UTF8, "application/json");
        }

        using var response = await keyless.SendAsync(request);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        if (route.Method != "HEAD")
        {
            await AssertRefusal(response);
        }
    }

    [Theory]
    [InlineData("/api/v2/init")]
    [InlineData("/api/v1/campaigns")]
    [InlineData("/api/v1/catalog")]
    [InlineData("/api/v1/piggy_banks/current")]
    [InlineData("/api/v2/events/current")]
    [InlineData("/api/v2/events/open_chests")]
    public async Task A_live_ops_body_of_odd_but_sound_shapes_is_answered(string path)
    {
        // One body serves all six routes and mixes nulls, numbers and wrong-typed members into the
        // arrays. It marks the line between refused and tolerated: the table expects 400 when
        // triggers is an object or attributes a string, while odd elements inside a proper array
        // must still be answered with 200.
        const string Odd = """
            {"install_id":"odd","account_id":null,"attributes":[1,"x",null,{"key":5},{"key":"a","arguments":5},{"key":"b","arguments":{"value":[1]}}],
             "triggers":[1,null,{"key":7},{"key":"app_open","arguments":"x"}],"chests":[1,null,{"chest_jwt":5,"earned_at":"soon"},{"earned_at":-1}]}
            """;

        using var response = await shared.Backend.Client.PostAsync(path.TrimStart('/'), new StringContent(Odd, Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.ValueKind);
    }

    [Fact]
    public async Task Tags_of_odd_but_sound_shapes_are_refused_or_kept_never_a_500()
    {
        var client = shared.Backend.Client;
        // Comes first so that the tag requests below name a subscribed id. Its status is checked
        // at once, so that a failed set-up is not mistaken for a tag fault.
        using var subscribed = await client.PostAsync("api/v4/push/subscribe", new StringContent($$"""{"app_id":"a","external_id":"{{ExternalId}}"}""", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, subscribed.StatusCode);

        // A null as a tag's value is refused, whereas a null in the delete list below is accepted.
        // That list also names k, whose only set in this test was refused, so deleting a tag that
        // was not kept is no error.
        using var nullValue = await client.PostAsync("api/v4/push/tags", new StringContent("{\"external_id\":\"" + ExternalId + "\",\"set\":{\"k\":null}}", Encoding.UTF8, "application/json"));
        using var nullDelete = await client.PostAsync("api/v4/push/tags", new StringContent($$"""{"external_id":"{{ExternalId}}","delete":[null,"k"]}""", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, nullValue.StatusCode);
        await AssertRefusal(nullValue);
        Assert.Equal(HttpStatusCode.OK, nullDelete.StatusCode);
    }

    [Fact]
    public async Task An_unknown_route_and_a_wrong_method_answer_their_4xx_with_a_message()
    {
        using var unknown = await shared.Backend.Client.GetAsync("api/v9/nothing");
        // The table maps this path for POST only, so a GET reaches a known path with the wrong
        // method.
        using var wrongMethod = await shared.Backend.Client.GetAsync("api/v4/save");

        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        await AssertRefusal(unknown);
        // Either status is accepted, as routing may treat the wrong method as no match or as a
        // method not allowed. The last argument shows the actual status when the check fails.
        Assert.True(wrongMethod.StatusCode is HttpStatusCode.NotFound or HttpStatusCode.MethodNotAllowed, wrongMethod.StatusCode.ToString());
        await AssertRefusal(wrongMethod);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Headers_past_the_bound_are_refused_431_with_the_usual_body(bool tooMany)
    {
        // Past the bound in bytes, or in number of lines (the raw request's own three come on top).
        var headers = tooMany
            ? string.Concat(Enumerable.Range(0, RequestBounds.MaxHeaderCount).Select(i => $"X-Header-{i}: {i}\r\n"))
            : "X-Padding: " + new string('a', RequestBounds.MaxHeaderBytes) + "\r\n";

        // The bodyHeader slot takes any complete header lines. With no length and no chunked
        // encoding the POST has no body, so only the headers can be what is refused.
        var answer = await Raw(Find("POST /api/v1/catalog"), headers, body: null);

        Assert.StartsWith("HTTP/1.1 431", answer, StringComparison.Ordinal);
        // Matches the raw text, so member order and the absence of spaces count here, unlike in
        // AssertRefusal, which parses the JSON.
        Assert.Contains("{\"code\":431,\"message\":\"", answer, StringComparison.Ordinal);
    }

    /// <summary>Checks the refusal's {"code","message"} and answers its message.</summary>
    private static async Task<string> AssertRefusal(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var body = JsonDocument.Parse(text);
        // GetProperty throws when the member is missing, so an absent code or message fails the
        // test too. Only the kind of code is checked; the caller asserts the HTTP status.
        Assert.Equal(JsonValueKind.Number, body.RootElement.GetProperty("code").ValueKind);
        var message = body.RootElement.GetProperty("message").GetString();
        // Passes the whole body as the failure text, so a blank message shows what was really
        // sent.
        Assert.False(string.IsNullOrWhiteSpace(message), text);
        return message!;
    }

    /// <summary>
    /// Writes the request by hand over loopback and returns the answer's head and body as one ASCII
    /// string. Each line in bodyHeader must end in CRLF, since the CRLF that follows it in the head
    /// is the empty line that closes the headers.
    /// </summary>
    private async Task<string> Raw(Route route, string bodyHeader, byte[]? body)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, shared.Backend.Server.Port);
        var stream = socket.GetStream();
        // Carries the valid session key, so that the bounds are what refuses the request and not
        // the key check.
        var head = $"{route.Method} {route.Path} HTTP/1.1\r\nHost: 127.0.0.1\r\n{SessionKey.HeaderName}: {shared.Backend.Server.SessionKey}\r\n" +
            $"Content-Type: application/json\r\n{bodyHeader}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        if (body is not null)
        {
            await stream.WriteAsync(body);
        }

        var answer = new MemoryStream();
        var buffer = new byte[4096];
        // Bounds the whole reading loop. When it runs out, ReadAsync throws and the test fails
        // instead of hanging.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        // The server may keep the connection open, so the end of the answer is seen from its text:
        // the empty line after the headers, then the first closing brace, which ends the flat
        // error object. HEAD stops at the empty line, as no body follows.
        while (!Encoding.ASCII.GetString(answer.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal)
            || (route.Method != "HEAD" && !Encoding.ASCII.GetString(answer.ToArray()).Contains('}', StringComparison.Ordinal)))
        {
            var read = await stream.ReadAsync(buffer, bound.Token);
            // Zero bytes mean the server has closed its side. What has arrived is returned, and
            // the caller's assertions judge it.
            if (read == 0)
            {
                break;
            }

            answer.Write(buffer, 0, read);
        }

        return Encoding.ASCII.GetString(answer.ToArray());
    }

    /// <summary>
    /// Throws on an unknown key and on a duplicate one, so method and pattern together must be
    /// unique. The GET and HEAD rows for localization.gz share a pattern and differ by method
    /// alone.
    /// </summary>
    private static Route Find(string key) => All.Single(route => route.Key == key);

    /// <summary>
    /// The pattern doubles as the path unless it has a placeholder, as with
    /// /leaderboards/{id}/scores, which needs a real path. A wrong-typed field in a POST body is
    /// expected to give 400 on every route.
    /// </summary>
    private static Route Post(string pattern, string wrongBody, string? path = null) =>
        new("POST", pattern, path ?? pattern, wrongBody, null, HttpStatusCode.BadRequest);

    /// <summary>
    /// A row given a wrongPath must also give its wrongStatus, or the test would expect 200 for a
    /// refused request.
    /// </summary>
    private static Route Get(string pattern, string? path = null, string? wrongPath = null, HttpStatusCode wrongStatus = HttpStatusCode.OK) =>
        new("GET", pattern, path ?? pattern, null, wrongPath?.TrimStart('/'), wrongStatus);

    /// <summary>One route; a GET route's wrong-typed case is a path or query value of the wrong form (a route reading none has none: it answers 200).</summary>
    private sealed record Route(string Method, string Pattern, string Path, string? WrongBody, string? WrongPath, HttpStatusCode WrongStatus)
    {
        public string Key => Method + " " + Pattern;
    }

    /// <summary>One back-end on the shipped seed, with the scripted-run routes, for every case: each only refuses, nothing is kept.</summary>
    public sealed class Shared : IAsyncLifetime
    {
        /// <summary>
        /// Null until InitializeAsync has run; xUnit awaits that before the first test of the
        /// class.
        /// </summary>
        public TestBackend Backend { get; private set; } = null!;

        public async Task InitializeAsync() => Backend = await TestBackend.Start(seedFolder: Program.FindSeedFolder(), clockControl: true);

        public async Task DisposeAsync() => await Backend.DisposeAsync();
    }
}
