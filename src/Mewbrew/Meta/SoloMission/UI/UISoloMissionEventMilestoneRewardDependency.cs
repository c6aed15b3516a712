using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>The reward's services: gift-box pictures, rewards, sprites, booster data and unlocks.</summary>
public class UISoloMissionEventMilestoneRewardDependency
    : DependencyBaseData<SoloMissionAssetDataMapper, RewardsManager, PlayerDataSpriteGetter, Mewbrew.Booster.BoosterAdditionalDataMapContainer, SolitaireUnlockFeatureSystem>
{
}
