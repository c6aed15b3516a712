namespace Mewbrew;

/// <summary>
/// A live-ops offer that stays available until a date, as the live-ops client hands it over: its id and whether it
/// has expired. The creatives it carries come with the live-ops client.
/// </summary>
public class LastingCreative
{
    public uint Id { get; set; }

    public bool IsExpired { get; set; }

    /// <summary>The live-ops configuration the offer was built from.</summary>
    public string? ConfigRef { get; set; }
}
