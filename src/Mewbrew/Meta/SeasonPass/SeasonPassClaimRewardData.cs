using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A claimed season-pass reward: the pass, the reward level, the rewards and whether it was the paid track.</summary>
public sealed record SeasonPassClaimRewardData(string SeasonPassID, int RewardLevel, List<IPlayerTransactionData> Rewards, bool IsPaidRewards);
