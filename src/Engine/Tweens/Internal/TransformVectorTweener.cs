/*
 * Tweens one whole vector of a transform, picked by a stored selector instead of closures. Create
 * obtains a tweener through TryReuse or the constructor, and Read and Write then switch on the
 * selector.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>Moves a transform's world position, local position or local scale (see <see cref="TransformTweens.MoveTo"/>).</summary>
internal sealed class TransformVectorTweener : TransformTweener<TransformVectorTweener, Vector3>
{
    private TransformVector vector;

    private TransformVectorTweener(Transform transform, TransformVector vector, Vector3 end, float duration)
        : base(transform, end, duration, ValueKinds.Vector3)
    {
        this.vector = vector;
    }

    internal static TransformVectorTweener Create(Transform transform, TransformVector vector, Vector3 end, float duration)
    {
        if (!TryReuse(transform, end, duration, ValueKinds.Vector3, out var tweener))
        {
            return new TransformVectorTweener(transform, vector, end, duration);
        }

        // The selector is the one thing set here; end and duration went in through TryReuse. Left
        // out, a reused tweener could scale a transform it was meant to move.
        tweener.vector = vector;
        return tweener;
    }

    private protected override Vector3 Read() => vector switch
    {
        TransformVector.Position => Tweened.Position,
        TransformVector.LocalPosition => Tweened.LocalPosition,
        _ => Tweened.LocalScale,
    };

    /// <summary>
    /// Must pick the same property as Read for each selector, or the tween would start from one
    /// vector and change another. Both treat LocalScale as the default.
    /// </summary>
    private protected override void Write(Vector3 value)
    {
        switch (vector)
        {
            case TransformVector.Position:
                Tweened.Position = value;
                break;
            case TransformVector.LocalPosition:
                Tweened.LocalPosition = value;
                break;
            default:
                Tweened.LocalScale = value;
                break;
        }
    }
}
