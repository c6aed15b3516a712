/*
 * Checks the transaction filter, the daily login mediator and the transaction resolver map over
 * one in-memory model. The constructor installs a getter and a mutator for that model in the
 * project container before a test initialises the filter or mediator, which take no arguments. The
 * resolver map is instead handed its own getter and mutator, yet over the same _model, so results
 * can be read straight from it.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Composition;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataServicesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();

    public PlayerDataServicesTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void An_unlocked_feature_already_unlocked_is_dropped_and_other_keys_pass_unchanged()
    {
        _model.unlockedFeatures.Add("album");
        var filter = new PlayerTransactionFilter();
        _statics.Run(filter.Initialize);
        var coin = new PlayerTransactionData("INT_COIN", 5);

        // Of album, coin and shop, the first is dropped because the model already holds it; the
        // rest keep their order, and the coin comes back as the same object.
        var kept = filter.FilterReward([new PlayerTransactionData("LIST_STRING_UNLOCKED_FEATURES", "album"), coin, new PlayerTransactionData("LIST_STRING_UNLOCKED_FEATURES", "shop")]);

        Assert.Equal(["INT_COIN", "LIST_STRING_UNLOCKED_FEATURES"], kept.Select(item => item.DataKey));
        Assert.Same(coin, kept[0]);
        // The cast picks the single-item overload, for which null in gives null out.
        Assert.Null(filter.FilterReward((IPlayerTransactionData?)null));
    }

    [Fact]
    public void The_daily_login_mediator_answers_no_reward_and_the_earliest_time_before_any_claim()
    {
        var mediator = new DailyLoginPlayerDataMediator();
        _statics.Run(mediator.Initialize);
        var day3 = new Reward(3);

        Assert.Null(_statics.Run(mediator.GetLastClaimedReward));
        Assert.Equal(DateTime.MinValue, _statics.Run(mediator.GetLastClaimedRewardTime));
        Assert.False(_statics.Run(() => mediator.IsRewardClaimed(day3)));

        var claimed = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        _statics.Run(() => mediator.SetRewardAsClaimed(day3, claimed));

        Assert.Same(day3, _statics.Run(mediator.GetLastClaimedReward));
        Assert.Equal(claimed, _statics.Run(mediator.GetLastClaimedRewardTime));
        // A second Reward object for day 3 counts as claimed. Reward does not override Equals, so
        // the mediator must compare what the reward says, not the reference.
        Assert.True(_statics.Run(() => mediator.IsRewardClaimed(new Reward(3))));
    }

    [Fact]
    public void With_eight_claims_only_the_latest_six_are_examined()
    {
        var mediator = new DailyLoginPlayerDataMediator();
        _statics.Run(mediator.Initialize);
        for (var day = 1; day <= 8; day++)
        {
            // The claims share one time, so the latest are the last recorded. Of days 1 to 8 the
            // last six are 3 to 8, which is why day 2 reads as unclaimed although it was claimed.
            _statics.Run(() => mediator.SetRewardAsClaimed(new Reward(day), DateTime.UnixEpoch));
        }

        Assert.False(_statics.Run(() => mediator.IsRewardClaimed(new Reward(2))));
        Assert.True(_statics.Run(() => mediator.IsRewardClaimed(new Reward(3))));
    }

    [Fact]
    public void The_resolver_map_sets_and_adds_the_seeded_values()
    {
        var manager = new PlayerDataTransactionManager(new PlayerTransactionResolverMap(new PlayerDataGetter(_model), new PlayerDataMutator(_model)));

        manager.Set(new PlayerTransactionData("INT_COIN", 500));
        // Set replaces and Add sums: 500 and then 25 give 525.
        manager.Add([new PlayerTransactionData("INT_COIN", 25)]);
        // The value arrives as text and has to end up as a boolean in the model.
        manager.Set(new PlayerTransactionData("IS_BGM_ON", "False"));
        manager.Set(new PlayerTransactionData("STRING_PLAYER_NAME", "Player7"));

        Assert.Equal(525, _model.coin.Value);
        Assert.False(_model.bgmOn.Value);
        Assert.Equal("Player7", _model.playerName.Value);
        // The limit is inclusive: a balance of 525 covers 525 but not 526.
        Assert.True(manager.IsEnough(new PlayerTransactionData("INT_COIN", 525)));
        Assert.False(manager.IsEnough(new PlayerTransactionData("INT_COIN", 526)));
    }

    private sealed class Reward(int day) : IDailyLoginReward
    {
        public string GetRewardId() => "day" + day;

        public int GetRewardDay() => day;

        public IPlayerTransactionData GetReward() => new PlayerTransactionData("INT_COIN", day);
    }
}
