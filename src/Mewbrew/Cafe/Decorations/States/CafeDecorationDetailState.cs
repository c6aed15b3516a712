using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>A decoration's detail view: closing hands the last edited decoration back to the edit and goes back.</summary>
public class CafeDecorationDetailState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            if (DIResolver.GetObject<BookKeepingUIData>() is { } ui)
            {
                ui.selectedGameObjectToEdit.Value = ui.lastEditTarget.Value;
                ui.lastEditTarget.Value = null;
            }

            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
