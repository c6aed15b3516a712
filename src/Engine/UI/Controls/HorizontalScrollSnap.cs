using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Pages for a horizontal scroll view on the same object: the pages are the content's children in order, and when a
/// drag ends the content eases to the nearest page.
/// </summary>
public sealed class HorizontalScrollSnap : Component, IBeginDragHandler, IEndDragHandler
{
    public float SnapDuration = 0.25f;
    public Ease SnapEase = Ease.OutCubic;
    private Tweener<Vector2>? _snap;

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    /// <summary>The page objects: the content's children, in order.</summary>
    public List<SceneObject> ChildObjects
    {
        get
        {
            var pages = new List<SceneObject>();
            if (ScrollRect?.Content is { } content)
            {
                foreach (var child in content.Transform.Children)
                {
                    pages.Add(child.SceneObject);
                }
            }

            return pages;
        }
    }

    /// <summary>The page nearest to the content's position; −1 without pages.</summary>
    public int CurrentPage
    {
        get
        {
            var content = ScrollRect?.Content;
            var pages = ChildObjects;
            if (content is null || pages.Count == 0)
            {
                return -1;
            }

            var best = 0;
            var bestDistance = float.MaxValue;
            for (var i = 0; i < pages.Count; i++)
            {
                if (pages[i].GetComponent<RectTransform>() is not { } page)
                {
                    continue;
                }

                var distance = MathF.Abs(-page.AnchoredPosition.X - content.AnchoredPosition.X);
                if (distance < bestDistance)
                {
                    (best, bestDistance) = (i, distance);
                }
            }

            return best;
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => _snap?.Kill();

    public void OnEndDrag(PointerEventData eventData) => SnapToPage(CurrentPage);

    /// <summary>Eases the content so that the page's left edge meets the view's.</summary>
    public void SnapToPage(int index)
    {
        var scroll = ScrollRect;
        var pages = ChildObjects;
        if (scroll?.Content is not { } content || index < 0 || index >= pages.Count
            || pages[index].GetComponent<RectTransform>() is not { } page)
        {
            return;
        }

        scroll.StopMovement();
        _snap?.Kill();
        _snap = content.AnchorPosTo(content.AnchoredPosition with { X = -page.AnchoredPosition.X }, SnapDuration).SetEase(SnapEase);
    }
}
