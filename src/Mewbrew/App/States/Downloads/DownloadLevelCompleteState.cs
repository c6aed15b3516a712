using Velmora.FSM;

namespace Mewbrew;

/// <summary>The levels are downloaded; closing returns to the café's start.</summary>
public class DownloadLevelCompleteState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            CloseThisWindow();
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton()
    {
        CloseThisWindow();
        return true;
    }

    public virtual void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
