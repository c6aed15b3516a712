namespace Engine.Skeletal;

/// <summary>Where each part of a skeleton is and what it shows, starting from the setup pose and the skin.</summary>
public sealed class SkeletonPose
{
    private readonly Dictionary<string, PartPose> parts = new(StringComparer.Ordinal);

    public SkeletonPose(SkeletonData data, string? skinName)
    {
        Data = data;
        Reset(skinName);
    }

    public SkeletonData Data { get; }

    public IReadOnlyDictionary<string, PartPose> Parts => parts;

    /// <summary>Back to the setup pose with the sprites of <paramref name="skinName"/> (the base skin when it has none by that name).</summary>
    public void Reset(string? skinName)
    {
        var skin = Data.FindSkin(skinName) ?? Data.FindSkin(SkeletonData.BaseSkin);
        parts.Clear();
        foreach (var part in Data.Parts)
        {
            var sprite = skin?.Sprites.GetValueOrDefault(part.Name);
            parts[part.Name] = new PartPose(part.X, part.Y, part.Rotation, part.ScaleX, part.ScaleY, sprite);
        }
    }

    internal void ApplyTimeline(SkeletonTimeline timeline, float time)
    {
        if (!parts.TryGetValue(timeline.Part, out var pose))
        {
            return;
        }

        parts[timeline.Part] = new PartPose(
            timeline.Sample(static k => k.X, time) ?? pose.X,
            timeline.Sample(static k => k.Y, time) ?? pose.Y,
            timeline.Sample(static k => k.Rotation, time) ?? pose.Rotation,
            timeline.Sample(static k => k.ScaleX, time) ?? pose.ScaleX,
            timeline.Sample(static k => k.ScaleY, time) ?? pose.ScaleY,
            timeline.SpriteAt(time) ?? pose.Sprite);
    }

    public readonly record struct PartPose(float X, float Y, float Rotation, float ScaleX, float ScaleY, string? Sprite);
}
