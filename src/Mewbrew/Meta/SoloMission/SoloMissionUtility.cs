namespace Mewbrew;

/// <summary>Identifiers and look-ups over solo-mission configurations.</summary>
public static class SoloMissionUtility
{
    public const string SOLO_MISSION_SAVE_ID_SEPARATOR = "-";

    /// <summary>Configuration id, "-", event id; empty when either is absent or empty.</summary>
    public static string GetSoloMissionSaveDataID(string? soloMissionID, string? soloMissionEventID) =>
        string.IsNullOrEmpty(soloMissionID) || string.IsNullOrEmpty(soloMissionEventID)
            ? string.Empty
            : soloMissionID + SOLO_MISSION_SAVE_ID_SEPARATOR + soloMissionEventID;

    /// <summary>The save id of an event of a configuration, from their ids in decimal; empty when either is absent.</summary>
    public static string GetSoloMissionSaveDataID(SoloMissionData? configuration, SoloMissionEventData? eventData) =>
        configuration is null || eventData is null
            ? string.Empty
            : GetSoloMissionSaveDataID(configuration.SoloMissionConfigID.ToString(System.Globalization.CultureInfo.InvariantCulture),
                eventData.SoloMissionEventID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The index and parsed configuration of the first text with the configuration's id; (-1, null) without a
    /// configuration and (0, null) when no text matches.
    /// </summary>
    public static (int Index, SoloMissionData? Data) GetSoloMissionDataFromStringCollection(
        IEnumerable<string?> stringCollection, SoloMissionData? soloMissionData)
    {
        if (soloMissionData is null)
        {
            return (-1, null);
        }

        var index = 0;
        foreach (var text in stringCollection)
        {
            var parsed = SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(text);
            if (parsed is not null && parsed.SoloMissionConfigID == soloMissionData.SoloMissionConfigID)
            {
                return (index, parsed);
            }

            index++;
        }

        return (0, null);
    }

    /// <summary>Whole seconds from the device's UTC now to the event's end in the cycle, truncated, never below 0.</summary>
    public static long GetSoloMissionEventTimeLeft(SoloMissionData? configuration, SoloMissionEventData? eventData, int cycle, DateTime? nowUtc = null) =>
        configuration.GetSoloMissionEventEndDate(eventData, cycle) is { } end
            ? Math.Max(0, (long)Math.Truncate((end - (nowUtc ?? Velmora.DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime)).TotalSeconds))
            : 0;

    /// <summary>The analytics id "config_event-yyyyMMdd_yyyyMMdd" of the event's cycle (UTC dates); the empty text without a start.</summary>
    public static string GetSoloMissionAnalyticsID(SoloMissionData? configuration, SoloMissionEventData? eventData, int cycle)
    {
        if (configuration is null || eventData is null || configuration.GetSoloMissionEventStartDate(eventData, cycle) is not { } start)
        {
            return string.Empty;
        }

        var end = start.AddSeconds(eventData.EventDurationInSeconds);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{configuration.SoloMissionConfigID}_{eventData.SoloMissionEventID}-{start:yyyyMMdd}_{end:yyyyMMdd}");
    }

    /// <summary>A milestone's live-ops reward entries as live-ops typed data, in their order; none for an absent list.</summary>
    public static ILiveOpsType[] ConvertSoloMissionLiveOpsRewardDataToLiveOpsData(IEnumerable<SoloMissionLiveOpsRewardServerData>? list) =>
        list?.Cast<ILiveOpsType>().ToArray() ?? [];
}
