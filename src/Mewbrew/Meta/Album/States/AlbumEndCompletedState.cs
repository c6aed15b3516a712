using Velmora;

namespace Mewbrew;

/// <summary>The end's last step: the album is removed and the café's entry runs again.</summary>
public sealed class AlbumEndCompletedState : AlbumEndSequenceState
{
    public override bool placeOnUIStateStack => false;

    public override bool triggerOnUIEnter => false;

    public override bool HasUI => false;

    public override AlbumExpiredStatus GetTargetExpiredStatus() => AlbumExpiredStatus.COMPLETED;

    protected override void OnTargetStatusMatch() =>
        AlbumSignal.EventFinishedSignal.Listen(static () => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE)).AddToDisposables(Disposables);
}
