/*
 * Checks the save migrations against the booted game's services and content. A test first
 * overwrites the parts of Model it depends on, because the boot leaves its own data there, then
 * runs a module through Run and inspects the same model, which Migrate changes in place. Signals
 * are gathered by listeners added just before the run. The first test instead guards the order,
 * versions and changelog terms of the installed modules.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.PlayerData.Migrations;

/// <summary>The modules over the game's own services and shipped content, as the boot leaves them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MigrationModuleTests : IDisposable
{
    private readonly GameBootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private PlayerDataModel Model => _bed.Model;

    /// <summary>
    /// Replaces the content while keeping the list object the model holds. Without ids it leaves
    /// the list empty.
    /// </summary>
    private static void Fill(Engine.Reactive.ReactiveList<string> list, params string[] ids)
    {
        list.Clear();
        foreach (var id in ids)
        {
            list.Add(id);
        }
    }

    /// <summary>
    /// Drives the work through the bed's statics and drops its result, since the tests judge a
    /// migration by the model and not by what it returns.
    /// </summary>
    private void Run<T>(Func<Task<T>> work) => _bed.Statics.Run(work);

    [Fact]
    public void The_installer_binds_the_modules_in_the_tables_order_and_then_the_recount()
    {
        var modules = DIResolver.GetAll<IPlayerDataMigratorModule>()!;

        Assert.Equal(
            [typeof(InitialDataMigration), typeof(Chapter4Migration), typeof(PurchasedDecorFix), typeof(ZoomResponderCafe3ExteriorMigration),
             typeof(DecorProgressionCounterMigration), typeof(ZoningCafe1Migration), typeof(TutorialWardrobeMigration),
             typeof(DecorProgressionCounterAfterZoningMigration), typeof(FixZoningMigration), typeof(PlayerNameMigration),
             typeof(LeaderboardTutorialMigration), typeof(Cafe2ZoomResponderMigration)],
            modules.Select(module => module.GetType()));
        // Versions are matched by position, 0.0.1 for the first module to 0.0.12 for the last, so
        // a module inserted out of step fails here.
        Assert.Equal(Enumerable.Range(1, 12).Select(build => "0.0." + build), modules.Select(module => module.MigratorVersion.ToString()));
        Assert.All(modules, module => Assert.Equal(MigrationPostHookAction.NONE, module.PostHookAction));
        // Terms stand at positions 2 and 6, Chapter4Migration and ZoningCafe1Migration; the other
        // modules give an empty string.
        Assert.Equal(
            ["", "@ui/Modal-VersionPatch/window/content/ch1-ch4", "", "", "", "@ui/Modal-VersionPatch/window/content/zoningcafe1", "", "", "", "", "", ""],
            modules.Select(module => module.PostHookChangelogTerms));
        // The recount is resolved by its own type, as it is not among the twelve modules above.
        Assert.NotNull(GameBootBed.Get<DecorProgressionMigratorSystem>());
    }

    [Fact]
    public void Without_an_active_quest_the_last_quest_stands_once_so_an_upgrade_set_in_its_rewards_is_not_raised_twice()
    {
        // cafe1-1-5 to cafe1-1-7 each reward the floor's upgrade set; cafe1-1-7 is the last completed quest.
        Fill(Model.completedQuest, "cafe1-1-1", "cafe1-1-2", "cafe1-1-3", "cafe1-1-4", "cafe1-1-5", "cafe1-1-6", "cafe1-1-7");
        // No active quest is the case under test: the migration must work out where the player
        // stands from the completed list alone.
        Fill(Model.activeQuest);
        var signals = new List<string>();
        using var started = GameSignal.OnPlayerDataMigrationStarted.Listen(() => signals.Add("started"));
        using var finished = GameSignal.OnPlayerDataMigrationFinished.Listen(() => signals.Add("finished"));

        Run(() => GameBootBed.Get<ZoningCafe1Migration>().Migrate(Model));

        Assert.Equal(["started", "finished"], signals);
        // The last quest, cafe1-1-7, must appear once and not be completed a second time.
        Assert.Equal(["cafe1-1-1", "cafe1-1-2", "cafe1-1-3", "cafe1-1-4", "cafe1-1-5", "cafe1-1-6", "cafe1-1-7"], Model.completedQuest);
        var sets = Model.setCafeSaveDatas.Single().setSaveDatas;
        // Three quests award this set and leave it at index 2; counting cafe1-1-7 twice would
        // raise it once more.
        Assert.Equal(2, sets.Single(set => set.setID == "cafe1_floor").choiceIndex);
        // The first two quests bring both a pre and a post cutscene, the other five a post one.
        Assert.Equal(["cafe1_1-1-pre", "cafe1_1-1-post", "cafe1_1-2-pre", "cafe1_1-2-post", "cafe1_1-3-post", "cafe1_1-4-post", "cafe1_1-5-post", "cafe1_1-6-post", "cafe1_1-7-post"],
            Model.watchedCutsceneId);
        Assert.True(GameBootBed.Get<QuestSystem>().IsChapterCompleted("CHAPTER_1"));
        Assert.Contains("cafe1-2-1", Model.activeQuest);
    }

    [Fact]
    public void A_save_without_completed_quests_comes_back_unchanged_with_both_signals()
    {
        // With no completed quests there is nothing to replay, so the watched cutscene below must
        // survive both migrations.
        Fill(Model.completedQuest);
        Fill(Model.watchedCutsceneId, "cafe1_0-1-opening");
        var signals = new List<string>();
        using var started = GameSignal.OnPlayerDataMigrationStarted.Listen(() => signals.Add("started"));
        using var finished = GameSignal.OnPlayerDataMigrationFinished.Listen(() => signals.Add("finished"));

        Run(() => GameBootBed.Get<ZoningCafe1Migration>().Migrate(Model));
        Run(() => GameBootBed.Get<Chapter4Migration>().Migrate(Model));

        // One pair of signals per migration: the finish is signalled even when nothing was
        // changed, so a listener waiting for it is released.
        Assert.Equal(["started", "finished", "started", "finished"], signals);
        Assert.Equal(["cafe1_0-1-opening"], Model.watchedCutsceneId);
    }

    [Theory]
    [InlineData("T_CAFE_WELCOME#STORY", "", true)]
    [InlineData("T_CAFE_WELCOME", "", true)]
    [InlineData("T_CAFE_WELCOME#STORY", "rs_baker_blue_smock", false)]
    [InlineData("T_CAFE_FIRST_QUEST#STORY", "", false)]
    public void A_cleared_tutorial_grants_its_free_skin_once_and_marks_its_cutscene(string cleared, string owned, bool paid)
    {
        // T_UNKNOWN rides along in every case to show that an unfamiliar id neither stops the run
        // nor grants anything. The first two rows differ in the #STORY ending alone and give the
        // same result.
        Fill(Model.tutorialCleared, cleared, "T_UNKNOWN");
        Fill(Model.purchasedReward, owned.Length > 0 ? [owned] : []);
        Fill(Model.purchasedIsometricSkins);
        // Deliberately out of order, so that a sort becomes visible in the last check.
        Fill(Model.watchedCutsceneId, "cafe1_1-2-pre", "cafe1_1-1-pre");

        Run(() => GameBootBed.Get<TutorialWardrobeMigration>().Migrate(Model));

        // Owning the reward beforehand blocks the skin: the third row stays without it, though its
        // cutscene is still marked.
        Assert.Equal(paid, Model.purchasedIsometricSkins.Contains("baker_iso_blue_smock"));
        Assert.Equal(paid || owned.Length > 0, Model.purchasedReward.Contains("rs_baker_blue_smock"));
        // Guards against a duplicate. Paid or already owned, the reward occurs once and 1 + 0
        // gives 1; otherwise it occurs zero times and the added 1 makes up the sum.
        Assert.Equal(1, Model.purchasedReward.Count(id => id == "rs_baker_blue_smock") + (paid || owned.Length > 0 ? 0 : 1));
        // A cutscene added re-sorts the whole list; none added leaves its order.
        Assert.Equal(
            cleared.StartsWith("T_CAFE_WELCOME", StringComparison.Ordinal) ? ["cafe1_0-1-opening", "cafe1_1-1-pre", "cafe1_1-2-pre"] : ["cafe1_1-2-pre", "cafe1_1-1-pre"],
            Model.watchedCutsceneId);
    }

    [Fact]
    public void The_recount_stores_a_lower_count_without_a_mastery_change_and_counts_no_upgrade_set()
    {
        Model.setCafeSaveDatas.Clear();
        Model.setCafeSaveDatas.Add(new DecorationSetCafeSaveData
        {
            cafeID = "cafe1",
            setSaveDatas = [new DecorationSetSaveData("cafe1_counter", 0), new DecorationSetSaveData("cafe1_floor", 2), new DecorationSetSaveData("unknown_set", 0)],
        });
        Model.decorProgressionCount.Clear();
        // Set far above what the records justify, so the recount has to lower it; cafe2 gets a
        // count without having set records.
        Model.decorProgressionCount["cafe1"] = 40;
        Model.decorProgressionCount["cafe2"] = 3;
        var recount = GameBootBed.Get<DecorProgressionMigratorSystem>();
        // Taken from the game's content before the migration, so the expected total need not be
        // written as a fixed number.
        var counterCount = recount.GetUnlockedCountDecorationsInSet("cafe1_counter");

        Run(() => GameBootBed.Get<DecorProgressionCounterMigration>().Migrate(Model));

        Assert.Equal(0, recount.GetUnlockedCountDecorationsInSet("cafe1_floor"));
        // At least 1, so that the equality below cannot hold merely because both sides are zero.
        Assert.InRange(counterCount, 1, 3);
        // The total equals the counter's share alone, so neither the floor set nor unknown_set
        // added to it.
        Assert.Equal(counterCount, Model.decorProgressionCount["cafe1"]);
        // A café without set records has no count any more.
        Assert.False(Model.decorProgressionCount.ContainsKey("cafe2"));
        // Falling from 40 must not be queued as a change of mastery.
        Assert.Empty(Model.decorProgressMasteryChangesCaches);
    }

    [Fact]
    public void The_chapter_fix_refreshes_the_chapters_up_to_one_past_the_current_and_opens_the_quests_now_ready()
    {
        Fill(Model.completedQuest, "cafe1-1-1", "cafe1-1-2", "cafe1-1-3", "cafe1-1-4", "cafe1-1-5", "cafe1-1-6", "cafe1-1-7");
        Fill(Model.activeQuest);
        // Emptied so that CHAPTER_1 can appear only if the migration derives it from the seven
        // completed quests.
        Fill(Model.completedQuestChapters);

        Run(() => GameBootBed.Get<FixZoningMigration>().Migrate(Model));

        Assert.Contains("CHAPTER_1", Model.completedQuestChapters);
        // The first quest of the following group opens, although the active list was empty before
        // the run.
        Assert.Contains("cafe1-2-1", Model.activeQuest);
    }
}
