using Velmora.FSM;

namespace Mewbrew;

/// <summary>The popup after a café grew by a lot: looking at the café again completes the level-up.</summary>
public sealed class CafeLotUpgradeSuccessState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_CAFE)
        {
            CompleteLevelUp();
        }

        return Task.CompletedTask;
    }

    public static void CompleteLevelUp() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
