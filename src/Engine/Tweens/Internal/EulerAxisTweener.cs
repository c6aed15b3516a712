using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>
/// Turns one world euler angle of a transform, keeping the other two (see <see cref="TransformTweens.EulerAxisTo"/>). It reads
/// and writes the transform itself through delegates that belong to the object, and a recyclable one is reused whole, so a
/// transform turned for the first time makes nothing of its own.
/// </summary>
internal sealed class EulerAxisTweener : Tweener<float>
{
    private static readonly Stack<EulerAxisTweener> Pool = new();

    private readonly Func<float> read;
    private readonly Action<float> write;
    private Transform transform;
    private int axis;

    private EulerAxisTweener(Transform transform, int axis, float endDegrees, float duration, Func<float> read, Action<float> write)
        : base(read, write, endDegrees, duration, ValueKinds.Float)
    {
        this.read = read;
        this.write = write;
        this.transform = transform;
        this.axis = axis;
    }

    internal static EulerAxisTweener Create(Transform transform, int axis, float endDegrees, float duration)
    {
        if (Pool.TryPop(out var tweener))
        {
            tweener.Revive();
            tweener.Set(tweener.read, tweener.write, endDegrees, duration, ValueKinds.Float);
            tweener.transform = transform;
            tweener.axis = axis;
            return tweener;
        }

        return MakeNew(transform, axis, endDegrees, duration);
    }

    // Apart from Create: the closure over the new object is made on entry to the method that holds it, so in Create it
    // would be made on every call, the pooled ones too.
    private static EulerAxisTweener MakeNew(Transform transform, int axis, float endDegrees, float duration)
    {
        // The delegates are bound once to the new object and serve every later use of it.
        EulerAxisTweener? made = null;
        made = new EulerAxisTweener(transform, axis, endDegrees, duration, () => made!.Read(), v => made!.Write(v));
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

    private float Read()
    {
        var angles = transform.GetEulerAngles();
        return axis == 0 ? angles.X : axis == 1 ? angles.Y : angles.Z;
    }

    private void Write(float degrees)
    {
        var angles = transform.GetEulerAngles();
        transform.SetEulerAngles(axis == 0 ? angles with { X = degrees } : axis == 1 ? angles with { Y = degrees } : angles with { Z = degrees });
    }
}
