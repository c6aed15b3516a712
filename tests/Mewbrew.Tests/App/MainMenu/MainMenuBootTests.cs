/*
 * Boots the whole game from the splash and checks what a player meets on a first start and on the
 * next one over the same data. Boot builds a MainMenuBootBed on the test's temporary folder; the
 * test then runs frames until a condition holds and reads signals, log lines, stored settings and
 * database facades through the bed. Calling Boot again ends the running start and begins another
 * on the same folder, which is how a restart is played. The boot works on static registries, so
 * the xUnit collection keeps these tests from running in parallel with others in it.
 */
using Engine.Storage;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.MainMenu;

/// <summary>The main menu's boot end to end on a fresh data folder, offline, with the real encrypted databases.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuBootTests : IDisposable
{
    /// <summary>
    /// Outlives the single beds of a test, so what the first start stores is what the second one
    /// finds.
    /// </summary>
    private readonly TemporaryDatabaseFolder _folder = new();
    private MainMenuBootBed? _bed;

    public void Dispose()
    {
        // The bed goes first, since the running game may still hold files in the folder that is
        // deleted next.
        _bed?.Dispose();
        _folder.Dispose();
    }

    private MainMenuBootBed Boot(Action? beforeBoot = null)
    {
        // Ends the former start before the next one opens the same folder; on the first call there
        // is none.
        _bed?.Dispose();
        _bed = new MainMenuBootBed(_folder.Path, beforeBoot);
        return _bed;
    }

    [Fact]
    public void A_first_boot_offers_Play_which_enters_the_cafe_and_a_restart_asks_for_notifications_then_enters_by_itself()
    {
        var bed = Boot();
        // With the default, RunUntil would answer a prompt before the assertion could see that
        // none was shown.
        bed.AnswersNotificationPrompt = false;
        bed.RunUntil(() => bed.Finished.Count > 0 && (bed.IsPlayShown || bed.PlayOffered > 0));

        Assert.Null(Zentrova.PushNotifications.NotificationPrompt.Current);

        Assert.True(bed.IsPlayShown, string.Join("\n", bed.Statics.Errors));
        Assert.Equal(1, bed.PlayOffered);
        Assert.Equal([true], bed.Finished);
        // The bed reads the setting at the moment Play is offered. It is still empty then and
        // holds "1.2.3" once the run has finished, so the version is stored between the two.
        Assert.Equal(string.Empty, bed.VersionWhenPlayOffered);
        var moduleLines = bed.Statics.Logged.Entries.Select(entry => entry.Message).Where(line => line.StartsWith("[Main Menu][Loading Module]", StringComparison.Ordinal)).ToList();
        // The slice keeps what lies between the prefix and the first dot: "[Main Menu][Loading
        // Module] InitDatabase. ..." gives "InitDatabase". The order of the list is part of the
        // check.
        Assert.Equal(
            ["CheckInternetAvailability", "UpdateBookKeeping", "PreInitDatabase", "InitDatabase", "DownloadPreInitialDatabase", "PostInitDatabase",
             "LoadPlayerData", "CombinedDatabaseDownload", "MigratePlayerData", "FinalizePlayerData", "DownloadInitialDatabase"],
            moduleLines.Select(line => line["[Main Menu][Loading Module] ".Length..line.IndexOf('.')]));
        Assert.All(moduleLines, line => Assert.EndsWith("IsFirstInstall: True, IsLastAppVersionEqualToCurrent: False", line));
        Assert.Equal("1.2.3", StoredSettings.GetString(MainMenuSceneController.LAST_APP_VERSION));
        Assert.Equal(0, bed.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());

        bed.PressPlay();
        bed.RunUntil(() => bed.IsCafeActive);

        Assert.True(bed.IsCafeActive);
        Assert.Equal(1, bed.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());
        Assert.Equal(1, bed.CafeBuilds);
        Assert.NotNull(bed.Get<BookKeepingCafeData>().cafeGameObject.Value);

        var second = Boot();
        second.AnswersNotificationPrompt = false;
        // The café is part of the condition so that a boot that skips the prompt ends here and
        // fails on the next assertion instead of timing out.
        second.RunUntil(() => Zentrova.PushNotifications.NotificationPrompt.Current is not null || second.IsCafeActive);

        // The main menu's popup sequence holds the café until the player answers.
        Assert.NotNull(Zentrova.PushNotifications.NotificationPrompt.Current);
        Assert.False(second.IsCafeActive);
        Zentrova.PushNotifications.NotificationPrompt.Current!.Answer(false);
        second.RunUntil(() => second.IsCafeActive);

        Assert.True(second.IsCafeActive, string.Join("\n", second.Statics.Errors));
        Assert.Equal(0, second.PlayOffered);
        // The count is kept in the folder: 1 from the pressed Play, plus 1 from the automatic
        // entry.
        Assert.Equal(2, second.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());
        Assert.All(
            second.Statics.Logged.Entries.Select(entry => entry.Message).Where(line => line.StartsWith("[Main Menu][Loading Module]", StringComparison.Ordinal)),
            line => Assert.EndsWith("IsFirstInstall: False, IsLastAppVersionEqualToCurrent: True", line));
    }

    [Fact]
    public void Without_the_automatic_entry_a_later_boot_offers_Play_again()
    {
        var shipped = File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Resources", "RemoteConfig.json"));
        // Replace matches the exact text, spacing included. If the shipped file were formatted
        // differently it would come back unchanged, and the second boot would enter the café by
        // itself.
        var config = shipped.Replace("\"CAN_AUTO_ENTER_MAIN_MENU\": true", "\"CAN_AUTO_ENTER_MAIN_MENU\": false", StringComparison.Ordinal);
        void NoAutoEntry() => Engine.Core.Resources.Register(
            Zentrova.RemoteConfig.RemoteConfig.DefaultValuesResourceName, new Engine.Core.TextAsset("RemoteConfig", config));
        var first = Boot(NoAutoEntry);
        first.RunUntil(() => first.IsPlayShown);
        first.PressPlay();
        first.RunUntil(() => first.IsCafeActive);

        var second = Boot(NoAutoEntry);
        second.RunUntil(() => second.IsPlayShown);

        Assert.Equal(1, second.PlayOffered);
        Assert.False(second.IsCafeActive);
        // Still 1, from the first start: offering Play does not count as an entry.
        Assert.Equal(1, second.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());
    }

    [Fact]
    public void An_offline_first_boot_opens_the_built_in_content_database_whose_facades_read_its_rows_and_build_the_level_map_path()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.IsPlayShown || bed.Finished.Count > 0);

        Assert.True(bed.IsPlayShown, string.Join("\n", bed.Statics.Errors));
        Assert.False(SQLitePersistentDatabaseConst.HasRemoteCopy);
        Assert.True(File.Exists(SQLitePersistentDatabaseConst.PERSISTENT_DB_PATH));
        Assert.Equal(
            ["saga_area_1", "saga_area_2"],
            bed.Get<SagaMapDatabaseFacade>().GetAllSagaMapDatabaseData().Select(area => area.ID));
        var area = bed.Get<SagaMapSystem>().GetCurrentSagaMapData();
        Assert.Equal("saga_area_1", area?.ID);
        // The prefab is loaded asynchronously, so the host has to run the task to its end before
        // the path can be inspected.
        var path = bed.Statics.Run(() => bed.Get<SagaMapDatabaseFacade>().InstantiatePrefabPathAsync(area!.PathPrefab, System.Numerics.Vector3.Zero));
        Assert.NotNull(path?.GetComponent<SagaMapPath>());
        Assert.NotNull(bed.Get<CafeDatabaseFacade>());
        Assert.NotNull(bed.Get<WorldMapDatabaseFacade>());
        Assert.NotNull(bed.Get<SolitaireDatabaseFacade>());
        Assert.DoesNotContain(bed.Statics.Errors, line => line.Contains(SQLitePersistentDatabaseService.DownloadFailedMessage, StringComparison.Ordinal));
    }
}
