/*
 * Drives a running café hub to check which UI state it lands in, either after a published app
 * action or straight after entry. The tests share one path: CafeHubBed sets up static services, a
 * test seeds bookkeeping or player data, EnterCafe runs the entry rules, and stepping the host
 * lets later events take effect before the current state is read. Seeding has to come before
 * EnterCafe, because the entry rules pick the first state from what they find then. BuildHubGraph
 * takes a shorter way and returns the graph of a built scene without running a bed. RanModule
 * supplies migrations that already count as done.
 */
using Engine.Core;
using Engine.Localization;
using Engine.StateMachines;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.Cafe;

/// <summary>The café hub's graph as its scene builds it: each app action enters its state, and the entry rules' order.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHubGraphTests
{
    /// <summary>The UI graph of a freshly built café scene.</summary>
    public static StateMachine BuildHubGraph()
    {
        // The scene is made active before the builder fills it. Single then demands exactly one
        // UIManager, so the call throws when none was built or when a second one is still found.
        var scene = SceneManager.CreateScene(SceneNames.CAFE);
        SceneManager.SetActiveScene(scene);
        new CafeSceneBuilder().Build(scene);
        return EngineObject.FindObjectsOfType<UIManager>().Single().uiGraph!.Graph!;
    }

    /// <summary>
    /// The hub is first asserted to be in CafeDefaultState, so a row can pass only through the
    /// published action and not because the entry rules had already chosen the expected state.
    /// </summary>
    [Theory]
    [InlineData(AppAction.GOTO_FORCED_UPDATE_STATE, typeof(ForcedUpdateState))]
    [InlineData(AppAction.GOTO_DISPLAY_FORCED_LOGOUT_STATE, typeof(ForcedLogoutState))]
    [InlineData(AppAction.GOTO_CONFLICT_SAVE_DATA_STATE, typeof(CafeConflictSaveDataState))]
    [InlineData(AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE, typeof(CafeConflictCloudLoginSaveDataState))]
    [InlineData(AppAction.GOTO_NO_INTERNET_CONNECTION_STATE, typeof(NoNetworkWarningState))]
    [InlineData(AppAction.GOTO_CAFE_CHANGELOG_STATE, typeof(PatchChangelogState))]
    [InlineData(AppAction.GOTO_MIGRATION_NEWS_STATE, typeof(CafeDataMigrationNewsState))]
    [InlineData(AppAction.GOTO_CAFE_CHAPTER_NOT_DOWNLOADED_STATE, typeof(CafeChapterNotDownloadedState))]
    [InlineData(AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, typeof(CafeLeaderboardLoadoutState))]
    [InlineData(AppAction.GOTO_DOWNLOAD_LEVEL_DATA_STATE, typeof(DownloadLevelDataState))]
    public void Each_app_action_enters_its_state_in_the_running_hub(AppAction action, Type state)
    {
        using var bed = new CafeHubBed();
        bed.EnterCafe();
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);

        AppEventsManager.Publish_AppAction(action);
        // The state is read after five steps, so one that is entered and bounces straight back out
        // fails too. IsType compares the exact class; a subclass of the expected state would not
        // pass.
        bed.Statics.Host.Step(5);

        Assert.IsType(state, bed.UIManager.CurrentState);
    }

    /// <summary>
    /// The rows form a ladder: each drops the highest notice and leaves the lower ones raised. With
    /// (false, true, true) the save conflict is still set, yet the forced logout must win. The last
    /// row raises none, and only then does the win lead to the loadout.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, typeof(ForcedUpdateState))]
    [InlineData(false, true, true, typeof(ForcedLogoutState))]
    [InlineData(false, false, true, typeof(CafeConflictSaveDataState))]
    [InlineData(false, false, false, typeof(CafeLoadoutState))]
    public void The_notices_come_first_in_their_order_and_before_the_loadout_after_a_win(bool forceUpdate, bool forcedLogout, bool conflict, Type state)
    {
        using var bed = new CafeHubBed("""{ "POST_WIN_SOLITAIRE_MODE": "loadout" }""");
        var container = StaticContainer.ProjectContainer;
        container.Install(new BookKeepingSolitaireData { LastSolitaireQuitReason = SolitaireQuitReason.WIN });
        // Bound to the interface, so a lookup of ICloudService finds this scripted answer for the
        // forced update, while the logout and conflict flags live in the bookkeeping data below.
        container.Install(new ScriptedCloud { ShouldForceUpdate = forceUpdate }).BindTo<ICloudService>();
        var cloud = container.Install(new BookKeepingCloudData()).Value;
        cloud.IsForcedLogoutDetected.Value = forcedLogout;
        cloud.IsCloudSaveConflicted.Value = conflict;
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        // Passing through the play scene makes it the previous scene when the café is entered, so
        // the hub sees a return from a game and not a first start.
        bed.Statics.Run(() => bed.Loader.AsyncSceneTransition(SceneNames.SOLITAIRE));

        bed.EnterCafe();

        Assert.IsType(state, bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_running_hub_holds_the_loading_overlay_off_and_raises_it_on_call()
    {
        using var bed = new CafeHubBed();
        bed.EnterCafe();
        var overlay = EngineObject.FindObjectsOfType<UILoading>().Single();
        Assert.Equal(SceneNames.CAFE, overlay.SceneObject.Scene?.Name);
        Assert.False(overlay.canvas!.Enabled);

        // Both calls are static and no host step follows them, so the canvas has to switch within
        // the call itself.
        UILoading.ActivateLoading();
        Assert.True(overlay.canvas.Enabled);
        UILoading.DeactivateLoading();
        Assert.False(overlay.canvas.Enabled);
    }

    [Fact]
    public void Keeping_the_device_save_goes_back_through_the_entry_rules_to_the_home_screen()
    {
        using var bed = new CafeHubBed();
        // The conflict is raised before the café is entered, so the entry rules themselves open
        // the conflict screen and no app action is needed.
        var cloud = StaticContainer.ProjectContainer.Install(new BookKeepingCloudData()).Value;
        cloud.IsCloudSaveConflicted.Value = true;
        bed.EnterCafe();
        Assert.IsType<CafeConflictSaveDataState>(bed.UIManager.CurrentState);

        AppEventsManager.Publish_PlayerAction(PlayerAction.CONFIRM_USE_LOCAL_DATA);
        bed.Statics.Host.Step(5);

        // The flag must be cleared by the choice: the way home runs through the entry rules again,
        // and a conflict still standing would lead back to the same screen.
        Assert.False(cloud.IsCloudSaveConflicted.Value);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_chapter_complete_popup_shows_its_screen_and_its_close_returns_through_the_entry_rules_home()
    {
        using var bed = new CafeHubBed();
        bed.Statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        bed.EnterCafe();

        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_CHAPTER_COMPLETE_STATE);
        bed.Statics.Host.Step(5);
        var popup = FrameworkSceneSet.FindInScene<UICafeChapterComplete>(SceneNames.CAFE);
        Assert.IsType<CafeChapterCompleteState>(bed.UIManager.CurrentState);
        Assert.True(popup.IsUIShown);

        // Invoking the button's own event covers its wiring as well as the transition, which
        // publishing an action directly would skip.
        popup.closeButton!.OnClick.Invoke();
        bed.Statics.Host.Step(5);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.False(popup.IsUIShown);
    }

    [Fact]
    public void The_first_social_login_shows_its_reward_popup_once_over_the_home_screen()
    {
        using var bed = new CafeHubBed();
        bed.Statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        // Set before entry, because the popup is chosen while the hub starts up and not by an app
        // action.
        bed.UIData.firstTimeLoginFacebook = true;

        bed.EnterCafe();
        bed.Statics.Host.Step(5);
        var popup = FrameworkSceneSet.FindInScene<UIGetReward>(SceneNames.CAFE);
        Assert.IsType<FirstLoginFacebookRewardState>(bed.UIManager.CurrentState);
        Assert.True(popup.IsUIShown);

        popup.blockerButton!.OnClick.Invoke();
        bed.Statics.Host.Step(5);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        // Clearing the flag is what makes the popup appear once: the next pass through the entry
        // rules finds nothing to reward.
        Assert.False(bed.UIData.firstTimeLoginFacebook);
        Assert.False(popup.IsUIShown);
    }

    [Fact]
    public void Migrations_run_before_the_cafe_give_it_changelog_pages_and_their_news_once_a_session()
    {
        using var bed = new CafeHubBed();
        bed.Statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        // The table is tab separated: a header row with the key and language columns, then one row
        // per term.
        Translations.Import("Key\tEnglish\n@news/old\tOld notes\n@news/new\tNew notes");
        // The modules are installed oldest first, 0.0.1 with the old notes and 0.0.2 with the new.
        // The pages are expected the other way round, newest first, so installation order alone
        // cannot satisfy the check.
        foreach (var (version, term) in new[] { (1, "@news/old"), (2, "@news/new") })
        {
            new DIContainer.InstallHandle<IPlayerDataMigratorModule>(new RanModule(new Version(0, 0, version), term), StaticContainer.ProjectContainer, Array.Empty<string>())
                .BindTo<IPlayerDataMigratorModule>();
        }

        var migrator = StaticContainer.ProjectContainer.Install(new PlayerDataMigrator(bed.PlayerData)).Value;
        bed.Statics.Run(migrator.Initialize);
        // The flag is set by hand once Initialize has run, and before the café is entered, because
        // the changelog pages and the news state are checked right after entry.
        migrator.MigratedFlag = true;

        bed.EnterCafe();

        Assert.Equal(["New notes", "Old notes"], bed.UIData.ChangelogListInfo);
        Assert.Equal(2, bed.UIData.ChangelogTotalPage.Value);
        Assert.IsType<CafeDataMigrationNewsState>(bed.UIManager.CurrentState);

        // The news screen shows each entry until its OK, then closes itself.
        var news = FrameworkSceneSet.FindInScene<UICafeDataMigrationNews>(SceneNames.CAFE);
        Assert.True(news.IsUIShown);
        // Two migrations mean two entries and two presses. The state is checked before each press,
        // so a first OK that closed the whole screen would fail on the second round.
        for (var press = 0; press < 2; press++)
        {
            Assert.IsType<CafeDataMigrationNewsState>(bed.UIManager.CurrentState);
            news.OkButton!.OnClick.Invoke();
            bed.Statics.Host.Step(5);
        }

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);

        // Sends the hub through its entry rules a second time in the same session; staying on the
        // home screen shows that the news was used up.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
        bed.Statics.Host.Step(5);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// A migration that reports itself processed from the start and returns the save unchanged. The
    /// same term serves as main and fallback text, so the expected page does not depend on which of
    /// the two is read.
    /// </summary>
    private sealed class RanModule(Version version, string term) : IPlayerDataMigratorModule
    {
        public Version MigratorVersion => version;

        public bool MigrationProcessed { get; set; } = true;

        public string PostHookChangelogTerms => term;

        public string PostHookChangelogFallbackTerms => term;

        public MigrationPostHookAction PostHookAction => MigrationPostHookAction.NONE;

        public Task<PlayerDataModel> Migrate(PlayerDataModel saveData) => Task.FromResult(saveData);

        public void ClearMigrationCache()
        {
        }
    }
}
