/*
 * Calls single steps of the save migrations directly and compares the exact lists they leave
 * behind, so the order of elements is part of what is asserted. The chain tests build small quest
 * graphs and pass them through two steps: IncludedQuests goes back from seed ids to their
 * prerequisites, then WalkChain puts the found quests in playing order. The other tests fill a
 * PlayerDataModel, run one step or module on it and read the result from the same model. Id lists
 * travel as one space-separated string, because inline data holds only constants. The class has no
 * fields, so each test owns its model and tables.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Migrations;

/// <summary>The migration modules' procedures over a model and hand-made quest rows, without the game around them.</summary>
public sealed class MigrationProcedureTests
{
    /// <summary>
    /// Each prerequisite becomes one transaction under CompletedQuestKey. Without prerequisites the
    /// list is empty and not null, which makes the quest a root that can join the chain at once.
    /// </summary>
    private static QuestDatabaseData Quest(string id, params string[] prerequisites) => new()
    {
        QuestID = id,
        LocationID = "cafe1",
        preRequisites = prerequisites.Select(prerequisite => new PlayerTransactionData(ZoningCafe1Migration.CompletedQuestKey, prerequisite)).ToList(),
    };

    private static Dictionary<string, QuestDatabaseData> Table(params QuestDatabaseData[] quests) => ZoningCafe1Migration.QuestMap(quests);

    /// <summary>
    /// Seeds are only starting points: prerequisites found on the way back join the chain too, so
    /// seeding c-1-4 also brings in c-1-1.
    /// </summary>
    private static List<string> Chain(Dictionary<string, QuestDatabaseData> table, params string[] seeds) =>
        ZoningCafe1Migration.WalkChain(table, ZoningCafe1Migration.IncludedQuests(seeds, table));

    [Fact]
    public void A_quest_with_two_prerequisites_joins_the_chain_only_after_both()
    {
        // Quests c-1-1 and c-1-2 are roots. The first one alone makes c-1-4 ready, while c-1-3
        // also waits for c-1-2, so c-1-4 comes out ahead of c-1-3 despite its higher number.
        var table = Table(Quest("c-1-1"), Quest("c-1-2"), Quest("c-1-3", "c-1-1", "c-1-2"), Quest("c-1-4", "c-1-1"));

        Assert.Equal(["c-1-1", "c-1-2", "c-1-4", "c-1-3"], Chain(table, "c-1-3", "c-1-4"));
        // A prerequisite naming no quest is dropped from the walk back, and the quest waiting on it never joins.
        Assert.Equal(["c-1-1"], Chain(Table(Quest("c-1-1"), Quest("c-1-2", "c-1-1", "gone-1-1")), "c-1-2"));
    }

    [Fact]
    public void Quests_that_become_ready_together_join_in_number_order_not_text_order()
    {
        // All three later quests wait on c-1-1 alone, so only the tie-break orders them. As text
        // c-1-10 would come before c-1-9; by number (1, 9) is below (1, 10), which is below (2,
        // 1). The seeds are passed in text order, so keeping the input order would fail too.
        var table = Table(Quest("c-1-1"), Quest("c-1-10", "c-1-1"), Quest("c-1-9", "c-1-1"), Quest("c-2-1", "c-1-1"));

        Assert.Equal(["c-1-1", "c-1-9", "c-1-10", "c-2-1"], Chain(table, "c-1-10", "c-1-9", "c-2-1"));
    }

    /// <summary>
    /// The id is split at its dashes; the first piece and anything after the third are ignored. In
    /// "cafe1--1-2" the second piece is empty, so the id fails and is not read as minus one.
    /// </summary>
    [Theory]
    [InlineData("cafe3-20-1", 20, 1)]
    [InlineData("cafe1-2-10", 2, 10)]
    [InlineData("cafe1-1-7-extra", 1, 7)]
    [InlineData("q1", -1, -1)]
    [InlineData("cafe1-1", -1, -1)]
    [InlineData("cafe1-one-2", -1, -1)]
    [InlineData("cafe1--1-2", -1, -1)]
    public void A_quest_ranks_by_the_numbers_of_its_second_and_third_pieces_and_fails_without_them(string id, int major, int minor)
    {
        // A negative major is only the row's marker for an expected exception, not a rank.
        if (major < 0)
        {
            Assert.Throws<FormatException>(() => ZoningCafe1Migration.RankKey(id));
        }
        else
        {
            Assert.Equal((major, minor), ZoningCafe1Migration.RankKey(id));
        }
    }

    /// <summary>
    /// Row one: q1 maps to a quest already in the chain and is not added twice, q2 adds cafe1-1-2.
    /// Row three: cafe1-1-3 has no mapping but is in the quest table, so it is kept under its own
    /// id. Row four: "lost" is in neither and is dropped.
    /// </summary>
    [Theory]
    [InlineData("q1 q2", "cafe1-1-1", "cafe1-1-1 cafe1-1-2")]
    [InlineData("q1", "cafe1-1-1", "cafe1-1-1")]
    [InlineData("q2 cafe1-1-3", "cafe1-1-1", "cafe1-1-1 cafe1-1-2 cafe1-1-3")]
    [InlineData("q9 lost", "cafe1-1-1", "cafe1-1-1 cafe1-2-2")]
    public void Old_completed_quests_add_their_targets_and_kept_quests_and_the_chain_is_sorted_again(string completed, string chain, string expected)
    {
        var model = new PlayerDataModel();
        foreach (var id in completed.Split(' '))
        {
            model.completedQuest.Add(id);
        }

        var migrated = chain.Split(' ').ToList();
        var mapping = new Dictionary<string, string> { ["q1"] = "cafe1-1-1", ["q2"] = "cafe1-1-2", ["q9"] = "cafe1-2-2" };
        var table = Table(Quest("cafe1-1-1"), Quest("cafe1-1-2"), Quest("cafe1-1-3"), Quest("cafe1-2-2"));

        // The chain list is changed in place, so the assertion reads the list that was passed in.
        ZoningCafe1Migration.AddMappedCompletedQuests(model, mapping, migrated, table);

        Assert.Equal(expected.Split(' '), migrated);
    }

    /// <summary>
    /// Purchases without a mapping row keep their place, here "kept". Mapped ones are removed and
    /// their new ids appended, grouped by old id: lamp_b and lamp_c stay together although the
    /// old_bar row stands between them in the mapping.
    /// </summary>
    [Fact]
    public void A_purchase_with_two_mapping_rows_is_replaced_once_by_both_new_ids_at_the_end()
    {
        var model = new PlayerDataModel();
        foreach (var id in new[] { "old_lamp", "kept", "old_bar" })
        {
            model.purchasedDecoration.Add(id);
        }

        ZoningCafe1Migration.MigrateDecorationRewards(model,
        [
            new() { OldRewardId = "old_lamp", NewRewardId = "lamp_b" },
            new() { OldRewardId = "old_bar", NewRewardId = "bar_b" },
            new() { OldRewardId = "old_lamp", NewRewardId = "lamp_c" },
        ]);
        // With no reward-set rows this step must leave the decorations from the step before
        // untouched.
        ZoningCafe1Migration.MigrateRewardsSet(model, []);

        Assert.Equal(["kept", "lamp_b", "lamp_c", "bar_b"], model.purchasedDecoration);
    }

    [Fact]
    public void Upgrade_sets_count_their_rewards_and_choice_sets_keep_the_last_index_and_own_every_one()
    {
        // The records start empty, so the first call has to create both the cafe record and its
        // set. Three calls for one set leave choiceIndex at 2, the zero-based index of the third
        // upgrade.
        var records = new List<DecorationSetCafeSaveData>();
        for (var i = 0; i < 3; i++)
        {
            ZoningCafe1Migration.UpgradeSetIdInSaveData(records, "floor", "cafe1");
        }

        // The second call finds the set with index 2, makes 1 the current choice and merges the
        // bought indexes: 2 from before, 1 from the call and 0 from its bought set.
        ZoningCafe1Migration.AddIdToSaveData("counter", 2, "cafe1", records);
        ZoningCafe1Migration.AddIdToSaveData("counter", 1, "cafe1", records, [0]);
        ZoningCafe1Migration.AddIdToSaveData("sign", 1, "cafe2", records, [2]);

        var cafe1 = records.Single(record => record.cafeID == "cafe1").setSaveDatas;
        Assert.Equal(2, cafe1.Single(set => set.setID == "floor").choiceIndex);
        var counter = cafe1.Single(set => set.setID == "counter");
        Assert.Equal(1, counter.choiceIndex);
        // Sorted before comparing, because only the content of the bought set matters here, not
        // its order.
        Assert.Equal([0, 1, 2], counter.boughtChoiceIndex!.Order());
        // A new record takes its index alone; the bought set given with it is not used.
        Assert.Equal([1], records.Single(record => record.cafeID == "cafe2").setSaveDatas.Single().boughtChoiceIndex!);
    }

    [Fact]
    public void Zoom_groups_rebuild_from_the_chain_and_a_group_disabled_again_skips_the_rest_of_its_quest()
    {
        // The order of the entries matters: a skip inside a quest affects only the entries that
        // come after it.
        QuestDatabaseData Zoom(string id, params (string Key, string Group)[] entries) => new()
        {
            QuestID = id,
            LocationID = "cafe1",
            rewards = entries.Select(entry => new PlayerTransactionData(entry.Key, entry.Group)).ToList(),
        };
        var table = Table(
            Zoom("c-1-1", (ZoomResponderCompat.SET_DISABLE_ZOOM_RESPONDER, "walls"), (ZoomResponderCompat.SET_ENABLE_ZOOM_RESPONDER, "sign")),
            Zoom("c-1-2", (ZoomResponderCompat.FORCE_OPAQUE_ZOOM_RESPONDER_ADD_DISABLE, "walls"), (ZoomResponderCompat.SET_ENABLE_ZOOM_RESPONDER, "door")),
            Zoom("c-1-3", (ZoomResponderCompat.FORCE_OPAQUE_ZOOM_RESPONDER_REMOVE_DISABLE, "walls"), (ZoomResponderCompat.SET_ENABLE_ZOOM_RESPONDER, "sign")),
            Zoom("c-1-4", (ZoomResponderCompat.SET_ENABLE_ZOOM_RESPONDER, "roof"), ("CAFE_CAMERA_CONFINER_ID_CHANGED", "wide")));
        // The stale group must vanish, since the cafe's groups are rebuilt and not merged, while
        // the confiner of cafe2 must survive because no quest in the chain changes it.
        var model = new PlayerDataModel();
        model.enabledZoomGroupSaveData.Add(new ZoomGroupSaveData { CafeID = "cafe1", ZoomGroup = ["stale"] });
        model.usedCameraConfiner["cafe2"] = "kept";

        ZoningCafe1Migration.MigrateZoomResponder(model, ["c-1-1", "c-1-2", "c-1-3", "c-1-4"], table);
        ZoningCafe1Migration.MigrateCameraConfiner(model, ["c-1-1", "c-1-4"], table);

        // c-1-2's "door" is skipped behind the group already disabled; c-1-3's enable only takes "walls" off the disabled list.
        Assert.Equal([], model.disabledZoomGroupSaveData.Single().ZoomGroup!);
        // "sign" is enabled by c-1-1 and again met in c-1-3, yet it is listed once. The camera
        // entry of c-1-4 adds no zoom group.
        Assert.Equal(["sign", "roof"], model.enabledZoomGroupSaveData.Single().ZoomGroup!);
        Assert.Equal(("wide", "kept"), (model.usedCameraConfiner["cafe1"], model.usedCameraConfiner["cafe2"]));
    }

    /// <summary>
    /// Completing cafe3-20-1 moves the exterior from disabled to enabled; with cafe3-19-20 alone it
    /// becomes disabled. Signage-Inverted is disabled between cafe2-5-17 and cafe2-6-3, so the row
    /// with both quests expects nothing.
    /// </summary>
    [Theory]
    [InlineData("cafe3-19-20 cafe3-20-1", "", "Cafe3-Exterior", "")]
    [InlineData("cafe3-19-20", "Cafe3-Exterior", "", "")]
    [InlineData("cafe2-5-17", "", "", "Signage-Inverted")]
    [InlineData("cafe2-5-17 cafe2-6-3", "", "", "")]
    [InlineData("cafe1-1-1", "", "", "")]
    public void The_exterior_and_signage_groups_follow_the_completed_quests(string completed, string cafe3Disabled, string cafe3Enabled, string cafe2Disabled)
    {
        var model = new PlayerDataModel();
        foreach (var id in completed.Split(' '))
        {
            model.completedQuest.Add(id);
        }

        // The exterior starts in the state opposite to the expected one, so a migration that does
        // nothing fails the first two rows.
        model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData { CafeID = "cafe3", ZoomGroup = completed.Contains("cafe3-20-1") ? ["Cafe3-Exterior"] : [] });
        var migration = new ZoomResponderCafe3ExteriorMigration();
        // The second run must change nothing: a group added twice would show up twice in the
        // joined text.
        migration.Migrate(model);
        migration.Migrate(model);

        // A missing record, an empty group list and a null one all come out as empty text, so the
        // rows do not tell them apart.
        string Groups(IEnumerable<ZoomGroupSaveData> records, string cafe) => string.Join(" ", records.Where(record => record.CafeID == cafe).SelectMany(record => record.ZoomGroup ?? []));
        Assert.Equal(
            (cafe3Disabled, cafe3Enabled, cafe2Disabled),
            (Groups(model.disabledZoomGroupSaveData, "cafe3"), Groups(model.enabledZoomGroupSaveData, "cafe3"), Groups(model.disabledZoomGroupSaveData, "cafe2")));
        Assert.Equal("0.0.4", migration.MigratorVersion.ToString());
    }

    /// <summary>
    /// The marker is compared after trimming, so " e " counts, but with case, so "E" is a real
    /// name. An edited name stays whatever it holds, even when blank.
    /// </summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData("   ", false, true)]
    [InlineData(" e ", false, true)]
    [InlineData("E", false, false)]
    [InlineData("Mochi", false, false)]
    [InlineData("", true, false)]
    [InlineData("e", true, false)]
    public void An_unedited_blank_name_or_the_empty_marker_gets_a_default_name(string name, bool edited, bool replaced)
    {
        var model = new PlayerDataModel();
        model.playerName.Value = name;
        model.playerNameEdited.Value = edited;

        new PlayerNameMigration().Migrate(model);

        // The default name's text is left open: a replaced name only has to differ from the old
        // one and not be blank. The second check lets an edited blank name stay blank.
        Assert.Equal(replaced, model.playerName.Value != name);
        Assert.False(string.IsNullOrWhiteSpace(model.playerName.Value) && replaced);
    }

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "U#STORY")]
    [InlineData(false, true, "J#STORY M#STORY")]
    [InlineData(true, true, "U#STORY J#STORY M#STORY")]
    public void Leaderboard_tutorials_are_cleared_for_an_edited_name_and_for_leaderboard_history(bool edited, bool history, string cleared)
    {
        // The rows are listed as main, username, join, but the expected order is username, join,
        // main: it follows the module's own steps and not the data. A cleared entry is the
        // tutorial id and its type joined by "#".
        var migration = new LeaderboardTutorialMigration("""
            [{"Type": "main", "PlayerTutorialID": "M", "TutorialType": "STORY"},
             {"Type": "username", "PlayerTutorialID": "U", "TutorialType": "STORY"},
             {"Type": "join", "PlayerTutorialID": "J", "TutorialType": "STORY"}]
            """);
        var model = new PlayerDataModel();
        model.playerNameEdited.Value = edited;
        if (history)
        {
            model.claimedParticipatedLeaderboard.Add("lb");
        }

        migration.Migrate(model);
        migration.ClearMigrationCache();

        Assert.Equal(cleared, string.Join(" ", model.tutorialCleared));
    }

    /// <summary>
    /// Unreadable text fails in the constructor, before any save is touched. A repeated OldQuestID
    /// is readable JSON, so that module constructs and fails only when PrepareMappingData builds
    /// its lookup.
    /// </summary>
    [Fact]
    public void Data_assets_that_do_not_read_fail_the_module_and_empty_arrays_are_accepted()
    {
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => new LeaderboardTutorialMigration("""[{"Typo": "main"}]"""));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => new Cafe2ZoomResponderMigration("[1, 2"));
        Assert.Empty(new LeaderboardTutorialMigration("[]").Tutorials);

        var zoning = new ZoningCafe1Migration("[]", "[]", "[]", "[]", "[]");
        zoning.PrepareMappingData();
        var twice = new ZoningCafe1Migration("[]", """[{"OldQuestID": "a", "TargetQuestID": "b"}, {"OldQuestID": "a", "TargetQuestID": "c"}]""", "[]", "[]", "[]");
        Assert.Throws<ArgumentException>(twice.PrepareMappingData);
    }

    [Fact]
    public async Task Cafe2_groups_are_enabled_again_only_once_the_quest_is_complete_and_not_after_the_cache_is_cleared()
    {
        // "absent" is not among the disabled groups and must be passed over without an error,
        // while "door" is not named here and must stay disabled.
        var migration = new Cafe2ZoomResponderMigration("""{"CafeId": "cafe2", "QuestId": "cafe1-2-2", "ZoomGroup": ["walls", "absent"]}""");
        var model = new PlayerDataModel();
        model.disabledZoomGroupSaveData.Add(new ZoomGroupSaveData { CafeID = "cafe2", ZoomGroup = ["walls", "door"] });

        await migration.Migrate(model);
        Assert.Equal(["walls", "door"], model.disabledZoomGroupSaveData.Single().ZoomGroup!);

        model.completedQuest.Add("cafe1-2-2");
        await migration.Migrate(model);
        Assert.Equal(["door"], model.disabledZoomGroupSaveData.Single().ZoomGroup!);

        // Clearing drops the loaded data, so a module can't run again afterwards; the clear has to
        // come after the last Migrate.
        migration.ClearMigrationCache();
        await Assert.ThrowsAsync<InvalidOperationException>(() => migration.Migrate(model));
    }

    /// <summary>
    /// Unlike quest ranks, the pieces compare as text, so "10" sorts before "2". In the last row
    /// both ids share 1-1 and keep their given order: neither the prefix a before b nor "post"
    /// before "pre" moves them.
    /// </summary>
    [Theory]
    [InlineData("a_2-1 a_10-1", "a_10-1 a_2-1")]
    [InlineData("a_1-2-post a_1-1-pre a_0-1-x a_1-1-pre", "a_0-1-x a_1-1-pre a_1-2-post")]
    [InlineData("b_1-1-pre a_1-1-post", "b_1-1-pre a_1-1-post")]
    public void Watched_cutscenes_lose_their_repeats_and_sort_by_their_pieces_as_text(string watched, string expected)
    {
        var model = new PlayerDataModel();
        foreach (var id in watched.Split(' '))
        {
            model.watchedCutsceneId.Add(id);
        }

        FixZoningMigration.FixWatchedCutsceneIds(model);

        Assert.Equal(expected.Split(' '), model.watchedCutsceneId);
    }

    [Theory]
    [InlineData("cafe1_opening")]
    [InlineData("nounderscore")]
    [InlineData("cafe1_q1_pre")]
    public void A_watched_cutscene_without_numbered_pieces_fails_and_the_list_stays_as_it_was(string id)
    {
        var model = new PlayerDataModel();
        model.watchedCutsceneId.Add("cafe1_1-2-pre");
        model.watchedCutsceneId.Add(id);

        Assert.Throws<FormatException>(() => FixZoningMigration.FixWatchedCutsceneIds(model));
        // The valid id in front shows that nothing is written until every id has been read;
        // changing the list while reading would lose entries on the failure.
        Assert.Equal(["cafe1_1-2-pre", id], model.watchedCutsceneId);
    }
}
