/*
 * Follows an ended season pass through the café hub's own state changes, from the ended popup to
 * the claim window and on to the café. Hub prepares a season with a chosen number of unclaimed
 * rewards, the tests publish an app action to open a window, and Until steps the host until the
 * expected state is shown.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>An ended pass's popup on the hub: with rewards left its close opens the ended pass's claim window, which goes on to the café.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeSeasonPassEndedClaimTests
{
    private static void Until<T>(CafeHubBed bed)
        where T : Velmora.FSM.UIBaseState
    {
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
        Assert.IsType<T>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// Builds a hub already in the café. The season and its unclaimed count are installed before
    /// Enter, so they are there when the café's states first run.
    /// </summary>
    private static CafeHubBed Hub(int unclaimed)
    {
        var bed = new CafeHubBed();
        foreach (var screen in new[] { UISceneSeasonPassExpiredComplete.ScreenName, UISceneSeasonPassExpiredIncomplete.ScreenName, UISceneSeasonPassClaimReward.ScreenName })
        {
            AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        Install(new SeasonPassSystem { SeasonPassID = "S1" });
        Install(new BookKeepingSeasonPassData()).TotalUnclaimedCount = unclaimed;
        Enter(bed);
        return bed;
    }

    [Theory]
    [InlineData(AppAction.GOTO_SEASON_PASS_ENDED_COMPLETE)]
    [InlineData(AppAction.GOTO_SEASON_PASS_ENDED_INCOMPLETE)]
    public void Closing_an_ended_pass_with_rewards_left_opens_its_claim_window_whose_close_goes_to_the_cafe(AppAction ended)
    {
        using var bed = Hub(unclaimed: 2);
        AppEventsManager.Publish_AppAction(ended);
        // Both ended actions, complete and incomplete, lead to the same state type, so one wait
        // serves both cases.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeSeasonPassExpiredState { IsUIShown: true }, 120);

        bed.Tap(SeasonPassSmallScreenTemplates.NoticeCloseButtonName);
        Until<CafeSeasonPassClaimExpiredRewardState>(bed);

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        Until<CafeDefaultState>(bed);
    }

    [Fact]
    public void The_claim_window_asked_for_elsewhere_is_the_running_passs_own()
    {
        // The unclaimed count is the same as in the test above; the route alone differs, and it
        // leads to CafeSeasonPassClaimRewardState instead of the expired one.
        using var bed = Hub(unclaimed: 2);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_CLAIM_REWARD);
        Until<CafeSeasonPassClaimRewardState>(bed);
    }
}
