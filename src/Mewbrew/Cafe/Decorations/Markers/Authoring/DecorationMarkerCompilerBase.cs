using Engine.Core;

namespace Mewbrew;

/// <summary>The base of the authoring tools that add markers to decorations; nothing runs it in the game.</summary>
public abstract class DecorationMarkerCompilerBase : Component
{
}
