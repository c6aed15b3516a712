/*
 * Runs the loading step that checks the connection against scripted cloud and live-ops services.
 * Module builds a new step over the shared fakes, so a test sets their answers first, runs the
 * step and then reads the calls they recorded. The table test covers the decision alone, through
 * Validate; the next test runs the whole step with its progress and log lines. The last two start
 * InitCloudConnection and step the host's clock by hand to measure how long it waits.
 */
using Engine.Core;
using Mewbrew.LoadingModules;
using Mewbrew.LoadingModules.Models;
using Mewbrew.Tests.Fixtures;
using Velmora.Auth;
using Velmora.Database;

namespace Mewbrew.Tests.App.LoadingModules;

[Collection(StaticStateCollection.Name)]
public sealed class CheckInternetAvailabilityTests : IDisposable
{
    private readonly LoadingModuleBed _bed = new(new AppConfigFixture("{}").Statics);
    private readonly ScriptedCloud _cloud = new();
    private readonly ScriptedLiveOps _liveOps = new();
    private readonly CloudServiceConfig _config = DataAsset.CreateInstance<CloudServiceConfig>();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The cloud step is passed first but reported last: the whole-step test finds "cloud" as the
    /// title at the end.
    /// </summary>
    private CheckInternetAvailability Module() => new(
        LoadingModuleBed.Step(0.1f, 0.2f, "cloud"),
        LoadingModuleBed.Step(0, 0.1f, "internet"),
        new InitCloudConnectionModel(_liveOps, _cloud, _config, _bed.Model));

    /// <summary>
    /// The order of the arguments changes here: the helper takes online first, ValidateResultAsync
    /// takes it last. All three are bool, so the compiler would not notice a swap.
    /// </summary>
    private DatabaseDownloadResult Validate(bool online, bool firstInstall, bool versionEqual) =>
        _bed.Run(() => Module().ValidateResultAsync(firstInstall, versionEqual, online));

    /// <summary>
    /// With a host set, a forced update fails the step even offline. Otherwise an offline first
    /// install fails before any service is called, while an offline start with an equal version
    /// passes. Online, a live-ops refusal skips the cloud call, and an equal version still passes.
    /// Without a host, the offline rows pass even on a first install.
    /// </summary>
    [Theory]
    // host, online, first install, version equal, live-ops answer, init completes, forced update -> success, popup, live-ops calls, cloud calls
    [InlineData(true, true, true, false, true, true, true, false, AppAction.GOTO_FORCED_UPDATE_STATE, "True", "True")]
    [InlineData(true, false, false, true, true, false, true, false, AppAction.GOTO_FORCED_UPDATE_STATE, "False", "False")]
    [InlineData(true, false, true, false, true, false, false, false, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, "", "")]
    [InlineData(true, false, false, true, true, false, false, true, null, "False", "False")]
    [InlineData(true, true, true, false, false, true, false, false, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, "True", "")]
    [InlineData(true, true, false, true, false, true, false, true, null, "True", "")]
    [InlineData(true, true, true, false, true, true, false, true, null, "True", "True")]
    [InlineData(true, true, false, false, true, false, false, false, AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, "True", "True")]
    [InlineData(false, false, true, false, true, false, false, true, null, "False", "False")]
    [InlineData(false, false, false, false, true, false, false, true, null, "False", "False")]
    public void Outcomes_of_the_connection_step(
        bool host, bool online, bool firstInstall, bool versionEqual, bool liveOpsAnswer, bool initCompletes, bool forceUpdate,
        bool success, AppAction? popup, string liveOpsCalls, string cloudCalls)
    {
        _config.ProductionHost = host ? "https://game.example" : string.Empty;
        _liveOps.Answer = liveOpsAnswer;
        _cloud.InitializeCompletes = initCompletes;
        _cloud.ShouldForceUpdate = forceUpdate;

        var result = Validate(online, firstInstall, versionEqual);

        Assert.Equal(success, result.Success);
        // A null popup expects an empty list, so a successful run must not have raised any action.
        Assert.Equal(popup is { } action ? [action] : [], _bed.Actions);
        // Each recorded call is its bool argument as text: one call with true gives "True", no
        // call gives an empty string.
        Assert.Equal(liveOpsCalls, string.Join(",", _liveOps.Calls));
        Assert.Equal(cloudCalls, string.Join(",", _cloud.Initializations));
        // The CheckVersion flag is not set in this test, so the step must initialise and not
        // reinitialise.
        Assert.Equal(0, _cloud.Reinits);
    }

    [Fact]
    public void The_whole_step_offline_reports_both_steps_and_logs_around_the_connection()
    {
        var screens = new List<string?>();
        GameSignal.MainMenuLoadingActionStart.Listen(screen => screens.Add(screen.ToString()));

        var result = _bed.Run(() => Module().ExecuteAsync(true, false));

        Assert.True(result.Success);
        Assert.Equal(2, screens.Count);
        Assert.Equal("cloud", _bed.BookKeeping.MainMenuLoadingTitleTextID.Value);
        var lines = _bed.Statics.Logged.Entries.Select(entry => entry.Message).ToList();
        var before = lines.IndexOf("[LOADING] BEFORE CloudService.InitializeCloudConnection");
        // IndexOf gives -1 for a missing line, and any position would count as after that, so the
        // first line's presence is checked on its own.
        Assert.True(before >= 0);
        Assert.True(lines.IndexOf("[LOADING] AFTER CloudService.InitializeCloudConnection") > before);
    }

    [Fact]
    public void A_later_pass_reinitialises_and_waits_its_delay_plus_the_time_out_before_counting_the_connection_made()
    {
        _config.Timeout = 10;
        _config.ProductionHost = "https://game.example";
        // This flag marks a later pass, which selects Reinit over the first initialisation. The |=
        // leaves other flags as they are.
        _bed.BookKeeping.MainMenuLoadingState.Value |= MainMenuLoadingGameState.CheckVersion;

        // Started rather than run to the end, so that the test controls the clock and can look at
        // the task midway.
        var task = _bed.Statics.Start(() => Module().InitCloudConnection(true, true));
        // The time-out is 10 seconds. Still waiting at 11.0 and done at 11.2 puts the extra delay
        // between 1.0 and 1.2 seconds.
        _bed.Statics.Host.StepSeconds(11.0);
        Assert.False(task.IsCompleted);
        _bed.Statics.Host.StepSeconds(0.2);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(_bed.Statics.Host.RunUntilComplete(task));
        Assert.Equal(1, _cloud.Reinits);
        Assert.Empty(_cloud.Initializations);
        var lines = _bed.Statics.Logged.Entries.Select(entry => entry.Message).ToList();
        Assert.Contains("[LOADING] BEFORE CloudService.Reinit", lines);
        Assert.Contains("[LOADING] AFTER CloudService.Reinit", lines);
    }

    [Fact]
    public void A_reinitialisation_that_completes_ends_the_wait_after_the_delay()
    {
        _config.Timeout = 10;
        // The connection already counts as completed, so only the delay remains: the task is
        // pending at 1.0 seconds and done at 1.2, far short of the 10-second time-out.
        _cloud.IsInitCompleted = true;
        _bed.BookKeeping.MainMenuLoadingState.Value |= MainMenuLoadingGameState.CheckVersion;

        var task = _bed.Statics.Start(() => Module().InitCloudConnection(true, false));
        _bed.Statics.Host.StepSeconds(1.0);
        Assert.False(task.IsCompleted);
        _bed.Statics.Host.StepSeconds(0.2);

        Assert.True(task.IsCompletedSuccessfully);
    }
}
