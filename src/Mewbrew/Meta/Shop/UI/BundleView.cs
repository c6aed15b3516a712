/*
 * Fills a bundle tile from its view data. SetupView waits for the item component, then for the
 * content rows, and only then builds the group exposed for animation. The rows come from a
 * container that Contents creates once and later setups reuse.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;

namespace Mewbrew;

/// <summary>A bundle tile: its item, and one row per content that is not coins, in up to two rows of rows.</summary>
public sealed class BundleView : ShopItemView<BundleViewData, AnimatableGroup>
{
    public ShopItemComponent? _shopItemComponent;
    public PlayerTransactionDataItemView? _contentTemplate;
    public Transform? _firstContentRow;
    public Transform? _secondContentRow;

    private DynamicLayoutElementContainer? _layoutElementContainer;
    private AnimatableGroup? _animatableGroup;

    /// <summary>
    /// Null until the first SetupView has finished both of its waits.
    /// </summary>
    protected override AnimatableGroup? AnimatableGroup => _animatableGroup;

    public override async Task SetupView(BundleViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        if (_shopItemComponent is not null)
        {
            await _shopItemComponent.SetupView(viewData.ItemModel);
        }

        await SetupBundleItemsLayout(viewData.ItemModel);
        _animatableGroup = new AnimatableGroup([_shopItemComponent?.AnimatableComponent]);
    }

    /// <summary>
    /// Without a content template there is no container, and the completed task lets SetupView
    /// carry on with no rows.
    /// </summary>
    public Task SetupBundleItemsLayout(ShopItemModel model) =>
        Contents()?.SetupElements(IAPShopViewDataFactory.CreateBundleContentItemViewsData(model)) ?? Task.CompletedTask;

    /// <summary>Made on first use, so that every copy of the tile has its own.</summary>
    private DynamicLayoutElementContainer? Contents()
    {
        if (_layoutElementContainer is null && _contentTemplate is not null)
        {
            var factory = new MultiPrefabElementViewFactory<SimpleLayoutElementPool>();
            factory.ViewPrefabs.Add(_contentTemplate);
            // The two row transforms are read once, when the container is made; assigning the
            // fields later doesn't affect it.
            var rows = new IAPShopTwoParentAlignCenter { FirstParent = _firstContentRow, SecondParent = _secondContentRow };
            _layoutElementContainer = new DynamicLayoutElementContainer(factory, rows);
            factory.Initialize();
        }

        return _layoutElementContainer;
    }
}
