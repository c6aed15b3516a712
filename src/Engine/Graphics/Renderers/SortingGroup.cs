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

    // Room for a few parts, made as the group is made: a copy gets its template's empty list, which would otherwise
    // grow in the first frame that draws it, in the middle of play.
    private const int InitialMembers = 4;

    /// <summary>This frame's sort units inside the group, refilled per camera.</summary>
    internal List<SortUnit> Members { get; } = new();

    protected override void Awake() => Members.EnsureCapacity(InitialMembers);
}
