using Engine.Core;

/// <summary>Small operations on the scene hierarchy shared by the whole game.</summary>
public static class TransformExtension
{
    /// <summary>Destroys every child, last first, then the node's own object when asked (deferred destruction).</summary>
    public static void DestroyChildren(this Transform trans, bool includeSelf = false)
    {
        for (var i = trans.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(trans.GetChild(i).SceneObject);
        }

        if (includeSelf)
        {
            EngineObject.Destroy(trans.SceneObject);
        }
    }

    public static void SetActiveChild(this Transform trans, bool value, int index) => trans.GetChild(index).SceneObject.SetActive(value);

    /// <summary>Sets the layer of the node and, depth first, of every descendant.</summary>
    public static void SetLayerRecursively(this Transform parent, int layer)
    {
        parent.SceneObject.Layer = layer;
        foreach (var child in parent.Children)
        {
            child.SetLayerRecursively(layer);
        }
    }

    /// <summary>Walks up from the node (or its parent) and returns the first component of type T, interfaces included.</summary>
    public static T? GetComponentInParentIncludeInterface<T>(this Transform trans, bool includeSelf = false)
        where T : class
    {
        for (var node = includeSelf ? trans : trans.Parent; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (component is T found && component.IsAlive())
                {
                    return found;
                }
            }
        }

        return null;
    }

    public static T GetOrAddComponent<T>(this SceneObject obj)
        where T : Component
    {
        var existing = obj.GetComponent<T>();
        return existing.IsAlive() ? existing : obj.AddComponent<T>();
    }

    /// <summary>
    /// The names from just below the container down to the object, joined by "/". The container test follows each
    /// added name, so a direct child of the container, or a container that is not an ancestor, gives the path from the root.
    /// </summary>
    public static string GetObjectScenePath(this SceneObject? go, SceneObject? gameObjectContainer)
    {
        if (go is null)
        {
            return string.Empty;
        }

        var path = go.Name;
        var node = go.Transform.Parent;
        while (node is not null)
        {
            path = node.Name + "/" + path;
            node = node.Parent;
            if (node is not null && ReferenceEquals(node.SceneObject, gameObjectContainer))
            {
                break;
            }
        }

        return path;
    }

    /// <summary>The first node at or under the transform, in hierarchy order, whose scene path relative to the parent is the given one.</summary>
    public static SceneObject? FindObject(this Transform transform, string objectPath, SceneObject? parent = null)
    {
        foreach (var node in transform.SceneObject.Descendants(includeSelf: true))
        {
            if (GetObjectScenePath(node, parent) == objectPath)
            {
                return node;
            }
        }

        return null;
    }
}
