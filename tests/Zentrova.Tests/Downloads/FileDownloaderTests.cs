/*
 * Tests FileDownloader end to end against a loopback web server: sharing and limiting of requests,
 * unpacking, file naming, migration of old names, shipped files, size limits and texture decoding.
 * GatedPeer is that server; it counts requests per path and can park those under "/held/" until
 * Release is called. A test starts downloads, then calls Drive, which alternates waiting for the
 * network with stepping engine frames until the task ends. The engine's loop advances only when a
 * test steps it, so awaiting a download without driving the host would stall.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Engine.Networking;
using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Downloads;

/// <summary>
/// FileDownloader.Instance, Resources and the logger's level are static state, so these tests must
/// not overlap with others that touch them.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class FileDownloaderTests
{
    /// <summary>A loopback peer that counts requests per path and holds "/held/…" paths until released.</summary>
    private sealed class GatedPeer : IDisposable
    {
        private readonly LoopbackHost host;
        /// <summary>
        /// Continuations run asynchronously so that Release does not execute the parked request
        /// handlers on the test's thread.
        /// </summary>
        private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Number of requests parked at the gate. Handlers change it on server threads while the
        /// test thread reads it, hence the Interlocked and Volatile access.
        /// </summary>
        private int held;

        public GatedPeer()
        {
            // Started on a pool thread because blocking here on an await that wants to resume on
            // the caller's synchronization context could deadlock.
            host = Task.Run(() => LoopbackHost.StartAsync(app => app.Run(Handle))).GetAwaiter().GetResult();
        }

        public ConcurrentDictionary<string, int> Requests { get; } = new();

        /// <summary>
        /// Replies by path, which a test may replace between two requests. A path without an entry
        /// gets status 200 and the text "body of " plus the path.
        /// </summary>
        public ConcurrentDictionary<string, (int Status, byte[] Body)> Answers { get; } = new();

        public int Total => Requests.Values.Sum();

        public string Url(string path) => host.BaseAddress.TrimEnd('/') + path;

        /// <summary>
        /// The Try form matters: Dispose releases again, and a plain SetResult would throw on the
        /// second call.
        /// </summary>
        public void Release() => gate.TrySetResult();

        /// <summary>Steps frames, never while a transfer that is not held here is on the wire, so no time-out is reached by accident.</summary>
        public T Drive<T>(Engine.Loop.HeadlessHost host, Task<T> task)
        {
            // Decoding runs off the loop: on a busy machine the frames can run out first, so a stuck task also needs 30 s.
            var started = System.Diagnostics.Stopwatch.StartNew();
            for (var frame = 0; !task.IsCompleted; frame++)
            {
                // Fails only when both limits are spent: frame 25,000 after 5 s still goes on, and
                // so does frame 100 after 40 s.
                Assert.True(frame < 20_000 || started.Elapsed < TimeSpan.FromSeconds(30), "The work did not complete within 20000 frames and 30 s.");
                Wait();
                host.Step();
                if (frame >= 20_000)
                {
                    // Past 20,000 frames the loop slows down to leave processor time to the
                    // background decoding it is waiting for.
                    Thread.Sleep(1);
                }
            }

            // The task has ended, so this does not block; it rethrows a failed task's own
            // exception without an AggregateException around it.
            return task.GetAwaiter().GetResult();
        }

        public void Wait()
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // Held requests stay active until released, so they are subtracted: with three
            // transfers active and three held the wait ends at once. Reaching the 10 s deadline
            // returns quietly and leaves the failing to the caller.
            while (WebRequest.ActiveTransfers > Volatile.Read(ref held) && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }
        }

        public void Dispose()
        {
            // Opens the gate first, so that no parked handler is left for the server's shutdown to
            // wait on.
            Release();
            Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        }

        private async Task Handle(HttpContext context)
        {
            var path = context.Request.Path.Value ?? "/";
            // Counted before the gate, so a request shows up in Requests and Total while it is
            // still held.
            Requests.AddOrUpdate(path, 1, (_, count) => count + 1);
            if (path.StartsWith("/held/", StringComparison.Ordinal) && !gate.Task.IsCompleted)
            {
                Interlocked.Increment(ref held);
                await gate.Task;
                Interlocked.Decrement(ref held);
            }

            var (status, body) = Answers.TryGetValue(path, out var answer) ? answer : (200, Encoding.UTF8.GetBytes("body of " + path));
            context.Response.StatusCode = status;
            await context.Response.Body.WriteAsync(body);
        }
    }

    /// <summary>
    /// Computes the expected file name independently of the downloader: the upper-case hex SHA-256
    /// of the URL's UTF-8 bytes.
    /// </summary>
    private static string Digest(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    [Fact]
    public void Two_simultaneous_calls_make_one_request_and_a_fourth_download_waits_for_one_of_three()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var downloader = FileDownloader.Instance;
        var urls = Enumerable.Range(1, 4).Select(i => peer.Url("/held/file" + i + ".txt")).ToArray();

        // Five calls for four URLs: the first two share file1, so the three running downloads are
        // file1 to file3 and file4 has to queue.
        var twice = new[] { downloader.DownloadFile(urls[0]), downloader.DownloadFile(urls[0]) };
        var others = urls.Skip(1).Select(url => downloader.DownloadFile(url)).ToArray();
        // Frames step only while no transfer is on its way to the peer: a slow machine must not run the held requests'
        // time-out out on the frame clock before they even arrive.
        for (var frame = 0; peer.Total < 3; frame++)
        {
            Assert.True(frame < 1_000, "The three downloads did not reach the peer within 1000 frames.");
            peer.Wait();
            sdk.Host.Step();
        }

        peer.Wait();
        // Ten further frames give a fourth download the chance to start, so that the count of 3
        // below means it was kept back.
        sdk.Host.Step(10);

        Assert.Equal(3, peer.Total);
        Assert.Equal(3, downloader.ActiveDownloadCount);
        Assert.False(peer.Requests.ContainsKey("/held/file4.txt"));

        peer.Release();
        // The results keep this order: indexes 0 and 1 are the shared file1, and index 4 is file4.
        var all = peer.Drive(sdk.Host, Task.WhenAll(twice.Concat(others)));

        Assert.Equal(1, peer.Requests["/held/file1.txt"]);
        Assert.Equal(1, peer.Requests["/held/file4.txt"]);
        Assert.Equal(all[0], all[1]);
        Assert.Equal(Path.Combine(downloader.DownloadPath, Digest(urls[0]) + ".txt"), all[0]);
        Assert.Equal("body of /held/file4.txt", File.ReadAllText(all[4]!));
    }

    [Fact]
    public void A_gzip_file_is_stored_unpacked_under_its_gz_name_and_a_404_gives_none_until_a_later_call_succeeds()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var packed = new MemoryStream();
        // The stream must be closed before ToArray, since GZipStream writes its last bytes on
        // disposal; leaveOpen keeps the memory stream usable.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes("unpacked text"));
        }

        peer.Answers["/table.json.gz"] = (200, packed.ToArray());
        peer.Answers["/missing.bin"] = (404, []);
        var downloader = FileDownloader.Instance;

        var gz = peer.Drive(sdk.Host, downloader.DownloadFile(peer.Url("/table.json.gz")));
        var missing = peer.Drive(sdk.Host, downloader.DownloadFile(peer.Url("/missing.bin")));
        // The same URL now succeeds. The count of 2 below shows that the earlier 404 was not
        // remembered as a result.
        peer.Answers["/missing.bin"] = (200, [1, 2]);
        var later = peer.Drive(sdk.Host, downloader.DownloadFile(peer.Url("/missing.bin")));

        Assert.EndsWith(".gz", gz);
        Assert.Equal("unpacked text", File.ReadAllText(gz!));
        Assert.Null(missing);
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(later!));
        Assert.Equal(2, peer.Requests["/missing.bin"]);
    }

    [Fact]
    public void A_legacy_name_moves_once_with_its_log_line_and_a_shipped_file_is_served_with_no_traffic()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var downloader = FileDownloader.Instance;
        // Lets the migration line, asserted below, through to the captured messages.
        global::Zentrova.Logger.LogLevel = LogLevel.Info;
        var legacyUrl = peer.Url("/old/icon.png");
        Directory.CreateDirectory(downloader.DownloadPath);
        var legacy = Path.Combine(downloader.DownloadPath, legacyUrl.Replace('.', '_').Replace(':', '_').Replace('?', '_').Replace('/', '_') + ".png");
        File.WriteAllText(legacy, "kept by an older version");
        const string shippedUrl = "https://cdn.example/products.json";
        // Maps the URL to a registered resource, which is how the file can be served while the
        // peer's total stays 0.
        Resources.Register(FileDownloader.SettingsResource, new TextAsset("FileDownloader", "{\"predownloaded\":{\"" + shippedUrl + "\":\"resources://Shipped/products\"}}"));
        Resources.Register("Shipped/products", new TextAsset("products", "{\"shipped\":true}"));

        var moved = peer.Drive(sdk.Host, downloader.DownloadFile(legacyUrl));
        // Asks for the name a second time, so Assert.Single can show that the move was logged just
        // once.
        downloader.LocalFilenameForUrl(legacyUrl);
        var shipped = peer.Drive(sdk.Host, downloader.DownloadFile(shippedUrl));

        Assert.Equal("kept by an older version", File.ReadAllText(moved!));
        Assert.False(File.Exists(legacy));
        Assert.Single(sdk.Messages, message => message.StartsWith("[FD] File migrated \nfrom: " + legacy, StringComparison.Ordinal));
        Assert.Equal("{\"shipped\":true}", File.ReadAllText(shipped!));
        Assert.Equal(0, peer.Total);
    }

    [Theory]
    [InlineData("/etc/hostname")]
    [InlineData("/../../etc/passwd")]
    public void A_local_path_outside_the_data_and_content_folders_gives_none(string path)
    {
        using var sdk = new SdkFixture();

        Assert.Null(sdk.Host.RunUntilComplete(FileDownloader.Instance.DownloadFile(path)));
    }

    [Fact]
    public void A_local_path_inside_the_data_folder_is_answered_unchanged_and_an_answer_over_the_limit_gives_none()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var inside = Path.Combine(Application.PersistentDataPath, "local.txt");
        File.WriteAllText(inside, "x");
        peer.Answers["/big.bin"] = (200, new byte[4096]);
        var downloader = FileDownloader.Instance;
        downloader.MaxDownloadBytes = 1024;

        Assert.Equal(inside, peer.Drive(sdk.Host, downloader.DownloadFile(inside)));
        Assert.Null(peer.Drive(sdk.Host, downloader.DownloadFile(peer.Url("/big.bin"))));
        Assert.Null(peer.Drive(sdk.Host, downloader.DownloadFile("ftp://example.org/file.bin")));
    }

    [Fact]
    public void A_gzip_file_that_unpacks_past_the_limit_gives_none_and_leaves_no_file()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // 4 MiB of zeros pack into a few kilobytes, so it is the unpacked size that breaks the
            // 64 KiB limit.
            gzip.Write(new byte[4 * 1024 * 1024]);
        }

        peer.Answers["/bomb.bin.gz"] = (200, packed.ToArray());
        var downloader = FileDownloader.Instance;
        downloader.MaxUnpackedBytes = 64 * 1024;

        Assert.Null(peer.Drive(sdk.Host, downloader.DownloadFile(peer.Url("/bomb.bin.gz"))));
        Assert.False(File.Exists(downloader.LocalFilenameForUrl(peer.Url("/bomb.bin.gz"))));
    }

    /// <summary>
    /// The query is not part of the extension, only the last suffix counts, an overlong one is
    /// dropped, and a dot in a folder name is ignored.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/a/icon.png?v=3", ".png")]
    [InlineData("https://cdn.example/a/archive.tar.gz", ".gz")]
    [InlineData("https://cdn.example/a/name.toolongextension", "")]
    [InlineData("https://cdn.example/a/dir.d/file", "")]
    public void The_stored_name_is_the_digest_with_a_short_plain_extension(string url, string extension)
    {
        using var sdk = new SdkFixture();

        Assert.Equal(Digest(url) + extension, Path.GetFileName(FileDownloader.Instance.LocalFilenameForUrl(url)));
    }

    [Fact]
    public void A_texture_that_does_not_decode_releases_its_waiters_with_none_and_is_tried_again()
    {
        using var sdk = new SdkFixture();
        using var peer = new GatedPeer();
        var downloader = FileDownloader.Instance;

        // Both calls are made while the path is held, so they wait together. The peer's default
        // reply is plain text, which no image decoder accepts.
        var first = downloader.DownloadTexture(peer.Url("/held/picture.png"));
        var second = downloader.DownloadTexture(peer.Url("/held/picture.png"));
        peer.Release();
        var textures = peer.Drive(sdk.Host, Task.WhenAll(first, second));

        Assert.Equal(new Engine.Graphics.Texture2D?[] { null, null }, textures);
        // False means there was nothing to remove: the failed texture was not cached.
        Assert.False(downloader.RemoveFromCache(peer.Url("/held/picture.png")));
    }
}
