using Engine.Core;
using Engine.Isometric;

namespace Mewbrew;

/// <summary>A placement group of a decoration: the iso objects the drop-in and put-down move together.</summary>
[GroupedDecorationMarker("Placement")]
public sealed class ObjectContainerMarker : Component
{
    public GridObjectLocation Location;
    public DecorationPlacement Placement;
    public List<IsoObject?> IsoObjects = new();
    public bool DontRegenerateMarkerOnValidate;
}
