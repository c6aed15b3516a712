/*
 * Sends both directions of a tile's animation to the one group its derived view supplies;
 * SetupView does nothing here, so a derived tile overrides it to fill itself.
 */
using DynamicLayoutElement.Runtime;

namespace Mewbrew;

/// <summary>A shop tile: set up from its view data, animated in and out as one group.</summary>
public abstract class ShopItemView<TViewData, TGroup> : LayoutElementView<TViewData>, IAnimatableView
    where TViewData : ILayoutElementViewData
    where TGroup : class, IAnimatableGroup
{
    public override Task SetupView(TViewData viewData) => Task.CompletedTask;

    public virtual Task Animate(bool on, bool isAnimating) => on ? AnimateOpen(isAnimating) : AnimateClose(isAnimating);

    /// <summary>
    /// Read on each animation; while it is null, animating completes at once.
    /// </summary>
    protected abstract TGroup? AnimatableGroup { get; }

    protected Task AnimateOpen(bool isAnimating) => AnimateComponents(true, isAnimating);

    protected Task AnimateClose(bool isAnimating) => AnimateComponents(false, isAnimating);

    private Task AnimateComponents(bool on, bool isAnimating) => AnimatableGroup?.Animate(on, isAnimating) ?? Task.CompletedTask;
}
