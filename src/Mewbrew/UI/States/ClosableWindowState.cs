using Engine.StateMachines;
using Mewbrew;

namespace Velmora.FSM;

/// <summary>
/// A small window's state: it shows its one screen, and the back button and the window's close action both close it,
/// back to the state before unless the window says otherwise.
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
        if (IsCloseAction(playerAction))
        {
            Close();
        }

        return Task.CompletedTask;
    }

    /// <summary>The window's own close action; some windows close on the blocker behind them too, or on it alone.</summary>
    protected virtual bool IsCloseAction(PlayerAction playerAction) => playerAction == PlayerAction.CLOSE_THIS_WINDOW;

    protected virtual void Close() => GoToPreviousState();

    /// <summary>The close of a window that leads back to the café's start.</summary>
    protected static void ReturnToCafe() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
