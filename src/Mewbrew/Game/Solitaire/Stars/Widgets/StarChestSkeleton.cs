using Engine.Core;
using Engine.Skeletal;
using Engine.UI;

namespace Mewbrew;

/// <summary>The star chests' skeleton on a screen: one skeleton, with its lid, body and glow, for every chest of the cycle.</summary>
public static class StarChestSkeleton
{
    public const string SkeletonResource = "Skeletons/star-chest";

    /// <summary>The chests of the shipped cycle, each drawn by the skeleton.</summary>
    public static readonly IReadOnlyList<string> ChestIDs = ["star_chest_small", "star_chest_medium", "star_chest_large"];

    /// <summary>Puts the skeleton graphic on <paramref name="holder"/> and the chest's picture component beside it.</summary>
    public static UIStarChestSpine Add(SceneObject holder)
    {
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        var chest = holder.AddComponent<UIStarChestSpine>();
        chest.spine = graphic;
        var skeleton = Resources.Load<SkeletonData>(SkeletonResource);
        chest.spineMap.AddRange(ChestIDs.Select(id => new SpineMap { starChestID = id, spineAsset = skeleton }));
        return chest;
    }
}
