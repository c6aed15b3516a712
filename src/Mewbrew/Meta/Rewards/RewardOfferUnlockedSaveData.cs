namespace Mewbrew;

/// <summary>One unlocked reward offer, stored whole under its id: its unlock order and whether it and its last chance are new.</summary>
public sealed class RewardOfferUnlockedSaveData
{
    public string? RewardOfferID;
    public int Order;
    public bool NewUnlocked;
    public bool IsLastChanceUnlocked;
    public bool IsNewLastChanceUnlocked;
}
