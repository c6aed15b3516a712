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
    private bool _isShowing;

    // Counts hides, so a show or a listener set-up decided before one no longer applies after it.
    private int _hides;

    public bool IsShowing => _isShowing;

    public void Init()
    {
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>(silent: true);
        _albumCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>(silent: true);
        _widgetSpriteGetter = DIResolver.GetObject<IAlbumWidgetSpriteGetter>(silent: true);
        _activeAlbumEventEnd = DIResolver.GetObject<ActiveAlbumEventEnd>(silent: true);
        _activeAlbumBox = DIResolver.GetObject<ActiveAlbumBox>(silent: true);
        _disposables = new CompositeDisposable();
    }

    /// <summary>Hides, shows when the album is ready, then listens to the button and the album's signals until the next hide.</summary>
    public async Task OnActivated()
    {
        Hide();
        var activation = _hides;
        await TryShow();
        if (activation != _hides)
        {
            // Hidden or activated again while the album was measured: that later call decides.
            return;
        }

        if (AlbumButton.IsAlive())
        {
            AlbumButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_ALBUM_WIDGET)).AddTo(_disposables);
        }

        AlbumSignal.EventExpiredSignal.Listen(Hide)?.AddTo(_disposables);
        AlbumSignal.OnActiveAlbumReady.Listen(_ => TryShow().Forget())?.AddTo(_disposables);
        AlbumSignal.OnActiveAlbumCached.Listen(() => TryShow().Forget())?.AddTo(_disposables);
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

    private async Task TryShow()
    {
        if (_isShowing)
        {
            return;
        }

        var asked = _hides;
        if (await IsAvailable() && asked == _hides && !_isShowing)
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
        AlbumUITimer?.ObserveTimer(false, GetTimeLeft, null).AddTo(_disposables);
    }

    private int GetTimeLeft()
    {
        var left = (int)Math.Truncate(_activeAlbumContext?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0);
        if (left <= 0)
        {
            Hide();
        }

        return left;
    }

    private void Hide()
    {
        _hides++;
        AlbumUnlockedObjects.SetToggleActivated(false);
        _isShowing = false;
        _disposables.Clear();
    }

    protected override void OnDestroy() => _disposables.Dispose();
}
