using System.Numerics;
using Engine.Core;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// Turns a transform about one of the world axes, from the rotation it had when the tween was made, until that world euler
/// angle reads the end value (see <see cref="TransformTweens.AxisTurnTo"/>); a card turned again and again makes nothing new.
/// </summary>
public sealed class AxisTurnTweener : TransformTweener<AxisTurnTweener, float>
{
    private int axis;
    private float madeAtDegrees;
    private Quaternion madeAtRotation;

    private AxisTurnTweener(Transform transform, int axis, float endDegrees, float duration)
        : base(transform, endDegrees, duration, ValueKinds.Float)
    {
        Aim(axis);
    }

    internal static AxisTurnTweener Create(Transform transform, int axis, float endDegrees, float duration)
    {
        if (!TryReuse(transform, endDegrees, duration, ValueKinds.Float, out var tweener))
        {
            return new AxisTurnTweener(transform, axis, endDegrees, duration);
        }

        tweener.Aim(axis);
        return tweener;
    }

    private void Aim(int turnedAxis)
    {
        axis = turnedAxis;
        madeAtDegrees = Component(Tweened.GetEulerAngles(), turnedAxis);
        madeAtRotation = Tweened.Rotation;
    }

    private protected override float Read() => Component(Tweened.GetEulerAngles(), axis);

    private protected override void Write(float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ, (madeAtDegrees - degrees) * MathF.PI / 180f);
        Tweened.Rotation = Quaternion.Concatenate(turn, madeAtRotation);
    }

    private static float Component(Vector3 value, int axis) => axis == 0 ? value.X : axis == 1 ? value.Y : value.Z;
}
