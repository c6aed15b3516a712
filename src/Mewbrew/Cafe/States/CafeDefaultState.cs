using Velmora.FSM;
namespace Mewbrew;

/// <summary>The café's idle state, where the player starts a level from. A placeholder hub until the café's menus arrive.</summary>
public class CafeDefaultState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_SOLITAIRE_LOADOUT)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_STATE);
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;
}
