using Engine.Core;

namespace Mewbrew;

/// <summary>Tells the authoring tools to give this part no collider; nothing at run time.</summary>
[IndividualDecorationMarker("Don't Generate Collider")]
public sealed class DontGenerateColliderMarker : Component
{
}
