/*
 * Pins down which model changes trigger a save by themselves, and what is then written. The
 * constructor fills the model first and subscribes afterwards, so the spy starts empty and records
 * only what a test changes. The table of named changes feeds the theory, and Describe turns a
 * saved value into text for the comparison. Other tests cover members that are not saved on
 * change, local keys, repeated or cleared subscriptions and a missing manager.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataSubscribeManagerTests : IDisposable
{
    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;

    public PlayerDataSubscribeManagerTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
        // These values must be set before Subscribe; set after it, they would be recorded as saves
        // and break the counts in the tests.
        _storage.Model.gem.Value = 5;
        _storage.Model.unlockedFeatures.Add("a");
        _storage.Model.unlockedFeatures.Add("b");
        _storage.Model.achievementProgress["x"] = 1;
        _storage.Model.AlbumSaveData.Value = new AlbumSaveData();
        _storage.Model.LeaderboardSavedProgressDict["board"] = new LeaderboardSavedProgress();
        _storage.Subscribe();
    }

    public void Dispose() => _storage.Dispose();

    private PlayerDataModel Model => _storage.Model;

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks the action up
    /// here. A name in the theory data without an entry fails with a missing key. The actions take
    /// the model as a parameter because the table is static while each case has its own model.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerDataModel>> Changes = new()
    {
        ["value set to another value"] = model => model.gem.Value = 6,
        ["value set to the same value"] = model => model.gem.Value = 5,
        ["record changed in place"] = model => model.AlbumSaveData.Value!.EventID = 3,
        ["list add"] = model => model.unlockedFeatures.Add("c"),
        ["list insert"] = model => model.unlockedFeatures.Insert(0, "c"),
        ["list remove"] = model => model.unlockedFeatures.Remove("a"),
        ["list replace"] = model => model.unlockedFeatures[0] = "z",
        ["list move"] = model => model.unlockedFeatures.Move(0, 1),
        ["list clear with two items"] = model => model.unlockedFeatures.Clear(),
        ["list clear when empty"] = model => model.tutorialCleared.Clear(),
        ["dictionary add"] = model => model.achievementProgress.Add("y", 2),
        ["dictionary assign a new key"] = model => model.achievementProgress["y"] = 2,
        ["dictionary assign an existing key"] = model => model.achievementProgress["x"] = 1,
        ["dictionary remove"] = model => model.achievementProgress.Remove("x"),
        ["dictionary clear"] = model => model.achievementProgress.Clear(),
        ["dictionary clear when empty"] = model => model.starCount.Clear(),
        ["record in a dictionary changed in place"] = model => model.LeaderboardSavedProgressDict["board"].CurrentScore = 9,
    };

    /// <summary>
    /// A null key means that no save is expected. A value set to what it already holds is silent,
    /// but assigning a dictionary key its existing value (x stays 1) still saves. Moving a list
    /// item is not saved, so the stored order stays behind until another change writes the list.
    /// Records edited in place raise nothing, so code that edits one has to save it explicitly.
    /// </summary>
    [Theory]
    [InlineData("value set to another value", PlayerDataKeys.INT_GEM, "6")]
    [InlineData("value set to the same value", null, null)]
    [InlineData("record changed in place", null, null)]
    [InlineData("list add", PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "a,b,c")]
    [InlineData("list insert", PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "c,a,b")]
    [InlineData("list remove", PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "b")]
    [InlineData("list replace", PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "z,b")]
    [InlineData("list move", null, null)]
    [InlineData("list clear with two items", PlayerDataKeys.LIST_STRING_UNLOCKED_FEATURES, "")]
    [InlineData("list clear when empty", null, null)]
    [InlineData("dictionary add", PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, "x=1,y=2")]
    [InlineData("dictionary assign a new key", PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, "x=1,y=2")]
    [InlineData("dictionary assign an existing key", PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, "x=1")]
    [InlineData("dictionary remove", PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, "")]
    [InlineData("dictionary clear", PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, "")]
    [InlineData("dictionary clear when empty", null, null)]
    [InlineData("record in a dictionary changed in place", null, null)]
    public void Each_notifying_change_saves_the_whole_member_once(string change, string? key, string? saved)
    {
        Changes[change](Model);

        if (key is null)
        {
            Assert.Empty(_cloud.Saves);
            return;
        }

        // Single also fails on a second save, so clearing a list of two items must write once and
        // not once per item.
        var (savedKey, value) = Assert.Single(_cloud.Saves);
        Assert.Equal(key, savedKey);
        Assert.Equal(saved, Describe(value));
    }

    [Fact]
    public void The_saved_list_is_a_copy_that_later_changes_leave_alone()
    {
        Model.unlockedFeatures.Add("c");
        Model.unlockedFeatures.Add("d");

        // Both saves are read only after the second add. Had the live list been handed over, the
        // first would also read a,b,c,d.
        Assert.Equal(["a,b,c", "a,b,c,d"], _cloud.Saves.Select(save => Describe(save.Value)));
        Assert.IsType<List<string>>(_cloud.Saves[0].Value);
    }

    [Fact]
    public void Members_without_a_subscription_and_the_pet_members_save_nothing_by_themselves()
    {
        // Changes to these members have to be followed by an explicit save call, otherwise they
        // stay in memory.
        Model.setCafeSaveDatas.Add(new DecorationSetCafeSaveData());
        Model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData());
        Model.enabledZoomGroupSaveData.Add(new ZoomGroupSaveData());
        Model.decorProgressMasteryChangesCaches["a"] = new DecorProgressionIncreasedData();
        Model.decorProgressionCount["a"] = 1;
        Model.usedCameraConfiner["a"] = "b";
        Model.cafeColorFilterLut["a"] = "b";
        Model.cafeColorFilterLutContribution["a"] = 0.5f;
        Model.activeCameraParticle["a"] = ["b"];
        Model.storePetSkillId.Add("a");
        Model.usedPetSkill.Add("a");

        Assert.Empty(_cloud.Saves);
        // An empty cloud record alone would not rule out a local write, so the local file is
        // checked for a pet key as well.
        Assert.False(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.LIST_STRING_STORE_PET_SKILL_ID, isLocal: true));
    }

    [Fact]
    public void A_local_key_reaches_only_the_local_file_and_the_time_record_the_cloud()
    {
        Model.localWorldMapIndex.Value = 4;
        Model.localCachedDailyMissions["m"] = new DailyMissionCachedData();

        Assert.Empty(_cloud.Saves);
        // The default is 0, so reading 4 shows that the value was stored.
        Assert.Equal(4, _storage.Manager.TryLoad(PlayerDataKeys.INT_LOCAL_WORLD_MAP_INDEX, 0, isLocal: true));
        Assert.True(_storage.Manager.IsSaveKeyExist(PlayerDataKeys.DICT_STRING_OBJECT_LOCAL_CACHED_DAILY_MISSIONS, isLocal: true));

        Model.TimeSavedData.Value = new TimeWrapper.TimeSaveData();
        Assert.Equal(PlayerDataKeys.OBJECT_TIME_SAVED_DATA, Assert.Single(_cloud.Saves).Key);
    }

    [Fact]
    public void Subscribing_twice_saves_twice_and_after_a_clear_nothing_saves_until_subscribed_again()
    {
        // The constructor has already subscribed, and a second call adds to that instead of
        // replacing it: one change to gem now gives two saves.
        _storage.Subscriptions.SubscribeForSaveAllData();
        Model.gem.Value = 6;
        Assert.Equal(2, _cloud.Saves.Count);

        // Removes both rounds of subscriptions at once, so the count stays at 2 through the next
        // two changes.
        _storage.Subscriptions.ClearSubscribeForSaveData();
        Model.gem.Value = 7;
        Model.unlockedCafeId.Add("cafe2");
        Assert.Equal(2, _cloud.Saves.Count);

        _storage.Subscriptions.SubscribeForSaveAllData();
        Model.currentActiveCafeID.Value = "cafe2";
        Assert.Equal((PlayerDataKeys.CAFE_ACTIVE_ID, (object?)"cafe2"), _cloud.Saves[^1]);
        // Subscribed once again, the change adds one save to the earlier two; the changes made in
        // between are not caught up.
        Assert.Equal(3, _cloud.Saves.Count);
    }

    [Fact]
    public void With_the_manager_unbound_a_change_logs_once_stands_and_saves_nothing()
    {
        // Uninstalled after subscribing, yet the saves stop, so a subscription depends on the
        // container's binding at the time of the change. The failure is logged and does not reach
        // the code that set the value.
        StaticContainer.ProjectContainer.Uninstall<PlayerDataManager>();

        Model.gem.Value = 8;

        Assert.Equal(8, Model.gem.Value);
        Assert.Empty(_cloud.Saves);
        Assert.Single(_storage.Statics.Errors);
    }

    /// <summary>
    /// Dictionary entries are sorted by key because a dictionary promises no order; list items keep
    /// theirs, since the order is part of what is checked.
    /// </summary>
    private static string? Describe(object? value) => value switch
    {
        List<string> list => string.Join(",", list),
        Dictionary<string, int> map => string.Join(",", map.OrderBy(pair => pair.Key).Select(pair => pair.Key + "=" + pair.Value)),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
    };
}
