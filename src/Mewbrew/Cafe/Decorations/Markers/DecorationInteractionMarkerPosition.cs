using Engine.Core;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>
/// A spot of a decoration where a figure sits: in front of it or behind it, facing a way, whole or with its skeleton
/// split around it (at the named separators when custom ones are given).
/// </summary>
public sealed class DecorationInteractionMarkerPosition : Component
{
    public string ID = string.Empty;
    public IsoObject? IsoObject;
    public EntityInteractSortingOrder Sorting;
    public SpineAnimationDirection Direction = SpineAnimationDirection.NONE;
    public bool UseSkeletonSeparator;
    public bool UseCustomSkeletonSeparatorNames;
    public List<string> CustomSkeletonSeparatorNames = new();
}
