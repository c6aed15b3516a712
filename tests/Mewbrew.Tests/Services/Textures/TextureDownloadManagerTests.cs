/*
 * Runs the texture download manager against a loopback server, from URL to cached PNG and back to
 * pixels. The counting downloader wraps the real one, so a test can tell a cache hit from a
 * request, and the settable clock gives cached files exact ages. Work is started on the framework
 * statics and pumped frame by frame until its task ends. The cache folder and the error list are
 * shared static state, which is why the tests sit in the static-state collection and release their
 * fixtures after each run.
 */
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using TextureDownloader.Runtime;

namespace Mewbrew.Tests.Services.Textures;

[Collection(StaticStateCollection.Name)]
public sealed class TextureDownloadManagerTests : IDisposable
{
    /// <summary>
    /// Two pixels for a 2 by 1 texture, opaque red and half-transparent green; the alpha of 128
    /// would expose a PNG round trip that drops transparency.
    /// </summary>
    private static readonly byte[] Rgba = [255, 0, 0, 255, 0, 255, 0, 128];
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackRouteServer _server = new();
    private readonly SettableClock _clock = new();
    private readonly CountingDownloader _downloader = new();
    private readonly TextureDownloadManager _manager;

    public TextureDownloadManagerTests()
    {
        _manager = new TextureDownloadManager(new DefaultCacheManager(_clock), _downloader);
        _server.Answer("/img/banner_01.png", PngEncoder.Encode(Texture2D.FromPixels("b", 2, 1, Rgba)));
    }

