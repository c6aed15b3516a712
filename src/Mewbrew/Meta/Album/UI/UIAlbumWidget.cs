using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The album's button on the café's home screen: its icon, the album's time left and a dot while new boxes wait.
/// It shows once the album runs, its start announcement has been seen and its art is cached; a tap publishes
/// <see cref="PlayerAction.TAP_ALBUM_WIDGET"/>.
/// </summary>
public sealed class UIAlbumWidget : Component
{
    public const string MissingWidgetSpriteError = "Album widget sprite has not been cached!";

    public Button? AlbumButton;
    public Image? AlbumWidgetImage;
    public UIGameObjectToggleState AlbumUnlockedObjects = new();
    public UITimer? AlbumUITimer;
    public SceneObject? AlbumNotificationObject;

    private ActiveAlbumContext? _activeAlbumContext;
    private AlbumAddressableCacheSystem? _albumCacheSystem;
    private IAlbumWidgetSpriteGetter? _widgetSpriteGetter;
    private ActiveAlbumEventEnd? _activeAlbumEventEnd;
    private ActiveAlbumBox? _activeAlbumBox;
    private CompositeDisposable _disposables = new();
    private readonly LastAnswerLook<bool> _availability = new(false);
    private IDisposable? _countdown;
    private bool _isShowing;

    public bool IsShowing => _isShowing;

    public void Init()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _albumCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _widgetSpriteGetter = DIResolver.GetObject<IAlbumWidgetSpriteGetter>();
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>();
        _activeAlbumBox = DIResolver.GetObject<ActiveAlbumBox>();
        _disposables = new CompositeDisposable();
    }

    /// <summary>
    /// Listens to the button and the album's signals until the next hide, and shows at once as the album last was
    /// (back from a level, say), then as the album is now.
    /// </summary>
    public Task OnActivated()
    {
        Hide();
        if (AlbumButton.IsAlive())
        {
            AlbumButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_ALBUM_WIDGET)).AddTo(_disposables);
        }

        AlbumSignal.EventExpiredSignal.Listen(End)?.AddTo(_disposables);
        AlbumSignal.OnActiveAlbumReady.Listen(_ => TryShow().Forget())?.AddTo(_disposables);
        AlbumSignal.OnActiveAlbumCached.Listen(() => TryShow().Forget())?.AddTo(_disposables);
        return _availability.Refresh(IsAvailable, Draw);
    }

    public void OnDeactivated() => Hide();

    public async Task<bool> IsAvailable()
    {
        var canShow = _activeAlbumContext is not null && await _activeAlbumContext.CanShowActiveAlbum();
        return !(_activeAlbumEventEnd?.IsEventExpired() ?? false)
            && canShow
            && _activeAlbumContext!.IsAlreadyShowAnnouncement()
            && (_albumCacheSystem?.HasCachedAssets() ?? false);
    }

    private Task TryShow() => _isShowing ? Task.CompletedTask : _availability.Refresh(IsAvailable, Draw);

    private void Draw(bool available)
    {
        if (!available)
        {
            HideLook();
        }
        else if (!_isShowing)
        {
            Show();
        }
    }

    private void Show()
    {
        if (_widgetSpriteGetter?.GetWidgetSprite() is not { } sprite)
        {
            Log.Error(MissingWidgetSpriteError);
            return;
        }

        AlbumUnlockedObjects.SetToggleActivated(false);
        if (AlbumWidgetImage.IsAlive())
        {
            AlbumWidgetImage.Sprite = sprite;
        }

        AlbumUnlockedObjects.SetToggleActivated(true);
        if (AlbumNotificationObject.IsAlive())
        {
            AlbumNotificationObject.SetActive(_activeAlbumBox?.HasNewCollectedAlbumBox() ?? false);
        }

        // Marked shown before the countdown starts, so a time already run out hides it for good.
        _isShowing = true;
        var countdown = AlbumUITimer?.ObserveTimer(false, GetTimeLeft, null);
        if (_isShowing)
        {
            _countdown = countdown;
        }
        else
        {
            countdown?.Dispose();
        }
    }

    private int GetTimeLeft()
    {
        var left = (int)Math.Truncate(_activeAlbumContext?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0);
        if (left <= 0)
        {
            End();
        }

        return left;
    }

    /// <summary>The album is over: hidden until the next activation, which starts from hidden.</summary>
    private void End()
    {
        Hide();
        _availability.Settle(false);
    }

    /// <summary>Hides and stops listening; an availability answer still awaited no longer shows it.</summary>
    private void Hide()
    {
        _availability.DropWaiting();
        HideLook();
        _disposables.Clear();
    }

    private void HideLook()
    {
        AlbumUnlockedObjects.SetToggleActivated(false);
        _isShowing = false;
        _countdown?.Dispose();
        _countdown = null;
    }

    protected override void OnDestroy()
    {
        _countdown?.Dispose();
        _disposables.Dispose();
    }
}
