/*
 * Checks what loading puts into the model from empty, filled and partly null stores, and which
 * store each key is read from. The first class works with the fixture's own cloud store and goes
 * through real files and restarts where needed. The second hands the fixture a spy, so it can
 * plant cloud values and examine the calls a load makes.
 */
using Mewbrew.Tests.Fixtures;
using TimeWrapper;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataLoaderTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public void Dispose() => _storage.Dispose();

    private void Load() => _storage.LoadAll();

    [Fact]
    public void Empty_stores_load_the_defaults_and_leave_the_pet_members_alone()
    {
        // Puts values in the model before loading from empty stores. The gem and the name are
        // overwritten with 0 and null, so loading is not a merge, while the pet list is not
        // touched and keeps "pet".
        _storage.Model.storePetSkillId.Add("pet");
        _storage.Model.gem.Value = 3;
        _storage.Model.playerName.Value = "Mochi";

        Load();

        var model = _storage.Model;
        Assert.Equal("cafe1", model.currentActiveCafeID.Value);
        Assert.Equal(["cafe1"], model.unlockedCafeId);
        // Defaults differ between records: the album gets an instance, while the time and camera
        // records stay null.
        Assert.NotNull(model.AlbumSaveData.Value);
        Assert.Null(model.TimeSavedData.Value);
        Assert.Null(model.CafeCameraLastQuestSetting.Value);
        Assert.Equal(0, model.gem.Value);
        Assert.Null(model.playerName.Value);
        Assert.Equal(["pet"], model.storePetSkillId);
        Assert.Empty(_storage.Statics.Errors);
    }

    [Fact]
    public void Wide_numbers_survive_save_restart_and_load_exactly()
    {
        _storage.Model.coin.Value = 3_000_000_000L;
        _storage.Model.soloMissionMilestoneTimestamp[1] = 1_767_000_000_123L;
        // long.MaxValue has no exact double, so a detour through floating point would alter it.
        // Likewise the .25 below would be lost if the timestamp were stored as a whole number.
        _storage.Model.SeasonPassMilestoneTimeStamps[2] = [long.MaxValue, 5];
        _storage.Model.localLevelDownloadLastTimestamp.Value = 1_767_000_000.25;
        // Nothing is subscribed in this test, so each member has to be saved by hand before the
        // files are written.
        _storage.Saver.Save_Coin();
        _storage.Saver.Save_SoloMissionMilestoneTimestamp();
        _storage.Saver.Save_SeasonPassMilestoneTimeStamps();
        _storage.Saver.Save_LocalLevelDownloadLastTimestamp();
        _storage.Manager.Sync();
        _storage.Frame();

        _storage.Restart();
        Load();

        Assert.Equal(3_000_000_000L, _storage.Model.coin.Value);
        Assert.Equal(1_767_000_000_123L, _storage.Model.soloMissionMilestoneTimestamp[1]);
        Assert.Equal([long.MaxValue, 5], _storage.Model.SeasonPassMilestoneTimeStamps[2]);
        Assert.Equal(1_767_000_000.25, _storage.Model.localLevelDownloadLastTimestamp.Value);
    }

    [Fact]
    public void A_loaded_list_holds_exactly_the_stored_items_in_order()
    {
        _storage.Manager.TrySave(PlayerDataKeys.LIST_STRING_COMPLETED_QUEST, new List<string> { "cafe1-1-3", "cafe1-1-1", "cafe1-1-2" }, isLocal: false);
        // The old item must be gone after the load, and the stored order, which is deliberately
        // unsorted, must be kept.
        _storage.Model.completedQuest.Add("old");

        Load();

        Assert.Equal(["cafe1-1-3", "cafe1-1-1", "cafe1-1-2"], _storage.Model.completedQuest);
    }

    [Fact]
    public void A_stored_null_list_loads_empty_with_one_warning_and_the_members_after_it_still_load()
    {
        // The key exists but holds null, which is a different case from a missing key. The type
        // argument is needed because null alone gives the compiler no type.
        _storage.Manager.TrySave<List<string>?>(PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, null, isLocal: false);
        _storage.Manager.TrySave<Dictionary<string, int>?>(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, null, isLocal: false);
        // The two valid values show that a null member does not stop the load: the count and the
        // time record must still arrive.
        _storage.Manager.TrySave(PlayerDataKeys.INT_IAP_PURCHASE_COUNT, 2, isLocal: false);
        _storage.Manager.TrySave(PlayerDataKeys.OBJECT_TIME_SAVED_DATA, new TimeSaveData { SavedTimeUtcString = "t" }, isLocal: false);
        _storage.Model.unlockedFeatures.Add("stale");

        Load();

        Assert.Empty(_storage.Model.unlockedFeatures);
        Assert.Empty(_storage.Model.achievementProgress);
        Assert.Equal(2, _storage.Model.iapPurchaseCount.Value);
        Assert.Equal("t", _storage.Model.TimeSavedData.Value!.SavedTimeUtcString);
        var warnings = _storage.Statics.Logged.Entries.Where(entry => entry.Level == Engine.Logging.LogLevel.Warning).Select(entry => entry.Message).ToList();
        // One warning for each of the two null members, the list and the dictionary.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, message => message.Contains(PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, StringComparison.Ordinal));
    }
}

/// <summary>
/// Separate from the class above because the spy has to be given to the storage when it is
/// constructed.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataLoaderStoreTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;

    public PlayerDataLoaderStoreTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
    }

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void Local_keys_load_only_from_the_local_file_and_cloud_keys_only_from_the_cloud_store()
    {
        // Plants keys on the wrong side: the gem belongs to the cloud and the world map index to
        // the local file. Both must load as 0, while the saga map index, stored where it belongs,
        // loads as 4.
        _storage.Manager.TrySave(PlayerDataKeys.INT_GEM, 11, isLocal: true);
        _storage.Manager.TrySave(PlayerDataKeys.INT_SAGA_MAP_INDEX, 4, isLocal: true);
        _cloud.Values[PlayerDataKeys.INT_LOCAL_WORLD_MAP_INDEX] = 9;

        _storage.LoadAll();

        Assert.Equal(0, _storage.Model.gem.Value);
        Assert.Equal(4, _storage.Model.sagaMapIndex.Value);
        Assert.Equal(0, _storage.Model.localWorldMapIndex.Value);
        // Strips the "load " prefix to leave the bare keys, so the comparisons below are with
        // whole keys.
        var loaded = _cloud.Calls.Select(call => call["load ".Length..]).ToList();
        Assert.Equal(loaded.Count, _cloud.Calls.Count);
        Assert.DoesNotContain(PlayerDataKeys.INT_SAGA_MAP_INDEX, loaded);
        Assert.DoesNotContain(PlayerDataKeys.DICT_STRING_OBJECT_UNLOCKED_REWARD_OFFERS, loaded);
        Assert.DoesNotContain(PlayerDataKeys.LIST_STRING_STORE_PET_SKILL_ID, loaded);
        Assert.Contains(PlayerDataKeys.OBJECT_TIME_SAVED_DATA, loaded);
        // Comes to 186 load calls, repeats included. Adding or removing a member that loads from
        // the cloud changes this number.
        Assert.Equal(203 - 15 - 2, loaded.Count);
    }
}
