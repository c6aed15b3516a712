/*
 * Publishes the start-announcement action, which the inherited DoAction reaches only after
 * awaiting the art caching.
 */
namespace Mewbrew;

/// <summary>Shows the album's start announcement.</summary>
public sealed class InitialEvaluatorActionShowAlbumAnnouncementStart : InitialEvaluatorActionShowAlbumAnnouncement
{
    protected override void ShowAlbumAnnouncement() => AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_ANNOUNCEMENT);
}
