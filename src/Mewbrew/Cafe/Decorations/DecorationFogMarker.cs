using Engine.Core;

namespace Mewbrew;

/// <summary>Marks a part of a café or decoration that a fog area hides; the fog system reads its id.</summary>
public sealed class DecorationFogMarker : Component
{
    public string? FogID;
}
