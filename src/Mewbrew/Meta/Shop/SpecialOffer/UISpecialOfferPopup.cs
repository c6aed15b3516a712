using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Hosts the offer's live-ops popup creative, loaded through the creative cache: its buy button becomes the popup state's
/// buy action, its close button the close action. A missing creative is logged and the popup closes itself.
/// </summary>
public sealed class UISpecialOfferPopup : UISceneBase
{
    public const string ScreenName = "UISpecialOfferPopup";
    public const string FramePanelName = "Frame";
    public const string MissingCreativeError = "UI Special Offer Error Missing Popup Creative for {0}";

    public SceneObject? CreativeContainer;
    public TestStoreDialogView? TestStoreDialog;

    private BookKeepingSpecialOfferData? _bookKeepingSpecialOffer;
    private ZVSKestrovCreativeCacheSystem? _zvsKestrovCreativeCacheSystem;
    private LiveOpsPopupView? _cachedUICreative;
    private LastingCreative? _shown;
    private SpecialOfferPopupProcessDelegate? _processDelegate;

    public LiveOpsPopupView? Creative => _cachedUICreative;

    /// <summary>Our container of the shown offer's rewards.</summary>
    public MewbrewKestrovRewardOfferContainerComponent? RewardContainer { get; private set; }

    /// <summary>The last set-up, for those who wait on it.</summary>
    public Task LastSetup { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        _bookKeepingSpecialOffer = DIResolver.GetObject<BookKeepingSpecialOfferData>();
        _zvsKestrovCreativeCacheSystem = DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        TestStoreDialog?.Attach();
        LastSetup = Setup();
        LastSetup.Forget(nameof(UISpecialOfferPopup));
    }

    protected override void OnDeactivated()
    {
        TestStoreDialog?.Detach();
        if (_cachedUICreative is { } view)
        {
            view.Closed -= OnCreativeClosed;
            if (!view.IsClosed)
            {
                view.Close(LiveOpsPopupView.CloseButtonName);
            }
        }

        _cachedUICreative = null;
        if (_shown is { } offer)
        {
            _shown = null;
            SpecialOfferSignal.OnSpecialOfferPopupClosedSignal.Fire(offer);
        }
    }

    private async Task Setup()
    {
        var offer = _bookKeepingSpecialOffer?.LastingCreativeToBeShown;
        var component = offer is null || _zvsKestrovCreativeCacheSystem is null
            ? null
            : await _zvsKestrovCreativeCacheSystem.LoadCreative<PopupWindowCreative>(offer, CreativeContainer?.Transform);
        if (offer is null || component is null || CreativeContainer is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingCreativeError, offer?.Id));
            SpecialOfferSignal.OnSpecialOfferPopupFailedShownSignal.Fire();
            return;
        }

        var order = TopCanvasSortingOrder.Find() + 1;
        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        _cachedUICreative = LiveOpsPopupView.Build(CreativeContainer.Transform, component, _processDelegate = new SpecialOfferPopupProcessDelegate(), trigger => liveOps?.Trigger(trigger), sortingOrder: order);
        _cachedUICreative.Closed += OnCreativeClosed;
        ShowRewards(_cachedUICreative);
        // The test store asks over the popup.
        if (TestStoreDialog is not null)
        {
            var canvas = TestStoreDialog.SceneObject.GetComponent<Canvas>() ?? TestStoreDialog.SceneObject.AddComponent<Canvas>();
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, order + 1);
            if (TestStoreDialog.SceneObject.GetComponent<GraphicRaycaster>() is null)
            {
                TestStoreDialog.SceneObject.AddComponent<GraphicRaycaster>();
            }
        }

        _shown = offer;
        SpecialOfferSignal.OnSpecialOfferShownSignal.Fire(offer);
    }

    /// <summary>
    /// The offer's contents shown by our container in place of the creative's own picture and reward lines. A creative
    /// selling several offers keeps its own lines: one container cannot stand for them all.
    /// </summary>
    private void ShowRewards(LiveOpsPopupView view)
    {
        if (view.Offer is not { } offer || view.Popup?.Transform.Find(FramePanelName) is not { } panel
            || view.Popup.SceneObject.GetComponentsInChildren<LiveOpsOfferContainerPopupComponent>(includeInactive: true).Count() != 1)
        {
            return;
        }

        foreach (var child in panel.Children.ToList())
        {
            if (child.SceneObject.Name.StartsWith("Picture ", StringComparison.Ordinal))
            {
                child.SceneObject.SetActive(false);
            }
        }

        // The reward rows of the creative give way to ours.
        foreach (var rewards in view.RewardTexts.Concat(view.PreviousRewardTexts).Select(label => label.Transform.Parent?.Parent).OfType<Transform>().Distinct().ToList())
        {
            rewards.SceneObject.SetActive(false);
        }

        RewardContainer = SpecialOfferRewardContainerTemplates.Compose(panel);
        RewardContainer.Populate(offer, _processDelegate);
        RewardContainer.Show();
    }

    /// <summary>Closed by its own close button: the popup state decides where to go. A bought offer closes through the purchase.</summary>
    private void OnCreativeClosed(LiveOpsPopupView view)
    {
        view.Closed -= OnCreativeClosed;
        _cachedUICreative = null;
        if (_processDelegate is { Bought: true })
        {
            return;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }
}
