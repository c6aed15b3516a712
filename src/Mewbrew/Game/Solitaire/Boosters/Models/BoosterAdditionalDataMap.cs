namespace Mewbrew.Booster;

/// <summary>A booster's identifiers: in inventories and its table row, in its timed form, and the two analytics names.</summary>
public sealed class BoosterAdditionalDataMap
{
    public string StringBoosterID = string.Empty;
    public string StringBoosterWithTimeID = string.Empty;
    public string StringAnalyticsBoosterID = string.Empty;
    public string StringAnalyticsBoosterWithTimeID = string.Empty;
}
