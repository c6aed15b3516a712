using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

/// <summary>Searches of the hierarchy and conversions between world, screen and canvas space.</summary>
public static class TransformUtility
{
    public const string UICameraTag = "UICamera";

    /// <summary>The screen point of the world point (x, y, 0), in canvas units.</summary>
    public static Vector2 WorldToScreenWithScale(Canvas myCanvas, Camera camera, Vector2 targetPosition)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(targetPosition, 0f));
        return new Vector2(screen.X, screen.Y) / myCanvas.ScaleFactor;
    }

    /// <summary>The anchored position that puts the rectangle over the world point; half sizes are whole canvas units.</summary>
    public static Vector2 PlaceRectAtWorldPosition(Canvas myCanvas, Camera camera, Vector2 targetPosition, RectTransform myRect)
    {
        var screen = WorldToScreenWithScale(myCanvas, camera, targetPosition);
        var halfWidth = (int)(camera.PixelWidth / myCanvas.ScaleFactor) / 2;
        var halfHeight = (int)(camera.PixelHeight / myCanvas.ScaleFactor) / 2;
        return new Vector2(
            screen.X - (halfWidth * 2 * myRect.AnchorMax.X),
            screen.Y - (halfHeight * 2 * myRect.AnchorMax.Y));
    }

    /// <summary>The point the UI camera sees at the viewport place where the world camera sees the world point.</summary>
    public static Vector3 GetWorldPositionOnUI(Vector3 worldPos, Camera? worldCamera = null, Camera? uiCamera = null)
    {
        if (!worldCamera.IsAlive())
        {
            worldCamera = Camera.Main;
        }

        if (!uiCamera.IsAlive())
        {
            uiCamera = SceneObject.FindWithTag(UICameraTag)?.GetComponent<Camera>();
        }

        if (!uiCamera.IsAlive())
        {
            uiCamera = Camera.Main;
        }

        if (!worldCamera.IsAlive() || !uiCamera.IsAlive())
        {
            return worldPos;
        }

        return uiCamera.ViewportToWorldPoint(worldCamera.WorldToViewportPoint(worldPos));
    }

    /// <summary>Depth-first, pre-order search of the descendants by name.</summary>
    public static Transform? FindDeepChild(Transform aParent, string aName)
    {
        foreach (var child in aParent.Children)
        {
            if (child.Name == aName)
            {
                return child;
            }

            var found = FindDeepChild(child, aName);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Looks through the children in order; the first child that has children of its own is searched instead of its
    /// remaining siblings, so the search follows one branch.
    /// </summary>
    public static SceneObject? FindObjectWithTagInChildren(Transform parent, string tag)
    {
        var level = parent;
        while (true)
        {
            Transform? next = null;
            foreach (var child in level.Children)
            {
                if (child.SceneObject.CompareTag(tag))
                {
                    return child.SceneObject;
                }

                if (child.ChildCount > 0)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            level = next;
        }
    }

    /// <summary>Every component of type T under the roots of the loaded scenes, in scene and hierarchy order.</summary>
    public static List<T> FindAllObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in SceneManager.LoadedScenes)
        {
            if (!scene.IsLoaded)
            {
                continue;
            }

            foreach (var root in scene.GetRootObjects())
            {
                found.AddRange(root.GetComponentsInChildren<T>(includeInactive));
            }
        }

        return found;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        var all = FindAllObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : default;
    }
}
