namespace Mewbrew;

/// <summary>Where a reward set can be won: the feature and what it needs to show the set.</summary>
public sealed record RewardRedirectData(RewardSource Source, string Payload);
