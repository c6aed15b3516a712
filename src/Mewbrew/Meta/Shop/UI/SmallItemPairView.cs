/*
 * Gives each component the pair's item at the component's own index and completes when all are set
 * up.
 */
namespace Mewbrew;

/// <summary>Two small tiles stacked; an empty second place hides its component.</summary>
public sealed class SmallItemPairView : ShopItemView<SmallItemPairViewData, AnimatableGroup>
{
    public List<ShopItemComponent> _shopItemComponents = new();

    private AnimatableGroup? _animatableGroup;

    /// <summary>
    /// Built on first use and kept; the group copies the components then, so later list changes do
    /// not reach it.
    /// </summary>
    protected override AnimatableGroup? AnimatableGroup => _animatableGroup ??= new AnimatableGroup(_shopItemComponents.Select(component => component.AnimatableComponent));

    public override Task SetupView(SmallItemPairViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        // The list may hold two components at most, as GetAs throws for index 2.
        return Task.WhenAll(_shopItemComponents.Select((component, index) => component.SetupView(viewData.PairItem.GetAs<ShopItemModel>(index))));
    }
}
