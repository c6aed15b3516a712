using Mewbrew.Database;

namespace Mewbrew;

/// <summary>The services every wardrobe model reads, made once by the inventory system.</summary>
public sealed record InventorySkinModelDependency(
    InventoryDatabaseFacade? InventoryDatabaseFacade,
    RewardsManager? RewardManager,
    IInventorySkinAssetManager? InventorySkinAssetManager,
    PlayerDataGetter? PlayerDataGetter,
    RedeemableRewardAddressableDatabase? RewardAddressableDatabase,
    IReadOnlyList<IRewardUsageInfo> RewardUsageInfos,
    RewardsRedirectSystem? RewardsRedirectSystem);
