/*
 * Checks how PlayerDataGetter turns cached configuration texts into objects and how it finds
 * pending solo mission increases. Each test puts JSON or records straight into a PlayerDataModel,
 * reads them back through the getter, and where parsing can fail also counts the captured error
 * lines. xUnit builds a new instance per test case, so the model and the log start fresh each
 * time.
 */
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta;

namespace Mewbrew.Tests.PlayerData;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataGetterCacheTests : IDisposable
{
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataGetter _getter;
    private readonly LogCapture _log = new();

    public PlayerDataGetterCacheTests()
    {
        _getter = new PlayerDataGetter(_model);
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_current_cache_that_is_not_json_gives_no_configuration_and_one_error_line_naming_its_key()
    {
        _model.soloMissionCurrentDataCache.Value = "{not json";

        Assert.Null(_getter.Get_SoloMissionCurrentDataCache());
        var error = Assert.Single(_log.Errors);
        Assert.StartsWith("The configuration text under STRING_SOLO_MISSION_CURRENT_DATA_CACHE does not read: ", error);
    }

    [Fact]
    public void Caches_are_parsed_on_every_call_and_an_unreadable_upcoming_text_is_a_null_entry()
    {
        _model.soloMissionCurrentDataCache.Value = SoloMission(12, 3).ConvertSoloMissionDataToJSON();
        _model.localSoloMissionUpcomingDataCache.Add(SoloMission(13).ConvertSoloMissionDataToJSON());
        _model.localSoloMissionUpcomingDataCache.Add("");
        _model.localSoloMissionUpcomingDataCache.Add("[1,2]");
        _model.winStreakCurrentConfigDataCache.Value = "";
        _model.localWinStreakUpcomingConfigDataCache.Add("oops");

        // Two reads give two objects, so a caller cannot rely on identity or on edits to a parsed
        // configuration being kept.
        Assert.NotSame(_getter.Get_SoloMissionCurrentDataCache(), _getter.Get_SoloMissionCurrentDataCache());
        // Unreadable texts keep their place as null, so positions still match the stored list and
        // callers must handle null entries.
        Assert.Equal(new int?[] { 13, null, null }, _getter.GetList_SoloMissionUpcomingDataCache().Select(config => config?.SoloMissionConfigID));
        Assert.Null(_getter.Get_WinStreakCurrentConfigDataCache());
        Assert.Equal(new WinStreakConfigData?[] { null }, _getter.GetList_WinStreakUpcomingConfigDataCache());
        // Four results above are null but only two errors are expected, so a null does not always
        // come with a log line.
        Assert.Equal(2, _log.Errors.Count);
    }

    [Theory]
    [InlineData("12", "3", 12)]
    [InlineData("12", "4", null)]
    [InlineData("11", "5", 11)]
    [InlineData("11", "3", null)]
    [InlineData("10", "3", null)]
    public void The_event_lookup_takes_the_current_configuration_then_the_expired_one_saved_under_the_id(string config, string soloEvent, int? expected)
    {
        // Current is 12 with event 3, expired is 11 with event 5. Both ids must match: "11" with
        // "3" finds the expired entry but not the event, and gives null.
        _model.soloMissionCurrentDataCache.Value = SoloMission(12, 3).ConvertSoloMissionDataToJSON();
        _model.soloMissionExpiredDataCache["11"] = SoloMission(11, 5).ConvertSoloMissionDataToJSON();

        Assert.Equal(expected, _getter.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(config, soloEvent)?.SoloMissionConfigID);
    }

    [Fact]
    public void Pending_increases_are_copied_and_found_by_their_save_id()
    {
        Assert.False(_getter.Has_SoloMissionIncreaseData());
        Assert.Null(_getter.Get_SoloMissionFirstIncreaseData());
        var increase = new SoloMissionProgressIncreaseData { SoloMissionID = "12", SoloMissionEventID = "3" };
        _model.SoloMissionIncreaseData.Add(increase);

        // The save id is the mission id, a hyphen and the event id, here "12" and "3".
        Assert.Same(increase, _getter.Get_SoloMissionIncreaseData("12-3"));
        Assert.Null(_getter.Get_SoloMissionIncreaseData("12-4"));
        Assert.Equal(new[] { increase }, _getter.Get_SoloMissionIncreaseData());
        // The list is a new one, but it holds the same record objects.
        Assert.NotSame(_model.SoloMissionIncreaseData, _getter.GetList_SoloMissionIncreaseData());
        Assert.True(_getter.Has_SoloMissionIncreaseData());
    }

    private static SoloMissionData SoloMission(int configID, params int[] eventIDs) =>
        LiveEventConfigurationJsonTests.SoloMission(configID, eventIDs);
}
