/*
 * Checks how AddressableCatalogManager keeps a catalogue and its hash as a matching pair on disk.
 * DownloadAndCacheCatalog first asks for the published hash, fetches the catalogue only if the
 * cached pair does not already answer it, and replaces the pair only after the new content has
 * passed its checks. The tests publish files on the bed's server, sometimes with a fault, call
 * Download, and then read the cached files and the server's request counts. Timed cases measure
 * waits on the bed's clock.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora.AddressableExtension;

namespace Mewbrew.Tests.Assets;

[Collection(StaticStateCollection.Name)]
public sealed class CatalogCacheTests : IDisposable
{
    private const string CatalogPath = "v/catalog_remote_catalog.json";
    private const string HashPath = "v/catalog_remote_catalog.hash";

    private readonly AssetTestBed _bed = new(start: false);
    private readonly byte[] _catalog = AssetBytes.Catalog();
    private readonly AddressableCatalogManager _cache;

    /// <summary>
    /// Field initialisers have already created the bed and the catalogue, so each test starts with
    /// a valid pair published and nothing cached.
    /// </summary>
    public CatalogCacheTests()
    {
        Publish(_catalog);
        _cache = new AddressableCatalogManager();
    }

    public void Dispose() => _bed.Dispose();

    private string Url => _bed.Server.Url(CatalogPath);

    /// <summary>
    /// Replaces both served files. Without a hash the correct one is computed, so a test passes its
    /// own only to make the pair disagree.
    /// </summary>
    private void Publish(byte[] catalog, string? hash = null)
    {
        _bed.Server.Serve(CatalogPath, catalog);
        _bed.Server.Serve(HashPath, Encoding.UTF8.GetBytes(hash ?? AssetBytes.Sha(catalog)));
    }

    private bool Download() => _bed.Run(() => _cache.DownloadAndCacheCatalog(Url));

    /// <summary>
    /// The hash is requested on every call, the catalogue only when needed: after two calls the
    /// counts are 2 and 1. Deleting the cached catalogue forces a fetch even though the stored hash
    /// still matches.
    /// </summary>
    [Fact]
    public void The_catalogue_is_fetched_only_when_its_published_hash_changes_or_the_file_is_gone()
    {
        Assert.True(Download());
        Assert.Equal(_catalog, File.ReadAllBytes(_cache.GetJsonPath()));
        Assert.Equal(AssetBytes.Sha(_catalog), File.ReadAllText(_cache.GetHashPath()));

        Assert.True(Download());
        Assert.Equal((2, 1), (_bed.Server.Requests(HashPath), _bed.Server.Requests(CatalogPath)));

        File.Delete(_cache.GetJsonPath());
        Assert.True(Download());
        Assert.Equal(2, _bed.Server.Requests(CatalogPath));

        // A trailing line end is a different hash text, though the catalogue still matches it.
        Publish(_catalog, AssetBytes.Sha(_catalog) + "\n");
        Assert.True(Download());
        Assert.Equal(3, _bed.Server.Requests(CatalogPath));
        // The hash is stored exactly as published, line end included, because the next comparison
        // is made on the text.
        Assert.Equal(AssetBytes.Sha(_catalog) + "\n", File.ReadAllText(_cache.GetHashPath()));
    }

    /// <summary>
    /// Each fault must make the download return false and leave the earlier catalogue and hash byte
    /// for byte. In the cases named "with its hash" the published hash is correct for the bad body,
    /// so only reading the content as a catalogue can reject it.
    /// </summary>
    [Theory]
    [InlineData("hash 500")]
    [InlineData("catalogue 500")]
    [InlineData("mismatch")]
    [InlineData("oversized")]
    [InlineData("empty with its hash")]
    [InlineData("page with its hash")]
    [InlineData("cut with its hash")]
    [InlineData("no catalogue with its hash")]
    public void A_failed_or_unchecked_download_keeps_the_old_pair_whole(string fault)
    {
        Assert.True(Download());
        var oldHash = File.ReadAllText(_cache.GetHashPath());
        var changed = AssetBytes.Catalog(AssetBytes.Entry("Cat", "Sprite", "https://cdn.example/cat.bundle", [1, 2, 3], "Icons"));
        Publish(changed);
        switch (fault)
        {
            case "hash 500":
                _bed.Server.Answer(HashPath, 500);
                break;
            case "catalogue 500":
                _bed.Server.Answer(CatalogPath, 500);
                break;
            case "mismatch":
                // The old hash with a digit added differs from the cached one, so a fetch is made,
                // and it does not match the new catalogue either.
                Publish(changed, AssetBytes.Sha(_catalog) + "0");
                break;
            case "empty with its hash":
                Publish([]);
                break;
            case "page with its hash":
                Publish(Encoding.UTF8.GetBytes("<html><body>Down for maintenance</body></html>"));
                break;
            case "cut with its hash":
                Publish(changed[..(changed.Length / 2)]);
                break;
            case "no catalogue with its hash":
                // Valid JSON with an entry that has only a key, so parsing alone is not enough to
                // accept it.
                Publish(Encoding.UTF8.GetBytes("{\"entries\":[{\"key\":\"Cat\"}]}"));
                break;
            default:
                // Reached by "oversized". The limit is one byte below the new catalogue's length,
                // the smallest excess that must be refused.
                AddressableContentSettings.Current.maxCatalogBytes = changed.Length - 1;
                break;
        }

        // An interrupted earlier write leaves only its temporary file beside the pair.
        File.WriteAllText(AtomicFile.TemporaryPathFor(_cache.GetJsonPath()), "{\"entr");

        Assert.False(Download());
        Assert.Equal(_catalog, File.ReadAllBytes(_cache.GetJsonPath()));
        Assert.Equal(oldHash, File.ReadAllText(_cache.GetHashPath()));
    }

    /// <summary>
    /// A matching hash does not make a cached file good: an empty catalogue stored with its own
    /// correct hash still does not count as downloaded.
    /// </summary>
    [Fact]
    public void A_cached_catalogue_that_does_not_read_is_not_already_downloaded_and_is_fetched_again()
    {
        File.WriteAllBytes(_cache.GetJsonPath(), []);
        File.WriteAllText(_cache.GetHashPath(), AssetBytes.Sha([]));
        Assert.False(_bed.Run(() => _cache.IsAlreadyDownloaded(AssetBytes.Sha([]))));

        // The stored hash now equals the published one while the catalogue is still empty.
        // Comparing hashes alone would skip the fetch, so the single catalogue request shows that
        // the file itself was read.
        File.WriteAllText(_cache.GetHashPath(), AssetBytes.Sha(_catalog));
        Assert.True(Download());
        Assert.Equal(1, _bed.Server.Requests(CatalogPath));
        Assert.Equal(_catalog, File.ReadAllBytes(_cache.GetJsonPath()));
        Assert.True(_bed.Run(() => _cache.IsAlreadyDownloaded(AssetBytes.Sha(_catalog))));
    }

    /// <summary>
    /// A success takes one request; an error or a timeout is tried once more, and the second
    /// attempt's outcome is reported. A silent host costs two waits of 20 seconds, 40 in all, while
    /// an error answer is retried without a pause.
    /// </summary>
    [Theory]
    [InlineData("ok", CatalogDownloadStatus.SUCCESS, null, 0)]
    [InlineData("500", CatalogDownloadStatus.FAILED_ERROR, "ProtocolError : HTTP/1.1 500 Internal Server Error", 0)]
    [InlineData("silent", CatalogDownloadStatus.FAILED_TIMEOUT, "Request timeout", 2 * 20)]
    public void Text_downloads_try_twice_and_report_the_last_attempt(string answer, CatalogDownloadStatus status, string? error, int seconds)
    {
        if (answer == "500")
        {
            _bed.Server.Answer(HashPath, 500);
        }
        else if (answer == "silent")
        {
            _bed.Server.Hang(HashPath);
        }

        var started = _bed.RealTime;
        var report = _bed.Run(() => _cache.DownloadString(_bed.Server.Url(HashPath), AddressableCatalogManager.TIMEOUT_HASH_IN_SECONDS));

        Assert.Equal((status, error), (report.DownloadStatus, report.Error));
        Assert.Equal(answer == "ok" ? 1 : 2, _bed.Server.Requests(HashPath));
        Assert.InRange(_bed.RealTime - started, seconds - 0.1, seconds + 1);
    }

    /// <summary>
    /// The hash is still served at first, so the silent catalogue costs two waits of 90 seconds,
    /// 180 in all. When the hash goes silent too, the call ends after two waits of 20 and never
    /// asks for the catalogue, whose count stays at 2.
    /// </summary>
    [Fact]
    public void A_silent_host_costs_two_hash_waits_and_a_silent_catalogue_two_catalogue_waits()
    {
        _bed.Server.Hang(CatalogPath);
        var started = _bed.RealTime;
        Assert.False(Download());
        Assert.InRange(_bed.RealTime - started, 2 * 90 - 0.1, 2 * 90 + 1);
        Assert.Equal(2, _bed.Server.Requests(CatalogPath));

        _bed.Server.Hang(HashPath);
        started = _bed.RealTime;
        Assert.False(Download());
        Assert.InRange(_bed.RealTime - started, 2 * 20 - 0.1, 2 * 20 + 1);
        Assert.Equal(2, _bed.Server.Requests(CatalogPath));
        // No attempt succeeded, so there is no cached catalogue and the path is null.
        Assert.Null(_cache.GetDownloadedCatalogPath());
    }

    /// <summary>
    /// Only a .json that ends the address is replaced; the same text in the host or folder stays.
    /// The second address ends in "=json", so it comes back unchanged, although .json occurs
    /// earlier in it.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.json.example/json/catalog_remote_catalog.json", "https://cdn.json.example/json/catalog_remote_catalog.hash")]
    [InlineData("https://cdn.example/catalog.json?x=json", "https://cdn.example/catalog.json?x=json")]
    public void Only_the_final_json_of_the_address_becomes_hash(string url, string expected) =>
        Assert.Equal(expected, AddressableCatalogManager.HashUrlOf(url));
}
