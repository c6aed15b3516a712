using System.Globalization;
using Engine.Core;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// At the hub: coins, bulbs, stars and a booster are granted and shown in the café's generic reward collection
/// (rewards.png); Collect is pressed and rewardsfly.png saved while the cards fly. Passes only when the coins and the
/// top bar's amount rose by the granted coins and the hub shows again.
/// </summary>
public sealed class RewardsRoute(IAutoplayWorld world, string directory) : CoinClaimRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The generic reward collection's cards with their drawn icons, then the cards flying; the route checks the coins.
        .NotOneColour("rewards", "rewardsfly")
        .Differs("rewardsfly", "rewards", 1, "rewardsfly.png hardly differs from rewards.png: no cards flew")
        .Holds("rewards", "coin-label", 0.1, "rewards.png shows no coin card")
        .Prints("autoplay: rewards: the reward grid's scroll bar shows False", "rewards.png: the reward grid shows a scroll bar with nothing to scroll")
        // The coins fly to a coin counter of the window's own, on screen and still showing the balance before them.
        .PrintsLike(@"^autoplay: rewards: the coins fly to a counter on screen showing [0-9]+$", "rewardsfly.png: the coins fly to no counter on screen");

    public const int GrantedCoins = 250;
    public const double FlyShotSeconds = 1.0;

    protected override string ClaimButton => RewardPopupTemplates.GenericRewardCollectButtonName;

    protected override double ClaimAfterSeconds => 0;

    protected override double FlyAfterSeconds => FlyShotSeconds;

    protected override string FlyShotName => "rewardsfly.png";

    protected override string What => "rewards";

    protected override string NoWindow => "the generic reward collection did not show";

    protected override string ClaimName => "collect";

    protected override void OnFlyShot()
    {
        var point = DIResolver.GetObject<UICollectRewardManager>()?.GetCollectRewardGatherPoint(new PlayerTransactionData(PlayerDataKeys.INT_COIN, 1));
        var shown = point is not null && point.SceneObject.ActiveInHierarchy && point.GetComponentInChildren<UICurrency>() is { textCurrencyAmount.Text: { Length: > 0 } amount }
            ? amount : null;
        World.Print(AutoplayDriver.PrintPrefix + (shown is null ? "rewards: the coins fly to no counter" : "rewards: the coins fly to a counter on screen showing " + shown.Replace(",", string.Empty, StringComparison.Ordinal)));
    }

    protected override void OpenWindow()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (DIResolver.GetObject<RewardsManager>() is not { } rewards || DIResolver.GetObject<BookKeepingUIData>() is not { } uiData)
                {
                    Fail("the rewards manager is not bound");
                    return;
                }

                CoinsBefore = Coins();
                Gain = GrantedCoins;
                List<IPlayerTransactionData> granted =
                [
                    new PlayerTransactionData(PlayerDataKeys.INT_PLAYER_STAR, 2),
                    new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY, 1, "REMOVE_CARDS"),
                    new PlayerTransactionData(PlayerDataKeys.INT_COIN, GrantedCoins),
                    new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 3),
                ];
                // The counter keeps the old balance until the coins land.
                uiData.InitUICollectReward(PlayerDataKeys.INT_COIN);
                uiData.SetUIGenericCollectionRewards(rewards.RedeemTransactionRewards(granted, RewardSource.Unknown), UICollectRewardScreenType.DEFAULT);
                AppEventsManager.Publish_AppAction(AppAction.GOTO_GENERIC_REWARD_COLLECTION_STATE);
                Next();
                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null:
                Shot("rewards.png");
                // Four cards fit the view: the grid's scroll bar, track and handle, stays away.
                var bars = Engine.Core.EngineObject.FindObjectsOfType<GenericCollectRewardScrollBar>().Where(static bar => bar.SceneObject.ActiveInHierarchy).ToList();
                World.Print(AutoplayDriver.PrintPrefix + "rewards: the reward grid's scroll bar shows "
                    + (bars.Count == 0 ? "none" : bars.Any(static bar => bar.Track is { Enabled: true } || bar.Handle is { SceneObject.ActiveSelf: true }).ToString(CultureInfo.InvariantCulture)));
                Next();
                break;
        }
    }
}
