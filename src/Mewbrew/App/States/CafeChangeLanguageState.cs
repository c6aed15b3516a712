using Velmora.FSM;

namespace Mewbrew;

/// <summary>The language menu; closing it goes back.</summary>
public sealed class CafeChangeLanguageState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        }

        return Task.CompletedTask;
    }
}
