/*
 * Keeps at most one current wait and ends it by publishing the auto-continue action. A cutscene
 * start, a finished line or a lifted pause starts the wait, which polls each frame until the line
 * is whole and its voice silent, then counts down the delay from ContinueDelaySeconds. The token
 * source in _coroutineAutoPlayCutscene marks the current wait, and starting another cancels it.
 * Initialize belongs before Activate, because the player data and the audio manager are resolved
 * only there.
 */
using Engine.Tasks;
using Engine.Timing;
using Velmora;

namespace Mewbrew;

/// <summary>
/// With auto-play on, moves a cutscene on by itself: once a line is shown whole it waits a short while, then publishes the
/// auto-continue app action, as a tap without fast-forward would. Nothing is published while skipping or choosing.
/// </summary>
public sealed class AutoPlayCutsceneSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private readonly DisposableCollection _disposables = new();
    private CancellationTokenSource? _coroutineAutoPlayCutscene;
    private double _dialogueStartTime;
    private PlayerDataGetter? _playerDataGetter;
    private CutsceneSettings? _cutsceneSettings;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    private AudioControlManager? _audioControlManager;
    private bool _isDialogueAudioPlaying;

    /// <summary>
    /// Missing player data counts as paused, so a cutscene start or a finished line then starts no
    /// wait.
    /// </summary>
    public bool IsAutoPlayPaused => _playerDataGetter?.GetValue_AutoPlayCutscenePaused() ?? true;

    public bool IsWaiting => _coroutineAutoPlayCutscene is not null;

    /// <summary>Whether the line's voice was playing when last looked at.</summary>
    public bool IsDialogueAudioPlaying => _isDialogueAudioPlaying;

    private CutsceneSettings Settings => _cutsceneSettings ??= DIResolver.GetObject<CutsceneSettings>() ?? new CutsceneSettings();

    private BookKeepingCutsceneData Record => _bookKeepingCutsceneData ??= DIResolver.GetObject<BookKeepingCutsceneData>() ?? new BookKeepingCutsceneData();

    public Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _cutsceneSettings = DIResolver.GetObject<CutsceneSettings>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _audioControlManager = DIResolver.GetObject<AudioControlManager>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(HandleOnCutsceneStart).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueShown.Listen(HandleDialogueStart).AddToDisposables(_disposables);
        CutsceneSignal.onDialogueFinishShown.Listen(HandleOnDialogueFinishShown).AddToDisposables(_disposables);
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Listen(HandlePauseChanged).AddToDisposables(_disposables);
        CutsceneSignal.OnDialogueAudioPlayed.Listen(HandleOnDialogueAudioPlayed).AddToDisposables(_disposables);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        StopCoroutineAutoPlayCutscene();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// How long to wait once a line is whole: the extra delay plus what is left of the least play time, counted from the
    /// line's start less the extra delay; never below zero.
    /// </summary>
    public static double ContinueDelaySeconds(double startedAt, double finishedAt, CutsceneSettings settings)
    {
        // With a least play time of 3, an extra delay of 0.5 and a line running from 10 to 12,
        // remaining is 3 - (2 - 0.5) = 1.5 and the wait is 2. Had it finished at 15, remaining
        // would be -1.5 and the sum -1, which is raised to 0.
        var remaining = settings.MinimumDialogueCutscenePlayTime - (finishedAt - startedAt - settings.AutoPlayAdditionalDelay);
        return Math.Max(0d, settings.AutoPlayAdditionalDelay + remaining);
    }

    private bool VoicePlaying()
    {
        // Each call refreshes the cached flag, so a value set by HandleOnDialogueAudioPlayed lasts
        // only until the next poll. A missing audio manager counts as silence.
        _isDialogueAudioPlaying = _audioControlManager?.CutsceneMutableAudioManager.IsVOPlaying() ?? false;
        return _isDialogueAudioPlaying;
    }

    private void HandleOnDialogueAudioPlayed(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            _isDialogueAudioPlaying = true;
        }
    }

    /// <summary>
    /// Uses the same scaled clock that WaitThenContinue reads for the finish time; the two are
    /// subtracted, so they must stay on one clock.
    /// </summary>
    public void HandleDialogueStart(DialogueDatabaseData? line) => _dialogueStartTime = Time.ScaledTimeAsDouble;

    public void HandleOnCutsceneStart(CutsceneNodeGraph graph) => RestartUnlessPausedOrSkipping();

    public void HandleOnDialogueFinishShown() => RestartUnlessPausedOrSkipping();

    private void RestartUnlessPausedOrSkipping()
    {
        if (!IsAutoPlayPaused && !Record.isSkippingWholeCutscene.Value)
        {
            StartCoroutineAutoPlayCutscene();
        }
    }

    private void HandlePauseChanged(bool paused, bool previous)
    {
        // While a choice is pending, a pause change neither starts nor stops a wait.
        if (Record.needPlayerChoiceAction)
        {
            return;
        }

        if (paused)
        {
            StopCoroutineAutoPlayCutscene();
        }
        else
        {
            StartCoroutineAutoPlayCutscene();
        }
    }

    public void StartCoroutineAutoPlayCutscene()
    {
        // The earlier wait is cancelled first, so two waits can't both go on to publish a
        // continue.
        StopCoroutineAutoPlayCutscene();
        var source = new CancellationTokenSource();
        _coroutineAutoPlayCutscene = source;
        WaitThenContinue(source).Forget();
    }

    public void StopCoroutineAutoPlayCutscene()
    {
        // Only cancels and lets go of the source; the wait that owns it disposes it in its finally
        // block.
        _coroutineAutoPlayCutscene?.Cancel();
        _coroutineAutoPlayCutscene = null;
    }

    private async Task WaitThenContinue(CancellationTokenSource source)
    {
        try
        {
            var token = source.Token;
            // A line moves on only once it is whole and its voice, if any, has played out.
            while (VoicePlaying() || !Record.isDialogueFinish)
            {
                await FrameTask.NextFrame(token);
            }

            // The finish time is read after the voice has ended, so time spent listening also
            // counts towards the least play time.
            var wait = ContinueDelaySeconds(_dialogueStartTime, Time.ScaledTimeAsDouble, Settings);
            var timer = 0d;
            while (timer < wait)
            {
                await FrameTask.NextFrame(token);
                timer += Time.DeltaTimeAsDouble;
            }

            ContinueCutsceneStep();
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // A restart may already have put a newer source in the field, and that one must stay.
            // The field is emptied before the dispose, so StopCoroutineAutoPlayCutscene can't
            // cancel a disposed source.
            if (ReferenceEquals(_coroutineAutoPlayCutscene, source))
            {
                _coroutineAutoPlayCutscene = null;
            }

            source.Dispose();
        }
    }

    public void ContinueCutsceneStep()
    {
        // Checked again here because a skip or a choice may have begun during the wait.
        if (Record.isSkippingWholeCutscene.Value || Record.needPlayerChoiceAction)
        {
            return;
        }

        AppEventsManager.Publish_AppAction(AppAction.AUTO_SKIP_CUTSCENE_STEP);
    }
}
