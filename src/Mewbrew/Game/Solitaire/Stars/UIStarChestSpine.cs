using Engine.Core;

namespace Mewbrew;

/// <summary>The star chest's figure on the loadout and the win screen.</summary>
public class UIStarChestSpine : Component
{
    public virtual void ShowChest() => SceneObject.SetActive(true);
}
