namespace Engine.Skeletal;

/// <summary>A look of a skeleton: the sprite each part shows, by part name. Parts it does not name show nothing.</summary>
public sealed class SkeletonSkinData
{
    public string Name { get; set; } = string.Empty;

    public Dictionary<string, string> Sprites { get; set; } = new(StringComparer.Ordinal);
}
