/*
 * Checks what a reset of the player data clears, what it keeps and what it sends to the cloud
 * store. Each test fills the model, runs a reset through the storage and then compares the model
 * with the saves recorded by the spy. Changes to the model reach the spy through subscriptions, so
 * a test that expects saves calls Subscribe before it makes the change.
 */
using Mewbrew.Tests.Fixtures;
using TimeWrapper;

namespace Mewbrew.Tests.PlayerData.Persistence;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that share the static
/// container do not overlap.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataResetterTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;

    public PlayerDataResetterTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
    }

    public void Dispose() => _storage.Dispose();

    private PlayerDataModel Model => _storage.Model;

    [Fact]
    public void A_whole_reset_gives_a_fresh_player_in_the_same_containers_and_keeps_the_pet_members()
    {
        Model.playerName.Value = "Mochi";
        Model.currentSeasonPassId.Value = "sp";
        Model.bgmOn.Value = true;
        Model.coin.Value = 9;
        Model.unlockedCafeId.Add("cafe1");
        Model.unlockedCafeId.Add("cafe2");
        Model.currentActiveCafeID.Value = "cafe2";
        Model.CafeCameraLastQuestSetting.Value = new CafeCameraQuestSettingData();
        var oldAlbum = new AlbumSaveData();
        Model.AlbumSaveData.Value = oldAlbum;
        Model.storePetSkillId.Add("pet");
        Model.usedPetSkill.Add("pet");
        Model.SeasonPassMilestoneTimeStamps[1] = [1];
        Model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData());
        // Taken before the reset so that the reference check below proves the list was emptied and
        // refilled in place; code holding the old list still sees the current content.
        var list = Model.unlockedCafeId;

        _storage.Resetter.ResetAllData();

        Assert.Null(Model.playerName.Value);
        Assert.Null(Model.currentSeasonPassId.Value);
        Assert.False(Model.bgmOn.Value);
        Assert.Equal(0, Model.coin.Value);
        Assert.Same(list, Model.unlockedCafeId);
        Assert.Equal(["cafe1"], Model.unlockedCafeId);
        Assert.Equal("cafe1", Model.currentActiveCafeID.Value);
        Assert.Null(Model.CafeCameraLastQuestSetting.Value);
        Assert.NotNull(Model.AlbumSaveData.Value);
        Assert.NotSame(oldAlbum, Model.AlbumSaveData.Value);
        var time = Assert.IsType<TimeSaveData>(Model.TimeSavedData.Value);
        Assert.Equal(0.0, time.DeviceUptimeInMilliSeconds);
        Assert.Equal(["pet"], Model.storePetSkillId);
        Assert.Equal(["pet"], Model.usedPetSkill);
        Assert.Empty(Model.SeasonPassMilestoneTimeStamps);
        Assert.Empty(Model.disabledZoomGroupSaveData);
        // Subscribe was not called here, so an empty record shows that the reset only changes the
        // model and has no write of its own.
        Assert.Empty(_cloud.Saves);
    }

    [Fact]
    public void The_partial_resets_save_only_what_they_change()
    {
        _storage.Subscribe();

        // Nothing is stored yet, and clearing what is already empty raises no change, so neither
        // call may save.
        _storage.Resetter.Reset_SeasonPassMilestoneTimeStamps();
        _storage.Resetter.ResetSoloMissionMilestoneTimeStamp();
        Assert.Empty(_cloud.Saves);

        Model.SeasonPassMilestoneTimeStamps[1] = [1];
        // Adding the timestamp above was itself saved; dropping that record leaves only the
        // resets' own saves to compare.
        _cloud.Saves.Clear();
        _storage.Resetter.Reset_SeasonPassMilestoneTimeStamps();
        _storage.Resetter.ResetSoloMissionCurrentDataCache();
        _storage.Resetter.ResetData_SoloMission();

        // The dictionary is shown by its count, and null is spelled out to tell it from empty
        // text: the cache reset saves empty text, the mission reset then saves null.
        Assert.Equal(
            [
                (PlayerDataKeys.DICT_INT_LIST_INT_SEASON_PASS_MILESTONE_TIMESTAMPS, "0"),
                (PlayerDataKeys.STRING_SOLO_MISSION_CURRENT_DATA_CACHE, string.Empty),
                (PlayerDataKeys.STRING_SOLO_MISSION_CURRENT_DATA_CACHE, "null"),
            ],
            _cloud.Saves.Select(save => (save.Key, save.Value switch
            {
                null => "null",
                string text => text,
                Dictionary<int, List<long>> map => map.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => "?",
            })));
    }

    [Fact]
    public void A_whole_reset_with_subscriptions_off_leaves_the_stores_as_they_were()
    {
        _storage.Subscribe();
        Model.gem.Value = 4;
        _storage.Subscriptions.ClearSubscribeForSaveData();

        _storage.Resetter.ResetAllData();
        _storage.Subscriptions.SubscribeForSaveAllData();

        // The one save is gem = 4 from before the clear; neither the reset nor subscribing again
        // wrote the model's current values.
        Assert.Equal(4, _cloud.Values[PlayerDataKeys.INT_GEM]);
        Assert.Single(_cloud.Saves);
    }
}
