using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>Joining failed; closing returns to the invitation while the leaderboard can still be joined, else to the café.</summary>
public sealed class CafeLeaderboardJoinFailedState : ClosableWindowState
{
    public const string ScreenName = "UICafeLeaderboardJoinFailed";

    public CafeLeaderboardJoinFailedState()
        : base(ScreenName)
    {
    }

    protected override void Close()
    {
        if (DIResolver.GetObject<LeaderboardSystem>()?.validActiveLeaderboard is not null)
        {
            GoToPreviousState();
            return;
        }

        ReturnToCafe();
    }
}
