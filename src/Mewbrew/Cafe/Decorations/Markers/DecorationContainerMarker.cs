using Engine.Core;

namespace Mewbrew;

/// <summary>Marks the object that holds a café's decorations.</summary>
public sealed class DecorationContainerMarker : Component
{
}
