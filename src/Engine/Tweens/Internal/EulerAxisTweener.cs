/*
 * Tweens one component of the transform's euler angles as a plain float, through Read and Write;
 * Create asks TryReuse for a tweener before constructing one.
 */
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>Turns one world euler angle of a transform, keeping the other two (see <see cref="TransformTweens.EulerAxisTo"/>).</summary>
internal sealed class EulerAxisTweener : TransformTweener<EulerAxisTweener, float>
{
    private int axis;

    private EulerAxisTweener(Transform transform, int axis, float endDegrees, float duration)
        : base(transform, endDegrees, duration, ValueKinds.Float)
    {
        this.axis = axis;
    }

    internal static EulerAxisTweener Create(Transform transform, int axis, float endDegrees, float duration)
    {
        if (!TryReuse(transform, endDegrees, duration, ValueKinds.Float, out var tweener))
        {
            return new EulerAxisTweener(transform, axis, endDegrees, duration);
        }

        // A reused tweener skips the constructor, so it would turn the axis of its last use
        // without this.
        tweener.axis = axis;
        return tweener;
    }

    private protected override float Read()
    {
        var angles = Tweened.GetEulerAngles();
        return axis == 0 ? angles.X : axis == 1 ? angles.Y : angles.Z;
    }

    private protected override void Write(float degrees)
    {
        // The angles are read afresh on each write, so changes made to the other two during the
        // tween are kept.
        var angles = Tweened.GetEulerAngles();
        Tweened.SetEulerAngles(axis == 0 ? angles with { X = degrees } : axis == 1 ? angles with { Y = degrees } : angles with { Z = degrees });
    }
}
