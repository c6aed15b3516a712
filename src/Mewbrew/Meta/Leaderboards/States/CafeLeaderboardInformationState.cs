using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The leaderboard's rules; closing returns to the leaderboard while one runs, else to the café.</summary>
public sealed class CafeLeaderboardInformationState : UIBaseState
{
    public const string ScreenName = "UICafeLeaderboardInformation";

    public CafeLeaderboardInformationState()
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
        if (DIResolver.GetObject<LeaderboardSystem>(silent: true)?.GetDefaultRunningLeaderboard() is not null)
        {
            GoToPreviousState();
            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
    }
}
