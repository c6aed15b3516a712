namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub on a save past the daily coin's level: its window from the café's entry rules, Claim, the coins flying.</summary>

    public const string DailyCoin = "dailycoin";

    /// <summary>At the hub: granted coins, bulbs, stars and a booster in the generic reward collection, Collect, the cards flying.</summary>
    public const string Rewards = "rewards";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> RewardsRoutes() =>
    [
        new(DailyCoin, (world, directory) => new DailyCoinRoute(world, directory), Checks: DailyCoinRoute.Checks),
        new(Rewards, (world, directory) => new RewardsRoute(world, directory), Checks: RewardsRoute.Checks),
    ];
}
