using Engine.Core;
using Engine.UI;

/// <summary>
/// Gives its part of the UI a canvas of its own, so it redraws apart from the rest; the slice is touchable only when an
/// active interactive image lies on it or below it.
/// </summary>
public sealed class UICanvasSlicer : Component
{
    protected override void Awake()
    {
        AddCanvasToSelf();
        AddGraphicRaycaster();
    }

    private void AddCanvasToSelf()
    {
        if (GetComponent<Canvas>() is null)
        {
            SceneObject.AddComponent<Canvas>();
        }
    }

    private void AddGraphicRaycaster()
    {
        if (GetComponentInChildren<UIInteractiveImage>(includeInactive: false) is not null && GetComponent<GraphicRaycaster>() is null)
        {
            SceneObject.AddComponent<GraphicRaycaster>();
        }
    }
}
