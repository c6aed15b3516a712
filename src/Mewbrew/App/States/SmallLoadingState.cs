using Engine.Tasks;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The small loading overlay as a state: it hears its close as soon as its screens are loaded, shown or not.</summary>
public sealed class SmallLoadingState : UIBaseState
{
    protected override void OnEnter()
    {
        base.OnEnter();
        ListenOnceLoaded().Forget();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }

    private async Task ListenOnceLoaded()
    {
        await uiLoadingComplete.Task;
        if (!isListeningToPlayerAction)
        {
            ListenPlayerAction();
        }
    }
}
