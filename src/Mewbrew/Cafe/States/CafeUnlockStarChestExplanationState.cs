using Velmora.FSM;

namespace Mewbrew;

/// <summary>Explains the star chest over the level map or the loadout; closing returns to where it was opened.</summary>
public sealed class CafeUnlockStarChestExplanationState : UIBaseState
{
    public const string ScreenName = "UICafeUnlockStarChestExplanation";

    public CafeUnlockStarChestExplanationState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CONFIRM_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
