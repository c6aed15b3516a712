namespace Solitaire;

/// <summary>What one streak step pays.</summary>
public struct StreakRewardData
{
    public StreakRewardType Key;
    public int Amount;
    public string? StringValue;
}
