using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The leaderboard's rules; closing returns to the leaderboard while one runs, else to the café.</summary>
public sealed class CafeLeaderboardInformationState : ClosableWindowState
{
    public const string ScreenName = "UICafeLeaderboardInformation";

    public CafeLeaderboardInformationState()
        : base(ScreenName)
    {
    }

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
