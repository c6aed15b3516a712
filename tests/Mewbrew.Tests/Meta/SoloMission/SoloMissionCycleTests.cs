/*
 * Checks how a solo mission configuration turns a time into a cycle, an event and a position
 * within it, and how its values become identifiers and repeating-event views. The time tests build
 * a fresh configuration through Config and ask it about moments counted from Start, so no state
 * passes between them. The others convert single values: box text to a chest, and identifiers to
 * cache keys and back.
 */
namespace Mewbrew.Tests.Meta.SoloMission;

public sealed class SoloMissionCycleTests
{
    /// <summary>
    /// Must stay equal to StartsAt in Config, because the rows count their seconds from here.
    /// </summary>
    private static readonly DateTime Start = new(2024, 1, 5, 0, 0, 0, DateTimeKind.Utc);

    // Three events of 3 600 s, each followed by 600 s: a cycle of 12 600 s.
    private static SoloMissionData Config() => new()
    {
        SoloMissionConfigID = 12,
        StartsAt = "2024-01-05T00:00:00Z",
        EndsAt = "2024-02-05T00:00:00Z",
        Events = Enumerable.Range(1, 3).Select(id => new SoloMissionEventData { SoloMissionEventID = id, EventDurationInSeconds = 3600, EventGapInSeconds = 600 }).ToArray(),
    };

    /// <summary>
    /// Events start at 0, 4 200 and 8 400 s. A gap belongs to the event before it, so at 3 700
    /// event 1 is active but not running, while at 3 600, its exact end, it still runs. At 25 200,
    /// twice the cycle, cycle 2 begins at 0, but 12 600 is expected as the end of cycle 0, with no
    /// event and -1.
    /// </summary>
    [Theory]
    [InlineData(4200, 0, 4200, 2, 2, 0)]
    [InlineData(3700, 0, 3700, 1, 0, 3700)]
    [InlineData(3600, 0, 3600, 1, 1, 3600)]
    [InlineData(25200, 2, 0, 1, 1, 0)]
    [InlineData(12600, 0, 12600, 0, 0, -1)]
    public void A_time_finds_its_cycle_and_the_active_and_running_event(long seconds, int cycle, long relative, int active, int running, long intoEvent)
    {
        var config = Config();
        var now = Start.AddSeconds(seconds);

        Assert.Equal(new SoloMissionCycleData(cycle, relative), config.GetSoloMissionCycleData(now));
        // Identifiers begin at 1, so 0 in a row stands for a null event.
        Assert.Equal(active, config.GetActiveSoloMissionEventData(now)?.SoloMissionEventID ?? 0);
        Assert.Equal(running, config.GetRunningSoloMissionEventData(now)?.SoloMissionEventID ?? 0);
        Assert.Equal(intoEvent, config.GetTimeRelativeToSoloMissionEventInSeconds(now));
    }

    [Fact]
    public void The_repeating_views_carry_the_configuration_s_own_fields()
    {
        var config = Config();
        config.Priority = 4;
        config.NonOptInPeriodInSeconds = 900;
        config.BypassStart = true;
        IRepetitiveLifecycleConfigData view = config;

        Assert.Equal(("12", 4, 900, true), (view.RepetitiveConfigID, view.RepetitiveConfigPriority, view.RepetitiveConfigNonOptInPeriodInSeconds, view.RepetitiveConfigBypassStart));
        Assert.Equal((Start, new DateTime(2024, 2, 5, 0, 0, 0, DateTimeKind.Utc)), (view.RepetitiveConfigStartDateTime!.Value, view.RepetitiveConfigEndDateTime!.Value));
        Assert.Equal([("1", 3600, 600), ("2", 3600, 600), ("3", 3600, 600)],
            view.RepetitiveLifecycleEvents.Select(static e => (e.RepetitiveEventID, e.RepetitiveEventDurationInSeconds, e.RepetitiveEventGapInSeconds)));
        // A configuration without events yields an empty sequence here, not null.
        Assert.Empty(((IRepetitiveLifecycleConfigData)new SoloMissionData()).RepetitiveLifecycleEvents);
    }

