/*
 * Checks RemoteAssets on built-in files, on remote files in a local folder and on files from a
 * loopback HTTP server. Each test fills a fresh AssetCatalog that the constructor installs as the
 * static RemoteAssets.Catalog, then asks for sizes, downloads and raw bytes while the headless
 * host steps frames. A download has to put a remote asset into the cache folder before its bytes
 * can be loaded.
 */
using Engine.Assets;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Assets;

[Collection(EngineCollection.Name)]
public sealed class RemoteAssetsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly AssetCatalog _catalog;
    /// <summary>
    /// Two whole chunks and 100 bytes more, so a local copy takes at least three pieces. The values
    /// repeat every 256 bytes.
    /// </summary>
    private readonly byte[] _large = Enumerable.Range(0, (RemoteAssets.LocalChunkSize * 2) + 100).Select(i => (byte)i).ToArray();

    public RemoteAssetsTests()
    {
        // Only the source folder is created; the cache folder is left for a download to make.
        Directory.CreateDirectory(Path.Combine(_folder.Path, "remote"));
        _catalog = new AssetCatalog { RemoteAddress = Path.Combine(_folder.Path, "remote"), CacheFolder = Path.Combine(_folder.Path, "cache") };
        RemoteAssets.Catalog = _catalog;
    }

    public void Dispose()
    {
        // The catalogue is static, so an empty one replaces it before the folder it points to is
        // disposed.
        RemoteAssets.Catalog = new AssetCatalog();
        _host.Dispose();
        _folder.Dispose();
    }

    private AssetOperationHandle Download(string key) =>
        RemoteAssets.DownloadDependenciesAsync(RemoteAssets.LoadResourceLocationsAsync(key).Result!);

    [Fact]
    public void A_built_in_asset_has_nothing_to_download_and_loads_its_bytes()
    {
        var file = Path.Combine(_folder.Path, "built-in.bytes");
        File.WriteAllBytes(file, [1, 2, 3]);
        _catalog.BuiltInAssets["BuiltIn"] = file;

        Assert.Equal(0, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("BuiltIn")));
        Assert.Equal([1, 2, 3], _host.RunUntilComplete(RemoteAssets.LoadRawBytesAsync("BuiltIn")));
    }

    [Fact]
    public void A_local_remote_asset_downloads_over_several_frames_into_the_cache()
    {
        File.WriteAllBytes(Path.Combine(_catalog.RemoteAddress, "big.bytes"), _large);
        _catalog.RemoteAssets["Big"] = "big.bytes";
        Assert.Equal(_large.Length, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Big")));
        // Loading does not download by itself: an asset missing from the cache is reported as not
        // found.
        Assert.IsType<AssetNotFoundException>(Record.Exception(() => _host.RunUntilComplete(RemoteAssets.LoadRawBytesAsync("Big"))));

        var handle = Download("Big");
        var seen = new List<float>();
        var frames = 0;
        // Steps by hand instead of using RunUntilComplete, so that the progress can be sampled
        // before each frame.
        while (!handle.IsDone)
        {
            seen.Add(handle.PercentComplete);
            _host.Step();
            frames++;
        }

        Assert.Equal(AssetOperationStatus.Succeeded, handle.Status);
        // Three pieces at one per frame need at least three frames.
        Assert.True(frames >= 3);
        // Equal to its own sorted copy, so progress does not go backwards.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Big")));
        Assert.Equal(_large, _host.RunUntilComplete(RemoteAssets.LoadRawBytesAsync("Big")));
    }

    [Fact]
    public void A_remote_asset_missing_at_its_source_still_counts_as_not_downloaded_and_fails_to_download()
    {
        _catalog.RemoteAssets["Missing"] = "missing.bytes";

        // A source that cannot be sized gives the unknown-size value, not 0, which would mean that
        // nothing is left to download.
        Assert.Equal(RemoteAssets.UnknownRemoteSize, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Missing")));
        var handle = Download("Missing");
        _host.RunUntilComplete(handle.Task);

        Assert.Equal(AssetOperationStatus.Failed, handle.Status);
        Assert.IsType<AssetNotFoundException>(handle.OperationException);
        // A failed download leaves no file behind. The folder itself may not exist, and then there
        // is nothing to list.
        Assert.Empty(Directory.Exists(_catalog.CacheFolder) ? Directory.GetFiles(_catalog.CacheFolder) : []);
    }

    [Fact]
    public void An_unknown_key_has_no_locations_and_no_size()
    {
        Assert.Empty(RemoteAssets.LoadResourceLocationsAsync("Nothing").Result!);
        // Unlike a catalogued asset whose source is missing, a key outside the catalogue throws.
        Assert.IsType<AssetNotFoundException>(Record.Exception(() => _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Nothing"))));
    }

    [Fact]
    public void An_http_remote_asset_is_sized_by_its_server_and_downloaded()
    {
        using var server = new LoopbackFileServer();
        server.Add("content/big.bytes", _large);
        _catalog.RemoteAddress = server.BaseAddress + "content";
        _catalog.RemoteAssets["Big"] = "big.bytes";
        // Catalogued but not added to the server, so it is the failing half of the pair.
        _catalog.RemoteAssets["Gone"] = "gone.bytes";

        Assert.Equal(_large.Length, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Big")));
        Assert.Equal(RemoteAssets.UnknownRemoteSize, _host.RunUntilComplete(RemoteAssets.GetDownloadSizeAsync("Gone")));
        var good = Download("Big");
        var gone = Download("Gone");
        // Both tasks end without throwing, so one failed download does not hide the other's
        // result.
        _host.RunUntilComplete(Task.WhenAll(good.Task, gone.Task));

        Assert.Equal((AssetOperationStatus.Succeeded, AssetOperationStatus.Failed), (good.Status, gone.Status));
        Assert.Equal(_large, _host.RunUntilComplete(RemoteAssets.LoadRawBytesAsync("Big")));
    }

    [Fact]
    public void Released_handles_are_no_longer_valid_and_keys_never_leave_the_cache_folder()
    {
        var handle = RemoteAssets.LoadResourceLocationsAsync("x");
        RemoteAssets.Release(handle);

        Assert.False(handle.IsValid);
        // Used as plain file names, these keys would name the cache folder itself, its parent, a
        // sibling or a subfolder. The path must instead lie directly in the cache folder.
        foreach (var key in new[] { "..", ".", "../escape", "a/b" })
        {
            Assert.Equal(Path.GetFullPath(_catalog.CacheFolder), Path.GetDirectoryName(Path.GetFullPath(_catalog.CachePathOf(key))));
        }
    }
}
