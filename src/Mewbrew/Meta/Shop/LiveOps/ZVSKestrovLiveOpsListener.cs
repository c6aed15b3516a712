using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Keeps the live-ops targeting attributes fresh and sends the café trigger: on entering the café it sets the level,
/// the entry cost, the completed chapters and the coin balance, then sends "load_cafe_with_params" with the album's
/// time left. While the player's data is live (after the main menu's loading) the level and the coin balance are
/// kept current as they change.
/// </summary>
public sealed class ZVSKestrovLiveOpsListener : IInitializable, IDisposable
{
    private readonly List<IDisposable?> _disposables = new();
    private readonly List<IDisposable?> _playerDataChangedDisposables = new();
    private ZVSKestrovLiveOpsManager? _zvsKestrovLiveOpsManager;
    private PlayerDataGetter? _playerDataGetter;
    private SolitaireEconomyManager? _solitaireEconomyManager;
    private ActiveAlbumContext? _activeAlbumContext;
    private AlbumAddressableCacheSystem? _albumAddressableCacheSystem;

    public Task Initialize()
    {
        _zvsKestrovLiveOpsManager = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _solitaireEconomyManager = DIResolver.GetObject<SolitaireEconomyManager>();
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _albumAddressableCacheSystem = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _disposables.Add(GameSignal.changeSceneAfterSignal.Listen((_, target, _) =>
        {
            if (target == SceneNames.MAIN_MENU)
            {
                DropPlayerDataSubscriptions();
            }
            else if (target == SceneNames.CAFE)
            {
                OnEnterCafeScene();
            }
        }));
        _disposables.Add(GameSignal.MainMenuLoadingStartedSignal.Listen(_ => DropPlayerDataSubscriptions()));
        _disposables.Add(CloudSignal.PreCloudLogoutSignal.Listen(DropPlayerDataSubscriptions));
        _disposables.Add(GameSignal.MainMenuLoadingFinishedSignal.Listen(success =>
        {
            if (success)
            {
                SubscribeToPlayerData();
            }
        }));
        return Task.CompletedTask;
    }

    /// <summary>The attributes first, then the trigger.</summary>
    public void OnEnterCafeScene()
    {
        if (_zvsKestrovLiveOpsManager is not { } liveOps)
        {
            return;
        }

        UpdateLevelAndEntryCost(_playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0);
        liveOps.SetAttribute(ZVSKestrovLiveOpsAttributeNames.current_completed_chapter_number, _playerDataGetter?.GetReactiveProperty_CompletedQuestChapters()?.Count ?? 0);
        liveOps.SetAttribute(ZVSKestrovLiveOpsAttributeNames.current_coin_balance, _playerDataGetter?.GetValue_Coin() ?? 0L);
        liveOps.Trigger(LoadCafeWithParamsTrigger.Builder.Create().WithAlbum(AlbumTimeLeft()).Build());
    }

    /// <summary>An album counts only once its remote assets are cached: before that the offers it targets could not show it.</summary>
    private double AlbumTimeLeft() =>
        _activeAlbumContext is { } album && album.IsAvailable() && _albumAddressableCacheSystem?.HasCachedAssets() == true
            ? album.GetActiveAlbumTimeLimitLeftInSeconds()
            : 0;

    /// <summary>A level of 0 (none unlocked yet) sets neither attribute.</summary>
    public void UpdateLevelAndEntryCost(int level)
    {
        if (level <= 0 || _zvsKestrovLiveOpsManager is not { } liveOps)
        {
            return;
        }

        liveOps.SetAttribute(ZVSKestrovLiveOpsAttributeNames.current_core_solitaire_level, level);
        liveOps.SetAttribute(ZVSKestrovLiveOpsAttributeNames.current_core_entry_cost, _solitaireEconomyManager?.GetCurrentCoreBaseEntryCost() ?? 0);
    }

    private void SubscribeToPlayerData()
    {
        DropPlayerDataSubscriptions();
        if (_playerDataGetter is not { } getter)
        {
            return;
        }

        _playerDataChangedDisposables.Add(getter.GetReactiveProperty_LastUnlockedLevel().Subscribe(UpdateLevelAndEntryCost));
        _playerDataChangedDisposables.Add(getter.GetReactiveProperty_Coin().Subscribe(coins => _zvsKestrovLiveOpsManager?.SetAttribute(ZVSKestrovLiveOpsAttributeNames.current_coin_balance, coins)));
    }

    private void DropPlayerDataSubscriptions()
    {
        foreach (var disposable in _playerDataChangedDisposables)
        {
            disposable?.Dispose();
        }

        _playerDataChangedDisposables.Clear();
    }

    public void Dispose()
    {
        DropPlayerDataSubscriptions();
        foreach (var disposable in _disposables)
        {
            disposable?.Dispose();
        }

        _disposables.Clear();
    }
}
