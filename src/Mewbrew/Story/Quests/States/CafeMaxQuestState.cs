using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The end of the released story: closing it leads to the leaderboard when one runs (and later evaluations go there
/// straight), otherwise back to the café.
/// </summary>
public class CafeMaxQuestState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private LeaderboardSystem? _leaderboardSystem;

    public CafeMaxQuestState()
    {
        activeUIstring = [new GraphParameter<string>(QuestScreenTemplates.MaxQuestScreenName)];
    }

    /// <summary>The last close, for those who wait on it.</summary>
    public Task Closing { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
    }

    public override bool OnBackButton()
    {
        Closing = CloseTowardsLeaderboard();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            Closing = CloseTowardsLeaderboard();
        }

        return Task.CompletedTask;
    }

    private async Task CloseTowardsLeaderboard()
    {
        if (await LeaderboardUtility.RedirectToLeaderboard(_onlineFeatureAvailability, _leaderboardSystem))
        {
            _bookKeepingUIData?.MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget = true;
        }
        else
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        }
    }
}
