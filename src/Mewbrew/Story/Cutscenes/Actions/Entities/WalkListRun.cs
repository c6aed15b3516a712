/*
 * Moves a figure through its points one at a time, each as a WalkLeg that begins wherever the
 * figure then stands. Start launches RunPoints, which hands each leg to WalkLeg.Drive and awaits
 * that leg's completion source. FrameStep moves the figure and clears Run on arrival; the driver
 * notices on the following frame and runs the end callback, which releases the loop for the next
 * point. WaitForEnd polls WalkCompleted and Ended to learn the outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The run of a walk list or path walk through its points in turn, and the step's wait on it. A run that stops before its
/// last point has ended completes the step with a warning and leaves the figure unlocked and not walking, so a step
/// waiting on the walk never hangs; a list with no points completes at once.
/// </summary>
public sealed class WalkListRun
{
    public const string StoppedEarlyFormat = "{0}: the walk of \"{1}\" stopped before its last point; the step ends where the figure stands.";

    /// <summary>One point as the run needs it.</summary>
    public sealed record Point(Vector3 Target, float WalkMultiplier, bool TimeMode, float WalkTime, Func<float> Speed, Func<CharacterGameObject, string?> Animation);

    /// <summary>
    /// Shared between FrameStep, which clears it to finish a leg, and the driver, which checks it
    /// before each step; RunPoints sets it again for the next leg.
    /// </summary>
    public bool Run { get; private set; } = true;

    public bool WalkCompleted { get; private set; }

    /// <summary>
    /// Set in RunPoints' finally block, so it also covers early returns and exceptions, where
    /// WalkCompleted stays false.
    /// </summary>
    public bool Ended { get; private set; }

    public Vector3 WalkDirection { get; private set; }

    public TaskCompletionSource CompletionSource { get; private set; } = new();

    public void Cancel() => Run = false;

    /// <summary>Starts the run without awaiting it; when <paramref name="wait"/>, the task waits for its end.</summary>
    public Task Start(GeneralAction step, Func<CharacterGameObject?> figure, IReadOnlyList<Point> points, bool setWalkStatus, bool wait,
        Action<CharacterGameObject> endAnimation, CancellationToken token)
    {
        // Runs synchronously up to its first unfinished await, so the first point's animation and
        // facing are already set when Start returns.
        _ = RunPoints(figure, points, setWalkStatus, endAnimation, token);
        return wait ? WaitForEnd(step, figure, setWalkStatus, token) : Task.CompletedTask;
    }

    private async Task WaitForEnd(GeneralAction step, Func<CharacterGameObject?> figure, bool setWalkStatus, CancellationToken token)
    {
        await FrameTask.WaitUntil(() => WalkCompleted || Ended, token);
        if (WalkCompleted)
        {
            return;
        }

        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, StoppedEarlyFormat, step.GetType().Name, figure()?.GetID()), WalkLeg.LogTag);
        if (figure() is { } stopped)
        {
            stopped.LockSpineAnimation(false);
            if (setWalkStatus)
            {
                stopped.SetWalkStatus(false);
            }
        }
    }

    private async Task RunPoints(Func<CharacterGameObject?> figure, IReadOnlyList<Point> points, bool setWalkStatus,
        Action<CharacterGameObject> endAnimation, CancellationToken token)
    {
        try
        {
            // These checks come before the animation lock and walk status are set, so returning
            // here leaves nothing to undo.
            if (figure() is not { } walker || token.IsCancellationRequested || walker.IsoObject is null || points.Count == 0)
            {
                return;
            }

            if (setWalkStatus)
            {
                walker.SetWalkStatus(true);
            }

            walker.LockSpineAnimation(true);
            for (var index = 0; index < points.Count; index++)
            {
                var point = points[index];
                if (figure() is not { } current)
                {
                    Run = false;
                    return;
                }

                current.ForcePlaySpineAnimation(point.Animation(current), null, isLooping: true, shouldReplaySameAnimation: true, point.WalkMultiplier);
                current.UpdateOrientation(WalkLeg.FacingTowards(current, point.Target));
                if (current.IsoObject is not { } iso || !iso.SceneObject.ActiveInHierarchy || IsoPlacement.WorldOf(iso) is not { } world)
                {
                    Run = false;
                    return;
                }

                // Measured from the current iso position, not the previous target; the point's
                // target is converted because legs move in iso space.
                var leg = new WalkLeg(iso.IsoPosition, IsoPlacement.ToIso(world, point.Target));
                WalkDirection = leg.WalkDirection;
                CompletionSource = new TaskCompletionSource();
                Run = true;
                var last = index == points.Count - 1;
                // The callbacks capture this local because the CompletionSource property is
                // replaced for the next leg.
                var done = CompletionSource;
                var failed = false;
                _ = WalkLeg.Drive(() => Run, () => FrameStep(figure, point, leg, token), () =>
                {
                    done.TrySetResult();
                    if (last)
                    {
                        WalkCompleted = true;
                        if (figure() is { } arrived)
                        {
                            endAnimation(arrived);
                        }
                    }
                }, () =>
                {
                    // Set before the source completes, since the loop may resume at once and reads
                    // this flag to decide whether to go on.
                    failed = true;
                    Run = false;
                    done.TrySetResult();
                });
                await done.Task;
                if (failed)
                {
                    return;
                }

                // Cancellation reaches this point through FrameStep, which clears Run so that the
                // driver ends the leg and completes the source.
                if (token.IsCancellationRequested)
                {
                    if (figure() is { } cancelled)
                    {
                        cancelled.LockSpineAnimation(false);
                        cancelled.DisableIsoAutoFit();
                        if (setWalkStatus)
                        {
                            cancelled.SetWalkStatus(false);
                        }
                    }

                    return;
                }
            }
        }
        finally
        {
            Ended = true;
        }
    }

    private void FrameStep(Func<CharacterGameObject?> figure, Point point, WalkLeg leg, CancellationToken token)
    {
        if (figure()?.IsoObject is not { } iso || IsoPlacement.WorldOf(iso) is not { } world || token.IsCancellationRequested)
        {
            Run = false;
            return;
        }

        // Speed is read anew each frame, and only in speed mode; if it throws, Drive logs the
        // exception and runs the failed callback. In time mode a WalkTime of 0 moves nothing
        // during the step, but counts as arrived once any time has passed.
        var arrived = point.TimeMode
            ? leg.StepByTime(iso, world, WalkLeg.FrameDelta, point.WalkTime)
            : leg.StepBySpeed(iso, world, WalkLeg.FrameDelta, point.Speed());
        if (arrived)
        {
            Run = false;
            // A step can overshoot, so the figure is put exactly on the target: at speed 2 and
            // delta 0.5, a leg of length 2.5 steps to 1, 2 and 3, then is set back to 2.5.
            IsoPlacement.Place(iso, world, leg.IsoWalkTarget);
        }
    }
}
