/*
 * Shows the items of one collection as a grid and keeps track of which cell is framed and which is
 * marked as worn. After Init, ShowItems clears the grid, turns scrolling off, moves to the top,
 * writes the counts and awaits RefreshGrid before scrolling is allowed again. RefreshGrid pairs
 * each item with its cell in _viewDict, and selecting, scrolling and worn marks look cells up
 * there. A click moves the frame and is then passed on through OnItemClick. While enabled, the
 * component also listens for the signal that the worn item changed.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Extensions;
using Velmora;

namespace Mewbrew;

/// <summary>The grid of one collection's items with its counts and its back button; marks the worn item.</summary>
public sealed class UIInventoryItems : Component
{
    public SceneObject? ChildObjects;
    public Transform? ContentContainer;
    public Button? BackButton;
    public UIText? CollectionCountText;
    public UIText? MaxCollectionCountText;
    public SceneObject? FilterObject;
    public InventoryItemPool InventoryItemPool = new();
    public AnimatorOnOff? AnimatorOnOff;
    public ScrollRect? ScrollRect;

    public Action<InventoryItemModel, UIInventoryItemLE>? OnItemClick;
    public Action? OnBackClick;

    private readonly DisposableCollection _disposable = new();
    /// <summary>
    /// A list of pairs despite its name, searched from the start and matched by reference, so an
    /// equal but separate item model finds nothing.
    /// </summary>
    private readonly List<(InventoryItemModel Item, UIInventoryItemLE Element)> _viewDict = new();
    private UIInventoryDependency? _dependency;

    public IReadOnlyList<(InventoryItemModel Item, UIInventoryItemLE Element)> Shown => _viewDict;

    public void Init(UIInventoryDependency dependency)
    {
        InventoryItemPool.Init();
        _dependency = dependency;
        FilterObject?.SetActive(false);
    }

    public void Deactivate(bool withAnimation)
    {
        ReturnAll();
        ChildObjects?.SetActive(false);
    }

    public async Task ShowItems(InventorySubCategoryModel subCategoryModel, InventoryTabType tabType)
    {
        // Clears the previous collection at once, so its items are not seen under the new counts
        // while the new list loads.
        ReturnAll();
        ChildObjects?.SetActive(true);
        SetScrolling(false);
        if (ScrollRect?.Content is { } content)
        {
            content.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        AnimatorOnOff?.ForceAnimate(true);
        RefreshCollectionCount(subCategoryModel);
        await RefreshGrid(subCategoryModel);
        SetScrolling(true);
    }

    /// <summary>
    /// Counts come from the model and not from the cells, so they can be written before the grid is
    /// built.
    /// </summary>
    public void RefreshCollectionCount(InventorySubCategoryModel subCategoryModel)
    {
        var (owned, shown) = subCategoryModel.GetCollectionCount();
        if (CollectionCountText is not null)
        {
            CollectionCountText.Text = owned.ToString(CultureInfo.InvariantCulture);
        }

        if (MaxCollectionCountText is not null)
        {
            MaxCollectionCountText.Text = shown.ToString(CultureInfo.InvariantCulture);
        }
    }

    public async Task RefreshGrid(InventorySubCategoryModel subCategoryModel)
    {
        var items = await subCategoryModel.GetFilteredList();
        // Cleared again after the await, because another refresh may have filled the grid in the
        // meantime; otherwise _viewDict would hold both sets.
        ReturnAll();
        if (items.Count == 0 || _dependency is null)
        {
            return;
        }

        WardrobeScreenTemplates.SizeItemContent(ContentContainer, items.Count);
        await InventoryItemPool.SetLayoutElement<UIInventoryItemLE, UIInventoryDependency>(items, _dependency, (element, item, index) =>
        {
            element.SceneObject.Name = WardrobeScreenTemplates.ItemPrefix + item.RewardSetID;
            WardrobeScreenTemplates.PlaceItemCell(element.SceneObject, index, items.Count);
            // Assigned, not added, so a reused cell drops the handler of its former item; the
            // closure ties the click to this item and this cell.
            element.OnClick = () => HandleItemClicked(item, element);
            element.SetUsed(item.IsUsed());
            _viewDict.Add((item, element));
            UpdateSelected(item, element);
        });
    }

    /// <summary>
    /// Frames the cell of the item to reopen, if one is recorded. It only ever turns the frame on,
    /// so other cells keep their state.
    /// </summary>
    public void UpdateSelected(InventoryItemModel item, UIInventoryItemLE element)
    {
        if (_dependency?.BookKeepingUIData?.ReopenInventoryItem is { } reopen && ReferenceEquals(reopen, item))
        {
            element.SetSelected(true);
        }
    }

    public void HandleItemClicked(InventoryItemModel item, UIInventoryItemLE element)
    {
        // The frame moves before subscribers run, so they already see the new selection.
        ChangeSelected(element);
        OnItemClick?.Invoke(item, element);
    }

    public void ChangeSelected(UIInventoryItemLE selected)
    {
        // Visits each cell so that one frame at most remains: with A framed and B chosen, A is
        // turned off and B on. A cell outside the grid would leave none framed.
        foreach (var (_, element) in _viewDict)
        {
            element.SetSelected(ReferenceEquals(element, selected));
        }
    }

    /// <summary>
    /// An item that is not in the grid leaves the present selection as it was.
    /// </summary>
    public Task SelectItem(InventoryItemModel item)
    {
        if (Find(item) is { } element)
        {
            ChangeSelected(element);
        }

        return Task.CompletedTask;
    }

    /// <summary>Brings a shown item into view: the content to its end first, then, a frame later, to the item, with no drift left.</summary>
    public async Task ScrollToItem(InventoryItemModel item)
    {
        if (Find(item) is not { } element || ScrollRect is null)
        {
            return;
        }

        ScrollRect.ScrollContentUsingPercentageWithoutAnimation(1f);
        await FrameTask.NextFrame();
        // The cell or the scroll rect may have gone during the frame's wait, so both are checked
        // before use.
        if (element.IsAlive() && ScrollRect.IsAlive())
        {
            ScrollRect.ScrollContentToTransformWithoutAnimation(element.Transform);
            ScrollRect.Velocity = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>The first shown item that is worn, selected; none when nothing shown is worn.</summary>
    public (InventoryItemModel Item, UIInventoryItemLE Element)? HighlightUsedItem()
    {
        foreach (var entry in _viewDict)
        {
            if (entry.Item.IsUsed())
            {
                ChangeSelected(entry.Element);
                return entry;
            }
        }

        return null;
    }

    public void OnInventoryItemUsedChanged(InventoryItemModel item)
    {
        // All marks are cleared before one is set: if A was worn and B is signalled, A loses its
        // mark and B gains it. If B belongs to another collection, nothing here stays marked.
        foreach (var (_, element) in _viewDict)
        {
            element.SetUsed(false);
        }

        Find(item)?.SetUsed(true);
    }

    protected override void OnEnable()
    {
        if (BackButton is not null)
        {
            _disposable.Add(BackButton.OnClick.SetupListener(() => OnBackClick?.Invoke()));
        }

        // Shares the collection with the back button's listener, so OnDisable drops both and a
        // disabled grid hears neither.
        InventorySignal.OnInventoryItemUseChangedSignal.Listen(OnInventoryItemUsedChanged)?.AddToDisposables(_disposable);
    }

    protected override void OnDisable() => _disposable.Clear();

    /// <summary>
    /// With no match FirstOrDefault gives a default pair whose Element is null, which is what
    /// callers test for.
    /// </summary>
    private UIInventoryItemLE? Find(InventoryItemModel item) => _viewDict.FirstOrDefault(entry => ReferenceEquals(entry.Item, item)).Element;

    private void SetScrolling(bool enabled)
    {
        if (ScrollRect is not null)
        {
            ScrollRect.Enabled = enabled;
        }
    }

    /// <summary>
    /// The pool and the list are emptied together, so Find cannot return a cell that has gone back
    /// to the pool.
    /// </summary>
    private void ReturnAll()
    {
        InventoryItemPool.DeactivateLayoutElements();
        _viewDict.Clear();
    }
}