    public void Dispose()
    {
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// The query is dropped before the dots go, so "banner_01.png?x" gives "banner_01png". Host and
    /// folders play no part: "a.b.png" and "ab.png" on different hosts share the key "abpng". A
    /// trailing slash or a relative address leaves an empty key.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/shop/banner_01.png?x", "banner_01png")]
    [InlineData("https://cdn.test/a.b.png", "abpng")]
    [InlineData("https://other.test/deep/ab.png", "abpng")]
    [InlineData("https://cdn.test/shop/", "")]
    [InlineData("not absolute", "")]
    public void The_cache_key_is_the_last_path_segment_without_dots(string url, string key) =>
        Assert.Equal(key, DefaultCacheManager.KeyOf(url));

    /// <summary>
    /// Covers an empty address, a relative one, a file scheme and plain http to a remote host; a
    /// call count of zero proves the refusal comes before the downloader is reached.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("img/banner_01.png")]
    [InlineData("file:///tmp/banner_01.png")]
    [InlineData("http://example.invalid/banner_01.png")]
    public void Invalid_addresses_are_refused_without_a_request(string url)
    {
        Assert.False(Run(() => _manager.DownloadTexture(url)));
        Assert.Equal(0, _downloader.Calls);
    }

    [Fact]
    public void A_download_is_cached_as_png_and_loaded_again_without_the_network()
    {
        var url = _server.Url("/img/banner_01.png?v=3");

        Assert.True(Run(() => _manager.DownloadTexture(url)));
        Assert.True(_manager.IsTextureDownloaded(url));
        // The server has no answer for this folder, so success can only come from the cache,
        // through the shared key "banner_01png".
        Assert.True(Run(() => _manager.DownloadTexture(_server.Url("/elsewhere/banner_01.png"))));
        Assert.Equal(1, _downloader.Calls);

        var file = Path.Combine(DefaultCacheManager.CacheFolder, "banner_01png");
        // Ageing the file by five hours makes the refresh of its write time visible after the
        // load.
        File.SetLastWriteTimeUtc(file, _clock.Now.AddHours(-5));
        // With the server gone, the pixels can only come from disk. The class's own Dispose stops
        // the server again, so a second stop must be harmless.
        _server.Dispose();
        var loaded = Run(() => _manager.LoadTexture(url));

        Assert.Equal(Rgba, loaded!.DownloadedTexture.Pixels);
        Assert.Equal(_clock.Now, File.GetLastWriteTimeUtc(file));
        Assert.Equal(1, _downloader.Calls);
    }

    /// <summary>
    /// A null body leaves the path unanswered, while the HTML body arrives but does not decode as
    /// an image; both must end in the same error code.
    /// </summary>
    [Theory]
    [InlineData("/missing.png", null)]
    [InlineData("/page.png", "<html>not an image</html>")]
    public void A_failed_download_is_false_with_code_400_and_writes_nothing(string path, string? body)
    {
        if (body is not null)
        {
            _server.Answer(path, body);
        }

        Assert.False(Run(() => _manager.DownloadTexture(_server.Url(path))));
        Assert.Contains(_statics.Errors, message => message.StartsWith("Failed download with error code 400, ", StringComparison.Ordinal));
        Assert.Contains(_statics.Errors, message => message.StartsWith("Error loading texture: ", StringComparison.Ordinal));
        // The folder may not exist at all, and GetFiles throws on a missing folder, so the
        // existence check has to come first.
        Assert.False(Directory.Exists(DefaultCacheManager.CacheFolder) && Directory.GetFiles(DefaultCacheManager.CacheFolder).Length > 0);
    }

    /// <summary>
    /// The last path segment is empty here, so there is no key to store under, and the second call
    /// costs a second request.
    /// </summary>
    [Fact]
    public void An_address_ending_in_a_slash_downloads_each_time_and_is_never_cached()
    {
        _server.Answer("/img/", PngEncoder.Encode(Texture2D.FromPixels("b", 2, 1, Rgba)));

        Assert.True(Run(() => _manager.DownloadTexture(_server.Url("/img/"))));
        Assert.True(Run(() => _manager.DownloadTexture(_server.Url("/img/"))));

        Assert.Equal(2, _downloader.Calls);
        Assert.Contains(_statics.Errors, message => message.StartsWith(DefaultCacheManager.EmptyKeyMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_an_uncached_address_gives_nothing_and_downloads_nothing()
    {
        // The server does answer this path, so null shows that loading does not fall back to
        // downloading.
        Assert.Null(Run(() => _manager.LoadTexture(_server.Url("/img/banner_01.png"))));
        Assert.Equal(0, _downloader.Calls);
    }

    [Fact]
    public void Clean_up_deletes_files_unused_for_longer_than_the_minutes_one_file_per_frame()
    {
        Directory.CreateDirectory(DefaultCacheManager.CacheFolder);
        // Against a limit of 10 minutes, 11 is deleted and exactly 10 is kept, so the age
        // comparison is strict.
        foreach (var (name, minutesAgo) in new[] { ("old", 11.0), ("edge", 10.0), ("fresh", 0.0) })
        {
            var file = Path.Combine(DefaultCacheManager.CacheFolder, name);
            File.WriteAllBytes(file, [1]);
            File.SetLastWriteTimeUtc(file, _clock.Now.AddMinutes(-minutesAgo));
        }

        var cleanUp = _statics.Start(() => _manager.ClearCache(10));
        Assert.False(cleanUp.IsCompleted);
        _statics.Host.RunUntilComplete(cleanUp);
        Assert.Equal(["edge", "fresh"], Directory.GetFiles(DefaultCacheManager.CacheFolder).Select(Path.GetFileName).Order());

        // At a limit of zero a file aged exactly zero would be kept, so the clock moves on one
        // second to make "fresh" old enough.
        _clock.Now = _clock.Now.AddSeconds(1);
        _statics.Run(() => _manager.ClearCache(0));
        Assert.Empty(Directory.GetFiles(DefaultCacheManager.CacheFolder));

        // A missing folder ends in a logged error, and the clean-up still runs to its end.
        Directory.Delete(DefaultCacheManager.CacheFolder);
        _statics.Run(() => _manager.ClearCache(0));
        Assert.Contains(_statics.Errors, message => message.StartsWith("Failed to clean up cache ", StringComparison.Ordinal));
    }

    private T Run<T>(Func<Task<T>> work) => LoopPump.RunUntilComplete(_statics.Host, _statics.Start(work));

    private sealed class CountingDownloader : ITextureDownloader
    {
        private readonly DefaultTextureDownloader _inner = new();

        public int Calls { get; private set; }

        public Task<DownloadResult<TextureResult>> Download(string url)
        {
            // Counted before the call is passed on, so failed downloads count too.
            Calls++;
            return _inner.Download(url);
        }
    }

    private sealed class SettableClock : TimeProvider
    {
        /// <summary>
        /// The UTC kind matters: converting to DateTimeOffset would apply the machine's local
        /// offset to an unspecified time.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
