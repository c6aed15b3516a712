/*
 * Exercises sizing, downloading, caching and loading of remote bundles against a local HTTPS
 * server. The constructor registers a catalogue whose addresses point elsewhere, plus a transform
 * that redirects them to the server; each test then decides what the server answers. Settle steps
 * host and server together until an operation is done, because neither side can finish alone.
 * Three views are compared: the URLs seen by the request hook, the server's request counts and the
 * files in the cache folder.
 */
using Engine.Assets;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using WebRequest = Engine.Networking.WebRequest;

namespace Engine.Tests.Assets;

[Collection(EngineCollection.Name)]
public sealed class AssetDownloadTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly LoopbackHttpsServer _server = new();
    /// <summary>
    /// A 33-byte PNG header followed by padding, 300,033 bytes in all. The header is enough to load
    /// a texture, and the padding gives the download some length.
    /// </summary>
    private readonly byte[] _cat = AssetBytes.Png(16, 16).Concat(new byte[300_000]).ToArray();
    /// <summary>
    /// URLs recorded by the request hook, in order; still empty means no web request has been made.
    /// </summary>
    private readonly List<string> _seen = new();

    public AssetDownloadTests()
    {
        _server.Trust();
        // Serves just the intact bundle. The "Bad" and "Short" answers are set up by the test that
        // needs them.
        _server.Serve("v1/cat.bundle", _cat);
        AssetCache.Folder = Path.Combine(_folder.Path, "cache");
        AssetSystem.AddWebRequestHandler(request => _seen.Add(request.Url));
        var catalog = Path.Combine(_folder.Path, "remote.json");
        // The four entries all declare the size and hash of the same bytes, so a body that differs
        // from them must be rejected. "Cat" alone also has the "Chapter1" label.
        File.WriteAllBytes(catalog, AssetBytes.Catalog(
            AssetBytes.Entry("Cat", "Sprite", "https://elsewhere.invalid/build/cat.bundle", _cat, "Icons", "Chapter1"),
            AssetBytes.Entry("Bad", "Sprite", "https://elsewhere.invalid/build/bad.bundle", _cat, "Icons"),
            AssetBytes.Entry("Short", "Sprite", "https://elsewhere.invalid/build/short.bundle", _cat, "Icons"),
            AssetBytes.Entry("Plain", "Sprite", "https://elsewhere.invalid/build/plain.bundle", _cat, "Icons")));
        // Keeps the last segment of the address: ".../build/cat.bundle" becomes "v1/cat.bundle" on
        // the server. "Plain" goes to an http address instead, to provoke the insecure address
        // error.
        AssetSystem.InternalIdTransform = location => location.PrimaryKey == "Plain"
            ? "http://example.invalid/plain.bundle"
            : _server.Url("v1/" + location.InternalId[(location.InternalId.LastIndexOf('/') + 1)..]);
        var load = AssetSystem.LoadContentCatalogAsync(catalog);
        _host.RunUntilComplete(load.Task);
        Assert.Equal(AssetOperationStatus.Succeeded, load.Status);
    }

    /// <summary>
    /// The host is disposed before the server it talks to, and the folder with the cache goes last.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Returns the result without looking at the status, so the value means something only after a
    /// success.
    /// </summary>
    private T Settle<T>(AssetOperationHandle<T> handle)
    {
        _server.RunUntil(_host, () => handle.IsDone);
        return handle.Result!;
    }

    /// <summary>
    /// Returns the handle itself, so the caller can read the status and the exception of a failed
    /// operation.
    /// </summary>
    private AssetOperationHandle Settle(AssetOperationHandle handle)
    {
        _server.RunUntil(_host, () => handle.IsDone);
        return handle;
    }

    /// <summary>
    /// The cache folder may not exist yet, and GetFiles would throw on a missing folder.
    /// </summary>
    private string[] CachedFiles() => Directory.Exists(AssetCache.Folder) ? Directory.GetFiles(AssetCache.Folder) : [];

    [Fact]
    public void A_remote_sprite_is_sized_from_its_catalogue_then_downloaded_with_progress_through_the_hooks_then_sized_zero_and_loaded()
    {
        Assert.Equal(_cat.Length, Settle(AssetSystem.GetDownloadSizeAsync("Cat")));
        var chapter = AssetSystem.LoadResourceLocationsAsync(["Icons", "Chapter1"], MergeMode.Intersection, typeof(Sprite)).Result!;
        Assert.Equal(_cat.Length, Settle(AssetSystem.GetDownloadSizeAsync(chapter)));
        // Both sizes came from the catalogue: no web request has gone out so far.
        Assert.Empty(_seen);

        var download = AssetSystem.DownloadDependenciesAsync("Cat");
        var seen = new List<float>();
        // The condition runs again and again while waiting, so it doubles as a sampler of the
        // download's progress.
        _server.RunUntil(_host, () =>
        {
            seen.Add(download.PercentComplete);
            return download.IsDone;
        });

        Assert.Equal((AssetOperationStatus.Succeeded, 1f), (download.Status, download.PercentComplete));
        // The list equals its sorted copy, which means that progress did not fall back at any
        // sample.
        Assert.Equal(seen.Order(), seen);
        // The hook sees the transformed address, not the one written in the catalogue.
        Assert.Equal([_server.Url("v1/cat.bundle")], _seen);
        Assert.Equal(0, Settle(AssetSystem.GetDownloadSizeAsync("Cat")));
        Assert.Equal(16, Settle(AssetSystem.LoadAssetAsync<Sprite>("Cat")).Texture.Width);
        // Still one request after the load: the sprite came from the cache.
        Assert.Equal(1, _server.Requests("v1/cat.bundle"));
    }

    /// <summary>
    /// "Bad" gets the right length with wrong bytes and "Short" a truncated body or, with nothing
    /// served, a server error. "Plain" is refused for its address.
    /// </summary>
    [Theory]
    [InlineData("Bad", "v1/bad.bundle", AssetSystem.HashMismatchMessage)]
    [InlineData("Short", "v1/short.bundle", AssetSystem.SizeMismatchMessage)]
    [InlineData("Short", "", AssetSystem.BundleFailedMessage)]
    [InlineData("Plain", "", AssetSystem.BundleFailedMessage + "http://example.invalid/plain.bundle: " + WebRequest.InsecureAddressError)]
    public void A_bundle_that_fails_or_differs_from_its_entry_fails_the_download_and_caches_nothing(string key, string served, string expected)
    {
        if (served == "v1/bad.bundle")
        {
            // Flipping one bit per byte keeps the length, so the size check passes and the hash
            // check has to catch it.
            _server.Serve(served, _cat.Select(value => (byte)(value ^ 1)).ToArray());
        }
        else if (served.Length > 0)
        {
            _server.Serve(served, _cat[..100]);
        }
        else
        {
            // "Plain" takes this branch too, but its address does not point at this server, so the
            // answer does not concern it.
            _server.Answer("v1/short.bundle", 500);
        }

        var download = Settle(AssetSystem.DownloadDependenciesAsync(key));
        var load = AssetSystem.LoadAssetAsync<Sprite>(key);
        Settle(load);

        Assert.Equal(AssetOperationStatus.Failed, download.Status);
        Assert.StartsWith(expected, Assert.IsType<BundleDownloadException>(download.OperationException).Message);
        Assert.Equal(AssetOperationStatus.Failed, load.Status);
        Assert.Empty(CachedFiles());
        // A failed download leaves the full size still to fetch.
        Assert.Equal(_cat.Length, Settle(AssetSystem.GetDownloadSizeAsync(key)));
    }

    [Fact]
    public void A_silent_bundle_host_fails_the_download_after_the_bundle_time_out_on_the_virtual_clock()
    {
        _server.Hang("v1/cat.bundle");
        AssetSystem.BundleTimeoutSeconds = 5;
        var download = AssetSystem.DownloadDependenciesAsync("Cat");
        // Waits until the server holds the request, so the clock is moved while the download is
        // really waiting for an answer.
        _server.RunUntil(_host, () => _server.Held == 1);

        // 4.8 seconds stay below the limit of 5; the further 0.3 make 5.1 and must end the
        // download.
        _host.StepSeconds(4.8);
        Assert.False(download.IsDone);
        _host.StepSeconds(0.3);

        Assert.EndsWith(WebRequest.TimeoutError, Assert.IsType<BundleDownloadException>(download.OperationException).Message);
        Assert.Empty(CachedFiles());
    }

    [Fact]
    public void Sizing_or_downloading_a_key_no_catalogue_holds_fails_with_the_invalid_key_error()
    {
        var size = AssetSystem.GetDownloadSizeAsync("Nobody");
        var download = AssetSystem.DownloadDependenciesAsync("Nobody");
        // Awaiting both tasks together works although both operations fail; the errors are read
        // from the handles.
        _host.RunUntilComplete(Task.WhenAll(size.Task, download.Task));

        Assert.IsType<InvalidKeyException>(size.OperationException);
        Assert.IsType<InvalidKeyException>(download.OperationException);
    }

    [Fact]
    public void A_web_request_handler_can_abort_a_bundle_request_and_a_removed_one_sees_nothing()
    {
        // A named local function, because removing the handler later needs a delegate equal to the
        // one that was added.
        void Abort(WebRequest request) => request.Abort();
        AssetSystem.AddWebRequestHandler(Abort);

        var aborted = Settle(AssetSystem.DownloadDependenciesAsync("Cat"));
        AssetSystem.RemoveWebRequestHandler(Abort);
        var done = Settle(AssetSystem.DownloadDependenciesAsync("Cat"));

        Assert.EndsWith(WebRequest.AbortedError, aborted.OperationException!.Message);
        Assert.Equal(AssetOperationStatus.Succeeded, done.Status);
        // Two downloads were started but the server counted one request, so the aborted one did
        // not reach it.
        Assert.Equal(1, _server.Requests("v1/cat.bundle"));
    }

    [Fact]
    public void A_code_registered_bundle_without_a_size_counts_its_source_or_one_and_downloads_a_local_file_over_several_frames()
    {
        var local = Path.Combine(_folder.Path, "db.bytes");
        // Two full chunks and ten bytes make three chunks, which is why at least three frames are
        // expected below. The byte values wrap around after 255.
        var bytes = Enumerable.Range(0, (AssetSystem.LocalChunkSize * 2) + 10).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(local, bytes);
        _server.Serve("v1/sized.bytes", [1, 2, 3]);
        AssetSystem.AddEntry(CatalogEntry.Remote("Local", AssetKinds.Text, new RemoteBundle(local)));
        AssetSystem.AddEntry(CatalogEntry.Remote("Absent", AssetKinds.Text, new RemoteBundle(Path.Combine(_folder.Path, "absent.bytes"))));
        AssetSystem.AddEntry(CatalogEntry.Remote("Web", AssetKinds.Text, new RemoteBundle("https://elsewhere.invalid/sized.bytes")));
        AssetSystem.AddEntry(CatalogEntry.Remote("WebGone", AssetKinds.Text, new RemoteBundle("https://elsewhere.invalid/gone.bytes")));

        // Without a declared size the source is measured: the file's length, or the 3 bytes the
        // server offers. An absent file and an address that is not served both count as
        // UnknownRemoteSize.
        Assert.Equal(
            (bytes.Length, AssetSystem.UnknownRemoteSize, 3L, AssetSystem.UnknownRemoteSize),
            (Settle(AssetSystem.GetDownloadSizeAsync("Local")), Settle(AssetSystem.GetDownloadSizeAsync("Absent")), Settle(AssetSystem.GetDownloadSizeAsync("Web")), Settle(AssetSystem.GetDownloadSizeAsync("WebGone"))));

        var download = AssetSystem.DownloadDependenciesAsync(AssetSystem.LoadResourceLocationsAsync("Local").Result!);
        var frames = _server.RunUntil(_host, () => download.IsDone);

        Assert.True(frames >= 3);
        // A cached bundle counts as zero even though its entry has neither size nor hash.
        Assert.Equal(0, Settle(AssetSystem.GetDownloadSizeAsync("Local")));
        Assert.Equal(bytes, Settle(AssetSystem.LoadAssetAsync<Engine.Core.TextAsset>("Local")).Bytes);
    }

    /// <summary>
    /// Addresses that could lead out of the folder or give no usable file name: dot segments,
    /// encoded slashes, an empty last segment, a query and a relative path.
    /// </summary>
    [Theory]
    [InlineData("https://h/..")]
    [InlineData("https://h/a/..%2F..%2Fescape")]
    [InlineData("https://h/")]
    [InlineData("https://h/a?x=../../b")]
    [InlineData("../../outside")]
    public void Bundle_cache_names_stay_inside_the_cache_folder_and_differ_by_hash(string address)
    {
        var path = AssetCache.PathOf(new RemoteBundle(address, 1, new string('a', 64)));

        // GetFullPath resolves any ".." first, so the comparison is with the real parent folder:
        // the file must lie directly in the cache folder.
        Assert.Equal(Path.GetFullPath(AssetCache.Folder), Path.GetDirectoryName(Path.GetFullPath(path)));
        Assert.NotEqual(path, AssetCache.PathOf(new RemoteBundle(address, 1, new string('b', 64))));
    }

    [Fact]
    public void The_cache_flags_follow_the_folder_and_free_space_is_replaceable()
    {
        // The constructor sets the cache folder but nothing has created it yet, so both flags
        // start out false until Prepare.
        Assert.Equal((false, false), (AssetCache.IsReady, AssetCache.IsCurrentCacheForWritingValid));
        Assert.True(AssetCache.Prepare());
        Assert.Equal((true, true), (AssetCache.IsReady, AssetCache.IsCurrentCacheForWritingValid));

        DiskSpace.FreeMegabytesOverride = () => 100;
        Assert.Equal(100, DiskSpace.GetFreeMegabytes());
        // Null removes the override, and the next call reports the real free space, which can only
        // be checked as not negative.
        DiskSpace.FreeMegabytesOverride = null;
        Assert.True(DiskSpace.GetFreeMegabytes() >= 0);
    }
}
