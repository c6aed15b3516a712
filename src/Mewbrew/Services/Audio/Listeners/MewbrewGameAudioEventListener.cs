using Velmora;

namespace Mewbrew;

/// <summary>
/// Decides on scene and café changes when the music stops, fades back in and is chosen again: the world map and the
/// same café keep it, another café stops it and chooses anew without a fade-in, the first café arrival keeps what
/// the start-up began.
/// </summary>
public sealed class MewbrewGameAudioEventListener : AudioEventListenerBase
{
    private MewbrewBGMAudioPlayer? _mewbrewBGMAudioPlayer;
    private PlayerDataGetter? _playerDataGetter;
    private UIAudioPlayer? _UIAudioPlayer;
    private LoadingSceneAudioPlayer? _loadingSceneAudioPlayer;
    private string? _lastLoadedCafeID;
    private bool _isMoveCafe;
    private bool _isFirstCafeTransitionDone;
    private bool _isFirstTimeMainMenuLoadingDone;

    public override async Task Initialize()
    {
        await base.Initialize();
        _mewbrewBGMAudioPlayer = DIResolver.GetObject<MewbrewBGMAudioPlayer>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _UIAudioPlayer = DIResolver.GetObject<UIAudioPlayer>();
        _loadingSceneAudioPlayer = DIResolver.GetObject<LoadingSceneAudioPlayer>();
        _isFirstCafeTransitionDone = false;
    }

    private string ActiveCafeID => (_playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>())?.GetCurrentActiveCafeID() ?? string.Empty;

    protected override void InitListeners()
    {
        GameSignal.changeSceneBeforeSignal.Listen(HandleChangeSceneBefore)?.AddToDisposables(_disposables);
        GameSignal.changeSceneAfterSignal.Listen(HandleChangeSceneAfter)?.AddToDisposables(_disposables);
        GameSignal.OnChestRewardOpened.Listen(HandleOnChestRewardOpened)?.AddToDisposables(_disposables);
        GameSignal.OnStarChestRewardOpened.Listen(HandleOnStarChestRewardOpened)?.AddToDisposables(_disposables);
        GameSignal.onLoadingSceneFinishAnimate.Listen(HandleOnLoadingSceneFinishAnimate)?.AddToDisposables(_disposables);
        CafeSignal.CafeChangedWithinSceneSignal.Listen(HandleChangeCafe)?.AddToDisposables(_disposables);
    }

    public void HandleOnChestRewardOpened() => _UIAudioPlayer?.PlayAudioChestOpened();

    public void HandleOnStarChestRewardOpened() => _UIAudioPlayer?.PlayAudioStarChestOpened();

    /// <summary>The loading screen sounds once it has come in, on the way into a level.</summary>
    public void HandleOnLoadingSceneFinishAnimate(string previous, string target)
    {
        if (previous != target && target == SceneNames.SOLITAIRE)
        {
            _loadingSceneAudioPlayer?.PlayLoadingAudioToSolitaire();
        }
    }

    public void HandleChangeSceneBefore(string previous, string next, bool hasLoading)
    {
        _sfxControlManager?.StopAllSFX();
        _isMoveCafe = false;
        var keep = previous is SceneNames.SPLASH or SceneNames.MAIN_MENU || next == SceneNames.WORLD_MAP;
        if (next == SceneNames.CAFE)
        {
            var id = ActiveCafeID;
            if (id.Length > 0)
            {
                var same = id == _lastLoadedCafeID;
                _isMoveCafe = !same;
                _lastLoadedCafeID = id;
                if (!keep && !same)
                {
                    _bgmControlManager?.StopMusic(-1f);
                }

                return;
            }

            _lastLoadedCafeID = id;
        }

        if (!keep)
        {
            _bgmControlManager?.StopMusic(-1f);
        }
    }

    public void HandleChangeSceneAfter(string previous, string next, bool hasLoading)
    {
        if (next != SceneNames.CAFE || (previous == SceneNames.WORLD_MAP && !_isMoveCafe))
        {
            return;
        }

        if (previous != next)
        {
            if (previous is not (SceneNames.MAIN_MENU or SceneNames.WORLD_MAP))
            {
                _bgmControlManager?.FadeInBGM(-1f);
            }
            else if (previous == SceneNames.MAIN_MENU)
            {
                if (_isFirstTimeMainMenuLoadingDone)
                {
                    _bgmControlManager?.FadeInBGM(-1f);
                }
                else
                {
                    _isFirstTimeMainMenuLoadingDone = true;
                }
            }
        }

        // The first arrival from the main menu keeps the music the start-up chose; an arrival from anywhere else
        // chooses, even when the main menu's arrival went unseen (the music was stopped on the way out).
        if (_isFirstCafeTransitionDone || previous != SceneNames.MAIN_MENU)
        {
            _isFirstCafeTransitionDone = true;
            _mewbrewBGMAudioPlayer?.TransitionToCafe(ActiveCafeID);
        }
        else
        {
            _isFirstCafeTransitionDone = true;
        }
    }

    public void HandleChangeCafe()
    {
        var id = ActiveCafeID;
        if (id.Length == 0)
        {
            _lastLoadedCafeID = id;
            _bgmControlManager?.StopMusic(-1f);
            _mewbrewBGMAudioPlayer?.TransitionToCafe(id);
            return;
        }

        var same = id == _lastLoadedCafeID;
        _isMoveCafe = !same;
        _lastLoadedCafeID = id;
        if (!same)
        {
            _bgmControlManager?.StopMusic(-1f);
        }

        _mewbrewBGMAudioPlayer?.TransitionToCafe(id);
    }
}
