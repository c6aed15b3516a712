using Engine.Core;

namespace Mewbrew;

/// <summary>The world-map object holding the café tiles.</summary>
public sealed class UIWorldMapGameObject : Component
{
    public List<UIWorldMapElement> cafeList = new();
}
