using Engine.StateMachines;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The leaderboard's rules over the challenge's blocker; closing, or a tap on the blocker, returns to the leaderboard while
/// one runs, else to the café.
/// </summary>
public sealed class CafeLeaderboardInformationState : ClosableWindowState
{
    public const string ScreenName = "UICafeLeaderboardInformation";
    public const string BlockerScreenName = "UICafeLeaderboardBlocker";

    public CafeLeaderboardInformationState()
    {
        activeUIstring = [new GraphParameter<string>(BlockerScreenName), new GraphParameter<string>(ScreenName)];
    }

    protected override bool IsCloseAction(PlayerAction playerAction) =>
        playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;

    protected override void Close()
    {
        if (DIResolver.GetObject<LeaderboardSystem>()?.GetDefaultRunningLeaderboard() is not null)
        {
            GoToPreviousState();
            return;
        }

        ReturnToCafe();
    }
}
