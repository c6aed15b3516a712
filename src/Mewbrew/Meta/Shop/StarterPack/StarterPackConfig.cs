namespace Mewbrew;

/// <summary>One starter pack's settings; an id of 0 means no pack.</summary>
public sealed record StarterPackConfig
{
    public int StarterPackID { get; init; }

    public string StarterPackTitleKey { get; init; } = string.Empty;

    public int StarterPackDiscountNumberPercentage { get; init; }

    public int StarterPackDurationInSeconds { get; init; }

    public string StarterPackIAPProductID { get; init; } = string.Empty;
}
