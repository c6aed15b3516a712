using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The highest sorting order among the shown canvases, for a pop-up to open over them. The loading screen and the small
/// loading overlay do not count: a pop-up opened while either shows must stay under it.
/// </summary>
public static class TopCanvasSortingOrder
{
    public static int Find() => EngineObject.FindObjectsOfType<Canvas>()
        .Where(found => found.SceneObject.ActiveInHierarchy && found.SceneObject.Scene?.Name != SceneNames.LOADING && found.GetComponent<UISmallLoading>() is null)
        .Select(found => found.SortingOrder)
        .DefaultIfEmpty(0)
        .Max();
}
