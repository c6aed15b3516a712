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

    /// <summary>The offer's live-ops shop panel as drawn in the tile, once set up.</summary>
    public LiveOpsPopupView? CreativePanel { get; private set; }

    /// <summary>
    /// Draws the offer's live-ops shop panel under <see cref="_creativeContainer"/> at the tile's size; the end of its
    /// countdown stops its buy button and shows its expired parts.
    /// </summary>
    public void SetupCreativePanel(LiveOpsPopupComponent? panel)
    {
        if (panel is not { IsDestroyed: false } || _creativeContainer is null)
        {
            return;
        }

        (panel.IsActive, panel.Parent) = (true, this);
        if (CreativePanel is { IsDestroyed: false } shown)
        {
            Destroy(shown.SceneObject);
        }

        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        CreativePanel = LiveOpsPopupView.BuildPanel(_creativeContainer, panel, new MewbrewKestrovLiveOpsProcessDelegate(), trigger => liveOps?.Trigger(trigger));
        var callback = CreativePanel.SceneObject.AddComponent<KestrovShopCreativeTimerEndCallback>();
        callback._buyButton = CreativePanel.BuyButton;
        callback._objectToggleExpired.activeGameObjects = [.. CreativePanel.ShownOnExpiry];
        callback._objectToggleExpired.inactiveGameObjects = [.. CreativePanel.HiddenOnExpiry];
        foreach (var timer in CreativePanel.Timers)
        {
            timer.OnTimerEnd.AddListener(callback.OnExpired);
            if (timer.IsExpired)
            {
                callback.OnExpired();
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
