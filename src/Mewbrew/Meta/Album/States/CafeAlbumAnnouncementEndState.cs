using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The announcement that the album is over. Its button starts the end's walk; the back button is consumed and does
/// nothing, so the walk is the only way on. Leaving releases its art.
/// </summary>
public sealed class CafeAlbumAnnouncementEndState : UIBaseState
{
    public const string ScreenName = "UIAlbumAnnouncementEnd";

    public CafeAlbumAnnouncementEndState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    protected override void OnExit()
    {
        DIResolver.GetObject<AlbumAddressableCacheSystem>()?.ReleaseGeneralUIAssetCache();
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_END_EVALUATOR);
        }

        return Task.CompletedTask;
    }
}
