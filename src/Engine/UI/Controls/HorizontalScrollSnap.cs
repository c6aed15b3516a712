using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Pages for a horizontal scroll view on the same object: the pages are the content's children in order, and when a
/// drag ends the content eases to a page — the next or previous one when the drag moved far enough from the page it
/// began on, else the nearest. The page can be set from code, and every change of page is reported.
/// </summary>
public sealed class HorizontalScrollSnap : Component, IBeginDragHandler, IEndDragHandler
{
    public float SnapDuration = 0.25f;
    public Ease SnapEase = Ease.OutCubic;

    /// <summary>The share of the distance between two pages a drag must cover to turn the page.</summary>
    public float SwipeThreshold = 0.15f;

    private Tweener<Vector2>? _snap;
    private int _dragStartPage = -1;

    public ScrollRect? ScrollRect => GetComponent<ScrollRect>();

    /// <summary>Raised with the page index when the selected page changes, and whenever the page is set with <see cref="GoToScreen"/>.</summary>
    public UIEvent<int> OnSelectionPageChangedEvent { get; } = new();

    /// <summary>The page last snapped to or set; −1 before any.</summary>
    public int SelectedPage { get; private set; } = -1;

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
                if (PageContentX(pages, i) is not { } target)
                {
                    continue;
                }

                var distance = MathF.Abs(target - content.AnchoredPosition.X);
                if (distance < bestDistance)
                {
                    (best, bestDistance) = (i, distance);
                }
            }

            return best;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _snap?.Kill();
        _dragStartPage = CurrentPage;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        SnapToPage(PageAfterDrag());
        _dragStartPage = -1;
    }

    /// <summary>Eases the content so that the page's left edge meets the view's.</summary>
    public void SnapToPage(int index)
    {
        var scroll = ScrollRect;
        var pages = ChildObjects;
        if (scroll?.Content is not { } content || PageContentX(pages, index) is not { } target)
        {
            return;
        }

        scroll.StopMovement();
        _snap?.Kill();
        _snap = content.AnchorPosTo(content.AnchoredPosition with { X = target }, SnapDuration).SetEase(SnapEase);
        Select(index, always: false);
    }

    /// <summary>Shows the page at once (clamped to the pages there are) and reports it.</summary>
    public void GoToScreen(int index)
    {
        var scroll = ScrollRect;
        var pages = ChildObjects;
        if (scroll?.Content is not { } content || pages.Count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, pages.Count - 1);
        if (PageContentX(pages, index) is not { } target)
        {
            return;
        }

        _snap?.Kill();
        scroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { X = target };
        Select(index, always: true);
    }

    public void NextScreen() => SnapToPage(Math.Min(SelectedOrCurrent() + 1, ChildObjects.Count - 1));

    public void PreviousScreen() => SnapToPage(Math.Max(SelectedOrCurrent() - 1, 0));

    private int SelectedOrCurrent() => SelectedPage >= 0 ? SelectedPage : CurrentPage;

    private void Select(int index, bool always)
    {
        if (!always && index == SelectedPage)
        {
            return;
        }

        SelectedPage = index;
        OnSelectionPageChangedEvent.Invoke(index);
    }

    // A drag that stays near the page it began on but passes the threshold still turns one page that way.
    private int PageAfterDrag()
    {
        var nearest = CurrentPage;
        var pages = ChildObjects;
        if (_dragStartPage < 0 || nearest != _dragStartPage || ScrollRect?.Content is not { } content
            || PageContentX(pages, _dragStartPage) is not { } start)
        {
            return nearest;
        }

        var moved = content.AnchoredPosition.X - start;
        var neighbour = moved < 0f ? _dragStartPage + 1 : _dragStartPage - 1;
        if (PageContentX(pages, neighbour) is not { } next)
        {
            return nearest;
        }

        return MathF.Abs(moved) >= MathF.Abs(next - start) * SwipeThreshold ? neighbour : nearest;
    }

    /// <summary>The content's x at which the page shows where the first page shows at 0; null for a missing page.</summary>
    private static float? PageContentX(List<SceneObject> pages, int index)
    {
        if (index < 0 || index >= pages.Count || pages[index].GetComponent<RectTransform>() is not { } page
            || pages[0].GetComponent<RectTransform>() is not { } first)
        {
            return null;
        }

        page.ForceUpdateRectTransforms();
        first.ForceUpdateRectTransforms();
        return -(page.Transform.LocalPosition.X - first.Transform.LocalPosition.X);
    }
}
