using Engine.Core;

namespace Mewbrew;

/// <summary>One placement of a decoration set in a café; the set's decorations hang under it.</summary>
public sealed class DecorationSetMarker : Component
{
    public string? SetID;
    public bool IsFlipped;
    public bool IsSecondarySet;
}
