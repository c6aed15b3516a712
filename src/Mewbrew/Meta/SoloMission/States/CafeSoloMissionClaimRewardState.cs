using Engine.StateMachines;

namespace Mewbrew;

/// <summary>The solo mission's milestone rewards earned in the last games, on the solo mission's claim screen.</summary>
public sealed class CafeSoloMissionClaimRewardState : GenericCollectRewardBaseState
{
    public CafeSoloMissionClaimRewardState()
    {
        activeUIstring = [new GraphParameter<string>(UISceneSoloMissionClaimReward.ScreenName)];
    }
}
