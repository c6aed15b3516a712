namespace Mewbrew;

/// <summary>The flexible pop-ups fetched in this run, by id.</summary>
public sealed class BookKeepingFlexiblePopupData
{
    public Dictionary<string, FlexiblePopupData> FlexiblePopupDataPool { get; } = new(StringComparer.Ordinal);
}
