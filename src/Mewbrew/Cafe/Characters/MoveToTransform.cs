using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Timing;

namespace Mewbrew;

/// <summary>Glides one transform onto another along position, rotation and scale curves over <see cref="moveTime"/> seconds.</summary>
public sealed class MoveToTransform : Component
{
    public Transform? movedTransform;
    public Transform? targetTransform;
    public float moveTime = 1f;
    public FloatCurve positionAnimationCurve = FloatCurve.EaseInOut(0f, 0f, 1f, 1f);
    public FloatCurve rotationAnimationCurve = FloatCurve.EaseInOut(0f, 0f, 1f, 1f);
    public FloatCurve scaleAnimationCurve = FloatCurve.EaseInOut(0f, 0f, 1f, 1f);

    private float? _timer;

    /// <summary>Whether a move runs.</summary>
    public bool IsMoving => _timer is not null;

    public void MoveToTarget()
    {
        if (targetTransform is null)
        {
            return;
        }

        _timer = 0f;
    }

    protected override void Awake() => movedTransform ??= Transform;

    // Each step blends from where the moved transform is now, so the glide slows into the target; it ends without a snap.
    protected override void Update()
    {
        if (_timer is not { } timer || targetTransform is null || movedTransform is null)
        {
            return;
        }

        if (timer >= moveTime)
        {
            _timer = null;
            return;
        }

        timer += Time.DeltaTime;
        _timer = timer;
        var moved = movedTransform;
        moved.Position += (targetTransform.Position - moved.Position) * Math.Clamp(positionAnimationCurve.Evaluate(timer), 0f, 1f);
        moved.Rotation = Quaternion.Lerp(moved.Rotation, targetTransform.Rotation, Math.Clamp(rotationAnimationCurve.Evaluate(timer), 0f, 1f));
        moved.LocalScale += (targetTransform.LocalScale - moved.LocalScale) * Math.Clamp(scaleAnimationCurve.Evaluate(timer), 0f, 1f);
    }
}
