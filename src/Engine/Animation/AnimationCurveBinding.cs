using Engine.Curves;

namespace Engine.Animation;

/// <summary>A curve driving one property (see <see cref="AnimatedProperties"/>) of the animated object or of a descendant at <see cref="Path"/>.</summary>
public sealed class AnimationCurveBinding
{
    /// <summary>"/"-separated child names from the animated object; empty for the object itself.</summary>
    public string Path { get; set; } = string.Empty;

    public string Property { get; set; } = string.Empty;

    public FloatCurve Curve { get; set; } = new();
}
