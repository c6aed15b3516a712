/*
 * Tests the achievement system against a real content database built from JSON rows. The
 * constructor registers a test listener kind, builds and opens the database, and installs the
 * table, player data access, facade and system in the project container. Tests then start the
 * system and fire the static test signal, or change the player model directly, and compare
 * progress, completion and wiring. Build is also used alone to check which rows the content build
 * refuses.
 */
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.Achievements;

/// <summary>A listener kind that hears a test signal and sets or adds what it carries.</summary>
public sealed class TestSignalListener : PlayerTaskProgressListenerBase
{
    /// <summary>
    /// The rows refer to the listener by this name, so it must match both the JSON and the
    /// registration.
    /// </summary>
    public const string Kind = "TestSignal";

    /// <summary>
    /// Static, so a test can reach the listeners the system created itself without holding a
    /// reference to them.
    /// </summary>
    public static event Action<int>? Signal;

    /// <summary>
    /// Filled from the row's Settings. A row without Settings leaves it false, and the listener
    /// then adds.
    /// </summary>
    public bool Sets;

    public static void Fire(int value) => Signal?.Invoke(value);

    public override CompositeDisposable ListenForProgress()
    {
        Action<int> heard = value =>
        {
            if (Sets)
            {
                SetProgress(value);
            }
            else
            {
                AddProgress(value);
            }
        };
        // The delegate is kept in a local so that disposing removes the very instance that was
        // added.
        Signal += heard;
        return new CompositeDisposable(Disposable.Create(() => Signal -= heard));
    }
}

[Collection(StaticStateCollection.Name)]
public sealed class AchievementSystemTests : IDisposable
{
    /// <summary>
    /// "done" and "open" add towards 3, "setter" overwrites its progress towards 10, and "quiet"
    /// has no listener, so signals cannot move it.
    /// </summary>
    private const string Rows = """
        [
          { "ID": "done", "Target": 3, "ProgressListeners": [ { "Kind": "TestSignal", "Settings": { "Sets": false } } ] },
          { "ID": "open", "Target": 3, "ProgressListeners": [ { "Kind": "TestSignal" } ] },
          { "ID": "setter", "Target": 10, "ProgressListeners": [ { "Kind": "TestSignal", "Settings": { "Sets": true } } ] },
          { "ID": "quiet", "Target": 1 }
        ]
        """;

    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly PlayerDataModel _model = new();
    private readonly AchievementSystem _system = new();

