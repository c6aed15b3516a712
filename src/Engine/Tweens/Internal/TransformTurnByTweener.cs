using System.Numerics;
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>
/// Turns a transform by euler degrees about the world axes, adding each step to its rotation (see
/// <see cref="TransformTweens.RotateBy"/>); the angle applied so far lives here, so a reused tweener makes no closure.
/// </summary>
internal sealed class TransformTurnByTweener : TransformTweener<TransformTurnByTweener, Vector3>
{
    private Vector3 applied;

    private TransformTurnByTweener(Transform transform, Vector3 degrees, float duration)
        : base(transform, degrees, duration, ValueKinds.Vector3)
    {
    }

    internal static TransformTurnByTweener Create(Transform transform, Vector3 degrees, float duration)
    {
        if (!TryReuse(transform, degrees, duration, ValueKinds.Vector3, out var tweener))
        {
            return new TransformTurnByTweener(transform, degrees, duration);
        }

        tweener.applied = Vector3.Zero;
        return tweener;
    }

    private protected override Vector3 Read() => applied;

    private protected override void Write(Vector3 value)
    {
        var step = Quaternion.Concatenate(Quaternion.Inverse(EulerAngles.ToQuaternion(applied)), EulerAngles.ToQuaternion(value));
        applied = value;
        Tweened.Rotation = Quaternion.Concatenate(Tweened.Rotation, step);
    }
}
