using Engine.StateMachines;
using Engine.Tasks;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The notice that every available level is played. Closing opens the leaderboard when one can be reached, and then
/// the next play tap at the maximum level goes straight there; otherwise it returns to the café.
/// </summary>
public sealed class MaxSolitaireLevelReachedState : UIBaseState
{
    public const string ScreenName = "UIMaxSolitaireLevelReached";

    private BookKeepingUIData? _bookKeepingUIData;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private LeaderboardSystem? _leaderboardSystem;

    public MaxSolitaireLevelReachedState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    /// <summary>The last close started, for callers that wait for the leaderboard check.</summary>
    public Task LastClose { get; private set; } = Task.CompletedTask;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
    }

    public override bool OnBackButton()
    {
        StartClose();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            StartClose();
        }

        return Task.CompletedTask;
    }

    private void StartClose()
    {
        LastClose = Close();
        LastClose.Forget();
    }

    private async Task Close()
    {
        if (await LeaderboardUtility.RedirectToLeaderboard(_onlineFeatureAvailability, _leaderboardSystem))
        {
            if (_bookKeepingUIData is { } book)
            {
                book.MaxLevelOrQuestPopup_ShownWithLeaderboardAsTarget = true;
            }

            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
