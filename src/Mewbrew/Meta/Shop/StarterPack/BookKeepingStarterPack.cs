using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The starter pack's in-memory state: its configuration, its rewards and the product of a purchase in progress.</summary>
public sealed class BookKeepingStarterPack
{
    public StarterPackConfig? StarterPackConfigCache;

    /// <summary>The pack's item in the shop section "starterPack", once found.</summary>
    public ShopItemModel? CurrentStarterPackShopItemModel;

    /// <summary>The pack's rewards; none until its shop item gives them.</summary>
    public List<IPlayerTransactionData>? CurrentStarterPackRewards;

    public string CurrentIAPProductIDToBeBought = string.Empty;
}
