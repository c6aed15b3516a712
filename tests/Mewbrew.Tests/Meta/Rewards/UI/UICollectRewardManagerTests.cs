/*
 * Drives the collect-reward manager through game signals and checks what it announces, where its
 * icons fly and which target and variant it picks. The constructor builds the setting, default
 * point and manager, then subscribes listeners that append to one event list, so a test can
 * compare the whole sequence. Collect and the inline runs advance a virtual clock, which makes
 * half-second flights repeatable. Tests that need another container, pool or static flag call
 * Construct again before firing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The collect-reward fly-out on the virtual frame loop, with a half-second flight and recording listeners.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UICollectRewardManagerTests : IDisposable
{
    /// <summary>
    /// Shared by the icon template and the timing checks, so changing the duration moves both
    /// together.
    /// </summary>
    private const float Flight = 0.5f;
    private const string Coin = "INT_COIN";

    /// <summary>
    /// With a step of 0.01, a half-second flight takes about 50 frames, fine enough to sample a
    /// position near either end.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new Engine.Loop.HeadlessHostOptions { FrameStep = 0.01 });
    private readonly BookKeepingUIData _uiData = new();
    private readonly UICollectRewardSetting _setting = DataAsset.CreateInstance<UICollectRewardSetting>();
    private readonly UICollectRewardManager _manager = new();
    private readonly List<IDisposable?> _subscriptions = new();
    private readonly List<string> _events = new();
    private readonly Transform _defaultPoint;

    public UICollectRewardManagerTests()
    {
        // The template is what makes the default variant able to fly; the "no template" case
        // removes it again.
        _setting.defaultCollectRewardModel = new UICollectRewardDataModel { overrideUITemplate = Template() };
        _defaultPoint = new SceneObject("Default point").Transform;
        // Kept well away from the origin, where most of the test rewards spawn.
        _defaultPoint.Position = new Vector3(-50, -50, 0);
        _manager.defaultUIGatherPoint = _defaultPoint;
        _manager.Construct(_setting, DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>(), new MultipleTemplateMemoryPool(), null, null, null, _uiData);
        // The five listeners share one list, so their relative order is recorded as well as their
        // number.
        _subscriptions.Add(GameSignal.UIRewardCollectStartCollecting.Listen(() => _events.Add("batch start")));
        _subscriptions.Add(GameSignal.UIRewardCollectStartedSignal.Listen(key => _events.Add("started " + key)));
        _subscriptions.Add(GameSignal.uiRewardCollectedSignal.Listen(key => _events.Add("arrived " + key)));
        _subscriptions.Add(GameSignal.UIRewardCollectFinishedSignal.Listen(key => _events.Add("finished " + key)));
        _subscriptions.Add(GameSignal.UIRewardCollectFinishCollecting.Listen(() => _events.Add("batch end")));
    }

    public void Dispose()
    {
        // Listeners go first, so that nothing the manager does while being disposed is recorded,
        // and the statics go last because the manager was built on them.
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _manager.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// With 100 units per icon, 50 still gives one icon, 250 gives two because the remainder adds
    /// none, and 900 would give nine but is held to the limit of three.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(250, 2)]
    [InlineData(900, 3)]
    public void An_automatic_count_spawns_one_icon_per_unit_up_to_the_limit(int amount, int icons)
    {
        _setting.defaultCollectRewardModel.IsAutoCountSpawn = true;
        _setting.defaultCollectRewardModel.UnitPerSpawn = 100;
        _setting.defaultCollectRewardModel.SpawnLimit = 3;

        Collect(new UICollectRewardData(new PlayerTransactionData(Coin, amount), Vector3.Zero, true));

        Assert.Equal(icons, _events.Count(line => line == "arrived " + Coin));
        // The key must leave the pending set once its icons have landed.
        Assert.DoesNotContain(Coin, _uiData.uiCollectReward_pendingParticleKey);
    }

    [Fact]
    public void A_batch_of_two_rewards_announces_in_order()
    {
        // The point lists the bulb before the coin, the reverse of the order in which the rewards
        // are fired.
        Point(new Vector3(100, 0, 0), shouldActiveForValid: true, ("INT_BULB", 1), (Coin, 1));

        _statics.Run(async () =>
        {
            GameSignal.collectManyRewardUISignal.Fire([
                new UICollectRewardData(new PlayerTransactionData(Coin, 10), Vector3.Zero, true),
                new UICollectRewardData(new PlayerTransactionData("INT_BULB", 2), Vector3.Zero, true)]);
            await FrameTask.DelaySeconds(2);
        });

        // Both rewards start before either arrives, and each key finishes straight after its own
        // last icon. The coin leads because it was fired first; the batch markers enclose
        // everything.
        Assert.Equal(["batch start", "started INT_COIN", "started INT_BULB", "arrived INT_COIN", "finished INT_COIN", "arrived INT_BULB", "finished INT_BULB", "batch end"], _events);
    }

    [Fact]
    public void A_spend_flies_from_the_gather_point_to_the_spawn_position()
    {
        Point(new Vector3(100, 40, 0), shouldActiveForValid: true, (Coin, 1));
        var positions = new List<Vector3>();

        _statics.Run(async () =>
        {
            // The last argument is false for a spend, which turns the flight round: the given
            // position becomes the end instead of the start.
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Coin, 10), new Vector3(-20, -30, 0), false));
            await FrameTask.NextFrame();
            positions.Add(Icon().Transform.Position);
            // Together with the first frame this stops about 0.02 seconds short of landing, while
            // the icon is still active and Icon can find it.
            await FrameTask.DelaySeconds(Flight - 0.03f);
            positions.Add(Icon().Transform.Position);
            await FrameTask.DelaySeconds(1);
        });

        // The route is about 139 units long, so a tolerance of 10 tells the two ends apart while
        // allowing for the movement made before each sample. Only X and Y are compared.
        Assert.True(Vector2.Distance(new Vector2(positions[0].X, positions[0].Y), new Vector2(100, 40)) < 10, positions[0].ToString());
        Assert.True(Vector2.Distance(new Vector2(positions[1].X, positions[1].Y), new Vector2(-20, -30)) < 10, positions[1].ToString());
        Assert.Contains("finished " + Coin, _events);
    }

    /// <summary>
    /// The rows cover a heavier second point, a tie and a heavier first point. At 3 against 3 the
    /// point registered first wins.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(3, 3, 0)]
    [InlineData(5, 1, 0)]
    public void The_heaviest_valid_gather_point_takes_the_key_and_the_first_registered_among_equals(int first, int second, int expected)
    {
        UICollectRewardGatherPoint[] points =
        [
            Point(new Vector3(10, 0, 0), shouldActiveForValid: true, (Coin, first)),
            Point(new Vector3(20, 0, 0), shouldActiveForValid: true, (Coin, second)),
        ];

        Assert.Same(points[expected], _manager.GetCollectRewardGatherPoint(new PlayerTransactionData(Coin, 1)));
    }

    [Fact]
    public void Inactive_and_disabled_points_are_passed_over_and_the_default_point_takes_the_icons()
    {
        // Both points weigh 9 for the coin, so either would be chosen if it counted as valid.
        var hidden = Point(new Vector3(10, 0, 0), shouldActiveForValid: true, (Coin, 9));
        var disabled = Point(new Vector3(20, 0, 0), shouldActiveForValid: true, (Coin, 9));
        hidden.SceneObject.SetActive(false);
        // Registered while its object is hidden, as a point switched off with its screen before it could leave.
        _manager.RegisterGatherPoints(hidden);
        // Disabling the component takes the point off the manager's list, unlike the hidden one,
        // which is listed but not chosen.
        disabled.Enabled = false;

        Assert.Contains(hidden, _manager.GatherPoints);
        Assert.DoesNotContain(disabled, _manager.GatherPoints);
        Assert.Null(_manager.GetCollectRewardGatherPoint(new PlayerTransactionData(Coin, 1)));
        // A key the point does not list weighs -1, which sets it apart from a listed key with a
        // weight of 0.
        Assert.Equal(-1, hidden.GetWeight("INT_BULB"));
        // A null gather point does not stop the reward from showing, because the default point
        // still serves as its target.
        Assert.True(_manager.WouldShow(new UICollectRewardData(new PlayerTransactionData(Coin, 1), Vector3.Zero, true)));
    }

    public static TheoryData<string> Failures => new() { "no template", "no target", "zero amount", "excluded" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_reward_that_does_not_show_announces_nothing_and_the_query_says_so(string failure)
    {
        var amount = 10;
        switch (failure)
        {
            case "no template":
                _setting.defaultCollectRewardModel.overrideUITemplate = null;
                break;
            case "no target":
                _manager.defaultUIGatherPoint = null;
                break;
            case "zero amount":
                amount = 0;
                break;
            // Takes the remaining case, "excluded". A new failure name needs its own branch, or it
            // would silently test exclusion.
            default:
                _setting.excludedRewardType.Add(Coin);
                break;
        }

        var reward = new UICollectRewardData(new PlayerTransactionData(Coin, amount), Vector3.Zero, true);
        // Asked before firing, so the answer comes from the setting and the reward alone and not
        // from a flight that was already tried.
        Assert.False(_manager.WouldShow(reward));

        Collect(reward);

        // The batch still opens and closes, but the reward itself gives no started, arrived or
        // finished event.
        Assert.Equal(["batch start", "batch end"], _events);
        // An excluded key's counter keeps the old balance; a reward that cannot fly leaves its counter free.
        Assert.Equal(failure == "excluded", _uiData.uiCollectReward_pendingParticleKey.Contains(Coin));
    }

    [Fact]
    public void A_skip_lands_every_icon_at_once_and_still_announces_the_end()
    {
        AppEventsManager.CanPublishPlayerAction = true;
        // The constructor already ran Construct before the flag was set, so it is run again with
        // player actions allowed.
        _manager.Construct(_setting, DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>(), new MultipleTemplateMemoryPool(), null, null, null, _uiData);
        _setting.defaultCollectRewardModel.SpawnCount = 4;
        double? endedAt = null;
        // Records the clock when the batch ends, which the length of the run could not show.
        _subscriptions.Add(GameSignal.UIRewardCollectFinishCollecting.Listen(() => endedAt = Engine.Timing.Time.ScaledTimeAsDouble));

        _statics.Run(async () =>
        {
            var start = Engine.Timing.Time.ScaledTimeAsDouble;
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Coin, 10), Vector3.Zero, true));
            // One frame lets the icons spawn, so the skip meets them in flight.
            await FrameTask.NextFrame();
            AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_STEP, force: true);
            await FrameTask.NextFrame();
            // Turns the clock reading into elapsed time. If the batch has not ended by now,
            // endedAt is null and the subtraction leaves it null.
            endedAt -= start;
            // The extra second gives any late or repeated arrival time to show up in the count of
            // four.
            await FrameTask.DelaySeconds(1);
        });

        Assert.Equal(4, _events.Count(line => line == "arrived " + Coin));
        Assert.Contains("finished " + Coin, _events);
        Assert.NotNull(endedAt);
        // The limit is 0.25 seconds; a skip after one frame ends far below it, while a full flight
        // takes 0.5.
        Assert.True(endedAt < Flight / 2, endedAt.ToString());
    }

    /// <summary>
    /// DAILY_COIN has its own size, SOLITAIRE_WIN takes its size from the bet-up table, CAFE_INCOME
    /// goes to the custom models, and SHOP has no entry and so uses the DEFAULT one, which is
    /// small.
    /// </summary>
    [Theory]
    [InlineData(UICollectRewardScreenType.DAILY_COIN, "medium")]
    [InlineData(UICollectRewardScreenType.SOLITAIRE_WIN, "big")]
    [InlineData(UICollectRewardScreenType.CAFE_INCOME, "custom")]
    [InlineData(UICollectRewardScreenType.SHOP, "small")]
    public void The_variant_follows_the_screen_the_bet_up_and_the_custom_entries(UICollectRewardScreenType screen, string expected)
    {
        var container = DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>();
        // The SOLITAIRE_WIN entry below names no size, so BIG can reach it only through this
        // table.
        container.GeneralSolitaireBetUpAnimationType[0] = CollectRewardAnimationType.BIG;
        container.CollectRewardCurrencyAnimationMap[Coin] =
        [
            new CollectRewardCurrencyScreenData { ScreenType = UICollectRewardScreenType.DEFAULT, AnimationType = CollectRewardAnimationType.SMALL },
            new CollectRewardCurrencyScreenData { ScreenType = UICollectRewardScreenType.DAILY_COIN, AnimationType = CollectRewardAnimationType.MEDIUM },
            new CollectRewardCurrencyScreenData { ScreenType = UICollectRewardScreenType.SOLITAIRE_WIN, IsAffectedByBetUp = true },
            new CollectRewardCurrencyScreenData { ScreenType = UICollectRewardScreenType.CAFE_INCOME, IsCustomAnimation = true, CustomAnimationType = CollectRewardCustomAnimationType.CLAIM_INCOME },
        ];
        var variants = new Dictionary<string, UICollectRewardDataModel>
        {
            ["small"] = new() { collectRewardAnimationType = CollectRewardAnimationType.SMALL },
            ["medium"] = new() { collectRewardAnimationType = CollectRewardAnimationType.MEDIUM },
            ["big"] = new() { collectRewardAnimationType = CollectRewardAnimationType.BIG },
            ["custom"] = new(),
        };
        // The custom variant is left out of the coin's list, so it can be found only by its custom
        // animation type.
        _setting.DictionaryCollectRewardDataModels[Coin] = [variants["small"], variants["medium"], variants["big"]];
        _setting.DictionaryCollectRewardCustomDataModels[CollectRewardCustomAnimationType.CLAIM_INCOME] = variants["custom"];
        // The manager has to be constructed again to use this container instead of the empty one
        // from the constructor.
        _manager.Construct(_setting, container, new MultipleTemplateMemoryPool(), null, null, null, _uiData);

        var chosen = _manager.GetCollectRewardDataModel(new UICollectRewardData(new PlayerTransactionData(Coin, 1), Vector3.Zero, true, screen));

        Assert.Same(variants[expected], chosen);
        // A key without a list of its own flies with the default variant.
        Assert.Same(_setting.defaultCollectRewardModel, _manager.GetCollectRewardDataModel(new UICollectRewardData(new PlayerTransactionData("INT_BULB", 1), Vector3.Zero, true, screen)));
    }

    [Fact]
    public void A_bet_up_mode_missing_from_the_table_fails_the_batch_and_its_end_is_not_announced()
    {
        var container = DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>();
        // The entry relies on the bet-up table, but the test adds nothing to that table, so no
        // size can be found for it.
        container.CollectRewardCurrencyAnimationMap[Coin] = [new CollectRewardCurrencyScreenData { ScreenType = UICollectRewardScreenType.SOLITAIRE_WIN, IsAffectedByBetUp = true }];
        _manager.Construct(_setting, container, new MultipleTemplateMemoryPool(), null, null, null, _uiData);

        Collect(new UICollectRewardData(new PlayerTransactionData(Coin, 1), Vector3.Zero, true, UICollectRewardScreenType.SOLITAIRE_WIN));

        // The failure comes after the batch is announced and before the reward starts. Anything
        // waiting for the end signal gets none in this case; the failure is seen only in the error
        // log.
        Assert.Equal(["batch start"], _events);
        Assert.Contains(_statics.Errors, line => line.StartsWith(UICollectRewardManager.BatchFailedMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_change_drops_the_leaving_scenes_icons_and_pool_and_the_manager_flies_on_in_the_next()
    {
        var pool = new MultipleTemplateMemoryPool();
        _manager.Construct(_setting, DataAsset.CreateInstance<CollectRewardCurrencyAnimationTypeContainer>(), pool, null, null, null, _uiData);
        // Only one frame is run, so the icon is still in flight when the scene changes.
        _statics.Run(async () =>
        {
            GameSignal.collectRewardUISignal.Fire(new UICollectRewardData(new PlayerTransactionData(Coin, 10), Vector3.Zero, true));
            await FrameTask.NextFrame();
        });
        // The object is kept from before the change, because Icon finds only active icons and
        // would throw once this one is gone.
        var icon = Icon().SceneObject;
        var clears = _manager.ClearCount;

        GameSignal.changeSceneBeforeSignal.Fire("cafe", "4-Solitaire", false);
        GameSignal.changeSceneAfterSignal.Fire("cafe", "4-Solitaire", false);

        // The icon may be either destroyed or switched off; it only must not remain visible.
        Assert.False(icon.IsAlive() && icon.ActiveSelf);
        // The before and after signals together cause exactly one clear.
        Assert.Equal(clears + 1, _manager.ClearCount);
        Assert.Equal("4-Solitaire", _manager.currentSceneName);
        // Emptied so that the "finished" event checked below can come only from the reward
        // collected in the new scene.
        _events.Clear();
        Collect(new UICollectRewardData(new PlayerTransactionData(Coin, 10), Vector3.Zero, true));
        Assert.Contains("finished " + Coin, _events);
    }

    /// <summary>
    /// Fires inside the loop and then waits two seconds, four times the flight, so a normal batch
    /// is over when this returns.
    /// </summary>
    private void Collect(UICollectRewardData reward) => _statics.Run(async () =>
    {
        GameSignal.collectRewardUISignal.Fire(reward);
        await FrameTask.DelaySeconds(2);
    });

    /// <summary>
    /// The holder stays inactive while the position, keys and manager are set, so the component
    /// first becomes active fully configured. Activating it last means it is on the manager's list
    /// when this returns.
    /// </summary>
    private UICollectRewardGatherPoint Point(Vector3 position, bool shouldActiveForValid, params (string Key, int Weight)[] keys)
    {
        var holder = new SceneObject("Gather point");
        holder.SetActive(false);
        holder.Transform.Position = position;
        var point = holder.AddComponent<UICollectRewardGatherPoint>();
        point.shouldActiveForValid = shouldActiveForValid;
        point.uiCollectRewardGatherPointDataModels.AddRange(keys.Select(key => new UICollectRewardGatherPointDataModel { rewardType = key.Key, weight = key.Weight }));
        point.Construct(_manager);
        holder.SetActive(true);
        return point;
    }

    /// <summary>
    /// Throws when no icon is active, so callers must sample during a flight. With several icons in
    /// the air it does not say which one comes back, and the tests here use it with a single one.
    /// </summary>
    private static UICollectRewardSpawnObject Icon() =>
        EngineObject.FindObjectsOfType<UICollectRewardSpawnObject>().First(icon => icon.SceneObject.ActiveInHierarchy);

    private static SceneObject Template()
    {
        var template = SceneObject.CreateTemplate("Reward icon");
        var icon = template.AddComponent<UICollectRewardSpawnObject>();
        var animation = new SceneObject("Flight").AddComponent<GameObjectAnimation>();
        // UseTargetTransform makes the move end at a transform given for each flight, so one
        // template serves every destination.
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = Flight, UseTargetTransform = true });
        icon.MoveAnim = animation;
        return template;
    }
}
