using System.Numerics;
using Engine.Core;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>Shortcut tweens of a transform; each has the transform as its target, so <see cref="Tween.Kill(object, bool)"/> with the transform stops them.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        On(transform, TransformVectorTweener.Create(transform, TransformVector.Position, end, duration), snapping);

    public static Tweener<float> MoveXTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.Position, 0, end, duration), snapping);

    public static Tweener<float> MoveYTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.Position, 1, end, duration), snapping);

    public static Tweener<float> MoveZTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.Position, 2, end, duration), snapping);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        On(transform, TransformVectorTweener.Create(transform, TransformVector.LocalPosition, end, duration), snapping);

    public static Tweener<float> LocalMoveXTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.LocalPosition, 0, end, duration), snapping);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.LocalPosition, 1, end, duration), snapping);

    public static Tweener<float> LocalMoveZTo(this Transform transform, float end, float duration, bool snapping = false) =>
        On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.LocalPosition, 2, end, duration), snapping);

    /// <summary>Turns one world euler angle (<paramref name="axis"/> 0 x, 1 y, 2 z) to <paramref name="endDegrees"/>, keeping the other two.</summary>
    public static Tweener<float> EulerAxisTo(this Transform transform, int axis, float endDegrees, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(axis);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axis, 2);
        return On(transform, TransformAxisTweener.Create(transform, TransformAxisValue.EulerAngles, axis, endDegrees, duration));
    }

    /// <summary>
    /// Turns about the world <paramref name="axis"/> (0 x, 1 y, 2 z), from the rotation the transform has now, until that world
    /// euler angle reads <paramref name="endDegrees"/>; it starts from the angle read when it begins.
    /// </summary>
    public static AxisTurnTweener AxisTurnTo(this Transform transform, int axis, float endDegrees, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(axis);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axis, 2);
        return On(transform, AxisTurnTweener.Create(transform, axis, endDegrees, duration));
    }

    /// <summary>Turns the world rotation to euler angles in degrees.</summary>
    public static EulerTweener RotateTo(this Transform transform, Vector3 endDegrees, float duration) =>
        On(transform, new EulerTweener(() => transform.Rotation, q => transform.Rotation = q, endDegrees, duration));

    /// <summary>Turns the local rotation to euler angles in degrees.</summary>
    public static EulerTweener LocalRotateTo(this Transform transform, Vector3 endDegrees, float duration) =>
        On(transform, new EulerTweener(() => transform.LocalRotation, q => transform.LocalRotation = q, endDegrees, duration));

    /// <summary>Turns by <paramref name="degrees"/> about the world axes (whole turns included), adding to whatever else turns the object.</summary>
    public static Tweener<Vector3> RotateBy(this Transform transform, Vector3 degrees, float duration) =>
        On(transform, TransformTurnByTweener.Create(transform, degrees, duration));

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        On(transform, TransformVectorTweener.Create(transform, TransformVector.LocalScale, end, duration));

    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Punches the local position by <paramref name="strength"/> and back.</summary>
    public static PunchTweener PunchPosition(this Transform transform, Vector3 strength, float duration, int vibrato = PunchTweener.DefaultVibrato, float elasticity = PunchTweener.DefaultElasticity, bool snapping = false)
    {
        var punch = On(transform, Tween.Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, strength, duration, vibrato, elasticity));
        punch.IsSnapping = snapping;
        return punch;
    }

    /// <summary>Punches the local rotation by <paramref name="strength"/> euler degrees and back.</summary>
    public static PunchTweener PunchRotation(this Transform transform, Vector3 strength, float duration, int vibrato = PunchTweener.DefaultVibrato, float elasticity = PunchTweener.DefaultElasticity) =>
        On(transform, Tween.Punch(transform.GetLocalEulerAngles, transform.SetLocalEulerAngles, strength, duration, vibrato, elasticity));

    /// <summary>Punches the local scale by <paramref name="strength"/> and back.</summary>
    public static PunchTweener PunchScale(this Transform transform, Vector3 strength, float duration, int vibrato = PunchTweener.DefaultVibrato, float elasticity = PunchTweener.DefaultElasticity) =>
        On(transform, Tween.Punch(() => transform.LocalScale, v => transform.LocalScale = v, strength, duration, vibrato, elasticity));

    /// <summary>Moves the world position from where it is through <paramref name="waypoints"/>, turned as <paramref name="pathMode"/> says.</summary>
    public static PathTweener PathTo(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Ignore, int resolution = PathTweener.DefaultResolution)
    {
        var path = On(transform, Tween.Path(() => transform.Position, v => transform.Position = v, waypoints, duration, pathType, resolution));
        path.PathMode = pathMode;
        path.Orient = q => transform.Rotation = q;
        return path;
    }

    /// <summary>Moves the local position from where it is through <paramref name="waypoints"/> (in the parent's space).</summary>
    public static PathTweener LocalPathTo(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Ignore, int resolution = PathTweener.DefaultResolution)
    {
        var path = On(transform, Tween.Path(() => transform.LocalPosition, v => transform.LocalPosition = v, waypoints, duration, pathType, resolution));
        path.PathMode = pathMode;
        path.Orient = q => transform.LocalRotation = q;
        return path;
    }

    private static T On<T>(Transform transform, T tween, bool snapping = false)
        where T : Tween
    {
        tween.Target = transform;
        if (snapping && tween is Tweener<Vector3> vector)
        {
            vector.IsSnapping = true;
        }
        else if (snapping && tween is Tweener<float> single)
        {
            single.IsSnapping = true;
        }

        return tween;
    }
}
