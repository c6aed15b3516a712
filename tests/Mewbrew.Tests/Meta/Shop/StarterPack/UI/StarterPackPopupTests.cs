/*
 * Tests the starter pack popup's contents, its countdown text, and the popup state that handles
 * buying and closing. The constructor installs the pack's book-keeping and a system with a fixed
 * clock, and records published player and app actions. Offer stores a pack that starts at that
 * fixed time, and Popup builds a popup from bare parts, which fills itself on Activate. The state
 * tests skip the popup and send player actions straight to OpenPopupState, which can also hold a
 * purchase open.
 */
using Engine.Core;
using Engine.Events;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Shop;

[Collection(StaticStateCollection.Name)]
public sealed class StarterPackPopupTests : IDisposable
{
    /// <summary>
    /// The fixed present. Offer uses the same moment as the pack's start, so the time left equals
    /// the full duration until a test replaces UtcNow.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
    private readonly WidgetBed _bed = new();
    private readonly BookKeepingStarterPack _pack;
    private readonly StarterPackSystem _system;
    /// <summary>
    /// Kept as numbers, so button presses are compared by the enum's numeric value.
    /// </summary>
    private readonly List<int> _published = new();
    private readonly List<AppAction> _appActions = new();

    public StarterPackPopupTests()
    {
        _pack = _bed.Container.Install(new BookKeepingStarterPack()).Value;
        _system = _bed.Container.Install(new StarterPackSystem { UtcNow = () => Now }).Value;
        _bed.Container.Install<IIAPService>(new NoStoreIAPService());
        _bed.Container.Install(new Mewbrew.Booster.BoosterAdditionalDataMapContainer());
        _bed.Container.Install(new SolitaireUnlockFeatureSystem());
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add((int)action));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _appActions.Add(action));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Makes a pack current without the shop or the loading step. It sets no shop item, so a
    /// purchase finds nothing to sell unless the test adds one.
    /// </summary>
    private void Offer(int durationSeconds, params IPlayerTransactionData[] rewards)
    {
        _pack.StarterPackConfigCache = new StarterPackConfig
        {
            StarterPackID = 7,
            StarterPackTitleKey = "@shop/starterpack/title",
            StarterPackDiscountNumberPercentage = 40,
            StarterPackDurationInSeconds = durationSeconds,
            StarterPackIAPProductID = "starter_pack_7",
        };
        _pack.CurrentStarterPackRewards = rewards.ToList();
        // Has to be written in the system's own format, because the time left is worked out by
        // parsing this text back.
        _bed.Model.latestStarterPackStartDate.Value = Now.ToString(StarterPackSystem.StartDateFormat, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Call Offer first when the popup should show a pack, since Activate reads the book-keeping.
    /// The returned bundle object and list container let a test see which reward picture and rows
    /// are used.
    /// </summary>
    private (UIStarterPackPopup Popup, SceneObject Bundle, SceneObject Container) Popup()
    {
        var popup = Add<UIStarterPackPopup>("StarterPack");
        popup.TextLocalizationTitle = Add<LocalizedText>("Title");
        popup.TimerStarterPack = Add<UITimer>("Timer");
        popup.TimerStarterPack.textTimer = NewText("Countdown");
        popup.TextCoinReward = NewText("Coins");
        popup.TextDiscountNumberPercentage = NewText("Discount");
        popup.ImageIconReward = Add<Image>("Picture");
        popup.SpriteRewardBundle = NewSprite();
        popup.SpriteRewardCoinOnly = NewSprite();
        popup.TextPrice = NewText("Price");
        popup.ButtonBuy = Add<Button>("Buy");
        popup.ButtonClose = Add<Button>("Close");
        var bundle = new SceneObject("Bundle");
        popup.ObjectRewardOtherThanCoin.activeGameObjects = [bundle];
        var container = new SceneObject("Others");
        var template = new SceneObject("Other");
        template.AddComponent<UIPlayerTransactionDataLE>();
        popup.RewardOtherThanCoinLEPool = new PlayerTransactionDataLEPool { container = container.Transform, prefab = template, initMode = LayoutElementPoolInitMode.NONE };
        // Runs after all parts are assigned, so Init finds them in place.
        _bed.Statics.Run(popup.Init);
        return (popup, bundle, container);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coins_only_pack_shows_the_coin_picture_and_leaves_the_list_alone(bool withEmptyOthers)
    {
        // Only the case with a multiplier uses this base: 1000 + 2.5 × 300 = 1750. The single coin
        // entry stays at 1000.
        _bed.Model.cachedBaseCoinForStarterPackReward.Value = 300;
        Offer(90, withEmptyOthers
            ? [Item("INT_COIN", 1000)]
            : [Item("INT_COIN", 1000), Item(StarterPackSystem.CoinMultiplierKey, 2.5)]);
        var (popup, bundle, container) = Popup();

        popup.Activate();
        _bed.Step();

        var coins = withEmptyOthers ? "1,000" : "1,750";
        // The 90-second pack has just started, hence "01m 30s". With no store and no shop item
        // there is no price to show, so the placeholder text appears.
        Assert.Equal((coins, "40%", "01m 30s", "Missing Price"), (popup.TextCoinReward!.Text, popup.TextDiscountNumberPercentage!.Text, ((UIText)popup.TimerStarterPack!.textTimer!).Text, popup.TextPrice!.Text));
        Assert.Equal("@shop/starterpack/title", popup.TextLocalizationTitle!.Term);
        // The picture and the empty list are checked for the pack whose only reward is the coin
        // entry.
        if (withEmptyOthers)
        {
            Assert.False(bundle.ActiveSelf);
            Assert.Same(popup.SpriteRewardCoinOnly, popup.ImageIconReward!.Sprite);
            Assert.Empty(container.Transform.Children);
        }
    }

    /// <summary>
    /// The coins go to their own text, so of three rewards two are left for the list.
    /// </summary>
    [Fact]
    public void A_bundle_lists_its_other_rewards_and_buy_publishes_every_press()
    {
        Offer(90, Item("INT_COIN", 1000), Item("INT_GEM", 5), Item(CafeDuration, 1800, "INSTANT_HARVEST"));
        var (popup, bundle, container) = Popup();

        popup.Activate();
        _bed.Step();
        popup.ButtonBuy!.OnPointerClick(new PointerEventData(1));
        popup.ButtonBuy.OnPointerClick(new PointerEventData(1));
        popup.ButtonClose!.OnPointerClick(new PointerEventData(1));

        Assert.True(bundle.ActiveSelf);
        Assert.Same(popup.SpriteRewardBundle, popup.ImageIconReward!.Sprite);
        // Counts active children only, so a pooled row that is switched off does not count as a
        // reward.
        Assert.Equal(2, container.Transform.Children.Count(child => child.SceneObject.ActiveSelf));
        // In press order: two buys, then the close. The popup passes each press on; ignoring
        // repeats is left to the popup state.
        Assert.Equal([5301, 5301, 0], _published);
    }

    /// <summary>
    /// Offer is not called, so there is no config to show. The press on buy must publish nothing,
    /// as the button is connected only when a pack is filled in.
    /// </summary>
    [Fact]
    public void Without_a_cached_pack_nothing_is_filled_and_no_button_is_connected()
    {
        var (popup, _, _) = Popup();

        popup.Activate();
        _bed.Step();
        popup.ButtonBuy!.OnPointerClick(new PointerEventData(1));

        Assert.Equal((string.Empty, string.Empty), (popup.TextPrice!.Text, popup.TextCoinReward!.Text));
        Assert.Empty(_published);
    }

    /// <summary>
    /// Whole days are shown without hours, 3 days and 5 hours show both units, and at 12 days the 5
    /// extra hours are dropped.
    /// </summary>
    [Theory]
    [InlineData(90, "01m 30s")]
    [InlineData(2 * 86400, "2 days")]
    [InlineData((3 * 86400) + (5 * 3600), "3d 5h")]
    [InlineData((12 * 86400) + (5 * 3600), "12 days")]
    public void The_countdown_follows_the_time_left(int seconds, string expected)
    {
        Offer(seconds);

        Assert.Equal(seconds, _system.GetStarterPackTimeLeftInSeconds());
        Assert.Equal(expected, Add<UITimer>("Timer").FormatTimeLeft(seconds));
    }

    [Fact]
    public void The_time_left_is_zero_without_a_start_and_never_negative()
    {
        Offer(60);
        // Five minutes into a 60-second pack the plain difference would be 60 - 300 = -240, which
        // must be reported as 0.
        _system.UtcNow = () => Now.AddMinutes(5);
        Assert.Equal(0, _system.GetStarterPackTimeLeftInSeconds());
        // A start date that cannot be parsed counts as no start and must not throw.
        _bed.Model.latestStarterPackStartDate.Value = "not a date";
        Assert.Equal(0, _system.GetStarterPackTimeLeftInSeconds());
    }

    /// <summary>The popup state with its player actions reachable, and a purchase that can be held open.</summary>
    private sealed class OpenPopupState : StarterPackPopupState
    {
        /// <summary>
        /// While null, the real purchase code runs. Set it before the press, because it is read
        /// when the purchase begins.
        /// </summary>
        public TaskCompletionSource<bool>? Hold { get; set; }

        public Task Press(PlayerAction action) => OnPlayerAction(action, null);

        public void Init() => OnInit();

        protected override Task<bool> PurchaseCurrentStarterPack() => Hold?.Task ?? base.PurchaseCurrentStarterPack();
    }

    /// <summary>
    /// Walks one state through three stages: a purchase without a shop item, a purchase held open
    /// while close is pressed, and a failure that frees the state again.
    /// </summary>
    [Fact]
    public void The_popup_state_closes_to_the_cafe_finds_a_pack_without_an_item_not_available_and_ignores_actions_while_buying()
    {
        var state = new OpenPopupState();
        Offer(60);

        _bed.Statics.Run(() => state.Press(PlayerAction.PURCHASE_STARTER_PACK));
        Assert.Equal([AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE], _appActions);
        // The failed attempt must leave no product id behind and must not keep the state locked.
        Assert.Equal(string.Empty, _pack.CurrentIAPProductIDToBeBought);
        Assert.False(state.IsPurchasing);

        state.Hold = new TaskCompletionSource<bool>();
        // Started without waiting, as the held task would not finish until the test sets its
        // result.
        var buying = _bed.Statics.Start(() => state.Press(PlayerAction.PURCHASE_STARTER_PACK));
        _bed.Statics.Run(() => state.Press(PlayerAction.CLOSE_THIS_WINDOW));
        Assert.True(state.IsPurchasing);
        state.Hold.SetResult(true);
        _bed.Statics.Host.RunUntilComplete(buying);
        // A true result only says that the store took the request. The state stays locked until
        // the store reports an outcome.
        Assert.True(state.IsPurchasing);
        // The reported failure is such an outcome: it unlocks the state and leads to the purchase
        // failed screen, after which close works.
        state.IapServiceOnOnFailedPurchaseShopItem(new IAPPurchaseData(null, null, []), global::Zentrova.IAP.PurchaseFailureReason.UserCancelled);
        _bed.Statics.Run(() => state.Press(PlayerAction.CLOSE_THIS_WINDOW));

        // A single return to the café, in last place, shows that the close pressed during the
        // purchase was dropped and not queued.
        Assert.Equal([AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE, AppAction.GOTO_STARTER_PACK_PURCHASE_FAILED_STATE, AppAction.GOTO_CAFE_INITIAL_STATE], _appActions);
    }

    [Fact]
    public void A_pack_running_out_between_the_tap_and_the_store_check_is_not_available_with_the_loading_indicator_hidden()
    {
        var loadingView = new SceneObject("Loading");
        // Starts hidden, because the clock below depends on whether this object is active.
        loadingView.SetActive(false);
        _bed.Container.Install(new SceneObject("Small Loading").AddComponent<UISmallLoading>()).Value.loadingView = loadingView;
        _bed.Container.Install(new SceneObject("UI").AddComponent<UIManager>());
        Offer(60);
        // Gives the pack a shop item with the configured product id, so the purchase gets past the
        // missing item check and reaches the check of the time.
        _pack.CurrentStarterPackShopItemModel = new ShopItemModel(new global::Zentrova.LiveOps.ShopItem { ProductId = "starter_pack_7" }, StarterPackSystem.Section, null);
        // Ties the clock to the indicator: before it shows, all 60 seconds are left; once it
        // shows, 61 have passed. The pack thus runs out exactly between the two checks.
        _system.UtcNow = () => loadingView.ActiveSelf ? Now.AddSeconds(61) : Now;
        var state = new OpenPopupState();
        state.Init();

        _bed.Statics.Run(() => state.Press(PlayerAction.PURCHASE_STARTER_PACK));
        _bed.Step(5);

        Assert.Equal([AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE], _appActions);
        Assert.Equal(string.Empty, _pack.CurrentIAPProductIDToBeBought);
        // Leaving early must still hide the indicator, or it would stay over the next screen.
        Assert.False(loadingView.ActiveSelf);
        Assert.False(state.IsPurchasing);
    }
}
