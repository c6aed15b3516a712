using Velmora.FSM;

namespace Mewbrew;

/// <summary>The loadout boosters' description over the loadout; either close returns to it with the selection kept.</summary>
public class LoadoutBoosterDescriptionState : ClosableWindowState
{
    public const string ScreenName = "UISolitaireLoadoutBoosterDescription";

    public LoadoutBoosterDescriptionState()
        : base(ScreenName)
    {
    }

    public void CloseThisWindow() => GoToPreviousState();

    protected override bool IsCloseAction(PlayerAction playerAction) =>
        playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER;
}
