/*
 * Runs each sequence on its own cancellation source, held in a field so that `SkipAnimation` can
 * reach it. Every update first writes its starting level and points, then waits for the bar and,
 * if that is full, for the level-up. Both waits also end on cancellation, while the pause takes
 * the token itself. A skip during a wait therefore surfaces at the pause as a cancellation, and
 * the closing write of the last state is not reached.
 */
using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// Plays a list of progress updates: each fills the bar, a full bar plays the level-up, and a pause follows. A skip
/// jumps the running update to its target and ends the sequence as cancelled, leaving the end state to the caller.
/// </summary>
public sealed class UIProgressContextAnimationComponent : Component
{
    public UIProgressAnimationComponent? _progressAnimationComponent;

    public UILevelHandlerAnimationComponent? _levelHandlerAnimationComponent;

    public float _intervalBetweenProgressUpdates = 0.15f;

    private CancellationTokenSource? _cancellationTokenSource;

    public async Task AnimateProgressUpdates(IReadOnlyList<ProgressUpdate> progressUpdates)
    {
        if (progressUpdates.Count == 0)
        {
            return;
        }

        // Created only for a non-empty list, so an empty one leaves a sequence already running
        // reachable for a skip.
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        var token = source.Token;
        var cancelled = WhenCancelled(token);
        foreach (var update in progressUpdates)
        {
            SetLevelProgression(update.StartLevel, update.StartPoints, update.PointsRequired);
            if (token.IsCancellationRequested)
            {
                break;
            }

            await Task.WhenAny(RequireProgress().AnimateProgressValue(update.StartPoints, update.Points, update.PointsRequired), cancelled);
            // An update from 40 to 100 of 100 plays the level-up to `Level`; one from 40 to 80
            // goes straight to the pause.
            if (update.Points == update.PointsRequired)
            {
                await Task.WhenAny(RequireLevels().ShowLevelUpAnimation(update.Level), cancelled);
            }

            // The interval is in seconds and the delay in milliseconds: 0.15 becomes 150.
            await FrameTask.Delay((int)(_intervalBetweenProgressUpdates * 1000), cancellationToken: token);
        }

        // A later call may have put its own source in the field; clearing that one would make the
        // newer sequence impossible to skip.
        if (ReferenceEquals(_cancellationTokenSource, source))
        {
            _cancellationTokenSource = null;
        }

        var last = progressUpdates[^1];
        SetLevelProgression(last.Level, last.Points, last.PointsRequired);
    }

    public void SkipAnimation()
    {
        if (_cancellationTokenSource is not { IsCancellationRequested: false } source)
        {
            return;
        }

        // The tween jumps to its end before the token is cancelled, so the bar reaches its target
        // before the sequence is released.
        _progressAnimationComponent?.StopAnimation(true);
        source.Cancel();
    }

    public void SetLevelProgression(int level, int point, int requiredPoint)
    {
        RequireLevels().Setup(level);
        RequireProgress().SetProgressComponentsProgress(point, requiredPoint);
    }

    private UIProgressAnimationComponent RequireProgress() =>
        _progressAnimationComponent ?? throw new InvalidOperationException("The progress sequence has no progress animation.");

    private UILevelHandlerAnimationComponent RequireLevels() =>
        _levelHandlerAnimationComponent ?? throw new InvalidOperationException("The progress sequence has no level animation.");

    /// <summary>
    /// Turns the token into a task that completes normally instead of throwing, so it can stand
    /// beside an animation in `Task.WhenAny`.
    /// </summary>
    private static Task WhenCancelled(CancellationToken token)
    {
        var completion = new TaskCompletionSource();
        token.Register(() => completion.TrySetResult());
        return completion.Task;
    }
}
