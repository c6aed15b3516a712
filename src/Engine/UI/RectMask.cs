using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle on the screen; pointers outside the rectangle miss them.</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}
