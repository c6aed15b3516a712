using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Draws its object's subtree as one unit at the group's sorting layer and order, so nothing outside comes between its parts;
/// inside, the parts (and nested groups) sort among themselves.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = SortingLayers.DefaultLayerName;

    public int SortingOrder { get; set; }

    /// <summary>This frame's sort units inside the group, refilled per camera.</summary>
    internal List<SortUnit> Members { get; } = new();
}
