/*
 * Follows lasting offers from a campaigns answer or a saved file to a finished list of offers. The
 * loader reads the file, a processor builds creatives from the models, and the loader's container
 * matches them to their offers and announces the load once the offers are settled. The tests write
 * the file before they create the loader, and attach the processor before they load offers that
 * need building. They cover empty answers, expiry, offers that fail to build, and creatives left
 * over from an older answer.
 */
using Engine.Tasks;
using Newtonsoft.Json;
using Zentrova.LiveOps;
using Zentrova.LiveOps.AssetBundleDownloading;
using Zentrova.LiveOps.Logging;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsLastingCreativeTests
{
    /// <summary>
    /// Worked out on each access, so it follows the persistent data path in force at that moment.
    /// </summary>
    private static string FilePath => Engine.Core.Application.PersistentDataPath + LastingCreativeLoader.LastingCreativesResponseCacheFilePath;

    /// <summary>
    /// An answer without "lasting_creatives" raises no event, while one with an empty list raises
    /// it once. Both must replace the saved offer 7, or a later load would bring it back.
    /// </summary>
    [Theory]
    [InlineData("{\"creatives\":[]}", false)]
    [InlineData("{\"lasting_creatives\":[]}", true)]
    public void Every_answer_overwrites_the_file_and_a_load_without_offers_ends_at_once_with_none(string answer, bool available)
    {
        using var sdk = new Zentrova.SdkFixture();
        WriteFile("{\"lasting_creatives\":[" + Offer(7, 1, shop: false) + "]}");
        var loader = new LastingCreativeLoader();
        var raised = 0;
        loader.LastingCreativeModelsAvailable += () => raised++;

        loader.CampaignsResponseDistributor.Distribute(JsonConvert.DeserializeObject<LiveOpsCampaignsResponse>(answer)!);
        var load = loader.LoadLastingCreatives();

        Assert.Equal(available ? 1 : 0, raised);
        Assert.DoesNotContain("\"id\":7", File.ReadAllText(FilePath), StringComparison.Ordinal);
        // Checked before any frame has run: with nothing to build, the load has to be complete as
        // soon as it is returned, and it needs no attached processor.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Empty(sdk.Statics.Run(() => load));
    }

    [Fact]
    public void The_earlier_runs_file_serves_a_load_compiled_with_each_offers_identity_and_expiring_on_time()
    {
        using var sdk = new Zentrova.SdkFixture();
        // Offer 8 ends 30 seconds after the fixture's start time, and offer 7 (valid_to 1) ended
        // long before. Offer 9 has no icon and must be left out with a log message.
        var end = (uint)new DateTimeOffset(Zentrova.SdkFixture.Start.AddSeconds(30)).ToUnixTimeSeconds();
        WriteFile("{\"lasting_creatives\":[" + Offer(7, 1, shop: false) + "," + Offer(8, end, shop: true) + ",{\"id\":9,\"creative\":{\"id\":9}}]}");
        var loader = new LastingCreativeLoader();
        var logger = new EngineLiveOpsLogger(true);
        // The processor must be given this loader's own container, since that is where finished
        // creatives are matched to the offers being loaded.
        loader.Attach(new CreativeProcessor(new NoFiles(), null, logger, loader.LastingCreativeContainer, new LiveOpsTime(), inlineLayouts: true), logger, new LiveOpsTime());
        var expired = new List<uint>();

        var (list, expiredOnLoad) = sdk.Statics.Run(async () =>
        {
            var list = await loader.LoadLastingCreatives();
            // Offer 7 has already expired when the handlers are attached, so only offer 8 can
            // still raise the event.
            list.ForEach(offer => offer.Expired += lasting => expired.Add(lasting.Id));
            return (list, list.Select(offer => offer.IsExpired).ToList());
        });

        Assert.Equal([7u, 8u], list.Select(offer => offer.Id));
        Assert.Equal([true, false], expiredOnLoad);
        // The parts are served with ids 1, 2 and 3 and even a different config_ref, yet must
        // report those of their offer: for offer 8 that is id 8, variant 108 and "config-8".
        Assert.All(list, offer => Assert.All(offer.Parts(), creative =>
            Assert.Equal(((int)offer.Id, offer.Id + 100, "config-" + offer.Id), (creative.Id, creative.VariantId, creative.ConfigRef))));
        Assert.Contains(sdk.Messages, message => message.EndsWith("ShopCreative \"NONE\"", StringComparison.Ordinal));
        Assert.Contains(sdk.Messages, message => message.Contains("Lasting creative 9 without its creative or icon", StringComparison.Ordinal));

        // 31 seconds passes the 30-second end. Moving the clock runs no frames, so two are run to
        // let the expiry be noticed.
        sdk.Clock.Advance(TimeSpan.FromSeconds(31));
        sdk.Statics.Run(() => FrameTask.DelayFrame(2));
        Assert.Equal([8u], expired);
        Assert.True(list[1].IsExpired);
    }

    [Fact]
    public void An_offer_whose_creative_does_not_come_leaves_the_list_and_the_load_still_ends()
    {
        using var sdk = new Zentrova.SdkFixture();
        // Gives offer 6's icon a file to download, which NoFiles answers with null. The
        // replacement depends on the exact text that Offer writes; if that changes, offer 6 stays
        // intact and the test fails.
        var broken = Offer(6, 1, shop: false).Replace("\"icon\":{\"id\":2,", "\"icon\":{\"id\":2,\"file\":{\"url\":\"https://bundles.invalid/b\"},", StringComparison.Ordinal);
        WriteFile("{\"lasting_creatives\":[" + broken + "," + Offer(7, 4102444800, shop: true) + "]}");
        var loader = new LastingCreativeLoader();
        var logger = new EngineLiveOpsLogger(false);
        loader.Attach(new CreativeProcessor(new NoFiles(), null, logger, loader.LastingCreativeContainer, new LiveOpsTime(), inlineLayouts: true), logger, new LiveOpsTime());

        var list = sdk.Statics.Run(loader.LoadLastingCreatives);

        Assert.Equal([7u], list.Select(offer => offer.Id));
    }

    /// <summary>
    /// Two equal models are parsed from the same JSON, so only object identity can tell the current
    /// one from the older one.
    /// </summary>
    [Fact]
    public void A_lasting_creative_takes_only_creatives_built_on_its_own_models_and_reads_their_identity_through_them()
    {
        var compiler = new LiveOpsLastingCreativeModelCompiler();
        var (older, model) = (JsonConvert.DeserializeObject<LastingCreativeModel>(Offer(7, 1, shop: false))!, JsonConvert.DeserializeObject<LastingCreativeModel>(Offer(7, 1, shop: false))!);
        // Compiling ties the part models to their offer, which is what lets a creative report id 7
        // although its own JSON says 1.
        compiler.CompileLastingCreativeModel(older);
        compiler.CompileLastingCreativeModel(model);
        var container = new LastingCreativeContainer();
        var loads = new List<IReadOnlyList<LastingCreative>>();
        container.LastingCreativesLoaded += loads.Add;
        container.EnqueueLastingCreatives([model]);
        var current = Assert.Single(container.LastingCreatives!);
        Assert.Same(model, current.Model);

        // An older answer's models carry the same id: what is built on them belongs to no offer of this load.
        container.Add(Ready(older.CreativeModel!));
        container.Add(Ready(older.IconCreativeModel!));
        Assert.Equal((null, null, 0), (current.Creative, current.Icon, loads.Count));

        var main = Ready(model.CreativeModel!);
        container.Add(main);
        container.Add(Ready(model.IconCreativeModel!));

        Assert.Same(main, current.Creative);
        Assert.Same(model.IconCreativeModel, current.Icon!.Model);
        Assert.Equal((7, 107u, "config-7"), (main.Id, main.VariantId, main.ConfigRef));
        // The offer has no shop creative, so main and icon complete it, and the loaded event fires
        // exactly once.
        Assert.Same(current, Assert.Single(Assert.Single(loads)));
        // The creatives built on the older models were not kept either.
        Assert.Equal([main, current.Icon], container.Creatives);
    }

    /// <summary>
    /// A creative with a model and nothing else, enough here because matching and identity both go
    /// through the model.
    /// </summary>
    private static Creative Ready(CreativeModel model) => new(model, null, null, null, null, null);

    /// <summary>
    /// Offer(7, 1, false) gives id 7, variant 107 and "config-7" around a creative with id 1 and
    /// variant 5. Inner and outer ids differ, so a test can see which one is reported. Without a
    /// shop the key is absent, not null.
    /// </summary>
    private static string Offer(uint id, uint validTo, bool shop) =>
        "{\"id\":" + id + ",\"variant_id\":" + (id + 100) + ",\"config_ref\":\"config-" + id + "\",\"valid_to\":" + validTo
        + ",\"creative\":{\"id\":1,\"variant_id\":5,\"internal_name\":\"main" + id + "\",\"layout\":{}}"
        + ",\"icon\":{\"id\":2,\"internal_name\":\"icon" + id + "\",\"layout\":{}}"
        + (shop ? ",\"shop_creative\":{\"id\":3,\"config_ref\":\"old\",\"internal_name\":\"shop" + id + "\",\"layout\":{}}" : string.Empty) + "}";

    private static void WriteFile(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, json);
    }

    /// <summary>
    /// Answers a download at once with null, so a creative that needs a file cannot be built while
    /// one without files can.
    /// </summary>
    private sealed class NoFiles : ILiveOpsFileDownloader
    {
        public Task<ILiveOpsFile?> DownloadFileAsync(DownloadFileModel downloadFileModel) => Task.FromResult<ILiveOpsFile?>(null);
    }
}
