/*
 * Checks the inventory system and its item, collection and category models against a two-character
 * wardrobe, together with the asset manager's size planning and the downloader for owned skins.
 * The constructor adds the characters, initializes the system and loads the document, so a test
 * starts with owned base items and unpurchased extras. Tests then change the fixture's player
 * data, reward rows or icon sizes in place and ask the same models again, which works because the
 * answers are worked out from that live data. Asynchronous questions go through Statics.Run, which
 * drives the host until they answer.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Meta.Inventory.Skins;

/// <summary>What the wardrobe's models answer from the document, the reward sets and the player's data.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InventoryModelTests : IDisposable
{
    private readonly WardrobeFixture _wardrobe = new();

    public InventoryModelTests()
    {
        _wardrobe.AddCharacter("barista");
        _wardrobe.AddCharacter("baker", renamable: true);
        _wardrobe.Statics.Run(_wardrobe.System.Initialize);
        // Renamable is set on baker alone, which the rename cases depend on; loading must succeed
        // here or the lookups below would return nothing.
        Assert.True(_wardrobe.System.UpdateInventoryData(WardrobeFixture.Document("barista", "baker")));
    }

    public void Dispose()
    {
        // The free-space override is static, so leaving it set would carry one test's pretended
        // drive into the next.
        DiskSpace.FreeMegabytesOverride = null;
        _wardrobe.Dispose();
    }

    private InventoryItemModel Item(string rewardSet) => _wardrobe.System.FindInventoryItemByRewardSetID(rewardSet)!;

    private InventorySubCategoryModel Collection(string id) => _wardrobe.System.FindInventorySubCategoryByID(id)!;

    /// <summary>
    /// The rows walk down the order of precedence: ownership wins over a price, a redirect wins
    /// over a price, a price gives BUY, and with none of them the item is COMING_SOON and not
    /// shown. For example, "redirect" still has its 200 coin price but answers EVENT.
    /// </summary>
    [Theory]
    [InlineData("base", false, false, true, InventoryItemShowMode.UNLOCKED, true)]
    [InlineData("purchased", true, false, true, InventoryItemShowMode.UNLOCKED, true)]
    [InlineData("redirect", false, true, true, InventoryItemShowMode.EVENT, true)]
    [InlineData("redirect without price", false, true, false, InventoryItemShowMode.EVENT, true)]
    [InlineData("price", false, false, true, InventoryItemShowMode.BUY, true)]
    [InlineData("nothing", false, false, false, InventoryItemShowMode.COMING_SOON, false)]
    public void Show_modes_owned_then_event_then_price_then_coming_soon(string item, bool purchased, bool redirect, bool price, InventoryItemShowMode mode, bool shown)
    {
        // The base item counts as owned without any purchase, so the other rows need the extra
        // item to start from an unowned one.
        var id = item == "base" ? "rs_barista_base" : "rs_barista_extra";
        if (purchased)
        {
            _wardrobe.Mutator.AddToList_PurchasedReward(id);
        }

        if (redirect)
        {
            _wardrobe.Redirects.Register(id, new RewardRedirectData(RewardSource.SeasonPass, "pass"));
        }

        if (!price)
        {
            // The reward row is emptied after the document was loaded, so the model has to read
            // the price from the row when asked.
            _wardrobe.Rewards.Sets[id].PriceData = [];
        }

        var information = Item(id).GetShowInformation();
        Assert.Equal(mode, information.ShowMode);
        Assert.Equal(redirect && !purchased, information.RedirectData is not null);
        Assert.Equal(shown, Item(id).IsMandatoryShown());
    }

    [Fact]
    public void An_item_whose_reward_set_is_unknown_is_logged_once_never_shown_and_coming_soon()
    {
        // Replaces the reward set id alone; the icon id is spelled with hyphens and stays as it
        // was. No row named rs_gone exists in the rewards table.
        var document = WardrobeFixture.Document("barista").Replace("rs_barista_extra", "rs_gone", StringComparison.Ordinal);
        Assert.True(_wardrobe.System.UpdateInventoryData(document));

        Assert.Equal(InventoryItemShowMode.COMING_SOON, Item("rs_gone").GetShowInformation().ShowMode);
        Assert.False(Item("rs_gone").IsMandatoryShown());
        // The unknown item drops out of both numbers, leaving the base item: 1 and 1 instead of a
        // total of 2.
        Assert.Equal((1, 1), Collection("barista").GetCollectionCount());
        // The item was queried several times above, and still exactly one matching error may be in
        // the log.
        Assert.Single(_wardrobe.Statics.Errors, InventoryItemModel.RewardSetNotFoundMessage + "rs_gone");
    }

    [Fact]
    public void An_owned_item_with_bytes_to_download_is_counted_but_not_listed_and_a_missing_collection_icon_hides_the_collection()
    {
        _wardrobe.Mutator.AddToList_PurchasedReward("rs_barista_extra");
        // With 500 bytes of its icon outstanding the extra stays in the counts, which follow
        // ownership, but leaves the filtered list, which also needs the assets to be present.
        _wardrobe.Facade.Sizes["icon-barista-extra"] = 500;

        Assert.Equal((2, 2), Collection("barista").GetCollectionCount());
        Assert.Equal(["rs_barista_base"], _wardrobe.Statics.Run(() => Collection("barista").GetFilteredList()).Select(item => item.RewardSetID));

        _wardrobe.Facade.Sizes["icon-barista"] = 10;
        Assert.False(_wardrobe.Statics.Run(() => Collection("barista").CanShow()));
    }

    [Fact]
    public void A_category_keeps_a_collection_once_shown()
    {
        var category = _wardrobe.System.GetInventoryTabModel(InventoryTabType.CHARACTER)!.CategoryModels.Single();
        // This first call is what makes the category remember both collections; the second call
        // below relies on it.
        Assert.Equal(["barista", "baker"], _wardrobe.Statics.Run(category.GetFilteredList).Select(model => model.ID));

        // Ten outstanding bytes would hide a collection that had not been shown yet, so barista
        // staying in the list proves it was remembered.
        _wardrobe.Facade.Sizes["icon-barista"] = 10;
        Assert.Equal(["barista", "baker"], _wardrobe.Statics.Run(category.GetFilteredList).Select(model => model.ID));
    }

    [Fact]
    public void Base_items_own_but_do_not_unlock_a_collection_and_the_worn_skin_is_the_used_item()
    {
        Assert.True(Item("rs_barista_base").IsPlayerOwned);
        // Owning the base item must not count here, or each collection would be unlocked from the
        // start.
        Assert.False(Collection("barista").IsOwnedExcludingBase());
        Assert.False(Collection("barista").IsUnlocked());
        Assert.True(Item("rs_barista_base").IsUsed());
        Assert.False(Item("rs_barista_extra").IsUsed());

        _wardrobe.Mutator.AddToList_PurchasedReward("rs_barista_extra");
        // Owning the extra does not put it on; the active skin is set separately, and IsUsed moves
        // from the base item to the extra with it.
        _wardrobe.SkinSystem.SetActiveSkin([WardrobeFixture.Iso("barista_iso_extra")]);

        Assert.True(Collection("barista").IsUnlocked());
        Assert.False(Item("rs_barista_base").IsUsed());
        Assert.True(Item("rs_barista_extra").IsUsed());
        Assert.True(_wardrobe.System.IsAnyCharacterOrPetSkinUnlocked());
    }

    [Fact]
    public void Collections_without_requirements_unlock_and_show_as_new_at_the_first_update_and_others_when_met()
    {
        // The requirement is put on the row after the models were built. Barista keeps an empty
        // requirement list, which counts as met.
        _wardrobe.Facade.Rows.Single(row => row.SubCategoryID == "baker").UnlockRequirements = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1000)];

        _wardrobe.System.UpdateSubCategoryUnlocked();

        Assert.Equal(["barista"], _wardrobe.Model.unlockedInventorySubcategories);
        Assert.Equal(["barista"], _wardrobe.Model.newlyUnlockedInventorySubcategories);
        Assert.True(_wardrobe.Statics.Run(_wardrobe.System.HasNewSubCategoryUnlocked));

        _wardrobe.Model.coin.Value = 1000;
        _wardrobe.System.UpdateSubCategoryUnlocked();
        // The second update adds baker without listing barista again, so repeated updates do not
        // duplicate entries.
        Assert.Equal(["barista", "baker"], _wardrobe.Model.unlockedInventorySubcategories);

        _wardrobe.System.RemoveNewlyUnlockedSubCategory(Collection("barista"));
        Assert.Equal(["baker"], _wardrobe.Model.newlyUnlockedInventorySubcategories);
    }

    /// <summary>
    /// Only baker is renamable. The long name is cut to its first 24 characters, ending in "for a
    /// t"; blank or empty input and a name containing a listed word are refused outright, leaving
    /// no saved name.
    /// </summary>
    [Theory]
    [InlineData("baker", "  Sprinkles  ", "Sprinkles")]
    [InlineData("baker", "A very long name for a tiny little baker", "A very long name for a t")]
    [InlineData("baker", "   ", null)]
    [InlineData("baker", "", null)]
    [InlineData("baker", "bad word here", null)]
    [InlineData("barista", "Sprinkles", null)]
    public void A_rename_is_trimmed_capped_screened_and_stored_only_for_a_renamable_collection(string collection, string name, string? stored)
    {
        _wardrobe.Words.Mild.Add("bad");

        var renamed = _wardrobe.System.RenameSubCategory(Collection(collection), name);

        Assert.Equal(stored is not null, renamed);
        Assert.Equal(stored, Collection(collection).GetSavedSubCategoryName());
    }

    [Fact]
    public void Redeeming_a_listed_set_marks_its_item_new_and_an_unlisted_one_adds_no_badge()
    {
        // No item of the loaded document refers to rs_other, so redeeming it must leave the badge
        // list empty.
        _wardrobe.System.OnRewardRedeemed(new RedeemableRewardData { RewardSetID = "rs_other" });
        Assert.Empty(_wardrobe.Model.newlyBoughtInventoryItems);

        _wardrobe.System.OnRewardRedeemed(_wardrobe.Rewards.Sets["rs_barista_extra"]);
        Assert.True(Item("rs_barista_extra").IsNewlyUnlocked);
        Assert.True(_wardrobe.Statics.Run(_wardrobe.System.HasNewlyBoughtInventoryItem));

        _wardrobe.System.RemoveNewlyBoughtInventoryItem(Item("rs_barista_extra"));
        Assert.Empty(_wardrobe.Model.newlyBoughtInventoryItems);
    }

    [Fact]
    public void A_size_the_skin_assets_cannot_tell_counts_as_one_byte_so_the_item_is_neither_shown_nor_skipped()
    {
        StaticContainer.ProjectContainer.Install(new UnknownSizeSkins()).BindTo<IRewardAssetInventoryManager>();
        // The fixture has already initialized the asset manager; it runs again so that it takes up
        // the skin manager installed just above.
        _wardrobe.Statics.Run(_wardrobe.Assets.Initialize);

        var plan = _wardrobe.Statics.Run(() => _wardrobe.Assets.CalculateInventoryAssetDownloadSize(Collection("barista")))!;

        // The collection's own icon has no entry in the size table and so needs 0 bytes, which
        // leaves the collection itself out of the plan.
        Assert.Null(plan.SubCategoryModel);
        // The skin manager answers -1 for both items and each becomes 1. Taken as it is, -1 would
        // not read as something left to fetch.
        Assert.Equal([("rs_barista_base", 1L), ("rs_barista_extra", 1L)], plan.ItemList.Select(entry => (entry.Model.RewardSetID, entry.DownloadSize)));
        Assert.False(_wardrobe.Statics.Run(() => Item("rs_barista_base").IsReadyToBeShown()));
    }

    [Fact]
    public void The_owned_skins_downloader_refuses_a_download_the_drive_cannot_hold_as_disk_full_and_fetches_nothing()
    {
        var downloader = new InventoryPurchasedDownloader();
        _wardrobe.Statics.Run(downloader.Initialize);
        _wardrobe.Mutator.AddToList_PurchasedReward("rs_barista_extra");
        // Five million bytes are needed against one free megabyte, so the check fails before any
        // reward set is requested.
        _wardrobe.Rewards.IconSize = 5_000_000;
        DiskSpace.FreeMegabytesOverride = () => 1;

        var result = _wardrobe.Statics.Run(() => downloader.DownloadDataAsync(null, null));

        Assert.Equal("InventoryPurchasedDownloader", downloader.DownloaderName);
        Assert.False(result.Success);
        Assert.Equal("Disk Full", result.Message);
        Assert.Equal(DownloadErrorType.DiskFull, result.ErrorType);
        // Pins the numeric value as well as the name, so reordering the enum breaks this test.
        Assert.Equal(2, (int)result.ErrorType);
        Assert.Empty(_wardrobe.Rewards.Downloaded);
        // A refused download must also end the in-progress state, or the downloader would look
        // busy from then on.
        Assert.False(downloader.IsDownloadInProgress());
    }

    [Fact]
    public void With_room_the_owned_skins_downloader_fetches_each_owned_skin_set_and_reports_its_progress()
    {
        var downloader = new InventoryPurchasedDownloader();
        _wardrobe.Statics.Run(downloader.Initialize);
        _wardrobe.Mutator.AddToList_PurchasedReward("rs_barista_extra");
        _wardrobe.Mutator.AddToList_PurchasedReward("rs_baker_extra");
        // An unknown icon size must not stop the download when the drive has plenty of room.
        _wardrobe.Rewards.IconSize = -1;
        DiskSpace.FreeMegabytesOverride = () => 1000;
        var progress = new List<float>();

        var result = _wardrobe.Statics.Run(() => downloader.DownloadDataAsync(new SyncProgress(progress), null));

        Assert.True(result.Success);
        Assert.Equal(["rs_barista_extra", "rs_baker_extra"], _wardrobe.Rewards.Downloaded);
        // Two sets give three reports: 0 of 2, 1 of 2 and 2 of 2. The base skins are owned too but
        // are not fetched.
        Assert.Equal([0f, 0.5f, 1f], progress);
    }

    /// <summary>
    /// Stands for skin assets whose size cannot be told: the size is -1 and the assets are reported
    /// as not downloaded, for any id.
    /// </summary>
    private sealed class UnknownSizeSkins : IRewardAssetInventoryManager
    {
        public string RewardSaveKey() => PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS;

        public Task<long> GetDownloadSizeAsync(string? id) => Task.FromResult(-1L);

        public Task<bool> IsAllAssetsDownloaded(string? id) => Task.FromResult(false);

        public Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id) =>
            Task.FromResult(new AddressableDownloadReport(id ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty));
    }

    /// <summary>
    /// Records inside the Report call itself. The library's Progress type posts its callbacks, so
    /// values could arrive after the assertion or out of order.
    /// </summary>
    private sealed class SyncProgress(List<float> seen) : IProgress<DownloadProgress>
    {
        public void Report(DownloadProgress value) => seen.Add(value.PercentComplete);
    }
}
