using Engine.Core;

namespace Mewbrew;

/// <summary>An authoring copy of one café's set placements; the running café reads the placement table instead.</summary>
public sealed class DecorationSetPlacementScriptable : DataAsset
{
    public DecorationSetPlacementDataCollection Data { get; set; } = new();
}
