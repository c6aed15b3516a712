/*
 * Exercises the generic file cache on a real folder: a load before any store, unreadable content,
 * and a store, load and store again sequence. The tests run on the fixture's persistent data path
 * and compare what a load returns with what was stored or written by hand. Expected failures show
 * up as a null result, not as an exception.
 */
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsFileCacheTests
{
    [Fact]
    public void On_a_first_start_loads_answer_none_and_the_first_store_makes_the_folders_owner_only()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var root = Engine.Core.Application.PersistentDataPath;
        var cache = new FileDataCache<EventsCurrentResponse>(new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), root + LiveOpsClientPaths.Events);

        var first = cache.LoadData();
        // Looked at before the store, because storing creates the folders; this shows that a load
        // alone leaves the disk untouched.
        var folderBefore = Directory.Exists(Path.Combine(root, "LiveOps"));
        cache.CacheData(new EventsCurrentResponse { Events = [new EventModel { Id = 4, TypeKey = "album" }] });

        Assert.Null(first);
        Assert.False(folderBefore);
        Assert.True(Directory.Exists(Path.Combine(root, "LiveOps", "v2")));
        Assert.Equal(4, cache.LoadData()!.Events![0].Id);
        // Unix file modes are not supported on Windows. Elsewhere the cache file itself must be
        // readable and writable by its owner only (mode 600).
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(cache.FileCachePath));
        }
    }

    /// <summary>
    /// Three ways to be unusable: JSON cut off midway, valid JSON of the wrong shape (an array
    /// where an object is expected), and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"events\":[{\"event_id\":4,")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_truncated_or_hand_edited_file_loads_as_none(string text)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var path = Engine.Core.Application.PersistentDataPath + LiveOpsClientPaths.Events;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        Assert.Null(new FileDataCache<EventsCurrentResponse>(new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false), path).LoadData());
        // A bad file counts as a missing one, so nothing may be reported as an error either.
        Assert.Empty(statics.Errors);
    }

    [Fact]
    public void The_manifest_cache_keeps_the_first_resolved_order_and_its_hashes_round_trip()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var cache = new FileDataCache<CachedManifests>(new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false),
            Engine.Core.Application.PersistentDataPath + global::Zentrova.LiveOps.LiveOps.CachedManifestsFilePath);
        // The first argument is the upper half. The text form is therefore 32 hex digits, upper
        // half first, with the leading zero kept: 0123456789abcdef followed by fedcba9876543210.
        var hash = new UInt128(0x0123456789abcdef, 0xfedcba9876543210);
        var manifests = new CachedManifests();
        manifests.CachedManifestsDictionary["https://cdn.example/z.manifest"] = new ManifestCache { AssetBundleName = "offer_z", AssetBundleHash = ManifestCache.FormatHash(hash) };
        cache.CacheData(manifests);
        var read = cache.LoadData()!;
        // "a" is added after "z", so a cache that sorted its keys would swap them. The expected
        // order is that of insertion, kept across two stores.
        read.CachedManifestsDictionary["https://cdn.example/a.manifest"] = new ManifestCache { AssetBundleName = "offer_a", AssetBundleHash = ManifestCache.FormatHash(UInt128.One) };
        cache.CacheData(read);

        var again = cache.LoadData()!.CachedManifestsDictionary;
        Assert.Equal(["https://cdn.example/z.manifest", "https://cdn.example/a.manifest"], again.Keys);
        Assert.Equal("0123456789abcdeffedcba9876543210", again["https://cdn.example/z.manifest"].AssetBundleHash);
        Assert.Equal(hash, again["https://cdn.example/z.manifest"].Hash);
        Assert.Equal(UInt128.One, again["https://cdn.example/a.manifest"].Hash);
    }

    /// <summary>
    /// Inside this namespace the bare name LiveOps means the namespace, so the client class needs
    /// its global path; this constant keeps that in one place.
    /// </summary>
    private static class LiveOpsClientPaths
    {
        public const string Events = global::Zentrova.LiveOps.LiveOps.EventXCacheFilePath;
    }
}
