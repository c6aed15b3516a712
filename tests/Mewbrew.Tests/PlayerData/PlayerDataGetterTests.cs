/*
 * Pins down the read side of the player data: every test writes to a PlayerDataModel and checks
 * what PlayerDataGetter reports. Covered are defaults for absent keys and indexes, the Compare
 * methods, lookups by composed ids, and which reads hand out live objects and which hand out
 * copies. The getter holds a reference to the model, so changes made after construction are
 * visible at once. LogCapture collects the error lines that failing lookups are expected to write.
 */
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;

namespace Mewbrew.Tests.PlayerData;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the log capture is
/// shared with other test classes' output.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataGetterTests : IDisposable
{
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataGetter _getter;
    private readonly LogCapture _log = new();

    public PlayerDataGetterTests()
    {
        _getter = new PlayerDataGetter(_model);
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Absent_keys_read_as_the_value_types_default()
    {
        Assert.Equal(0, _getter.GetByKey_SoloMissionLatestCycle("12-3"));
        Assert.Null(_getter.GetByKey_CafeColorFilterLut("cafe1"));
        Assert.False(_getter.GetByKey_DailyMissionSeen("mission"));
        Assert.Equal(0L, _getter.GetByKey_SoloMissionMilestoneTimestamp(4));
        Assert.Equal(0, _getter.GetByKey_LevelLoseCount(7));
        // The read above returned 0 for this key; only the key check tells an absent entry from a
        // stored zero.
        Assert.False(_getter.IsContainsKey_LevelLoseCount(7));
        Assert.Null(_getter.GetByKey_ActiveCameraParticle("spot"));
        Assert.Null(_getter.GetByKey_UnlockedRewardOffer("offer"));
    }

    [Theory]
    [InlineData(0, "cafe1")]
    [InlineData(1, "cafe2")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void An_index_outside_the_list_reads_as_null(int index, string? expected)
    {
        _model.unlockedCafeId.Add("cafe1");
        _model.unlockedCafeId.Add("cafe2");

        // With two entries, 0 and 1 are valid; 2 and -1 must give null instead of throwing.
        Assert.Equal(expected, _getter.GetValueAtIndex_UnlockedCafeId(index));
    }

    /// <summary>
    /// The stored amount is the left operand: 99 &gt;= 100 is false. 3,000,000,000 exceeds the int
    /// maximum of 2,147,483,647 and would wrap to -1,294,967,296 if narrowed, turning the last row
    /// false. NONE is false even for equal amounts.
    /// </summary>
    [Theory]
    [InlineData(100L, ConditionType.GREAT_THAN_EQUALS, true)]
    [InlineData(99L, ConditionType.GREAT_THAN_EQUALS, false)]
    [InlineData(100L, ConditionType.NONE, false)]
    [InlineData(3_000_000_000L, ConditionType.GREATER_THAN, true)]
    public void Coins_compare_as_64_bit_numbers(long coins, ConditionType condition, bool expected)
    {
        _model.coin.Value = coins;

        Assert.Equal(expected, _getter.Compare_Coin(100, condition));
    }

    [Fact]
    public void Booleans_compare_for_equality_under_every_condition_type()
    {
        _model.bgmOn.Value = true;

        // Enumerating the enum covers NONE and the ordering conditions too, and picks up members
        // added later. The condition is thus ignored for booleans.
        Assert.All(Enum.GetValues<ConditionType>(), condition =>
        {
            Assert.True(_getter.Compare_BgmOn(true, condition));
            Assert.False(_getter.Compare_BgmOn(false, condition));
        });
    }

    [Fact]
    public void Lists_compare_by_containment_and_dictionaries_by_key()
    {
        Assert.False(_getter.Compare_PurchasedDecoration("lamp", ConditionType.CONTAINS));
        _model.purchasedDecoration.Add("lamp");
        Assert.True(_getter.Compare_PurchasedDecoration("lamp", ConditionType.CONTAINS));
        // EQUALS is false although the item is present: for a list, only the containment condition
        // matches here.
        Assert.False(_getter.Compare_PurchasedDecoration("lamp", ConditionType.EQUALS));
        Assert.True(_getter.IsContains_PurchasedDecoration("lamp"));
        // Ids are matched with case.
        Assert.False(_getter.IsContains_PurchasedDecoration("LAMP"));

        _model.starCount[3] = 1;
        Assert.True(_getter.Compare_StarCount(3, ConditionType.CONTAINS_KEYS));
        Assert.False(_getter.Compare_StarCount(4, ConditionType.CONTAINS_KEYS));
        // The comparison is about the key, not the stored count of 1, so an ordering condition
        // gives false.
        Assert.False(_getter.Compare_StarCount(3, ConditionType.GREATER_THAN));
    }

    /// <summary>
    /// Only EQUAL_IGNORE_CASE lets "mochi" match the stored "Mochi". A null argument compares as
    /// unequal and must not throw.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.EQUAL_IGNORE_CASE, "mochi", true)]
    [InlineData(ConditionType.EQUALS, "mochi", false)]
    [InlineData(ConditionType.EQUALS, "Mochi", true)]
    [InlineData(ConditionType.EQUALS, null, false)]
    public void Texts_compare_ordinally(ConditionType condition, string? other, bool expected)
    {
        _model.playerName.Value = "Mochi";

        Assert.Equal(expected, _getter.Compare_PlayerName(other, condition));
    }

    [Theory]
    [InlineData(new long[] { 10 }, 1, 0L)]
    [InlineData(new long[] { 10, 20 }, 1, 20L)]
    [InlineData(new long[] { 10, 20 }, -1, 0L)]
    public void A_season_pass_stamp_outside_its_list_reads_as_zero(long[] stamps, int index, long expected)
    {
        // Stamps are stored per key as a list, so a read needs two steps: find the list under 2,
        // then check the index. One stamp with index 1 is out of range and gives 0, while two
        // stamps give 20.
        _model.SeasonPassMilestoneTimeStamps[2] = stamps.ToList();

        Assert.Equal(expected, _getter.GetSeasonPassMilestoneTimeStamp(2, index));
        // No list exists under 3, which also reads as 0, so a caller cannot tell a missing list
        // from a missing stamp.
        Assert.Equal(0L, _getter.GetSeasonPassMilestoneTimeStamp(3, 0));
    }

    [Fact]
    public void Only_the_first_zoom_record_of_a_cafe_counts()
    {
        _model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData { CafeID = "cafe1", ZoomGroup = new List<string> { "bar" } });
        // A second record for the same cafe is ignored, not merged: "door" stays unknown although
        // it is stored. Code that adds groups must therefore extend the first record.
        _model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData { CafeID = "cafe1", ZoomGroup = new List<string> { "door" } });

        Assert.True(_getter.IsContainsDisabledZoomGroup("cafe1", "bar"));
        Assert.False(_getter.IsContainsDisabledZoomGroup("cafe1", "door"));
        Assert.False(_getter.IsContainsDisabledZoomGroup("cafe2", "bar"));
        // Enabled and disabled groups are separate; a disabled entry must not show up in the
        // enabled lookup.
        Assert.False(_getter.IsContainsEnabledZoomGroup("cafe1", "bar"));
    }

    /// <summary>
    /// The lookup goes cafe first, then set, and stops at the first miss, so each failing row logs
    /// its own single message. The last row finds both records and returns the stored choice 2
    /// without logging.
    /// </summary>
    [Theory]
    [InlineData("cafe2", "sofa", -1, "Cafe Save Data with ID cafe2 does not exist")]
    [InlineData("cafe1", "table", -1, "Decoration Set Save Data with ID table does not exist in Player SaveData")]
    [InlineData("cafe1", "sofa", 2, null)]
    public void The_last_set_choice_is_minus_one_with_one_error_line_when_a_record_is_missing(string cafe, string set, int expected, string? error)
    {
        _model.setCafeSaveDatas.Add(new DecorationSetCafeSaveData { cafeID = "cafe1", setSaveDatas = { new DecorationSetSaveData("sofa", 2) } });
        _model.currentActiveCafeID.Value = cafe;

        Assert.Equal(expected, _getter.GetLastDecorationSetChoiceIndex(set));
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, _log.Errors);
    }

    [Fact]
    public void Decoration_set_lookups_read_the_active_cafes_own_record()
    {
        var stored = new DecorationSetCafeSaveData { cafeID = "cafe1", setSaveDatas = { new DecorationSetSaveData("sofa", 2) } };
        _model.setCafeSaveDatas.Add(stored);
        _model.currentActiveCafeID.Value = "cafe1";

        // The list is the stored one, so changing it changes the save data.
        Assert.Same(stored.setSaveDatas, _getter.GetCurrentCafeDecorationSetDataList());
        Assert.True(_getter.IsDecorationInSetAlreadyBought("sofa", 2));
        // Ownership is judged on set and choice together; only choice 2 was stored for "sofa".
        Assert.False(_getter.IsDecorationInSetAlreadyBought("sofa", 1));
        Assert.True(_getter.IsDecorationSetAlreadyObtainedOnCurrentCafe("sofa"));
        Assert.False(_getter.IsDecorationSetAlreadyObtained("sofa", "cafe2"));

        _model.currentActiveCafeID.Value = "cafe2";
        var empty = _getter.GetCurrentCafeDecorationSetDataList();
        Assert.Empty(empty);
        // Without a record for the active cafe each call returns a new empty list. Items added to
        // it are lost, unlike those added to the stored list.
        Assert.NotSame(empty, _getter.GetCurrentCafeDecorationSetDataList());
    }

    [Fact]
    public void A_failing_set_search_is_logged_and_answers_false()
    {
        // A null list makes the search inside the record fail; the caller is to see false and one
        // error line, not an exception.
        _model.setCafeSaveDatas.Add(new DecorationSetCafeSaveData { cafeID = "cafe1", setSaveDatas = null! });

        Assert.False(_getter.IsDecorationSetAlreadyObtained("sofa", "cafe1"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void Leaderboard_progress_is_found_under_the_service_and_version_ids_joined_by_a_hash()
    {
        var progress = new LeaderboardSavedProgress();
        // The joined form is "weekly#7". Without the hash, "weekly7" is a different key and is not
        // found.
        _model.LeaderboardSavedProgressDict["weekly#7"] = progress;

        Assert.Same(progress, _getter.GetLeaderboardSavedProgress("weekly", "7"));
        Assert.True(_getter.IsContains_LeaderboardSavedProgress("weekly", "7"));
        Assert.False(_getter.IsContains_LeaderboardSavedProgress("weekly7"));
        Assert.Null(_getter.GetLeaderboardSavedProgress("weekly", "8"));
        Assert.Equal(1, _getter.GetCount_LeaderboardSavedProgress());
    }

    [Fact]
    public void Record_reads_return_the_stored_objects_or_null()
    {
        Assert.Null(_getter.GetLastClaimedDailyRewardData());
        Assert.Null(_getter.GetDailyAdventureEventProgressData(5));
        var adventure = new DailyAdventureEventProgressData { EventID = 5 };
        // Event 4 comes first, so a lookup that just took the first record would fail.
        _model.DailyAdventureEventProgressSavedDataList.Add(new DailyAdventureEventProgressData { EventID = 4 });
        _model.DailyAdventureEventProgressSavedDataList.Add(adventure);
        var album = new AlbumSaveData();
        _model.AlbumSaveData.Value = album;

        Assert.Same(adventure, _getter.GetDailyAdventureEventProgressData(5));
        Assert.Same(album, _getter.GetActiveAlbumSaveData());
        Assert.Same(_model.disabledZoomGroupSaveData, _getter.GetReactiveCollectionDisabledZoomGroupData());
        // The reactive read above exposes the live collection, while this one returns a separate
        // object.
        Assert.NotSame(_model.disabledZoomGroupSaveData, _getter.GetDisabledZoomGroupData());
    }

    [Fact]
    public void The_completed_quest_value_is_the_count_of_completed_quests()
    {
        _model.completedQuest.Add("cafe1-1-1");
        _model.completedQuest.Add("cafe1-1-2");

        // The value read of this list is its size, 2; the entries themselves are reached by index
        // or containment.
        Assert.Equal(2, _getter.GetValue_CompletedQuest());
        Assert.Equal("cafe1-1-2", _getter.GetValueAtIndex_CompletedQuest(1));
    }

    [Fact]
    public void Getters_keep_no_state_and_see_every_change_at_once()
    {
        // Two getters over one model must agree after a change, which would fail if either cached
        // a value when constructed.
        var second = new PlayerDataGetter(_model);
        _model.coin.Value = 3_000_000_000L;
        _model.latestGameId.Value = long.MaxValue;

        Assert.Equal(3_000_000_000L, _getter.GetValue_Coin());
        Assert.Equal(3_000_000_000L, second.GetValue_Coin());
        Assert.Equal(long.MaxValue, second.GetValue_LatestGameId());
        Assert.Same(_model.completedQuest, second.GetReactiveProperty_CompletedQuest());
    }

    [Fact]
    public void The_active_cafe_view_is_a_new_view_whose_disposal_leaves_the_model_alone()
    {
        _model.currentActiveCafeID.Value = "cafe1";
        // The view follows the model while it is alive, but it is a separate object that the
        // caller owns and disposes.
        var view = _getter.GetCurrentActiveCafeIDReactive();
        Assert.Equal("cafe1", view.CurrentValue);
        _model.currentActiveCafeID.Value = "cafe3";
        Assert.Equal("cafe3", view.CurrentValue);
        Assert.NotSame(_model.currentActiveCafeID, view);

        view.Dispose();
        var seen = new List<string?>();
        // An R3 reactive property sends its current value on subscribing, which is why "cafe3"
        // comes before "cafe4" in the list.
        using var subscription = _model.currentActiveCafeID.Subscribe(seen.Add);
        _model.currentActiveCafeID.Value = "cafe4";

        Assert.Equal(new[] { "cafe3", "cafe4" }, seen);
        // After disposal the view keeps its last value, "cafe3", and no longer follows the model.
        Assert.Equal("cafe3", view.CurrentValue);
    }

    [Fact]
    public void A_getter_without_a_model_serves_no_reads() =>
        Assert.Throws<InvalidOperationException>(() => new PlayerDataGetter().GetValue_Coin());
}
