/*
 * Runs coin and star fly-outs on a headless frame loop of 10 ms steps and checks who arrives,
 * when, and what becomes of the pooled object. The constructor wires both managers to one pool and
 * one set of UI data, gives them templates and half-second moves, and logs arrivals in `_arrived`
 * as "coin" or "star" plus the source. Tests fire a streak reward signal, or start waves and
 * single flights directly, inside `_statics.Run`, and let frame time pass there before asserting.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Views.FlyOuts;

/// <summary>Coin and star fly-outs on the shared pool with a half-second flight.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FlyOutTests : IDisposable
{
    private const float Flight = 0.5f;

    /// <summary>
    /// Field initialisers run in textual order, so the engine statics stand before the constructor
    /// body creates its first scene object. `Dispose` releases them last for the same reason.
    /// </summary>
    private readonly FrameworkStatics _statics = new(new Engine.Loop.HeadlessHostOptions { FrameStep = 0.01 });
    private readonly MultipleTemplateMemoryPool _pool = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly CurrencyViewAnimationManager _coins;
    private readonly StarViewAnimationManager _stars;
    private readonly List<IDisposable?> _subscriptions = new();
    private readonly List<string> _arrived = new();

    public FlyOutTests()
    {
        var root = new SceneObject("Fly-outs");
        _coins = root.AddComponent<CurrencyViewAnimationManager>();
        _coins.streakCoinTemplate = Template("Coin");
        _coins.tallyCoinTemplate = _coins.streakCoinTemplate;
        _coins.coinAnimation = Animation(root);
        _coins.tallyCoinAnimation = _coins.coinAnimation;
        _coins.Construct(_pool, _uiData, null);
        _stars = root.AddComponent<StarViewAnimationManager>();
        _stars.streakStarTemplate = Template("Star");
        _stars.tallyStarTemplate = _stars.streakStarTemplate;
        _stars.starFromStreakAnimation = Animation(root);
        _stars.starFromTallyAnimation = _stars.starFromStreakAnimation;
        _stars.Construct(_pool, _uiData);
        _subscriptions.Add(SolitaireSceneSignals.OnCoinParticleArrived.Listen(source => _arrived.Add("coin " + source)));
        _subscriptions.Add(SolitaireSceneSignals.OnStarParticleArrived.Listen(source => _arrived.Add("star " + source)));
    }

    public void Dispose()
    {
        foreach (var subscription in _subscriptions)
        {
            subscription?.Dispose();
        }

        _coins.Dispose();
        _stars.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void A_deck_card_streak_reward_starts_a_star_wave_and_no_coins()
    {
        _statics.Run(async () =>
        {
            SolitaireSceneSignals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.EXTRA_CARD_DECK });
            await FrameTask.DelaySeconds(1);
        });

        // Comparing the whole list proves both halves of the test: one star entry is there, and a
        // coin entry would make it longer.
        Assert.Equal(["star STREAK"], _arrived);
    }

    [Fact]
    public void A_streak_coin_reward_clears_the_pending_coin_only_after_its_coin_has_landed()
    {
        _uiData.InitUICollectReward("INT_COIN");
        var pendingWhenLanded = new List<bool>();
        // Samples the pending key at the very moment of landing. A single `true` therefore means
        // that one coin landed and that its key was still held then; the later empty check shows
        // it was cleared afterwards.
        _subscriptions.Add(SolitaireSceneSignals.OnCoinParticleArrived.Listen(_ => pendingWhenLanded.Add(_uiData.uiCollectReward_pendingParticleKey.Contains("INT_COIN"))));

        _statics.Run(async () =>
        {
            SolitaireSceneSignals.OnGetStreakReward.Fire(new StreakRewardData { Key = StreakRewardType.INT_COIN });
            await FrameTask.DelaySeconds(1);
        });

        Assert.Equal([true], pendingWhenLanded);
        Assert.Empty(_uiData.uiCollectReward_pendingParticleKey);
    }

    [Fact]
    public void Overlapping_tally_waves_each_complete_within_their_own_flights()
    {
        var ends = new double[2];
        _statics.Run(async () =>
        {
            var start = Engine.Timing.Time.ScaledTimeAsDouble;
            var first = Wave(0, 3, start, ends);
            // Shorter than the 0.5 s flight, so the first wave is still in the air when the second
            // starts.
            await FrameTask.DelaySeconds(0.3);
            var second = Wave(1, 1, start, ends);
            await Task.WhenAll(first, second);
        });

        // If the first wave also waited for the second one's coin, it would end at 0.8 s or later,
        // beyond its upper bound of 0.7 s.
        Assert.InRange(ends[0], Flight, Flight + 0.2);
        Assert.InRange(ends[1], 0.3 + Flight, 0.3 + Flight + 0.2);
        Assert.Equal(4, _arrived.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_whose_flight_is_stopped_before_it_lands_goes_back_to_the_pool_and_is_not_drawn(bool stoppedWithItsObject)
    {
        SceneObject? first = null;
        SceneObject? second = null;
        Engine.Tweens.Sequence? flight = null;
        var drawnAfterStop = true;
        _statics.Run(async () =>
        {
            await FlyOutFlight.Launch(_pool, _coins.tallyCoinTemplate, new System.Numerics.Vector3(1f, 2f, 0f), coin => first = coin, _coins.tallyCoinAnimation,
                () => new System.Numerics.Vector3(-3f, 5f, 0f), () => 1f, 0f, () => _arrived.Add("landed"), started => flight = started);
            // Halfway through the flight, at 0.25 s, so the stop comes before the landing callback
            // could run.
            await FrameTask.DelaySeconds(Flight / 2);
            if (stoppedWithItsObject)
            {
                GameObjectAnimation.StopPreviousTween(first, callComplete: false);
            }
            else
            {
                flight!.Kill();
            }

            // Has to be read before the next launch, which is expected to take this same object
            // out of the pool again.
            drawnAfterStop = first!.ActiveInHierarchy;
            await FlyOutFlight.Launch(_pool, _coins.tallyCoinTemplate, System.Numerics.Vector3.Zero, coin => second = coin, null, () => System.Numerics.Vector3.Zero, () => 1f, 0f, () => { });
        });

        Assert.False(drawnAfterStop);
        Assert.Same(first, second);
        Assert.Empty(_arrived);
    }

    /// <summary>
    /// Both waves measure from the one `start` passed in, so the second one's result includes the
    /// 0.3 s it began late: about 0.8 rather than 0.5.
    /// </summary>
    private async Task Wave(int slot, int count, double start, double[] ends)
    {
        await _coins.SpawnMultipleCoinViewAnimation(0.01f, 0.02f, count, System.Numerics.Vector3.Zero, _coins.tallyCoinTemplate, _coins.tallyCoinAnimation,
            CoinRewardSource.TALLY, null);
        ends[slot] = Engine.Timing.Time.ScaledTimeAsDouble - start;
    }

    private static SceneObject Template(string name)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<SpriteRenderer>();
        return template;
    }

    private static CardAnimation Animation(SceneObject parent)
    {
        var animation = new SceneObject("Flight").AddComponent<CardAnimation>();
        animation.Transform.SetParent(parent.Transform, false);
        // The single move step makes the flight last exactly `Flight`, the number the time bounds
        // in the tests are built on.
        animation.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = Flight });
        return animation;
    }
}
