using Velmora;
using Velmora.DailyLoginReward;

namespace Mewbrew;

/// <summary>The daily login's claims in player data. With no claim there is no last reward and the last time is the earliest one.</summary>
public sealed class DailyLoginPlayerDataMediator : IDailyLoginPlayerDataMediator, IInitializable
{
    /// <summary>From this many stored claims on, only the latest <see cref="RecentClaimsExamined"/> are examined.</summary>
    public const int ManyClaims = 8;
    public const int RecentClaimsExamined = 6;

    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    public Task Initialize()
    {
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public Task SetRewardAsClaimed(IDailyLoginReward reward, DateTime claimTime)
    {
        _mutator?.SetRewardClaimed(reward, claimTime);
        return Task.CompletedTask;
    }

    /// <summary>True when an examined claim has the reward's day.</summary>
    public Task<bool> IsRewardClaimed(IDailyLoginReward reward)
    {
        var claims = _mutator?.PlayerData.claimedDailyLoginRewards.ToList() ?? [];
        var examined = claims.Count >= ManyClaims ? claims.Skip(claims.Count - RecentClaimsExamined) : claims;
        return Task.FromResult(examined.Any(claim => claim.Reward?.GetRewardDay() == reward.GetRewardDay()));
    }

    public Task<IDailyLoginReward?> GetLastClaimedReward() => Task.FromResult(_getter?.GetLastClaimedDailyRewardData()?.Reward);

    public Task<DateTime> GetLastClaimedRewardTime() =>
        Task.FromResult(_getter?.GetLastClaimedDailyRewardData()?.ClaimedTime ?? DateTime.MinValue);
}