    /// <summary>
    /// Both a name and a number's text convert, but a leading space must give NONE, although
    /// Enum.TryParse on its own would ignore it.
    /// </summary>
    [Theory]
    [InlineData("GIFT_BOX_LARGE", ChestReward.GIFT_BOX_LARGE)]
    [InlineData("GIFT_BOX_SMALL", ChestReward.GIFT_BOX_SMALL)]
    [InlineData("2", ChestReward.GIFT_BOX_SMALL)]
    [InlineData("GIFT_BOX_HUGE", ChestReward.NONE)]
    [InlineData(" GIFT_BOX_LARGE", ChestReward.NONE)]
    [InlineData(null, ChestReward.NONE)]
    public void A_milestone_s_box_text_is_its_chest_and_anything_unknown_is_none(string? text, ChestReward chest)
    {
        Assert.Equal(chest, new SoloMissionEventMilestone { BoxType = text }.ConvertMilestoneBoxTypeToChestReward());
    }

    [Fact]
    public void Identifiers_and_cache_keys_name_the_configuration_and_event()
    {
        var config = new SoloMissionData
        {
            SoloMissionConfigID = 12,
            StartsAt = "2024-01-05T00:00:00Z",
            EndsAt = "2024-03-01T00:00:00Z",
            Events = [new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 7 * 86400 }],
        };

        // Seven days from 5 January make 12 January the end day in cycle 0.
        Assert.Equal("12_3-20240105_20240112", SoloMissionUtility.GetSoloMissionAnalyticsID(config, config.Events[0], 0));
        Assert.Equal("12-3", SoloMissionUtility.GetSoloMissionSaveDataID(config, config.Events[0]));
        Assert.Equal("12-3_ProgressIncrease", SoloMissionAddressableCacheSystem.ConvertSoloMissionSaveIDToCacheType("12-3", SoloMissionAddressableAssetCacheType.ProgressIncrease));
        Assert.Equal(("12", "3", SoloMissionAddressableAssetCacheType.Default), SoloMissionAddressableCacheSystem.SplitCacheKey("12-3_Default"));
        // A key with no suffix means Default, an unknown suffix gives NULL, and a key without the
        // hyphen gives no result at all.
        Assert.Equal(("12", "3", SoloMissionAddressableAssetCacheType.Default), SoloMissionAddressableCacheSystem.SplitCacheKey("12-3"));
        Assert.Equal(("12", "3", SoloMissionAddressableAssetCacheType.NULL), SoloMissionAddressableCacheSystem.SplitCacheKey("12-3_Other"));
        Assert.Null(SoloMissionAddressableCacheSystem.SplitCacheKey("12"));
        // The event ends at midnight, 30.7 s later; the part of a second is dropped.
        Assert.Equal(30, SoloMissionUtility.GetSoloMissionEventTimeLeft(config, config.Events[0], 0, new DateTime(2024, 1, 11, 23, 59, 29, 300, DateTimeKind.Utc)));
    }

    [Fact]
    public void A_configuration_ending_now_or_starting_with_an_unreadable_date_does_not_run()
    {
        var config = Config();

        Assert.False(config.IsSoloMissionDataStillRunning(new DateTime(2024, 2, 5, 0, 0, 0, DateTimeKind.Utc)));
        config.StartsAt = "5 January 2024";
        // A day after Start lies inside the period, so only the date text can cause the refusal;
        // the cycle lookup then returns NULL and does not throw.
        Assert.False(config.IsSoloMissionDataStillRunning(Start.AddDays(1)));
        Assert.Equal(SoloMissionCycleData.NULL, config.GetSoloMissionCycleData(Start.AddDays(1)));
    }
}
