using Velmora.FSM;

namespace Mewbrew;

/// <summary>Asks whether to download the next chapter: confirming opens the chapter menu, cancel or close go back.</summary>
public class DownloadNextChapterPromptState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.CONFIRM_THIS_WINDOW:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CHAPTER_MENU_STATE);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
            case PlayerAction.DENY_THIS_WINDOW:
                GoToPreviousState();
                break;
        }

        return Task.CompletedTask;
    }
}
