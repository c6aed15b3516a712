using System.Numerics;
using Engine.Core;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// Turns a transform about one of the world axes, from the rotation it had when the tween was made, until that world euler
/// angle reads the end value (see <see cref="TransformTweens.AxisTurnTo"/>). Its read and write delegates belong to the
/// object, and a recyclable one is reused whole, so a card turned again and again makes nothing new.
/// </summary>
public sealed class AxisTurnTweener : Tweener<float>
{
    private static readonly Stack<AxisTurnTweener> Pool = new();

    private readonly Func<float> read;
    private readonly Action<float> write;
    private Transform transform;
    private int axis;
    private float madeAtDegrees;
    private Quaternion madeAtRotation;

    private AxisTurnTweener(Transform transform, int axis, float endDegrees, float duration, Func<float> read, Action<float> write)
        : base(read, write, endDegrees, duration, ValueKinds.Float)
    {
        this.read = read;
        this.write = write;
        this.transform = transform;
        Aim(transform, axis);
    }

    internal static AxisTurnTweener Create(Transform transform, int axis, float endDegrees, float duration)
    {
        if (Pool.TryPop(out var tweener))
        {
            tweener.Revive();
            tweener.Set(tweener.read, tweener.write, endDegrees, duration, ValueKinds.Float);
            tweener.Aim(transform, axis);
            return tweener;
        }

        return MakeNew(transform, axis, endDegrees, duration);
    }

    // Apart from Create: the closure over the new object is made on entry to the method that holds it, so in Create it
    // would be made on every call, the pooled ones too.
    private static AxisTurnTweener MakeNew(Transform transform, int axis, float endDegrees, float duration)
    {
        // The delegates are bound once to the new object and serve every later use of it.
        AxisTurnTweener? made = null;
        made = new AxisTurnTweener(transform, axis, endDegrees, duration, () => made!.Read(), v => made!.Write(v));
        return made;
    }

    internal override void KeepForReuse()
    {
        if (Pool.Count < TweenPool.MaxKeptPerKind)
        {
            Pool.Push(this);
        }
    }

    internal override void RetireParts()
    {
        base.RetireParts();
        transform = null!;
    }

    private void Aim(Transform target, int turnedAxis)
    {
        transform = target;
        axis = turnedAxis;
        madeAtDegrees = Component(target.GetEulerAngles(), turnedAxis);
        madeAtRotation = target.Rotation;
    }

    private float Read() => Component(transform.GetEulerAngles(), axis);

    private void Write(float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ, (madeAtDegrees - degrees) * MathF.PI / 180f);
        transform.Rotation = Quaternion.Concatenate(turn, madeAtRotation);
    }

    private static float Component(Vector3 value, int axis) => axis == 0 ? value.X : axis == 1 ? value.Y : value.Z;
}
