/*
 * Follows the level, leaderboard and update download popups from state to state without a real
 * core level or update download. The constructor loads the café scene, binds scripted downloaders,
 * joins the popup states and starts the graph on Home. A test then publishes an action, presses
 * buttons, fires the completion signal or changes the scripted status, and steps the host so the
 * states can react. Results are read from the current state, the stack, the visible objects and
 * the recorded actions.
 */
using Engine.Assets;
using Engine.Core;
using Engine.StateMachines;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.AddressableExtension;
using Velmora.Database;
using Velmora.FSM;

namespace Mewbrew.Tests.App.States;

/// <summary>The download popups over a UI graph with a home state, a scripted level downloader and update manager.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DownloadStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Created in the constructor and not here, because the café scene has to be loaded first.
    /// </summary>
    private readonly UIStateScene _scene;
    private readonly ScriptedCoreLevels _levels = new();
    private readonly ScriptedUpdates _updates = new();
    private readonly BookKeepingUIData _bookKeeping = new();
    private readonly List<AppAction> _actions = new();

    public DownloadStatesTests()
    {
        // The builders are empty because these tests need the scenes only by name, as the active
        // scene that decides where a popup leads back to.
        SceneBuilderRegistry.Register(SceneNames.CAFE, _ => { });
        SceneBuilderRegistry.Register(SceneNames.WORLD_MAP, _ => { });
        SceneBuilderRegistry.Register(SceneNames.SOLITAIRE, _ => { });
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.CAFE));
        _scene = new UIStateScene();
        var container = StaticContainer.ProjectContainer;
        container.Install(_bookKeeping);
        // Both scripted classes are bound under their base types, so the popups find them in place
        // of the real ones. The leaderboard downloader below is the real class.
        container.Install<CoreSolitaireLevelDataDownloader>(_levels);
        container.Install<MewbrewDataUpdateManager>(_updates);
        container.Install<LeaderboardLevelDataDownloader>();
        var blackboard = _scene.Owner.SceneObject.AddComponent<Blackboard>();
        _scene.Manager.blackboard = blackboard;
        _scene.State("Home", _scene.Screen("Home"));
        DownloadPopupsBuilder.Join(_scene.Machine, DownloadPopupsBuilder.Build(_scene.Canvas.Transform, blackboard));
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        // Initialize needs the joined states and the bindings above, and StartUIBehaviour needs an
        // initialized manager. The three steps let the home state settle before a test acts.
        _statics.Run(_scene.Manager.Initialize);
        _scene.Manager.StartUIBehaviour();
        _statics.Host.Step(3);
    }

    public void Dispose() => _statics.Dispose();

    private UIBaseState? Current => _scene.Manager.CurrentState;

    /// <summary>
    /// Publishes and then steps five frames, so the transition caused by the action is over when
    /// the caller asserts.
    /// </summary>
    private void Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        _statics.Host.Step(5);
    }

    /// <summary>
    /// Finds the button by name at the time of the press, because the same name can belong to a
    /// different popup after a transition.
    /// </summary>
    private void Press(string name)
    {
        (SceneObject.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).GetComponent<Button>()!.OnClick.Invoke();
        _statics.Host.Step(5);
    }

    /// <summary>
    /// Counts an object that Find does not return as hidden.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is not null;

    [Fact]
    public void The_core_level_popup_offers_resume_while_nothing_downloads_and_leads_to_complete_or_retry()
    {
        Publish(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE);
        Assert.IsType<DownloadLevelDataState>(Current);
        Assert.True(Shown("Resume Button"));
        Assert.True(Shown("Interrupted"));

        Press("Resume Button");
        Assert.False(Shown("Resume Button"));
        Assert.False(Shown("Interrupted"));
        // Exactly one start after the press also shows that opening the popup did not start a
        // download by itself.
        Assert.Equal(1, _levels.Starts);

        // The scripted downloader sends no signal when it is started, so the test reports the end
        // of the download itself, first as failed and later as successful.
        CloudSignal.DownloadLevelsCompleteSignal.Fire(false);
        _statics.Host.Step(5);
        Assert.IsType<DownloadLevelNoConnectionState>(Current);
        Assert.True(_bookKeeping.NoNetworkConnection_IsRetryAble.Value);
        Press("Retry Button");
        // Retry both starts the download again, taking the count from 1 to 2, and returns to the
        // data popup.
        Assert.Equal(2, _levels.Starts);
        Assert.IsType<DownloadLevelDataState>(Current);

        CloudSignal.DownloadLevelsCompleteSignal.Fire(true);
        _statics.Host.Step(5);
        Assert.IsType<DownloadLevelCompleteState>(Current);
        Assert.True(Current!.OnBackButton());
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());
    }

    [Fact]
    public void A_leaderboard_download_that_succeeds_leaves_no_data_state_behind_and_one_that_fails_is_returned_to()
    {
        Publish(AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_STATE);
        // Success is reported directly, without pressing Resume.
        CloudSignal.DownloadLevelsCompleteSignal.Fire(true);
        _statics.Host.Step(5);
        Assert.IsType<LeaderboardDownloadLevelCompleteState>(Current);
        Press("Close Button");
        // Closing the complete popup must lead to Home alone; a data state left on the stack would
        // show up here.
        Assert.Equal(["Home"], _scene.StackNames);

        Publish(AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_STATE);
        // With no leaderboard running the downloader ends at once and says so.
        Press("Resume Button");
        Assert.IsType<LeaderboardDownloadLevelNoConnectionState>(Current);
        // After a failure the data state stays below the notice, which is what Retry returns to.
        // Only the start of the name is compared, so a suffix on the stack name does no harm.
        Assert.Contains(_scene.StackNames, name => name.StartsWith(nameof(LeaderboardDownloadLevelDataState), StringComparison.Ordinal));

        Press("Retry Button");
        Assert.IsType<LeaderboardDownloadLevelDataState>(Current);
    }

    [Fact]
    public void The_update_popup_checks_every_3_seconds_from_entry_and_leads_to_each_follow_up()
    {
        // With 100 megabytes free and a size of zero there is enough space, so the first check
        // must not raise the disk notice.
        DiskSpace.FreeMegabytesOverride = () => 100;
        _updates.Size = 0;
        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);
        var state = Assert.IsType<DownloadUpdateDataState>(Current);

        // 2.8 seconds after entry no check has run; 0.3 more makes 3.1 and passes the first
        // interval of 3 seconds.
        _statics.Host.StepSeconds(2.8);
        Assert.Equal(0, state.Ticks);
        _statics.Host.StepSeconds(0.3);
        Assert.Equal(1, state.Ticks);
        Assert.DoesNotContain(AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE, _actions);

        // The popup learns of the new status only at its next check, due at 6 seconds; the clock
        // goes from 3.1 to 6.1 and passes it.
        _updates.Status = DataUpdateDownloadStatus.FAILED;
        _statics.Host.StepSeconds(3);
        Assert.IsType<DownloadUpdateNoConnectionState>(Current);
        Assert.True(_bookKeeping.NoNetworkConnection_IsRetryAble.Value);

        // Changed before the retry, otherwise the next check would find the failure again.
        _updates.Status = DataUpdateDownloadStatus.DOWNLOADING;
        Press("Retry Button");
        // One retry was passed on, with true for downloading the database data concurrently.
        Assert.Equal([true], _updates.Retries);
        Assert.IsType<DownloadUpdateDataState>(Current);

        // 200,000,000 bytes are more than the 100 megabytes free, and the chapter also counts as
        // downloaded, so one check after re-entry has reason to publish both follow-ups. Their
        // order is not checked.
        _updates.Size = 200_000_000;
        _updates.Downloaded = true;
        _statics.Host.StepSeconds(3.1);
        Assert.Contains(AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE, _actions);
        Assert.Contains(AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE, _actions);
    }

    [Theory]
    [InlineData(Engine.Core.NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void The_stop_button_shows_only_on_carrier_data_while_downloading(Engine.Core.NetworkReachability network, bool stopShown)
    {
        // Replaces the reachability answer before the popup opens, since the buttons are looked at
        // right after entry.
        InternetReachability.Override = () => network;
        _updates.Status = DataUpdateDownloadStatus.DOWNLOADING;

        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);

        // Only the stop button depends on the network; the two checks below hold for both rows.
        Assert.Equal(stopShown, Shown("Stop Button"));
        Assert.False(Shown("Continue Button"));
        Assert.True(Shown("Progress"));
    }

    [Fact]
    public void The_update_bar_moves_forward_by_a_tween_and_jumps_back_at_once()
    {
        _updates.Status = DataUpdateDownloadStatus.DOWNLOADING;
        // Makes the expected texts easy to follow: half of 2,000,000 bytes shows as "1" and a
        // quarter as "0.5", so the text counts in millions of bytes.
        _updates.Size = 2_000_000;
        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);
        var screen = SceneObject.Find("UIDownloadUpdateData")!.GetComponent<UIDownloadUpdateData>()!;
        var slider = screen.SliderProgressBar!;

        screen.OnDownloadProgressUpdated(0.5f);
        // A second is enough for the tween to arrive; the value is compared to three decimals
        // because it is animated.
        _statics.Host.StepSeconds(1);
        Assert.Equal(0.5f, slider.Value, 3);
        Assert.Equal("1", screen.TextDownloadCurrent!.Text);

        // No frame is stepped between this call and the checks, so a bar that moved back by a
        // tween would still stand near 0.5 and fail.
        screen.OnDownloadProgressUpdated(0.25f);
        Assert.Equal(0.25f, slider.Value);
        Assert.Equal("0.5", screen.TextDownloadCurrent.Text);
    }

    [Theory]
    [InlineData(SceneNames.CAFE, AppAction.GOTO_CAFE_INITIAL_STATE)]
    [InlineData(SceneNames.WORLD_MAP, AppAction.GOTO_WORLD_MAP)]
    public void Closing_the_update_popups_leads_back_by_the_active_scene(string sceneName, AppAction expected)
    {
        // Loaded next to the café and then made active by hand, because the active scene, not the
        // loaded ones, decides the expected action.
        _statics.Run(async () => await SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive));
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(sceneName)!);
        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_DATA_STATE);

        Press("Close Button");
        Assert.Equal(expected, _actions.Last());

        // Publishing adds this action to the list, so the last check cannot pass on the answer of
        // the first popup.
        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_COMPLETE_STATE);
        Press("Close Button");
        Assert.Equal(expected, _actions.Last());
    }

    [Fact]
    public void Out_of_disk_space_quits_on_every_answer()
    {
        Publish(AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE);

        Press("Confirm Button");

        // Quitting shows up as a flag, so the test can go on and read it.
        Assert.True(Application.IsQuitting);
    }

    /// <summary>
    /// Counts the starts and answers success at once. That result only says the download began; its
    /// end is the signal a test fires.
    /// </summary>
    private sealed class ScriptedCoreLevels : CoreSolitaireLevelDataDownloader
    {
        public int Starts { get; private set; }

        public override Task<DatabaseDownloadResult> TryDownloadLevelsDataBasedOnCurrentManifestType(bool backgroundDownload)
        {
            Starts++;
            return Task.FromResult(DatabaseDownloadResult.SuccessResult("started", 0));
        }
    }

    /// <summary>
    /// Answers the popup's questions from properties that a test changes between frames, so a
    /// status change takes effect at the next check.
    /// </summary>
    private sealed class ScriptedUpdates : MewbrewDataUpdateManager
    {
        public DataUpdateDownloadStatus Status { get; set; } = DataUpdateDownloadStatus.NO_DOWNLOAD;

        /// <summary>
        /// In bytes, the unit the size texts and the disk check are worked out from.
        /// </summary>
        public long Size { get; set; }

        public bool Downloaded { get; set; }

        /// <summary>
        /// Keeps the argument of each call, so a test can see both how often and how a retry was
        /// made.
        /// </summary>
        public List<bool> Retries { get; } = new();

        /// <summary>
        /// Does nothing, which keeps the real manager's start-up out of the tests.
        /// </summary>
        public override Task Initialize() => Task.CompletedTask;

        public override DataUpdateDownloadStatus GetDownloadStatus() => Status;

        public override Task<long> GetNextChapterDownloadSize() => Task.FromResult(Size);

        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(Downloaded);

        public override void TryDownloadNextChapterData(bool downloadDBDataConcurrently) => Retries.Add(downloadDBDataConcurrently);
    }
}
