/*
 * Plays the reward popups on a widget bed: the get-reward popup, the daily coin, the generic
 * collection and the chapter-complete screen. Each is built by hand, initialised, fed through the
 * book-keeping or player data, then activated and shown. Taps are sent straight to the buttons,
 * and the two lists filled by the constructor's listeners tell what was published and what flew.
 * Run finishes a piece of async work, while Start leaves it open so that a test can look at it
 * midway.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Popups;

[Collection(StaticStateCollection.Name)]
public sealed class RewardPopupTests : IDisposable
{
    private const string Coin = "INT_COIN";
    private readonly WidgetBed _bed = new();
    private readonly List<int> _published = new();
    private readonly List<UICollectRewardData> _flown = new();

    public RewardPopupTests()
    {
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add((int)action));
        GameSignal.collectRewardUISignal.Listen(_flown.Add);
    }

    public void Dispose() => _bed.Dispose();

    private T Screen<T>()
        where T : UISceneBase
    {
        var screen = Add<T>(typeof(T).Name);
        return screen;
    }

    /// <summary>The booster data and unlocks a reward card reads, over the bed's player data.</summary>
    private (Mewbrew.Booster.BoosterAdditionalDataMapContainer Boosters, SolitaireUnlockFeatureSystem Unlock) CardServices()
    {
        var boosters = _bed.Container.Install(new Mewbrew.Booster.BoosterAdditionalDataMapContainer()).Value;
        var unlock = _bed.Container.Install(new SolitaireUnlockFeatureSystem()).Value;
        // Initialisation must finish at once, since no frame is stepped for it and the cards read
        // this data as soon as they are laid out.
        Assert.True(boosters.Initialize().IsCompletedSuccessfully);
        Assert.True(unlock.Initialize().IsCompletedSuccessfully);
        return (boosters, unlock);
    }

    private void Init(UISceneBase screen) => _bed.Statics.Run(screen.Init);

    /// <summary>A get-reward popup whose reward items carry their currency image on a child placed at x = 10 per item.</summary>
    private UIGetReward GetRewardPopup()
    {
        // The caller puts the rewards in the book-keeping and calls Activate; only Init has run
        // when the popup is returned.
        var popup = Screen<UIGetReward>();
        popup.blockerButton = Add<Button>("Blocker");
        var container = new SceneObject("Rewards");
        container.Transform.SetParent(popup.Transform);
        var prefab = new SceneObject("RewardItem");
        var item = prefab.AddComponent<UIPlayerTransactionDataLE>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(prefab.Transform);
        // Away from the item's own place, so a flight that starts at (10, 20, 0) must have read
        // the image's position. The items are not laid out, so copies share this point.
        icon.Transform.Position = new Vector3(10, 20, 0);
        item.imageCurrency = icon.AddComponent<Image>();
        popup.rewardPool = new PlayerTransactionDataLEPool { container = container.Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE };
        Init(popup);
        return popup;
    }

    [Fact]
    public void The_blocker_ignores_a_tap_until_the_popup_is_shown_and_its_currency_looks_follow_the_reward_keys()
    {
        var coinLook = new SceneObject("CoinLook");
        var gemLook = new SceneObject("GemLook");
        var popup = GetRewardPopup();
        popup.currencyObjectToggle.toggleData.Add(new GameObjectPlayerDataKeyToggleStateData { dataKey = Coin, toggleState = new UIGameObjectToggleState { activeGameObjects = [coinLook] } });
        popup.currencyObjectToggle.toggleData.Add(new GameObjectPlayerDataKeyToggleStateData { dataKey = "INT_GEM", toggleState = new UIGameObjectToggleState { activeGameObjects = [gemLook] } });
        // The rewards are read on activation, so they have to be in the book-keeping by then. Only
        // the coin is among them, which leaves the gem look off.
        _bed.BookKeeping.uiGetReward_rewards = [Item(Coin, 1250)];

        popup.Activate();
        // Activated but not yet shown: this tap must be lost, or the popup could close before the
        // player has seen it.
        popup.blockerButton!.OnPointerClick(new PointerEventData(1));
        Assert.Empty(_published);
        Assert.Equal((true, false), (coinLook.ActiveSelf, gemLook.ActiveSelf));

        _bed.Statics.Run(popup.Show);
        popup.blockerButton.OnPointerClick(new PointerEventData(1));
        Assert.Equal([(int)PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    [Fact]
    public void Closing_flies_every_reward_from_its_currency_image_and_waits_for_the_first_arrival()
    {
        var popup = GetRewardPopup();
        _bed.BookKeeping.uiGetReward_rewards = [Item(Coin, 1250), Item("INT_GEM", 5)];
        popup.Activate();
        _bed.Step();
        _bed.Statics.Run(popup.Show);

        // Hide is left running, because it waits for a landing that the test itself has to signal.
        var hide = _bed.Statics.Start(() => popup.Hide(false));
        _bed.Step(5);

        Assert.Equal([Coin, "INT_GEM"], _flown.Select(reward => reward.DataKey));
        Assert.All(_flown, reward => Assert.Equal((new Vector3(10, 20, 0), true), (reward.SpawnPosition, reward.IsCollected)));
        Assert.False(hide.IsCompleted);
        // The gem is the second reward and the coin never lands: one arrival of either is enough
        // to end the wait.
        GameSignal.uiRewardCollectedSignal.Fire("INT_GEM");
        _bed.Step(2);
        Assert.True(hide.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_with_no_reward_ends_at_once_and_a_reward_that_never_lands_ends_the_wait_after_ten_seconds(bool withReward)
    {
        var popup = GetRewardPopup();
        _bed.BookKeeping.uiGetReward_rewards = withReward ? [Item(Coin, 1250)] : [];
        popup.Activate();
        _bed.Step();
        _bed.Statics.Run(popup.Show);

        var hide = _bed.Statics.Start(() => popup.Hide(false));
        // With no reward there is nothing to wait for, so Hide completes without a single frame.
        Assert.Equal(!withReward, hide.IsCompleted);
        if (!withReward)
        {
            Assert.Empty(_flown);
            return;
        }

        // 9.5 seconds are still inside the limit of ten; one more makes 10.5, and Hide then ends
        // with a warning and no error.
        _bed.StepSeconds(9.5);
        Assert.False(hide.IsCompleted);
        _bed.StepSeconds(1);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.Contains(UIGetReward.ArrivalTimeoutWarning, _bed.Statics.Logged.Entries.Select(entry => entry.Message));
    }

    [Fact]
    public void The_daily_coin_counts_the_top_counter_when_coins_land_and_claims_once()
    {
        // Installed under the base type, which is how the popup looks it up, with a claim of 1500.
        _bed.Container.Install<CafeDailyCoinSystem>(new FixedDailyCoin(1500));
        _bed.Model.coin.Value = 1000;
        var popup = Screen<UICafeDailyCoin>();
        popup.TextCoinTop = NewText("Top");
        popup.TextCoin = NewText("Claim amount");
        popup.ButtonClaim = Add<Button>("Claim");
        popup.IconCoin = new SceneObject("CoinIcon");
        popup.IconCoin.Transform.Position = new Vector3(3, 4, 0);
        var arrivals = 0;
        CafeSignal.CafeCoinParticleArrivedSignal.Listen(() => arrivals++);
        Init(popup);

        popup.Activate();
        _bed.Statics.Run(popup.Show);
        // The top counter shows the balance and the other text the claim. The coin icon's X and Y
        // are kept in the book-keeping as the place the coins fly from.
        Assert.Equal(("1,000", "1,500", new Vector2(3, 4)), (popup.TextCoinTop.Text, popup.TextCoin.Text, _bed.BookKeeping.uiDailyCoin_spawnCoinPos));
        popup.ButtonClaim.OnPointerClick(new PointerEventData(1));
        // The second tap must not publish another claim.
        popup.ButtonClaim.OnPointerClick(new PointerEventData(1));
        Assert.Equal([(int)PlayerAction.CLAIM_DAILY_COIN], _published);

        // The balance is now 1000 + 1500, but the counter stays put until coins land. A gem
        // landing neither moves it nor fires the café's arrival signal.
        _bed.Model.coin.Value = 2500;
        GameSignal.uiRewardCollectedSignal.Fire("INT_GEM");
        _bed.StepSeconds(0.5);
        Assert.Equal(("1,000", 0), (popup.TextCoinTop.Text, arrivals));

        GameSignal.uiRewardCollectedSignal.Fire(Coin);
        Assert.Equal(1, arrivals);
        // Partway through the count the text is neither the old nor the new balance; 0.45 seconds
        // after the landing it has reached 2,500.
        _bed.StepSeconds(0.15);
        Assert.NotEqual("1,000", popup.TextCoinTop.Text);
        Assert.NotEqual("2,500", popup.TextCoinTop.Text);
        _bed.StepSeconds(0.3);
        Assert.Equal("2,500", popup.TextCoinTop.Text);
    }

    [Fact]
    public void A_title_key_set_by_a_state_shows_once_then_the_authored_terms_return()
    {
        CardServices();
        _bed.Container.Install(new PlayerDataSpriteGetter(new PlayerDataSpriteContainer()));
        var popup = Screen<UICafeGenericRewardCollection>();
        popup._isSetupText = true;
        popup.TitleText = Add<LocalizedText>("Title");
        // The terms in place before Init are the ones that must come back later.
        popup.TitleText.Term = "TITLE_DEFAULT";
        popup.DescriptionText = Add<LocalizedText>("Description");
        popup.DescriptionText.Term = "DESCRIPTION_DEFAULT";
        Init(popup);

        _bed.BookKeeping.UIGenericRewardCollection_TitleKey = "TITLE_CHAPTER";
        popup.Activate();
        Assert.Equal(("TITLE_CHAPTER", "DESCRIPTION_DEFAULT"), (popup.TitleText.Term, popup.DescriptionText.Term));
        // Activation uses the key up by setting it to null, otherwise the chapter title would show
        // on the next, unrelated opening as well.
        Assert.Null(_bed.BookKeeping.UIGenericRewardCollection_TitleKey);

        popup.Deactivate();
        popup.Activate();
        // The title is put back to its authored term, although the first activation had
        // overwritten it.
        Assert.Equal("TITLE_DEFAULT", popup.TitleText.Term);
    }

    [Fact]
    public void The_collection_lays_one_card_per_reward_and_its_collect_answer_flies_them_and_closes()
    {
        var (boosters, unlock) = CardServices();
        var collect = Add<UIGenericCollectReward>("Collect");
        collect.CollectButton = Add<Button>("CollectButton");
        var container = new SceneObject("Grid");
        var prefab = new SceneObject("Card");
        var amount = NewText("Amount");
        amount.Transform.SetParent(prefab.Transform);
        prefab.AddComponent<ChestRewardLE>().AmountText = amount;
        // Three a row, so both rewards are in the first row and fly in a single pass.
        collect.RewardPool = new GenericCollectRewardLEPool { container = container.Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE, MaxElementPerRow = 3, GridLayoutGroupPrefab = GridRows.Row(template: true, maximumColumnCount: 3) };
        var dependency = new ChestRewardLE.Dependency { Dependency1 = new PlayerDataSpriteGetter(new PlayerDataSpriteContainer()), Dependency2 = boosters, Dependency3 = unlock };
        collect.Init(dependency, UICollectRewardScreenType.SHOP);
        var disposables = new R3.CompositeDisposable();
        collect.ActivateUI(disposables);

        _bed.Statics.Run(() => collect.SpawnRewards([Item(Coin, 1250), Item("INT_GEM", 5)], UICollectRewardScreenType.SHOP));
        Assert.Equal(["1,250", "5"], collect.SpawnedCards.Select(card => card.AmountText!.Text));
        collect.CollectButton.OnPointerClick(new PointerEventData(1));
        // The second tap is ignored although nothing has answered the first one yet.
        collect.CollectButton.OnPointerClick(new PointerEventData(1));
        Assert.Equal([(int)PlayerAction.GENERIC_COLLECT_REWARD_COLLECT], _published);

        // The sequence runs on the frame loop after the answer; it closes a second after the last card flies.
        _bed.Statics.Run(async () =>
        {
            await collect.ListenToUIActions(UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT, null);
            await Engine.Tasks.FrameTask.DelaySeconds(3);
        });
        Assert.Equal([Coin, "INT_GEM"], _flown.Select(reward => reward.DataKey));
        Assert.All(_flown, reward => Assert.Equal(UICollectRewardScreenType.SHOP, reward.ScreenType));
        Assert.Equal((int)PlayerAction.CLOSE_THIS_WINDOW, _published[^1]);
    }

    [Fact]
    public void The_chapter_complete_screen_announces_its_activation_and_closes_only_once_shown()
    {
        var fired = 0;
        CafeSignal.chapterCompleteUIActivatedSignal.Listen(() => fired++);
        var popup = Screen<UICafeChapterComplete>();
        popup.closeButton = Add<Button>("Close");
        Init(popup);

        popup.Activate();
        // A tap before Show publishes nothing, while the activation signal has already fired once.
        popup.closeButton.OnPointerClick(new PointerEventData(1));
        Assert.Equal((1, 0), (fired, _published.Count));
        _bed.Statics.Run(popup.Show);
        popup.closeButton.OnPointerClick(new PointerEventData(1));
        Assert.Equal([(int)PlayerAction.CLOSE_THIS_WINDOW], _published);
    }

    /// <summary>
    /// Fixes the claimable amount so that the test does not depend on how the real system works it
    /// out.
    /// </summary>
    private sealed class FixedDailyCoin(int coins) : CafeDailyCoinSystem
    {
        public override int GetTotalClaimableCoin() => coins;
    }
}
