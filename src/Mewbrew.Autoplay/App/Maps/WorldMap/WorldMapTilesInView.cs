using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>What the world map's row shows at rest: the tiles seen whole, and any cut by the screen's edge.</summary>
public static class WorldMapTilesInView
{
    /// <summary>The line the routes print, such as "3 whole, none cut" or "1 whole, cut: cafe2".</summary>
    public static string Report()
    {
        Canvas.ForceUpdateCanvases();
        var (whole, cut) = (0, new List<string>());
        foreach (var tile in EngineObject.FindObjectsOfType<WorldMapItemLayoutElement>().Where(static tile => tile.SceneObject.ActiveInHierarchy))
        {
            if (tile.GetComponent<RectTransform>() is not { } rect || tile.GetComponentInParent<Canvas>()?.RootCanvas.SceneObject.GetComponent<RectTransform>() is not { } screen)
            {
                continue;
            }

            var (inner, outer) = (rect.GetWorldCorners(), screen.GetWorldCorners());
            var (left, right) = (inner.Min(static c => c.X), inner.Max(static c => c.X));
            var (screenLeft, screenRight) = (outer.Min(static c => c.X), outer.Max(static c => c.X));
            if (right <= screenLeft || left >= screenRight)
            {
                continue;
            }

            if (left >= screenLeft && right <= screenRight)
            {
                whole++;
            }
            else
            {
                cut.Add(tile.CachedData?.LocationID ?? "coming soon");
            }
        }

        return whole + " whole, " + (cut.Count == 0 ? "none cut" : "cut: " + string.Join(", ", cut));
    }
}
