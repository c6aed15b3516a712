using Engine.Core;

namespace Mewbrew;

/// <summary>The café's full-screen black cover, switched around the camera reset at café entry.</summary>
public sealed class UICafeBlackScreen : Component
{
    public const string ComponentId = "UI_CAFE_BLACKSCREEN";

    public SceneObject? transitionObject;

    public void ShowBlackscreen(bool show) => transitionObject?.SetActive(show);
}
