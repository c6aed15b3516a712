/*
 * Runs the localization downloader against a real test back-end for the normal paths and against a
 * scripted peer for broken answers. AgainstBackend and AgainstPeer both end in Start, which sets
 * up the app config, the term table and the content host; they must come before Download or Size,
 * because Run steps the frames of the config fixture made there. The tests tell which table is in
 * use by one term, whose text reads "Level" as shipped, "Round" as served and "Old" in an older
 * cached file.
 */
using System.Text;
using Engine.Core;
using Engine.Localization;
using Engine.Networking;
using Engine.Storage;
using Mewbrew.Backend.Tests.Fixtures;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Http;
using Velmora.Auth;
using Velmora.Utilities;
using EngineApplication = Engine.Core.Application;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>The translation table download against the reference back-end, and its faults against a small peer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalizationDownloaderTests : IDisposable
{
    private const string Term = "@ui/Loadout/window/levelnormal";
    /// <summary>
    /// Shipped and Served differ in a single word, so translating Term shows whether a served table
    /// was imported.
    /// </summary>
    private const string Shipped = "Term\tEnglish\n" + Term + "\tLevel {0}\n";
    private const string Served = "Term\tEnglish\n" + Term + "\tRound {0}\n";

    private readonly string _seed = Directory.CreateTempSubdirectory("localization-seed-").FullName;
    private AppConfigFixture? _config;
    private TestBackend? _backend;

    public void Dispose()
    {
        StopBackend();
        BackendSession.Clear();
        // The bound is static and one test lowers it, so it is put back to 32 MiB for the tests
        // that follow.
        JsonDownloader.MaxJsonBytes = 32L * 1024 * 1024;
        _config?.Dispose();
        Directory.Delete(_seed, recursive: true);
    }

    [Fact]
    public void A_cached_file_of_the_current_version_is_imported_without_a_request()
    {
        var downloader = AgainstBackend("7");
        // The cached file already carries the configured version, so the import must come from
        // disk; the back-end log then proves that no localization address was asked for.
        File.WriteAllText(CachePath("7"), Served);

        Assert.True(Download(downloader));

        Assert.Equal("Round {0}", Translations.Translate(Term));
        Assert.DoesNotContain(_backend!.Log, line => line.Contains("/localization/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_download_of_version_7_after_5_and_6_imports_it_and_leaves_only_its_file()
    {
        var downloader = AgainstBackend("7");
        // The older files hold the shipped text, so "Round" can only come from the download.
        File.WriteAllText(CachePath("5"), Shipped);
        File.WriteAllText(CachePath("6"), Shipped);

        Assert.True(Size(downloader) > 0);
        Assert.True(Download(downloader));

        Assert.Equal("Round {0}", Translations.Translate(Term));
        Assert.Equal([LocalizationDownloader.GetFileName("7")], CachedNames());
        Assert.Equal(Served, File.ReadAllText(CachePath("7")));
        // With version 7 now cached there is nothing left to fetch, so the size drops from above
        // zero to 0.
        Assert.Equal(0UL, Size(downloader));
    }

    [Fact]
    public void Offline_the_file_written_last_is_imported_whatever_its_version()
    {
        var downloader = AgainstBackend("9");
        File.WriteAllText(CachePath("8"), Served);
        File.WriteAllText(CachePath("3"), Shipped.Replace("Level", "Old", StringComparison.Ordinal));
        // The write times are set by hand because file 3 is created after file 8 and would
        // otherwise count as the newer one.
        File.SetLastWriteTimeUtc(CachePath("8"), new DateTime(2030, 1, 2, 0, 0, 0, DateTimeKind.Utc));
        File.SetLastWriteTimeUtc(CachePath("3"), new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // With the back-end stopped, version 9 cannot be fetched. The download reports false, yet
        // a cached table is still imported and both old files stay.
        StopBackend();

        Assert.False(Download(downloader));

        Assert.Equal("Round {0}", Translations.Translate(Term));
        Assert.Equal(2, CachedNames().Length);
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("123456789012345678901234567890123")]
    public void A_version_that_is_no_plain_token_downloads_and_writes_nothing(string version)
    {
        // The refused versions hold path parts or, in the last case, run to 33 characters. Each
        // becomes part of an address and a file name, so it must be turned down before either is
        // used; the cached file 1 then serves as the fallback.
        var downloader = AgainstBackend(version);
        File.WriteAllText(CachePath("1"), Served);

        Assert.Equal(0UL, Size(downloader));
        Assert.False(Download(downloader));

        Assert.Equal("Round {0}", Translations.Translate(Term));
        Assert.Equal([LocalizationDownloader.GetFileName("1")], CachedNames());
        Assert.False(File.Exists(CachePath(version)));
        Assert.DoesNotContain(_backend!.Log, line => line.Contains("/localization/", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_table_succeeds_imports_nothing_and_writes_no_file()
    {
        using var peer = new FaultyHttpPeer();
        peer.Serve(PeerPath("4"), PeerAnswer.Of(GZipUtility.Zip(string.Empty)));
        var downloader = AgainstPeer(peer, "4");

        // An empty table counts as success, unlike a broken body, but the table set in Start stays
        // in use.
        Assert.True(Download(downloader, peer));

        Assert.Equal("Level {0}", Translations.Translate(Term));
        Assert.Empty(CachedNames());
    }

    /// <summary>Bodies that are no whole table: none is imported or cached, and the newest cached file stays in use.</summary>
    [Theory]
    [InlineData("not a table")]
    [InlineData("cut archive")]
    [InlineData("shorter than its length")]
    [InlineData("larger than the bound")]
    [InlineData("not UTF-8")]
    public void A_body_that_is_no_whole_table_is_neither_imported_nor_cached(string fault)
    {
        using var peer = new FaultyHttpPeer();
        var packed = GZipUtility.Zip(Served);
        // The cut archive loses its last four bytes, and the short body declares one byte more
        // than it sends. The default arm sends a sound body, because its fault comes from the
        // bound lowered below.
        var answer = fault switch
        {
            "not a table" => PeerAnswer.Of(GZipUtility.Zip("<html>Back soon</html>")),
            "cut archive" => PeerAnswer.Of(packed[..^4]),
            "shorter than its length" => new PeerAnswer(200, packed, packed.Length + 1, Delivery: PeerDelivery.Chunked),
            "not UTF-8" => PeerAnswer.Of(Zip([0x54, 0x65, 0x72, 0x6D, 0x09, 0xFF, 0xFE, 0x0A])),
            _ => PeerAnswer.Of(packed),
        };
        if (fault == "larger than the bound")
        {
            // One byte less than the packed body, so the answer only just exceeds the bound.
            JsonDownloader.MaxJsonBytes = packed.Length - 1;
        }

        peer.Serve(PeerPath("4"), answer);
        var downloader = AgainstPeer(peer, "4");
        // A third wording separates the outcomes: "Old" means the cache was used, "Round" that the
        // bad body got in, and "Level" that nothing was imported.
        File.WriteAllText(CachePath("3"), Shipped.Replace("Level", "Old", StringComparison.Ordinal));

        Assert.False(Download(downloader, peer));

        Assert.Equal("Old {0}", Translations.Translate(Term));
        Assert.Equal([LocalizationDownloader.GetFileName("3")], CachedNames());
        Assert.False(StoredSettings.HasKey(LocalizationDownloader.SAVE_FILE_NAME));
    }

    [Fact]
    public void The_size_is_0_when_the_head_request_times_out_and_the_download_falls_back()
    {
        using var peer = new FaultyHttpPeer();
        // The peer holds its answer, so both the size request and the download can end only
        // through the time-out set in Start.
        peer.Serve(PeerPath("4"), new PeerAnswer(200, GZipUtility.Zip(Served), null, Delivery: PeerDelivery.Hang));
        var downloader = AgainstPeer(peer, "4");
        File.WriteAllText(CachePath("3"), Shipped.Replace("Level", "Old", StringComparison.Ordinal));

        Assert.Equal(0UL, Size(downloader, peer));
        Assert.False(Download(downloader, peer));

        Assert.Equal("Old {0}", Translations.Translate(Term));
        // No request may stay held once both calls have returned.
        Assert.True(peer.WaitUntilNoneHeld());
    }

    private void StopBackend()
    {
        // The field is cleared after the stop, so the offline test can stop the back-end itself
        // and Dispose can call this again. Task.Run keeps the asynchronous stop off the calling
        // thread, which is blocked until it ends.
        if (_backend is { } backend)
        {
            Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
            _backend = null;
        }
    }

    /// <summary>
    /// Packs raw bytes, which the case with invalid UTF-8 needs because such bytes cannot be passed
    /// as text. The inner using closes the gzip stream before ToArray, since the end of the archive
    /// is written only on closing.
    /// </summary>
    private static byte[] Zip(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionMode.Compress, leaveOpen: true))
        {
            gzip.Write(raw);
        }

        return packed.ToArray();
    }

    private static string PeerPath(string version) => "/localization/" + version + "/localization.gz";

    private static string CachePath(string version) => Path.Combine(EngineApplication.PersistentDataPath, LocalizationDownloader.GetFileName(version));

    /// <summary>
    /// Matches by the common start of the name, so files of any version are listed.
    /// </summary>
    private static string[] CachedNames() =>
        Directory.GetFiles(EngineApplication.PersistentDataPath, LocalizationDownloader.SAVE_FILE_NAME + "*").Select(Path.GetFileName).ToArray()!;

    /// <summary>The app config names <paramref name="version"/>; the back-end serves its seed table as version 7.</summary>
    private LocalizationDownloader AgainstBackend(string version)
    {
        // Both seed files must exist before the back-end starts on the folder. The back-end's own
        // version stays 7 whatever version the app config names.
        File.WriteAllText(Path.Combine(_seed, "RemoteConfig.json"), "{ \"LOCALIZATION_LANGUAGE_VERSION\": \"7\" }");
        File.WriteAllText(Path.Combine(_seed, "Localization.tsv"), Served);
        var backend = _backend = Task.Run(() => TestBackend.Start(seedFolder: _seed)).GetAwaiter().GetResult();
        var downloader = Start(version, backend.Server.Url);
        BackendSession.Set(backend.Server.Url, backend.Server.SessionKey);
        return downloader;
    }

    private LocalizationDownloader AgainstPeer(FaultyHttpPeer peer, string version) => Start(version, peer.BaseAddress);

    /// <summary>The content host is <paramref name="host"/>, through the game's own address transformer.</summary>
    private LocalizationDownloader Start(string version, string host)
    {
        _config = new AppConfigFixture("{\"LOCALIZATION_LANGUAGE_VERSION\":\"" + version + "\"}");
        // Each test begins with the shipped table, so a "Level" text later means that nothing
        // replaced it.
        Translations.Table = TermTableReader.Parse(Shipped);
        var cloud = DataAsset.CreateInstance<CloudServiceConfig>();
        cloud.ProductionHost = host;
        cloud.Timeout = 5;
        Velmora.StaticContainer.ProjectContainer.Install(cloud);
        var remote = new ZVSRemoteDB();
        // This blocks while no frame runs, so the initialisation has to finish without one.
        remote.Initialize().GetAwaiter().GetResult();
        var downloader = new LocalizationDownloader(remote, cloud);
        return downloader;
    }

    private bool Download(LocalizationDownloader downloader, FaultyHttpPeer? peer = null) =>
        Run(() => downloader.TryDownloadLocalizationCSV(_ => { }), peer);

    private ulong Size(LocalizationDownloader downloader, FaultyHttpPeer? peer = null) =>
        Run(downloader.GetLocalizationCSVDownloadSize, peer);

    /// <summary>
    /// Runs frames until the work ends; no frame runs while a transfer is in flight that a peer is not holding, so the
    /// virtual clock reaches a time-out only on an answer held on purpose.
    /// </summary>
    private T Run<T>(Func<Task<T>> work, FaultyHttpPeer? peer)
    {
        var statics = _config!.Statics;
        var task = statics.Start(work);
        if (peer is not null)
        {
            return peer.RunUntilComplete(statics.Host, task);
        }

        // The frame limit turns work that never ends into a failed test instead of a hang.
        for (var frame = 0; !task.IsCompleted; frame++)
        {
            Assert.True(frame < 100_000, "The work did not complete.");
            // Real time, not the virtual clock: a frame waits at most ten seconds for running
            // transfers, in slices of 20 ms, and then steps anyway.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > 0 && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            statics.Host.Step();
        }

        // Rethrows the work's own exception rather than one wrapped in an AggregateException.
        return task.GetAwaiter().GetResult();
    }
}
