using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Velmora;

/// <summary>
/// Moves an object along its segments one after another, then raises its completion event. Disabling its object ends
/// the travel: the segment in progress runs to its end and no further segment starts.
/// </summary>
public sealed class FollowPath : TweenAnimationBase
{
    public const int PathResolution = 10;

    public List<PathData> path = new();

    private Routine? routineFollowPath;

    public Transform? objectTarget;

    /// <summary>The object that moves: <see cref="objectTarget"/>, else this component's own, remembered on first use.</summary>
    public new Transform Transform => objectTarget ??= base.Transform;

    public void DOFollowPath()
    {
        if (path.Count == 0)
        {
            return;
        }

        StopRoutine(routineFollowPath);
        routineFollowPath = null;
        if (IsActiveAndEnabled && Transform.SceneObject.ActiveInHierarchy)
        {
            routineFollowPath = StartRoutine(Travel());
        }
    }

    public void Resimulate() => DOFollowPath();

    public void SetLastPoint(Vector3 position)
    {
        if (path.Count > 0)
        {
            path[^1].LastPoint = position;
        }
    }

    public override void Play() => DOFollowPath();

    public override void PlayForward() => DOFollowPath();

    public override void Restart() => DOFollowPath();

    public override void RestartFromHere() => DOFollowPath();

    /// <summary>Raises the completion event without moving.</summary>
    public override void Complete() => RaiseComplete();

    public void PlayBackwards()
    {
    }

    public void TogglePause()
    {
    }

    public override void Kill()
    {
    }

    public override void Pause()
    {
    }

    public override void Rewind()
    {
    }

    private IEnumerator Travel()
    {
        var mover = Transform;
        foreach (var segment in path.ToArray())
        {
            var waypoints = segment.pathType == PathType.CubicBezier ? segment.point : new[] { segment.point[0] };
            var tween = mover.PathTo(waypoints, segment.duration, segment.pathType, segment.pathMode, PathResolution);
            while (tween.IsActive && !tween.IsComplete)
            {
                yield return null;
            }
        }

        routineFollowPath = null;
        RaiseComplete();
    }
}
