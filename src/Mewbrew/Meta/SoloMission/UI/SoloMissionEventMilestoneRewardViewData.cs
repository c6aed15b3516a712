using Engine.Graphics;
using Velmora.PlayerData;

namespace Mewbrew.SoloMission;

/// <summary>A milestone's reward: the theme's two panels, its box and rewards, and the line its tooltip shows for a lone reward.</summary>
public sealed record SoloMissionEventMilestoneRewardViewData(Sprite? ActiveBackgroundSprite, Sprite? InactiveBackgroundSprite, ChestReward GiftBoxType,
    IReadOnlyList<IPlayerTransactionData> Rewards, string TooltipText, SoloMissionEventMilestoneState SoloMissionEventMilestoneState)
{
    /// <summary>One reward without a box shows itself; anything else shows the box.</summary>
    public bool ShowsSingleReward => GiftBoxType == ChestReward.NONE && Rewards.Count == 1;

    /// <summary>Claimed milestones, and ones of no known state, open no tooltip.</summary>
    public bool CanShowToolTip => SoloMissionEventMilestoneState is not (SoloMissionEventMilestoneState.Claimed or SoloMissionEventMilestoneState.NONE);
}
