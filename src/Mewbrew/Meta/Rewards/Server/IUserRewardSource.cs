using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>Where server rewards come from and where their consumption is reported: the SDK's rewards manager.</summary>
public interface IUserRewardSource
{
    event Action<UserReward>? RewardReceived;

    void ConsumeRewards(IEnumerable<long> ids);
}

/// <summary>The SDK's own rewards manager, read through the SDK each time so a restarted SDK is the one heard.</summary>
public sealed class SdkUserRewardSource : IUserRewardSource
{
    public event Action<UserReward>? RewardReceived
    {
        add => Zentrova.SDK.Rewards.RewardReceived += value;
        remove => Zentrova.SDK.Rewards.RewardReceived -= value;
    }

    public void ConsumeRewards(IEnumerable<long> ids) => Zentrova.SDK.Rewards.ConsumeRewards(ids);
}
