/*
 * Drives the main menu's boot into failures, save conflicts and popups, and checks which window
 * opens and what a retry runs again. Boot starts the game with a scripted cloud service and a
 * cloud-save spy; a test injects its trouble through the beforeBoot hook or the cloud's
 * OnInitialize, runs frames until a state or signal appears, then presses buttons as a player
 * would. The log lines of the loading modules show how far a run came: a full run writes 11, so
 * larger counts reveal a repeated run. Frames advance just when a test steps the host, so
 * assertions between steps see a frozen game.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Database;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.MainMenu;

/// <summary>The main menu's failures, retries, conflicts and popups, booted from the splash on a fresh data folder.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MainMenuFlowTests : IDisposable
{
    /// <summary>
    /// The device's side of the conflicts. Tests pass the server's side by position in this same
    /// order, so the last number is the version to compare with 7.
    /// </summary>
    private static readonly SaveMetaData Client = new(level: 5, balance: 100, xp: 10, hardBalance: 3, updatedAt: 1_700_000_000, version: 7);

    private readonly TemporaryDatabaseFolder _folder = new();
    private readonly ScriptedCloud _cloud = new();
    private readonly CloudSaveSpy _cloudSave = new();
    private MainMenuBootBed? _bed;

    public void Dispose()
    {
        // The game is shut down before its folder is deleted, because it may still hold files
        // there.
        _bed?.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Replaces _bed without ending an earlier start, so a test calls this once; Dispose ends just
    /// the last bed.
    /// </summary>
    private MainMenuBootBed Boot(Action? beforeBoot = null, bool withCafe = true)
    {
        _bed = new MainMenuBootBed(_folder.Path, () =>
        {
            // Bound first, so the game's own cloud pieces do not take the interfaces.
            StaticContainer.ProjectContainer.Install(_cloud).BindTo<ICloudService>();
            // Runs after the game's own registrations and before the splash loads, so a resource
            // registered here is in place when the boot asks for it.
            beforeBoot?.Invoke();
        }, withCafe, _cloudSave);
        return _bed;
    }

    /// <summary>
    /// Names of the modules logged so far, in order and with repeats. Each line is cut from the end
    /// of the prefix to the first dot, so "[Main Menu][Loading Module] LoadPlayerData. ..." gives
    /// "LoadPlayerData".
    /// </summary>
    private static string[] Modules(MainMenuBootBed bed) =>
        bed.ModuleLines.Select(line => line["[Main Menu][Loading Module] ".Length..line.IndexOf('.')]).ToArray();

    /// <summary>
    /// The first module is made to fail by a host that cannot be reached: names under .invalid are
    /// reserved and do not resolve. The run stops there, which leaves the finished signal unraised
    /// and the version unstored.
    /// </summary>
    [Fact]
    public void A_failing_module_stops_the_run_and_closing_its_popup_runs_the_modules_again_from_the_first()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.ProductionHost = "https://game.invalid";
        var bed = Boot(() => Resources.Register(ZVSInstaller.ConfigResourceName, config));
        bed.RunUntil(() => bed.CurrentState is NoNetworkWarningState);

        Assert.Equal(["CheckInternetAvailability"], Modules(bed));
        Assert.Contains(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, bed.Actions);
        Assert.Empty(bed.Finished);
        Assert.False(StoredSettings.HasKey(MainMenuSceneController.LAST_APP_VERSION));

        // Changes the very instance that was registered, and does so before the press, because the
        // press starts the run that checks the host again.
        config.ProductionHost = string.Empty;
        bed.Press("Continue Button");
        bed.RunUntilPlayAndFinished();

        Assert.True(bed.IsPlayShown);
        // One line from the stopped run plus 11 from the full one.
        Assert.Equal(12, Modules(bed).Length);
        Assert.Equal(["CheckInternetAvailability", "CheckInternetAvailability"], Modules(bed).Where(name => name == "CheckInternetAvailability"));
        Assert.Equal([true], bed.Finished);
    }

    /// <summary>
    /// Without a registered café scene the run ends in an exception rather than in a failing
    /// module. The player gets the same notice, and the message is found in the logged errors.
    /// </summary>
    [Fact]
    public void A_run_that_throws_offers_the_notice_and_the_retry_takes_the_second_system_data_form()
    {
        var bed = Boot(withCafe: false);
        bed.RunUntil(() => bed.CurrentState is NoNetworkWarningState);

        Assert.Contains(MainMenuSceneController.CafeSceneNotLoadedMessage, bed.Statics.Errors.Last());
        Assert.Empty(bed.Finished);
        Assert.False(StoredSettings.HasKey(MainMenuSceneController.LAST_APP_VERSION));

        // Has to come before the press, or the retry would miss the scene again.
        bed.RegisterCafe();
        bed.Press("Continue Button");
        bed.RunUntilPlayAndFinished();

        Assert.Equal([true], bed.Finished);
        // The argument tells the two runs apart: the first passes false, the retry passes true.
        Assert.Equal([false, true], bed.Get<WinStreakSystem>().InitOnLoadingCalls);
        Assert.Equal([false, true], bed.Get<SoloMissionSystem>().InitOnLoadingCalls);
        // Two runs, yet a count of 1: the retry does not repeat this work.
        Assert.Equal(1, bed.Get<CafeIncomeSystem>().IncomeCacheCount);
        Assert.Equal(1, bed.Get<MewbrewLocalizationManager>().InitCount);
    }

    /// <summary>
    /// A zero-length asset takes the place of the built-in database, so InitDatabase, the fourth
    /// module, is the last one logged. No .db file may be left behind, since a later start would
    /// find it in the folder.
    /// </summary>
    [Fact]
    public void An_empty_built_in_data_database_stops_the_boot_on_its_notice_naming_the_file_and_writes_no_device_copy()
    {
        var bed = Boot(() => Resources.Register(PersistentDataDatabaseContent.ResourceName, new TextAsset(PersistentDataDatabaseContent.ResourceName, Array.Empty<byte>())));
        bed.RunUntil(() => bed.CurrentState is NoNetworkWarningState);

        Assert.Equal("InitDatabase", Modules(bed).Last());
        Assert.Contains(bed.Statics.Errors, message => message.Contains("\"" + PersistentDataDatabaseContent.ResourceName + "\"", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_folder.Path, PersistentDataDatabaseContent.DefaultDatabaseName + ".db")));
        Assert.Empty(bed.Finished);
        Assert.False(bed.IsPlayShown);
    }

    /// <summary>
    /// Version 8 against the device's 7, with balance 100, xp 10 and hard balance 3 on both sides,
    /// is settled without asking the player. The resolution still has to wait until the cloud
    /// reports that its initialisation is complete.
    /// </summary>
    [Fact]
    public void A_server_save_one_version_ahead_with_equal_balances_waits_for_the_cloud_and_is_resolved_with_the_server()
    {
        _cloudSave.ServerResolution = true;
        var raised = false;
        // OnInitialize runs at each start of the connection; the flag limits the conflict to the
        // first, so later connections proceed undisturbed.
        _cloud.OnInitialize = () =>
        {
            if (!raised)
            {
                raised = true;
                _cloudSave.RaiseDataConflict(Client, new SaveMetaData(6, 100, 10, 3, 1_700_000_100, 8));
            }
        };
        var bed = Boot();
        // Thirty frames with IsInitCompleted still false give a premature resolution the time to
        // show itself.
        bed.Statics.Host.Step(30);

        Assert.DoesNotContain("resolve server", _cloudSave.Calls);

        _cloud.IsInitCompleted = true;
        bed.RunUntil(() => _cloudSave.Calls.Contains("resolve server"));
        // Offline again for the downloads that follow.
        _cloud.IsInitCompleted = false;
        bed.RunUntil(() => bed.IsPlayShown);

        Assert.True(bed.IsPlayShown);
        Assert.DoesNotContain(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE, bed.Actions);
    }

    /// <summary>
    /// The same versions 7 and 8 as in the automatic case, but with unsent changes on the device
    /// the choice goes to the player, because taking the server's save would drop them.
    /// </summary>
    [Fact]
    public void A_server_save_one_version_ahead_goes_to_the_player_while_the_device_holds_unsent_changes()
    {
        _cloudSave.ServerResolution = true;
        var raised = false;
        _cloud.OnInitialize = () =>
        {
            if (!raised)
            {
                raised = true;
                // Set before the conflict is raised, so that the answer is already in place when
                // the listener weighs the two saves. The listener is fetched here because the bed
                // has not been handed to the test when this hook is written.
                DIResolver.GetObject<CloudConflictEventListener>()!.HasUnsentChanges = static () => true;
                _cloudSave.RaiseDataConflict(Client, new SaveMetaData(6, 100, 10, 3, 1_700_000_100, 8));
            }
        };
        var bed = Boot();
        bed.RunUntil(() => bed.CurrentState is ConflictSaveDataState);

        Assert.Contains(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE, bed.Actions);
        Assert.DoesNotContain("resolve server", _cloudSave.Calls);
    }

    /// <summary>
    /// Version 9 against 7 is two ahead, so the player must choose even though level and balances
    /// are equal. The interrupted run reports false; the local choice then starts a second run that
    /// reports true.
    /// </summary>
    [Fact]
    public void A_server_save_two_versions_ahead_is_a_conflict_whose_local_choice_resolves_and_boots_again()
    {
        var raised = false;
        // Without the flag the second run would raise the conflict again and could not finish.
        _cloud.OnInitialize = () =>
        {
            if (!raised)
            {
                raised = true;
                _cloudSave.RaiseDataConflict(Client, new SaveMetaData(5, 100, 10, 3, 1_700_000_100, 9));
            }
        };
        var bed = Boot();
        bed.RunUntil(() => bed.CurrentState is ConflictSaveDataState);

        Assert.Contains(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE, bed.Actions);
        Assert.Equal([false], bed.Finished);
        Assert.Equal("5", SceneObject.Find("Level Cloud")!.GetComponent<Engine.UI.UIText>()!.Text);
        // True means the press was consumed; the window must still be open some frames later,
        // since the conflict cannot be dismissed unanswered.
        Assert.True(bed.CurrentState!.OnBackButton());
        bed.Statics.Host.Step(5);
        Assert.IsType<ConflictSaveDataState>(bed.CurrentState);

        bed.Press("Local Button");
        // The interrupted run already counts as one finish, so the wait is for the second.
        bed.RunUntilPlayAndFinished(2);

        Assert.Contains("resolve local", _cloudSave.Calls);
        Assert.Equal([false, true], bed.Finished);
        // Index 6 is the seventh module, where the first run broke off. The second run adds a full
        // 11, which makes 18 lines.
        Assert.Equal("LoadPlayerData", Modules(bed)[6]);
        Assert.Equal(7 + 11, Modules(bed).Length);
    }

    /// <summary>
    /// The server's amounts exceed int.MaxValue (2,147,483,647) and must stop there. A plain
    /// wrapping cast would turn 3,000,000,000 into -1,294,967,296 and 5,000,000,000 into
    /// 705,032,704.
    /// </summary>
    [Fact]
    public void A_login_conflict_shows_the_server_coins_saturated_and_the_account_choice_waits_for_the_server()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.IsPlayShown);

        // Called straight on the controller, as the boot is over and no login is played here.
        bed.Controller.CloudLoginSaveConflictDetected(Client, new SaveMetaData(40, 3_000_000_000, 0, 5_000_000_000, 1_700_000_100, 9));
        bed.Statics.Host.Step(5);

        Assert.IsType<ConflictCloudLoginSaveDataState>(bed.CurrentState);
        var cloud = bed.Get<BookKeepingCloudData>();
        Assert.True(cloud.WasLoginWithConflict);
        Assert.Equal((40, int.MaxValue, int.MaxValue), (cloud.cloudCafeLevel.Value, cloud.cloudCoin.Value, cloud.cloudBulb.Value));
        // Grouped as the top bar groups its counts.
        Assert.Equal("2,147,483,647", SceneObject.Find("Coin Cloud")!.GetComponent<Engine.UI.UIText>()!.Text);

        // The press records the wish to reload and asks the save store for the server's data, but
        // the window stays until the store reports back.
        bed.Press("Cloud Button");
        Assert.True(bed.Get<BookKeepingUIData>().mainMenu_shouldReloading);
        Assert.Contains("resolve login server", _cloudSave.Calls);
        Assert.IsType<ConflictCloudLoginSaveDataState>(bed.CurrentState);

        // The server's answer, which resolves the conflict and leads back to the main menu.
        _cloudSave.RaiseResolvedWithServer();
        bed.Statics.Host.Step(10);

        Assert.True(cloud.IsCloudLoginSaveConflictResolved.Value);
        Assert.Contains(AppAction.GOTO_MAIN_MENU_INIT_STATE, bed.Actions);
        Assert.IsType<MainMenuInitState>(bed.CurrentState);
    }

    [Fact]
    public void The_back_button_waits_for_the_boot_then_opens_the_quit_question_once_and_returning_restarts_nothing()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.CurrentState is MainMenuInitState);
        Assert.Empty(bed.Finished);
        // While the boot runs, back is consumed without opening the quit question.
        Assert.True(bed.CurrentState!.OnBackButton());
        Assert.DoesNotContain(AppAction.GOTO_MAIN_MENU_QUIT_CONFIRMATION_STATE, bed.Actions);

        bed.RunUntilPlayAndFinished();
        var init = Assert.IsType<MainMenuInitState>(bed.CurrentState);
        // Both presses fall into one frame, before the state change is carried out, so the state
        // itself has to ignore the second.
        init.OnBackButton();
        init.OnBackButton();
        bed.Statics.Host.Step(5);

        Assert.Single(bed.Actions, action => action == AppAction.GOTO_MAIN_MENU_QUIT_CONFIRMATION_STATE);
        Assert.IsType<QuitGameConfirmationState>(bed.CurrentState);

        // Confirming leads back to the main menu here, where Play is offered a second time. The
        // module count stays at 11 because the boot is not repeated.
        bed.Answer(PlayerAction.CONFIRM_THIS_WINDOW);
        bed.RunUntil(() => bed.IsPlayShown && bed.PlayOffered == 2);

        Assert.IsType<MainMenuInitState>(bed.CurrentState);
        Assert.Equal(11, Modules(bed).Length);
        Assert.Equal(2, bed.PlayOffered);
    }

    /// <summary>
    /// The popup handler sets the flag while the main menu awaits it. The run still finishes, but
    /// Play is neither offered nor the café entered, and the main menu clears the flag, so it holds
    /// back one action and not the following ones.
    /// </summary>
    [Fact]
    public void A_popup_holding_the_next_action_leaves_the_main_menu_as_it_is()
    {
        var bed = Boot(() => GameSignal.ShouldShowPopupSignal.Listen(() =>
        {
            DIResolver.GetObject<BookKeepingUIData>()!.isMiscPopupHeldNextAction = true;
            return Task.CompletedTask;
        }));
        bed.RunUntil(() => bed.Finished.Count > 0);
        // Extra frames after the finish, so that a late Play offer would be caught.
        bed.Statics.Host.Step(30);

        Assert.Equal(0, bed.PlayOffered);
        Assert.False(bed.IsPlayShown);
        Assert.False(bed.Get<BookKeepingUIData>().isMiscPopupHeldNextAction);
        Assert.Equal(0, bed.Get<PlayerDataGetter>().GetValue_TotalMainMenuEnter());
    }

    [Fact]
    public void A_forced_logout_noticed_when_the_bar_fills_runs_the_boot_again_instead_of_offering_Play()
    {
        // Lets the logout be noticed in the first run alone; raising it again in the repeated run
        // could keep the boot from reaching Play.
        var noticed = false;
        var bed = Boot(() => GameSignal.MainMenuLoadingStartedSignal.Listen(_ =>
        {
            if (!noticed)
            {
                noticed = true;
                DIResolver.GetObject<BookKeepingCloudData>()!.IsForcedLogoutDetected.Value = true;
            }
        }));
        bed.RunUntil(() => bed.IsPlayShown);

        // Two full runs of 11 modules. Play is offered once, by the second, and the flag has been
        // cleared by then.
        Assert.Equal(22, Modules(bed).Length);
        Assert.Equal(1, bed.PlayOffered);
        Assert.False(bed.Get<BookKeepingCloudData>().IsForcedLogoutDetected.Value);
    }

    [Fact]
    public void Entering_before_the_cafe_has_loaded_and_twice_moves_to_the_cafe_once_after_its_object_is_built()
    {
        var bed = Boot();
        // The first module line shows that the main menu is up, so its controller can be found,
        // while the café is still to come.
        bed.RunUntil(() => bed.ModuleLines.Any());
        bed.Controller.ContinueAfterSceneLoaded();
        // A repeated request must not build the café or move to it twice.
        bed.Controller.ContinueAfterSceneLoaded();
        bed.RunUntil(() => bed.IsCafeActive);

        Assert.True(bed.IsCafeActive);
        Assert.Equal(1, bed.CafeBuilds);
        Assert.NotNull(bed.Get<BookKeepingCafeData>().cafeGameObject.Value);
        // The version is stored on this path too, although the entry was asked for before the boot
        // had ended.
        Assert.Equal("1.2.3", StoredSettings.GetString(MainMenuSceneController.LAST_APP_VERSION));
    }

    [Fact]
    public void The_cafe_scene_step_ends_and_the_cafe_object_step_starts_in_the_frame_the_cafe_scene_is_loaded()
    {
        var bed = Boot();
        // Step edges in the order they occur, with their frame. The check below takes the two
        // before the last: of end 40, start 40, end 42 it compares the first two with the frame in
        // which the café was loaded.
        var stepFrames = new List<(string Edge, int Frame)>();
        using var started = GameSignal.MainMenuLoadingActionStart.Listen(_ => stepFrames.Add(("start", Engine.Timing.Time.FrameCount)));
        using var completed = GameSignal.MainMenuLoadingActionComplete.Listen((_, _, _) => stepFrames.Add(("end", Engine.Timing.Time.FrameCount)));
        bed.RunUntil(() => bed.ModuleLines.Any());
        // Kept before the wait, so that the condition can watch this one task while frames run.
        var cafeLoaded = bed.Controller.cafeSceneLoaded.Task;
        var loadedFrame = -1;
        bed.RunUntil(() =>
        {
            // The condition is evaluated as the host runs; the test for a negative value keeps the
            // first frame in which the task was seen completed.
            if (loadedFrame < 0 && cafeLoaded.IsCompleted)
            {
                loadedFrame = Engine.Timing.Time.FrameCount;
            }

            return bed.IsPlayShown && bed.Finished.Count >= 1;
        });

        // The last three edges: the café scene step's end, the café object step's start and end.
        Assert.Equal([("end", loadedFrame), ("start", loadedFrame)], stepFrames[^3..^1]);
        Assert.True(bed.IsPlayShown);
    }

    [Fact]
    public void Saving_progress_logs_in_ignores_back_meanwhile_and_a_failed_login_keeps_the_window()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.IsPlayShown);
        var logins = new List<bool>();
        CloudSignal.CloudLoginCompleteSignal.Listen(logins.Add);

        bed.Answer(PlayerAction.VIEW_SAVE_PROGRESS);
        var state = Assert.IsType<SaveProgressState>(bed.CurrentState);
        // The scripted login returns a task that stays pending until LoginAnswer is set, which
        // holds the state in its logging-in phase.
        bed.Press("Login Button");
        bed.Statics.Host.Step(2);

        Assert.True(state.IsLoggingIn);
        Assert.True(state.OnBackButton());
        bed.Statics.Host.Step(5);
        Assert.IsType<SaveProgressState>(bed.CurrentState);

        // Completes the login as failed; the frames after it let the waiting code carry on. The
        // window stays open, so the player can try again.
        _cloud.LoginAnswer.SetResult(false);
        bed.Statics.Host.Step(5);
        Assert.Equal([false], logins);
        Assert.False(state.IsLoggingIn);
        Assert.IsType<SaveProgressState>(bed.CurrentState);

        // The Apple sign-in is not offered; asked for anyway, it is refused with a message.
        Assert.False(Engine.Core.SceneObject.Find("Apple Button")?.ActiveInHierarchy ?? false);
        AppEventsManager.Publish_PlayerAction(PlayerAction.APPLE_LOGIN);
        bed.Statics.Host.Step(2);
        Assert.Contains(SaveProgressState.NotSupportedMessage, bed.Statics.Errors);

        bed.Press("Close Button");
        // Closing offers Play again, and the 11 module lines show that no new boot was needed.
        bed.RunUntil(() => bed.PlayOffered == 2);
        Assert.IsType<MainMenuInitState>(bed.CurrentState);
        Assert.Equal(11, Modules(bed).Length);
    }

    [Fact]
    public void Notices_that_must_be_answered_swallow_back_and_answer_as_they_should()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.IsPlayShown);
        var updatePresses = 0;
        UISignal.ForceUpdateButtonPressedSignal.Listen(() => updatePresses++);
        var accepted = 0;
        GameSignal.OnGDPRAcceptedSignal.Listen(() => accepted++);

        bed.Publish(AppAction.GOTO_FORCED_UPDATE_STATE);
        Assert.True(bed.CurrentState!.OnBackButton());
        bed.Statics.Host.Step(5);
        bed.Press("Update Button");
        // Pressing Update raises the signal but does not close the window, as the player may
        // return without having updated.
        bed.Statics.Host.Step(5);
        Assert.IsType<ForcedUpdateState>(bed.CurrentState);
        Assert.Equal(1, updatePresses);

        bed.Publish(AppAction.GOTO_GDPR_POPUP_STATE);
        Assert.True(bed.CurrentState!.OnBackButton());
        bed.Statics.Host.Step(5);
        // Opening the privacy text is not consent: the count of 1 below comes from Accept alone.
        bed.Press("Privacy Button");
        bed.Press("Accept Button");
        bed.Statics.Host.Step(5);
        Assert.IsType<GDPRPopupState>(bed.CurrentState);
        Assert.Equal(1, accepted);
        // The accepted version is stored as the config gives it; a missing one is compared as an
        // empty string.
        Assert.Equal(AppConfigGetter.Get_GDPR_VERSION() ?? string.Empty, bed.Get<PlayerDataGetter>().GetValue_AcceptedGdprVersion());

        // Gives the player coins to lose, so that the 0 after Ok proves the player data was reset.
        bed.Get<PlayerDataMutator>().Add_Coin(500);
        bed.Get<BookKeepingCloudData>().IsForcedLogoutDetected.Value = true;
        bed.Publish(AppAction.GOTO_DISPLAY_FORCED_LOGOUT_STATE);
        Assert.True(bed.CurrentState!.OnBackButton());
        bed.Statics.Host.Step(5);
        Assert.IsType<ForcedLogoutState>(bed.CurrentState);
        // Cleared just before the press, so that the true found afterwards can come from Ok alone.
        bed.Get<BookKeepingUIData>().mainMenu_shouldReloading = false;
        bed.Press("Ok Button");
        bed.Statics.Host.Step(5);

        Assert.Equal(0, bed.Get<PlayerDataGetter>().GetValue_Coin());
        Assert.False(bed.Get<BookKeepingCloudData>().IsForcedLogoutDetected.Value);
        Assert.True(bed.Get<BookKeepingUIData>().mainMenu_shouldReloading);
    }

    [Fact]
    public void The_no_network_warning_turns_retry_off_and_the_small_loading_state_hears_its_close_at_once()
    {
        var bed = Boot();
        bed.RunUntil(() => bed.IsPlayShown);
        // Starts from true so that the false below shows that opening the warning switched it off.
        // The window then has Continue and no Retry button.
        bed.Get<BookKeepingUIData>().NoNetworkConnection_IsRetryAble.Value = true;

        bed.Publish(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE);
        Assert.False(bed.Get<BookKeepingUIData>().NoNetworkConnection_IsRetryAble.Value);
        Assert.NotNull(SceneObject.Find("Continue Button"));
        Assert.Null(SceneObject.Find("Retry Button"));
        bed.Press("Continue Button");
        bed.RunUntil(() => bed.CurrentState is MainMenuInitState);

        bed.Publish(AppAction.GOTO_SMALL_LOADING_STATE);
        Assert.IsType<SmallLoadingState>(bed.CurrentState);
        // Published right after the state has opened; a state that began listening late would miss
        // it and stay open.
        bed.Answer(PlayerAction.CLOSE_THIS_WINDOW);
        bed.RunUntil(() => bed.CurrentState is MainMenuInitState);
        Assert.IsType<MainMenuInitState>(bed.CurrentState);
    }

    /// <summary>
    /// The spy is not told to report a resolution, so the account's data does not arrive and the
    /// time-out of 2 decides.
    /// </summary>
    [Fact]
    public void Taking_the_accounts_data_gives_up_after_the_long_time_out_and_reports_no_connection()
    {
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.LongTimeout = 2;
        var bed = Boot(() => Resources.Register(ZVSInstaller.ConfigResourceName, config));
        bed.RunUntil(() => bed.IsPlayShown);
        bed.Controller.CloudLoginSaveConflictDetected(Client, new SaveMetaData(6, 100, 10, 3, 1_700_000_100, 9));
        bed.Statics.Host.Step(5);

        bed.Press("Cloud Button");
        // 1.5 seconds is short of the 2 allowed, so the window must still be waiting.
        bed.Statics.Host.StepSeconds(1.5);
        Assert.IsType<ConflictCloudLoginSaveDataState>(bed.CurrentState);

        // Allows 5 more seconds, well past the remaining half second, while a time-out that did
        // not fire would still fail quickly.
        bed.RunUntil(() => bed.CurrentState is NoNetworkWarningState, seconds: 5);
        bed.Press("Continue Button");
        bed.RunUntil(() => bed.CurrentState is MainMenuInitState);

        // The abandoned window must be gone from the whole stack, not just covered by the main
        // menu, or it could come up again later.
        Assert.DoesNotContain(bed.Get<UIManager>().UIStateStack, state => state is ConflictCloudLoginSaveDataState);
    }
}
