namespace Mewbrew;

/// <summary>The flexible pop-ups fetched in this run, by id: as the server sent them and as the game uses them.</summary>
public sealed class BookKeepingFlexiblePopupData
{
    public Dictionary<string, FlexiblePopupServerData> FlexiblePopupServerDataPool { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, FlexiblePopupData> FlexiblePopupDataPool { get; } = new(StringComparer.Ordinal);
}
