using Velmora.Database;

namespace Mewbrew;

/// <summary>One animation name, which is also the row's id, and the skeletons that hold it.</summary>
public sealed class AnimationNameContainer : IDatabaseData
{
    public string AnimationName = string.Empty;
    public bool isRandomAnimation;
    public string[] SkeletonContainingAnimation = [];

    public string? GetID() => AnimationName;
}
