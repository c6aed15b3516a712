using Engine.Graphics;
using Debug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A wardrobe item: the reward set it grants, read against the player's data at each question, so ownership, badges and
/// what is worn show at once. Only whether its assets are on the device is remembered, once true.
/// </summary>
public sealed class InventoryItemModel
{
    public const string RewardSetNotFoundMessage = "inventory item reward set id not found ";

    private readonly InventoryItem _data;
    private readonly InventorySkinModelDependency _dependency;
    private bool _isAssetDownloaded;

    public InventoryItemModel(InventoryItem data, InventorySubCategoryModel subCategoryModel, InventorySkinModelDependency dependency)
    {
        _data = data;
        SubCategoryModel = subCategoryModel;
        _dependency = dependency;
        RedeemableRewardData = dependency.RewardManager?.GetRewardData(data.RewardSetID);
        if (RedeemableRewardData is null)
        {
            Debug.LogError(RewardSetNotFoundMessage + data.RewardSetID);
        }
    }

    public RedeemableRewardData? RedeemableRewardData { get; }

    public InventorySubCategoryModel SubCategoryModel { get; }

    public InventoryTabType TabType => SubCategoryModel.TabType;

    public string IconID => _data.IconID;

    public bool HasIcon => !string.IsNullOrEmpty(IconID);

    public string RewardSetID => _data.RewardSetID;

    public bool IsBase => _data.IsBase;

    public bool IsPlayerOwned => IsBase || (_dependency.RewardManager?.IsRewardPurchased(RewardSetID) ?? false);

    public bool IsNewlyUnlocked => _dependency.PlayerDataGetter?.IsContains_NewlyBoughtInventoryItems(RewardSetID) ?? false;

    /// <summary>Owned, else won in a running event, else for sale, else not offered yet.</summary>
    public ShowInformation GetShowInformation()
    {
        if (IsPlayerOwned)
        {
            return new ShowInformation(InventoryItemShowMode.UNLOCKED, null);
        }

        if (RedeemableRewardData is not { } reward)
        {
            return new ShowInformation(InventoryItemShowMode.COMING_SOON, null);
        }

        if (_dependency.RewardsRedirectSystem?.GetRedirects(RewardSetID) is [var redirect, ..])
        {
            return new ShowInformation(InventoryItemShowMode.EVENT, redirect);
        }

        return new ShowInformation(reward.PriceData is { Length: > 0 } ? InventoryItemShowMode.BUY : InventoryItemShowMode.COMING_SOON, null);
    }

    /// <summary>Whether the item belongs in the wardrobe at all: owned, for sale or won in a running event.</summary>
    public bool IsMandatoryShown()
    {
        if (RedeemableRewardData is null)
        {
            return false;
        }

        return IsPlayerOwned || RedeemableRewardData.PriceData is { Length: > 0 } || GetShowInformation().IsFromEvent;
    }

    public async Task<bool> IsReadyToBeShown()
    {
        if (!IsMandatoryShown())
        {
            return false;
        }

        if (_isAssetDownloaded)
        {
            return true;
        }

        var downloaded = _dependency.InventorySkinAssetManager is { } assets && await assets.IsInventoryItemAssetDownloaded(this);
        _isAssetDownloaded |= downloaded;
        return downloaded;
    }

    /// <summary>Whether the player wears it now: owned, and every reward of the set is in use by its kind's checker.</summary>
    public bool IsUsed()
    {
        if (!IsPlayerOwned || RedeemableRewardData?.RewardData is not { Length: > 0 } rewards)
        {
            return false;
        }

        foreach (var transaction in rewards)
        {
            var checker = _dependency.RewardUsageInfos.FirstOrDefault(info => info.RewardDataKey == transaction.DataKey);
            if (checker is null || !checker.IsUsed(transaction.DataStringValue ?? string.Empty))
            {
                return false;
            }
        }

        return true;
    }

    public Task<Sprite?> GetInventoryItemIcon() =>
        _dependency.InventorySkinAssetManager?.GetInventoryItemIcon(this) ?? Task.FromResult<Sprite?>(null);

    public void ReleaseInventoryIcon()
    {
        if (!HasIcon)
        {
            if (RedeemableRewardData?.IconId is { Length: > 0 } rewardIcon)
            {
                _dependency.RewardAddressableDatabase?.ReleaseRedeemableRewardIcon(rewardIcon);
            }

            return;
        }

        _dependency.InventoryDatabaseFacade?.ReleaseInventoryDataIcon(IconID);
    }

    public override string ToString() => RewardSetID;

    /// <summary>How the item shows, and where it is won when it comes from an event.</summary>
    public readonly record struct ShowInformation(InventoryItemShowMode ShowMode, RewardRedirectData? RedirectData)
    {
        public bool IsFromEvent => ShowMode == InventoryItemShowMode.EVENT;
    }
}
