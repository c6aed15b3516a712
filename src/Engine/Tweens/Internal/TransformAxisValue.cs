namespace Engine.Tweens.Internal;

/// <summary>Which value of a transform a <see cref="TransformAxisTweener"/> moves one axis of.</summary>
internal enum TransformAxisValue
{
    Position,
    LocalPosition,
    EulerAngles,
}
