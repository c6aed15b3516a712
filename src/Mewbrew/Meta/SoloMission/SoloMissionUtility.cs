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
}
