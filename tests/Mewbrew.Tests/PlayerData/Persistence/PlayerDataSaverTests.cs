/*
 * Calls the save methods directly, without subscribing, and checks which key each one writes, in
 * which order, to which store and in what form. The cloud spy records each write as a key and a
 * value, while local writes are looked up through the manager. The model starts out fresh for each
 * test because xUnit builds a new instance of the class per case.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataSaverTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;

    public PlayerDataSaverTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
    }

    public void Dispose() => _storage.Dispose();

    private PlayerDataModel Model => _storage.Model;

    [Fact]
    public void An_empty_list_is_written_empty_and_a_null_text_is_handed_over_as_null()
    {
        _storage.Saver.Save_UnlockedFeatures();
        _storage.Saver.Save_PlayerName();

        // The order of the calls fixes the indexes: the feature list is save 0 and the name is
        // save 1.
        Assert.Equal(PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, _cloud.Saves[0].Key);
        Assert.Empty(Assert.IsType<List<string>>(_cloud.Saves[0].Value));
        Assert.Equal((PlayerDataKeys.STRING_PLAYER_NAME, (object?)null), _cloud.Saves[1]);
    }

    [Fact]
    public void The_zoom_responder_writes_both_lists_in_order_and_the_second_even_when_the_first_is_blocked()
    {
        _storage.Saver.Save_ZoomResponder();
        // Blocks only the first of the two keys. The first call wrote both and the second writes
        // just the other one, which gives three saves in all; a method that stopped at the blocked
        // key would leave two.
        _storage.BookKeeping.blocked_saveKey.SafeAdd(PlayerDataKeys.FORCE_OPAQUE_ZOOM_RESPONDER);
        _storage.Saver.Save_ZoomResponder();

        Assert.Equal(
            [PlayerDataKeys.FORCE_OPAQUE_ZOOM_RESPONDER, PlayerDataKeys.DICTIONARY_STRING_OBJECT_ENABLE_ZOOM_RESPONDER, PlayerDataKeys.DICTIONARY_STRING_OBJECT_ENABLE_ZOOM_RESPONDER],
            _cloud.Saves.Select(save => save.Key));
    }

    [Fact]
    public void The_copies_handed_over_are_shallow_and_later_changes_leave_them_alone()
    {
        var progress = new LeaderboardSavedProgress();
        Model.LeaderboardSavedProgressDict["board"] = progress;
        Model.activeCameraParticle["cafe1"] = ["spark"];

        _storage.Saver.Save_LeaderboardProgress();
        _storage.Saver.Save_ActiveCameraParticle();
        // Added after the save, so the single entry found below proves the dictionary was copied,
        // while the reference checks prove that its values were not. A later change inside a
        // record or inner list would therefore show in the value already handed over.
        Model.LeaderboardSavedProgressDict["other"] = new LeaderboardSavedProgress();

        var saved = Assert.IsType<Dictionary<string, LeaderboardSavedProgress>>(_cloud.Saves[0].Value);
        Assert.Same(progress, Assert.Single(saved).Value);
        Assert.Same(Model.activeCameraParticle["cafe1"], Assert.IsType<Dictionary<string, List<string>>>(_cloud.Saves[1].Value)["cafe1"]);
    }

    [Theory]
    [InlineData(nameof(PlayerDataSaver.Save_LocalWorldMapIndex), PlayerDataKeys.INT_LOCAL_WORLD_MAP_INDEX)]
    [InlineData(nameof(PlayerDataSaver.Save_LocalInventoryCacheUrl), PlayerDataKeys.STRING_LOCAL_INVENTORY_CACHE_URL)]
    [InlineData(nameof(PlayerDataSaver.Save_UnlockedRewardOffers), PlayerDataKeys.DICT_STRING_OBJECT_UNLOCKED_REWARD_OFFERS)]
    public void Local_members_are_saved_to_the_local_file_as_they_are_loaded(string operation, string key)
    {
        // The method is found by name and invoked with no arguments, so a save method listed above
        // must stay public and parameterless.
        typeof(PlayerDataSaver).GetMethod(operation)!.Invoke(_storage.Saver, null);

        Assert.Empty(_cloud.Saves);
        Assert.True(_storage.Manager.IsSaveKeyExist(key, isLocal: true));
    }

    [Fact]
    public void The_cafe_save_writes_the_active_cafe_only_and_the_time_record_goes_to_the_cloud()
    {
        Model.currentActiveCafeID.Value = "cafe2";

        _storage.Saver.Save_CafeSaveData();
        _storage.Saver.Save_TimeSavedData();

        // The unlocked cafes are not part of the cafe save: one key for the active cafe, then one
        // for the time record.
        Assert.Equal([PlayerDataKeys.CAFE_ACTIVE_ID, PlayerDataKeys.OBJECT_TIME_SAVED_DATA], _cloud.Saves.Select(save => save.Key));
    }
}
