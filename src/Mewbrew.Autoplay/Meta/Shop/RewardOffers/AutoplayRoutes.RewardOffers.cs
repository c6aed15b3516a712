namespace Mewbrew;

public static partial class AutoplayRoutes
{
    /// <summary>At the hub: the reward offers' window, a coin offer bought, the window again without its new tags, the store offer bought in the test store.</summary>
    public const string RewardOffers = "reward-offers";

    /// <summary>This folder's routes, for the route table.</summary>
    [AutoplayRouteRegistration]
    private static IEnumerable<AutoplayRouteEntry> RewardOffersRoutes() =>
    [
        new(RewardOffers, (world, directory) => new RewardOffersRoute(world, directory), Checks: RewardOffersRoute.Checks),
    ];
}
