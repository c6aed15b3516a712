using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Joining failed; closing returns to the invitation while the leaderboard can still be joined, else to the café.</summary>
public sealed class CafeLeaderboardJoinFailedState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardJoinFailed";

    public CafeLeaderboardJoinFailedState()
    {
        activeUIstring = [new GraphParameter<string>(ScreenName)];
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    private void Close()
    {
        if (DIResolver.GetObject<LeaderboardSystem>(silent: true)?.validActiveLeaderboard is not null)
        {
            GoToPreviousState();
            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
