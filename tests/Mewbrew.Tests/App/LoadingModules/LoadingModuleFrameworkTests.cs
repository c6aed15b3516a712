/*
 * Checks what the loading-step base classes do around the work of a concrete step. ScriptedStep
 * hands its work to a delegate, which leaves the base class's progress, signals, timing and error
 * handling as the thing observed; ScriptedDownload does the same for the downloader base with a
 * scripted downloader. The tests read the effects from the bed's book-keeping, its recorded
 * actions and logs, and from the static game signals. Those signals are shared, so listeners are
 * attached before a step starts.
 */
using Mewbrew.LoadingModules.Bases;
using Mewbrew.LoadingModules.Models;
using Mewbrew.Tests.Fixtures;
using Velmora.Database;

namespace Mewbrew.Tests.App.LoadingModules;

[Collection(StaticStateCollection.Name)]
public sealed class LoadingModuleFrameworkTests : IDisposable
{
    private readonly LoadingModuleBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private sealed class ScriptedStep : LoadingModule
    {
        public ScriptedStep(MainMenuLoadingData data, LoadingModuleModel model, Func<Task<DatabaseDownloadResult>> work)
            : base(data, model)
        {
            Work = work;
        }

        /// <summary>
        /// Is invoked anew on each execution, so an exception thrown by the delegate itself
        /// surfaces inside the base class's call to ExecuteAsync.
        /// </summary>
        public Func<Task<DatabaseDownloadResult>> Work { get; }

        public override Task<DatabaseDownloadResult> ExecuteAsync() => Work();
    }

    /// <summary>
    /// Takes two sets of loading data: the range passed in is the one that download progress is
    /// mapped onto, while the fixed 0 to 1 step serves as the module's own data.
    /// </summary>
    private sealed class ScriptedDownload : DownloaderModule
    {
        public ScriptedDownload(IDatabaseDownloader downloader, MainMenuLoadingData range, LoadingModuleBed bed)
            : base(downloader, range, bed.CloudBookKeeping, LoadingModuleBed.Step(0, 1), bed.Model)
        {
        }
    }

    /// <summary>
    /// A megabyte is 1,000,000 bytes and two decimals are kept: 1,234,567 bytes give 1.23, and 999
    /// bytes give 0.000999, which rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(1_234_567L, 1.23)]
    [InlineData(300_000_000L, 300.0)]
    [InlineData(999L, 0.0)]
    public void Sizes_show_in_decimal_megabytes_rounded_half_to_even(long bytes, double megabytes) =>
        Assert.Equal(megabytes, DownloadSizes.ToMegabytes(bytes));

    [Fact]
    public void A_download_fills_its_range_and_the_shown_size_rounds_half_to_even()
    {
        var downloader = new ScriptedDatabaseDownloader { Sizes = [2_000_000, 500_000], Reports = [0.25f] };
        // Assigned after construction so that the downloader reads the bed's flag at the moment
        // Download is called.
        downloader.ObserveDownloading = () => _bed.BookKeeping.isDownloading.Value;
        var module = new ScriptedDownload(downloader, LoadingModuleBed.Step(0.2f, 0.6f), _bed);

        var result = _bed.Run(module.ExecuteAsync);

        Assert.True(result.Success);
        Assert.Equal("done", result.Message);
        Assert.True(downloader.DownloadingSeenDuringDownload);
        Assert.False(_bed.BookKeeping.isDownloading.Value);
        // The target is the sum of the group's sizes: 2,000,000 + 500,000 bytes = 2.5 MB.
        Assert.Equal(2.5, _bed.BookKeeping.TargetAssetDownloadSize.Value);
        // A quarter of 2.5 MB is 0.625, an exact tie, which goes to the even digit and gives 0.62;
        // rounding away from zero would give 0.63.
        Assert.Equal(0.62, _bed.BookKeeping.CurrentAssetDownloadSize.Value);
        // The fraction is mapped onto the range: 0.2 + 0.25 × (0.6 − 0.2) = 0.3.
        Assert.Equal(0.3f, _bed.BookKeeping.MainMenuLoadingProgress.Value);
    }