    public AchievementSystemTests()
    {
        // Comes before Build, because the content build refuses a listener kind that is not
        // registered.
        PlayerTaskProgressListenerKinds.Register<TestSignalListener>(TestSignalListener.Kind);
        var table = new AchievementPersistentDatabase();
        // The file is built and opened with the same key.
        table.ChangeConnection(_folder.Open(Build(Rows), FixtureContentDatabase.Key));
        var container = StaticContainer.ProjectContainer;
        container.Install(table);
        container.Install(new PlayerDataGetter(_model));
        container.Install(new PlayerDataMutator(_model));
        var facade = new AchievementDatabaseFacade();
        container.Install(facade);
        // Initialized after the table is installed and before the system, which works on the
        // facade's rows.
        facade.Initialize().GetAwaiter().GetResult();
        container.Install(_system);
        _system.Initialize().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The test signal is static and outlives this instance, so listeners left on it would also
        // hear the signals of later tests.
        _system.RemoveAllAchievementListener();
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Writes the rows as the table's JSON file and builds a database from that folder. Fresh names
    /// let one test build more than once in the same folder. The result is a bare file name,
    /// relative to the temporary folder.
    /// </summary>
    private string Build(string rows)
    {
        var tables = _folder.File("tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tables);
        File.WriteAllText(Path.Combine(tables, AchievementPersistentDatabase.AchievementDataDatabaseDataTableName + ".json"), rows);
        var name = Guid.NewGuid().ToString("N") + ".db";
        ContentDatabaseBuilder.Build(tables, _folder.File(name), FixtureContentDatabase.Key, new AchievementPersistentDatabase().TableSchemas);
        return name;
    }

    [Fact]
    public void The_achievement_facade_offers_the_rows_through_the_cache_and_through_sql()
    {
        var facade = DIResolver.GetObject<AchievementDatabaseFacade>()!;
        const string byTarget = "select * from AchievementDataDatabaseData where Target = ?";

        Assert.Equal("AchievementDataDatabaseData", facade.AchievementDataDatabaseDataTableName);
        Assert.Equal((10, 10), (facade.GetAchievementDataDatabaseData("setter")?.Target, facade.GetAchievementDataDatabaseDataByQuery("setter")?.Target));
        // An unknown id, a null id and an id containing quotes each give null. The last is
        // compared as plain text; spliced into the SQL, its condition would match all rows.
        Assert.All(new[] { facade.GetAchievementDataDatabaseData("none"), facade.GetAchievementDataDatabaseData(null), facade.GetAchievementDataDatabaseDataByQuery("' or '1'='1") }, Assert.Null);
        // The same list instance comes back on both calls, which shows the cache at work.
        Assert.Same(facade.GetAllAchievementDataDatabaseData(), facade.GetAllAchievementDataDatabaseData());
        Assert.Equal(["done", "open", "setter", "quiet"], facade.GetAllAchievementDataDatabaseDataByQuery().Select(row => row.ID));
        Assert.Equal(["done", "open"], facade.QueryForMultipleAchievementDataDatabaseData(byTarget, 3).Select(row => row.ID));
        Assert.Equal("quiet", facade.QueryForSingleAchievementDataDatabaseData(byTarget, 1)?.ID);
        // A facade that was never initialized answers with an empty result and does not throw.
        Assert.Empty(new AchievementDatabaseFacade().QueryForMultipleAchievementDataDatabaseData(byTarget, 3));
    }

    [Fact]
    public void Start_completes_what_saved_progress_meets_and_reports_add_until_the_target_then_stop()
    {
        // Saved progress already equals the target, so starting the system completes the row
        // without wiring a listener.
        _model.achievementProgress["done"] = 3;

        _system.StartSystem();
        Assert.True(_system.IsAchievementComplete("done"));
        Assert.Equal((false, true, false), (_system.IsListening("done"), _system.IsListening("open"), _system.IsListening("quiet")));

        TestSignalListener.Fire(2);
        Assert.Equal((2, false), (_system.GetProgress("open"), _system.IsAchievementComplete("open")));
        // "open" goes from 2 to 4, past its target of 3. The overshoot is kept, the row completes
        // and its listener is removed, so the third signal leaves it at 4.
        TestSignalListener.Fire(2);
        Assert.Equal((4, true, false), (_system.GetProgress("open"), _system.IsAchievementComplete("open"), _system.IsListening("open")));

        TestSignalListener.Fire(2);
        Assert.Equal((4, 3), (_system.GetProgress("open"), _model.achievementProgress["done"]));
        // Three signals of 2 leave 2, not 6, because this listener sets its value.
        Assert.Equal(2, _system.GetProgress("setter"));
        Assert.Equal(["done", "open"], _model.playerAchievement);
    }

    [Fact]
    public void The_row_form_completes_and_keeps_the_wiring_and_the_id_form_also_removes_it()
    {
        _system.StartSystem();
        // Written straight into the model, past the listeners, so nothing completes until the
        // checks below are called.
        _model.achievementProgress["open"] = 5;
        _model.achievementProgress["setter"] = 12;

        _system.CheckAchievementProgress(_system.GetAchievementData("open")!);
        _system.CheckAchievementProgress("setter");
        // Already completed by the row form above; the list must not gain a second "open".
        _system.CompleteAchievement("open");

        Assert.Equal(["open", "setter"], _model.playerAchievement);
        Assert.Equal((true, false), (_system.IsListening("open"), _system.IsListening("setter")));
    }

    [Fact]
    public void Starting_again_rebuilds_the_wiring_of_the_open_rows_only()
    {
        _system.StartSystem();
        // Marks the row complete without telling the system, so the second start has to read the
        // model to leave it out.
        _model.playerAchievement.Add("setter");
        _system.StartSystem();

        TestSignalListener.Fire(1);

        // A progress of 1 shows that the first start's listener is gone; with both wired, the
        // signal would count twice and give 2.
        Assert.Equal((1, 0), (_system.GetProgress("open"), _system.GetProgress("setter")));
        Assert.False(_system.IsListening("setter"));
    }

    [Fact]
    public void Achievement_transactions_reach_the_system_and_an_id_without_a_row_only_stores_progress()
    {
        var map = new PlayerTransactionResolverMap();
        _statics.Run(map.Initialize);
        var transactions = new PlayerDataTransactionManager(map);
        _system.StartSystem();

        // 3.9 is cut to 3, not rounded to 4, which still meets the target of 3 and completes
        // "open".
        transactions.Add([new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 3.9, "open")]);
        // No row has this id, so the 50 is stored but there is no target to complete.
        transactions.Set(new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_ACHIEVEMENT_PROGRESS, 50, "ghost"));
        // Enters the completed list directly, without progress, and IsEnough then finds it there.
        transactions.Add([new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PLAYER_ACHIEVEMENT, "quiet")]);

        Assert.Equal((3, 50), (_system.GetProgress("open"), _system.GetProgress("ghost")));
        Assert.Equal(["open", "quiet"], _model.playerAchievement);
        Assert.False(_system.IsListening("open"));
        Assert.True(transactions.IsEnough(new PlayerTransactionData(PlayerDataKeys.LIST_STRING_PLAYER_ACHIEVEMENT, "quiet")));
    }

    /// <summary>
    /// The first case gives the listener's full type name where a registered kind is expected. The
    /// second uses a registered kind but carries a "$type" entry that is not one of its settings.
    /// </summary>
    [Theory]
    [InlineData("""[ { "ID": "a", "ProgressListeners": [ { "Kind": "Mewbrew.Tests.Meta.Achievements.TestSignalListener" } ] } ]""", "No progress listener kind")]
    [InlineData("""[ { "ID": "a", "ProgressListeners": [ { "Kind": "TestSignal", "Settings": { "$type": "System.IO.File" } } ] } ]""", "$type")]
    public void The_content_build_refuses_listener_entries_that_name_no_registered_kind_or_setting(string rows, string reason)
    {
        var failure = Assert.Throws<InvalidDataException>(() => Build(rows));

        Assert.Contains(reason, failure.Message, StringComparison.Ordinal);
    }
}
