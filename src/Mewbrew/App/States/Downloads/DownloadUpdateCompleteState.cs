using Velmora.FSM;

namespace Mewbrew;

/// <summary>The next chapter is downloaded; closing leads back to the café's start or the world map.</summary>
public sealed class DownloadUpdateCompleteState : UIBaseState
{
    public const string UnhandledSceneMessage = "Unhandled scene name in download update complete state's CloseWindow";

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CLOSE_THIS_WINDOW_BLOCKER)
        {
            GameSignal.DownloadUpdateCompleteClosed.Fire();
            var exit = DownloadSceneExits.ForActiveScene() ?? throw new InvalidOperationException(UnhandledSceneMessage);
            AppEventsManager.Publish_AppAction(exit);
        }

        return Task.CompletedTask;
    }
}
