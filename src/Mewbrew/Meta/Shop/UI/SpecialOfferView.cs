using Velmora;
using Engine.Core;
using Engine.UI;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>A running special offer's tile: its shop panel's frame, and a tap opens the offer.</summary>
public sealed class SpecialOfferView : ShopItemView<SpecialOfferViewData, AnimatableGroup>
{
    public AnimatableComponent? _animatableComponent;
    public Transform? _creativeContainer;
    public Button? _viewButton;

    private readonly Velmora.DisposableCollection _disposable = new();
    private AnimatableGroup? _animatableGroup;
    private LastingCreative? _lastingCreative;

    protected override AnimatableGroup? AnimatableGroup => _animatableGroup;

    public override Task SetupView(SpecialOfferViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        _lastingCreative = viewData.Model.LastingCreative;
        SetupCreativePanel(viewData.ShopPanel);
        _animatableGroup = new AnimatableGroup([_animatableComponent]);
        return Task.CompletedTask;
    }

    /// <summary>Shows the offer's live-ops shop panel under <see cref="_creativeContainer"/>, its local placement kept and its scale 1.</summary>
    public void SetupCreativePanel(LiveOpsPopupComponent? panel)
    {
        if (panel is not { IsDestroyed: false } || _creativeContainer is null)
        {
            return;
        }

        (panel.IsActive, panel.Parent) = (true, this);
        panel.SceneObject.SetActive(true);
        panel.Transform.SetParent(_creativeContainer, worldPositionStays: false);
        panel.Transform.LocalScale = System.Numerics.Vector3.One;
        // The panel's countdown, when it has one, ends its offer on the panel.
        foreach (var callback in panel.SceneObject.GetComponentsInChildren<KestrovShopCreativeTimerEndCallback>(includeInactive: true))
        {
            foreach (var timer in panel.SceneObject.GetComponentsInChildren<TimerPopupElementComponent>(includeInactive: true))
            {
                timer.OnTimerEnd.AddListener(callback.OnExpired);
            }
        }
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
