using Velmora.FSM;

namespace Mewbrew;

/// <summary>The hub's plain message; closing goes back to the state below. Subclasses hide parts of the hub while it shows.</summary>
public class CafeGenericMessageState : UIBaseState
{
    protected override void OnEnter()
    {
        base.OnEnter();
        SetExperienceBarVisibility();
        SetDecorationTabVisibility();
        SetEditModeButtonVisibility();
        SetPetMenuPetDetailsButtonVisibility();
    }

    protected virtual void SetExperienceBarVisibility()
    {
    }

    protected virtual void SetDecorationTabVisibility()
    {
    }

    protected virtual void SetEditModeButtonVisibility()
    {
    }

    protected virtual void SetPetMenuPetDetailsButtonVisibility()
    {
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
