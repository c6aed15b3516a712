namespace Engine.Tweens.Internal;

/// <summary>Which vector of a transform a <see cref="TransformVectorTweener"/> moves.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}
