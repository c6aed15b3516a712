using Engine.Logging;
using Engine.Tasks;
using Engine.Video;
using Mewbrew.Database;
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
    public const string StartTimedOutMessage = "the intro video did not start playing in time; it ends as if finished";

    /// <summary>Real seconds a video may take to start playing before the boot goes on without it.</summary>
    public double StartTimeoutSeconds { get; set; } = 10;

    private CompositeDisposable _disposables = new();
    private ComponentIDGroup? _componentIDGroup;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private UIPlayFMV? _uiPlayFMV;
    private FMVPlayState _fmvPlayState = FMVPlayState.STOPPED;
    private double _fmvTimeOnPause;
    private readonly List<FMVMusicFade> _musicFadeRequests = new();
    private List<FmvDialogueDatabaseData> _fmvDialogueDatas = new();
    private int _currentFMVDialogueIndex;
    private bool _isFMVDialoguePlaying;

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

    /// <summary>The subtitle rows in play order.</summary>
    public IReadOnlyList<FmvDialogueDatabaseData> FMVDialogueDatas => _fmvDialogueDatas;

    /// <summary>The subtitle row on screen, none between lines.</summary>
    public FmvDialogueDatabaseData? ShownSubtitle => _isFMVDialoguePlaying && _currentFMVDialogueIndex < _fmvDialogueDatas.Count ? _fmvDialogueDatas[_currentFMVDialogueIndex] : null;

    public Task Initialize()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        // Quiet: the main menu runs before the player's data joins the boot's contexts.
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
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

    /// <summary>Shows and clears the subtitles in order, at most one change a frame, and sees the video's end.</summary>
    public void Tick()
    {
        if (_fmvPlayer is { IsPlaying: true } player && _currentFMVDialogueIndex < _fmvDialogueDatas.Count)
        {
            var row = _fmvDialogueDatas[_currentFMVDialogueIndex];
            if (_isFMVDialoguePlaying)
            {
                if (player.Time > row.TimingEnd)
                {
                    _uiPlayFMV?.SubtitleText?.ClearText();
                    _isFMVDialoguePlaying = false;
                    _currentFMVDialogueIndex++;
                }
            }
            else if (player.Time > row.TimingStart)
            {
                _uiPlayFMV?.SubtitleText?.AnimateTweenFromLocalizationID(row.LineTextID ?? string.Empty, null);
                _isFMVDialoguePlaying = true;
            }
        }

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
        var waited = 0d;
        while (!player.IsPrepared || !player.IsPlaying)
        {
            if (waited >= StartTimeoutSeconds)
            {
                // Without this the main menu would wait for ever on a video that never plays.
                Log.Warning(StartTimedOutMessage, nameof(FMVSystem));
                StopFMV(false);
                return;
            }

            var wasPrepared = player.IsPrepared;
            await FrameTask.NextFrame();
            waited += Engine.Timing.Time.UnscaledDeltaTimeAsDouble;
            if (!wasPrepared && player.IsPrepared)
            {
                FMVSignal.OnFMVLoaded.Fire();
            }
        }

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

    /// <summary>Caches the video's subtitle rows by their order; rows of equal order keep the table's order.</summary>
    public void CacheFMVDialogueDatas() =>
        _fmvDialogueDatas = (DIResolver.GetObject<DialogueDatabaseFacade>()?.GetAllFmvDialogueDatabaseData() ?? []).OrderBy(row => row.Order).ToList();
}
