/*
 * Tests the star chest and gift box screens and the state that closes a chest, from laying out
 * rewards to sending them off as flights and publishing the action that follows. A test puts its
 * input into the ScreenBed's models, opens a screen or state, advances the fixture's host and then
 * checks the cards, the flights and the published actions. Flights are the values sent through
 * collectRewardUISignal, which the constructor gathers into one list. Models must be filled before
 * the screen opens, because the screen reads them as it is composed.
 */
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Game.Solitaire.Views.Chests;

[Collection(StaticStateCollection.Name)]
public sealed class ChestScreensTests : IDisposable
{
    /// <summary>
    /// Auto-collect is switched off so that the gift box waits for the test's own taps.
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "GIFTBOX_AUTO_COLLECT": false }""");
    private readonly ScreenBed _bed;
    private readonly List<UICollectRewardData> _flights = new();

    public ChestScreensTests()
    {
        // The bed is built on the statics owned by the configuration fixture, so the configuration
        // comes first here and is disposed last.
        _bed = new ScreenBed(_config.Statics);
        GameSignal.collectRewardUISignal.Listen(_flights.Add);
    }

    public void Dispose()
    {
        _bed.Dispose();
        _config.Dispose();
    }

    private static PlayerTransactionData Reward(string key, double amount, string? text = null) => new(key, amount, text);

    [Fact]
    public void A_star_chest_lays_out_combined_rewards_one_after_another_and_counts_its_coins_in_on_arrival()
    {
        _bed.Model.coin.Value = 600;
        // Two of the three rewards share key and text, so they should merge into one card of 2 + 1
        // = 3 beside the 100 coins.
        _bed.Solitaire.cachedStarChestReward = [Reward(PlayerDataKeys.INT_COIN, 100), Reward("DICT", 2, "UNDO"), Reward("DICT", 1, "UNDO")];
        var finished = 0;
        SolitaireSceneSignals.StarChestOpenedAnimationFinishedSignal.Listen(() => finished++);

        var screen = _bed.Open(SolitaireScreenTemplates.ComposeStarChest);
        // The balance of 600 already includes the chest's 100 coins, so the counter starts at 500
        // and gains the rest when the coins arrive.
        Assert.Equal("500", screen.CoinCurrencyText!.Text);
        _bed.Statics.Host.Step();
        Assert.Equal([100d, 3d], screen.ChestRewards.Select(card => card.Data!.DataNumValue));
        Assert.True(screen.ChestRewards[0].panel!.SceneObject.ActiveSelf);
        Assert.False(screen.ChestRewards[1].panel!.SceneObject.ActiveSelf);
        // The cards appear one after another: after the first frame just the first panel is on,
        // and 0.32 seconds later the second has joined it.
        _bed.Advance(0.32);
        Assert.True(screen.ChestRewards[1].panel!.SceneObject.ActiveSelf);

        screen.CollectRewardButton!.OnClick.Invoke();
        // Collecting does not launch the rewards in the same call. They fly later, one flight per
        // merged card, so two flights and not three.
        Assert.Empty(_flights);
        _bed.Statics.Host.RunUntil(() => _flights.Count == 2);
        Assert.Equal(1, finished);
        Assert.All(_flights, flight => Assert.Equal(UICollectRewardScreenType.STAR_CHEST, flight.ScreenType));

        // Stands in for the coins landing, as no fly-out is installed in this test. The signal
        // starts the half-second count, and 0.6 seconds is enough to finish it.
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        Assert.Equal(0.5f, screen.CoinTween!.Duration, 3);
        _bed.Advance(0.6);
        Assert.Equal("600", screen.CoinCurrencyText.Text);
        _bed.Statics.Host.RunUntil(() => _bed.Published.Count > 0);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
    }

    [Fact]
    public void The_chests_coins_fly_onto_its_counter_which_counts_up_as_they_land_before_the_window_closes()
    {
        // The shipped fly-out, bound before the screen so its counter registers as the coins' gather point.
        var flyOut = new UICollectRewardManager();
        flyOut.Construct(Engine.Core.Resources.Load<UICollectRewardSetting>(nameof(UICollectRewardSetting)),
            Engine.Core.Resources.Load<CollectRewardCurrencyAnimationTypeContainer>(nameof(CollectRewardCurrencyAnimationTypeContainer)), new MultipleTemplateMemoryPool(), null, null, null, _bed.UI);
        StaticContainer.ProjectContainer.Install(flyOut);
        var started = new List<string>();
        var landed = 0;
        GameSignal.UIRewardCollectStartedSignal.Listen(started.Add);
        // Counts coin arrivals alone; signals for other keys add 0.
        GameSignal.uiRewardCollectedSignal.Listen(key => landed += key == PlayerDataKeys.INT_COIN ? 1 : 0);
        _bed.Model.coin.Value = 600;
        // The booster is there to show that a reward without a counter is skipped while the coins
        // still fly.
        _bed.Solitaire.cachedStarChestReward = [Reward(PlayerDataKeys.INT_COIN, 100), Reward(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY, 1, "UNDO")];

        var screen = _bed.Open(SolitaireScreenTemplates.ComposeStarChest);
        var counter = ScreenBed.Find<UICollectRewardGatherPoint>(screen, "Coin Counter");
        // Proves that the screen registered its coin counter with the fly-out, which the rest of
        // the test depends on.
        Assert.Same(counter, flyOut.GetCollectRewardGatherPoint(Reward(PlayerDataKeys.INT_COIN, 1)));
        // The collect button is pressed once all cards are out, so the whole set of rewards takes
        // part.
        _bed.Statics.Host.RunUntil(() => screen.IsRewardSpawnCompleted, 600);
        screen.CollectRewardButton!.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => started.Count > 0);

        // Only the coins have a counter here; a booster has no gather point on this screen and does not fly.
        Assert.Equal([PlayerDataKeys.INT_COIN], started);
        var layer = ScreenBed.Find<UICollectRewardCanvas>(screen, SolitaireScreenTemplates.StarChestFlyOutName);
        // The icons must be placed under the screen's own fly-out layer.
        Assert.Same(layer.Transform, flyOut.iconParent);
        Assert.Equal("500", screen.CoinCurrencyText!.Text);
        // Neither the counter nor the window may react while the coins are still on their way: the
        // text stays at 500 and no close has been published.
        Assert.Empty(_bed.Published);

        _bed.Statics.Host.RunUntil(() => landed > 0, 600);
        // The first landing must not close the window either, or the count up to 600 would be cut
        // off.
        Assert.Empty(_bed.Published);
        _bed.Statics.Host.RunUntil(() => _bed.Published.Count > 0, 600);
        // Every coin landed on the counter, and it reads the balance with the chest's coins before the window goes.
        Assert.Equal(3, landed);
        Assert.Equal(3, layer.Transform.Children.Count(icon => icon.SceneObject.GetComponent<UICollectRewardSpawnObject>() is not null));
        Assert.Equal(counter.GatherPosition.Position, flyOut.GetGatherPoint(Reward(PlayerDataKeys.INT_COIN, 1)));
        Assert.Equal("600", screen.CoinCurrencyText.Text);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
        flyOut.Dispose();
    }

    [Fact]
    public void Every_shipped_star_chest_opens_on_its_skeleton_and_its_rewards_come_out_once_the_lid_is_up()
    {
        // Reads the chest ids from the shipped data file, so a chest added there without a
        // skeleton makes this test fail.
        var shipped = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "PersistentData", "StarChestOrder.json")))
            .Select(row => (string?)row["StarChestID"]).ToList();
        _bed.Solitaire.canClaimStarChest = true;
        // The last id is chosen because its expected animation number then equals the number of
        // chests, which shows that the numbering starts at 1.
        _bed.Solitaire.cachedStarChestID = shipped[^1];
        _bed.Solitaire.cachedStarChestReward = [Reward(PlayerDataKeys.INT_COIN, 100)];

        var screen = _bed.Open(SolitaireScreenTemplates.ComposeStarChest);
        var chest = screen.chestSpine!;
        // Each chest of the cycle has its skeleton, and the skeleton every animation the chest plays, drawn from shipped art.
        Assert.All(shipped, id => Assert.Contains(chest.spineMap, entry => entry.starChestID == id && entry.spineAsset is not null));
        var skeleton = chest.spine!.SkeletonData!;
        // The animations are looked up by name, so a renamed one would be noticed here rather than
        // when a chest is opened.
        Assert.All([UIStarChestSpine.OPEN_ANIMATION_NAME, UIStarChestSpine.OPEN_LOOP_ANIMATION_NAME, UIStarChestSpine.CLOSE_LOOP_ANIMATION_NAME, UIStarChestSpine.CLOSE_FULL_LOOP_ANIMATION_NAME],
            name => Assert.NotNull(skeleton.FindAnimation(name)));
        // Loads each sprite the chest skin refers to, which catches a name in the skeleton that
        // has no picture behind it.
        Assert.All(skeleton.FindSkin(UIStarChestSpine.CHEST_SKIN_NAME)!.Sprites.Values, sprite => Assert.NotNull(Engine.Core.Resources.Load<Engine.Graphics.Sprite>(sprite)));
        Assert.Equal(shipped.Count, chest.ChestAnimationID);

        _bed.Statics.Host.Step();
        Assert.Equal(UIStarChestSpine.OPEN_ANIMATION_NAME, chest.spine.AnimationState!.GetCurrent(0)!.AnimationName);
        // While the lid is still opening there must be no reward cards yet.
        Assert.Empty(screen.ChestRewards);
        // Waits for the skeleton's own opening time plus a small margin, so the test keeps working
        // if the animation's length changes.
        _bed.Advance(skeleton.GetAnimationDuration(UIStarChestSpine.OPEN_ANIMATION_NAME) + 0.1);
        Assert.Equal(UIStarChestSpine.OPEN_LOOP_ANIMATION_NAME, chest.spine.AnimationState.GetCurrent(0)!.AnimationName);
        Assert.Equal([100d], screen.ChestRewards.Select(card => card.Data!.DataNumValue));
    }

    [Fact]
    public void A_gift_box_shows_only_its_size_opens_on_its_tap_records_each_cards_place_and_leaves_a_closing_delay_of_200()
    {
        // The small box is the third entry of chestRewardList, so the first two must be hidden and
        // index 2 is the one inspected below.
        _bed.UI.genericCollectChestReward_chestRewardType = ChestReward.GIFT_BOX_SMALL;
        // Four different keys, so nothing is merged and four cards and four places are expected.
        _bed.UI.genericCollectChestReward_rewards = [Reward("A", 1), Reward("B", 2), Reward("C", 3), Reward("D", 4)];
        var screen = _bed.Open(SolitaireScreenTemplates.ComposeGiftBox);
        Assert.Equal([false, false, true], screen.chestRewardList.Select(chest => chest.gameobject!.ActiveSelf));
        Assert.True(screen.tapToClaimButton!.Interactable);
        var box = screen.chestRewardList[2].gameobject!.GetComponent<Engine.UI.Image>()!;
        Assert.Equal("gift-box-small", box.Sprite?.Name);

        // A screen's size, as a canvas would give it.
        screen.SceneObject.GetComponent<Engine.UI.RectTransform>()!.SizeDelta = new System.Numerics.Vector2(540f, 960f);
        // Lets half a second pass before the tap that opens the box.
        _bed.Statics.Host.StepSeconds(0.5);
        screen.tapToClaimButton.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => screen.IsRewardSpawnCompleted);
        // Opened, the box asks for nothing more, and its cards stand at the row's height.
        Assert.False(screen.tapToClaimButton.SceneObject.ActiveSelf);
        Assert.Equal("gift-box-small" + SolitaireScreenTemplates.GiftBoxOpenSuffix, box.Sprite?.Name);
        Assert.All(screen.ChestRewards, card => Assert.True(card.panel!.Rect.Height > 0));
        // Every reward keeps a card of its own on show: a card made later never hides or takes over an earlier one.
        Assert.Equal([1d, 2d, 3d, 4d], screen.ChestRewards.Where(card => card.SceneObject.ActiveInHierarchy).Select(card => card.Data!.DataNumValue).Order());
        screen.collectButton!.OnClick.Invoke();
        _bed.Statics.Host.RunUntil(() => _bed.Published.Count > 0);

        // The places are recorded for the state that closes the chest, which launches each reward
        // from its card's position, so there must be one per card.
        Assert.Equal(4, _bed.UI.uiGenericReward_spawnPositionList.Count);
        Assert.All(_bed.UI.uiGenericReward_spawnPositionList, place => Assert.NotNull(place));
        // The screen leaves this delay in the shared model, where the closing state picks it up
        // before it publishes its action.
        Assert.Equal(200, _bed.UI.chestRewardsDelayToClose);
        Assert.Equal([PlayerAction.CLOSE_THIS_WINDOW], _bed.Published);
    }

    [Theory]
    [InlineData(null, UICollectRewardScreenType.CHAPTER_QUEST)]
    [InlineData(UICollectRewardScreenType.STAR_CHEST, UICollectRewardScreenType.STAR_CHEST)]
    public void The_gift_box_state_flies_each_reward_from_the_card_that_holds_it_and_returns_after_the_delay(UICollectRewardScreenType? asked, UICollectRewardScreenType flown)
    {
        // With no screen type asked for, the flights fall back to CHAPTER_QUEST; otherwise they
        // use the type that was asked for.
        _bed.UI.UIGetReward_CollectScreenType = asked;
        // Four rewards but three places: both A rewards share the first card, while the two B
        // rewards differ in text and so have cards of their own.
        _bed.UI.genericCollectChestReward_rewards = [Reward("A", 1), Reward("B", 2, "x"), Reward("A", 5), Reward("B", 1, "y")];
        _bed.UI.uiGenericReward_spawnPositionList = [new(1, 1), new(2, 2), new(3, 3)];
        _bed.UI.chestRewardsDelayToClose = 200;
        _bed.UI.genericCollectChestReward_closingAppAction = AppAction.GOTO_SOLITAIRE_QUIT_STATE;
        var actions = new List<AppAction>();
        // App actions are let through so that the listener below can record what the state
        // publishes.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));
        var scene = new UIStateScene();
        var state = scene.Machine.AddState("Chest", new GenericChestRewardState());
        scene.Manager.StartUIBehaviour();
        // The close action is sent only after the state has finished entering and is listening,
        // since it would otherwise have no effect.
        _bed.Statics.Host.RunUntil(() => !scene.Manager.IsOnUIEnterRunning && state.IsListeningToPlayerAction());

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        _bed.Statics.Host.Step();

        // The X values trace each reward to its card: A at 1, B with "x" at 2, the second A back
        // at 1 and B with "y" at 3.
        Assert.Equal([1f, 2f, 1f, 3f], _flights.Select(flight => flight.SpawnPosition.X));
        Assert.All(_flights, flight => Assert.Equal(flown, flight.ScreenType));
        // The request and the rewards are cleared on closing, so the next chest does not inherit
        // them.
        Assert.Null(_bed.UI.UIGetReward_CollectScreenType);
        Assert.Empty(_bed.UI.genericCollectChestReward_rewards);
        // The flights have started but the return is still held back. After another 0.25 seconds
        // the delay of 200 is over and the action appears exactly once.
        Assert.Empty(actions);
        _bed.Advance(0.25);
        Assert.Equal([AppAction.GOTO_SOLITAIRE_QUIT_STATE], actions);
        Assert.Equal(0, _bed.UI.chestRewardsDelayToClose);
    }
}
