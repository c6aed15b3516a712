/*
 * Runs the player-data steps (load, migrate, finalize and the book-keeping update) over a real
 * save folder and judges them mostly by what they announce. The constructor sends game signals and
 * app actions into one list, so a test can check their order across both sources. Save conflicts
 * are simulated through a cancellation controller that the load step shares with the test, and
 * they must be reported before the step runs. The folder has to outlive the fixture that uses it.
 */
using Mewbrew.LoadingModules;
using Mewbrew.LoadingModules.Controllers;
using Mewbrew.LoadingModules.Models;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.LoadingModules;

/// <summary>The player-data steps over a real save folder.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDataModuleTests : IDisposable
{
    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly PlayerDataStartFixture _start;
    private readonly LoadingModuleBed _bed;
    private readonly CancellationController _cancellation = new();
    private readonly List<string> _heard = new();

    public PlayerDataModuleTests()
    {
        _start = new PlayerDataStartFixture(_folder.Path);
        _bed = new LoadingModuleBed(_start.Statics);
        // The listeners are attached after the fixture and the bed are built and before any test
        // body runs, so the list holds only what comes after set-up.
        GameSignal.PlayerDataLoadedSignal.Listen(() => _heard.Add("loaded"));
        GameSignal.MainMenuLoadingFinishedSignal.Listen(success => _heard.Add("finished " + success));
        GameSignal.OnSaveFileConversionStarted.Listen(() => _heard.Add("conversion"));
        GameSignal.playerDataMigrationSignal.Listen(result => _heard.Add("migration " + result.Result));
        GameSignal.PlayerDataFinalizedSignal.Listen(() => _heard.Add("finalized"));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _heard.Add(action.ToString()));
    }

    /// <summary>
    /// The fixture goes first because it works on the folder's path; removing the folder earlier
    /// would take the files from under it.
    /// </summary>
    public void Dispose()
    {
        _start.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Builds a new step on each call but hands over the same cancellation controller, so a
    /// conflict left there would be seen by the next load as well.
    /// </summary>
    private LoadPlayerData Load() => new(
        new LoadPlayerDataModel(_start.Get<PlayerDataSeeder>(), _start.Get<PlayerDataSubscribeManager>(), _start.Get<PlayerDataLoader>()),
        _cancellation,
        LoadingModuleBed.Step(0.4f, 0.5f),
        _bed.Model);

    /// <summary>
    /// Null reports a conflict with no task to wait for. True or false supplies a task and answers
    /// it straight away, so the load step finds the answer ready and does not wait.
    /// </summary>
    private void ReportConflict(bool? resolved)
    {
        TaskCompletionSource<bool>? task = resolved is null ? null : new TaskCompletionSource<bool>();
        _cancellation.Cancel(task, new CancellationTokenSource());
        if (resolved is { } answer)
        {
            _cancellation.TrySetResolveTaskResult(answer);
        }
    }

    [Fact]
    public void Without_a_conflict_the_data_loads_once_and_is_announced()
    {
        Assert.True(_bed.Run(() => Load().ExecuteAsync(true, false)).Success);

        Assert.Equal(["loaded"], _heard);
    }

    [Fact]
    public void A_conflict_resolved_with_the_servers_data_loads_normally_and_is_not_seen_again()
    {
        ReportConflict(true);

        Assert.True(_bed.Run(() => Load().ExecuteAsync(true, false)).Success);
        // The load step clears the token once the conflict is settled; the second run below
        // depends on this to load as if nothing had been reported.
        Assert.Null(_cancellation.CancellationToken);
        Assert.True(_bed.Run(() => Load().ExecuteAsync(true, false)).Success);

        Assert.Equal(["loaded", "loaded"], _heard);
    }

    /// <summary>
    /// A conflict answered with false and one with no task to answer must end the same way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void An_unresolved_conflict_fails_the_step_loads_the_local_data_then_asks_for_the_conflict_popup(bool? resolved)
    {
        ReportConflict(resolved);

        var result = _bed.Run(() => Load().ExecuteAsync(true, false));
        // The step has already returned its failure, but the local load and the popup request may
        // still be pending, so a few more frames are stepped before the list is checked.
        _start.Statics.Host.Step(3);

        Assert.False(result.Success);
        // The popup is asked for once the local load ends; a load that completes at once comes before the finish signal.
        Assert.Equal(new[] { "finished False", AppAction.GOTO_CONFLICT_SAVE_DATA_STATE.ToString() }.Order(), _heard.Order());
    }

    [Fact]
    public void Migration_is_announced_before_and_after_and_the_other_steps_add_no_load_time()
    {
        // These steps get null in place of loading data, so they must run without a progress range
        // or screen texts.
        var migrate = new MigratePlayerData(
            new MigratePlayerDataModel(_start.Get<PlayerDataMigrator>(), new DecorationInventorySystem()), null, _bed.Model);
        var inventory = new PlayerInventorySystem();
        // The inventory is initialized before the finalize step is built around it.
        _start.Statics.Run(inventory.Initialize);
        var finalize = new FinalizePlayerData(new FinalizePlayerDataModel(inventory), null, _bed.Model);
        var bookKeeping = new UpdateBookKeeping(null, new UpdateBookKeepingModel(_bed.BookKeeping, 8, 4, _bed.Model));

        // Array elements are evaluated from first to last, so the steps run one after another in
        // this order, which the expected list of announcements relies on.
        var results = new[]
        {
            _bed.Run(() => bookKeeping.ExecuteAsync(true, false)),
            _bed.Run(() => migrate.ExecuteAsync(true, false)),
            _bed.Run(() => finalize.ExecuteAsync(true, false)),
        };

        Assert.All(results, result => Assert.True(result.Success));
        Assert.All(results, result => Assert.Equal(0, result.LoadTime));
        Assert.Equal(["conversion", "migration MIGRATION_NOT_REQUIRED", "finalized"], _heard);
        Assert.True(_bed.BookKeeping.MainMenuLoadingState.Value.HasFlag(MainMenuLoadingGameState.CheckVersion));
        // The 8 and 4 given to the book-keeping model become the upper limits of the two text
        // counters.
        Assert.Equal((8, 4), (_bed.BookKeeping.DownloadConfigMax.Value, _bed.BookKeeping.FinalLoadingPhaseMax.Value));
    }
}
