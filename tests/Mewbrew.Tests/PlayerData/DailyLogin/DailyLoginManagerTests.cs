/*
 * Checks DailyLoginManager against three fakes for its reward provider, time validator and
 * player-data mediator. The constructor installs the fakes under their interfaces and then
 * initialises the manager, in that order so that it can find them. A claim takes its time from
 * FakeValidator and lands in FakeMediator.Claims. When asked whether a reward may be claimed, the
 * manager puts the last claim to the validator, which notes the question in Asked and answers with
 * DayPassed.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.DailyLoginReward;

namespace Mewbrew.Tests.PlayerData.DailyLogin;

[Collection(StaticStateCollection.Name)]
public sealed class DailyLoginManagerTests : IDisposable
{
    /// <summary>
    /// Also the validator's starting time, so a claim made before a test moves it is expected at
    /// exactly this moment.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly FakeProvider _provider = new();
    private readonly FakeValidator _validator = new();
    private readonly FakeMediator _mediator = new();
    private readonly DailyLoginManager _manager = new();

    public DailyLoginManagerTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install<IDailyLoginRewardProvider>(_provider);
        container.Install<IDailyLoginTimeValidator>(_validator);
        container.Install<IDailyLoginPlayerDataMediator>(_mediator);
        _statics.Run(_manager.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Builds a new object on each call, so the tests compare reward ids and not references.
    /// FakeProvider uses it too, for days 1 and 2.
    /// </summary>
    private static DailyLoginRewardData Reward(int day) => new("day" + day, day, new PlayerTransactionData(PlayerDataKeys.INT_COIN, day * 10));

    [Fact]
    public void The_rewards_are_the_providers_in_its_order_and_claims_are_recorded_at_the_validators_time_without_checks()
    {
        var rewards = _statics.Run(_manager.GetDailyLoginRewards);
        _statics.Run(() => _manager.ClaimReward(Reward(1)));
        _validator.Now = Now.AddHours(1);
        // The same reward is claimed again an hour later and is recorded a second time:
        // ClaimReward does not consult CanClaimReward, so a caller has to ask first.
        _statics.Run(() => _manager.ClaimReward(Reward(1)));

        Assert.Equal(["day1", "day2"], rewards.Select(reward => reward.GetRewardId()));
        // The returned list refuses changes even when cast to IList, so a caller cannot alter the
        // manager's rewards through it.
        Assert.Throws<NotSupportedException>(() => ((IList<IDailyLoginReward>)rewards).Add(Reward(3)));
        Assert.Equal([("day1", Now), ("day1", Now.AddHours(1))], _mediator.Claims.Select(claim => (claim.Reward.GetRewardId(), claim.Time)));
    }

    [Fact]
    public void Before_any_claim_a_reward_may_be_claimed_without_asking_the_validator()
    {
        Assert.True(_statics.Run(() => _manager.CanClaimReward(Reward(1))));
        // With no last claim there is nothing to measure a day from, so the answer is given
        // without a question to the validator.
        Assert.Empty(_validator.Asked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_claim_the_answer_is_the_validators_for_the_last_claim_whatever_reward_is_passed(bool dayPassed)
    {
        _statics.Run(() => _manager.ClaimReward(Reward(2)));
        _validator.DayPassed = dayPassed;

        // None of these is the claimed day 2, yet the answer follows DayPassed. ToList makes the
        // calls happen here, before Asked is examined.
        var answers = new[] { Reward(1), Reward(3), Reward(7) }.Select(reward => _statics.Run(() => _manager.CanClaimReward(reward))).ToList();

        Assert.All(answers, answer => Assert.Equal(dayPassed, answer));
        Assert.All(_validator.Asked, asked => Assert.Equal(("day2", Now), asked));
    }

    private sealed class FakeProvider : IDailyLoginRewardProvider
    {
        public bool IsInitialized => true;

        public Task Initialize() => Task.CompletedTask;

        public Task<List<IDailyLoginReward>> GetDailyLoginRewards() => Task.FromResult(new List<IDailyLoginReward> { Reward(1), Reward(2) });
    }

    private sealed class FakeValidator : IDailyLoginTimeValidator
    {
        /// <summary>
        /// The outer Now is written with its class name because this property hides it.
        /// </summary>
        public DateTime Now { get; set; } = DailyLoginManagerTests.Now;

        public bool DayPassed { get; set; }

        public List<(string, DateTime)> Asked { get; } = new();

        public Task<DateTime> GetCurrentTime() => Task.FromResult(Now);

        public Task<bool> IsOneDayPassedFromLastReward(IDailyLoginReward lastReward, DateTime lastClaimedTime)
        {
            // Noted before answering, so a test can check which claim the manager asked about, not
            // just the reply.
            Asked.Add((lastReward.GetRewardId(), lastClaimedTime));
            return Task.FromResult(DayPassed);
        }
    }

    private sealed class FakeMediator : IDailyLoginPlayerDataMediator
    {
        public List<(IDailyLoginReward Reward, DateTime Time)> Claims { get; } = new();

        public Task SetRewardAsClaimed(IDailyLoginReward reward, DateTime claimTime)
        {
            Claims.Add((reward, claimTime));
            return Task.CompletedTask;
        }

        /// <summary>
        /// Compares references, so another Reward(1) would not match a claim made with an earlier
        /// one.
        /// </summary>
        public Task<bool> IsRewardClaimed(IDailyLoginReward reward) => Task.FromResult(Claims.Any(claim => claim.Reward == reward));

        /// <summary>
        /// The count is tested first because Claims[^1] throws on an empty list; null tells the
        /// manager that nothing was claimed.
        /// </summary>
        public Task<IDailyLoginReward?> GetLastClaimedReward() => Task.FromResult(Claims.Count == 0 ? null : Claims[^1].Reward);

        /// <summary>
        /// Without claims this gives DateTime.MinValue, the default of the type.
        /// </summary>
        public Task<DateTime> GetLastClaimedRewardTime() => Task.FromResult(Claims.Count == 0 ? default : Claims[^1].Time);
    }
}
