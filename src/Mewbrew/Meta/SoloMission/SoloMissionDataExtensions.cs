using System.Globalization;
using Newtonsoft.Json;

namespace Mewbrew;

/// <summary>Reads of a solo-mission configuration and its stored JSON text.</summary>
public static partial class SoloMissionDataExtensions
{
    /// <summary>The box's exact name, or decimal digits taken as its value; NONE for any other text.</summary>
    public static ChestReward ConvertMilestoneBoxTypeToChestReward(this SoloMissionEventMilestone milestone)
    {
        var boxType = milestone.BoxType;
        if (string.IsNullOrEmpty(boxType))
        {
            return ChestReward.NONE;
        }

        if (boxType.All(char.IsAsciiDigit))
        {
            return int.TryParse(boxType, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((ChestReward)value) ? (ChestReward)value : ChestReward.NONE;
        }

        return boxType.All(static c => char.IsAsciiLetterOrDigit(c) || c == '_') && Enum.TryParse<ChestReward>(boxType, ignoreCase: false, out var named) ? named : ChestReward.NONE;
    }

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

    /// <summary>The sum over all events of their duration and gap, in seconds.</summary>
    public static long GetSoloMissionTotalEventsDurationInSeconds(this SoloMissionData configuration) =>
        configuration.Events?.Sum(static soloEvent => soloEvent is null ? 0L : (long)soloEvent.EventDurationInSeconds + soloEvent.EventGapInSeconds) ?? 0L;

    /// <summary>
    /// When the event starts in the given cycle: the configuration's start plus the cycles before, then every earlier
    /// event's duration and gap; none without a readable start or when the event is not in the configuration.
    /// </summary>
    public static DateTime? GetSoloMissionEventStartDate(this SoloMissionData? configuration, SoloMissionEventData? eventData, int cycleCount)
    {
        if (configuration?.Events is not { } events || eventData is null
            || !DateTime.TryParse(configuration.StartsAt, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var start))
        {
            return null;
        }

        var date = start.AddSeconds(configuration.GetSoloMissionTotalEventsDurationInSeconds() * (double)cycleCount);
        foreach (var soloEvent in events)
        {
            if (soloEvent is null)
            {
                continue;
            }

            if (soloEvent.SoloMissionEventID == eventData.SoloMissionEventID)
            {
                return date;
            }

            date = date.AddSeconds((double)soloEvent.EventDurationInSeconds + soloEvent.EventGapInSeconds);
        }

        return null;
    }
}
