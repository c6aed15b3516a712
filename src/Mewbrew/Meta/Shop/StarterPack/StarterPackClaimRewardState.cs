using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The bought starter pack's claim screen over the hub; the rewards were paid when the purchase was processed, so
/// collecting only shows them.
/// </summary>
public sealed class StarterPackClaimRewardState : GenericCollectRewardBaseState
{
    public StarterPackClaimRewardState()
    {
        activeUIstring = [new GraphParameter<string>(UISceneStarterPackClaimReward.ScreenName)];
    }
}
