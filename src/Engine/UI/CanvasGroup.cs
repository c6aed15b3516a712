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
        foreach (var group in target.GetComponents<CanvasGroup>())
        {
            group.Alpha = value;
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
        Walk(target, group =>
        {
            alpha *= group.Alpha;
            return true;
        });
        return alpha;
    }

    /// <summary>Whether every group over <paramref name="target"/> lets controls react.</summary>
    public static bool InteractableAt(SceneObject target)
    {
        var interactable = true;
        Walk(target, group => interactable = group.Interactable);
        return interactable;
    }

    /// <summary>Whether every group over <paramref name="target"/> blocks raycasts, so its graphics can be hit.</summary>
    public static bool BlocksRaycastsAt(SceneObject target)
    {
        var blocks = true;
        Walk(target, group => blocks = group.BlocksRaycasts);
        return blocks;
    }

    /// <summary>Visits the enabled groups from the object up until <paramref name="visit"/> returns false or a group ignores its parents.</summary>
    private static void Walk(SceneObject target, Func<CanvasGroup, bool> visit)
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            foreach (var group in transform.SceneObject.GetComponents<CanvasGroup>())
            {
                if (!group.IsActiveAndEnabled)
                {
                    continue;
                }

                if (!visit(group) || group.IgnoreParentGroups)
                {
                    return;
                }
            }
        }
    }
}
