using Engine.Skeletal;

namespace Mewbrew;

/// <summary>One chest's skeleton, by the chest's identifier.</summary>
[Serializable]
public sealed class SpineMap
{
    public string? starChestID;
    public SkeletonData? spineAsset;
}