    [Fact]
    public void Nothing_to_download_touches_neither_the_flag_nor_the_target()
    {
        // An arbitrary non-zero value, so that a target overwritten with the zero total would be
        // noticed.
        _bed.BookKeeping.TargetAssetDownloadSize.Value = 7;
        var module = new ScriptedDownload(new ScriptedDatabaseDownloader { Sizes = [0, 0] }, LoadingModuleBed.Step(0, 1), _bed);
        var seen = new List<bool>();
        // Subscribing delivers the current value at once. The single false expected below is that
        // first value, so the flag never went to true.
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(_bed.BookKeeping.isDownloading, seen.Add);

        var result = _bed.Run(module.ExecuteAsync);

        Assert.True(result.Success);
        Assert.Equal(DownloaderModule.NothingToDownloadMessage, result.Message);
        Assert.Equal(0, result.LoadTime);
        Assert.Equal([false], seen);
        Assert.Equal(7, _bed.BookKeeping.TargetAssetDownloadSize.Value);
    }

    [Fact]
    public void A_download_that_throws_fails_as_other_and_clears_the_flag()
    {
        // The size must be above zero, or the module would stop at the nothing-to-download check
        // and never reach the exception.
        var downloader = new ScriptedDatabaseDownloader { Sizes = [10], Throws = new IOException("broken pipe") };
        var module = new ScriptedDownload(downloader, LoadingModuleBed.Step(0, 1), _bed);

        var result = _bed.Run(module.ExecuteAsync);

        Assert.False(result.Success);
        // The downloader module turns the exception into a failed result that carries its message,
        // whereas the reported step further down lets it escape.
        Assert.Equal(DownloadErrorType.Other, result.ErrorType);
        Assert.Equal("broken pipe", result.Message);
        Assert.False(_bed.BookKeeping.isDownloading.Value);
    }

    /// <summary>
    /// One of two asked flags is not enough. Asking for None is met by any state, because no flag
    /// is then missing.
    /// </summary>
    [Theory]
    [InlineData(MainMenuLoadingGameState.CheckVersion, MainMenuLoadingGameState.CheckVersion | MainMenuLoadingGameState.PreInit, false)]
    [InlineData(MainMenuLoadingGameState.CheckVersion | MainMenuLoadingGameState.PreInit, MainMenuLoadingGameState.CheckVersion | MainMenuLoadingGameState.PreInit, true)]
    [InlineData(MainMenuLoadingGameState.None, MainMenuLoadingGameState.None, true)]
    [InlineData(MainMenuLoadingGameState.None, MainMenuLoadingGameState.PostInit, false)]
    public void Init_states_are_done_only_when_every_asked_flag_is_set(MainMenuLoadingGameState added, MainMenuLoadingGameState asked, bool done)
    {
        _bed.BookKeeping.MainMenuLoadingState.Value |= added;
        // The explicit type argument lets the bool convert to a successful result; without it the
        // lambda would produce a Task<bool>.
        var module = new ScriptedStep(LoadingModuleBed.Step(0, 1), _bed.Model, () => Task.FromResult<DatabaseDownloadResult>(true));

        Assert.Equal(done, module.IsInitStateDone(asked));
    }

    /// <summary>
    /// OTHER shows the step's own texts and moves neither counter. The other two types take their
    /// texts from the shared container, and each writes the progress of 3 to its own counter only;
    /// the final phase also has an empty message.
    /// </summary>
    [Theory]
    [InlineData(MainMenuLoadingType.OTHER, "own", "own-message", 0, 0)]
    [InlineData(MainMenuLoadingType.DOWNLOAD_CONFIG, "config-title", "config-message", 3, 0)]
    [InlineData(MainMenuLoadingType.FINAL_LOADING_PHASE, "final-title", "", 0, 3)]
    public void The_screen_texts_follow_the_loading_type(MainMenuLoadingType type, string title, string message, int configProgress, int finalProgress)
    {
        var data = LoadingModuleBed.Step(0, 1, "own");
        data.LoadingType = type;
        data.ProgressForText = 3;

        _bed.Updater.UpdateUI(data);

        Assert.Equal(title, _bed.BookKeeping.MainMenuLoadingTitleTextID.Value);
        Assert.Equal(message, _bed.BookKeeping.MainMenuLoadingMessageTextID.Value);
        Assert.Equal(configProgress, _bed.BookKeeping.DownloadConfigProgress.Value);
        Assert.Equal(finalProgress, _bed.BookKeeping.FinalLoadingPhaseProgress.Value);
    }

