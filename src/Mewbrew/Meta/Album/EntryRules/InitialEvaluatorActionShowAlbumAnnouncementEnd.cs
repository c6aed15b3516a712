namespace Mewbrew;

/// <summary>Shows the announcement that the album is over.</summary>
public sealed class InitialEvaluatorActionShowAlbumAnnouncementEnd : InitialEvaluatorActionShowAlbumAnnouncement
{
    protected override void ShowAlbumAnnouncement() => AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_ANNOUNCEMENT_END);
}
