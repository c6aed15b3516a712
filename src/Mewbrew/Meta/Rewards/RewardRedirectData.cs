namespace Mewbrew;

/// <summary>Where a reward set can be won: the feature and what it hands the screen (the season pass and the album hand none).</summary>
public sealed record RewardRedirectData(RewardSource RewardSource, object? Payload)
{
    public RewardSource Source => RewardSource;
}
