namespace Mewbrew;

/// <summary>One step of the grace-period price table: from this US-dollar price, this many levels for this long.</summary>
public sealed record GracePeriodConfig(float MinimumPurchaseAmount, int GracePeriodTimeInSeconds, int GracePeriodLevel);

/// <summary>A grace period's levels and time left.</summary>
public sealed record GracePeriodMetadata(int Level, double DurationInSeconds);

/// <summary>What a purchase did to the grace period.</summary>
public sealed record GracePeriodPurchaseReward(float PurchasePrice, GracePeriodMetadata PreviousMetadata, GracePeriodMetadata AfterPurchaseMetadata, GracePeriodMetadata ConfigMetadata);
