/*
 * Follows player data through saving, file writing, a simulated restart and loading, using the
 * storage fixture with both its local and its cloud file. Further tests pass the written files to
 * the save file check, read a reward whose kind is not registered, and compare a deep copy with a
 * model that is changed and then restored. Values reach disk in two ways that the tests must
 * trigger themselves: Sync for the local file and Frame for the cloud file. Reward kinds must be
 * registered before a claim can be read back.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using TimeWrapper;
using Velmora.Utilities;

namespace Mewbrew.Tests.PlayerData.Persistence;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataEndToEndTests : IDisposable
{
    private readonly PlayerDataStorage _storage = new();

    public PlayerDataEndToEndTests()
    {
        // A claim holds its reward through an interface, so the stored kind name has to lead back
        // to a concrete type.
        DailyLoginRewardKinds.Add(TestReward.Kind, typeof(TestReward));
    }

    public void Dispose() => _storage.Dispose();

    [Fact]
    public void Every_kind_of_member_in_both_stores_comes_back_after_a_restart()
    {
        _storage.Subscribe();
        var model = _storage.Model;
        // Larger than int.MaxValue (2,147,483,647), so a step that narrows the coin to 32 bits
        // would change it.
        model.coin.Value = 3_000_000_000L;
        model.unlockedFeatures.Add("shop");
        model.achievementProgress["win"] = 2;
        model.sagaMapIndex.Value = 7;
        model.localCacheSeasonPass["sp"] = "cached";
        model.AlbumSaveData.Value = new AlbumSaveData { EventID = 12 };

        // Saving is detached while the load fills the model and attached again afterwards, so the
        // next changes are saved by fresh subscriptions. The load also brings in the default
        // cafe1, which is why the final list is cafe1,cafe2 although only cafe2 is added here.
        _storage.Subscriptions.ClearSubscribeForSaveData();
        _storage.LoadAll();
        _storage.Subscriptions.SubscribeForSaveAllData();
        model.unlockedCafeId.Add("cafe2");
        model.claimedDailyLoginRewards.Add(new ClaimedDailyLoginRewardData(new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc), new TestReward { Id = "day1", Day = 1 }));
        model.localCachedDailyMissions["m1"] = new DailyMissionCachedData();
        model.TimeSavedData.Value = new TimeSaveData { SavedTimeUtcString = "20261230T080000" };
        // Changing a field inside the record does not assign the reactive property, so no
        // notification follows and the record must be saved explicitly.
        model.AlbumSaveData.Value!.AlbumID = 4;
        _storage.Saver.Save_ActiveAlbumSaveData();
        _storage.Manager.Sync();
        _storage.Frame();

        _storage.Restart();
        // Registered again after the restart and before the load, which needs the kind to rebuild
        // the claim's reward.
        DailyLoginRewardKinds.Add(TestReward.Kind, typeof(TestReward));
        _storage.LoadAll();

        var loaded = _storage.Model;
        Assert.Equal(3_000_000_000L, loaded.coin.Value);
        Assert.Equal(["shop"], loaded.unlockedFeatures);
        Assert.Equal(2, loaded.achievementProgress["win"]);
        Assert.Equal(7, loaded.sagaMapIndex.Value);
        Assert.Equal("cached", loaded.localCacheSeasonPass["sp"]);
        // EventID was set before the first load and AlbumID after it, so both survive only if the
        // reload kept the record and the later save wrote all of it.
        Assert.Equal((12, 4), (loaded.AlbumSaveData.Value!.EventID, loaded.AlbumSaveData.Value.AlbumID));
        Assert.Equal(["cafe1", "cafe2"], loaded.unlockedCafeId);
        var claim = Assert.Single(loaded.claimedDailyLoginRewards);
        Assert.Equal(new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc), claim.ClaimedTime);
        Assert.Equal("day1", Assert.IsType<TestReward>(claim.Reward).Id);
        Assert.True(loaded.localCachedDailyMissions.ContainsKey("m1"));
        Assert.Equal("20261230T080000", loaded.TimeSavedData.Value!.SavedTimeUtcString);
        Assert.Empty(_storage.Statics.Errors);
        // Reads the raw files to prove which store holds which key; the loaded values alone would
        // not tell them apart.
        Assert.Contains(PlayerDataKeys.CLAIMED_DAILY_REWARDS, File.ReadAllText(_storage.CloudFilePath), StringComparison.Ordinal);
        Assert.Contains(PlayerDataKeys.INT_SAGA_MAP_INDEX, File.ReadAllText(_storage.LocalFilePath), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_local_file_holding_a_record_and_a_daily_login_claim_passes_the_save_file_check()
    {
        _storage.Manager.TrySave(PlayerDataKeys.OBJECT_ACTIVE_ALBUM, new AlbumSaveData { EventID = 3 }, isLocal: true);
        _storage.Manager.TrySave(PlayerDataKeys.OBJECT_TIME_SAVED_DATA, new TimeSaveData(), isLocal: true);
        _storage.Manager.TrySave(
            PlayerDataKeys.CLAIMED_DAILY_REWARDS,
            new List<ClaimedDailyLoginRewardData> { new(DateTime.UtcNow, new TestReward { Id = "d", Day = 2 }) },
            isLocal: true);
        _storage.Manager.TrySave(PlayerDataKeys.INT_COIN, 5L, isLocal: true);
        _storage.Manager.Sync();
        var text = File.ReadAllText(_storage.LocalFilePath);

        Assert.True(await JsonValidator.ValidateJson_ForSaveFile(text));
        // The replacement depends on the exact spacing of the written JSON. If the format changed,
        // the text would stay valid and this assertion would fail, which points here and not at
        // the validator.
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile(text.Replace("\"EventID\": 3", "\"EventID\": \"three\"", StringComparison.Ordinal)));
        // Swaps the recorded type name for a real .NET type that is no save data; the check must
        // refuse it although the rest of the text is unchanged.
        Assert.False(await JsonValidator.ValidateJson_ForSaveFile(text.Replace("Mewbrew.AlbumSaveData", "System.IO.FileInfo", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Both_store_files_pass_the_save_file_check_after_every_member_is_saved_fresh()
    {
        // Finds the operations by reflection, so a new Save_ method is covered without an edit
        // here. Each must take no parameters, or Invoke throws.
        foreach (var save in typeof(PlayerDataSaver).GetMethods().Where(method => method.Name.StartsWith("Save_", StringComparison.Ordinal)))
        {
            save.Invoke(_storage.Saver, null);
        }

        _storage.Manager.Sync();
        _storage.Frame();

        Assert.True(await JsonValidator.ValidateJson_ForSaveFile(File.ReadAllText(_storage.LocalFilePath)));
        Assert.True(await JsonValidator.ValidateJson_ForSaveFile(File.ReadAllText(_storage.CloudFilePath)));
        Assert.Empty(_storage.Statics.Errors);
    }

    [Fact]
    public void A_reward_of_an_unknown_kind_reads_as_nothing_and_is_logged()
    {
        var claims = new List<ClaimedDailyLoginRewardData> { new(DateTime.UtcNow, new TestReward { Id = "d", Day = 2 }) };
        var token = SaveFileSerializer.ToToken(claims);
        // Overwrites the stored kind with one that was never registered, as if a save named a
        // reward type the program no longer knows.
        token[0]![nameof(ClaimedDailyLoginRewardData.Reward)]![DailyLoginRewardConverter.KindMember] = "retired";

        var read = SaveFileSerializer.FromToken<List<ClaimedDailyLoginRewardData>>(token)!;

        // The claim itself survives with a null reward, so code that reads loaded claims has to
        // allow for null.
        Assert.Null(Assert.Single(read).Reward);
        Assert.Contains(_storage.Statics.Logged.Entries, entry => entry.Message.Contains("\"retired\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_deep_copy_stays_unchanged_and_a_restore_refills_the_same_containers()
    {
        var model = _storage.Model;
        model.coin.Value = 5;
        model.unlockedFeatures.Add("a");
        model.SeasonPassMilestoneTimeStamps[1] = [10];
        model.AlbumSaveData.Value = new AlbumSaveData { EventID = 1 };
        model.LeaderboardSavedProgressDict["b"] = new LeaderboardSavedProgress { CurrentScore = 3 };
        model.claimedDailyLoginRewards.Add(new ClaimedDailyLoginRewardData(DateTime.UtcNow, new TestReward { Id = "x", Day = 1 }));
        var copy = model.DeepCopy();
        // Keeps the container references from before the restore. The restore must refill these
        // objects and not replace them, or whoever holds or watches them would be left with stale
        // ones.
        var list = model.unlockedFeatures;
        var album = model.AlbumSaveData;

        model.coin.Value = 6;
        model.unlockedFeatures.Add("b");
        // These edits reach inside a nested list, a record and a reward. A copy that duplicated
        // just the outer containers would share those objects and change with them.
        model.SeasonPassMilestoneTimeStamps[1].Add(11);
        model.AlbumSaveData.Value.EventID = 2;
        model.LeaderboardSavedProgressDict["b"].CurrentScore = 4;
        ((TestReward)model.claimedDailyLoginRewards[0].Reward).Id = "y";

        Assert.Equal(5, copy.coin.Value);
        Assert.Equal(["a"], copy.unlockedFeatures);
        Assert.Equal([10], copy.SeasonPassMilestoneTimeStamps[1]);
        Assert.Equal(1, copy.AlbumSaveData.Value!.EventID);
        Assert.Equal(3, copy.LeaderboardSavedProgressDict["b"].CurrentScore);
        Assert.Equal("x", ((TestReward)copy.claimedDailyLoginRewards[0].Reward).Id);

        model.RestoreFrom(copy);

        Assert.Same(list, model.unlockedFeatures);
        Assert.Same(album, model.AlbumSaveData);
        Assert.Equal(5, model.coin.Value);
        Assert.Equal(["a"], model.unlockedFeatures);
        Assert.Equal(1, model.AlbumSaveData.Value!.EventID);
        // The restore copies the record once more. Sharing it would let later edits of the model
        // alter the copy, which could then not be restored a second time.
        Assert.NotSame(copy.AlbumSaveData.Value, model.AlbumSaveData.Value);
        Assert.Equal([10], model.SeasonPassMilestoneTimeStamps[1]);
    }

    /// <summary>
    /// Smallest reward that can be registered, stored and compared. GetReward throws, so a save,
    /// load or copy that tried to pay out the reward would fail the test.
    /// </summary>
    private sealed class TestReward : IDailyLoginReward
    {
        public const string Kind = "test";

        public string Id { get; set; } = string.Empty;

        public int Day { get; set; }

        public string GetRewardId() => Id;

        public int GetRewardDay() => Day;

        public Velmora.PlayerData.IPlayerTransactionData GetReward() => throw new NotSupportedException();
    }
}
