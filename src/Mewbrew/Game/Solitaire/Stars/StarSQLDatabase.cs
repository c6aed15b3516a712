/*
 * Looks up star-chest data through two database connectors, which Initialize must fetch first.
 * Until then the single lookups return null and the full list comes back empty.
 */
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>The two star-chest tables: the cycle order and each chest's rewards.</summary>
public sealed class StarSQLDatabase : IInitializable
{
    private StarChestRewardSQLiteCipherConnector? starChestRewardConnector;
    private StarChestOrderSQLiteCipherConnector? starChestOrderConnector;

    public Task Initialize()
    {
        starChestRewardConnector = DIResolver.GetObject<StarChestRewardSQLiteCipherConnector>();
        starChestOrderConnector = DIResolver.GetObject<StarChestOrderSQLiteCipherConnector>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// A null identifier gives null without reaching the connector, so a caller can pass on the
    /// identifier of a missing chest unchecked.
    /// </summary>
    public StarChestReward? GetChestReward(string? chestID) =>
        chestID is null ? null : starChestRewardConnector?.GetData(chestID);

    public StarChestOrder? GetChestOrder(int order) => starChestOrderConnector?.GetData(order);

    public List<StarChestOrder> GetAllChestOrder() => starChestOrderConnector?.GetAllData() ?? new List<StarChestOrder>();
}
