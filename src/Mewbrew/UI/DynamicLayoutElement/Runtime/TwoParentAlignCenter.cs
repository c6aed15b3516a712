/*
 * Keeps the views in the order added and derives each one's parent from its index and the total
 * count. Adding or removing a view changes the count, so both end in Rearrange, which assigns
 * every parent again. Deactivate and CleanUp only forget the views; Initialize is what destroys
 * the parents' children.
 */
using Engine.Core;

namespace DynamicLayoutElement.Runtime;

/// <summary>Splits the views between two parents, the first taking the larger half (both of two).</summary>
public class TwoParentAlignCenter : IParentContainer
{
    public Transform? FirstParent;
    public Transform? SecondParent;

    protected List<Transform> Views { get; private set; } = new();

    /// <summary>How many of <paramref name="viewCount"/> views go under the first and the second parent.</summary>
    public static (int First, int Second) GetChildCountForParent(int viewCount)
    {
        if (viewCount == 2)
        {
            return (2, 0);
        }

        // Rounding up gives the odd view to the first parent: 5 views give 2.5, so 3 and 2.
        var first = (int)MathF.Ceiling(viewCount * 0.5f);
        return (first, viewCount - first);
    }

    public virtual void Initialize()
    {
        DestroyChildren(FirstParent);
        DestroyChildren(SecondParent);
        Views = new List<Transform>();
    }

    public virtual void AddChild(LayoutElementViewBase view)
    {
        Views.Add(view.Transform);
        view.Transform.SetParent(FirstParent, worldPositionStays: true);
        Rearrange();
    }

    public virtual void RemoveChild(LayoutElementViewBase view)
    {
        Views.Remove(view.Transform);
        // Later views have moved down one index, so some may change parent; the removed view keeps
        // its own.
        Rearrange();
    }

    public virtual void Deactivate() => Views.Clear();

    public virtual void CleanUp() => Views.Clear();

    protected virtual void Rearrange()
    {
        for (var i = 0; i < Views.Count; i++)
        {
            // Going from 4 to 5 views moves index 2 from the second parent to the first.
            Views[i].SetParent(GetParentForViewIndex(i), worldPositionStays: true);
        }
    }

    protected Transform? GetParentForViewIndex(int viewIndex) =>
        viewIndex < GetChildCountForParent(Views.Count).First ? FirstParent : SecondParent;

    private static void DestroyChildren(Transform? parent)
    {
        if (parent is null)
        {
            return;
        }

        // Counting down keeps the remaining indexes valid even if a child leaves its parent at
        // once.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(parent.GetChild(i).SceneObject);
        }
    }
}
