/*
 * Tweens a single float that stands for one component of a vector chosen by value and axis. Read
 * fetches the whole vector through Current and picks the component; Write fetches it again,
 * replaces that component and stores the result. Create sets both selectors, whether the tweener
 * is reused or new.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>
/// Moves one axis of a transform's world position or local position, or turns one world euler angle, keeping the other
/// two (see <see cref="TransformTweens.MoveXTo"/>, <see cref="TransformTweens.EulerAxisTo"/>).
/// </summary>
internal sealed class TransformAxisTweener : TransformTweener<TransformAxisTweener, float>
{
    private TransformAxisValue value;
    private int axis;

    private TransformAxisTweener(Transform transform, TransformAxisValue value, int axis, float end, float duration)
        : base(transform, end, duration, ValueKinds.Float)
    {
        this.value = value;
        this.axis = axis;
    }

    internal static TransformAxisTweener Create(Transform transform, TransformAxisValue value, int axis, float end, float duration)
    {
        if (!TryReuse(transform, end, duration, ValueKinds.Float, out var tweener))
        {
            return new TransformAxisTweener(transform, value, axis, end, duration);
        }

        // Both selectors still hold the previous use's choice here, since reuse bypasses the
        // constructor.
        tweener.value = value;
        tweener.axis = axis;
        return tweener;
    }

    private protected override float Read() => Component(Current());

    private protected override void Write(float component)
    {
        // Starting from the current vector, not one stored at the start, lets two tweens drive x
        // and y of the same position together.
        var changed = WithComponent(Current(), component);
        switch (value)
        {
            case TransformAxisValue.Position:
                Tweened.Position = changed;
                break;
            case TransformAxisValue.LocalPosition:
                Tweened.LocalPosition = changed;
                break;
            // Euler angles are the default here and in Current; a new enum member needs a case in
            // both.
            default:
                Tweened.SetEulerAngles(changed);
                break;
        }
    }

    private Vector3 Current() => value switch
    {
        TransformAxisValue.Position => Tweened.Position,
        TransformAxisValue.LocalPosition => Tweened.LocalPosition,
        _ => Tweened.GetEulerAngles(),
    };

    /// <summary>
    /// An axis other than 0 or 1 counts as z, and WithComponent must agree.
    /// </summary>
    private float Component(Vector3 vector) => axis == 0 ? vector.X : axis == 1 ? vector.Y : vector.Z;

    private Vector3 WithComponent(Vector3 vector, float component) =>
        axis == 0 ? vector with { X = component } : axis == 1 ? vector with { Y = component } : vector with { Z = component };
}
