using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The star chest's explanation popup: it only closes, back to where it was opened from.</summary>
public class HowToUnlockStarChestState : UIBaseState
{
    public override bool keepsPreviousScreens => true;

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseWindow();
        }

        return Task.CompletedTask;
    }

    protected virtual void CloseWindow() => GoToPreviousState();
}
