/*
 * Follows a creative from its model to a shown popup: manifest lookup, bundle download and hash
 * check, queueing, sharing of files, display and closing. One test runs the whole client against
 * the local back-end; the others assemble a CreativeProcessor, a cache or a single Creative by
 * hand around small fakes. The processor hands each model to a file downloader and puts finished
 * creatives into a CreativeContainer, which the tests then inspect. The fakes at the end count
 * calls, hold downloads open or fail on demand, so that order and reuse become visible.
 */
using System.Text;
using Engine.Tasks;
using Mewbrew.Tests.Services.Http;
using Newtonsoft.Json;
using Zentrova.LiveOps;
using Zentrova.LiveOps.AssetBundleDownloading;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsCreativeDownloadTests
{
    /// <summary>
    /// Built with false; the test that looks for a cache log line makes its own logger with true.
    /// </summary>
    private static readonly global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger Quiet = new(false);

    [Fact]
    public void The_campaign_offer_answered_to_app_open_arrives_with_its_checked_bundle_and_shows_its_template()
    {
        using var peer = new LiveOpsBackendPeer();
        var client = new LiveOpsClient(peer.Config);
        var received = new List<Creative>();
        // Subscribed before Init and the trigger, so a creative that arrives early is still
        // counted.
        client.CreativeReceived += received.Add;

        var popup = peer.Run(async () =>
        {
            await client.Init("install-1");
            client.Trigger(new AppOpenTrigger());
            // The delay caps the wait at 20 seconds of unscaled time, and the next line then fails
            // with the SDK's own errors instead of hanging.
            await Task.WhenAny(FrameTask.WaitUntil(() => received.Count == 1), FrameTask.Delay(20_000, ignoreTimeScale: true));
            Assert.True(received.Count == 1, string.Join("\n", peer.Sdk.Errors));
            return await received[0].ShowPopupAsync();
        });

        var offer = Assert.Single(received);
        Assert.Equal((601, ManifestCreativeType.Offer, "offer_welcome_popup"), (offer.Id, offer.CreativeType, offer.Model.InternalName));
        Assert.Equal(["2.99_welcome_offer_mwb"], offer.StoreProductIds!);
        Assert.True(offer.LiveOpsFile!.Loaded);
        // The image key is read at a fixed place in the template, so reaching it shows that the
        // bundle's layout was loaded and not an empty one.
        Assert.Equal("coin_pile_large", (string)popup!.Layout.SelectToken("children[1].children[2].image")!);
        // The popup must refer to the model's own layout object and not to a copy.
        Assert.Same(offer.Model.Layout, popup.Values);
        var cached = Directory.GetFiles(Engine.Core.Application.PersistentDataPath + LiveOpsAssetBundleDownloader.CacheFolderName);
        Assert.Single(cached);
        Assert.StartsWith("offer_welcome_", Path.GetFileName(cached[0]), StringComparison.Ordinal);
        // Receiving the creative is itself reported to the service, and that report must be the
        // last trigger the server saw.
        Assert.Contains("creative_received", peer.Server.LiveOpsTriggers.Last(), StringComparison.Ordinal);

        // Closing has two effects that are checked: the bundle file is unloaded and the creative
        // leaves the client's list.
        offer.Close();
        Assert.False(offer.LiveOpsFile.Loaded);
        Assert.Empty(client.Creatives);
    }

    /// <summary>
    /// A wrong hash is final after one request, as the same bytes would fail again. A 503 answer is
    /// retried up to MaxAttempts, which gives three.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void A_bundle_that_fails_its_hash_or_keeps_failing_is_refused_uncached_and_the_next_model_proceeds(bool answers, int bundleRequests)
    {
        using var sdk = new Zentrova.SdkFixture();
        using var bundlePeer = new FaultyHttpPeer();
        var good = Encoding.UTF8.GetBytes("{\"templates\":{\"good\":{\"panels\":[{\"image\":\"offer_frame_large\"}]}}}");
        var bad = Encoding.UTF8.GetBytes("{\"templates\":{\"bad\":{}}}");
        bundlePeer.Serve("/good.manifest", Manifest("good", good));
        bundlePeer.Serve("/good.bundle", PeerAnswer.Of(good));
        // The manifest promises other bytes than the bundle holds, or the bundle never answers.
        bundlePeer.Serve("/bad.manifest", Manifest("bad", good));
        bundlePeer.Serve("/bad.bundle", answers ? PeerAnswer.Of(bad) : new PeerAnswer(503, [], 0));
        var folder = Engine.Core.Application.PersistentDataPath + LiveOpsAssetBundleDownloader.CacheFolderName;
        var container = new CreativeContainer();
        var downloads = new AssetBundleDownloader(Quiet) { MaxAttempts = 3 };
        // The queue is the outermost layer, so a whole download, manifest and bundle together,
        // holds its turn. Inside it, the composite hands bundle references to the downloader that
        // writes to the cache folder.
        var chain = new LiveOpsQueuedDownloader(new LiveOpsCompositeDownloader(Quiet, container, new LiveOpsAssetBundleDownloader(downloads, folder)), Quiet);
        var processor = new CreativeProcessor(chain, null, Quiet, container, new LiveOpsTime());

        var times = bundlePeer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // Both downloads start before either is awaited, with the failing one first. The good
            // model can only succeed if the failure releases the queue.
            var first = processor.DownloadCreativeModelAsync(Model("bad", bundlePeer));
            var second = processor.DownloadCreativeModelAsync(Model("good", bundlePeer));
            await Task.WhenAll(first, second);
            // The clock is returned so that the pauses can be checked from outside: three attempts
            // have two gaps of 500 ms, hence at least 1.0 second.
            return Engine.Timing.Time.UnscaledTimeAsDouble;
        }));

        Assert.Equal("good", Assert.Single(container.Creatives).Model.InternalName);
        Assert.Equal(bundleRequests, bundlePeer.Requests("/bad.bundle"));
        Assert.True(answers || times >= 1.0, "two pauses of 500 ms lie between three attempts");
        // Cache file names begin with the bundle name and an underscore, so the part before the
        // first underscore tells which bundle was stored. Only the good one may be there.
        Assert.Equal(["good"], Directory.GetFiles(folder).Select(path => Path.GetFileName(path).Split('_')[0]));
        Assert.Contains(sdk.Errors, line => line.StartsWith("[ZVSLiveOps][Creative] Failed to download creative bad", StringComparison.Ordinal));
        Assert.Empty(processor.CreativeModelsQueue);
    }

    [Fact]
    public void Three_models_download_one_at_a_time_and_reach_the_container_in_arrival_order()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var downloader = new HeldDownloader();
        var container = new CreativeContainer();
        var processor = new CreativeProcessor(downloader, null, Quiet, container, new LiveOpsTime());

        statics.Run(async () =>
        {
            // ToList forces the lazy Select to run, so all three downloads are requested before
            // the first wait. Without it they would start only when WhenAll enumerates them.
            var all = new[] { "a", "b", "c" }.Select(name => processor.DownloadCreativeModelAsync(new CreativeModel { InternalName = name, DownloadFileModel = Reference(name) })).ToList();
            await FrameTask.WaitUntil(() => downloader.Started.Count == 1);
            // One more frame gives a second download the chance to start by mistake before the
            // count is checked.
            await FrameTask.NextFrame();
            Assert.Single(downloader.Started);
            // Each release follows a wait for that download to start, because Release looks up an
            // entry that DownloadFileAsync creates.
            downloader.Release("a");
            await FrameTask.WaitUntil(() => downloader.Started.Count == 2);
            downloader.Release("b");
            await FrameTask.WaitUntil(() => downloader.Started.Count == 3);
            downloader.Release("c");
            await Task.WhenAll(all);
        });

        Assert.Equal(["a", "b", "c"], downloader.Started);
        Assert.Equal(["a", "b", "c"], container.Creatives.Select(creative => creative.Model.InternalName));
    }

    [Fact]
    public void Creatives_sharing_a_bundle_address_share_one_handle_and_it_unloads_only_when_none_holds_it()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var counting = new CountingDownloader();
        var container = new CreativeContainer();
        // Logging is on here because the cache hit is checked through its log line.
        var cache = new RuntimeCacheDownloader(counting, new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(true), container);
        var processor = new CreativeProcessor(cache, null, Quiet, container, new LiveOpsTime());
        // Two separate model objects with the same address, so any sharing must come from the
        // address and not from the model's identity.
        var models = new[] { new CreativeModel { InternalName = "p", DownloadFileModel = Reference("shared") }, new CreativeModel { InternalName = "p", DownloadFileModel = Reference("shared") } };

        statics.Run(async () =>
        {
            await processor.DownloadCreativeModelAsync(models[0]);
            await processor.DownloadCreativeModelAsync(models[1]);
            await container.Creatives[0].ShowPopupAsync();
            await container.Creatives[1].ShowPopupAsync();
        });
        var (first, second) = (container.Creatives[0], container.Creatives[1]);
        Assert.Equal(models, new[] { first.Model, second.Model });
        first.Close();
        // Captured between the two closes, as the state changes again afterwards. With one
        // creative still holding the file it stays loaded and cached (true, 1); after the second
        // close it becomes (false, 0).
        var afterFirst = (counting.Files[0].Loaded, cache.Cache.Count);
        second.Close();

        Assert.Same(first.LiveOpsFile, second.LiveOpsFile);
        Assert.Single(counting.Files);
        // Two popups were shown, but the file's template was loaded once and reused.
        Assert.Equal(1, counting.Files[0].Loads);
        Assert.Contains(statics.Logged.Entries, entry => entry.Message == "[ZVSLiveOps][Files] Load cache (https://cdn.example/shared.bundle)");
        Assert.Equal((true, 1), afterFirst);
        Assert.Equal((false, 0), (counting.Files[0].Loaded, cache.Cache.Count));
    }

    [Fact]
    public void A_manifest_seen_before_is_answered_from_its_cache_file_without_a_request()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var path = Engine.Core.Application.PersistentDataPath + LiveOpsClient.CachedManifestsFilePath;
        var inner = new CountingBundles();

        var (first, again) = statics.Run(async () =>
        {
            // Both proxies wrap the same inner downloader, so its counter covers both runs. The
            // second proxy gets a new FileDataCache on the same path and shares nothing in memory
            // with the first, so the answer must come from the file.
            var first = await new ManifestCachingAssetBundleDownloaderProxy(inner, Quiet, new FileDataCache<CachedManifests>(Quiet, path)).LoadAssetBundleInformationAsync("https://cdn.example/a.manifest");
            // A later run: a new proxy reads the file.
            var again = await new ManifestCachingAssetBundleDownloaderProxy(inner, Quiet, new FileDataCache<CachedManifests>(Quiet, path)).LoadAssetBundleInformationAsync("https://cdn.example/a.manifest");
            return (first, again);
        });

        Assert.Equal(1, inner.ManifestRequests);
        Assert.Equal(first, again);
        // The hash is compared as well as the name, so it has to survive being written to the file
        // and parsed back.
        Assert.Equal(("offer_a", (UInt128)0xabc), again);
    }

    [Theory]
    [InlineData("offer_welcome", true)]
    [InlineData("offer-2.v1", true)]
    [InlineData("../escape", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void A_bundle_names_a_cache_file_only_when_its_name_is_plain_and_the_file_stays_in_the_folder(string name, bool cached)
    {
        // Only a path is worked out from this folder; the test neither creates it nor writes to
        // it.
        var folder = Path.Combine(Path.GetTempPath(), "bundles");

        var path = BundleRules.CachePath(folder, name, UInt128.One);

        Assert.Equal(cached, path is not null);
        // GetFullPath resolves any relative parts, so this compares the real parent folder: a path
        // that climbed out or went into a subfolder would have a different one.
        Assert.True(path is null || Path.GetDirectoryName(path) == Path.GetFullPath(folder));
    }

    /// <summary>
    /// The second row yields p1, p2 and p3: p1 and p2 occur twice but count once, p3 comes from a
    /// sale price, the null entry is passed over and the text "p7" is ignored. The third row yields
    /// nothing, since its offers use other price types and the piggy container is not an offer
    /// container.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":1}", null)]
    [InlineData("{\"layout\":[{\"type\":\"offer_container\",\"internal_name\":\"o\",\"value\":{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"p1\"},\"sale\":{\"price\":{\"store_product_id\":\"p1\"}}}},null,{\"type\":\"text\",\"internal_name\":\"t\",\"value\":{\"text\":\"p7\"}},{\"type\":\"offer_container\",\"internal_name\":\"q\",\"value\":{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"p2\"},\"sale\":{\"price\":{\"store_product_id\":\"p3\"}}}},{\"type\":\"offer_container\",\"internal_name\":\"r\",\"value\":{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"p2\"}}}]}", "p1,p2,p3")]
    [InlineData("{\"layout\":[{\"type\":\"offer_container\",\"internal_name\":\"o\",\"value\":{\"price_type\":\"in_game_currency\",\"price\":{\"store_product_id\":\"p1\"}}},{\"type\":\"offer_container\",\"internal_name\":\"a\",\"value\":{\"price_type\":\"ads\",\"price\":{\"store_product_id\":\"p2\"}}},{\"type\":\"offer_container\",\"internal_name\":\"c\",\"value\":{\"price_type\":\"cash\",\"price\":{\"store_product_id\":\"p3\"}}},{\"type\":\"piggy_offer_container\",\"internal_name\":\"g\",\"value\":{\"price_type\":\"store_product\",\"price\":{\"store_product_id\":\"p9\"}}}]}", "")]
    [InlineData("{\"layout\":[]}", "")]
    public void Store_product_ids_come_from_offer_containers_paid_in_the_store_each_once(string json, string? ids)
    {
        var model = JsonConvert.DeserializeObject<CreativeModel>(json)!;

        // A null expectation stays null through the conditional call, while an empty one becomes
        // an empty array. This keeps a model without a layout (null) apart from one whose layout
        // has no store offers (empty).
        Assert.Equal(ids?.Split(',', StringSplitOptions.RemoveEmptyEntries), model.StoreProductIds);
    }

    [Fact]
    public void A_model_of_an_unknown_kind_reads_as_none_with_its_other_members_intact()
    {
        // The unknown type stands between known members, so the reader has to carry on past it and
        // not throw.
        var model = JsonConvert.DeserializeObject<CreativeModel>("{\"id\":7,\"type\":\"hologram\",\"internal_name\":\"x\",\"variant_id\":3}")!;

        Assert.Equal((7, ManifestCreativeType.None, "x", 3u), (model.Id, model.CreativeType, model.InternalName, model.VariantId));
    }

    /// <summary>
    /// The hash is computed from the bytes passed in, not from what the peer serves, so passing
    /// another bundle's bytes produces a mismatch. A second entry follows the wanted one, so the
    /// reader also meets a manifest with more than one bundle.
    /// </summary>
    private static PeerAnswer Manifest(string name, byte[] bundle) =>
        PeerAnswer.Of(Encoding.UTF8.GetBytes("{\"bundles\":[{\"name\":\"" + name + "\",\"hash\":\"" + ManifestCache.FormatHash(BundleRules.HashOf(bundle)) + "\"},{\"name\":\"other\",\"hash\":\"00000000000000000000000000000001\"}]}"));

    private static CreativeModel Model(string name, FaultyHttpPeer peer) => new()
    {
        InternalName = name,
        DownloadFileModel = new DownloadFileModel { AssetBundle = new DownloadAssetBundleModel { AssetBundleManifestUrl = peer.Url("/" + name + ".manifest"), AssetBundleUrl = peer.Url("/" + name + ".bundle") } },
    };

    /// <summary>
    /// These addresses are not fetched, since the fakes answer in place of the network. Equal names
    /// give equal addresses, which the sharing test relies on, and HeldDownloader recovers the name
    /// from the bundle address.
    /// </summary>
    private static DownloadFileModel Reference(string name) =>
        new() { AssetBundle = new DownloadAssetBundleModel { AssetBundleManifestUrl = "https://cdn.example/" + name + ".manifest", AssetBundleUrl = "https://cdn.example/" + name + ".bundle" } };

    [Fact]
    public void A_creative_whose_template_cannot_be_loaded_shows_nothing_says_so_through_its_logger_and_is_not_displayed()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var logger = new RecordingLogger();
        // The file throws when its template is requested and the logger records errors, so the
        // failure can be observed without ShowPopupAsync itself throwing.
        var creative = new Creative(new CreativeModel { Id = 4, InternalName = "offer_popup" }, new BrokenFile(), null, logger, null, new LiveOpsTime());
        var displayed = 0;
        creative.Displayed += _ => displayed++;

        var popup = statics.Run(creative.ShowPopupAsync);

        Assert.Null(popup);
        Assert.Equal(["[ZVSLiveOps] Failed to instantiate popup \"offer_popup\""], logger.Errors);
        // Displayed must not fire for a popup that was not created, or listeners would count a
        // showing that did not happen.
        Assert.Equal(0, displayed);
    }

    private sealed class BrokenFile : BaseLiveOpsFile
    {
        /// <summary>
        /// This is not an async method, so the exception leaves the call directly and not through a
        /// returned task. The caller's handling must cover the call as well as the await.
        /// </summary>
        protected override Task<LiveOpsPopupComponent?> LoadInternalAsync(string popupName) => throw new BundleDownloadException("the bundle holds no " + popupName);

        protected override void UnLoadInternal()
        {
        }
    }

    /// <summary>
    /// Keeps error lines only and discards ordinary ones, so a test can compare the whole error
    /// list exactly.
    /// </summary>
    private sealed class RecordingLogger : global::Zentrova.LiveOps.Logging.ILiveOpsLogger
    {
        public List<string> Errors { get; } = new();

        public bool Enabled { get; set; }

        public void Log(string message)
        {
        }

        public void LogError(string message) => Errors.Add(message);
    }

    private sealed class CountedFile : BaseLiveOpsFile
    {
        /// <summary>
        /// Counts calls that reach the derived class. Loads that the base class answers from an
        /// earlier result do not appear, which is how reuse shows up.
        /// </summary>
        public int Loads { get; private set; }

        protected override Task<LiveOpsPopupComponent?> LoadInternalAsync(string popupName)
        {
            Loads++;
            return Task.FromResult<LiveOpsPopupComponent?>(LiveOpsPopupComponent.Create(null, new Newtonsoft.Json.Linq.JObject()));
        }

        protected override void UnLoadInternal()
        {
        }
    }

    private sealed class CountingDownloader : ILiveOpsFileDownloader
    {
        public List<CountedFile> Files { get; } = new();

        public Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
        {
            // A new file is made per call, so the length of Files equals the number of downloads
            // that got past the cache.
            Files.Add(new CountedFile());
            return Task.FromResult<ILiveOpsFile?>(Files[^1]);
        }
    }

    private sealed class HeldDownloader : ILiveOpsFileDownloader
    {
        /// <summary>
        /// One open completion per name; a second download of the same name would replace the
        /// first, which could then no longer be released.
        /// </summary>
        private readonly Dictionary<string, TaskCompletionSource<ILiveOpsFile?>> _held = new();

        public List<string> Started { get; } = new();

        public Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel)
        {
            var name = Path.GetFileNameWithoutExtension(downloadFileModel.AssetBundle!.AssetBundleUrl);
            // Recorded before the task is returned, so Started gives the order in which downloads
            // begin, not the order in which they finish.
            Started.Add(name);
            return (_held[name] = new TaskCompletionSource<ILiveOpsFile?>()).Task;
        }

        /// <summary>
        /// Throws if the named download has not started or was already released. Waiting code may
        /// continue inside this call, because the completion source was created without
        /// asynchronous continuations.
        /// </summary>
        public void Release(string name) => _held[name].SetResult(new CountedFile());
    }

    private sealed class CountingBundles : IAssetBundleDownloader
    {
        public int ManifestRequests { get; private set; }

        public Task<(string? Name, UInt128 Hash)> LoadAssetBundleInformationAsync(string manifestUrl)
        {
            ManifestRequests++;
            return Task.FromResult<(string?, UInt128)>(("offer_a", 0xabc));
        }

        /// <summary>
        /// Returns no bytes, since the manifest test asks only for bundle information.
        /// </summary>
        public Task<byte[]> DownloadAssetBundleAsync(string url, UInt128 hash, string name) => Task.FromResult(Array.Empty<byte>());
    }
}
