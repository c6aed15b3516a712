namespace Engine.Animation;

/// <summary>One test of a transition on a parameter; numbers are compared with <see cref="Threshold"/>.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = string.Empty;

    public AnimatorConditionMode Mode { get; set; }

    public float Threshold { get; set; }
}
