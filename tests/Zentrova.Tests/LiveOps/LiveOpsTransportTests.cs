/*
 * Exercises the live-ops HTTP client against a local peer that serves prepared answers, covering
 * status and body handling, frame timing, time-out and size limits, and masking in the log. The
 * exchange tests start the SDK fixture, tell the peer what to serve on the catalogue path, and let
 * RunUntilComplete drive the host until the exchange ends. Their assertions then look at the
 * returned message, the peer's request count or the captured log lines. The last test needs none
 * of this and checks the server access monitor alone.
 */
using System.Text;
using Engine.Networking;
using Engine.Tasks;
using Engine.Timing;
using Mewbrew.Tests.Services.Http;
using Zentrova.LiveOps;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// frame count and active transfers are read from statics.
/// </summary>
[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsTransportTests
{
    /// <summary>
    /// A 404 with a JSON body fills the error data, while an empty body or an HTML error page
    /// completes with neither kind of data and logs nothing. Only the unreadable 200 counts as
    /// Failed and logs one error. The 302 row has data and yet is not successful, because success
    /// needs a status below 300 as well.
    /// </summary>
    [Theory]
    [InlineData(404, "{}", StatusCode.Completed, 404, false, true, 0)]
    [InlineData(200, "", StatusCode.Completed, 200, false, false, 0)]
    [InlineData(502, "<html><body>Bad gateway</body></html>", StatusCode.Completed, 502, false, false, 0)]
    [InlineData(200, "not json", StatusCode.Failed, 200, false, false, 1)]
    [InlineData(200, "{\"catalog\":{\"id\":3}}", StatusCode.Completed, 200, true, false, 0)]
    [InlineData(302, "{}", StatusCode.Completed, 302, true, false, 0)]
    public void An_answer_reads_as_the_table_says(int status, string body, StatusCode expected, int code, bool data, bool errorData, int errors)
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        var bytes = Encoding.UTF8.GetBytes(body);
        peer.Serve(LoadShopRequestHandler.CatalogPath, new PeerAnswer(status, bytes, bytes.Length, "application/json"));
        // The base address ends with a slash: exactly one goes between it and the path.
        var client = RecordingHttpClient.On(peer.BaseAddress + "/");

        var answer = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(() =>
            client.SendAsync<LiveOpsRequest, LiveOpsResponse, ErrorResponse>(LoadShopRequestHandler.CatalogPath, HttpMethod.POST, new LiveOpsRequest())));

        // One request per row also shows that neither a 502 nor an unreadable body makes the
        // client send again.
        Assert.Equal(1, peer.Requests(LoadShopRequestHandler.CatalogPath));
        Assert.Equal((expected, code, data, errorData), (answer.StatusCode, answer.HttpStatusCode, answer.Data is not null, answer.ErrorData is not null));
        Assert.Equal(status < 300 && data, answer.IsSuccessful);
        Assert.Equal(errors, sdk.Errors.Count(line => line.StartsWith("[ZVSLiveOps][Http] Failed to deserialize response", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_answer_is_parsed_a_frame_after_it_is_seen_and_handed_back_a_frame_after_that()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        var bytes = Encoding.UTF8.GetBytes("{\"value\":3}");
        peer.Serve(LoadShopRequestHandler.CatalogPath, new PeerAnswer(200, bytes, bytes.Length, "application/json"));
        var client = new global::Zentrova.LiveOps.EngineHttpClient(new Uri(peer.BaseAddress), new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), 2, 1024);

        var frames = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // Begins at a frame boundary, so the send and the wait for the transfer below fall in
            // the same frame and the differences come out as whole frames.
            await FrameTask.NextFrame();
            var sent = Time.FrameCount;
            var exchange = client.SendAsync<LiveOpsRequest, FrameStampedAnswer, ErrorResponse>(LoadShopRequestHandler.CatalogPath, HttpMethod.POST, new LiveOpsRequest());
            await FrameTask.YieldPostLateUpdate();
            // The answer is in before the frame is drawn, so the frame it is sent in is the frame it is seen in.
            while (WebRequest.ActiveTransfers > 0)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }

            var response = await exchange;
            return (Parsed: response.Data!.ParsedInFrame - sent, Returned: Time.FrameCount - sent, response.Data.Value);
        }));

        // Counted from the sending frame: parsed 1 frame later, returned 2 frames later, and 3 is
        // the value from the body.
        Assert.Equal((1, 2, 3), frames);
    }

    /// <summary>
    /// Each row breaks one limit. The hanging answer is far below the 1024 byte bound, so the
    /// time-out must end it; the large one is delivered whole, so its size must.
    /// </summary>
    [Theory]
    [InlineData(PeerDelivery.Hang, 64)]
    [InlineData(PeerDelivery.Whole, 4096)]
    public void An_answer_past_the_time_out_or_the_size_bound_is_a_failed_exchange(PeerDelivery delivery, int bodyBytes)
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        // The JSON around the filler is 29 characters, so the body is one byte shorter than
        // bodyBytes: 63 or 4095. A bodyBytes below 30 would make the string constructor throw.
        var body = Encoding.UTF8.GetBytes("{\"catalog\":{\"config_ref\":\"" + new string('x', bodyBytes - 30) + "\"}}");
        peer.Serve(LoadShopRequestHandler.CatalogPath, new PeerAnswer(200, body, body.Length, "application/json", delivery));
        var client = RecordingHttpClient.On(peer.BaseAddress, timeoutSeconds: 1, maxAnswerBytes: 1024);

        var answer = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(() =>
            client.SendAsync<LiveOpsRequest, LiveOpsResponse, ErrorResponse>(LoadShopRequestHandler.CatalogPath, HttpMethod.POST, new LiveOpsRequest())));

        Assert.Equal(StatusCode.Failed, answer.StatusCode);
        Assert.False(answer.IsSuccessful);
        // The body is valid JSON for the response type, so null shows that the limit stopped it
        // and not a parse error.
        Assert.Null(answer.Data);
    }

    [Fact]
    public void Logged_bodies_mask_the_ids_the_tokens_and_the_players_attribute_values_but_keep_the_attribute_keys()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        // The answer carries an id and a token too, so masking is checked on the response line as
        // well as on the request line.
        var bytes = Encoding.UTF8.GetBytes("{\"account_id\":\"account-secret\",\"chest_jwt\":\"a.b.c\"}");
        peer.Serve(LoadShopRequestHandler.CatalogPath, new PeerAnswer(200, bytes, bytes.Length, "application/json"));
        var client = new global::Zentrova.LiveOps.EngineHttpClient(new Uri(peer.BaseAddress), new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(true), 2, 1024);
        // The text values to be hidden contain the word "secret", so one search finds a leak of
        // any of them. The numeric level and the token need their own checks.
        var request = new LiveOpsRequest
        {
            UserId = "account-secret",
            InstallId = "install-secret",
            Idfv = "device-secret",
            Attributes =
            [
                new LiveOpsRequest.Attribute { Key = "player_level", Arguments = new LiveOpsRequest.AttributeArguments { Value = 4711 } },
                new LiveOpsRequest.Attribute { Key = "player_name", Arguments = new LiveOpsRequest.AttributeArguments { Value = "name-secret" } },
            ],
            Triggers = [new LiveOpsRequest.Trigger { Key = "level_won", Arguments = new() { ["value"] = 3 } }],
        };

        peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(() =>
            client.SendAsync<LiveOpsRequest, LiveOpsResponse, ErrorResponse>(LoadShopRequestHandler.CatalogPath, HttpMethod.POST, request)));

        var logged = sdk.Messages.Where(line => line.StartsWith("[ZVSLiveOps][Http]", StringComparison.Ordinal)).ToArray();
        // One line for the request and one for the answer, in that order; the checks on logged[0]
        // below rely on it.
        Assert.Equal(2, logged.Length);
        Assert.All(logged, line => Assert.DoesNotContain("secret", line, StringComparison.Ordinal));
        Assert.All(logged, line => Assert.DoesNotContain("a.b.c", line, StringComparison.Ordinal));
        Assert.DoesNotContain("4711", logged[0], StringComparison.Ordinal);
        // A masked number turns into the string "***", while the attribute's key stays readable.
        Assert.Contains("\"key\":\"player_level\",\"arguments\":{\"value\":\"***\"}", logged[0], StringComparison.Ordinal);
        Assert.Contains("\"account_id\":\"***\"", logged[0], StringComparison.Ordinal);
        // A trigger's arguments are the game's own counts, not the player's attributes.
        Assert.Contains("\"arguments\":{\"value\":3}", logged[0], StringComparison.Ordinal);
    }

    /// <summary>An answer that notes the frame it was read in.</summary>
    private sealed class FrameStampedAnswer
    {
        /// <summary>
        /// The initializer runs when the deserializer constructs the object, which ties the number
        /// to the frame of parsing and not to the frame of the caller's read.
        /// </summary>
        public int ParsedInFrame { get; } = Time.FrameCount;

        [Newtonsoft.Json.JsonProperty("value")]
        public int Value { get; set; }
    }

    [Fact]
    public async Task Two_waits_share_the_next_exchange_and_a_third_waits_for_the_one_after()
    {
        var monitor = new ServerAccessMonitor();
        var first = monitor.CheckServerAccessAsync();
        var second = monitor.CheckServerAccessAsync();
        var previous = monitor.CheckPreviousServerAccessAsync();

        monitor.SetServerAccessed(false);
        var third = monitor.CheckServerAccessAsync();
        // The exchange reported just before must not satisfy a wait that began after it; the next
        // report does.
        Assert.False(third.IsCompleted);
        monitor.SetServerAccessed(true);

        Assert.Equal((false, false, true), (await first, await second, await third));
        Assert.False(await previous);
        // The latest result was true, so false here shows that this call does not simply give the
        // latest result.
        Assert.False(await monitor.CheckPreviousServerAccessAsync());
    }
}
