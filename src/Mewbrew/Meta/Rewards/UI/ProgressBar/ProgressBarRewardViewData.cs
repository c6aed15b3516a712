using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>One reward box on a progress bar: where it sits, its picture, what its tooltip lists and whether it can be or was claimed.</summary>
public sealed class ProgressBarRewardViewData
{
    public object Identifier = new();
    public int Target;
    public ChestReward BoxType = ChestReward.GIFT_BOX_SMALL;
    public List<IPlayerTransactionData> RewardList = new();
    public bool IsClaimable;
    public bool IsClaimed;
}
