namespace Engine.Animation;

/// <summary>A named state of a controller and the clip it plays (none: an empty state of one second).</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = string.Empty;

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;
}
