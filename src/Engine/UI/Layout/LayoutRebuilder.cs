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

    private static void Calculate(SceneObject target, int axis)
    {
        foreach (var child in target.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Calculate(child.SceneObject, axis);
            }
        }

        foreach (var group in target.GetComponents<LayoutGroup>())
        {
            if (group.IsActiveAndEnabled)
            {
                group.CalculateLayout(axis);
            }
        }
    }

    private static void Set(SceneObject target, int axis)
    {
        foreach (var fitter in target.GetComponents<ContentSizeFitter>())
        {
            if (fitter.IsActiveAndEnabled)
            {
                fitter.SetLayout(axis);
            }
        }

        foreach (var group in target.GetComponents<LayoutGroup>())
        {
            if (group.IsActiveAndEnabled)
            {
                group.SetLayout(axis);
            }
        }

        foreach (var child in target.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                Set(child.SceneObject, axis);
            }
        }
    }
}
