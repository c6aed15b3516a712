/*
 * Runs UIGenericCollectReward on the virtual frame loop, from spawning cards to closing the
 * window. The constructor builds the screen with four cards a row and listens to the published
 * actions and the flying rewards. Show activates the screen and spawns the cards; Collect then
 * answers the collect action and lets the passes play out. The tests read the passes, the flights
 * and the last action published. Those on busy states start the work without finishing it and step
 * a few frames into it.
 */
using Engine.Core;
using Engine.Events;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The generic collect screen on the virtual frame loop: its cards, its buttons and its row-by-row collect passes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GenericCollectRewardTests : IDisposable
{
    private const string Coin = "INT_COIN";
    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly List<PlayerAction> _published = new();
    private readonly List<UICollectRewardData> _flown = new();
    private readonly List<IDisposable?> _subscriptions = new();
    private readonly UIGenericCollectReward _collect;

    /// <summary>
    /// The delay of 0.1 seconds per spawned card is the only one above zero: it leaves frames in
    /// which to catch the screen busy, while the collect passes need little virtual time. The sets
    /// a1, a2 and b1 hold decorations; lamp holds a skin.
    /// </summary>
    public GenericCollectRewardTests()
    {
        _subscriptions.Add(AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action)));
        _subscriptions.Add(GameSignal.collectRewardUISignal.Listen(_flown.Add));
        _bed.Container.Install(NewRewards(_folder,
            Set("a1", "deco_a1"), Set("a2", "deco_a2"), Set("b1", "deco_b1"),
            new RedeemableRewardData { RewardSetID = "lamp", RewardData = [Item("LIST_STRING_PURCHASED_ISOMETRIC_SKINS", 1, "skin")], PriceData = [] }));
        _bed.Container.Install<IDecorationSetDatabaseSource>(new Sets());
        _collect = Add<UIGenericCollectReward>("Collect");
        _collect.CollectButton = Add<Button>("CollectButton");
        _collect.ApplyButton = Add<Button>("ApplyButton");
        (_collect.DelaySpawnPerItemInSeconds, _collect.DelayAfterAllCollectedInSeconds, _collect.DelayShowGatherPointInSeconds) = (0.1f, 0f, 0f);
        (_collect.DelayRewardMovePerItemInSeconds, _collect.DelayCollectMoveUpRowInSeconds) = (0f, 0f);
        var prefab = new SceneObject("Card");
        prefab.AddComponent<GenericCollectRewardLE>()._background = prefab.AddComponent<Image>();
        // Four a row decides how the rewards split into passes, so the expected row indexes below
        // depend on it. The grid template has the same column count.
        _collect.RewardPool = new GenericCollectRewardLEPool
        {
            container = new SceneObject("Grid").Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE,
            MaxElementPerRow = 4, GridLayoutGroupPrefab = GridRows.Row(template: true, maximumColumnCount: 4),
        };
    }

    /// <summary>
    /// The signals are static and hold on to the handlers, so these are dropped before the bed
    /// goes.
    /// </summary>
    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _folder.Dispose();
        _bed.Dispose();
    }

    private static RedeemableRewardData Set(string id, string decoration) =>
        new() { RewardSetID = id, RewardData = [Item(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, decoration)], PriceData = [] };

    private static PlayerTransactionData Reference(string id) => Item(RewardSet, 1, id);

    private void Show(params IPlayerTransactionData[] rewards) => Show(UICollectRewardScreenType.SHOP, rewards);

    /// <summary>
    /// Init is given SHOP whatever the screen type; the type under test reaches the screen through
    /// SpawnRewards. Init and ActivateUI run on each call, so a test can show a second list on the
    /// same screen.
    /// </summary>
    private void Show(UICollectRewardScreenType screenType, params IPlayerTransactionData[] rewards)
    {
        _collect.Init(new ChestRewardLE.Dependency { Dependency1 = new PlayerDataSpriteGetter(new PlayerDataSpriteContainer()) }, UICollectRewardScreenType.SHOP);
        _collect.ActivateUI(new R3.CompositeDisposable());
        _bed.Statics.Run(() => _collect.SpawnRewards(rewards, screenType));
    }

    /// <summary>
    /// Answering the action does not wait for the whole sequence, so two more virtual seconds are
    /// run for the passes and the closing action to happen.
    /// </summary>
    private void Collect() => _bed.Statics.Run(async () =>
    {
        await _collect.ListenToUIActions(UIAction.UI_GENERIC_COLLECT_REWARD_COLLECT, null);
        await FrameTask.DelaySeconds(2);
    });

    [Fact]
    public void Six_rewards_at_four_a_row_close_the_first_row_and_end_past_the_last_card()
    {
        Show(Item(Coin, 1), Item(Coin, 2), Item(Coin, 3), Item("INT_QUEST_CURRENCY", 4), Item("INT_PLAYER_STAR", 5), Item(Coin, 6));

        Collect();

        // Six cards make a full row of four, closed with NONE, and a row of two. The second pass
        // runs out of cards, which gives ALL_DONE.
        Assert.Equal([(0, RewardAnimationBreakPoint.NONE), (1, RewardAnimationBreakPoint.ALL_DONE)], _collect.Passes);
        Assert.Equal(6, _flown.Count);
        Assert.Equal(PlayerAction.CLOSE_THIS_WINDOW, _published[^1]);
    }

    [Fact]
    public void Two_cafes_decorations_in_one_row_take_two_passes_one_cafe_each()
    {
        // QueuedMastery has progress for any café, so the café boundary is the only thing that can
        // halt a row.
        _collect.DecoProgressionGenericCollectReward = Add<QueuedMastery>("Mastery");

        Show(Item(Coin, 10), Reference("a1"), Reference("a2"), Reference("b1"));
        Collect();

        // The row is halted after café A's two decorations and row 0 is taken again for café B.
        // That second pass ends with NONE: four cards fill the row, so it closes like any full
        // one.
        Assert.Equal([(0, RewardAnimationBreakPoint.HALTED), (0, RewardAnimationBreakPoint.NONE)], _collect.Passes);
        Assert.Equal([Coin, RewardSet, RewardSet, RewardSet], _flown.Select(flight => flight.DataKey));
        // The order within the row is kept over the two passes, and no card flies twice.
        Assert.Equal(["a1", "a2", "b1"], _flown.Skip(1).Select(flight => flight.Transaction.DataStringValue));
    }

    [Fact]
    public void Decorations_the_mastery_widget_never_takes_fly_without_it_and_the_sequence_ends()
    {
        using var logs = new LogCapture();
        // The plain widget has no queued progress here, so it refuses the decorations. Without a
        // way out the row would be tried again for ever.
        _collect.DecoProgressionGenericCollectReward = Add<UIDecoProgressionGenericCollectReward>("Mastery");

        Show(Reference("a1"), Item(Coin, 10), Reference("b1"));
        Collect();

        Assert.Equal(3, _flown.Count);
        Assert.Equal(PlayerAction.CLOSE_THIS_WINDOW, _published[^1]);
        // The warning marks that way out: the cards left in the row fly without the widget, and
        // the window still closes.
        Assert.Contains(logs.Warnings, line => line.Contains(UIGenericCollectReward.StuckRowMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_collect_tap_while_the_cards_appear_does_nothing()
    {
        _collect.Init(new ChestRewardLE.Dependency(), UICollectRewardScreenType.SHOP);
        _collect.ActivateUI(new R3.CompositeDisposable());
        // Started but not run to the end: three cards at 0.1 seconds each are still appearing
        // after three frames.
        var spawning = _bed.Statics.Start(() => _collect.SpawnRewards([Item(Coin, 1), Item(Coin, 2), Item(Coin, 3)], UICollectRewardScreenType.SHOP));
        _bed.Step(3);

        Assert.True(_collect.IsBusy);
        _collect.CollectButton!.OnPointerClick(new PointerEventData(1));
        // Once spawning is complete the same tap counts, so two taps leave a single published
        // action.
        _bed.Statics.Host.RunUntilComplete(spawning);
        _collect.CollectButton.OnPointerClick(new PointerEventData(1));

        Assert.Equal([PlayerAction.GENERIC_COLLECT_REWARD_COLLECT], _published);
    }

    [Fact]
    public void Scrolling_stops_while_the_cards_appear_and_while_they_fly()
    {
        _collect.ScrollRect = Add<Engine.UI.ScrollRect>("Scroll");
        _collect.ScrollBarCanvasGroup = Add<Engine.UI.CanvasGroup>("Scroll Bar");
        _collect.Init(new ChestRewardLE.Dependency(), UICollectRewardScreenType.SHOP);
        _collect.ActivateUI(new R3.CompositeDisposable());
        var spawning = _bed.Statics.Start(() => _collect.SpawnRewards([Item(Coin, 1), Item(Coin, 2)], UICollectRewardScreenType.SHOP));
        _bed.Step(2);

        // The bar is faded out and vertical scrolling is off together. Both come back when
        // spawning ends and go again when collecting starts.
        Assert.Equal((0f, false), (_collect.ScrollBarCanvasGroup.Alpha, _collect.ScrollRect.Vertical));
        _bed.Statics.Host.RunUntilComplete(spawning);
        Assert.Equal((1f, true), (_collect.ScrollBarCanvasGroup.Alpha, _collect.ScrollRect.Vertical));

        var collecting = _bed.Statics.Start(_collect.CollectAndCloseWindow);
        _bed.Step(2);
        Assert.Equal((0f, false), (_collect.ScrollBarCanvasGroup.Alpha, _collect.ScrollRect.Vertical));
        // Runs the sequence out, so that no collect is left halfway when the bed is disposed.
        _bed.Statics.Host.RunUntilComplete(collecting);
    }

    [Theory]
    [InlineData(UICollectRewardScreenType.ALBUM, true)]
    [InlineData(UICollectRewardScreenType.SHOP, false)]
    public void Only_the_album_screen_gives_cards_a_background(UICollectRewardScreenType screenType, bool background)
    {
        var sprite = NewSprite();
        // The background is registered for both rows, so a null on the shop card comes from the
        // screen type and not from a missing sprite.
        _collect._rewardLeBackgrounds.Add(new RewardLEBackgroundData { _rewardType = RedeemableRewardType.None, _icon = sprite });

        Show(screenType, Item(Coin, 1));

        var card = Assert.IsType<GenericCollectRewardLE>(Assert.Single(_collect.SpawnedCards));
        Assert.Equal(background ? sprite : null, card.BackgroundIcon);
    }

    [Fact]
    public void Apply_never_shows_for_two_rewards_or_a_plain_one()
    {
        // Two rewards rule Apply out even though one of them is a set.
        Show(Reference("lamp"), Item(Coin, 1));
        Assert.False(_collect.ApplyButton!.SceneObject.ActiveSelf);

        // A lone coin is not a set, so the screen falls back to the collect button.
        Show(Item(Coin, 1));
        Assert.False(_collect.IsApply);
        Assert.True(_collect.CollectButton!.SceneObject.ActiveSelf);
    }

    /// <summary>A reward set is one item: its card shows no amount (its number, 0, would read as nothing won).</summary>
    [Theory]
    [InlineData(RewardSet, 0, "lamp", false)]
    [InlineData(Coin, 250, "e", true)]
    public void A_reward_sets_card_shows_no_amount_and_a_coin_card_its_amount(string key, double amount, string text, bool shown)
    {
        var card = new SceneObject("Card").AddComponent<GenericCollectRewardLE>();
        card.PanelAmount = new SceneObject("Amount");
        card.AmountText = card.PanelAmount.AddComponent<UIText>();

        // The panel is hidden as a whole, so the check is on its active flag and not on the text.
        _bed.Statics.Run(() => card.SetLayoutElementData(Item(key, amount, text), new ChestRewardLE.Dependency()));

        Assert.Equal(shown, card.PanelAmount.ActiveSelf);
    }

    [Fact]
    public void An_empty_list_shows_no_cards_and_no_buttons_and_is_not_busy()
    {
        // With no arguments this is the overload without a screen type, which passes an empty
        // array. The collect button has nothing to collect and is hidden too.
        Show();

        Assert.Empty(_collect.SpawnedCards);
        Assert.False(_collect.CollectButton!.SceneObject.ActiveSelf);
        Assert.False(_collect.IsBusy);
    }

    [Fact]
    public void A_coin_reward_holds_the_coin_counter_and_a_collect_nothing_shows_releases_it()
    {
        Show(Item(Coin, 5));
        // Spawning marks the coin key as pending, which holds the counter back until the coins
        // land.
        Assert.Contains(Coin, _bed.BookKeeping.uiCollectReward_pendingParticleKey);

        Collect();

        // Nothing in this test reports a landing, so the sequence itself must release the key or
        // the counter would stay held.
        Assert.DoesNotContain(Coin, _bed.BookKeeping.uiCollectReward_pendingParticleKey);
    }

    /// <summary>Decorations deco_a* belong to café A, deco_b* to café B.</summary>
    private sealed class Sets : IDecorationSetDatabaseSource
    {
        /// <summary>
        /// The sixth character names the café: deco_b1 gives cafe_b. A shorter id such as "skin"
        /// has no set.
        /// </summary>
        public DecorationSetDatabaseData? GetDecorationSetOfDecoration(string? decorationId) =>
            decorationId is { Length: > 6 } id ? new DecorationSetDatabaseData("set_" + id[5]) { LocationID = "cafe_" + id[5] } : null;
    }

    /// <summary>A café mastery that has queued progress for every decoration.</summary>
    private sealed class QueuedMastery : UIDecoProgressionGenericCollectReward
    {
        /// <summary>
        /// Never null, so the widget takes a pass for whichever café it is offered, with no mastery
        /// data installed.
        /// </summary>
        protected override DecorProgressionIncreasedData? CreatePendingIncrease(string locationId, IReadOnlyList<string> decorationIds) =>
            new() { LocationID = locationId, PreviousProgress = new DecorProgressionViewData(), CurrentProgress = new DecorProgressionViewData() };
    }
}
