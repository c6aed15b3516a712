namespace Engine.Animation;

/// <summary>A named stretch of time a <see cref="TimelinePlayer"/> plays; its clips' curves are sampled on the player's object.</summary>
public sealed class TimelineAsset
{
    public string Name { get; set; } = string.Empty;

    public double Duration { get; set; }

    public List<AnimationClip> Clips { get; set; } = new();
}
