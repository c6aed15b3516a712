using Engine.Core;

namespace Mewbrew;

/// <summary>A reward row of an offer; its tint covers an item the player already owns.</summary>
public sealed class RewardOfferRewardLE : UIPlayerTransactionDataLE
{
    public SceneObject? DuplicateRewardTintObject;
}
