/*
 * Holds the duplicate reveal on screen until its animation reports done through a shared flag,
 * then waits, signals the screen and finishes. Leaving the state drops both the subscription and a
 * running wait.
 */
using Engine.Tasks;
using R3;
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The duplicate reveal's state: once the reveal reports its animation done, it waits 1.5 s, flashes and finishes.</summary>
public class AlbumDuplicateRevealState : UIBaseState
{
    public const double FinishDelaySeconds = 1.5;

    private IDisposable? _statusSubscription;
    private CancellationTokenSource? _wait;

    protected override void OnEnter()
    {
        base.OnEnter();
        if (DIResolver.GetObject<BookKeepingUIData>() is { } record)
        {
            /// <summary>
            /// Must precede the subscription: a ReactiveProperty hands its current value to a new
            /// subscriber, so a true left from an earlier reveal would start the delay at once.
            /// </summary>
            record.UIAlbum_DuplicateRevealAnimationStatus.Value = false;
            _statusSubscription = record.UIAlbum_DuplicateRevealAnimationStatus.Where(static done => done).Take(1).Subscribe(_ => FinishAfterDelay().Forget());
        }
    }

    protected override void OnExit()
    {
        _statusSubscription?.Dispose();
        _statusSubscription = null;
        _wait?.Cancel();
        _wait = null;
        base.OnExit();
    }

    private async Task FinishAfterDelay()
    {
        _wait = new CancellationTokenSource();
        try
        {
            await FrameTask.DelaySeconds(FinishDelaySeconds, cancellationToken: _wait.Token);
        }
        catch (OperationCanceledException)
        {
            // OnExit cancelled the wait, so neither the flash nor Finish runs for a state already
            // left.
            return;
        }

        AppEventsManager.Publish_UIAction(UIAction.UI_ALBUM_FINISH_DUPLICATE_REVEAL);
        Finish();
    }
}
