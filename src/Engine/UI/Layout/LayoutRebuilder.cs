using Engine.Core;

namespace Engine.UI;

/// <summary>Runs the layout of a UI subtree: per axis, sizes from the leaves up, then placement from the root down.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree under <paramref name="root"/> now and places its rectangles.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        root.ForceUpdateRectTransforms();
        RebuildTree(root);
        root.Apply();
    }

    internal static void RebuildTree(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root.SceneObject, axis);
            Set(root.SceneObject, axis);
        }
    }

    // Every frame walks every canvas tree on both axes: by index, with no component arrays, so a still screen allocates nothing.
    private static void Calculate(SceneObject target, int axis)
    {
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                Calculate(children[i].SceneObject, axis);
            }
        }

        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsDestroyed: false, IsActiveAndEnabled: true } group)
            {
                group.CalculateLayout(axis);
            }
        }
    }

    private static void Set(SceneObject target, int axis)
    {
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsDestroyed: false, IsActiveAndEnabled: true } fitter)
            {
                fitter.SetLayout(axis);
            }
        }

        count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsDestroyed: false, IsActiveAndEnabled: true } group)
            {
                group.SetLayout(axis);
            }
        }

        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
            {
                Set(children[i].SceneObject, axis);
            }
        }
    }
}
