/*
 * Asks the gates of GeneralUnlockFeatureSystem for answers while the test changes the player data
 * beneath them. `Start` loads the configuration, fills the static project container and only then
 * creates and initializes the unlock system. The getter and mutator work on the test's own model,
 * so a value set after `Start` counts in the next question. What a gate remembers, such as
 * unlocked names, condition hashes and the instant skip flag, is also read back from that model.
 */
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.App.Unlocks;

/// <summary>The feature gates over player data and an app configuration given as JSON.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class FeatureGateTests : IDisposable
{
    /// <summary>
    /// The bound is inclusive: the starter pack gate, which uses this requirement, answers false at
    /// level 4 and true at level 5.
    /// </summary>
    private const string LevelAtLeast5 = "{\"condition_operator\":0,\"condition_kpvs\":[{\"key\":\"INT_LAST_UNLOCKED_LEVEL\",\"num_value\":5}]}";
    /// <summary>
    /// Holds the same leaf one level down and none of its own, so an answer can come only through
    /// the nested condition.
    /// </summary>
    private const string NestedLevelAtLeast5 = "{\"condition_operator\":0,\"nested_conditions\":[" + LevelAtLeast5 + "]}";

    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// Null until a test calls `Start`, so code that reads it with `!` must run after that call.
    /// </summary>
    private AppConfigFixture? _config;

    public void Dispose() => _config?.Dispose();

    /// <summary>A null <paramref name="config"/> reads the shipped defaults.</summary>
    private GeneralUnlockFeatureSystem Start(string? config, Action? bind = null)
    {
        _config = new AppConfigFixture(config);
        var container = StaticContainer.ProjectContainer;
        var getter = new PlayerDataGetter(_model);
        var mutator = new PlayerDataMutator(_model);
        container.Install(getter);
        container.Install(mutator);
        // The manager resolves keys through the same getter and mutator, so conditions are tested
        // against `_model`.
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        // Runs before the unlock system is created, so that systems a test adds are in the
        // container by the time it is constructed and initialized.
        bind?.Invoke();
        var unlocks = new GeneralUnlockFeatureSystem();
        container.Install(unlocks);
        _config.Statics.Run(unlocks.Initialize);
        return unlocks;
    }

    [Fact]
    public void The_first_true_answer_records_the_feature_and_its_hashes_and_is_announced_once()
    {
        var unlocks = Start("{\"SEASON_PASS_UNLOCK_REQUIREMENT\":" + LevelAtLeast5 + "}");
        var announced = new List<string>();
        // Listening starts before the first question, because the announcement comes with the
        // first true answer and would otherwise be missed.
        using var listen = GameSignal.OnFeatureUnlockedSignal.Listen((name, _) => announced.Add(name));

        // At this level the requirement fails, and a failed question must leave no record behind.
        Assert.False(unlocks.IsSeasonPassUnlocked());
        Assert.Empty(_model.unlockedFeatures);
        _model.lastUnlockedLevel.Value = 5;
        Assert.True(unlocks.IsSeasonPassUnlocked());
        Assert.True(unlocks.IsSeasonPassUnlocked());

        Assert.Equal(["Season Pass"], announced);
        Assert.Equal(["Season Pass"], _model.unlockedFeatures);
        // The expected hash is built from an equal leaf, not the parsed one. Key, amount and the
        // feature name used as prefix must all agree with what the gate hashed.
        var leaf = new LogicalExpressionTransactionData { Key = PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, NumValue = 5 };
        Assert.Equal([LogicalExpressionHash.HashLogicalExpressionTransactionData(leaf, "Season Pass")], _model.hashFulfilledFeatureConditions);
    }

    /// <summary>Without a shipped requirement the map was open on a fresh save, so its locked button never showed.</summary>
    [Fact]
    public void With_the_shipped_configuration_the_world_map_is_locked_on_the_first_level_and_opens_after_it()
    {
        var unlocks = Start(config: null);
        _model.lastUnlockedLevel.Value = 1;
        Assert.False(unlocks.IsMetaWorldMapUnlocked());

        _model.lastUnlockedLevel.Value = 2;

        Assert.True(unlocks.IsMetaWorldMapUnlocked());
    }

    /// <summary>Nested leaves are remembered under the feature's name as well, as the evaluator carries the prefix down.</summary>
    [Theory]
    [InlineData(LevelAtLeast5)]
    [InlineData(NestedLevelAtLeast5)]
    public void A_level_condition_once_met_stays_met_for_that_feature_after_the_level_drops(string requirement)
    {
        // Both features get the same requirement, so a difference in their later answers can come
        // only from what was remembered for each name.
        var unlocks = Start("{\"SOLO_MISSION_UNLOCK_REQUIREMENT\":" + requirement + ",\"WIN_STREAK_UNLOCK_REQUIREMENT\":" + requirement + "}");
        _model.lastUnlockedLevel.Value = 5;
        // This question is itself what stores the hash. Win streak is not asked while the level is
        // 5, so nothing is stored for it and at level 2 its condition fails.
        Assert.True(unlocks.IsSoloMissionUnlocked());

        _model.lastUnlockedLevel.Value = 2;

        Assert.True(unlocks.IsSoloMissionUnlocked());
        Assert.False(unlocks.IsWinStreakEventUnlocked());
    }

    /// <summary>
    /// The cutscene "c1" is watched in each row and "c2" in none. With a requirement of 4, level 3
    /// fails and level 4 passes; with no requirement, level 0 is enough. A switch that is off wins
    /// even at level 9.
    /// </summary>
    [Theory]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":true}", 0, true)]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":false}", 9, false)]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":true,\"CUSTOM_DECORS_LEVEL_REQUIREMENT\":4}", 3, false)]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":true,\"CUSTOM_DECORS_LEVEL_REQUIREMENT\":4}", 4, true)]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":true,\"CUSTOM_DECORS_CUTSCENE_REQUIREMENT\":\"c2\"}", 9, false)]
    [InlineData("{\"CUSTOM_DECORS_ENABLED\":true,\"CUSTOM_DECORS_CUTSCENE_REQUIREMENT\":\"c1\"}", 0, true)]
    [InlineData("{\"IS_QUEST_PROGRESS_BAR_ENABLED\":true,\"QUEST_PROGRESS_BAR_LEVEL_REQUIREMENT\":4}", 4, true)]
    [InlineData("{\"IS_QUEST_PROGRESS_BAR_ENABLED\":true,\"QUEST_PROGRESS_BAR_WATCHED_CUTSCENE_REQUIREMENT\":\"c2\"}", 4, false)]
    public void Switch_level_and_cutscene_gates(string config, int level, bool expected)
    {
        var unlocks = Start(config);
        _model.lastUnlockedLevel.Value = level;
        _model.watchedCutsceneId.Add("c1");

        // The key names in the row choose the gate: rows with CUSTOM_DECORS ask for the redecorate
        // button, the others for quest progression.
        var answer = config.Contains("CUSTOM_DECORS", StringComparison.Ordinal) ? unlocks.IsRedecorateButtonUnlocked() : unlocks.IsQuestProgressionUnlocked();

        Assert.Equal(expected, answer);
    }

    /// <summary>
    /// The level is 3 and "c1" is watched in each row. The two middle rows name no cutscene and
    /// differ only in whether the empty id is among the watched ones, which turns the answer from
    /// false to true. In the last row the level requirement of 4 fails although the cutscene was
    /// watched.
    /// </summary>
    [Theory]
    [InlineData("{\"IS_DECO_PROGRESS_ENABLED\":true,\"DECO_PROGRESS_LEVEL_REQUIREMENT\":3,\"DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT\":\"c1\"}", false, true)]
    [InlineData("{\"IS_DECO_PROGRESS_ENABLED\":true,\"DECO_PROGRESS_LEVEL_REQUIREMENT\":3}", false, false)]
    [InlineData("{\"IS_DECO_PROGRESS_ENABLED\":true,\"DECO_PROGRESS_LEVEL_REQUIREMENT\":3}", true, true)]
    [InlineData("{\"IS_DECO_PROGRESS_ENABLED\":true,\"DECO_PROGRESS_LEVEL_REQUIREMENT\":4,\"DECO_PROGRESS_WATCHED_CUTSCENE_REQUIREMENT\":\"c1\"}", false, false)]
    public void Decor_progression_looks_the_cutscene_up_even_when_it_is_empty(string config, bool emptyIdWatched, bool expected)
    {
        var unlocks = Start(config);
        _model.lastUnlockedLevel.Value = 3;
        _model.watchedCutsceneId.Add("c1");
        if (emptyIdWatched)
        {
            _model.watchedCutsceneId.Add(string.Empty);
        }

        Assert.Equal(expected, unlocks.IsDecorProgressionEnabled());
    }

    [Fact]
    public void Instant_skip_stays_unlocked_after_the_count_drops()
    {
        var unlocks = Start("{\"INSTANT_QUEST_SKIP_ENABLED\":true,\"INSTANT_QUEST_CONSECUTIVE_SKIP_REQUIREMENT\":3}");
        _model.skipQuestCountInRow.Value = 2;
        Assert.False(unlocks.IsQuestInstantSkipUnlocked());

        // The count reaches the requirement of 3 exactly. Asking now matters, since the true
        // answer has to be stored before the count is reset.
        _model.skipQuestCountInRow.Value = 3;
        Assert.True(unlocks.IsQuestInstantSkipUnlocked());
        _model.skipQuestCountInRow.Value = 0;

        // With the count at 0 the requirement no longer holds, so this answer rests on the stored
        // flag checked next.
        Assert.True(unlocks.IsQuestInstantSkipUnlocked());
        Assert.True(_model.instantSkipQuestShown.Value);
    }

    [Fact]
    public void Instant_skip_is_locked_with_its_switch_off_even_once_shown()
    {
        var unlocks = Start("{\"INSTANT_QUEST_SKIP_ENABLED\":false}");
        // Sets the stored flag directly, as if the feature had been unlocked earlier, to show that
        // the switch is decisive over it.
        _model.instantSkipQuestShown.Value = true;

        Assert.False(unlocks.IsQuestInstantSkipUnlocked());
    }

    [Fact]
    public void The_leaderboard_switch_off_answers_locked_and_records_nothing()
    {
        var unlocks = Start("{\"IS_LEADERBOARD_ENABLED\":false}");

        Assert.False(unlocks.IsLeaderboardUnlocked());

        Assert.Empty(_model.unlockedFeatures);
        // The override opens the gate although the configuration still switches the leaderboard
        // off. It is set after the check for records, so that check covers the locked answer
        // alone.
        unlocks.UnlockAllFeature = true;
        Assert.True(unlocks.IsLeaderboardUnlocked());
    }

    /// <summary>
    /// The current session counts too: 0, 1 and 2 earlier sessions make this the first, second and
    /// third, and only the third meets the minimum of 3.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_popup_asking_for_three_sessions_is_locked_in_the_first_two(int earlierSessions, bool expected)
    {
        var popups = new BookKeepingFlexiblePopupData();
        popups.FlexiblePopupDataPool["p"] = new FlexiblePopupData { ID = "p", MinimumSession = 3 };
        var unlocks = Start("{}", () =>
        {
            StaticContainer.ProjectContainer.Install(popups);
            StaticContainer.ProjectContainer.Install(new FlexiblePopupSystem { isFlexiblePopupEnabled = true });
        });
        // With no earlier session the key is left unwritten, as on a first start, instead of being
        // stored as 0.
        if (earlierSessions > 0)
        {
            StoredSettings.SetInt(Zentrova.SDKStats.SessionNumberKey, earlierSessions);
        }

        // This process's session is counted by the session helper's start, as at every app start.
        _config!.Statics.Run(() =>
        {
            new Engine.Core.SceneObject("sessions").AddComponent<Zentrova.Analytics.AnalyticsSessionHelper>().CheckForSessionRestart(true);
            return Task.CompletedTask;
        });
        Assert.Equal(expected, unlocks.IsFlexiblePopupUnlocked("p"));
        Assert.Equal(earlierSessions + 1, StoredSettings.GetInt(Zentrova.SDKStats.SessionNumberKey));
    }

    [Fact]
    public void A_popup_outside_the_pool_is_locked_with_an_error()
    {
        // The popup system is enabled, so the locked answer cannot be put down to its switch.
        var unlocks = Start("{}", () => StaticContainer.ProjectContainer.Install(new FlexiblePopupSystem { isFlexiblePopupEnabled = true }));

        Assert.False(unlocks.IsFlexiblePopupUnlocked("missing"));

        Assert.Contains(string.Format(GeneralUnlockFeatureSystem.UnknownFlexiblePopupMessage, "missing"), _config!.Errors);
    }

    [Fact]
    public void Achievement_chapter_and_starter_pack_gates_read_their_keys()
    {
        var unlocks = Start("{\"SAGA_MAP_BUTTON_ACHIEVEMENT_REQUIREMENT\":\"a1\",\"WORLDMAP_CHAPTER_REQUIREMENT\":\"ch2\",\"STARTER_PACK_UNLOCK_REQUIREMENT\":" + LevelAtLeast5 + "}",
            () => StaticContainer.ProjectContainer.Install(new AchievementSystem()));
        // A completed chapter other than the required "ch2" must not open the world map.
        _model.completedQuestChapters.Add("ch1");
        _model.lastUnlockedLevel.Value = 4;
        // Joined with "or", the assertion fails as soon as a single gate is open; the later one
        // joined with "and" needs all three open.
        Assert.False(unlocks.IsSagaMapButtonUnlocked() || unlocks.IsWorldMapUnlocked() || unlocks.IsStarterPackUnlocked());

        _model.playerAchievement.Add("a1");
        _model.completedQuestChapters.Add("ch2");
        _model.lastUnlockedLevel.Value = 5;

        Assert.True(unlocks.IsSagaMapButtonUnlocked() && unlocks.IsWorldMapUnlocked() && unlocks.IsStarterPackUnlocked());
        // Of the three open gates only the starter pack, whose requirement is a condition, records
        // its name. The achievement and chapter gates answer without leaving one.
        Assert.Equal(["Starter Pack"], _model.unlockedFeatures);
    }
}