    [Fact]
    public void A_reported_step_sets_the_bar_signals_its_start_and_end_and_times_itself()
    {
        var heard = new List<string>();
        GameSignal.MainMenuLoadingActionStart.Listen(screen => heard.Add("start " + screen));
        GameSignal.MainMenuLoadingActionComplete.Listen((screen, _, error) => heard.Add("end " + screen + " " + (error ?? "-")));
        var module = new ScriptedStep(
            LoadingModuleBed.Step(0.4f, 0.5f, screen: (int)AnalyticsScreenName.Database_Init),
            _bed.Model,
            async () =>
            {
                await Engine.Tasks.FrameTask.Delay(500);
                // The 99 is far outside the range asserted below, so the test fails if the work's
                // own load time is passed on instead of the measured one.
                return DatabaseDownloadResult.SuccessResult("ok", 99);
            });

        var result = _bed.Run(() => module.ExecuteAsync(false, true));

        Assert.True(result.Success);
        // The delay of 500 ms should measure as about 0.5 seconds; the margin allows for the
        // frames the host steps through.
        Assert.InRange(result.LoadTime, 0.45, 0.6);
        // The bar stays at the start of the range: finishing the step does not move it to 0.5.
        Assert.Equal(0.4f, _bed.BookKeeping.MainMenuLoadingProgress.Value);
        // The screen number is announced by its enum name, and the dash means that no error came
        // with the completion signal.
        Assert.Equal(["start Database_Init", "end Database_Init -"], heard);
        Assert.Contains(_bed.Statics.Logged.Entries, entry => entry.Message.StartsWith("LoadTime: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_step_that_throws_reports_the_message_logs_it_and_rethrows()
    {
        var errors = new List<string?>();
        GameSignal.MainMenuLoadingActionComplete.Listen((_, _, error) => errors.Add(error));
        // The delegate throws before it has returned a task, so this covers an exception raised
        // directly in the call.
        var module = new ScriptedStep(LoadingModuleBed.Step(0, 1), _bed.Model, () => throw new InvalidOperationException("no table"));

        var task = _bed.Statics.Start(() => module.ExecuteAsync(false, true));
        // The exception reaches the caller only when the host drives the task to its end, so the
        // assertion wraps that call and not the start.
        var thrown = Assert.Throws<InvalidOperationException>(() => _bed.Statics.Host.RunUntilComplete(task));

        Assert.Equal("no table", thrown.Message);
        // The completion signal is sent on failure as well, exactly once, so a listener that saw
        // the start also sees an end.
        Assert.Equal(["no table"], errors);
        Assert.Contains("Loading no table", _bed.Statics.Errors);
    }

    [Fact]
    public void The_two_popup_requests_publish_their_actions_and_the_size_line_choice()
    {
        var module = new ScriptedStep(LoadingModuleBed.Step(0, 1), _bed.Model, () => Task.FromResult<DatabaseDownloadResult>(true));

        module.GoToNoNetworkConnectionState();
        module.GoToNotEnoughDiskSpaceState(true);

        Assert.Equal([AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE], _bed.Actions);
        // The argument given to the disk-space request ends up in the book-keeping, where it
        // decides whether the popup shows its size line.
        Assert.True(_bed.BookKeeping.mainMenu_NoDiskSpace_ShouldShowSizeText);
    }
}
