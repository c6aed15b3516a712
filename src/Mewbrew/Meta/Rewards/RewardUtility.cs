namespace Mewbrew;

public static class RewardUtility
{
    /// <summary>Both skin kinds fall into <see cref="RedeemableRewardType.Skin"/>; every other type is its own category.</summary>
    public static RedeemableRewardType GetRedeemableRewardCategory(RedeemableRewardType type) =>
        type is RedeemableRewardType.SkinPet or RedeemableRewardType.SkinCharacter ? RedeemableRewardType.Skin : type;
}
