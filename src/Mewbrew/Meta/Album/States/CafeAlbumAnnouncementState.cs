using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The album's start announcement; entering it marks the announcement shown (the UI flag handler hears it). Go opens
/// the album while it has time left; close, the back button or the album running out lands in the café. It stays
/// off the back stack, so going back from the album window does not return here; leaving releases its art.
/// </summary>
public class CafeAlbumAnnouncementState : UIBaseState
{
    public const string ScreenName = "UIAlbumAnnouncementStart";

    private IDisposable? _timeOut;

    public CafeAlbumAnnouncementState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    /// <summary>The album's time left; the running album's unless set.</summary>
    public Func<double> TimeLeft { get; set; } = static () => DIResolver.GetObject<ActiveAlbumContext>()?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0;

    protected override void OnEnter()
    {
        _timeOut?.Dispose();
        _timeOut = Observable.Interval(TimeSpan.FromSeconds(1)).Subscribe(_ => CheckTimeOut());
        base.OnEnter();
    }

    protected override void OnExit()
    {
        base.OnExit();
        DIResolver.GetObject<AlbumAddressableCacheSystem>()?.ReleaseGeneralUIAssetCache();
        _timeOut?.Dispose();
        _timeOut = null;
    }

    public override bool OnBackButton()
    {
        Close();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        switch (playerAction)
        {
            case PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON when TimeLeft() > 0:
                AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_SET);
                break;
            case PlayerAction.CLOSE_THIS_WINDOW:
                Close();
                break;
        }

        return Task.CompletedTask;
    }

    public void CheckTimeOut()
    {
        if (TimeLeft() <= 0)
        {
            _timeOut?.Dispose();
            _timeOut = null;
            Close();
        }
    }

    protected virtual void Close() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
