/*
 * Checks the life of a reward offer, from being unlocked by player stars to being bought with
 * coins or through a store. The constructor opens encrypted tables in a temporary folder, fills
 * the reward sets and starts the rewards manager before the offer system. Tests set stars and
 * coins on the shared player data, write offers to the table and call Populate, which brings the
 * active and unlocked offers up to date. Purchases are then judged by the coins left, the
 * decorations owned and the events published. No store is bound by default; the nested Store
 * stands in where a test needs one.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards;

/// <summary>Offers over real encrypted reward-set and offer tables: unlock order, availability, downloads, the sale, last chance.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RewardOfferSystemTests : IDisposable
{
    private const string Coin = "INT_COIN";
    private const string Star = "INT_PLAYER_STAR";
    private const string Decoration = "LIST_STRING_PURCHASED_DECORATION";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so data, folder and systems are
    /// not shared between theory rows.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly PlayerDataModel _data = new();
    private readonly RewardOffersSQLiteCipherConnector _offers;
    private readonly IconScriptedRewards _rewards = new();
    private readonly RewardOfferSystem _system = new();

    public RewardOfferSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        var getter = container.Install(new PlayerDataGetter(_data)).Value;
        var mutator = container.Install(new PlayerDataMutator(_data)).Value;
        container.Install(_data);
        // Built on the same getter and mutator as the bindings, so coins spent and decorations
        // granted show up directly in _data.
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        var connection = _folder.Open();
        var sets = new RedeemableRewardsSQLiteCipherConnector(connection);
        // Three sets with one decoration each, so several offers can be active side by side and
        // each purchase can be told by its decoration.
        sets.AddOrReplaceMultipleData([Set("DECO", Item(Decoration, 1, "deco_lamp")), Set("DECO2", Item(Decoration, 1, "deco_plant")), Set("DECO3", Item(Decoration, 1, "deco_rug"))]);
        container.Install(sets);
        _offers = new RewardOffersSQLiteCipherConnector(connection);
        container.Install(_offers);
        // With no asset managers bound, the tests steer whether a set counts as downloaded through
        // the scripted icon size alone.
        _rewards.AssetManagers = [];
        container.Install<RewardsManager>(_rewards);
        // The rewards manager starts before the offer system, which works on its sets and
        // downloads.
        _statics.Run(_rewards.Initialize);
        _statics.Run(_system.Initialize);
    }

    public void Dispose()
    {
        // The system is disposed while the database folder and the statics still exist.
        _system.Dispose();
        _folder.Dispose();
        _statics.Dispose();
    }

    private static PlayerTransactionData Item(string key, double number, string? text = null) => new(key, number, text);

    /// <summary>
    /// The set carries no price of its own; what a purchase costs comes from the offer's PriceCoin.
    /// </summary>
    private static RedeemableRewardData Set(string id, params PlayerTransactionData[] items) =>
        new() { RewardSetID = id, RewardData = items, PriceData = [], IconId = "icon_" + id, NameLocalizationKey = "name_" + id };

    /// <summary>Opens at 1 star, closes at 10, last chance from 5; the limit list is never empty.</summary>
    private static RewardOfferData Offer(string id, string set, int price = 300, bool iap = false, PlayerTransactionData[]? limit = null) => new()
    {
        RewardOfferID = id,
        RewardID = set,
        StartRequirements = [Item(Star, 1)],
        LimitRequirements = limit ?? [Item(Star, 10)],
        LastChanceTagRequirements = [Item(Star, 5)],
        IsIAPPurchase = iap,
        IAPProductID = iap ? "product" : string.Empty,
        PriceCoin = price,
    };

    /// <summary>
    /// Keeps the order the system returns, so tests can compare the sequence of offers and not just
    /// which ones are there.
    /// </summary>
    private List<string?> Active() => _statics.Run(() => _system.GetActiveRewardOffers(true)).Select(offer => offer.RewardOfferID).ToList();

    /// <summary>
    /// Needed after each change to stars or to the offer table before its effect on the offers is
    /// checked.
    /// </summary>
    private void Populate() => _statics.Run(_system.PopulateRewardOffers);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_offer_with_no_store_says_it_is_offline_on_a_button_that_takes_no_tap_and_a_coin_offer_stays_buyable(bool store)
    {
        var holder = new Engine.Core.SceneObject("Offer");
        var element = holder.AddComponent<RewardOfferLE>();
        // The element's texts and button are attached by hand, because SetRewards writes to them.
        element.IAPPriceText = new Engine.Core.SceneObject("Price").AddComponent<Engine.UI.UIText>();
        element.CoinPriceText = new Engine.Core.SceneObject("Coins").AddComponent<Engine.UI.UIText>();
        element.BuyButton = new Engine.Core.SceneObject("Buy").AddComponent<Engine.UI.Button>();

        // No store service is installed here, which is why the store offer has no price to show.
        element.SetRewards(new RewardOfferData { RewardOfferID = "S", IsIAPPurchase = store, IAPProductID = "301", PriceCoin = 40 }, _rewards, _system);

        // Pairs the expected text with whether the button takes taps: the offline term on a dead
        // button, or 40 on a live one.
        var expected = store ? (Engine.Localization.Translations.Translate(RewardOfferLE.NoStorePriceTerm), false) : ("40", true);
        Assert.Equal(expected, (store ? element.IAPPriceText.Text : element.CoinPriceText.Text, element.BuyButton.Interactable));
        // Guards against a missing translation, since two empty strings would satisfy the
        // comparison above.
        Assert.NotEqual(string.Empty, expected.Item1);
    }

    [Fact]
    public void Unlock_orders_grow_and_an_offer_unlocked_again_keeps_its_order()
    {
        _data.playerStar.Value = 1;
        // B is populated alone first, so it gets order 1 although A sorts before it by id.
        _offers.AddOrReplaceMultipleData([Offer("B", "DECO2")]);
        Populate();
        _offers.AddOrReplaceMultipleData([Offer("A", "DECO"), Offer("C", "DECO3")]);
        Populate();

        Assert.Equal([1, 2, 3], new[] { "B", "A", "C" }.Select(id => _data.unlockedRewardOffers[id].Order));
        Assert.Equal(["B", "A", "C"], Active());
        Assert.True(_statics.Run(_system.HasAnyNewRewardOffer));

        // Ten stars meet the limit requirement of each offer, so all three close at once.
        _data.playerStar.Value = 10;
        Populate();
        Assert.False(_statics.Run(_system.HasAnyActiveRewardOffers));
        _data.playerStar.Value = 1;
        Populate();
        // B opens for a second time but keeps order 1, and the count of 3 shows that no second
        // entries were made.
        Assert.Equal(1, _data.unlockedRewardOffers["B"].Order);
        Assert.Equal(3, _data.unlockedRewardOffers.Count);
    }

    [Fact]
    public void An_empty_limit_list_is_never_active()
    {
        _data.playerStar.Value = 3;
        // The empty list is not null, so Offer keeps it and does not fall back to the ten-star
        // limit. Three stars would otherwise open the offer.
        _offers.AddOrReplaceMultipleData([Offer("A", "DECO", limit: [])]);

        Populate();

        Assert.Empty(Active());
        Assert.Empty(_data.unlockedRewardOffers);
    }

    [Fact]
    public void An_offer_whose_assets_are_missing_downloads_them_and_is_active_at_the_next_population()
    {
        _data.playerStar.Value = 1;
        _offers.AddOrReplaceMultipleData([Offer("A", "DECO")]);
        _rewards.IconMissing = true;

        // Finds the icon missing and starts the download. The offer stays out of this round even
        // though the scripted download finishes at once.
        Populate();
        Assert.Empty(Active());
        Assert.Equal(1, _rewards.Downloads);

        // The download has set the icon size to 0, so this round lets the offer in.
        Populate();
        Assert.Equal(["A"], Active());
    }

    [Fact]
    public void Exactly_the_price_buys_the_offer_and_its_set_then_drops_out()
    {
        _data.playerStar.Value = 1;
        _data.coin.Value = 300;
        var offer = Offer("A", "DECO");
        _offers.AddOrReplaceMultipleData([offer, Offer("B", "DECO2")]);
        Populate();

        Assert.True(_statics.Run(() => _system.PurchaseReward(offer)));
        // A balance equal to the price is enough: 300 − 300 leaves 0.
        Assert.Equal(0, _data.coin.Value);
        Assert.Contains("deco_lamp", _data.purchasedDecoration);
        // B also costs 300 and nothing is left, so the purchase is refused.
        Assert.False(_statics.Run(() => _system.PurchaseReward(Offer("B", "DECO2"))));

        // Grants B's set without buying the offer. With A's set already bought, neither offer has
        // anything left to sell, and both drop out.
        _rewards.RedeemReward("DECO2");
        Populate();
        Assert.Empty(Active());
    }

    [Fact]
    public void A_store_offer_is_never_given_away_without_a_store()
    {
        _data.playerStar.Value = 1;
        var offer = Offer("A", "DECO", iap: true);

        // With no store service bound, the purchase must fail and must not fall through to a free
        // or coin-paid grant.
        Assert.False(_statics.Run(() => _system.PurchaseReward(offer)));

        Assert.False(_rewards.IsRewardPurchased("DECO"));
        Assert.True(_statics.Logged.Contains(RewardOfferSystem.NoStoreWarning, Engine.Logging.LogLevel.Warning));
    }

    /// <summary>
    /// 300 coins pay the price and lead to the reward screen; 299 is one short, so nothing is spent
    /// and the shop opens. The store offer with 0 coins publishes nothing, which shows that the
    /// coin check was skipped.
    /// </summary>
    [Theory]
    [InlineData(300, false, AppAction.GOTO_GENERIC_REWARD_STATE, 0)]
    [InlineData(299, false, AppAction.GOTO_IAP_SHOP_STATE, 299)]
    [InlineData(0, true, null, 0)]
    public void The_window_buys_with_exactly_the_coins_opens_the_shop_when_short_and_never_checks_coins_for_a_store_offer(int coins, bool store, AppAction? published, int coinsAfter)
    {
        _data.playerStar.Value = 1;
        _data.coin.Value = coins;
        var ui = StaticContainer.ProjectContainer.Install(new BookKeepingUIData()).Value;
        StaticContainer.ProjectContainer.Install(_system);
        var actions = new List<AppAction>();
        AppEventsManager.Initialize();
        // Switched on so that the actions published by the state reach the listener below.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));
        try
        {
            var state = new RewardOffersState();
            var machine = new Engine.StateMachines.StateMachine("UI");
            machine.StartState = machine.AddState(nameof(RewardOffersState), state);
            machine.Start();
            // Steps the host so that the state has been entered before the purchase is asked of
            // it.
            _statics.Host.Step(2);

            _statics.Run(() => state.BuyRewardOffers(Offer("A", "DECO", iap: store)));

            // A null expectation stands for an empty list, so the store row also fails if anything
            // at all is published.
            Assert.Equal(published is { } action ? [action] : [], actions);
            Assert.Equal(coinsAfter, _data.coin.Value);
            Assert.Equal(published == AppAction.GOTO_GENERIC_REWARD_STATE, _rewards.IsRewardPurchased("DECO"));
            // The shop is told to come back to the offers screen, but only when the player was
            // sent there for lack of coins.
            Assert.Equal(published == AppAction.GOTO_IAP_SHOP_STATE ? AppAction.GOTO_REWARD_OFFERS_STATE : null, ui.PreviousStateBeforeIAPState);
            Assert.Equal(published == AppAction.GOTO_GENERIC_REWARD_STATE ? AppAction.GOTO_CAFE_INITIAL_STATE : null, ui.genericCollectChestReward_closingAppAction);
            Assert.Empty(ui.uiCollectReward_pendingParticleKey);
        }
        finally
        {
            // Runs even when an assertion fails, so the static event manager does not carry this
            // listener into the next test.
            AppEventsManager.Dispose();
        }
    }

    /// <summary>
    /// Only a processed payment grants the set; a refusal and a cancellation both return false and
    /// leave no trace in the owned decorations.
    /// </summary>
    [Theory]
    [InlineData(Store.Outcome.Processed, true)]
    [InlineData(Store.Outcome.Refused, false)]
    [InlineData(Store.Outcome.Cancelled, false)]
    public void A_store_offer_is_bought_through_the_store_and_redeemed_once_only_when_processed(Store.Outcome outcome, bool redeemed)
    {
        _data.playerStar.Value = 1;
        var purchased = StaticContainer.ProjectContainer.Install(new IAPPurchasedSystem()).Value;
        var store = new Store(purchased, outcome);
        StaticContainer.ProjectContainer.Install<IIAPService>(store);
        var offer = Offer("A", "DECO", iap: true);

        Assert.Equal(redeemed, _statics.Run(() => _system.PurchaseReward(offer)));
        // The same transaction handed again grants nothing more.
        purchased.OnSuccessProcessedIAPPurchaseShopItem?.Invoke(new IAPPurchaseData(new Product(Store.StoreId, "t1"), null, []));

        // One purchase, made with the catalogue's product id and the offers' own section name.
        Assert.Equal([("product", RewardOfferSystem.StoreSection)], store.Purchases);
        Assert.Equal(redeemed, _rewards.IsRewardPurchased("DECO"));
        // Counts entries, because a second grant could add deco_lamp to the list again and a plain
        // membership check would miss it.
        Assert.Equal(redeemed ? 1 : 0, _data.purchasedDecoration.Count(id => id == "deco_lamp"));
        Assert.Null(purchased.OnSuccessProcessedIAPPurchaseShopItem);
    }

    [Fact]
    public void Last_chance_flags_are_set_once_and_cleared_by_the_screen()
    {
        // Five stars reach the last-chance requirement while staying below the limit of 10, so the
        // offer is both active and closing.
        _data.playerStar.Value = 5;
        _offers.AddOrReplaceMultipleData([Offer("A", "DECO")]);
        Populate();

        _statics.Run(_system.CheckForLastChanceRewardOffers);
        Assert.True(_statics.Run(_system.HasNewLastChanceRewardOffer));
        _system.SetLastChanceRewardOfferNotNew("A");
        _system.SetUnlockedRewardOfferNotNew("A");
        // A second check on the same offer must not raise the flag again once the screen has
        // cleared it.
        _statics.Run(_system.CheckForLastChanceRewardOffers);

        Assert.False(_statics.Run(_system.HasNewLastChanceRewardOffer));
        Assert.False(_statics.Run(_system.HasAnyNewRewardOffer));
        // The tag follows the last-chance period itself, so it still shows after both flags were
        // cleared.
        Assert.True(_statics.Run(_system.CanShowLastChanceTagOnWidget));
    }

    /// <summary>A store that answers a catalogue purchase at once: processed by the purchased system, refused or cancelled.</summary>
    public sealed class Store(IAPPurchasedSystem purchased, Store.Outcome outcome) : IIAPService
    {
        /// <summary>
        /// Differs from the catalogue id "product" on purpose: purchases are asked for by one id
        /// and reported as processed under the other.
        /// </summary>
        public const string StoreId = "2.99_offer";

        public enum Outcome
        {
            Processed,
            Refused,
            Cancelled,
        }

        public List<(string ProductId, string Section)> Purchases { get; } = new();

        public event Action<IAPPurchaseData, Zentrova.IAP.PurchaseFailureReason>? OnFailedPurchaseShopItem;

        /// <summary>
        /// Subscriptions are dropped, so a success can only be noticed through the purchased system
        /// and not through this event.
        /// </summary>
        event Action<IAPPurchaseData>? IIAPService.OnSuccessPurchaseShopItem { add { } remove { } }

        public bool IsAvailable() => true;

        public Zentrova.IAP.Product? GetZVSProductBasedOnProductID(string productID) =>
            new() { Id = productID, StoreId = StoreId, Type = Zentrova.IAP.Product.TypePurchase };

        public Task<bool> FetchIAPCatalogs() => Task.FromResult(true);

        public ProductMetaData? GetProductMetaData(string? storeProductId) => new("$2.99");

        /// <summary>
        /// The outcome is raised before this method returns, so a caller has to attach its handlers
        /// first or it will miss the answer.
        /// </summary>
        public void PurchaseProduct(Zentrova.IAP.Product product, string section)
        {
            Purchases.Add((product.Id, section));
            switch (outcome)
            {
                case Outcome.Processed:
                    // Carries transaction t1, the same one the test hands in again afterwards.
                    purchased.OnSuccessProcessedIAPPurchaseShopItem?.Invoke(new IAPPurchaseData(new Product(product.StoreId, "t1"), null, []));
                    break;
                case Outcome.Refused:
                    OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), Zentrova.IAP.PurchaseFailureReason.PaymentDeclined);
                    break;
                // Covers Cancelled, which reaches the caller through the same event as a refusal
                // and differs only in its reason.
                default:
                    OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, null, []), Zentrova.IAP.PurchaseFailureReason.UserCancelled);
                    break;
            }
        }

        public Task<bool> PurchaseProduct(Zentrova.LiveOps.ShopItem shopItem, string sectionName) => Task.FromResult(false);

        public Task RestorePurchases() => Task.CompletedTask;

        public void ReportPurchaseProcessed(string transactionId)
        {
        }
    }

    /// <summary>The icon reads as missing until a download of the set has run.</summary>
    private sealed class IconScriptedRewards : RewardsManager
    {
        public bool IconMissing;
        public int Downloads;

        /// <summary>
        /// Any size above 0 reads as missing, so 10 bytes keeps an offer back and 0 lets it in.
        /// </summary>
        public override Task<long> GetIconDownloadSize(RedeemableRewardData rewardData) => Task.FromResult(IconMissing ? 10L : 0L);

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            Downloads++;
            // Cleared whether or not the icon was asked for, so a single download is enough to
            // make the set available.
            IconMissing = false;
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID ?? string.Empty, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }
}
