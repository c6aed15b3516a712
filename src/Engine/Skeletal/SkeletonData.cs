using Engine.Core;

namespace Engine.Skeletal;

/// <summary>A skeleton as content: its parts in draw order, its skins ("base" at least) and its named animations.</summary>
public sealed class SkeletonData : DataAsset
{
    public const string BaseSkin = "base";

    public List<SkeletonPartData> Parts { get; set; } = new();

    public List<SkeletonSkinData> Skins { get; set; } = new();

    public List<SkeletonAnimationData> Animations { get; set; } = new();

    public SkeletonAnimationData? FindAnimation(string? name) => Animations.FirstOrDefault(animation => animation.Name == name);

    public SkeletonSkinData? FindSkin(string? name) => Skins.FirstOrDefault(skin => skin.Name == name);

    /// <summary>The duration of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float GetAnimationDuration(string? name) => FindAnimation(name)?.Duration ?? 0f;
}
