using FrameworkDebug = Velmora.Utilities.Debug;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>The album event's collection activity; its dates, not the event's, decide when the album runs.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AlbumActivity
{
    public const string EmptyEndDateMessage = "End date from server config is empty";

    private DateTime? _startDate;
    private DateTime? _endDate;
    private bool _endDateRead;

    [JsonProperty("start_at")]
    public long StartAt { get; set; }

    [JsonProperty("end_at")]
    public long? EndAt { get; set; }

    [JsonProperty("type")]
    public string? Type { get; set; }

    [JsonProperty("config_ref")]
    public string? ConfigReference { get; set; }

    [JsonProperty("activity")]
    public AlbumActivityDetails? Details { get; set; }

    public DateTime GetStartDate() => _startDate ??= DateTimeOffset.FromUnixTimeSeconds(StartAt).UtcDateTime;

    /// <summary>No value (and an error logged) when the server gave no end.</summary>
    public DateTime? GetEndDate()
    {
        if (!_endDateRead)
        {
            _endDateRead = true;
            _endDate = EndAt is { } end ? DateTimeOffset.FromUnixTimeSeconds(end).UtcDateTime : null;
        }

        if (_endDate is null)
        {
            FrameworkDebug.LogError(EmptyEndDateMessage);
        }

        return _endDate;
    }
}
