using Velmora.FSM;

namespace Mewbrew;

/// <summary>A notice of new quests; closing it goes back to the state below.</summary>
public class CafeNewQuestNotificationState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
