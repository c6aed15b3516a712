using System.Numerics;
using Engine.Isometric;
using Engine.Logging;
using Engine.Tasks;
using Engine.Timing;

namespace Mewbrew;

/// <summary>
/// One straight leg of a walk in iso space, moved frame by frame. The frame time is scaled once more by the time scale
/// (a walk at scale s runs s² as fast): skipped cutscenes rely on it to end their walks within a few frames.
/// </summary>
public sealed class WalkLeg
{
    public const float ArriveDistance = 0.01f;
    public const float ZeroDistance = 0.00001f;

    public WalkLeg(Vector3 startPosition, Vector3 isoWalkTarget)
    {
        StartPosition = startPosition;
        IsoWalkTarget = isoWalkTarget;
        WalkDistance = Vector3.Distance(startPosition, isoWalkTarget);
        WalkDirection = WalkDistance <= ZeroDistance ? Vector3.Zero : Vector3.Normalize(isoWalkTarget - startPosition);
    }

    public Vector3 StartPosition { get; }

    public Vector3 IsoWalkTarget { get; }

    public Vector3 WalkDirection { get; }

    public float WalkDistance { get; }

    public float TotalWalkTime { get; private set; }

    /// <summary>The time a frame advances a walk: the scaled frame time, scaled again.</summary>
    public static float FrameDelta => Time.DeltaTime * Time.TimeScale;

    /// <summary>Time mode: along the line by the share of the time gone; true once the time is over.</summary>
    public bool StepByTime(IsoObject iso, IsoWorld? world, float delta, float walkTime)
    {
        TotalWalkTime += delta;
        if (walkTime > 0f)
        {
            IsoPlacement.Place(iso, world, StartPosition + (WalkDirection * WalkDistance * TotalWalkTime / walkTime));
        }

        return TotalWalkTime > walkTime;
    }

    /// <summary>Speed mode: on by speed × delta; true on reaching the target or passing it.</summary>
    public bool StepBySpeed(IsoObject iso, IsoWorld? world, float delta, float speed)
    {
        var position = iso.IsoPosition + (WalkDirection * speed * delta);
        IsoPlacement.Place(iso, world, position);
        return Vector3.Distance(position, IsoWalkTarget) < ArriveDistance || Vector3.Distance(StartPosition, position) > WalkDistance;
    }

    /// <summary>Faces right when the target is at or right of the figure's transform, else left.</summary>
    /// <summary>A walk's end pose: the end animation looping, the end facing, the animation free again, no auto-fit.</summary>
    public static void SettleAtEnd(CharacterGameObject figure, string? endAnimation, HorizontalSpineOrientation endOrientation, bool stopWalking = true)
    {
        figure.ForcePlaySpineAnimation(endAnimation, null, isLooping: true, shouldReplaySameAnimation: true);
        figure.UpdateOrientation(endOrientation);
        figure.LockSpineAnimation(false);
        if (stopWalking)
        {
            figure.SetWalkStatus(false);
        }

        figure.DisableIsoAutoFit();
    }

    public static HorizontalSpineOrientation FacingTowards(CharacterGameObject figure, Vector3 target) =>
        target.X >= (figure.IsoObject?.Transform.Position.X ?? figure.Transform.Position.X) ? HorizontalSpineOrientation.RIGHT : HorizontalSpineOrientation.LEFT;

    /// <summary>FRONT for an empty end animation, else BACK exactly when its name starts with "back" before the first "_".</summary>
    public static VerticalSpineOrientation VerticalOf(string? endAnimation)
    {
        if (string.IsNullOrEmpty(endAnimation))
        {
            return VerticalSpineOrientation.FRONT;
        }

        var cut = endAnimation.IndexOf('_', StringComparison.Ordinal);
        var head = cut < 0 ? endAnimation : endAnimation[..cut];
        return head == "back" ? VerticalSpineOrientation.BACK : VerticalSpineOrientation.FRONT;
    }

    public const string LogTag = "Cutscene";

    /// <summary>
    /// Runs a leg's frame step once per frame from the next frame on, while <paramref name="running"/> holds; the first
    /// frame that finds it false runs <paramref name="end"/> instead. A failing frame step is logged and ends the leg where
    /// it is through <paramref name="failed"/>, not through its end.
    /// </summary>
    public static async Task Drive(Func<bool> running, Action frameStep, Action end, Action failed)
    {
        while (true)
        {
            await FrameTask.NextFrame();
            if (!running())
            {
                end();
                return;
            }

            try
            {
                frameStep();
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                Log.Exception(failure, LogTag);
                failed();
                return;
            }
        }
    }
}
