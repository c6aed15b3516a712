/*
 * Tests the income claim made by tapping in the default café state, without a claim window. The
 * constructor makes 100 coins claimable, records the claim signals in order along with the
 * requested coin flights, then initialises the state and lets it listen for player actions. Tap
 * publishes the claim action and steps the host. The first test plays the part of the fly-out by
 * firing its signals by hand, while the second installs a fly-out that shows nothing.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Income;

[Collection(StaticStateCollection.Name)]
public sealed class CafeDefaultStateIncomeClaimTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly Probe _state = new();
    private readonly List<string> _signals = new();
    private readonly List<UICollectRewardData> _flights = new();

    public CafeDefaultStateIncomeClaimTests()
    {
        // No claim time is stored, so the income counts as never claimed and the first tap can
        // collect the 100 coins at once.
        _bed.Config.Values["BASE_INCOME_INTERVAL_IN_SECONDS"] = 600;
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        _bed.Model.lastUnlockedLevel.Value = 2;
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100, 2)]);
        StaticContainer.ProjectContainer.Install(_uiData);
        CafeSignal.CafeIncomeClaimStartedSignal.Listen(() => _signals.Add("started"));
        CafeSignal.CafeIncomeClaimFinishedSignal.Listen(() => _signals.Add("finished"));
        CafeSignal.CafeIncomeClaimFailedSignal.Listen(() => _signals.Add("failed"));
        CafeSignal.CafeIncomeCoinParticleArrivedSignal.Listen(() => _signals.Add("coin"));
        GameSignal.collectRewardUISignal.Listen(_flights.Add);
        // Player actions are let through before the state starts listening, so that Tap reaches
        // it.
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        _state.Start();
        _state.ListenPlayerAction();
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Gives the test a public way to run OnInit, which has to come before the state listens for
    /// actions.
    /// </summary>
    private sealed class Probe : CafeDefaultState
    {
        public void Start() => OnInit();
    }

    private void Tap()
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_CAFE_INCOME);
        _bed.Statics.Host.Step(2);
    }

    /// <summary>
    /// The second tap adds no signal at all, because the first claim still waits for its coins; the
    /// tap after the end does report a failure, as the claim has started a new 600 s wait.
    /// </summary>
    [Fact]
    public void A_second_tap_during_the_fly_out_is_ignored_and_one_after_it_finds_nothing_to_claim()
    {
        Tap();
        Tap();

        Assert.Equal(["started"], _signals);
        Assert.Equal(100L, _bed.Model.coin.Value);
        var flight = Assert.Single(_flights);
        Assert.Equal((UICollectRewardScreenType.CAFE_INCOME, PlayerDataKeys.INT_COIN, 100d), (flight.ScreenType, flight.DataKey, flight.Transaction.DataNumValue));
        Assert.Contains(PlayerDataKeys.INT_COIN, _uiData.uiCollectReward_pendingParticleKey);

        // The collected signal becomes "coin" and the finish signal ends the claim. The same
        // collected signal fired again afterwards adds nothing, so arrivals count only while a
        // claim is running.
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        GameSignal.UIRewardCollectFinishedSignal.Fire(PlayerDataKeys.INT_COIN);
        _bed.Statics.Host.Step(2);
        GameSignal.uiRewardCollectedSignal.Fire(PlayerDataKeys.INT_COIN);
        Tap();

        Assert.Equal(["started", "coin", "finished", "failed"], _signals);
        Assert.DoesNotContain(PlayerDataKeys.INT_COIN, _uiData.uiCollectReward_pendingParticleKey);
        Assert.Equal(100L, _bed.Model.coin.Value);
    }

    /// <summary>
    /// With no end signal to wait for, the claim has to finish by itself; otherwise the coin key
    /// would stay pending and the claim would remain open.
    /// </summary>
    [Fact]
    public void A_fly_out_that_will_show_nothing_does_not_hold_the_claim()
    {
        // Bound without variants, the fly-out shows nothing and so announces no end.
        var flyOut = new UICollectRewardManager();
        flyOut.Construct(null, null, null, null, null, null, _uiData);
        StaticContainer.ProjectContainer.Install(flyOut);

        Tap();
        flyOut.Dispose();

        Assert.Equal(["started", "finished"], _signals);
        Assert.Equal(100L, _bed.Model.coin.Value);
        Assert.DoesNotContain(PlayerDataKeys.INT_COIN, _uiData.uiCollectReward_pendingParticleKey);
    }
}
