using Engine.StateMachines;
using Mewbrew;

namespace Velmora.FSM;

/// <summary>
/// A small window's state: it shows its one screen, and the back button and the window's close action both close it,
/// back to the café unless the window says otherwise.
/// </summary>
public abstract class ClosableWindowState : UIBaseState
{
    /// <summary>Without a screen name the state's screens are set by its builder.</summary>
    protected ClosableWindowState(string? screenName = null)
    {
        if (screenName is not null)
        {
            activeUIstring = [new GraphParameter<string>(screenName)];
        }
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    protected virtual void Close() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
