using System.Numerics;
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>
/// Moves a transform's world position, local position or local scale (see <see cref="TransformTweens.MoveTo"/>). It reads and
/// writes the transform itself through delegates that belong to the object, and a recyclable one is reused whole, so a
/// transform moved for the first time makes nothing of its own.
/// </summary>
internal sealed class TransformVectorTweener : Tweener<Vector3>
{
    private static readonly Stack<TransformVectorTweener> Pool = new();

    private readonly Func<Vector3> read;
    private readonly Action<Vector3> write;
    private Transform transform;
    private TransformVector vector;

    private TransformVectorTweener(Transform transform, TransformVector vector, Vector3 end, float duration, Func<Vector3> read, Action<Vector3> write)
        : base(read, write, end, duration, ValueKinds.Vector3)
    {
        this.read = read;
        this.write = write;
        this.transform = transform;
        this.vector = vector;
    }

    internal static TransformVectorTweener Create(Transform transform, TransformVector vector, Vector3 end, float duration)
    {
        if (Pool.TryPop(out var tweener))
        {
            tweener.Revive();
            tweener.Set(tweener.read, tweener.write, end, duration, ValueKinds.Vector3);
            tweener.transform = transform;
            tweener.vector = vector;
            return tweener;
        }

        return MakeNew(transform, vector, end, duration);
    }

    // Apart from Create: the closure over the new object is made on entry to the method that holds it, so in Create it
    // would be made on every call, the pooled ones too.
    private static TransformVectorTweener MakeNew(Transform transform, TransformVector vector, Vector3 end, float duration)
    {
        // The delegates are bound once to the new object and serve every later use of it.
        TransformVectorTweener? made = null;
        made = new TransformVectorTweener(transform, vector, end, duration, () => made!.Read(), v => made!.Write(v));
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

    private Vector3 Read() => vector switch
    {
        TransformVector.Position => transform.Position,
        TransformVector.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    private void Write(Vector3 value)
    {
        switch (vector)
        {
            case TransformVector.Position:
                transform.Position = value;
                break;
            case TransformVector.LocalPosition:
                transform.LocalPosition = value;
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }
}
