using Engine.Core;

namespace Mewbrew;

/// <summary>Where each mission type may be shown.</summary>
public sealed class DailyMissionAvailabilityMapper : DataAsset
{
    public Dictionary<MissionType, DailyMissionShowLocation> DailyMissionTypeAvailabilityDictionary { get; set; } = new();

    /// <summary>False for a type without an entry; otherwise whether the type's locations hold every flag asked.</summary>
    public bool IsAvailable(MissionType missionType, DailyMissionShowLocation location) =>
        DailyMissionTypeAvailabilityDictionary.TryGetValue(missionType, out var allowed) && (allowed & location) == location;
}
