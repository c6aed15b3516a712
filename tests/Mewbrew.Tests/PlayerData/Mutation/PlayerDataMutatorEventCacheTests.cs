/*
 * Covers the mutator's caches for solo missions and win streaks. Configurations are cached as JSON
 * text, so the tests convert entries back before comparing them, while progress increases are kept
 * as live objects and compared by reference. A bare PlayerDataModel is enough because nothing is
 * saved or loaded. Containers are watched only after seeding, which keeps the setup out of the
 * expected events.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Mutation;

/// <summary>
/// Shares the collection with the other tests that use static state, so they do not run at the same
/// time.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataMutatorEventCacheTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataMutator _mutator;
    private readonly ContainerEvents _events = new();

    public PlayerDataMutatorEventCacheTests()
    {
        _mutator = new PlayerDataMutator(_model);
    }

    public void Dispose()
    {
        _events.Dispose();
        _statics.Dispose();
    }

    private static SoloMissionData Solo(int id, string title = "") => new() { SoloMissionConfigID = id, TitleTerm = title };

    private static WinStreakConfigData Streak(int id) => new() { ConfigID = id };

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects the list at that moment. An entry that
    /// converts to nothing yields null rather than failing.
    /// </summary>
    private IEnumerable<int?> UpcomingSoloIds =>
        _model.localSoloMissionUpcomingDataCache.Select(text => SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(text)?.SoloMissionConfigID);

    /// <summary>
    /// With empty caches, mission 1 becomes the current one and 2 and 3 are filed as upcoming. The
    /// second call refreshes 1 in place and replaces the text of 2; null is skipped, and 3 stays
    /// although the new list lacks it.
    /// </summary>
    [Fact]
    public void Solo_missions_keep_the_current_one_up_to_date_and_file_every_other_one_once()
    {
        _mutator.AddOrSetSoloMissionDataCache(new SoloMissionDataContainer { Events = [Solo(1, "a"), Solo(2, "b"), Solo(3)] });
        _events.Watch(_model.localSoloMissionUpcomingDataCache);

        _mutator.AddOrSetSoloMissionDataCache([Solo(1, "a2"), Solo(2, "b2"), null]);
        // The cast selects the sequence overload; a null sequence changes nothing.
        _mutator.AddOrSetSoloMissionDataCache((IEnumerable<SoloMissionData?>?)null);

        Assert.Equal("a2", SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(_model.soloMissionCurrentDataCache.Value)!.TitleTerm);
        Assert.Equal([2, 3], UpcomingSoloIds);
        Assert.Equal("b2", SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(_model.localSoloMissionUpcomingDataCache[0])!.TitleTerm);
        Assert.Equal("replace", _events.Joined);
    }

    /// <summary>
    /// Removal matches by configuration id, so a fresh object with id 2 takes out the filed one. An
    /// empty list, an unknown id and null are silently ignored, which is why just one removal is
    /// recorded. Setting the whole list to null is refused with an exception.
    /// </summary>
    [Fact]
    public void Removing_an_upcoming_solo_mission_takes_only_a_filed_configuration()
    {
        _mutator.Remove_SoloMissionUpcomingDataCache(Solo(1));
        _mutator.Set_SoloMissionUpcomingDataCache([Solo(1), Solo(2)]);
        _events.Watch(_model.localSoloMissionUpcomingDataCache);

        _mutator.Remove_SoloMissionUpcomingDataCache(Solo(7));
        _mutator.Remove_SoloMissionUpcomingDataCache(null);
        _mutator.Remove_SoloMissionUpcomingDataCache(Solo(2));

        Assert.Equal([1], UpcomingSoloIds);
        Assert.Equal("remove,count 1", _events.Joined);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => _mutator.Set_SoloMissionUpcomingDataCache(null!)).ParamName);
    }

    /// <summary>
    /// Broken text in the current slot is overwritten by the new mission, whereas in the upcoming
    /// list it stays and mission 5 is added beside it, giving 2 entries. Each case logs an error
    /// containing the data key.
    /// </summary>
    [Fact]
    public void An_unreadable_cached_text_counts_as_no_configuration_and_names_its_key()
    {
        _model.soloMissionCurrentDataCache.Value = "{not json";
        _model.localSoloMissionUpcomingDataCache.Add("{not json");

        _mutator.AddOrSetSoloMissionDataCache(Solo(4));
        _mutator.AddOrSetSoloMissionUpcomingDataCache(Solo(5));

        Assert.Equal(4, SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(_model.soloMissionCurrentDataCache.Value)!.SoloMissionConfigID);
        Assert.Equal(2, _model.localSoloMissionUpcomingDataCache.Count);
        Assert.Contains(_statics.Errors, error => error.Contains(PlayerDataKeys.STRING_SOLO_MISSION_CURRENT_DATA_CACHE, StringComparison.Ordinal));
        Assert.Contains(_statics.Errors, error => error.Contains(PlayerDataKeys.LIST_STRING_LOCAL_SOLO_MISSION_UPCOMING_DATA_CACHE, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first call files nothing because no increase is pending; after one is added, the same
    /// mission is filed under the text of its id. Updating refreshes 8 but does not add 9, and null
    /// is ignored.
    /// </summary>
    [Fact]
    public void Expired_solo_missions_are_filed_by_id_only_while_increases_are_pending_and_updated_only_when_filed()
    {
        _mutator.SetOrAddKvp_SoloMissionExpiredDataCache(Solo(8));
        Assert.Empty(_model.soloMissionExpiredDataCache);

        _mutator.AddToList_SoloMissionIncreaseData(new SoloMissionProgressIncreaseData());
        _mutator.SetOrAddKvp_SoloMissionExpiredDataCache(Solo(8, "old"));
        _mutator.Update_SoloMissionExpiredDataCache(new SoloMissionDataContainer { Events = [Solo(8, "new"), Solo(9)] });
        _mutator.Update_SoloMissionExpiredDataCache((SoloMissionData?)null);

        Assert.Equal(["8"], _model.soloMissionExpiredDataCache.Keys);
        Assert.Equal("new", SoloMissionDataExtensions.ConvertSoloMissionDataFromJSON(_model.soloMissionExpiredDataCache["8"])!.TitleTerm);
    }

    /// <summary>
    /// The second increase has the same mission, event and cycle, so its 3 is added to the first
    /// object's 2, giving 5 on that same instance. A different cycle gets an entry of its own.
    /// </summary>
    [Fact]
    public void Progress_increases_merge_by_mission_event_and_cycle_and_leave_by_identity()
    {
        var first = new SoloMissionProgressIncreaseData { SoloMissionID = "m", SoloMissionEventID = "e", EventCycle = 1, EventProgressBaseModifier = 2 };
        _mutator.SetOrAddToList_SoloMissionIncreaseData(first);
        _mutator.SetOrAddToList_SoloMissionIncreaseData(new SoloMissionProgressIncreaseData { SoloMissionID = "m", SoloMissionEventID = "e", EventCycle = 1, EventProgressBaseModifier = 3 });
        _mutator.SetOrAddToList_SoloMissionIncreaseData(new SoloMissionProgressIncreaseData { SoloMissionID = "m", SoloMissionEventID = "e", EventCycle = 2 });
        _mutator.SetOrAddToList_SoloMissionIncreaseData(null);
        Assert.Equal(2, _model.SoloMissionIncreaseData.Count);
        Assert.Equal(5, first.EventProgressBaseModifier);

        _mutator.Update_SoloMissionIncreaseDataCycle("m", "e", 1, 7);
        // Equal in all three identifying fields after the cycle change from 1 to 7, yet not
        // removed, because removal looks for the same instance.
        _mutator.Remove_SoloMissionIncreaseData(new SoloMissionProgressIncreaseData { SoloMissionID = "m", SoloMissionEventID = "e", EventCycle = 7 });
        Assert.Equal(7, first.EventCycle);
        Assert.Equal(2, _model.SoloMissionIncreaseData.Count);

        _mutator.Remove_SoloMissionIncreaseData(first);
        _mutator.Remove_SoloMissionIncreaseData(null);
        Assert.Equal(2, Assert.Single(_model.SoloMissionIncreaseData).EventCycle);
    }

    /// <summary>
    /// Filling from a list discards what was there, including the stale text, and skips null and
    /// the current configuration 1. Unlike solo missions, equal entries are not merged, so 2 is
    /// filed twice and one removal takes out just one of them.
    /// </summary>
    [Fact]
    public void Win_streaks_skip_the_current_configuration_and_file_the_same_other_one_twice()
    {
        _model.localWinStreakUpcomingConfigDataCache.Add("stale");
        _mutator.Set_WinStreakCurrentConfigDataCache(Streak(1));

        _mutator.AddWinStreakConfigDataCacheFromList([Streak(1), Streak(2), Streak(2), null]);
        // ToList takes the snapshot now; a lazy query would run only at the assertion, after the
        // removal, and see a single 2.
        var upcoming = _model.localWinStreakUpcomingConfigDataCache
            .Select(text => WinStreakUtility.ConvertWinStreakConfigDataFromJSON(text)!.ConfigID).ToList();
        _mutator.Remove_WinStreakUpcomingDataCache(Streak(2));
        _mutator.Remove_WinStreakUpcomingDataCache(Streak(9));

        Assert.Equal([2, 2], upcoming);
        Assert.Single(_model.localWinStreakUpcomingConfigDataCache);
        // A null list still empties the cache, where the solo mission counterpart leaves it alone.
        _mutator.AddWinStreakConfigDataCacheFromList(null);
        Assert.Empty(_model.localWinStreakUpcomingConfigDataCache);
    }

    /// <summary>
    /// Both counters start from different non-zero values, so a reset that did nothing would be
    /// noticed.
    /// </summary>
    [Fact]
    public void The_win_streak_counters_reset_to_zero()
    {
        _model.winStreakEventLevelAttempt.Value = 4;
        _model.winStreakEventLevelComplete.Value = 2;

        _mutator.Reset_WinStreakEventLevelAttempt();
        _mutator.Reset_WinStreakEventLevelComplete();

        Assert.Equal((0, 0), (_model.winStreakEventLevelAttempt.Value, _model.winStreakEventLevelComplete.Value));
    }
}
