using Velmora.FSM;

namespace Mewbrew;

/// <summary>The bet-up explanation over the loadout; only the tap around it closes it.</summary>
public class BetupDescriptionState : ClosableWindowState
{
    public const string ScreenName = "UIBetupDescription";

    public BetupDescriptionState()
        : base(ScreenName)
    {
    }

    public void CloseThisWindow() => GoToPreviousState();

    protected override bool IsCloseAction(PlayerAction playerAction) => playerAction == PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;
}
