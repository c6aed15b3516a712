namespace Engine.Animation;

/// <summary>A named moment of a clip; reaching it calls the handlers the animated object registered under that name.</summary>
public sealed class AnimationEventKey
{
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public string Name { get; set; } = string.Empty;
}
