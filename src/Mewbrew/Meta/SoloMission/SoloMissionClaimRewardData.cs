using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One milestone's index and the rewards it paid.</summary>
public sealed record SoloMissionMilestoneLevelRewardData(int MilestoneIndex, IReadOnlyList<IPlayerTransactionData> Rewards);

/// <summary>
/// A claimed milestone of an event in a cycle. <see cref="IsClaimUntilCompleted"/> holds from the second-last
/// milestone on (the threshold is one less than the number of milestones).
/// </summary>
public sealed record SoloMissionClaimRewardData(SoloMissionData Configuration, SoloMissionEventData Event, int Cycle,
    SoloMissionMilestoneLevelRewardData MilestoneReward, bool IsClaimUntilCompleted);
