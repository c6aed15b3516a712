/*
 * Exercises PlayerDataMutator on the model held by a PlayerDataStorage fixture: currency moves,
 * decoration sets, booster durations, camera particles, zoom groups, leaderboard records and daily
 * login claims. A test seeds the model, calls the mutator, then checks the stored values along
 * with the signals, container events, log lines or cloud saves they caused. The constructor fixes
 * the device clock and Dispose puts the system clock back, because that clock is static. Tests
 * that look at saves must call Subscribe on the storage first.
 */
using Engine.Logging;
using Mewbrew.Booster;
using Mewbrew.Solitaire.Boosters.Interfaces;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.PlayerData.Mutation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the clock, the signals and the container are static.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataMutatorCustomTests : IDisposable
{
    /// <summary>
    /// The expected booster expiries are counted from this moment: 600 seconds later is written as
    /// 20261230T121000.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    private readonly CloudSaveSpy _cloud = new();
    private readonly PlayerDataStorage _storage;
    private readonly ContainerEvents _events = new();
    private readonly PlayerDataMutator _mutator;

    public PlayerDataMutatorCustomTests()
    {
        _storage = new PlayerDataStorage(() => _cloud);
        // The clock is given a three-hour offset, yet the expected expiry texts carry no such
        // shift, so a mutator that wrote local time would fail the booster tests.
        DateTimeUtility.DeviceClock = new FakeDeviceClock(Now, TimeSpan.FromHours(3));
        _mutator = new PlayerDataMutator(Model);
    }

    public void Dispose()
    {
        // The clock is static and would otherwise stay frozen for whatever runs next.
        DateTimeUtility.DeviceClock = TimeProvider.System;
        _events.Dispose();
        _storage.Dispose();
    }

    /// <summary>
    /// Read from the storage on each use rather than kept in a field, whereas the mutator holds the
    /// model it was given at construction.
    /// </summary>
    private PlayerDataModel Model => _storage.Model;

    private int SavesOf(string key) => _cloud.Saves.Count(save => save.Key == key);

    /// <summary>
    /// The balance goes 10, 10, -15, then -15 + long.MaxValue = 9223372036854775792, so spending
    /// may take it below zero. Adding zero still fires the signal but causes no save. Leaving out
    /// the source gives OTHER.
    /// </summary>
    [Fact]
    public void Coin_moves_fire_after_the_balance_is_stored_and_saved_also_for_an_amount_of_zero()
    {
        // Set before Subscribe, so this seed is not among the counted saves and the first tuple
        // can expect 0.
        Model.coin.Value = 10;
        _storage.Subscribe();
        var fired = new List<(long Current, long Previous, PlayerTransactionDataSource Source, long Held, int Saves)>();
        // Reads the model and the save count while the signal is being raised. A mutator that
        // fired before storing or saving would show the old balance or a lower count here, which a
        // check after the calls could not detect.
        void Record(long current, long previous, PlayerTransactionDataSource source) =>
            fired.Add((current, previous, source, Model.coin.Value, SavesOf(PlayerDataKeys.INT_COIN)));
        using var collect = PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen(Record);
        using var spend = PlayerTransactionDataSignal.PlayerSpendCoinSignal.Listen(Record);

        _mutator.Add_Coin(0, PlayerTransactionDataSource.SOLITAIRE);
        _mutator.Use_Coin(25, PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST);
        _mutator.Add_Coin(long.MaxValue);

        Assert.Equal(
            [
                (10L, 10L, PlayerTransactionDataSource.SOLITAIRE, 10L, 0),
                (-15L, 10L, PlayerTransactionDataSource.SOLITAIRE_ENTRY_COST, -15L, 1),
                (unchecked(-15L + long.MaxValue), -15L, PlayerTransactionDataSource.OTHER, unchecked(-15L + long.MaxValue), 2),
            ],
            fired);
    }

    /// <summary>
    /// Starting at 4, adding 3 gives 7 and using 10 gives -3, each reported with the amount before
    /// it. Setting the amount to 1 directly fires neither signal.
    /// </summary>
    [Fact]
    public void Quest_currency_moves_fire_their_own_signals_with_new_and_previous_amounts()
    {
        Model.questCurrency.Value = 4;
        var fired = new List<string>();
        using var collect = PlayerTransactionDataSignal.PlayerCollectQuestCurrencySignal.Listen((current, previous) => fired.Add($"collect {current} {previous}"));
        using var spend = PlayerTransactionDataSignal.PlayerSpendQuestCurrencySignal.Listen((current, previous) => fired.Add($"spend {current} {previous}"));

        _mutator.Add_QuestCurrency(3);
        _mutator.Use_QuestCurrency(10);
        _mutator.Set_QuestCurrency(1);

        Assert.Equal(["collect 7 4", "spend -3 7"], fired);
    }

    /// <summary>
    /// The expected 0 is the fallback. Several rows guard against plain enum parsing, which would
    /// trim " IAP" and combine "IAP, SOLITAIRE". Numeric text is taken as it stands, negatives
    /// included, but 99999999999 does not fit in 32 bits and falls back.
    /// </summary>
    [Theory]
    [InlineData("IAP", 9999)]
    [InlineData("iap", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("1", 1)]
    [InlineData("5", 5)]
    [InlineData("-5", -5)]
    [InlineData("99999999999", 0)]
    [InlineData(" IAP", 0)]
    [InlineData("IAP, SOLITAIRE", 0)]
    [InlineData("SOLITAIRE_ENTRY_COST", 2)]
    [InlineData("GIFT", 0)]
    public void A_source_label_is_a_name_in_exact_case_or_a_decimal_value_and_anything_else_is_other(string? label, int expected)
    {
        // Starts as null so that a signal that never fires fails the test instead of passing for
        // the fallback value 0.
        PlayerTransactionDataSource? seen = null;
        using var collect = PlayerTransactionDataSignal.PlayerCollectCoinSignal.Listen((_, _, source) => seen = source);

        _mutator.Add_Coin(1, label);

        Assert.Equal((PlayerTransactionDataSource)expected, seen);
    }

    /// <summary>
    /// Sofa is chosen at 2, then 1, so both are recorded as bought in that order, and unlocking it
    /// afterwards leaves the choice alone. Upgrading the unknown lamp files it at 0 with 0 bought.
    /// Upgrading rug moves it from 2 to 3 but adds nothing to its bought list.
    /// </summary>
    [Fact]
    public void Decoration_sets_record_choices_upgrades_and_unlocks_per_cafe()
    {
        Model.currentActiveCafeID.Value = "cafe1";
        _events.Watch(Model.setCafeSaveDatas);

        _mutator.ChangeCurrentCafeDecorationSetContent("sofa", 2);
        _mutator.ChangeSpecificCafeDecorationSetContent("sofa", 1, "cafe1");
        _mutator.UnlockDecorationSet("cafe1", "sofa");
        _mutator.UpgradeSpecificCafeDecorationSetContent("lamp", "cafe1");
        _mutator.ChangeSpecificCafeDecorationSetContent("rug", 2, "cafe1");
        _mutator.UpgradeCurrentCafeDecorationSetContent("rug");
        _mutator.UnlockDecorationSet("cafe2", "door");

        // Only the first touch of a cafe adds a record to the watched list; changes to the sets
        // inside an existing record raise no list event.
        Assert.Equal("add,count 1,add,count 2", _events.Joined);
        var cafe = Model.setCafeSaveDatas[0];
        var sofa = cafe.setSaveDatas.Single(set => set.setID == "sofa");
        Assert.Equal(1, sofa.choiceIndex);
        Assert.Equal([2, 1], sofa.boughtChoiceIndex!);
        var lamp = cafe.setSaveDatas.Single(set => set.setID == "lamp");
        Assert.Equal(0, lamp.choiceIndex);
        Assert.Equal([0], lamp.boughtChoiceIndex!);
        var rug = cafe.setSaveDatas.Single(set => set.setID == "rug");
        Assert.Equal(3, rug.choiceIndex);
        Assert.Equal([2], rug.boughtChoiceIndex!);
        Assert.Equal(("cafe2", "door", 0), (Model.setCafeSaveDatas[1].cafeID, Model.setCafeSaveDatas[1].setSaveDatas[0].setID, Model.setCafeSaveDatas[1].setSaveDatas[0].choiceIndex));

        // Clearing empties the sets of the active cafe but keeps its record, and leaves the other
        // cafe untouched. Clearing all cafes likewise keeps both records.
        _mutator.ClearCurrentCafeDecorationSaveData();
        Assert.Empty(cafe.setSaveDatas);
        Assert.Single(Model.setCafeSaveDatas[1].setSaveDatas);
        _mutator.ClearAllCafeDecorationSaveData();
        Assert.Equal(2, Model.setCafeSaveDatas.Count);
        Assert.All(Model.setCafeSaveDatas, record => Assert.Empty(record.setSaveDatas));

        // With an active cafe that has no record, clearing must neither fail nor create one.
        Model.currentActiveCafeID.Value = "cafe9";
        _mutator.ClearCurrentCafeDecorationSaveData();
        Assert.Equal(2, Model.setCafeSaveDatas.Count);
    }

    /// <summary>
    /// The second call for the same location keeps the first object and gives it the newer
    /// CurrentProgress, so the cached pair spans the whole change since the first call. Code
    /// holding the first object sees that update too.
    /// </summary>
    [Fact]
    public void The_mastery_cache_keeps_the_oldest_previous_progress_and_the_latest_current_one()
    {
        var first = new DecorProgressionIncreasedData { LocationID = "loc", PreviousProgress = new DecorProgressionViewData(), CurrentProgress = new DecorProgressionViewData() };
        var later = new DecorProgressionIncreasedData { LocationID = "loc", PreviousProgress = new DecorProgressionViewData(), CurrentProgress = new DecorProgressionViewData() };
        _events.Watch(Model.decorProgressMasteryChangesCaches);

        _mutator.AddValue_DecorProgressMasteryChangesToCache(first);
        _mutator.AddValue_DecorProgressMasteryChangesToCache(later);

        var stored = Model.decorProgressMasteryChangesCaches["loc"];
        Assert.Same(first, stored);
        Assert.Same(later.CurrentProgress, stored.CurrentProgress);
        Assert.NotSame(later.PreviousProgress, stored.PreviousProgress);
        _mutator.RemoveKey_DecorProgressMasteryChangesFromCache("loc");
        _mutator.Clear_DecorMasteryChangesCaches();
        // The merge shows up as a replace although the same instance is stored again. The final
        // clear runs on an already empty dictionary, so it reports a reset without a count.
        Assert.Equal("add,count 1,replace,remove,count 0,reset", _events.Joined);
    }

    /// <summary>
    /// With the clock at 12:00, a stored 13:00 is still running and 600 seconds make it 13:10. A
    /// stored 11:00 has passed, so the result is 12:10, counted from now. Unreadable text and a
    /// missing entry are treated like an expired one.
    /// </summary>
    [Theory]
    [InlineData("20261230T130000", "20261230T131000")]
    [InlineData("20261230T110000", "20261230T121000")]
    [InlineData("not a time", "20261230T121000")]
    [InlineData(null, "20261230T121000")]
    public void A_cafe_booster_is_extended_while_it_runs_and_starts_again_from_now_otherwise(string? stored, string expected)
    {
        if (stored is not null)
        {
            Model.cafeBoosterDurationInventory["DOUBLE_WIN"] = stored;
        }

        _mutator.SetOrAddCafeBoosterDurationByNumValue("DOUBLE_WIN", 600);

        Assert.Equal(expected, Model.cafeBoosterDurationInventory["DOUBLE_WIN"]);
        // Only unreadable text is logged as an error; an absent or expired entry is an ordinary
        // case.
        Assert.Equal(stored == "not a time" ? 1 : 0, _storage.Statics.Errors.Count);
        // The plain setter works from now for a key without an entry: 12:00 plus 60 seconds is
        // 12:01.
        _mutator.SetCafeBoosterDurationByNumValue("FREE_ROUND", 60);
        Assert.Equal("20261230T120100", Model.cafeBoosterDurationInventory["FREE_ROUND"]);
    }

    /// <summary>
    /// The duration is written only if the unlock system is installed, the feature is unlocked and
    /// the key belongs to a known booster. If one of these is missing, each call adds one to the
    /// counted inventory and leaves the stored expiry as it was.
    /// </summary>
    [Theory]
    [InlineData(true, true, "REMOVE_CARDS", true)]
    [InlineData(true, true, "REMOVE_CARDS_TIME", true)]
    [InlineData(false, true, "REMOVE_CARDS", false)]
    [InlineData(true, false, "REMOVE_CARDS", false)]
    [InlineData(true, true, "NOT_A_BOOSTER", false)]
    public void A_loadout_booster_gets_its_expiry_only_when_unlocked_and_one_count_otherwise(bool unlockSystemBound, bool unlocked, string key, bool timed)
    {
        StaticContainer.SetActiveSceneContainer("test-scene");
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(Model));
        var boosters = new BoosterAdditionalDataMapContainer();
        // A non-matching entry placed first, so a lookup that simply took the first booster would
        // fail.
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND", StringBoosterWithTimeID = "WHIRLWIND_TIME" }));
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_CARDS, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_CARDS", StringBoosterWithTimeID = "REMOVE_CARDS_TIME" }));
        container.Install(boosters);
        if (unlockSystemBound)
        {
            var unlock = new SolitaireUnlockFeatureSystem();
            // The test is synchronous and does not await, so initialization has to be finished by
            // the time it returns.
            Assert.True(unlock.Initialize().IsCompletedSuccessfully);
            container.Install(unlock);
        }

        if (unlocked)
        {
            // The same feature name serves both the plain and the _TIME key, so the mutator has to
            // map either key to its booster before asking whether it is unlocked.
            Model.unlockedFeatures.Add("REMOVE_CARDS");
        }

        // An expiry one hour ahead tells the two calls apart: adding 600 seconds extends it to
        // 13:10, while setting drops it and counts from now, giving 12:10.
        Model.loadoutBoosterDurationInventory[key] = "20261230T130000";
        _mutator.SetOrAddLoadoutBoosterDurationByNumValue(key, 600);
        var extended = Model.loadoutBoosterDurationInventory[key];
        _mutator.SetLoadoutBoosterDurationByNumValue(key, 600);

        if (timed)
        {
            Assert.Equal("20261230T131000", extended);
            Assert.Equal("20261230T121000", Model.loadoutBoosterDurationInventory[key]);
            Assert.Empty(Model.loadoutBoosterInventory);
            return;
        }

        Assert.Equal("20261230T130000", Model.loadoutBoosterDurationInventory[key]);
        // Two calls were made, each worth one count; the 600 seconds have no influence on the
        // amount.
        Assert.Equal(2, Model.loadoutBoosterInventory[key]);
        // The error or warning is logged once per call, hence 2 and not 1. A missing unlock system
        // is an error, an unknown key only a warning.
        Assert.Equal(unlockSystemBound ? 0 : 2, _storage.Statics.Errors.Count(error => error.Contains(nameof(SolitaireUnlockFeatureSystem), StringComparison.Ordinal)));
        Assert.Equal(key == "NOT_A_BOOSTER" ? 2 : 0, _storage.Statics.Logged.Entries.Count(entry => entry.Level == LogLevel.Warning && entry.Message.Contains(key, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The booster map container is deliberately not installed. The check must answer false and log
    /// its name once instead of throwing.
    /// </summary>
    [Fact]
    public void Without_a_booster_container_every_loadout_booster_counts_as_locked_after_one_error_line()
    {
        StaticContainer.SetActiveSceneContainer("test-scene");

        Assert.False(_mutator.IsLoadoutBoosterUnlocked("REMOVE_CARDS"));

        var error = Assert.Single(_storage.Statics.Errors);
        Assert.Contains(nameof(BoosterAdditionalDataMapContainer), error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Keys compare by value within a family and differ across families, so they can share one
    /// dictionary. Comparison with null has to work from either outcome, and a copy made using with
    /// equals its source.
    /// </summary>
    [Fact]
    public void Booster_keys_tell_the_three_families_apart_and_print_their_member_names()
    {
        BoosterKey removeCards = BoosterType.REMOVE_CARDS;
        BoosterKey undo = IngameBoosterType.UNDO;
        BoosterKey freeRound = CafeBoosterType.FREE_ROUND;
        BoosterKey whirlwind = BoosterType.WHIRLWIND;
        BoosterKey? absent = null;

        // The indexer form overwrites equal keys silently, so a collision between families would
        // show only as a count below 3.
        var byKey = new Dictionary<BoosterKey, string> { [removeCards] = "a", [undo] = "b", [freeRound] = "c" };

        Assert.Equal(3, byKey.Count);
        Assert.NotEqual(removeCards, undo);
        Assert.NotEqual(undo, freeRound);
        Assert.True(whirlwind == (BoosterKey)BoosterType.WHIRLWIND);
        Assert.Equal(whirlwind.GetHashCode(), ((BoosterKey)BoosterType.WHIRLWIND).GetHashCode());
        Assert.True(absent == null);
        Assert.True(whirlwind != absent);
        Assert.Equal(whirlwind, whirlwind with { });
        Assert.Equal(["REMOVE_CARDS", "UNDO", "FREE_ROUND", "WHIRLWIND"], new[] { removeCards, undo, freeRound, whirlwind }.Select(key => key.ToString()));
    }

    /// <summary>
    /// Only the first entry of a key raises dictionary events; later additions and removals change
    /// the inner list in place and are silent. Removing the last particle leaves an empty list
    /// under its key.
    /// </summary>
    [Fact]
    public void Camera_particles_and_milestone_stamps_append_in_place_after_their_first_entry()
    {
        _events.Watch(Model.activeCameraParticle);
        _events.Watch(Model.SeasonPassMilestoneTimeStamps);

        _mutator.AddActiveCameraParticle_ToKey("cafe1", "snow");
        _mutator.AddActiveCameraParticle_ToKey("cafe1", "snow");
        _mutator.AddActiveCameraParticle_ToKey("cafe1", "rain");
        _mutator.RemoveActiveCameraParticle_FromKey("cafe1", "snow");
        _mutator.RemoveActiveCameraParticle_FromKey("cafe1", "rain");
        _mutator.AddSeasonPassMilestoneTimeStamp(3, 100);
        _mutator.AddSeasonPassMilestoneTimeStamp(3, 100);

        Assert.Empty(Model.activeCameraParticle["cafe1"]);
        // Equal stamps are both kept, so the list can hold duplicates.
        Assert.Equal([100L, 100L], Model.SeasonPassMilestoneTimeStamps[3]);
        Assert.Equal("add,count 1,add,count 1", _events.Joined);
    }

    /// <summary>
    /// Adding bar twice files it once, and cafe1 keeps a single record throughout. Removing from
    /// cafe2, which has no record, adds none. Enabled groups live in a separate list, so adding bar
    /// there does not bring it back among the disabled ones.
    /// </summary>
    [Fact]
    public void Zoom_groups_are_filed_once_per_cafe_and_removed_only_from_a_cafe_that_has_a_record()
    {
        _events.Watch(Model.disabledZoomGroupSaveData);

        _mutator.AddDisabledZoomGroup("cafe1", "bar");
        _mutator.AddDisabledZoomGroup("cafe1", "bar");
        _mutator.AddDisabledZoomGroup("cafe1", "kitchen");
        _mutator.RemoveDisabledZoomGroup("cafe2", "bar");
        _mutator.RemoveDisabledZoomGroup("cafe1", "bar");
        _mutator.AddEnabledZoomGroup("cafe1", "bar");

        Assert.Equal(["kitchen"], Assert.Single(Model.disabledZoomGroupSaveData).ZoomGroup!);
        Assert.Equal(["bar"], Assert.Single(Model.enabledZoomGroupSaveData).ZoomGroup!);
        Assert.Equal("add,count 1", _events.Joined);
    }

    /// <summary>
    /// Records are keyed by service and version joined with #, here svc#v1. The first one wins even
    /// though the second has a higher score, so an update cannot be made by adding again.
    /// </summary>
    [Fact]
    public void A_second_leaderboard_record_for_the_same_board_is_refused_with_an_information_line()
    {
        var first = new LeaderboardSavedProgress { LeaderboardServiceID = "svc", LeaderboardVersionID = "v1", CurrentScore = 1 };

        _mutator.AddLeaderboardSavedData(first);
        _mutator.AddLeaderboardSavedData(new LeaderboardSavedProgress { LeaderboardServiceID = "svc", LeaderboardVersionID = "v1", CurrentScore = 2 });

        Assert.Same(first, Model.LeaderboardSavedProgressDict["svc#v1"]);
        Assert.True(_storage.Statics.Logged.Contains(PlayerDataMutator.LeaderboardProgressExistsMessage, LogLevel.Info));
        // An id that matches no record leaves the dictionary as it is.
        _mutator.RemoveLeaderboardSavedData("");
        Assert.Single(Model.LeaderboardSavedProgressDict);
        _mutator.RemoveLeaderboardSavedData("svc", "v1");
        Assert.Empty(Model.LeaderboardSavedProgressDict);
    }

    /// <summary>
    /// The order matters: Subscribe makes the changes reach the save, Frame runs before Restart,
    /// and only LoadAll fills the model that is then compared.
    /// </summary>
    [Fact]
    public void A_daily_login_claim_saved_and_loaded_keeps_its_rewards_transaction()
    {
        _storage.Subscribe();
        var reward = new DailyLoginRewardData("day1", 1, new Velmora.PlayerTransactionData(PlayerDataKeys.INT_COIN, 50, "IAP"));

        var claim = _mutator.SetRewardClaimed(reward, Now);
        // The same reward claimed on another day gives a second entry; claims are not merged by
        // reward.
        _mutator.SetRewardClaimed(reward, Now.AddDays(1));
        _storage.Frame();
        _storage.Restart();
        _storage.LoadAll();

        Assert.Same(reward, claim.Reward);
        // Goes through the storage again, because the loaded state is what counts here, not the
        // objects used before the restart.
        var loaded = _storage.Model.claimedDailyLoginRewards;
        Assert.Equal([Now, Now.AddDays(1)], loaded.Select(entry => entry.ClaimedTime));
        // IsType demands the exact class, so a reward that came back as some other implementation
        // would fail.
        var stored = Assert.IsType<DailyLoginRewardData>(loaded[0].Reward);
        Assert.Equal(("day1", 1), (stored.GetRewardId(), stored.GetRewardDay()));
        var transaction = stored.GetReward();
        Assert.Equal((PlayerDataKeys.INT_COIN, 50.0, "IAP"), (transaction.DataKey, transaction.DataNumValue, transaction.DataStringValue));
        Assert.Empty(_storage.Statics.Errors);
    }
}
