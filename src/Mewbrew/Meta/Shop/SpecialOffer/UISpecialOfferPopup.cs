using System.Globalization;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// Hosts the offer's live-ops popup creative, loaded through the creative cache and carrying the creative's screen
/// script: its buy buttons become the popup state's buy action, its close button the close action. A missing creative is
/// logged and the popup closes itself.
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
    private UISceneKestrovCreativeBase? _cachedUICreative;
    private bool _isActivated;
    private Task<UISceneKestrovCreativeBase?>? _lookup;
    private LiveOpsPopupView? _view;
    private LastingCreative? _shown;
    private SpecialOfferPopupProcessDelegate? _processDelegate;

    /// <summary>The creative's popup as built on this screen.</summary>
    public LiveOpsPopupView? Creative => _view;

    /// <summary>The creative's screen script, while the creative is loaded.</summary>
    public UISceneKestrovCreativeBase? CreativeScreen => _cachedUICreative;

    /// <summary>Our container of the shown offer's rewards.</summary>
    public MewbrewKestrovRewardOfferContainerComponent? RewardContainer { get; private set; }

    /// <summary>The last set-up, for those who wait on it.</summary>
    public Task LastSetup { get; private set; } = Task.CompletedTask;

    /// <summary>The last showing of the creative, for those who wait on it.</summary>
    public Task LastShowing { get; private set; } = Task.CompletedTask;

    protected override Task OnUISceneInit()
    {
        _bookKeepingSpecialOffer = DIResolver.GetObject<BookKeepingSpecialOfferData>();
        _zvsKestrovCreativeCacheSystem = DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        TestStoreDialog?.Attach();
        _isActivated = false;
        LastSetup = Setup();
        LastSetup.Forget(nameof(UISpecialOfferPopup));
    }

    protected override void OnShown()
    {
        LastShowing = ShowCreative();
        LastShowing.Forget(nameof(UISpecialOfferPopup));
    }

    public override async Task Hide(bool hideOnly)
    {
        await base.Hide(hideOnly);
        if (_cachedUICreative.IsAlive())
        {
            await _cachedUICreative.Hide(false);
        }

        FireClosed();
    }

    protected override void OnDeactivated()
    {
        TestStoreDialog?.Detach();
        if (_cachedUICreative.IsAlive())
        {
            _cachedUICreative.Deactivate();
        }

        _cachedUICreative = null;
        if (_view is { } view)
        {
            view.Closed -= OnCreativeClosed;
            if (!view.IsClosed)
            {
                view.Close(LiveOpsPopupView.CloseButtonName);
            }
        }

        _view = null;
        FireClosed();
    }

    private void FireClosed()
    {
        if (_shown is { } offer)
        {
            _shown = null;
            SpecialOfferSignal.OnSpecialOfferPopupClosedSignal.Fire(offer);
        }
    }

    private async Task Setup()
    {
        var creative = await GetCreative();
        if (creative is not null)
        {
            creative.SceneObject.SetActive(false);
            creative.Activate();
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingCreativeError, _bookKeepingSpecialOffer?.LastingCreativeToBeShown?.Id));
        }

        _isActivated = true;
    }

    private async Task ShowCreative()
    {
        await FrameTask.WaitUntil(() => _isActivated || !IsUIShown);
        if (!IsUIShown || _shown is not null)
        {
            return;
        }

        if (!_cachedUICreative.IsAlive() || _bookKeepingSpecialOffer?.LastingCreativeToBeShown is not { } offer)
        {
            SpecialOfferSignal.OnSpecialOfferPopupFailedShownSignal.Fire();
            return;
        }

        _shown = offer;
        SpecialOfferSignal.OnSpecialOfferShownSignal.Fire(offer);
        _cachedUICreative.SceneObject.SetActive(true);
        await _cachedUICreative.Show();
    }

    /// <summary>Looks the creative up and hands it to <paramref name="action"/>, none when it is missing.</summary>
    public async Task TryDoActionOnPopupCreative(Action<UISceneKestrovCreativeBase?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action(await GetCreative());
    }

    /// <summary>The creative's screen script: the one loaded, else the offer's popup creative loaded from the cache and built here.</summary>
    private Task<UISceneKestrovCreativeBase?> GetCreative()
    {
        if (_cachedUICreative.IsAlive())
        {
            return Task.FromResult<UISceneKestrovCreativeBase?>(_cachedUICreative);
        }

        // One look-up at a time: a second caller waits for the creative the first one builds.
        if (_lookup is not { IsCompleted: false })
        {
            _lookup = LoadAndBuildCreative();
        }

        return _lookup;
    }

    private async Task<UISceneKestrovCreativeBase?> LoadAndBuildCreative()
    {
        var offer = _bookKeepingSpecialOffer?.LastingCreativeToBeShown;
        var component = offer is null || _zvsKestrovCreativeCacheSystem is null
            ? null
            : await _zvsKestrovCreativeCacheSystem.LoadCreative<PopupWindowCreative>(offer, CreativeContainer?.Transform);
        if (component is null || CreativeContainer is null || !IsUIActive)
        {
            return null;
        }

        var order = TopCanvasSortingOrder.Find() + 1;
        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        _view = LiveOpsPopupView.Build(CreativeContainer.Transform, component, _processDelegate = new SpecialOfferPopupProcessDelegate(), trigger => liveOps?.Trigger(trigger), sortingOrder: order);
        _view.Closed += OnCreativeClosed;
        ShowRewards(_view);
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

        return _cachedUICreative = CarryScreenScript(_view);
    }

    /// <summary>
    /// Gives the built creative the screen script its layout carries: the close button, and on each offer's buy button a
    /// buy component whose event buys that offer. Only this popup's creative gets them; the shop's panel of the same
    /// lasting creative keeps buying straight through its own button.
    /// </summary>
    private static UISceneKestrovCreativeBase CarryScreenScript(LiveOpsPopupView view)
    {
        foreach (var offer in view.SceneObject.GetComponentsInChildren<LiveOpsOfferContainerPopupComponent>(includeInactive: true))
        {
            foreach (var part in (offer.OfferContainerComponents ?? []).OfType<ButtonOfferContainerComponent>())
            {
                if (part.button is not { } button)
                {
                    continue;
                }

                var buy = button.SceneObject.GetComponent<KestrovButtonBuyOfferComponent>() ?? button.SceneObject.AddComponent<KestrovButtonBuyOfferComponent>();
                buy._button = button;
                buy.OnBuyEvent = new SpecialOfferBuyEvent(() => view.IsClosed ? Task.FromResult(false) : offer.BuyOfferAsync());
            }
        }

        var screen = view.SceneObject.AddComponent<UISceneKestrovCreativeBase>();
        screen.ButtonClose = view.CloseButton;
        return screen;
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

    /// <summary>
    /// Closed otherwise than by its close button (whose screen script publishes the close) or a purchase (which closes
    /// through its outcome): the popup state decides where to go.
    /// </summary>
    private void OnCreativeClosed(LiveOpsPopupView view)
    {
        view.Closed -= OnCreativeClosed;
        if (_processDelegate is { Bought: true } || (view.LastReportedElementType == ElementTypeManifest.CreativeClose && _cachedUICreative?.ButtonClose is not null))
        {
            return;
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
    }
}
