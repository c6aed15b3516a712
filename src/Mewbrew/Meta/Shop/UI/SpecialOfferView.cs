using Velmora;
using Engine.Core;
using Engine.UI;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>A running special offer's tile: its shop panel's frame, and a tap opens the offer.</summary>
public sealed class SpecialOfferView : ShopItemView<SpecialOfferViewData, AnimatableGroup>
{
    public AnimatableComponent? _animatableComponent;
    public Button? _viewButton;

    private readonly Velmora.DisposableCollection _disposable = new();
    private AnimatableGroup? _animatableGroup;
    private LastingCreative? _lastingCreative;

    protected override AnimatableGroup? AnimatableGroup => _animatableGroup;

    public override Task SetupView(SpecialOfferViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        _lastingCreative = viewData.Model.LastingCreative;
        if (viewData.ShopPanel is { } panel)
        {
            panel.IsActive = true;
            panel.Parent = this;
        }

        _animatableGroup = new AnimatableGroup([_animatableComponent]);
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        if (_viewButton is not null)
        {
            _disposable.Add(_viewButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SPECIAL_OFFER, _lastingCreative)));
        }
    }

    protected override void OnDisable() => _disposable.Clear();
}
