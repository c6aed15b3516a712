namespace Mewbrew;

/// <summary>One unlocked reward offer, stored whole; the rewards feature gives it its fields.</summary>
public sealed class RewardOfferUnlockedSaveData
{
}
