using Velmora.FSM;

namespace Mewbrew;

/// <summary>The data folder's error in the main menu's boot: Continue goes back to the init state, which runs the boot again.</summary>
public sealed class DataFolderErrorState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CONFIRM_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;
}
