using Velmora.FSM;

namespace Mewbrew;

/// <summary>The solo mission's rules; closing returns to the window, which restores the view it had.</summary>
public sealed class CafeSoloMissionInformationState : ClosableWindowState
{
    public const string ScreenName = "UICafeSoloMissionInformation";

    public CafeSoloMissionInformationState()
        : base(ScreenName)
    {
    }

    protected override bool IsCloseAction(PlayerAction playerAction) =>
        playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;
}
