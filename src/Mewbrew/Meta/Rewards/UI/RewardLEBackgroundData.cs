using Engine.Graphics;

namespace Mewbrew;

/// <summary>The card background of a reward-set type.</summary>
[Serializable]
public sealed class RewardLEBackgroundData
{
    public RedeemableRewardType _rewardType;
    public Sprite? _icon;

    public RedeemableRewardType RewardType => _rewardType;

    public Sprite? Icon => _icon;
}
