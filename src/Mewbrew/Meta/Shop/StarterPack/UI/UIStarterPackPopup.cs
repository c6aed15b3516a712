/*
 * Shows the starter pack's offer from the cached configuration and the live StarterPackSystem.
 * Initialization resolves both sources; each activation attaches the test store dialog and starts
 * Setup, which fills the view and then connects the buttons. Setup runs unawaited, so activation
 * returns before the price has arrived. The timer and button subscriptions are held in
 * uiDisposables.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The starter pack's offer: title, countdown, discount, coins, the other rewards and the store price, with buy and
/// close. Without a cached configuration nothing is filled and the buttons stay unconnected.
/// </summary>
public sealed class UIStarterPackPopup : UISceneBase
{
    /// <summary>
    /// A configured discount of 30 becomes "30%"; the number is shown as configured, not calculated
    /// from prices.
    /// </summary>
    public const string DiscountFormat = "{0}%";

    public LocalizedText? TextLocalizationTitle;
    public UITimer? TimerStarterPack;
    public UIText? TextCoinReward;
    public UIText? TextDiscountNumberPercentage;
    public Image? ImageIconReward;
    public Sprite? SpriteRewardBundle;
    public Sprite? SpriteRewardCoinOnly;
    public UIGameObjectToggleState ObjectRewardOtherThanCoin = new();
    public PlayerTransactionDataLEPool RewardOtherThanCoinLEPool = new();
    public UIText? TextPrice;
    public Button? ButtonBuy;
    public Button? ButtonClose;
    public TestStoreDialogView? TestStoreDialog;

    private StarterPackSystem? _starterPackSystem;
    private BookKeepingStarterPack? _bookKeepingStarterPack;

    protected override Task OnUISceneInit()
    {
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
        _bookKeepingStarterPack = DIResolver.GetObject<BookKeepingStarterPack>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        TestStoreDialog?.Attach();
        Setup().Forget();
    }

    protected override void OnDeactivated() => TestStoreDialog?.Detach();

    private async Task Setup()
    {
        if (_bookKeepingStarterPack?.StarterPackConfigCache is not { } config)
        {
            return;
        }

        await SetupUIView(config);
        // Runs after the view is filled, including the wait for the price, so buy and close
        // respond only from then on.
        SetupUIListener();
    }

    /// <summary>
    /// Needs a configuration but tolerates a missing system: the coin amount then falls back to 0,
    /// the other rewards stay hidden and the price text is left as it was.
    /// </summary>
    public async Task SetupUIView(StarterPackConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var system = _starterPackSystem;
        TextLocalizationTitle?.Term = config.StarterPackTitleKey;
        if (TimerStarterPack is not null && system is not null)
        {
            // No callback is passed for the remaining time, so the timer only drives the countdown
            // here. The home screen's widget passes one to hide itself.
            uiDisposables.Add(TimerStarterPack.ObserveTimer(false, system.GetStarterPackTimeLeftInSeconds, null));
        }

        TextDiscountNumberPercentage?.Text = string.Format(CultureInfo.InvariantCulture, DiscountFormat, config.StarterPackDiscountNumberPercentage);
        TextCoinReward?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(system?.GetCurrentStarterPackCoinReward() ?? 0);
        var others = system?.GetCurrentStarterPackNonCoinReward();
        // Null and an empty list both count as no other rewards; a single one is enough to show
        // the row and the bundle picture.
        var hasOthers = others is { Count: > 0 };
        ObjectRewardOtherThanCoin.SetToggleActivated(hasOthers);
        ImageIconReward?.Sprite = hasOthers ? SpriteRewardBundle : SpriteRewardCoinOnly;
        if (hasOthers)
        {
            await RewardOtherThanCoinLEPool.SetLayoutElement<UIPlayerTransactionDataLE>(others!);
        }

        if (system is not null && TextPrice is not null)
        {
            // Comes last because it is awaited: the title, discount, coins and rewards are already
            // in place while the price is fetched.
            TextPrice.Text = await system.GetCurrentIAPLocalizedPriceString();
        }
    }

    private void SetupUIListener()
    {
        PopupButtons.Subscribe(ButtonBuy, uiDisposables, PlayerAction.PURCHASE_STARTER_PACK);
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
