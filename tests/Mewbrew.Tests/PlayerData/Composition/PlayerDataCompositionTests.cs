/*
 * Checks the player-data services as the installer composes them, working on real files in a
 * temporary folder. Begin disposes the former start and opens a new one on the same folder, so a
 * second Begin plays the part of an app restart that finds what the first one stored. The saving
 * tests go through BeginWithSaveFiles, whose SaveFiles tells which files were written since its
 * last Clear.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.AppConfig;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Composition;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataCompositionTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private PlayerDataStartFixture? _start;

    public void Dispose()
    {
        // The start is released before the folder its files lie in is removed; it is null if a
        // test failed before Begin.
        _start?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The former start is closed before the next opens, so two starts do not work on the same
    /// folder at once. The optional action is handed to the fixture to run before the installer
    /// does.
    /// </summary>
    private PlayerDataStartFixture Begin(Action? beforeInstall = null)
    {
        _start?.Dispose();
        return _start = new PlayerDataStartFixture(_folder.Path, beforeInstall: beforeInstall);
    }

    [Fact]
    public void The_installer_binds_the_sixteen_services_in_order_over_one_model()
    {
        var start = Begin();
        Type[] expected =
        [
            typeof(PlayerDataModel), typeof(PlayerDataGetter), typeof(PlayerDataMutator), typeof(PlayerDataKeyValueGetter), typeof(PlayerDataVersion),
            typeof(PlayerDataLoader), typeof(PlayerTransactionFilter), typeof(PlayerTransactionResolverMap), typeof(PlayerDataTransactionManager),
            typeof(PlayerDataSeeder), typeof(PlayerDataSubscribeManager), typeof(PlayerDataEventListener), typeof(PlayerDataSaver),
            typeof(PlayerDataResetter), typeof(PlayerDataMigrator), typeof(PlayerDataSaveAll),
        ];

        // Filtering drops bindings that are not listed, and Distinct keeps the first place of a
        // service bound under several keys. An extra binding therefore passes, but a missing or
        // swapped one fails.
        var bound = start.Container.Container.Values.Select(value => value.GetType()).Where(expected.Contains).Distinct().ToArray();

        Assert.Equal(expected, bound);
        Assert.Same(start.Model, start.Get<PlayerDataMutator>().PlayerData);
        Assert.Equal("0.0.12", start.Get<PlayerDataVersion>().Version);
    }

    [Fact]
    public void A_seeded_local_key_is_not_seeded_again_over_the_players_value_at_the_next_start()
    {
        var first = Begin();
        first.LoadPlayerData();
        Assert.Equal(1, first.Model.lastUnlockedLevel.Value);
        // Nothing is saved explicitly here: 7 and 42 must have reached the folder by the time the
        // next Begin has disposed this start.
        first.Model.sagaMapIndex.Value = 7;
        first.Model.coin.Value = 42;

        var second = Begin();
        second.LoadPlayerData();

        Assert.Equal(7, second.Model.sagaMapIndex.Value);
        Assert.Equal(42, second.Model.coin.Value);
    }

    [Fact]
    public void A_new_save_without_a_name_is_seeded_a_default_name_and_a_stored_one_is_kept()
    {
        // Registered through beforeInstall so that it is in place when the installer runs, and
        // used for both starts, so the second could seed a name too if it wrongly took the save
        // for a new one.
        void NameInTheStartingData() => Resources.Register(
            PlayerInitialDataAppConfigSetting.PATH_RESOURCES,
            PlayerInitialDataAppConfigSetting.Create("INITIAL_COIN", "INITIAL_PLAYER_NAME"));

        var first = Begin(NameInTheStartingData);
        first.LoadPlayerData();
        var name = first.Model.playerName.Value;
        // The pattern admits Player1 to Player9999 without a leading zero, so the test keeps the
        // actual name and compares it after the restart.
        Assert.Matches("^Player[1-9][0-9]{0,3}$", name);

        var second = Begin(NameInTheStartingData);
        second.LoadPlayerData();
        Assert.Equal(name, second.Model.playerName.Value);
    }

    [Fact]
    public void The_shipped_starting_data_gives_a_first_start_its_default_name()
    {
        var start = Begin();
        start.LoadPlayerData();

        Assert.Matches("^Player[1-9][0-9]{0,3}$", start.Model.playerName.Value);
    }

    [Fact]
    public void Losing_focus_syncs_and_backs_up_and_regaining_it_writes_nothing()
    {
        var (start, files) = BeginWithSaveFiles();

        start.Statics.Host.SetFocus(false);
        start.Statics.Host.Step();
        Assert.Equal("local+backup", files.Written());
        // Without clearing, the files from losing focus would still be there and hide whether
        // regaining it wrote.
        files.Clear();

        start.Statics.Host.SetFocus(true);
        start.Statics.Host.Step();
        Assert.Equal(string.Empty, files.Written());
    }

    [Fact]
    public void Each_listened_signal_writes_before_the_next_listener_runs_and_disposal_writes_too()
    {
        var (start, files) = BeginWithSaveFiles();
        var seen = new List<string>();
        // Written is called inside the callback, during Fire. These listeners are added after the
        // services' own, so the files they find prove that the save had finished before they ran.
        using var quest = QuestSignal.questCompletedSignal.Listen(_ => seen.Add("quest " + files.Written()));
        using var scene = GameSignal.changeSceneAfterSignal.Listen((_, _, _) => seen.Add("scene " + files.Written()));
        using var purchase = IAPSignal.restorePurchaseCompleteSignal.Listen(() => seen.Add("restore " + files.Written()));

        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-1"));
        // Cleared between signals so that every entry shows one signal's writes: a completed quest
        // writes the local file, while a scene change or a restored purchase also makes a backup.
        files.Clear();
        GameSignal.changeSceneAfterSignal.Fire("a", "b", false);
        files.Clear();
        IAPSignal.restorePurchaseCompleteSignal.Fire();
        files.Clear();
        // The files were just cleared, so the final local+backup can come from this disposal
        // alone.
        start.Get<PlayerDataEventListener>().Dispose();

        Assert.Equal(["quest local", "scene local+backup", "restore local+backup"], seen);
        Assert.Equal("local+backup", files.Written());
    }

    /// <summary>A loaded start whose main save file exists (so a backup can be made), with neither written file on disk yet.</summary>
    private (PlayerDataStartFixture Start, SaveFiles Files) BeginWithSaveFiles()
    {
        var start = Begin();
        start.LoadPlayerData();
        var security = start.Get<SaveLoadSecurityService>();
        // Its content does not matter to these tests, which look at whether files exist and do not
        // load again.
        File.WriteAllText(security.GetSecuritySettings().FullPath, "{}");
        var files = new SaveFiles(security.GetLocalSettings().FullPath, security.GetSecuritySettings().FullPath + SaveFile.BackupSuffix);
        // Removes what loading has already written, so the first check starts from nothing.
        files.Clear();
        return (start, files);
    }

    private sealed record SaveFiles(string Local, string Backup)
    {
        /// <summary>
        /// File.Delete does not fail on a missing file, so this may be called after a step that
        /// wrote one file or none.
        /// </summary>
        public void Clear()
        {
            File.Delete(Local);
            File.Delete(Backup);
        }

        /// <summary>
        /// Reports presence, not content: a backup without a local write reads "+backup", and
        /// neither file gives an empty string.
        /// </summary>
        public string Written() => (File.Exists(Local) ? "local" : string.Empty) + (File.Exists(Backup) ? "+backup" : string.Empty);
    }
}
