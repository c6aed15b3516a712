/*
 * Checks how a reward set's assets are sized, tested for presence and downloaded. The rewards
 * manager picks an asset manager by each item's key; the three skin managers bound here turn the
 * item id into a database row and ask the catalogue about that row's asset. Tests script sizes,
 * refusals and exceptions on the catalogue, run the calls through the statics fixture, then
 * compare the reports, the recorded downloads and the log. The set's icon is scripted apart from
 * the items and joins in only when includeIcon is true.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>
/// A reward set's downloads over the skin members of the asset family, against a scripted catalogue of skin assets
/// (sizes 0 and −1, refused and throwing downloads) and a scripted set icon.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardAssetDownloadTests : IDisposable
{
    private const string Iso = PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS;
    private const string Portrait = PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS;
    private const string Banter = PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS;

    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedSkins _catalogue = new();
    private readonly ScriptedIcon _rewards = new();

    /// <summary>
    /// All three managers share one catalogue, so its Downloaded list shows the order of downloads
    /// across skin kinds.
    /// </summary>
    public RewardAssetDownloadTests() =>
        _rewards.AssetManagers = [new IsoSkinRewardAssetManager(_catalogue), new PortraitSkinsAssetManager(_catalogue), new BanterSkinAssetManager(_catalogue)];

    public void Dispose() => _statics.Dispose();

    /// <summary>Each skin id has a row whose asset is "asset_" + id; the sizes and download answers are scripted per asset.</summary>
    private sealed class ScriptedSkins : EntitySkinDatabaseFacade
    {
        /// <summary>
        /// Keyed by asset name, not by skin id. An entry here also makes the skin's row exist,
        /// because Known looks the asset up in this dictionary.
        /// </summary>
        public Dictionary<string, long> Sizes { get; } = new();

        public HashSet<string> Refused { get; } = new();

        public HashSet<string> Throwing { get; } = new();

        /// <summary>
        /// Holds attempts that got an answer, refused ones included; a throwing download is not
        /// recorded.
        /// </summary>
        public List<string> Downloaded { get; } = new();

        public override IsoSkinDatabaseData? GetIsoSkinDatabaseData(string? id) => Known(id) ? new IsoSkinDatabaseData { IsoSkinID = id!, IsoSkeletonAssetName = "asset_" + id } : null;

        public override PortraitSkinDatabaseData? GetPortraitSkinDatabaseData(string? id) =>
            Known(id) ? new PortraitSkinDatabaseData { PortraitSkinID = id!, PortraitSkeletonAssetName = "asset_" + id } : null;

        public override BanterSkinDatabaseData? GetBanterSkinDatabaseData(string? id) =>
            Known(id) ? new BanterSkinDatabaseData { BanterPortraitSkinID = id!, BanterPortraitSpriteName = "asset_" + id } : null;

        /// <summary>
        /// Despite the parameter's name, the size and download calls are given the asset name taken
        /// from the row, such as asset_iso_a.
        /// </summary>
        public override Task<long> GetIsoSkinSkeletonDownloadSize(string? id) => Size(id);

        public override Task<long> GetPortraitSkinSkeletonDownloadSize(string? id) => Size(id);

        public override Task<long> GetBanterPortraitSpriteDownloadSize(string id) => Size(id);

        public override Task<bool> DownloadIsoSkinSkeleton(string? id) => Download(id);

        public override Task<bool> DownloadPortraitSkinSkeleton(string? id) => Download(id);

        public override Task<bool> DownloadBanterPortraitSprite(string id) => Download(id);

        private bool Known(string? id) => id is not null && Sizes.ContainsKey("asset_" + id);

        /// <summary>
        /// The indexer throws for an asset that was not scripted, so a manager that asked for a
        /// size without first finding a row would fail the test.
        /// </summary>
        private Task<long> Size(string? asset) => Task.FromResult(Sizes[asset!]);

        private Task<bool> Download(string? asset)
        {
            if (Throwing.Contains(asset!))
            {
                // Thrown from the call itself, not through a faulted task, so the caller must have
                // its try around the call and not just around a stored task.
                throw new InvalidOperationException("catalogue unreachable");
            }

            Downloaded.Add(asset!);
            return Task.FromResult(!Refused.Contains(asset!));
        }
    }

    /// <summary>The set icon's size and download are scripted; its downloads are recorded.</summary>
    private sealed class ScriptedIcon : RewardsManager
    {
        public long IconSize { get; set; }

        public int IconDownloads { get; private set; }

        public override Task<long> GetIconDownloadSize(RedeemableRewardData rewardData) => Task.FromResult(IconSize);

        public override Task<bool> DownloadRewardIcon(RedeemableRewardData rewardData)
        {
            // Counted apart from the catalogue's list, so a test can tell icon downloads from item
            // downloads.
            IconDownloads++;
            return Task.FromResult(true);
        }
    }

    private static RedeemableRewardData Set(string id, params PlayerTransactionData[] items) => new() { RewardSetID = id, RewardData = items, IconId = "icon_" + id };

    private static PlayerTransactionData Item(string key, string id) => new(key, 1, id);

    /// <summary>
    /// Gives the skin a row and a size in one step; size 0 means the asset is already present.
    /// </summary>
    private void Script(string id, long size) => _catalogue.Sizes["asset_" + id] = size;

    [Theory]
    [InlineData(PlayerDataKeys.INT_COIN)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY)]
    [InlineData(PlayerDataKeys.DICT_STRING_INT_INGAME_BOOSTER_INVENTORY)]
    [InlineData(PlayerDataKeys.INT_SEASON_POINT)]
    public void A_set_of_built_in_rewards_needs_nothing_downloads_under_its_id_and_reports_no_missing_checker(string key)
    {
        // Pairs the key under test with plain coins, so a whole set of built-in rewards is walked
        // and not just one item.
        var set = Set("rs_bundle", new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100), new PlayerTransactionData(key, 2, "booster_a"));

        Assert.True(_statics.Run(() => _rewards.IsRewardAssetsDownloaded(set, includeIcon: false)));
        Assert.Equal(0, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(set, includeIcon: false)));
        // On success the report carries the set's id, whereas a failure carries the id of the item
        // that failed.
        Assert.Equal(new AddressableDownloadReport("rs_bundle", AddressableDownloadReportStatus.SUCCESS, string.Empty), _statics.Run(() => _rewards.DownloadRewardAssets(set, includeIcon: false)));
        // Searches every logged entry, not just the errors, for the missing-checker prefix.
        Assert.DoesNotContain(_statics.Logged.Entries, entry => entry.Message.StartsWith(RewardsManager.NoAssetsCheckerPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_no_checker_serves_is_still_reported_and_a_bound_manager_comes_before_the_built_in_one()
    {
        var set = Set("rs_odd", new PlayerTransactionData("INT_BOOSTER_UNDO", 2));
        // An unserved key adds 0 bytes and does not throw; the error below is the only sign of it.
        Assert.Equal(0, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(set, includeIcon: false)));
        Assert.Contains(RewardsManager.NoAssetsCheckerPrefix + "INT_BOOSTER_UNDO", _statics.Errors);

        Script("coin_pack", 7);
        // The built-in coin handling would give 0 bytes, so the 7 can only come from the manager
        // bound here under the coin key.
        _rewards.AssetManagers = [new KeyedAs(PlayerDataKeys.INT_COIN, new IsoSkinRewardAssetManager(_catalogue))];
        var coins = Set("rs_coins", Item(PlayerDataKeys.INT_COIN, "coin_pack"));
        Assert.Equal(7, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(coins, includeIcon: false)));
    }

    /// <summary>A manager answering for another key, to show the bound managers are asked first.</summary>
    private sealed class KeyedAs(string key, IRewardAssetManager inner) : IRewardAssetManager
    {
        public string RewardSaveKey() => key;

        public Task<long> GetDownloadSizeAsync(string? id) => inner.GetDownloadSizeAsync(id);

        public Task<bool> IsAllAssetsDownloaded(string? id) => inner.IsAllAssetsDownloaded(id);

        public Task<AddressableDownloadReport> DownloadRewardAssetsAsync(string? id) => inner.DownloadRewardAssetsAsync(id);
    }

    [Fact]
    public void The_second_of_three_failing_stops_the_walk_and_reports_it_while_the_icon_still_downloads()
    {
        Script("iso_a", 10);
        Script("portrait_b", 20);
        Script("banter_c", 30);
        // The refusal sits in the middle, so the test can show both that the first item was
        // fetched and that the third was not tried.
        _catalogue.Refused.Add("asset_portrait_b");
        var set = Set("rs_skins", Item(Iso, "iso_a"), Item(Portrait, "portrait_b"), Item(Banter, "banter_c"));

        var report = _statics.Run(() => _rewards.DownloadRewardAssets(set, includeIcon: true));

        Assert.Equal(new AddressableDownloadReport("portrait_b", AddressableDownloadReportStatus.FAILED, string.Empty), report);
        // The refused portrait is listed because it was attempted; asset_banter_c is absent
        // because the walk stopped before it.
        Assert.Equal(["asset_iso_a", "asset_portrait_b"], _catalogue.Downloaded);
        Assert.Equal(1, _rewards.IconDownloads);
        // 10 + 20 + 30 = 60: sizing covers all three items, and the scripted sizes do not shrink
        // after a download.
        Assert.Equal(60, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(set, includeIcon: false)));
    }

    [Fact]
    public void An_icon_of_unknown_size_is_not_downloaded_and_counts_one_byte()
    {
        // Size 0 makes the skin count as downloaded, so from here on the answers depend on the
        // icon alone.
        Script("iso_a", 0);
        var set = Set("rs_iso", Item(Iso, "iso_a"));
        Assert.True(_statics.Run(() => _rewards.IsRewardAssetsDownloaded(set, includeIcon: true)));

        _rewards.IconSize = -1;

        Assert.False(_statics.Run(() => _rewards.IsRewardAssetsDownloaded(set, includeIcon: true)));
        // The skin adds 0 and the icon's −1 is counted as 1, so an unknown size cannot lower the
        // total or pass for downloaded.
        Assert.Equal(1, _statics.Run(() => _rewards.GetRewardAssetsDownloadSize(set, includeIcon: true)));
    }

    [Theory]
    [InlineData(Iso)]
    [InlineData(Portrait)]
    [InlineData(Banter)]
    public void An_item_without_a_row_reads_one_byte_never_downloaded_and_a_throwing_download_is_logged(string key)
    {
        // Single throws unless exactly one bound manager answers for the key.
        var manager = _rewards.AssetManagers.Single(member => member.RewardSaveKey() == key);

        // No row means no asset to ask about, yet the size is 1 and not 0, since 0 would read as
        // already downloaded.
        Assert.Equal(1, _statics.Run(() => manager.GetDownloadSizeAsync("missing")));
        Assert.False(_statics.Run(() => manager.IsAllAssetsDownloaded("missing")));
        Assert.Equal(new AddressableDownloadReport("missing", AddressableDownloadReportStatus.FAILED, string.Empty), _statics.Run(() => manager.DownloadRewardAssetsAsync("missing")));

        Script("broken", 5);
        _catalogue.Throwing.Add("asset_broken");
        // The exception must not reach the caller: it becomes a FAILED report, and the error names
        // the item's id, not its asset.
        Assert.Equal(AddressableDownloadReportStatus.FAILED, _statics.Run(() => manager.DownloadRewardAssetsAsync("broken")).Status);
        Assert.Contains(((SkinRewardAssetManager)manager).FailedPrefix + "broken" + SkinRewardAssetManager.FailedSuffix, _statics.Errors);
    }
}
