/*
 * Each test stores a raw value under a save key, runs LoadAll and reads the player model, so it
 * covers the way from stored shape to typed field.
 */
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Cafe.Camera;

/// <summary>The café's camera records as a cloud save hands them back: read as their own types only.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeCameraSaveRecordTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void A_quest_camera_that_is_not_a_record_loads_as_absent_and_is_logged()
    {
        // A list stands where a record is expected, and below it a bare string where a dictionary
        // is. LoadAll must get past both without throwing, or the asserts are not reached.
        _storage.Cloud.SaveToCloud(PlayerDataKeys.CAFE_CAMERA_LAST_QUEST_SETTING, new List<int> { 1, 2 });
        _storage.Cloud.SaveToCloud(PlayerDataKeys.DICT_STRING_STRING_USED_CAMERA_CONFINER, "cafe1_bounds");

        _storage.LoadAll();

        Assert.Null(_storage.Model.CafeCameraLastQuestSetting.Value);
        Assert.Empty(_storage.Model.usedCameraConfiner);
        Assert.Contains(_storage.Statics.Errors, error => error.Contains(PlayerDataKeys.CAFE_CAMERA_LAST_QUEST_SETTING, StringComparison.Ordinal));
    }

    [Fact]
    public void A_type_name_inside_a_saved_record_makes_no_other_type()
    {
        var record = JObject.Parse("""
            { "$type": "System.IO.FileInfo, System.IO.FileSystem", "CafeID": "cafe1", "CameraPosition": { "x": 2, "y": 1, "z": -300 }, "OrthographicSize": 7 }
            """);
        _storage.Cloud.SaveToCloud(PlayerDataKeys.CAFE_CAMERA_LAST_QUEST_SETTING, record);

        _storage.LoadAll();

        var loaded = _storage.Model.CafeCameraLastQuestSetting.Value;
        // IsType accepts the exact class only, so a loader that followed the "$type" entry would
        // fail here, before the fields are compared.
        Assert.IsType<CafeCameraQuestSettingData>(loaded);
        Assert.Equal("cafe1", loaded!.CafeID);
        Assert.Equal(7f, loaded.OrthographicSize);
    }
}
