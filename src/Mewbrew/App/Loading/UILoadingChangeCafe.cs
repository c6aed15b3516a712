/*
 * Covers a café change with a full-screen background and a progress bar. Show clears the previous
 * screens, takes the background of the player's current café from the pool or falls back to the
 * dummy, and awaits the show animation; Hide plays it out and empties the bar. OnUISceneInit
 * resolves the pool and the data objects, and activation ties the change's progress to the bar.
 * All of this meets in _activeLoadingScreen.
 */
using Engine.Core;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The full-screen loading screen of a café change: the café's own background from the location pool, or the dummy when
/// the location has none, with the change's progress on its bar.
/// </summary>
public sealed class UILoadingChangeCafe : UISceneBase
{
    public Transform? loadingScreenParent;

    public UILoadingBar? loadingDummy;

    private LoadingLocationMemoryPool? _loadingLocationMemoryPool;
    private BookKeepingCafeData? _bookKeepingCafe;
    private PlayerDataGetter? _playerDataGetter;
    private UILoadingBar? _activeLoadingScreen;

    public UILoadingBar? ActiveLoadingScreen => _activeLoadingScreen;

    protected override Task OnUISceneInit()
    {
        _loadingLocationMemoryPool = DIResolver.GetObject<LoadingLocationMemoryPool>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // The subscription is handed to uiDisposables, which owns it from here. Without the
        // bookkeeping object the whole chain is skipped and the bar gets no progress.
        _bookKeepingCafe?.loadingProgressChangeLocationCafe.Subscribe(SetLoadingPercentage).AddTo(uiDisposables);
    }

    public override async Task Show()
    {
        DeactivateAllLoadingScreens();
        await SetLoadingScreen();
        await InAnimation();
    }

    /// <summary>
    /// hideOnly makes no difference here: both values play the same out animation.
    /// </summary>
    public override Task Hide(bool hideOnly) => OutAnimation();

    public void SetLoadingPercentage(float value) => _activeLoadingScreen?.SetLoadingPercentage(value);

    public void DeactivateAllLoadingScreens()
    {
        if (loadingDummy.IsAlive())
        {
            loadingDummy.SceneObject.SetActive(false);
        }

        // Pooled backgrounds go back to the pool, while the dummy belongs to this screen and is
        // only switched off.
        _loadingLocationMemoryPool?.DespawnAll();
    }

    public async Task SetLoadingScreen()
    {
        _activeLoadingScreen = await GetLoadingScreen(_playerDataGetter?.GetCurrentActiveCafeID() ?? string.Empty);
        if (_activeLoadingScreen.IsAlive())
        {
            _activeLoadingScreen.SceneObject.SetActive(true);
        }
    }

    public async Task<UILoadingBar?> GetLoadingScreen(string cafeID)
    {
        var screen = _loadingLocationMemoryPool is null || loadingScreenParent is null
            ? null
            : await _loadingLocationMemoryPool.Spawn(cafeID, loadingScreenParent);
        // Can still be null when the dummy is unset, which is why the users of the active screen
        // test IsAlive first.
        return screen ?? loadingDummy;
    }

    public async Task InAnimation()
    {
        if (_activeLoadingScreen.IsAlive())
        {
            await UIAnimatorUtility.ShowUI(_activeLoadingScreen.awaitedAnimators);
        }
    }

    public async Task OutAnimation()
    {
        if (!_activeLoadingScreen.IsAlive())
        {
            return;
        }

        await UIAnimatorUtility.HideUI(_activeLoadingScreen.awaitedAnimators, true);
        // Reset after the awaited hide, so the bar does not jump to empty while it is still
        // fading.
        _activeLoadingScreen.SetLoadingPercentage(0f);
    }
}
