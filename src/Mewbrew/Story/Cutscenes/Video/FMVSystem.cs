using Engine.Tasks;
using Engine.Video;
using R3;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The intro video on the main menu: whether it is offered, starting it and knowing when it really plays, pausing and
/// resuming at the same position, stopping it as skipped or finished.
/// </summary>
public sealed class FMVSystem : IInitializable, IActivateAble, IDeactivateAble, ITickable
{
    public const double PAUSE_TIME = 1.0;

    private CompositeDisposable _disposables = new();
    private ComponentIDGroup? _componentIDGroup;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private UIPlayFMV? _uiPlayFMV;
    private FMVPlayState _fmvPlayState = FMVPlayState.STOPPED;
    private double _fmvTimeOnPause;
    private readonly List<FMVMusicFade> _musicFadeRequests = new();

    private VideoPlayer? _fmvPlayer => _uiPlayFMV?.FMVPlayer;

    public FMVPlayState PlayState => _fmvPlayState;

    public double TimeOnPause => _fmvTimeOnPause;

    /// <summary>The music fades asked for, in order; nothing plays music yet.</summary>
    public IReadOnlyList<FMVMusicFade> MusicFadeRequests => _musicFadeRequests;

    public bool IsFMVPlayable
    {
        get
        {
            if (!AppConfigGetter.Get_IS_FMV_ENABLED())
            {
                return false;
            }

            var threshold = AppConfigGetter.Get_FMV_WATCHED_CUTSCENE_ID_THRESHOLD();
            return string.IsNullOrEmpty(threshold) || _playerDataGetter?.IsContains_WatchedCutsceneId(threshold) != true;
        }
    }

    public bool IsFMVPlaying => _fmvPlayState == FMVPlayState.PLAYING && _fmvPlayer is { } player && player.Time > 0;

    public bool IsFMVPaused => _fmvPlayState == FMVPlayState.PAUSED;

    public Task Initialize()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        // Quiet: the main menu runs before the player's data joins the boot's contexts.
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>(silent: true);
        _fmvPlayState = FMVPlayState.STOPPED;
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _uiPlayFMV = _componentIDGroup?[UIPlayFMV.ComponentIDName]?.GetComponent<UIPlayFMV>();
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Dispose();
        _disposables = new CompositeDisposable();
        return Task.CompletedTask;
    }

    public void PlayFMV()
    {
        _musicFadeRequests.Add(FMVMusicFade.FadeOut);
        _fmvPlayer?.Play();
        _playerDataMutator?.Set_FmvWatched(true);
        WatchStart().Forget();
    }

    public void PauseFMV()
    {
        if (_fmvPlayState != FMVPlayState.PLAYING)
        {
            return;
        }

        _fmvPlayState = FMVPlayState.PAUSED;
        if (_fmvPlayer is { } player)
        {
            if (player.Time > 0)
            {
                _fmvTimeOnPause = player.Time;
            }

            player.Pause();
        }

        _uiPlayFMV?.SubtitleText?.Pause();
        FMVSignal.OnFMVPaused.Fire();
    }

    public void ResumeFMV() => Resume().Forget();

    public void StopFMV(bool isSkipping)
    {
        _fmvPlayState = FMVPlayState.STOPPED;
        if (_uiPlayFMV?.SkipButton is { } skip)
        {
            skip.Interactable = false;
        }

        _musicFadeRequests.Add(FMVMusicFade.FadeIn);
        if (isSkipping)
        {
            FMVSignal.OnFMVSkipped.Fire();
        }
        else
        {
            FMVSignal.OnFMVPlayFinished.Fire();
        }
    }

    public void Tick()
    {
        if (_fmvPlayState == FMVPlayState.PLAYING && _fmvPlayer is { IsPlaying: false })
        {
            StopFMV(false);
        }
    }

    /// <summary>The state turns playing only once the player really plays, so the first frame is never taken for the end.</summary>
    private async Task WatchStart()
    {
        if (_fmvPlayer is not { } player)
        {
            return;
        }

        player.Prepare();
        FMVSignal.OnFMVLoading.Fire();
        await FrameTask.WaitUntil(() => player.IsPrepared);
        FMVSignal.OnFMVLoaded.Fire();
        await FrameTask.WaitUntil(() => player.IsPlaying);
        _fmvPlayState = FMVPlayState.PLAYING;
        FMVSignal.OnFMVStarted.Fire();
    }

    private async Task Resume()
    {
        if (_fmvPlayer is not { } player)
        {
            return;
        }

        player.Time = _fmvTimeOnPause;
        player.Play();
        await FrameTask.WaitUntil(() => player.IsPlaying && player.Time > 0);
        _fmvPlayState = FMVPlayState.PLAYING;
        _uiPlayFMV?.SubtitleText?.Resume();
    }

    /// <summary>Caches the video's subtitle lines; the shipped video has none.</summary>
    public void CacheFMVDialogueDatas()
    {
    }
}
