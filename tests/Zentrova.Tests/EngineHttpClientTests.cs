/*
 * Tests EngineHttpClient against a loopback server: how replies become response records, in which
 * frame a caller resumes, time and size bounds, query encoding, signing, log redaction and buffer
 * reuse. RecordingPeer gives one fixed reply, or none when told to hold, and keeps what the last
 * request carried. Exchanges start through sdk.Statics.Start and finish only while LoopPump steps
 * the host's frames; the Send helper wraps this for replies read as a dictionary. The frame-timing
 * tests block inside a frame until the transfer is over, so that network speed cannot change the
 * frame counts they assert.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Engine.Tasks;
using Engine.Timing;
using Mewbrew.Tests.Fixtures;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zentrova;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.Zentrova;

[Collection(StaticStateCollection.Name)]
public sealed class EngineHttpClientTests
{
    /// <summary>
    /// One value serves as body token, reply token and bearer token, so a single search of the log
    /// covers all three.
    /// </summary>
    private const string Secret = "s3cr3t-session-value";

    /// <summary>
    /// Completed means that an HTTP reply was read, whatever its status: 404 and 503 complete, and
    /// ErrorData is set only if the body parses as an error. An empty 200 still yields data. A 200
    /// that is not JSON fails but keeps its code. 201 carries data yet does not count as
    /// successful.
    /// </summary>
    public static TheoryData<int, string, StatusCode, int, bool, bool, bool> Answers => new()
    {
        // status, body, outcome, code, data, error data, successful
        { 200, "", StatusCode.Completed, 200, true, false, true },
        { 201, """{"value":3}""", StatusCode.Completed, 201, true, false, false },
        { 404, """{"code":12,"message":"missing"}""", StatusCode.Completed, 404, false, true, false },
        { 503, "down", StatusCode.Completed, 503, false, false, false },
        { 200, "not json", StatusCode.Failed, 200, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_becomes_a_response_record(int status, string body, StatusCode outcome, int code, bool data, bool errorData, bool successful)
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(status, body);
        // The base address has a path on purpose: the request must arrive at "/api/v4/thing", so a
        // rooted path replaces the base path and is not appended to it.
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress + "/ignored/base/") };

        var response = Send(sdk, client, HttpMethod.POST, "/api/v4/thing", "{}");

        Assert.Equal(outcome, response.StatusCode);
        Assert.Equal(code, response.HttpStatusCode);
        Assert.Equal(data, response.Data is not null);
        Assert.Equal(errorData, response.ErrorData is not null);
        Assert.Equal(successful, response.IsSuccessful);
        Assert.Equal("/api/v4/thing", peer.LastPath);
    }

    // The upload's answer, judged from its bytes when it is the empty object: the same outcome as reading it.
    [Theory]
    [InlineData("{}", StatusCode.Completed, true)]
    [InlineData(" \r\n{}\t\n", StatusCode.Completed, true)]
    [InlineData("{ }", StatusCode.Completed, true)]
    [InlineData("", StatusCode.Completed, true)]
    [InlineData("{}{}", StatusCode.Failed, false)]
    [InlineData("[]", StatusCode.Failed, false)]
    [InlineData("{", StatusCode.Failed, false)]
    public void An_answer_read_as_the_memberless_record_completes_only_when_it_is_one_object(string body, StatusCode outcome, bool data)
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(200, body);
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress) };

        var response = LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(() =>
            client.SendAsync<GameServerEmptyResponse, GameServerErrorResponse>("/x", HttpMethod.POST, "{}"u8.ToArray(), false, 1024)));

        // Whitespace around or inside the object is accepted and an empty body counts as one,
        // while a second object, an array or an unclosed brace fails although the status is 200.
        Assert.Equal(outcome, response.StatusCode);
        Assert.Equal(data, response.Data is not null);
    }

    [Fact]
    public void An_answer_is_parsed_a_frame_after_it_is_seen_and_handed_back_a_frame_after_that()
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(200, """{"value":3}""");
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress) };

        var frames = LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // Starts from a fresh frame, so the count read next is the frame the request is sent
            // in.
            await FrameTask.NextFrame();
            var sent = Time.FrameCount;
            var exchange = client.SendAsync<FrameStampedAnswer, GameServerErrorResponse>("/x", HttpMethod.POST, "{}", false);
            // Moves to a late point of the same frame before blocking, so the exchange is not
            // resumed between sending and the wait below.
            await FrameTask.YieldPostLateUpdate();
            // The answer is in before the frame is drawn, so the frame it is sent in is the frame it is seen in.
            while (Engine.Networking.WebRequest.ActiveTransfers > 0)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }

            var response = await exchange;
            // Both numbers are relative to the sending frame. ParsedInFrame was fixed when the
            // answer object was built, while FrameCount is read after the await resumed.
            return (Parsed: response.Data!.ParsedInFrame - sent, Returned: Time.FrameCount - sent, response.Data.Value);
        }));

        // Sent in frame 10, the answer is parsed in 11 and returned in 12; the 3 is the JSON
        // value.
        Assert.Equal((1, 2, 3), frames);
    }

    // The loop's upload awaits its kept-record send without the loop's context: it must go on inside the step that ends the
    // exchange, as a caller of the task form does, not behind what the loop's pump already holds.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_caller_goes_on_where_the_exchange_ends_before_the_frames_posted_work(bool keptRecord)
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(200, "{}");
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress) };
        var answer = new ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse>();
        // Both the resumed caller and the posted callback append here, so the list shows which ran
        // first.
        var order = new List<string>();

        async Task Exchange()
        {
            // Waits for the same frame change as the test body below, so that sentIn there is the
            // frame this request goes out in.
            await FrameTask.NextFrame();
            var response = keptRecord
                ? await client.SendAsync("/x", HttpMethod.POST, "{}"u8.ToArray().AsMemory(), false, 1024, answer).ConfigureAwait(false)
                : await client.SendAsync<GameServerEmptyResponse, GameServerErrorResponse>("/x", HttpMethod.POST, "{}"u8.ToArray().AsMemory(), false, 1024);
            order.Add("answered " + response.HttpStatusCode + " in frame " + Time.FrameCount);
        }

        var sent = LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // Deliberately not awaited yet: the test body must go on beside it to wait for the
            // transfer and post its callback.
            var exchange = Exchange();
            await FrameTask.NextFrame();
            var sentIn = Time.FrameCount;
            await FrameTask.YieldPostLateUpdate();
            while (Engine.Networking.WebRequest.ActiveTransfers > 0)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }

            // Posted as the frame after the send ends, so the loop's pump runs it in the frame the exchange ends in.
            await FrameTask.NextFrame();
            await FrameTask.YieldEndOfFrame();
            // This runs at the end of the frame after the send, so the pump reaches the callback
            // one frame later, in the frame the exchange ends in.
            SynchronizationContext.Current!.Post(_ => order.Add("posted in frame " + Time.FrameCount), null);
            await exchange;
            return sentIn;
        }));

        // Sent in frame 10, both entries must name frame 12, with the answer first. Were the
        // caller's continuation queued behind the posted work, the order would be reversed.
        Assert.Equal(["answered 200 in frame " + (sent + 2), "posted in frame " + (sent + 2)], order);
    }

    [Fact]
    public void A_kept_record_reads_each_exchange_alone()
    {
        using var sdk = new SdkFixture();
        using var refusing = new RecordingPeer(404, """{"code":12,"message":"missing"}""");
        using var answering = new RecordingPeer(200, "{}");
        var client = new EngineHttpClient { BaseUri = new Uri(refusing.BaseAddress), TimeoutSeconds = 2 };
        // One record is reused for all four exchanges, so anything an exchange fails to clear
        // shows up in the next one's result.
        var answer = new ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse>();

        (StatusCode, int, bool Data, bool ErrorData) SendTo(string address)
        {
            client.BaseUri = new Uri(address);
            var response = LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
                await client.SendAsync("/x", HttpMethod.POST, "{}"u8.ToArray().AsMemory(), false, 1024, answer).ConfigureAwait(false)));
            // The client fills and returns the caller's own record. Its values are copied into a
            // tuple here because the next exchange overwrites them.
            Assert.Same(answer, response);
            return (response.StatusCode, response.HttpStatusCode, response.Data is not null, response.ErrorData is not null);
        }

        Assert.Equal((StatusCode.Completed, 404, false, true), SendTo(refusing.BaseAddress));
        Assert.Equal((StatusCode.Completed, 200, true, false), SendTo(answering.BaseAddress));
        // Follows a success, so this shows that the earlier code 200 and its data are gone when no
        // reply arrives at all.
        Assert.Equal((StatusCode.Failed, 0, false, false), SendTo("http://127.0.0.1:" + FreePort()));
        Assert.Equal((StatusCode.Completed, 200, true, false), SendTo(answering.BaseAddress));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("slow")]
    [InlineData("large")]
    [InlineData("plain http elsewhere")]
    public void No_answer_in_bounds_ends_as_a_failure_with_code_zero(string fault)
    {
        using var sdk = new SdkFixture();
        // "large" sends 4096 characters against a bound of 1024, and "slow" never answers, so only
        // the 2 s time-out can end it.
        using var peer = new RecordingPeer(200, fault == "large" ? new string('x', 4096) : "{}", hold: fault == "slow");
        // "refused" uses a port nothing listens on, and the plain http case names a host that is
        // not loopback. "slow" and "large" fall to the last arm and do reach the peer.
        var address = fault switch
        {
            "refused" => "http://127.0.0.1:" + FreePort(),
            "plain http elsewhere" => "http://example.com",
            _ => peer.BaseAddress,
        };
        var client = new EngineHttpClient { BaseUri = new Uri(address), TimeoutSeconds = 2, MaxBodyBytes = 1024 };
        var started = Engine.Timing.Time.RealtimeSinceStartupAsDouble;

        var response = Send(sdk, client, HttpMethod.GET, "/x", "{}");

        Assert.Equal(StatusCode.Failed, response.StatusCode);
        Assert.Equal(0, response.HttpStatusCode);
        // Half a second above the time-out: enough for the slow case to finish, too little for a
        // wait that ignores TimeoutSeconds.
        Assert.True(Engine.Timing.Time.RealtimeSinceStartupAsDouble - started < 2.5);
    }

    [Fact]
    public void A_call_given_a_smaller_bound_reads_no_answer_past_it()
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(200, "{\"k\":\"" + new string('x', 4096) + "\"}");
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress) };

        // The body is 4104 bytes and this call allows 1024. The client's own bound is left as it
        // is, and the plain call after it reads the same body in full, so the limit belongs to the
        // single call.
        var bounded = LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(() =>
            client.SendAsync<Dictionary<string, object?>, GameServerErrorResponse>("/x", HttpMethod.POST, "{}", false, 1024)));
        var plain = Send(sdk, client, HttpMethod.POST, "/x", "{}");

        Assert.Equal((StatusCode.Failed, 0), (bounded.StatusCode, bounded.HttpStatusCode));
        Assert.True(plain.IsSuccessful);
    }

    [Fact]
    public void A_get_query_is_form_encoded_so_a_value_cannot_add_a_pair()
    {
        using var sdk = new SdkFixture();
        using var peer = new RecordingPeer(200, "{}");
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress) };

        // For GET, the JSON members become query pairs in their order. In the tricky value "&",
        // "=" and "+" turn into %26, %3D and %2B, while a space is written as "+".
        Send(sdk, client, HttpMethod.GET, "/q", """{"text":"a b","tricky":"x&admin=1+2","n":5}""");

        Assert.Equal("?text=a+b&tricky=x%26admin%3D1%2B2&n=5", peer.LastQuery);
        // The server's own decoding must give the original texts back and must find no pair named
        // "admin".
        Assert.Equal(["a b"], peer.LastQueryValues("text"));
        Assert.Equal(["x&admin=1+2"], peer.LastQueryValues("tricky"));
        Assert.Empty(peer.LastQueryValues("admin"));
    }

    [Fact]
    public void A_signed_call_carries_the_body_hmac_and_the_bearer_header_and_the_log_never_holds_a_token()
    {
        using var sdk = new SdkFixture();
        // Without debug logs the checks for absent secrets would pass on an empty log; the check
        // for a Response line below guards against the same thing.
        SDK.Settings.DebugLogsEnabled = true;
        using var peer = new RecordingPeer(200, "{\"token\":\"" + Secret + "\",\"refresh_token\":\"" + Secret + "\"}");
        var client = new EngineHttpClient { BaseUri = new Uri(peer.BaseAddress), SignatureKey = "signing-key", BearerTokenAuthorization = Secret };
        var body = "{\"token\":\"" + Secret + "\",\"n\":1}";

        var response = Send(sdk, client, HttpMethod.POST, "/signed", body, signed: true);

        Assert.True(response.IsSuccessful);
        // The signature is the lower-case hex HMAC-SHA256 of the exact body text, keyed with the
        // UTF-8 bytes of SignatureKey. Any reformatting of the body before sending would change
        // it.
        var expected = Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes("signing-key"), Encoding.UTF8.GetBytes(body)));
        Assert.Equal(expected, peer.LastHeader("Signature"));
        Assert.Equal("Bearer " + Secret, peer.LastHeader("Authorization"));
        Assert.Equal(body, peer.LastBody);
        Assert.Contains(sdk.Messages, message => message.StartsWith("[ZVSSDK][Http] Response", StringComparison.Ordinal));
        Assert.DoesNotContain(sdk.Host.LogSink.Entries, entry => entry.ToString().Contains(Secret, StringComparison.Ordinal));
        // The signature itself must stay out of the messages as well.
        Assert.DoesNotContain(sdk.Messages, message => message.Contains(expected, StringComparison.Ordinal));

        // A GET carries its content in the address, so this covers a token that could reach the
        // log through the URL and not through a body.
        Send(sdk, client, HttpMethod.GET, "/q", "{\"access_token\":\"" + Secret + "\"}");
        Assert.DoesNotContain(sdk.Host.LogSink.Entries, entry => entry.ToString().Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void Bodies_sent_from_one_reused_buffer_each_arrive_whole_after_a_time_out_too()
    {
        using var sdk = new SdkFixture();
        using var answering = new RecordingPeer(200, "{}");
        using var silent = new RecordingPeer(200, "{}", hold: true);
        var client = new EngineHttpClient { BaseUri = new Uri(answering.BaseAddress), TimeoutSeconds = 1 };
        // The texts sent below must fit into 64 bytes, since GetBytes throws when the target is
        // too small.
        var buffer = new byte[64];

        ResponseMessage<GameServerEmptyResponse, GameServerErrorResponse> SendText(string text)
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            var exchange = sdk.Statics.Start(() =>
            {
                // Only the first length bytes belong to this body. They are overwritten with '#'
                // right after the call, so a client that kept the memory without copying it in
                // time would send those instead.
                var sent = client.SendAsync<GameServerEmptyResponse, GameServerErrorResponse>("/x", HttpMethod.POST, buffer.AsMemory(0, length), false, 1024);
                // The caller's buffer is free as soon as the call returns.
                buffer.AsSpan().Fill((byte)'#');
                return sent;
            });
            return LoopPump.RunUntilComplete(sdk.Host, exchange);
        }

        // A longer body, then shorter ones, through the request the first exchange left.
        foreach (var text in new[] { """{"a":1}""", """{"bb":"long"}""", "{}" })
        {
            Assert.Equal(200, SendText(text).HttpStatusCode);
            // The bodies are 7, 13 and 2 bytes long, so bytes left over from a longer one would
            // show up behind "{}".
            Assert.Equal(text, answering.LastBody);
        }

        client.BaseUri = new Uri(silent.BaseAddress);
        // The peer reads this body but never replies, so the 1 s time-out ends the exchange with
        // code 0.
        var timedOut = SendText("""{"c":3}""");
        Assert.Equal((StatusCode.Failed, 0), (timedOut.StatusCode, timedOut.HttpStatusCode));

        // The next exchanges send their own bodies whether or not the timed-out transfer has ended yet.
        client.BaseUri = new Uri(answering.BaseAddress);
        foreach (var text in new[] { """{"d":4}""", """{"e":55}""" })
        {
            var response = SendText(text);
            Assert.Equal((StatusCode.Completed, 200, text), (response.StatusCode, response.HttpStatusCode, answering.LastBody));
            // Lets the transfers end before the next round, so only the first of these two sends
            // can overlap with the timed-out one.
            while (Engine.Networking.WebRequest.ActiveTransfers > 0)
            {
                Engine.Networking.WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }
        }
    }

    /// <summary>
    /// Runs one exchange to its end by stepping frames, with the reply read as a dictionary so that
    /// arbitrary JSON members are accepted.
    /// </summary>
    private static ResponseMessage<Dictionary<string, object?>, GameServerErrorResponse> Send(SdkFixture sdk, EngineHttpClient client, HttpMethod method, string path, string content, bool signed = false) =>
        LoopPump.RunUntilComplete(sdk.Host, sdk.Statics.Start(() => client.SendAsync<Dictionary<string, object?>, GameServerErrorResponse>(path, method, content, signed)));

    private static int FreePort()
    {
        // Port 0 makes the system pick an unused port. The listener is closed on return, so
        // connecting to that port is refused.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>An answer that notes the frame it was read in.</summary>
    private sealed class FrameStampedAnswer
    {
        /// <summary>
        /// The initialiser runs when the deserialiser constructs the object, which makes this the
        /// frame of parsing.
        /// </summary>
        public int ParsedInFrame { get; } = Time.FrameCount;

        [Newtonsoft.Json.JsonProperty("value")]
        public int Value { get; set; }
    }

    /// <summary>A loopback peer that answers one status and body (or holds) and keeps what the last request sent.</summary>
    private sealed class RecordingPeer : IDisposable
    {
        private readonly LoopbackHost _host;
        /// <summary>
        /// HTTP header names are case-insensitive, so lookups ignore case; query names are compared
        /// exactly.
        /// </summary>
        private Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
        private Dictionary<string, string[]> _query = new(StringComparer.Ordinal);

        public RecordingPeer(int status, string body, bool hold = false)
        {
            // Started on a pool thread so that blocking for the result cannot deadlock on the
            // caller's synchronization context.
            _host = Task.Run(() => LoopbackHost.StartAsync(app => app.Run(async context =>
            {
                LastPath = context.Request.Path.Value;
                LastQuery = context.Request.QueryString.Value;
                _query = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.Select(value => value ?? string.Empty).ToArray());
                _headers = context.Request.Headers.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.OrdinalIgnoreCase);
                using var reader = new StreamReader(context.Request.Body);
                // The request is recorded in full before any reply or hold, so a test that has its
                // answer can read these values, and a held request leaves its body too.
                LastBody = await reader.ReadToEndAsync();
                if (hold)
                {
                    // Keeps the connection open without a reply until the client gives up; no
                    // status or body is written after that.
                    await LoopbackHost.HangUntilAborted(context);
                    return;
                }

                context.Response.StatusCode = status;
                await context.Response.WriteAsync(body);
            }))).GetAwaiter().GetResult();
        }

        /// <summary>
        /// The trailing slash is cut because callers append paths that begin with one.
        /// </summary>
        public string BaseAddress => _host.BaseAddress.TrimEnd('/');

        public string? LastPath { get; private set; }

        public string? LastQuery { get; private set; }

        public string? LastBody { get; private set; }

        public string? LastHeader(string name) => _headers.GetValueOrDefault(name);

        /// <summary>
        /// An unknown name gives an empty array and not null, which is what the check for "admin"
        /// relies on.
        /// </summary>
        public string[] LastQueryValues(string name) => _query.GetValueOrDefault(name) ?? [];

        public void Dispose() => Task.Run(() => _host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
