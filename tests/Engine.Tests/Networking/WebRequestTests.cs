/*
 * Tests web requests against a loopback HTTPS server and, for broken connections, a raw socket
 * listener. A transfer runs in the background, but its request settles only while the host runs a
 * frame, so a test has to keep stepping the host until IsDone. Send does that for the simple
 * cases; others wait for ActiveTransfers to reach zero first, which separates the end of the
 * transfer from the settling of the request. Timeouts are counted on the host's virtual clock, not
 * in real time.
 */
using System.Text;
using Engine.Loop;
using Engine.Networking;
using Engine.Tasks;
using Engine.Tests.Fixtures;
using Engine.Timing;

namespace Engine.Tests.Networking;

[Collection(EngineCollection.Name)]
public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackHttpsServer _server = new();

    /// <summary>
    /// Trust is given to this server alone; the untrusted-certificate test makes a second one and
    /// leaves this call out.
    /// </summary>
    public WebRequestTests() => _server.Trust();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Sends and steps frames until the request has settled, whether it succeeded or failed, so
    /// callers have to check Result themselves.
    /// </summary>
    private WebRequest Send(WebRequest request)
    {
        request.SendWebRequest();
        _server.RunUntil(_host, () => request.IsDone);
        return request;
    }

    [Fact]
    public void A_trusted_server_answers_with_status_body_headers_and_the_byte_count_once_a_frame_has_run()
    {
        _server.Serve("a.txt", Encoding.UTF8.GetBytes("hello"));
        using var request = WebRequest.Get(_server.Url("a.txt"));
        var settled = request.SendWebRequest();
        // Waits for the transfer without running a frame, so the check below sees an answer that
        // has arrived but is not yet delivered.
        while (WebRequest.ActiveTransfers > 0)
        {
            WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
        }

        Assert.False(request.IsDone);
        // Sends a second time while the first send is unsettled; the task kept from the first call
        // must be completed by it too.
        Send(request);

        Assert.True(settled.IsCompletedSuccessfully);
        Assert.Equal((WebRequestResult.Success, 200L, null, "hello", 5L), (request.Result, request.ResponseCode, request.Error, request.Text, request.DownloadedBytes));
        Assert.Equal("5", request.GetResponseHeader("content-length"));
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void An_answer_in_before_its_frame_is_drawn_settles_as_that_frame_ends_and_its_awaiter_goes_on_there()
    {
        _server.Serve("a.txt", Encoding.UTF8.GetBytes("hello"));
        using var request = WebRequest.Get(_server.Url("a.txt"));
        async Task<(int Sent, bool DoneBeforeDrawing, int Settled, FramePhase Phase)> Exchange()
        {
            // Moves into a running frame before sending, so that the frame count and phase noted
            // later refer to frame 1.
            await FrameTask.NextFrame();
            var sent = Time.FrameCount;
            var settled = request.SendWebRequest();
            await FrameTask.YieldPostLateUpdate();
            // The rest of the frame lasts as long as the transfer, as drawing and the frame cap usually do.
            while (WebRequest.ActiveTransfers > 0)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }

            var doneBeforeDrawing = request.IsDone;
            await settled;
            return (sent, doneBeforeDrawing, Time.FrameCount, _host.Loop.Phase);
        }

        // Sent in frame 1, still not done when the transfer had ended after late update, then
        // settled in that same frame 1 in its EndOfFrame phase.
        Assert.Equal((1, false, 1, FramePhase.EndOfFrame), _host.RunUntilComplete(Exchange()));
        Assert.Equal((WebRequestResult.Success, "hello"), (request.Result, request.Text));
    }

    [Fact]
    public void A_status_error_is_a_protocol_error_and_a_missing_server_a_connection_error()
    {
        _server.Answer("broken", 500);
        using var broken = Send(WebRequest.Get(_server.Url("broken")));
        // Nothing is expected to listen on port 1, so connecting fails. Plain http is accepted
        // here because the address is this machine's own.
        using var nobody = Send(WebRequest.Get("http://127.0.0.1:1/x"));

        Assert.Equal((WebRequestResult.ProtocolError, 500L), (broken.Result, broken.ResponseCode));
        Assert.Contains("500", broken.Error);
        Assert.Equal(WebRequestResult.ConnectionError, nobody.Result);
        Assert.False(string.IsNullOrEmpty(nobody.Error));
    }

    [Fact]
    public void An_untrusted_certificate_fails_the_request_before_anything_is_served()
    {
        using var untrusted = new LoopbackHttpsServer();
        untrusted.Serve("a.txt", [1]);
        using var request = WebRequest.Get(untrusted.Url("a.txt"));
        request.SendWebRequest();
        untrusted.RunUntil(_host, () => request.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // The failure comes while the secure connection is being set up, so the server has not
        // counted a request for the path.
        Assert.Equal(0, untrusted.Requests("a.txt"));
    }

    [Theory]
    [InlineData("http://example.invalid/a")]
    [InlineData("ftp://127.0.0.1/a")]
    [InlineData("not an address")]
    public void Plain_http_beyond_this_machine_and_other_schemes_are_refused_without_a_request(string url)
    {
        using var request = WebRequest.Get(url);
        request.SendWebRequest();

        // Checked before any frame runs: the refusal starts no transfer at all, yet its result
        // still arrives only with the next step.
        Assert.Equal(0, WebRequest.ActiveTransfers);
        _host.Step();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith(WebRequest.InsecureAddressError, request.Error);
    }

    [Fact]
    public void A_silent_server_times_out_on_the_virtual_clock_and_an_abort_settles_on_the_next_frame()
    {
        _server.Hang("slow");
        var timed = WebRequest.Get(_server.Url("slow"));
        timed.TimeoutSeconds = 20;
        var aborted = WebRequest.Get(_server.Url("slow"));
        timed.SendWebRequest();
        aborted.SendWebRequest();
        // Both requests must have reached the server first, so that the abort hits one that is
        // truly waiting for its answer.
        _server.RunUntil(_host, () => _server.Held == 2);

        aborted.Abort();
        _host.Step();
        Assert.Equal((true, WebRequestResult.ConnectionError, WebRequest.AbortedError), (aborted.IsDone, aborted.Result, aborted.Error));

        // 19.5 s of stepped frames leave the 20 s limit unreached; 0.6 s more make 20.1 s and pass
        // it. The server stays silent throughout, so only the virtual clock can end the request.
        _host.StepSeconds(19.5);
        Assert.False(timed.IsDone);
        _host.StepSeconds(0.6);
        Assert.Equal((true, WebRequestResult.ConnectionError, WebRequest.TimeoutError), (timed.IsDone, timed.Result, timed.Error));
    }

    [Fact]
    public void A_request_is_reused_only_once_settled_with_its_transfer_ended_and_then_answers_anew_over_its_kept_wait()
    {
        _server.Serve("a.txt", Encoding.UTF8.GetBytes("hello"));
        _server.Serve("b.txt", Encoding.UTF8.GetBytes("bye"));
        _server.Hang("slow");
        using var request = WebRequest.Get(_server.Url("slow"));
        request.TimeoutSeconds = 1;

        // Runs one full exchange on the shared request. While it is in flight, IsReusable is false
        // and Reuse throws. The result is taken only once the wait has completed: this same thread
        // steps the frames, so blocking on it earlier would wait for ever.
        void SendAndSettle()
        {
            var settled = request.SendWebRequestValue();
            Assert.False(request.IsReusable);
            Assert.Throws<InvalidOperationException>(() => request.Reuse(HttpMethod.Get, _server.Url("a.txt")));
            _server.RunUntil(_host, () => request.IsDone);
            Assert.True(settled.IsCompletedSuccessfully);
            settled.GetAwaiter().GetResult();
        }

        static void WaitForTransfers()
        {
            while (WebRequest.ActiveTransfers > 0)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromSeconds(1));
            }
        }

        // A timed-out request settles while its transfer may still be sending; it becomes reusable once that ends.
        SendAndSettle();
        Assert.Equal((WebRequestResult.ConnectionError, WebRequest.TimeoutError), (request.Result, request.Error));
        // The timeout settled the request, but its transfer can outlive that; Reuse is allowed
        // only when both have ended.
        WaitForTransfers();

        foreach (var (path, text) in new[] { ("a.txt", "hello"), ("b.txt", "bye") })
        {
            Assert.True(request.IsReusable);
            request.Reuse(HttpMethod.Get, _server.Url(path));
            // Reuse wipes the previous answer, so the timeout's error or the first body cannot
            // show through in the next round.
            Assert.Equal((false, WebRequestResult.InProgress, 0L, (string?)null, 0), (request.IsDone, request.Result, request.ResponseCode, request.Error, request.Bytes.Length));
            SendAndSettle();
            // The texts are plain ASCII, so characters and bytes agree: 5 for "hello", 3 for
            // "bye".
            Assert.Equal((WebRequestResult.Success, 200L, text, (long)text.Length), (request.Result, request.ResponseCode, request.Text, request.DownloadedBytes));
            WaitForTransfers();
        }
    }

    /// <summary>
    /// How far the raw peer lets an exchange go before it resets the connection. Reset acts on
    /// these values.
    /// </summary>
    public enum ResetAt
    {
        Accepted,
        RequestRead,
        HeadersHalfSent,
        BodyHalfSent,
    }

    [Theory]
    [InlineData(ResetAt.Accepted, false)]
    [InlineData(ResetAt.Accepted, true)]
    [InlineData(ResetAt.RequestRead, false)]
    [InlineData(ResetAt.RequestRead, true)]
    [InlineData(ResetAt.HeadersHalfSent, true)]
    [InlineData(ResetAt.BodyHalfSent, true)]
    public void A_peer_that_resets_the_connection_is_a_connection_error_and_leaves_no_task_unobserved(ResetAt when, bool posted)
    {
        // Where the reset lands in the client's own steps varies from one connection to the next: several are made.
        const int Rounds = 20;
        // A task whose exception nobody looked at is reported when it is finalized, on another
        // thread, hence the lock. The event covers the whole process, so only exceptions whose
        // text names WebRequest are kept.
        var unobserved = new List<Exception>();
        void Record(object? sender, UnobservedTaskExceptionEventArgs args)
        {
            if (args.Exception.ToString().Contains(typeof(WebRequest).FullName!, StringComparison.Ordinal))
            {
                lock (unobserved)
                {
                    unobserved.Add(args.Exception);
                }
            }
        }

        // Port 0 lets the system pick a free one, which can be read back only after Start.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        // Takes one connection at a time and resets it before accepting the next. It ends when the
        // listener is stopped, which makes the pending accept throw.
        var peer = Task.Run(async () =>
        {
            while (true)
            {
                System.Net.Sockets.Socket socket;
                try
                {
                    socket = await listener.AcceptSocketAsync();
                }
                // A stop between two accepts ends the next one with "not listening" instead of a socket error.
                catch (Exception stopped) when (stopped is ObjectDisposedException or System.Net.Sockets.SocketException or InvalidOperationException)
                {
                    return;
                }

                await Reset(socket, when);
            }
        });

        TaskScheduler.UnobservedTaskException += Record;
        try
        {
            var url = $"http://127.0.0.1:{port}/x";
            for (var round = 0; round < Rounds; round++)
            {
                // The peer stops reading once the headers are in, so most of the 200,000-character
                // body is still unread when the connection is reset.
                using var request = posted ? WebRequest.PostJson(url, "{\"a\":\"" + new string('a', 200_000) + "\"}") : WebRequest.Get(url);
                Send(request);
                // An abort also ends as a ConnectionError, so its message is ruled out: the
                // failure has to come from the connection.
                Assert.True(
                    request.Result == WebRequestResult.ConnectionError && request.Error != WebRequest.AbortedError,
                    $"round {round}: {request.Result}, {request.Error}");
            }

            // Has to come before the wait, because the peer's loop ends only through the failed
            // accept.
            listener.Stop();
            _server.RunUntil(_host, () => peer.IsCompleted);
            Assert.True(peer.IsCompletedSuccessfully, peer.Exception?.ToString());
            // Unobserved exceptions surface only when their tasks are collected and finalized. One
            // pass can free objects that only the next one collects, so it is repeated.
            for (var i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            Assert.Empty(unobserved);
        }
        finally
        {
            // The event is static: left attached, the handler would outlive the test.
            TaskScheduler.UnobservedTaskException -= Record;
            listener.Dispose();
        }
    }

    /// <summary>
    /// Plays the server's side up to the chosen point, then closes the socket so that the client
    /// sees a reset instead of an orderly end.
    /// </summary>
    private static async Task Reset(System.Net.Sockets.Socket socket, ResetAt when)
    {
        using (socket)
        {
            try
            {
                var buffer = new byte[64 * 1024];
                // Starting with the blank line that ends the headers skips the loop, so an
                // Accepted reset reads nothing.
                var seen = when == ResetAt.Accepted ? "\r\n\r\n" : string.Empty;
                while (!seen.Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await socket.ReceiveAsync(buffer);
                    // A read of 0 bytes means the client has closed; the blank line is added to
                    // leave a loop that would otherwise spin for ever.
                    seen += read > 0 ? Encoding.ASCII.GetString(buffer, 0, read) : "\r\n\r\n";
                }

                if (when == ResetAt.HeadersHalfSent)
                {
                    await socket.SendAsync("HTTP/1.1 200 OK\r\nContent-Le"u8.ToArray());
                }
                else if (when == ResetAt.BodyHalfSent)
                {
                    // Announces 10 bytes and sends 5, so the client is left waiting for the rest
                    // of the body.
                    await socket.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhello"u8.ToArray());
                }
            }
            catch (System.Net.Sockets.SocketException)
            {
                // The client gave up first.
            }

            try
            {
                // Lingering for zero seconds turns the close into a reset. It must be set before
                // the using block disposes the socket.
                socket.LingerState = new System.Net.Sockets.LingerOption(true, 0);
            }
            catch (System.Net.Sockets.SocketException)
            {
                // Already torn down by the client: closing it is reset enough.
            }
        }
    }

    [Fact]
    public void A_body_over_the_limit_is_a_data_processing_error()
    {
        _server.Serve("big", new byte[1000]);
        using var request = WebRequest.Get(_server.Url("big"));
        // One byte under the 1000 served, so the smallest possible excess already fails, and no
        // partial body is kept.
        request.MaxBodyBytes = 999;
        Send(request);

        Assert.Equal(WebRequestResult.DataProcessingError, request.Result);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_head_request_reads_the_length_without_a_body()
    {
        _server.Serve("big", new byte[1000]);
        using var request = Send(WebRequest.Head(_server.Url("big")));

        // The length comes from the response header; Bytes stays empty because a HEAD answer
        // carries no body.
        Assert.Equal((WebRequestResult.Success, "1000", 0), (request.Result, request.GetResponseHeader("Content-Length"), request.Bytes.Length));
    }
}
