using System.Globalization;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>Reads of a solo-mission configuration and its stored JSON text.</summary>
public static class SoloMissionDataExtensions
{
    /// <summary>The configuration as JSON text under its stored keys.</summary>
    public static string ConvertSoloMissionDataToJSON(this SoloMissionData soloMissionData) =>
        JsonConvert.SerializeObject(soloMissionData);

    /// <summary>Null for an absent or empty text; a text that does not read fails with the reader's error.</summary>
    public static SoloMissionData? ConvertSoloMissionDataFromJSON(string? json) =>
        string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<SoloMissionData>(json, LiveEventConfigurationJson.ReadSettings);

    /// <summary>The first event whose id, in decimal, is the given text; null for an absent or empty id.</summary>
    public static SoloMissionEventData? GetSoloMissionEventData(this SoloMissionData? soloMissionData, string? soloMissionEventID)
    {
        if (string.IsNullOrEmpty(soloMissionEventID) || soloMissionData?.Events is not { } events)
        {
            return null;
        }

        return events.FirstOrDefault(soloEvent =>
            soloEvent is not null && soloEvent.SoloMissionEventID.ToString(CultureInfo.InvariantCulture) == soloMissionEventID);
    }
}
