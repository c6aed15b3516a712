/*
 * Carries the last scripted camera pose from the moves that report it, through the shared
 * book-keeping data, into the player data, and back to the camera on a later visit. The setters
 * only fill the book-keeping and mark it dirty; a save point writes it out. LoadAndSetCamera
 * checks the saved pose, takes the camera from the player and starts Restore, which waits on two
 * flags set by signals and then runs Glide. Initialize has to come first, since it resolves the
 * collaborators and makes the subscriptions. Restore and CancelRestore share the token source and
 * the running sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.Tweens;
using Engine.Timing;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Remembers where scripted camera moves left the café camera during the current quest (saved at the café's save
/// points) and, on coming back into that café, glides the camera there once no banter is starting and the hub has
/// settled in its default state. A restore cut short by a café change hands the camera back to the player.
/// </summary>
public sealed class CafeCameraSetterSystem : ICameraSettingRecorder, IInitializable, IDisposable
{
    private readonly DisposableCollection _subscriptions = new();
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private PlayerDataSaver? _saver;
    private BookKeepingCameraData? _bookKeepingCamera;
    private BookKeepingCafeData? _bookKeepingCafe;
    private CafeCameraSettings? _settings;
    private MewbrewCameraController? _controller;
    /// <summary>
    /// Gate for the restore: shut by each save point, opened again by a café change.
    /// </summary>
    private bool _canSetDefaultCamera = true;
    private CancellationTokenSource? _cancellationToken;
    private Sequence? _activeCameraSetTweenSequence;
    private bool _isWaitingForBanter;
    private bool _isWaitingForUIState;

    public bool CanSetDefaultCamera => _canSetDefaultCamera;

    /// <summary>
    /// True from the start of the waits, not just while the camera is moving.
    /// </summary>
    public bool IsRestoring => _cancellationToken is not null;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        _saver = DIResolver.GetObject<PlayerDataSaver>();
        _bookKeepingCamera = DIResolver.GetObject<BookKeepingCameraData>();
        _bookKeepingCafe = DIResolver.GetObject<BookKeepingCafeData>();
        _settings = DIResolver.GetObject<CafeCameraSettings>();
        _controller = DIResolver.GetObject<MewbrewCameraController>();
        // Any state about to be entered raises the flag, but only arriving in CafeDefaultState
        // lowers it, so passing through other states keeps a restore waiting.
        _subscriptions.Add(AppEventsManager.Evt_OnStatePreEnter?.Listen(_ => _isWaitingForUIState = true));
        _subscriptions.Add(AppEventsManager.Evt_OnStatePostEnter?.Listen(state =>
        {
            if (state is CafeDefaultState)
            {
                _isWaitingForUIState = false;
            }
        }));
        _subscriptions.Add(BanterCutsceneSignal.OnBeforeStartingBanterCutscene.Listen(() => _isWaitingForBanter = true));
        _subscriptions.Add(BanterCutsceneSignal.OnAfterStartingBanterCutscene.Listen(_ => _isWaitingForBanter = false));
        _subscriptions.Add(CafeSignal.CafeChangedSignal.Listen(_ => OnCafeChanged()));
        _subscriptions.Add(CafeSavePoints.Listen(SaveDirtyCameraSettingChange));
        _subscriptions.Add(GameSignal.changeSceneAfterSignal.Listen((_, _, _) =>
        {
            if (_bookKeepingCamera is not null)
            {
                _bookKeepingCamera.HasSetDefaultCameraFromLastQuest = false;
            }
        }));
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        // Ends a running restore first, so that its tween does not go on after the system is gone.
        CancelRestore();
        _subscriptions.Dispose();
    }

    /// <summary>Where the last scripted move left the camera; saved at the next save point.</summary>
    public void SetCameraPosition(Vector3 position)
    {
        if (_bookKeepingCamera is { } bookKeeping)
        {
            // Only memory changes here; the dirty flag makes the next save point write the pose.
            bookKeeping.LastQuestCameraPosition = position;
            bookKeeping.HasDirtySaveCafeCamera = true;
        }
    }

    public void SetCameraOrthographicSize(float size)
    {
        if (_bookKeepingCamera is { } bookKeeping)
        {
            bookKeeping.LastQuestCameraOrthographicSize = size;
            bookKeeping.HasDirtySaveCafeCamera = true;
        }
    }

    /// <summary>Glides to the saved quest camera of the loaded café, when the settings ask for it and it has not been recorded since the café change.</summary>
    public Task LoadAndSetCamera()
    {
        // Null when no living café is loaded. The null test below is still needed beside the
        // comparison, because a saved ID of null would equal it.
        var cafeID = LoadedCafeID;
        if (_settings is not { IsSetCameraToLastQuestCamera: true } || !_canSetDefaultCamera
            || _getter?.GetValue_CafeCameraLastQuestSetting() is not { CameraPosition: not null } saved || saved.CafeID != cafeID || cafeID is null)
        {
            return Task.CompletedTask;
        }

        // These three steps take the camera from the player and mute the hub's app actions. Each
        // must be undone on every way out: Glide does it on success, Restore's finally block
        // otherwise.
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_APP_INPUT_STATE);
        AppEventsManager.CanPublishAppAction = false;
        CameraStateStatus.IsUninterruptable = true;
        // Not awaited, so the caller gets a finished task while the glide is still to come;
        // IsRestoring tells when it is over.
        _ = Restore(saved);
        return Task.CompletedTask;
    }

    public void SaveDirtyCameraSettingChange()
    {
        if (_bookKeepingCamera is { HasDirtySaveCafeCamera: true } bookKeeping)
        {
            var setting = _getter?.GetValue_CafeCameraLastQuestSetting() ?? new CafeCameraQuestSettingData();
            setting.UpdateValue(LoadedCafeID, bookKeeping.LastQuestCameraPosition, bookKeeping.LastQuestCameraOrthographicSize);
            _mutator?.Set_CafeCameraLastQuestSetting(setting);
            _saver?.Save_CafeCameraLastQuestSetting();
        }

        if (_bookKeepingCamera is not null)
        {
            _bookKeepingCamera.HasDirtySaveCafeCamera = false;
        }

        // Runs at every save point, even with nothing dirty, so a restore can only begin between a
        // café change and the first save point after it.
        _canSetDefaultCamera = false;
    }

    private string? LoadedCafeID => _bookKeepingCafe?.cafeGameObject.Value is { } cafe && cafe.IsAlive() ? cafe.CafeData.LocationID : null;

    private async Task Restore(CafeCameraQuestSettingData saved)
    {
        // Stops an earlier restore before this one takes over the shared field.
        CancelRestore();
        var source = new CancellationTokenSource();
        _cancellationToken = source;
        // Stays false on cancellation, failure or an unfinished glide, which makes the finally
        // block hand control back.
        var completed = false;
        try
        {
            await FrameTask.WaitWhile(() => _isWaitingForBanter, source.Token);
            await FrameTask.WaitWhile(() => _isWaitingForUIState, source.Token);
            completed = await Glide(saved, source.Token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception failure)
        {
            // Nobody awaits this task, so a failure is logged here or it would go unseen.
            Log.Error(failure.Message);
        }
        finally
        {
            // A newer restore may already have put its own source in the field; an older one
            // ending late must not clear that. Clearing comes before disposal, so CancelRestore
            // cannot reach a disposed source.
            if (ReferenceEquals(_cancellationToken, source))
            {
                _cancellationToken = null;
            }

            source.Dispose();
            if (!completed)
            {
                // Cut short: the player gets the camera and the hub its app actions back.
                CameraStateStatus.IsUninterruptable = false;
                AppEventsManager.CanPublishAppAction = true;
                CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE);
            }
        }
    }

    private async Task<bool> Glide(CafeCameraQuestSettingData saved, CancellationToken token)
    {
        // The position is not null here because LoadAndSetCamera turned away settings without one.
        var position = new Vector3(saved.CameraPosition!.x, saved.CameraPosition.y, saved.CameraPosition.z);
        var size = saved.OrthographicSize;
        if (_controller is not { } controller || _settings is not { } settings)
        {
            return false;
        }

        controller.SetUserInputActive(false);
        var move = controller.MoveCamera(position, settings.MoveToQuestCameraDuration, settings.MoveToQuestCameraEase);
        var zoom = controller.TweenOrthographicSize(Math.Clamp(size, settings.MinZoomSize, settings.MaxZoomSize),
            settings.ZoomToQuestCameraDuration, settings.ZoomToQuestCameraEase);
        var sequence = new Sequence();
        if (move is not null)
        {
            // Copies the game's time scale on each update, so the glide slows down and speeds up
            // with the game.
            move.OnUpdate(() => move.TimeScale = Time.TimeScale);
            sequence.Append(move);
        }

        if (zoom is not null)
        {
            zoom.OnUpdate(() => zoom.TimeScale = Time.TimeScale);
            // With the default durations of 1 second each, the glide takes 2 seconds when the zoom
            // follows the move and 1 second when they run together.
            if (settings.IsDelayZoomToAfterMoveCameraComplete)
            {
                sequence.Append(zoom);
            }
            else
            {
                sequence.Join(zoom);
            }
        }

        // Completion, a kill and a cancelled token all race to set this result. The first one wins
        // and TrySetResult ignores the rest.
        var done = new TaskCompletionSource<bool>();
        sequence.OnComplete(() => done.TrySetResult(true));
        sequence.KillCallback += () => done.TrySetResult(false);
        // Stored before playing, so that CancelRestore can kill the tween at any point of the
        // glide.
        _activeCameraSetTweenSequence = sequence;
        sequence.Play();
        using (token.Register(() => done.TrySetResult(false)))
        {
            if (!await done.Task)
            {
                return false;
            }
        }

        // Gives back what LoadAndSetCamera took. Restore does the same when this method returns
        // false or throws.
        CameraStateStatus.IsUninterruptable = false;
        CameraEventsManager.Publish_CameraAction(CameraAction.GOTO_FOLLOW_PLAYER_INPUT_STATE);
        AppEventsManager.CanPublishAppAction = true;
        controller.SetCameraPositionInstantly(position);
        controller.SetOrthographicSizeInstantly(size);
        if (_bookKeepingCamera is not null)
        {
            _bookKeepingCamera.HasSetDefaultCameraFromLastQuest = true;
        }

        _activeCameraSetTweenSequence = null;
        return true;
    }

    private void OnCafeChanged()
    {
        // Cancelling comes before the flags are lowered; otherwise a restore waiting on them would
        // be let through and glide to the previous café's pose.
        CancelRestore();
        if (_bookKeepingCamera is not null)
        {
            _bookKeepingCamera.HasSetDefaultCameraFromLastQuest = false;
        }

        _isWaitingForBanter = false;
        _isWaitingForUIState = false;
        _canSetDefaultCamera = true;
    }

    private void CancelRestore()
    {
        // The token ends the waits and the kill stops the tween. The source field is left for
        // Restore's finally block to clear, as it owns the source.
        _cancellationToken?.Cancel();
        _activeCameraSetTweenSequence?.Kill();
        _activeCameraSetTweenSequence = null;
    }
}
