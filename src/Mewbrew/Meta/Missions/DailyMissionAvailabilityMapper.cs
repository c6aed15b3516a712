using Engine.Core;

namespace Mewbrew;

/// <summary>Where each mission type may be shown.</summary>
public sealed class DailyMissionAvailabilityMapper : DataAsset
{
    public Dictionary<MissionType, DailyMissionShowLocation> DailyMissionTypeAvailabilityDictionary { get; set; } = new();

    /// <summary>False for a type without an entry; otherwise whether the type's locations hold every flag asked.</summary>
    public bool IsAvailable(MissionType missionType, DailyMissionShowLocation location) =>
        DailyMissionTypeAvailabilityDictionary.TryGetValue(missionType, out var allowed) && (allowed & location) == location;

    /// <summary>
    /// The shipped entries: play counts every type everywhere, except the café's own objectives, which cannot move
    /// during a level and so stay off the in-level widget.
    /// </summary>
    public static DailyMissionAvailabilityMapper CreateShipped()
    {
        var mapper = CreateInstance<DailyMissionAvailabilityMapper>();
        foreach (var type in Enum.GetValues<MissionType>())
        {
            mapper.DailyMissionTypeAvailabilityDictionary[type] = type is MissionType.COLLECT_CAFE_INCOME or MissionType.OPEN_STAR_CHEST or MissionType.SPEND_QUEST_CURRENCY
                ? DailyMissionShowLocation.MISSION_WINDOW | DailyMissionShowLocation.LOADOUT
                : DailyMissionShowLocation.ALL;
        }

        return mapper;
    }
}
