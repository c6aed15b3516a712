/*
 * Exercises JsonDownloader, with GZipUtility and UriHelper beside it, over real HTTP on loopback.
 * Most tests give a route an answer on the LoopbackRouteServer and call Download, which starts the
 * work on the framework's host and steps frames until it completes; the result is then compared
 * with StoredSettings, the logged errors and the list of requested routes. The time-out and
 * cancellation tests step the host themselves, because the frame at which the call ends is what
 * they check. Damaged bodies come from a FaultyHttpPeer instead. The stored settings and size caps
 * are static, so each test depends on the set-up and clean-up around it.
 */
using System.Text;
using Engine.Core;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AppConfig;
using Velmora.Cloud;
using Velmora.Utilities;

namespace Mewbrew.Tests.Services.Http;

/// <summary>
/// Classes in one xunit collection do not run in parallel, which matters here because the static
/// caps, settings and container would otherwise be changed under a running test.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class JsonDownloaderTests : IDisposable
{
    /// <summary>
    /// Carries a charset parameter on purpose: the content type check has to accept JSON with
    /// parameters, not just the bare media type.
    /// </summary>
    private const string Json = "application/json; charset=utf-8";
    /// <summary>
    /// xunit builds a new instance of the class for each test case, so each case gets its own
    /// statics and its own server with no routes or recorded requests.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackRouteServer _server = new();

    public void Dispose()
    {
        // The caps are static and outlive this instance. Without this reset, the 100 and 1000 byte
        // limits set by the caps test would make later downloads fail.
        JsonDownloader.MaxJsonBytes = 32L * 1024 * 1024;
        JsonDownloader.MaxUnzippedBytes = 64L * 1024 * 1024;
        // The stored copy test has already disposed the server by the time this runs, so a second
        // Dispose has to be harmless.
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Covers two foreign schemes, plain http to a host that is not loopback, and text that does
    /// not parse as an address. Each must come back as a result, not as an exception.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.invalid/a.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://example.invalid/a.json")]
    [InlineData("not an address")]
    public void Addresses_other_than_https_or_loopback_http_are_error_results(string url)
    {
        var result = Download("key", url);

        Assert.Equal(CloudConnectionResult.Error, result.ConnectionResult);
        Assert.Equal(string.Empty, result.JsonResult);
    }

    [Fact]
    public void A_stored_copy_answers_its_key_and_address_without_the_network_and_a_new_address_replaces_it()
    {
        _server.Answer("/a.json", "[1]");
        Assert.Equal("[1]", Download("key", _server.Url("/a.json")).JsonResult);
        // Address and text are stored together under the key. That lets a later call tell a copy
        // of this address from a copy of another one.
        Assert.Equal("{\"Url\":\"" + _server.Url("/a.json") + "\",\"Content\":\"[1]\"}", StoredSettings.GetString("key"));

        // The server's answer changes while the stored copy does not, so "[1]" proves the text
        // came from the settings, and "[2]" that an empty key goes past them to the network.
        _server.Answer("/a.json", "[2]");
        Assert.Equal("[1]", Download("key", _server.Url("/a.json")).JsonResult);
        Assert.Equal("[2]", Download(string.Empty, _server.Url("/a.json")).JsonResult);

        _server.Answer("/b.json", "[3]");
        Assert.Equal("[3]", Download("key", _server.Url("/b.json")).JsonResult);
        // Four downloads but three requests: the second was answered by the stored copy.
        Assert.Equal(3, _server.Requested.Count);

        // The address is built before the server goes away. With nothing left to connect to,
        // success can come from the stored copy alone.
        var bUrl = _server.Url("/b.json");
        _server.Dispose();
        Assert.Equal(new JsonDownloadResult(CloudConnectionResult.Success, string.Empty, "[3]"), Download("key", bUrl));
    }

    [Fact]
    public void An_empty_key_neither_reads_nor_writes_the_stored_settings()
    {
        _server.Answer("/a.json", "[5]");
        // Both decoys hold the requested address with "[0]", one under another key and one under
        // the empty key. Answering "[5]" shows neither was read, and the last assertion shows the
        // empty key was not overwritten.
        JsonDownloader.CacheJson("other", _server.Url("/a.json"), "[0]");
        StoredSettings.SetString(string.Empty, "{\"Url\":\"" + _server.Url("/a.json") + "\",\"Content\":\"[0]\"}");

        Assert.Equal("[5]", Download(string.Empty, _server.Url("/a.json")).JsonResult);
        Assert.Single(_server.Requested);
        Assert.Contains("[0]", StoredSettings.GetString(string.Empty), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_after_a_good_download_keeps_the_copy_and_answers_empty_text()
    {
        _server.Answer("/a.json", "[1]");
        Download("key", _server.Url("/a.json"));
        var stored = StoredSettings.GetString("key");

        // A different address under the same key, so the stored copy cannot answer and the 500 is
        // really met.
        _server.Answer("/b.json", "oops", 500);
        var failed = Download("key", _server.Url("/b.json"));

        Assert.Equal(CloudConnectionResult.Error, failed.ConnectionResult);
        Assert.Equal(string.Empty, failed.JsonResult);
        Assert.Equal(stored, StoredSettings.GetString("key"));
        Assert.Contains(_statics.Errors, message => message.StartsWith("Failed to download new json file ", StringComparison.Ordinal));
    }

    /// <summary>
    /// An upper-case ".JSON" or a query after the name does not count as the plain .json extension,
    /// so the content type decides. The route is requested twice in each case, also when the type
    /// is refused or missing.
    /// </summary>
    [Theory]
    [InlineData("/a.JSON", Json, true)]
    [InlineData("/a.json?x=1", Json, true)]
    [InlineData("/a.json?x=1", "text/plain", false)]
    [InlineData("/data", null, false)]
    public void Other_extensions_ask_the_content_type_and_take_only_json(string path, string? contentType, bool succeeds)
    {
        // The server matches and records routes without the query, while the downloader still gets
        // the full address.
        var route = path.Split('?')[0];
        _server.Answer(route, Encoding.UTF8.GetBytes("{\"a\":1}"), contentType: contentType);

        var result = Download("key", _server.Url(path));

        Assert.Equal(succeeds ? CloudConnectionResult.Success : CloudConnectionResult.Error, result.ConnectionResult);
        Assert.Equal(succeeds ? "{\"a\":1}" : string.Empty, result.JsonResult);
        Assert.Equal(succeeds, StoredSettings.HasKey("key"));
        Assert.Equal([route, route], _server.Requested);
    }

    [Fact]
    public void An_unknown_extension_fails_with_its_name()
    {
        _server.Answer("/notes.txt", Encoding.UTF8.GetBytes("x"), contentType: "text/plain");

        var result = Download("key", _server.Url("/notes.txt"));

        Assert.Equal(new JsonDownloadResult(CloudConnectionResult.Error, "Extension .txt is not implemented", string.Empty), result);
        Assert.Contains("Extension .txt is not implemented", _statics.Errors);
    }

    [Fact]
    public void A_gzip_document_unpacks_and_a_corrupt_archive_or_unreadable_copy_are_handled()
    {
        // The non-ASCII letter shows that the text survives packing and unpacking with its
        // encoding intact.
        _server.Answer("/a.gz", GZipUtility.Zip("{\"é\":1}"));
        Assert.Equal("{\"é\":1}", Download("key", _server.Url("/a.gz")).JsonResult);

        _server.Answer("/b.gz", Encoding.UTF8.GetBytes("plain text"));
        Assert.Equal(CloudConnectionResult.Error, Download("bad", _server.Url("/b.gz")).ConnectionResult);
        Assert.False(StoredSettings.HasKey("bad"));

        // A stored value that does not parse must count as no copy: the download goes ahead, and
        // the problem is logged under its key.
        StoredSettings.SetString("stored", "{ not json");
        _server.Answer("/c.json", "[4]");
        Assert.Equal("[4]", Download("stored", _server.Url("/c.json")).JsonResult);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.StartsWith("The cached JSON under stored does not read", StringComparison.Ordinal));
    }

    [Fact]
    public void Bodies_over_the_caps_are_errors_that_store_nothing()
    {
        // The limits are inclusive: 101 plain bytes fail against 100, and 1001 unpacked bytes fail
        // against 1000 while exactly 1000 pass. A run of ones is a valid JSON number and packs
        // very small, so size is the reason for each refusal.
        JsonDownloader.MaxJsonBytes = 100;
        JsonDownloader.MaxUnzippedBytes = 1000;
        _server.Answer("/big.json", new string('1', 101));
        _server.Answer("/big.gz", GZipUtility.Zip(new string('1', 1001)));
        _server.Answer("/fits.gz", GZipUtility.Zip(new string('1', 1000)));

        Assert.Equal(CloudConnectionResult.Error, Download("a", _server.Url("/big.json")).ConnectionResult);
        Assert.Equal(CloudConnectionResult.Error, Download("b", _server.Url("/big.gz")).ConnectionResult);
        Assert.Equal(1000, Download("c", _server.Url("/fits.gz")).JsonResult.Length);
        Assert.False(StoredSettings.HasKey("a") || StoredSettings.HasKey("b"));
    }

    /// <summary>
    /// The caller's 45 wins over a configured 12; a configured 0 counts as not set and gives 30, as
    /// does having no configuration.
    /// </summary>
    [Theory]
    [InlineData(null, null, 30)]
    [InlineData("0", null, 30)]
    [InlineData("12", null, 12)]
    [InlineData("12", 45f, 45)]
    public void The_time_out_is_the_callers_else_the_configured_else_30_seconds_and_is_no_connection_logged_without_the_query(
        string? configured, float? callers, double seconds)
    {
        if (configured is not null)
        {
            BindConfiguration("{\"JSON_DOWNLOAD_TIMEOUT_IN_SECONDS\":" + configured + "}");
        }

        _server.Hold("/slow.json");
        var url = _server.Url("/slow.json?token=secret");
        var download = _statics.Start(() => callers is { } own
            ? JsonDownloader.DownloadJson("key", url, own, null, null)
            : JsonDownloader.DownloadJson("key", url, null, null));
        // Waits in real time until the request has arrived, so the steps below measure a transfer
        // that is under way.
        Assert.True(SpinWait.SpinUntil(() => _server.Requested.Contains("/slow.json"), TimeSpan.FromSeconds(10)));

        // Brackets the limit on the host's clock: for 12 seconds the call must still run at 11.9
        // and have ended soon after 12.1. The two extra frames let its continuations run.
        _statics.Host.StepSeconds(seconds - 0.1);
        Assert.False(download.IsCompleted);
        _statics.Host.StepSeconds(0.2);
        _statics.Host.Step(2);
        // A budget of zero frames grants no further time, so the download has to be complete
        // already.
        var result = _statics.Host.RunUntilComplete(download, maxFrames: 0).response;

        Assert.Equal(CloudConnectionResult.NoConnection, result.ConnectionResult);
        Assert.Equal(string.Empty, result.JsonResult);
        Assert.Contains("Download timeout on " + _server.Url("/slow.json"), _statics.Errors);
        Assert.DoesNotContain(_statics.Errors, message => message.Contains("secret", StringComparison.Ordinal));
    }

    /// <summary>Bodies a 200 can carry that are no document: each is an error with its reason and the earlier copy stays.</summary>
    [Theory]
    [InlineData("/a.json", "cut by its length", "The downloaded document is not JSON")]
    [InlineData("/a.json", "maintenance page", "The downloaded document is not JSON")]
    [InlineData("/a.json", "empty", "The downloaded document is not JSON")]
    [InlineData("/a.gz", "cut archive", "The downloaded archive does not unpack: ")]
    [InlineData("/a.gz", "packed page", "The downloaded document is not JSON")]
    [InlineData("/data", "maintenance page", "The downloaded document is not JSON")]
    [InlineData("/a.json", "shorter than its length", "The body has 13 bytes where its Content-Length says 14: ")]
    public void A_body_that_is_not_a_whole_json_document_is_an_error_and_the_stored_copy_stays(string path, string body, string reason)
    {
        const string Page = "<!DOCTYPE html><html><body><h1>Back soon</h1></body></html>";
        var document = Encoding.UTF8.GetBytes("{\"a\":[1,2,3]}");
        // A declared length of 5 leaves the client with {"a": only. Six bytes are less than a gzip
        // header, and the packed page unpacks well but is HTML. The last case sends all 13 bytes
        // in chunks beside a Content-Length of 14; chunked framing ends the body properly, so only
        // comparing the two numbers reveals the mismatch.
        var answer = body switch
        {
            "cut by its length" => new PeerAnswer(200, document, 5),
            "maintenance page" => PeerAnswer.Of(Encoding.UTF8.GetBytes(Page), "application/json"),
            "empty" => PeerAnswer.Of([]),
            "cut archive" => PeerAnswer.Of(GZipUtility.Zip("{\"a\":[1,2,3]}")[..6]),
            "packed page" => PeerAnswer.Of(GZipUtility.Zip(Page)),
            _ => new PeerAnswer(200, document, document.Length + 1, Delivery: PeerDelivery.Chunked),
        };
        using var peer = new FaultyHttpPeer();
        peer.Serve(path, answer);
        // Stored for another address, so this copy cannot answer the call but would show any
        // overwrite.
        JsonDownloader.CacheJson("key", peer.Url("/before.json"), "[0]");
        var stored = StoredSettings.GetString("key");

        // Frames are driven by the peer, which holds the clock back while bytes are in flight; a
        // slow transfer then does not turn into a time-out with a different message.
        var result = peer.RunUntilComplete(_statics.Host, _statics.Start(() => JsonDownloader.DownloadJson("key", peer.Url(path), null, null))).response;

        Assert.NotEqual(CloudConnectionResult.Success, result.ConnectionResult);
        Assert.Equal(string.Empty, result.JsonResult);
        Assert.StartsWith(reason, result.ErrorMessage, StringComparison.Ordinal);
        Assert.Equal(stored, StoredSettings.GetString("key"));
    }

    [Fact]
    public void Cancellation_aborts_at_the_next_frame_with_an_error()
    {
        _server.Hold("/slow.json");
        var cancellation = new CancellationTokenSource();
        var download = _statics.Start(() => JsonDownloader.DownloadJson(_server.Url("/slow.json"), cancellation));
        Assert.True(SpinWait.SpinUntil(() => _server.Requested.Contains("/slow.json"), TimeSpan.FromSeconds(10)));
        _statics.Host.Step();

        cancellation.Cancel();
        // Cancelling takes effect when the host steps, so the call needs frames before it can be
        // seen as completed.
        _statics.Host.Step(3);

        Assert.True(download.IsCompleted);
        Assert.Equal(CloudConnectionResult.Error, _statics.Host.RunUntilComplete(download).response.ConnectionResult);
    }

    [Fact]
    public void Progress_never_decreases_and_stops_with_the_call()
    {
        var body = "\"" + new string('x', 300_000) + "\"";
        _server.Answer("/big.json", body);
        var seen = new List<ulong>();

        var result = LoopPump.RunUntilComplete(
            _statics.Host, _statics.Start(() => JsonDownloader.DownloadJson(string.Empty, _server.Url("/big.json"), null, seen.Add))).response;
        // Counted once the call has ended; five more frames then give a late report the chance to
        // show up.
        var reported = seen.Count;
        _statics.Host.Step(5);

        Assert.Equal(body, result.JsonResult);
        Assert.NotEmpty(seen);
        // Equal to its own sorted copy means never decreasing; repeated values are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(reported, seen.Count);
    }

    [Fact]
    public void The_download_size_is_zero_for_a_stored_address_else_the_content_length()
    {
        _server.Answer("/a.json", Encoding.UTF8.GetBytes("[123]"));
        _server.Answer("/b.json", Encoding.UTF8.GetBytes("[1]"), sendLength: false);
        // The key holds the address of /c.json, so the other two must ask the server. Zero
        // therefore means either already stored or length not sent, and the request list tells
        // them apart.
        JsonDownloader.CacheJson("key", _server.Url("/c.json"), "[]");

        Assert.Equal(5UL, Size("key", _server.Url("/a.json")));
        Assert.Equal(0UL, Size("key", _server.Url("/b.json")));
        Assert.Equal(0UL, Size("key", _server.Url("/c.json")));
        Assert.Equal(["/a.json", "/b.json"], _server.Requested);
    }

    /// <summary>
    /// Zero appends three stray bytes and 10 keeps only the first ten. Negative values cut from the
    /// end, where gzip has an 8-byte trailer: -9 also loses a data byte, -8 exactly the trailer, -1
    /// its last byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-9)]
    [InlineData(-8)]
    [InlineData(-1)]
    public void An_archive_cut_short_of_its_trailer_or_with_bytes_after_it_does_not_unzip(int cut)
    {
        var whole = GZipUtility.Zip(string.Concat(Enumerable.Range(0, 500).Select(i => "{\"n\":" + i + "},")));
        var damaged = cut == 0 ? [.. whole, 0x1f, 0x8b, 0] : whole[..(cut > 0 ? cut : whole.Length + cut)];

        Assert.Throws<InvalidDataException>(() => GZipUtility.Unzip(damaged, 1_000_000));
        // Whole archives placed one after another are valid gzip and unpack to the joined text, so
        // the check on trailing bytes must not refuse them.
        Assert.Equal("[1][2]", GZipUtility.Unzip([.. GZipUtility.Zip("[1]"), .. GZipUtility.Zip("[2]")]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"text\":\"ünïcode ✓\"}")]
    public void Zip_and_unzip_round_trip(string text)
    {
        Assert.Equal(text, GZipUtility.Unzip(GZipUtility.Zip(text)));
        Assert.Equal(text, GZipUtility.Unzip(GZipUtility.Zip(text), 10_000));
    }

    /// <summary>
    /// The query is dropped, a trailing slash gives an empty name, and percent escapes stay as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("https://a.test/x/levels.json?v=2", "levels.json")]
    [InlineData("https://a.test/x/", "")]
    [InlineData("https://a.test/a%20b.gz", "a%20b.gz")]
    public void The_file_name_is_the_last_path_segment(string url, string expected) =>
        Assert.Equal(expected, UriHelper.GetFileName(url));

    /// <summary>Binds the remote configuration with <paramref name="defaults"/> as its shipped values.</summary>
    private static void BindConfiguration(string defaults)
    {
        // The defaults and the manager have to be in place before Initialize reads them. Blocking
        // here steps no frames, so the initialisation must be able to finish without any.
        Resources.Register(global::Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new TextAsset("RemoteConfig", defaults));
        StaticContainer.ProjectContainer.Install<BaseAppConfigManagerImpl>(new ZVSAppConfigManager());
        new AppConfigManager().Initialize().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Passes no time-out and no progress callback, and steps the host until the call ends;
    /// blocking on the task instead would leave its frame-bound continuations waiting.
    /// </summary>
    private JsonDownloadResult Download(string key, string url) =>
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => JsonDownloader.DownloadJson(key, url, null, null))).response;

    private ulong Size(string key, string url) =>
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => JsonDownloader.GetJsonDownloadSize(key, url)));
}
