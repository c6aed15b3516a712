using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Lets the pointer cast test the graphics of the nested canvas on its object. A nested canvas without one is drawn but
/// never touched; root canvases are always cast against.
/// </summary>
public sealed class GraphicRaycaster : Component
{
}
