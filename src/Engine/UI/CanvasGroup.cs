using Engine.Animation;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, disables or lets pointers through a whole subtree. Groups multiply down the tree; one that ignores parent groups stops the walk.
/// </summary>
public sealed class CanvasGroup : Component
{
    static CanvasGroup() => AnimatedProperties.Register(AnimatedProperties.Alpha, static (target, value) =>
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsDestroyed: false } group)
            {
                group.Alpha = value;
            }
        }
    });

    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups over <paramref name="target"/>.</summary>
    public static float AlphaAt(SceneObject target)
    {
        var alpha = 1f;
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (EnabledGroup(components[i]) is not { } group)
                {
                    continue;
                }

                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    return alpha;
                }
            }
        }

        return alpha;
    }

    /// <summary>Whether every group over <paramref name="target"/> lets controls react.</summary>
    public static bool InteractableAt(SceneObject target) => AllAllow(target, blocksRaycasts: false);

    /// <summary>Whether every group over <paramref name="target"/> blocks raycasts, so its graphics can be hit.</summary>
    public static bool BlocksRaycastsAt(SceneObject target) => AllAllow(target, blocksRaycasts: true);

    // Every graphic asks these every frame: plain loops, no closures or component arrays.
    private static CanvasGroup? EnabledGroup(Component component) =>
        component is CanvasGroup { IsDestroyed: false, IsActiveAndEnabled: true } group ? group : null;

    /// <summary>Walks the enabled groups from the object up: false at the first that says no, true at one that ignores its parents or the root.</summary>
    private static bool AllAllow(SceneObject target, bool blocksRaycasts)
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (EnabledGroup(components[i]) is not { } group)
                {
                    continue;
                }

                if (!(blocksRaycasts ? group.BlocksRaycasts : group.Interactable))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
