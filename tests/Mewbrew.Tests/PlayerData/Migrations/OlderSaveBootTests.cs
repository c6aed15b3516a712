using Mewbrew.Tests.App.MainMenu;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Migrations;

/// <summary>The data folder of an older version of the game, migrated by the main menu's real boot, offline.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class OlderSaveBootTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private MainMenuBootBed? _bed;

    public void Dispose()
    {
        _bed?.Dispose();
        _folder.Dispose();
    }

    private MainMenuBootBed Boot(Action? beforeBoot = null)
    {
        _bed?.Dispose();
        _bed = new MainMenuBootBed(_folder.Path, beforeBoot);
        _bed.RunUntilPlayAndFinished();
        return _bed;
    }

    [Fact]
    public void An_older_save_runs_every_module_once_into_a_sound_save_and_the_next_start_migrates_nothing()
    {
        OlderSave.WriteInto(_folder.Path);
        var results = new List<PlayerDataMigrationResult>();
        var signals = new List<string>();
        var bed = Boot(() =>
        {
            GameSignal.playerDataMigrationSignal.Listen(results.Add);
            GameSignal.OnPlayerDataMigrationStarted.Listen(() => signals.Add("started"));
            GameSignal.OnPlayerDataMigrationFinished.Listen(() => signals.Add("finished"));
        });

        var errors = string.Join("\n", bed.Statics.Errors);
        var result = Assert.Single(results);
        Assert.True(result.Result == MigrationProcessResult.SUCCESS, result.ResultMessage + errors);
        Assert.Equal((new Version(0, 0, 0), new Version(0, 0, 12)), (result.StartMigrationVersion, result.EndMigrationVersion));
        var migrator = bed.Get<PlayerDataMigrator>();
        Assert.All(DIResolverModules(), module => Assert.True(module.MigrationProcessed, module.GetType().Name));
        Assert.Equal(["started", "finished", "started", "finished"], signals);
        Assert.Equal(
            [ZoningCafe1Migration.ChangelogTerm, Chapter4Migration.ChangelogTerm],
            migrator.GetPostHookChangelogTermsAndFallback().Select(terms => terms.ChangelogTerms));

        var model = bed.Get<PlayerDataModel>();
        Assert.Equal("0.0.12", model.saveDataVersion.Value);
        // Quests: the chain up to the old active quest q5, under the new ids, and the quests that open after it.
        Assert.Equal(["cafe1-1-1", "cafe1-1-2", "cafe1-1-3", "cafe1-1-4"], model.completedQuest);
        Assert.Contains("cafe1-1-5", model.activeQuest);
        Assert.DoesNotContain(model.completedQuest.Concat(model.activeQuest), OlderSave.EarlierQuestIDs.Contains);
        // Decoration sets: the old counter and back wall choices kept under the new sets, the purchased plants filed.
        var sets = Assert.Single(model.setCafeSaveDatas, cafe => cafe.cafeID == "cafe1").setSaveDatas.ToDictionary(set => set.setID!, set => set.choiceIndex);
        Assert.Equal(1, sets["cafe1_counter"]);
        Assert.Equal(2, sets["cafe1_backwall"]);
        Assert.Equal(0, sets["cafe1_tables"]);
        Assert.Equal(0, sets["cafe1_lamps"]);
        Assert.DoesNotContain("cafe1_bar", sets.Keys);
        // Purchases: old decoration and reward-set ids replaced, a two-row decoration by both of its new ids.
        Assert.Equal(["cafe1_plants_b", "cafe1_counter_b", "cafe1_backwall_c", "cafe1_lamps_b", "cafe1_lamps_c"], model.purchasedDecoration);
        Assert.Equal(["rs_deco_cafe1_counter_b", "rs_barista_green_apron", "rs_baker_blue_smock"], model.purchasedReward);
        Assert.Contains("baker_iso_blue_smock", model.purchasedIsometricSkins);
        // Zoom groups rebuilt from the chain's quests, which name none.
        Assert.All(model.disabledZoomGroupSaveData, record => Assert.Empty(record.ZoomGroup ?? []));
        // Watched cutscenes under the new ids, the opening among them (through the welcome tutorial), in piece order.
        Assert.Equal(["cafe1_0-1-opening", "cafe1_1-1-pre", "cafe1_1-1-post", "cafe1_1-2-pre", "cafe1_1-2-post", "cafe1_1-3-post", "cafe1_1-4-post"], model.watchedCutsceneId);
        // The blank name has a default name; the leaderboard player knows the leaderboard tutorials.
        Assert.NotEqual("e", model.playerName.Value);
        Assert.Contains("T_LEADERBOARD_JOIN#STORY", model.tutorialCleared);
        Assert.Contains("T_LEADERBOARD_MAIN#STORY", model.tutorialCleared);
        Assert.True(model.decorProgressionCount.ContainsKey("cafe1"));

        var completed = model.completedQuest.ToList();
        var second = new List<PlayerDataMigrationResult>();
        var next = Boot(() => GameSignal.playerDataMigrationSignal.Listen(second.Add));

        Assert.Equal(MigrationProcessResult.MIGRATION_NOT_REQUIRED, Assert.Single(second).Result);
        Assert.Equal(completed, next.Get<PlayerDataModel>().completedQuest);
        Assert.Equal("0.0.12", next.Get<PlayerDataModel>().saveDataVersion.Value);
    }

    [Fact]
    public void A_module_that_fails_leaves_the_older_save_as_it_was_and_the_next_start_tries_again()
    {
        OlderSave.WriteInto(_folder.Path);
        // An old quest id listed twice stops the zoning migration when it reads its mapping.
        void BrokenZoningMapping() => Engine.Core.Resources.Register(
            PlayerDataMigratorInstaller.AssetFolder + nameof(PlayerDataMigratorInstaller.ZoningQuestMapping),
            new Engine.Core.TextAsset("ZoningQuestMapping", """[{"OldQuestID": "q1", "TargetQuestID": "cafe1-1-1"}, {"OldQuestID": "q1", "TargetQuestID": "cafe1-1-2"}]"""));
        var results = new List<PlayerDataMigrationResult>();
        var bed = Boot(() =>
        {
            BrokenZoningMapping();
            GameSignal.playerDataMigrationSignal.Listen(results.Add);
        });

        var result = Assert.Single(results);
        Assert.Equal((MigrationProcessResult.ERROR, new Version(0, 0, 0), new Version(0, 0, 0), "Error when running migrator of version 0.0.6\n"),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion, result.ResultMessage));
        var model = bed.Get<PlayerDataModel>();
        Assert.Equal(string.Empty, model.saveDataVersion.Value ?? string.Empty);
        Assert.Equal(["q1", "q2", "q3", "q4"], model.completedQuest);
        Assert.Equal(["cafe1_bar", "cafe1_wall", "cafe1_boards"], model.setCafeSaveDatas.Single().setSaveDatas.Select(set => set.setID));
        // Chapter 4's news is not told: its changes went with the restore.
        Assert.False(bed.Get<PlayerDataMigrator>().MigratedFlag);

        var again = new List<PlayerDataMigrationResult>();
        Boot(() =>
        {
            BrokenZoningMapping();
            GameSignal.playerDataMigrationSignal.Listen(again.Add);
        });

        Assert.Equal(MigrationProcessResult.ERROR, Assert.Single(again).Result);
    }

    private static List<IPlayerDataMigratorModule> DIResolverModules() => Velmora.DIResolver.GetAll<IPlayerDataMigratorModule>() ?? [];
}
