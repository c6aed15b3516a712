namespace Engine.Skeletal;

/// <summary>A key of one part at a time into an animation; only the values it gives are keyed (the others follow other keys).</summary>
public sealed class SkeletonKey
{
    public float Time { get; set; }

    public float? X { get; set; }

    public float? Y { get; set; }

    public float? Rotation { get; set; }

    public float? ScaleX { get; set; }

    public float? ScaleY { get; set; }

    /// <summary>A sprite shown from this key on, in place of the skin's.</summary>
    public string? Sprite { get; set; }
}
