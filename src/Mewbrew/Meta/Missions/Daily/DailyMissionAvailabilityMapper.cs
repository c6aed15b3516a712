using Engine.Core;

namespace Mewbrew;

/// <summary>Where each mission type may be shown.</summary>
public sealed class DailyMissionAvailabilityMapper : DataAsset
{
    public Dictionary<MissionType, DailyMissionShowLocation> DailyMissionTypeAvailabilityDictionary { get; set; } = new();

    /// <summary>False for a type without an entry; otherwise whether the type's locations hold every flag asked.</summary>
    public bool IsAvailable(MissionType missionType, DailyMissionShowLocation location) =>
        DailyMissionTypeAvailabilityDictionary.TryGetValue(missionType, out var allowed) && (allowed & location) == location;

    /// <summary>The shipped entries (content's "DailyMissionAvailabilityMapper"); none without that content.</summary>
    public static DailyMissionAvailabilityMapper CreateShipped()
    {
        var mapper = CreateInstance<DailyMissionAvailabilityMapper>();
        if (DailyMissionContent.Shipped(DailyMissionContent.AvailabilityResourceName) is { } json)
        {
            DailyMissionContent.ReadAvailability(mapper, json, DailyMissionContent.AvailabilityResourceName + ".json");
        }

        return mapper;
    }
}
