namespace Engine.Curves;

/// <summary>One key of a <see cref="FloatCurve"/>: a value at a time, and the slopes the curve has as it arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
