using Engine.Core;

namespace Engine.Skeletal;

/// <summary>A skeleton as content: its parts in draw order, its skins ("base" at least) and its named animations.</summary>
public sealed class SkeletonData : DataAsset
{
    public const string BaseSkin = "base";

    public List<SkeletonPartData> Parts { get; set; } = new();

    public List<SkeletonSkinData> Skins { get; set; } = new();

    public List<SkeletonAnimationData> Animations { get; set; } = new();

    // Loops, not closures: a skin is looked up every frame a skeleton is posed.
    public SkeletonAnimationData? FindAnimation(string? name)
    {
        foreach (var animation in Animations)
        {
            if (animation.Name == name)
            {
                return animation;
            }
        }

        return null;
    }

    public SkeletonSkinData? FindSkin(string? name)
    {
        foreach (var skin in Skins)
        {
            if (skin.Name == name)
            {
                return skin;
            }
        }

        return null;
    }

    /// <summary>The duration of the animation named <paramref name="name"/>; 0 when there is none.</summary>
    public float GetAnimationDuration(string? name) => FindAnimation(name)?.Duration ?? 0f;
}
