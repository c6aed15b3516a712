namespace Mewbrew;

/// <summary>The gift-box chest a reward list opens in; <see cref="NONE"/> for a list shown without a chest.</summary>
public enum ChestReward
{
    NONE = -1,
    GIFT_BOX_LARGE = 0,
    GIFT_BOX_MEDIUM = 1,
    GIFT_BOX_SMALL = 2,
}
