using Engine.Core;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>A spot of a decoration where a figure sits: in front of it or behind it, whole or with its skeleton split around it.</summary>
public sealed class DecorationInteractionMarkerPosition : Component
{
    public string ID = string.Empty;
    public IsoObject? IsoObject;
    public EntityInteractSortingOrder Sorting;
    public bool UseSkeletonSeparator;
}
