using Engine.Core;

namespace Mewbrew;

/// <summary>One progress reading on a bar or in text, of raw points or of points over the requirement (0 to 1).</summary>
public abstract class UIProgressComponent : Component
{
    public bool _isValueNormalized;

    protected bool IsValueNormalized => _isValueNormalized;

    public abstract float Value { get; set; }

    public abstract void SetProgress(float points, float requiredPoints);

    public abstract float GetRequiredValue();

    /// <summary>Points, or points over the requirement when normalized; 0 for a normalized requirement of 0 or less.</summary>
    public float GetValueFromPoints(float points, float requiredPoints) =>
        !_isValueNormalized ? points : requiredPoints > 0 ? points / requiredPoints : 0f;

    public bool IsReachedMaximumValueFromPoints(float points, float requiredPoints) =>
        GetValueFromPoints(points, requiredPoints) >= (_isValueNormalized ? 1f : requiredPoints);
}
