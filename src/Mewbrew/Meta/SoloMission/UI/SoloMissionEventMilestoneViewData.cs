using Engine.Graphics;
using Velmora.PlayerData;

namespace Mewbrew.SoloMission;

/// <summary>How a milestone on the track stands for the player.</summary>
public enum SoloMissionEventMilestoneState
{
    NONE = -1,
    Locked = 0,
    Unlocked = 1,
    Claimed = 2,
}

/// <summary>One milestone on the track: its state, and what its reward and its level number show.</summary>
public sealed record SoloMissionEventMilestoneViewData(SoloMissionEventMilestoneState SoloMissionEventMilestoneState,
    SoloMissionEventMilestoneRewardViewData SoloMissionEventMilestoneRewardViewData, SoloMissionEventMilestoneLevelViewData SoloMissionEventMilestoneLevelViewData)
{
    /// <summary>Claimed before the milestone level, in progress at it, locked after it; the first has no left connector and the last no right one.</summary>
    public static List<SoloMissionEventMilestoneViewData> Create(IReadOnlyList<SoloMissionEventMilestone> milestones, int milestoneLevel,
        Func<SoloMissionEventMilestone, IReadOnlyList<IPlayerTransactionData>> rewards, string tooltipText = "",
        Sprite? activeBackground = null, Sprite? inactiveBackground = null)
    {
        var list = new List<SoloMissionEventMilestoneViewData>(milestones.Count);
        for (var index = 0; index < milestones.Count; index++)
        {
            var state = index < milestoneLevel ? SoloMissionEventMilestoneState.Claimed
                : index == milestoneLevel ? SoloMissionEventMilestoneState.Unlocked
                : SoloMissionEventMilestoneState.Locked;
            var reward = new SoloMissionEventMilestoneRewardViewData(activeBackground, inactiveBackground, SoloMissionDataExtensions.ConvertMilestoneBoxTypeToChestReward(milestones[index]),
                rewards(milestones[index]), tooltipText, state);
            list.Add(new SoloMissionEventMilestoneViewData(state, reward, new SoloMissionEventMilestoneLevelViewData(index + 1, index != 0, index + 1 != milestones.Count)));
        }

        return list;
    }

    /// <summary>The same milestone in another state, its reward following.</summary>
    public SoloMissionEventMilestoneViewData WithState(SoloMissionEventMilestoneState state) => this with
    {
        SoloMissionEventMilestoneState = state,
        SoloMissionEventMilestoneRewardViewData = SoloMissionEventMilestoneRewardViewData with { SoloMissionEventMilestoneState = state },
    };

    /// <summary>The on-screen group of <paramref name="slots"/> elements around the milestone in progress, kept within the track.</summary>
    public static (int Start, int End) GetOnScreenMilestoneStartAndEndIndex(int milestoneLevel, int count, int slots)
    {
        if (count <= 0 || slots <= 0)
        {
            return (0, -1);
        }

        var start = Math.Clamp(milestoneLevel - (slots / 2), 0, Math.Max(0, count - slots));
        return (start, Math.Min(count, start + slots) - 1);
    }
}
