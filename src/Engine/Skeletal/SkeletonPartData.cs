namespace Engine.Skeletal;

/// <summary>One part of a skeleton in its setup pose: placed under its parent part (none: the skeleton's root), drawn with the sprite its skin names.</summary>
public sealed class SkeletonPartData
{
    public string Name { get; set; } = string.Empty;

    public string? Parent { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;
}
