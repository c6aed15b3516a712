namespace Mewbrew;

/// <summary>What a reward set gives; the two skin kinds carry the numbers of their character types.</summary>
public enum RedeemableRewardType
{
    None = 0,
    SkinPet = 1,
    SkinCharacter = 2,
    Skin = 3,
    Decoration = 4,
}
