using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// What the season pass screen's buttons do: claims through a row's track, kept for the claim window, and the screens
/// it asks the café's states for. A claim that pays nothing opens nothing and says nothing.
/// </summary>
public sealed class UISeasonPassAction
{
    public List<IPlayerTransactionData>? ClaimSeasonPassReward(BookKeepingUIData? bookKeepingUIData, (int Level, ProgressionReward ProgressionReward) claim)
    {
        ArgumentNullException.ThrowIfNull(claim.ProgressionReward);
        var claimed = claim.ProgressionReward.ClaimReward(claim.Level);
        Opened(bookKeepingUIData, claimed, SeasonPassSignal.SeasonPassClaimRewardSignal);
        return claimed;
    }

    public List<IPlayerTransactionData>? ClaimAllSeasonPassReward(SeasonPassSystem seasonPassSystem, BookKeepingUIData? bookKeepingUIData)
    {
        ArgumentNullException.ThrowIfNull(seasonPassSystem);
        var claimed = seasonPassSystem.TryClaimAllCurrentSeasonPassReward();
        Opened(bookKeepingUIData, claimed, SeasonPassSignal.SeasonPassClaimAllRewardSignal);
        return claimed;
    }

    public void ViewSeasonPassClaimRewardWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_CLAIM_REWARD);

    public void ViewDailyMissionMenu() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_DAILY_MISSION_STATE);

    public void ViewSeasonPassTutorial() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_TUTORIAL);

    public void ViewPaidSeasonPass() => AppEventsManager.Publish_AppAction(AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION);

    private void Opened(BookKeepingUIData? bookKeepingUIData, List<IPlayerTransactionData>? claimed, EventSignal signal)
    {
        if (claimed is not { Count: > 0 })
        {
            return;
        }

        if (bookKeepingUIData is not null)
        {
            bookKeepingUIData.SeasonPass_ClaimedRewards = claimed;
        }

        signal.Fire();
        ViewSeasonPassClaimRewardWindow();
    }
}
