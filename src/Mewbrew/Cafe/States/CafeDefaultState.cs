using Velmora.FSM;
namespace Mewbrew;

/// <summary>The café's idle state, where the player starts a level from. A placeholder hub until the café's menus arrive.</summary>
public class CafeDefaultState : UIBaseState
{
    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_SOLITAIRE_LOADOUT)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_LOADOUT_STATE);
        }
        else if (playerAction == PlayerAction.VIEW_DOWNLOAD_UPDATE_DATA_STATE)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);
        }
        else if (playerAction == PlayerAction.VIEW_DOWNLOAD_LEVEL_DATA)
        {
            // The popup only watches: the download it shows is started here when none runs.
            if (Velmora.DIResolver.GetObject<CoreSolitaireLevelDataDownloader>(silent: true) is { } levels && !levels.IsDownloadInProgress())
            {
                Engine.Tasks.TaskExtensions.Forget(levels.TryDownloadLevelsDataBasedOnCurrentManifestType(true), nameof(CafeDefaultState));
            }

            AppEventsManager.Publish_AppAction(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE);
        }

        return Task.CompletedTask;
    }

    public override bool OnBackButton() => true;
}
