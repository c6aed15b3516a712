using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One purchase: the store's product (none when it failed before the store), the shop item and the granted rewards.</summary>
/// <remarks>The shop item is untyped until the live-ops shop brings its own type.</remarks>
public sealed record IAPPurchaseData(Product? Product, object? ShopItem, List<IPlayerTransactionData> Rewards);
