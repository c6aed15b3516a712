using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The opened boxes shown; the player's tap plays their opening, and once all have played it finishes on to the reveal.</summary>
public sealed class AlbumCollectionOpenBoxState : UIBaseState
{
    public const string ScreenName = "UIAlbumCollectionOpenBox";

    private IDisposable? _status;

    public AlbumCollectionOpenBoxState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    /// <summary>A true left from an earlier opening is cleared first, so it cannot skip this one.</summary>
    protected override void OnEnter()
    {
        base.OnEnter();
        if (DIResolver.GetObject<BookKeepingUIData>() is not { } book)
        {
            return;
        }

        book.UIAlbum_OpeningAnimationStatus.Value = false;
        _status?.Dispose();
        _status = book.UIAlbum_OpeningAnimationStatus.Where(static done => done).Take(1).Subscribe(_ =>
        {
            _status?.Dispose();
            _status = null;
            GoToNextState();
        });
    }

    protected override void OnExit()
    {
        _status?.Dispose();
        _status = null;
        base.OnExit();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.VIEW_BOX_OPENING)
        {
            AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_PLAY_OPENING_BOX_ANIMATION);
        }

        return Task.CompletedTask;
    }

    public void GoToNextState() => Finish();
}
