using Velmora.FSM;

namespace Mewbrew;

/// <summary>The levels are downloaded; closing returns to the café's start.</summary>
public class DownloadLevelCompleteState : ClosableWindowState
{
    protected sealed override void Close() => CloseThisWindow();

    public virtual void CloseThisWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
