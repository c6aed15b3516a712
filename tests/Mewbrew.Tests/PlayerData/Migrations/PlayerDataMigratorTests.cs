using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.PlayerData.Migrations;

[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataMigratorTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly List<string> _ran = new();
    private readonly List<FakeModule> _modules;
    private PlayerDataStartFixture? _start;

    public PlayerDataMigratorTests()
    {
        _modules = Enumerable.Range(1, 12).Select(build => new FakeModule(new Version(0, 0, build), _ran)).ToList();
        _modules[1].Terms = "@ui/Modal-VersionPatch/window/content/ch1-ch4";
        _modules[5].Terms = "@ui/Modal-VersionPatch/window/content/zoningcafe1";
    }

    private PlayerDataStartFixture Start => _start ??= new PlayerDataStartFixture(_folder.Path, container =>
    {
        // Bound out of order: the migrator sorts them.
        foreach (var module in _modules.AsEnumerable().Reverse())
        {
            // Twelve objects of one type: each joins the module list without a key of its own.
            new DIContainer.InstallHandle<IPlayerDataMigratorModule>(module, container, Array.Empty<string>()).BindTo<IPlayerDataMigratorModule>();
        }
    });

    public void Dispose()
    {
        _start?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_new_player_runs_nothing_and_takes_this_builds_version()
    {
        var result = Start.MigratePlayerData();

        Assert.Equal((MigrationProcessResult.MIGRATION_NOT_REQUIRED, "No migration"), (result.Result, result.ResultMessage));
        Assert.Empty(_ran);
        Assert.Equal("0.0.12", Start.Model.saveDataVersion.Value);
        Assert.Empty(Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
    }

    [Fact]
    public void An_unversioned_save_with_a_quest_runs_all_twelve_in_order_and_lists_the_changelog_newest_first()
    {
        Start.Model.completedQuest.Add("q1");

        var result = Start.MigratePlayerData();

        Assert.Equal(Enumerable.Range(1, 12).Select(build => "0.0." + build), _ran);
        Assert.Equal((MigrationProcessResult.SUCCESS, new Version(0, 0, 0), new Version(0, 0, 12), "Migration success"),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion, result.ResultMessage));
        Assert.Equal("0.0.12", Start.Model.saveDataVersion.Value);
        Assert.Equal(
            [new ChangelogTermsData("@ui/Modal-VersionPatch/window/content/zoningcafe1", "@ui/Modal-VersionPatch/window/fallback"),
             new ChangelogTermsData("@ui/Modal-VersionPatch/window/content/ch1-ch4", "@ui/Modal-VersionPatch/window/fallback")],
            Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
        Assert.All(_modules, module => Assert.True(module.CacheCleared));
    }

    [Fact]
    public void A_save_at_0_0_9_runs_the_three_newer_ones()
    {
        Start.Model.saveDataVersion.Value = "0.0.9";

        Start.MigratePlayerData();

        Assert.Equal(["0.0.10", "0.0.11", "0.0.12"], _ran);
        Assert.Empty(Start.Get<PlayerDataMigrator>().GetPostHookChangelogTermsAndFallback());
        Assert.True(Start.Get<PlayerDataMigrator>().MigratedFlag);
    }

    [Fact]
    public void A_failing_module_restores_every_kind_of_member_and_stops_the_run()
    {
        Start.Model.saveDataVersion.Value = "0.0.9";
        Start.Model.coin.Value = 10;
        Start.Model.completedQuest.Add("q1");
        Start.Model.usedCameraConfiner["cafe1"] = "confiner-a";
        _modules[9].Change = model =>
        {
            model.coin.Value = 99;
            model.completedQuest.Add("q2");
            model.usedCameraConfiner["cafe1"] = "confiner-b";
        };
        _modules[10].Fails = true;

        var result = Start.MigratePlayerData();

        Assert.Equal((MigrationProcessResult.ERROR, new Version(0, 0, 9), new Version(0, 0, 9), "Error when running migrator of version 0.0.11\n"),
            (result.Result, result.StartMigrationVersion, result.EndMigrationVersion, result.ResultMessage));
        Assert.Equal(["0.0.10", "0.0.11"], _ran);
        Assert.Equal(("0.0.9", 10L, "confiner-a"), (Start.Model.saveDataVersion.Value, Start.Model.coin.Value, Start.Model.usedCameraConfiner["cafe1"]));
        Assert.Equal(["q1"], Start.Model.completedQuest);
        Assert.True(_modules[9].MigrationProcessed);
        Assert.False(_modules[10].MigrationProcessed);
    }

    [Fact]
    public void A_stored_version_that_does_not_parse_fails_after_saving_by_key_is_restored()
    {
        Start.Model.saveDataVersion.Value = "not a version";

        Assert.ThrowsAny<ArgumentException>(() => Start.Statics.Run(() => Start.Get<PlayerDataMigrator>().StartMigrationProcess()));

        Assert.Empty(_ran);
        Start.Model.coin.Value = 321;
        Assert.True(Start.Get<PlayerDataManager>().IsSaveKeyExist(PlayerDataKeys.INT_COIN, isLocal: false));
    }

    [Fact]
    public void The_post_hook_saves_every_key_then_syncs_then_awaits_the_cloud_save()
    {
        var cloud = new CloudSaveSpy();
        _start = new PlayerDataStartFixture(_folder.Path, _ => { }, cloudSave: cloud);
        _start.Model.coin.Value = 77;
        cloud.Calls.Clear();

        _start.Statics.Run(() => _start.Get<PlayerDataMigrator>().ExecutePostHook());

        var sync = cloud.Calls.IndexOf("sync 77");
        Assert.Equal(sync + 1, cloud.Calls.IndexOf("await"));
        Assert.Equal(sync, cloud.Calls.Count(call => call.StartsWith("save ", StringComparison.Ordinal)));
        // 115 entries, of which 11 are local keys that go to the device's local file instead.
        Assert.Equal(104, sync);
        Assert.Contains("save " + PlayerDataKeys.INT_COIN, cloud.Calls.Take(sync));
        Assert.Equal(2, cloud.Calls.Count(call => call == "save " + PlayerDataKeys.LIST_STRING_UNLOCKED_CAFE_ID));
    }

    private sealed class FakeModule(Version version, List<string> ran) : IPlayerDataMigratorModule
    {
        public Version MigratorVersion => version;

        public bool MigrationProcessed { get; set; }

        public string Terms { get; set; } = string.Empty;

        public bool Fails { get; set; }

        public bool CacheCleared { get; private set; }

        public Action<PlayerDataModel>? Change { get; set; }

        public string PostHookChangelogTerms => Terms;

        public string PostHookChangelogFallbackTerms => Terms.Length == 0 ? string.Empty : "@ui/Modal-VersionPatch/window/fallback";

        public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

        public async Task<PlayerDataModel> Migrate(PlayerDataModel saveData)
        {
            ran.Add(version.ToString());
            await Engine.Tasks.FrameTask.NextFrame();
            Change?.Invoke(saveData);
            return Fails ? throw new InvalidOperationException("module failed") : saveData;
        }

        public void ClearMigrationCache() => CacheCleared = true;
    }
}
