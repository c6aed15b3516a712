using Engine.Core;

namespace Mewbrew;

/// <summary>The world-map object holding the café tiles.</summary>
public sealed class UIWorldMapGameObject : Component
{
    public List<UIWorldMapElement> cafeList = new();

    /// <summary>Lists a tile once.</summary>
    public void RegsiterElement(UIWorldMapElement cafe)
    {
        if (!cafeList.Contains(cafe))
        {
            cafeList.Add(cafe);
        }
    }

    public void UnregsiterElement(UIWorldMapElement cafe) => cafeList.Remove(cafe);
}
