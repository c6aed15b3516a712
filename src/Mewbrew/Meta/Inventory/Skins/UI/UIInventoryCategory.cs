/*
 * Fills the wardrobe's category list for one tab and keeps its scroll place between visits. Init
 * must run first, since it readies the header pool and stores the dependency through which
 * RefreshCategoryUI finds the tab's model. A refresh fetches the filtered categories, returns the
 * old headers, lays out new ones from the pool, places the content and then lets the player
 * scroll. Deactivate records the scroll place that a later refresh can restore. The element list
 * and the sticky list hold the same headers and are filled and emptied together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The scrolling list of one tab's categories, each with its collections; an empty tab shows an empty list. Leaving it
/// remembers where it was scrolled, so coming back from a collection shows the same place; its headers pin over the list.
/// </summary>
public sealed class UIInventoryCategory : Component, IStickyHeaderElementContainer
{
    public SceneObject? ChildObjects;
    public InventoryTabContentHeaderPool TabContentHeaderPool = new();
    public ScrollRect? ScrollRect;
    public Transform? ContentPanel;
    public SceneObject? FilterObject;

    private readonly List<UIInventoryTabContentHeaderLE> _elementList = new();
    private readonly List<IStickyHeaderItem> _stickyHeaderItems = new();
    private UIInventoryDependency? _dependency;
    private Vector2 _lastScrollPosition;
    private Vector2 _lastAnchoredPosition;

    public IReadOnlyList<UIInventoryTabContentHeaderLE> Elements => _elementList;

    public Vector2 LastAnchoredPosition => _lastAnchoredPosition;

    public void Init(UIInventoryDependency dependency)
    {
        TabContentHeaderPool.Init();
        _dependency = dependency;
        FilterObject?.SetActive(false);
    }

    /// <summary>
    /// Hands out the live list, not a copy: each refresh empties and refills it in place, so a
    /// caller must not keep it as a snapshot.
    /// </summary>
    public List<IStickyHeaderItem>? GetListItems() => _stickyHeaderItems;

    public void Deactivate()
    {
        if (ScrollRect is not null)
        {
            // Both positions are read while the headers are still laid out, before ReturnAll
            // empties the list.
            _lastScrollPosition = ScrollRect.NormalizedPosition;
        }

        if (ContentRect is { } content)
        {
            _lastAnchoredPosition = content.AnchoredPosition;
        }

        ReturnAll();
        ChildObjects?.SetActive(false);
    }

    public void ResetContentPos()
    {
        if (ContentRect is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
        }
    }

    public async Task RefreshCategoryUI(InventoryTabType tabType, bool scrollToLastPosition)
    {
        SetScrolling(false);
        ChildObjects?.SetActive(true);
        var tab = _dependency?.InventorySkinSystem?.GetInventoryTabModel(tabType);
        if (tab is null || _dependency is null)
        {
            ReturnAll();
            return;
        }

        var categories = await tab.GetFilteredList();
        if (categories.Count == 0)
        {
            ReturnAll();
            return;
        }

        // Comes after the await, so the previous headers stay up until the new categories are
        // known, and anything laid out during the wait is cleared too.
        ReturnAll();
        WardrobeScreenTemplates.SizeCategoryContent(ContentPanel, categories.Count);
        var headers = await TabContentHeaderPool.SetLayoutElement<UIInventoryTabContentHeaderLE, UIInventoryDependency>(
            categories, _dependency, (header, _, index) => WardrobeScreenTemplates.PlaceHeader(header.SceneObject, index, categories.Count));
        // Sorted by place in the hierarchy, so the list and the sticky headers follow the order on
        // screen whatever order the pool answers in.
        _elementList.AddRange(headers.OrderBy(header => header.Transform.GetSiblingIndex()));
        _stickyHeaderItems.AddRange(_elementList);
        if (scrollToLastPosition)
        {
            if (ContentRect is { } content)
            {
                content.AnchoredPosition = _lastAnchoredPosition;
            }

            if (ScrollRect is not null)
            {
                ScrollRect.NormalizedPosition = _lastScrollPosition;
            }
        }
        else
        {
            ResetContentPos();
            if (ScrollRect is not null)
            {
                ScrollRect.HorizontalNormalizedPosition = 1f;
            }
        }

        await FrameTask.NextFrame();
        SetScrolling(true);
        // The pinned headers lay themselves out from the list's place.
        ScrollRect?.OnValueChanged.Invoke(ScrollRect.NormalizedPosition);
    }

    /// <summary>
    /// The scroll rect's own content wins; the panel's rect stands in when there is none, and null
    /// makes callers skip the positioning.
    /// </summary>
    private RectTransform? ContentRect => ScrollRect?.Content ?? ContentPanel?.SceneObject.GetComponent<RectTransform>();

    private void SetScrolling(bool enabled)
    {
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = enabled;
        }
    }

    private void ReturnAll()
    {
        // Each header has a pool of its own for its collections, so those go back first; the loop
        // needs _elementList, which is why it is cleared last.
        foreach (var header in _elementList)
        {
            header.ReturnElements();
        }

        TabContentHeaderPool.DeactivateLayoutElements();
        _elementList.Clear();
        _stickyHeaderItems.Clear();
    }
}
