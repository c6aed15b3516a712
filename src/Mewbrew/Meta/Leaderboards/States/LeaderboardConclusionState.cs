using Engine.Logging;
using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>An ended leaderboard's result: its claim hands the rank rewards to the collect window, or with none goes back to the café.</summary>
public sealed class LeaderboardConclusionState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardConclusion";
    public const string NoResultMessage = "This is not suppose to happen, expired leaderboard must available when enter this state";

    public LeaderboardConclusionState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>The player has to claim: the back button is swallowed.</summary>
    public override bool OnBackButton() => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLAIM_LEADERBOARD)
        {
            Claim();
        }

        return Task.CompletedTask;
    }

    private static void Claim()
    {
        if (DIResolver.GetObject<BookKeepingLeaderboard>()?.GetCompletedDataPendingExpired() is not { } result)
        {
            Log.Error(NoResultMessage);
            return;
        }

        var rewards = DIResolver.GetObject<LeaderboardSystem>()?.ClaimLeaderboardReward(result);
        if (rewards is not { Count: > 0 })
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
            return;
        }

        DIResolver.GetObject<BookKeepingUIData>()?.SetUIGenericCollectionRewards(rewards, UICollectRewardScreenType.LEADERBOARD);
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_COLLECT_REWARD);
    }
}
