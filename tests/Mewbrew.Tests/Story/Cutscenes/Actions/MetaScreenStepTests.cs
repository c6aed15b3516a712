/*
 * Runs tutorial and meta-screen steps one at a time and checks what each leaves behind: a
 * finished, waiting or faulted task, a logged message, a new scene object or an entry in a
 * recording double. A test puts the services its step needs into the static project container,
 * starts the step through Start, advances frames on the bed where the step has to wait, and then
 * asserts. The container and the signals are shared static state, so the class sits in the
 * static-state collection and the bed is disposed after each test.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>The tutorial's meta-screen steps over missing screens, the overlay's extra mask and the missions view report.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MetaScreenStepTests : IDisposable
{
    private readonly CutsceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Initialises the step before executing it and returns the running task without waiting for
    /// it, so a test can look at it between frames. An exception in the step shows up as a faulted
    /// task.
    /// </summary>
    private Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        return _bed.Statics.Start(step.DoActionForOneTimeExecution);
    }

    [Fact]
    public void Without_a_world_map_window_the_scroll_and_back_button_steps_log_it_and_end_and_without_a_loadout_the_unlock_fails()
    {
        Velmora.StaticContainer.ProjectContainer.Install<Velmora.ComponentID.ComponentIDGroup>();

        // No world map window is set up in this test, so this step and the next take their
        // missing-window path.
        Assert.True(Start(new GeneralActionScrollMetaWorldMap { IsUsingScrollAnimation = true }).IsCompletedSuccessfully);
        // The step is told to wait one second, yet its task is complete before any frame has run,
        // so a missing window must end it ahead of the delay.
        Assert.True(Start(new GeneralActionSetMetaWorldMapUIBackButtonVisibility { SetBackButtonVisibilityDelayInSeconds = 1f, ShouldWaitForDelay = true }).IsCompletedSuccessfully);
        var unlock = Start(new GeneralActionAnimateLoadoutBetUpUnlock());
        _bed.Frames(1);

        // Two means one message from the scroll step and one from the back button step; a third
        // from the unlock step would break the count.
        Assert.Equal(2, _bed.Statics.Errors.Count(error => error == WorldMapWindow.MissingMessage));
        Assert.True(unlock.IsFaulted);
    }

    [Fact]
    public void The_album_box_refresh_lasts_as_long_as_the_album_screens_refresh_and_without_the_screen_logs_it()
    {
        Velmora.StaticContainer.ProjectContainer.Install<Velmora.ComponentID.ComponentIDGroup>();
        Assert.True(Start(new GeneralActionRefreshAlbumSetBoxInventory()).IsCompletedSuccessfully);
        Assert.Contains(GeneralActionRefreshAlbumSetBoxInventory.MissingMessage, _bed.Statics.Errors);

        var screen = new SceneObject("Album Set").AddComponent<AlbumScreen>();
        // Binds the screen under the id the step looks up, so the second run finds what the first
        // could not.
        new ReferencedGameObject { id = GeneralActionRefreshAlbumSetBoxInventory.ScreenComponentID }.AssignGameObject(screen.SceneObject);
        var refreshing = Start(new GeneralActionRefreshAlbumSetBoxInventory());
        _bed.Frames(2);
        Assert.False(refreshing.IsCompleted);

        // Completes the very task the step is awaiting; the frame after it lets the step carry on
        // before its state is read.
        screen.Refreshed.SetResult();
        _bed.Frames(1);
        Assert.True(refreshing.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Stands in for the album screen and returns a task that only the test completes, which puts
    /// the length of the refresh in the test's hands.
    /// </summary>
    private sealed class AlbumScreen : Component, IAlbumSetBoxInventory
    {
        public TaskCompletionSource Refreshed { get; } = new();

        public Task RefreshInventoryBox() => Refreshed.Task;
    }

    [Fact]
    public void The_world_map_button_wait_ends_at_once_without_the_button_and_holds_while_the_button_is_hidden()
    {
        Velmora.StaticContainer.ProjectContainer.Install<Velmora.ComponentID.ComponentIDGroup>();
        Assert.True(Start(new GeneralActionWaitForMetaWorldMapButtonShowed()).IsCompletedSuccessfully);
        Assert.Contains(GeneralActionWaitForMetaWorldMapButtonShowed.MissingMessage, _bed.Statics.Errors);

        var button = new SceneObject("World Map Button");
        new ReferencedGameObject { id = GeneralActionWaitForMetaWorldMapButtonShowed.ButtonComponentID }.AssignGameObject(button);
        // The button is bound but inactive, so the step finds it and has to wait, unlike the run
        // above where there was none to find.
        button.SetActive(false);
        var waiting = Start(new GeneralActionWaitForMetaWorldMapButtonShowed());
        _bed.Frames(5);

        Assert.False(waiting.IsCompleted);
    }

    [Fact]
    public void The_extra_frame_and_mask_go_up_only_once_the_quest_list_has_animated_its_new_quest()
    {
        // The template makes an empty object with the name that Find searches for under the
        // overlay.
        TutorialOverlayTemplates.Register("quest_frame", parent => ScreenComposer.Empty(parent, "Quest Frame"));
        var overlay = new SceneObject("Tutorial").AddComponent<UITutorialBase>();
        StaticContainer.ProjectContainer.Install(overlay);

        // The mask name is one this test never registers, and the task must still succeed, so an
        // unlisted mask does not stop the frame from going up.
        var task = Start(new GeneralActionSpawnAdditionalMaskAfterQuestUIFinished { additionalFramePrefab = "quest_frame", additionalMaskPrefab = "not_listed" });
        _bed.Frames(2);
        Assert.False(task.IsCompleted);
        Assert.Null(Find(overlay, "Quest Frame"));

        // Two frames have passed with nothing created, so whatever appears from here on is due to
        // this signal.
        CafeSignal.questUIAnimateNewQuestFinishedSignal.Fire();
        _bed.Frames(1);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.NotNull(Find(overlay, "Quest Frame"));
    }

    [Fact]
    public void A_cleared_cafe_tutorial_is_saved_by_its_requirement_row_and_an_unknown_asset_is_logged()
    {
        using var folder = new TemporaryDatabaseFolder();
        var rows = StaticContainer.ProjectContainer.Install(new Mewbrew.Database.CafeTutorialRequirementSQLiteCipherConnector(folder.Open())).Value;
        // The row links the asset id the step is given to the player tutorial id that is saved;
        // the assertion on CAFE_FIRST_DECOR passes only if the step goes through this link.
        rows.AddOrReplaceData(new TutorialRequirementData { TutorialID = "t1", PlayerTutorialID = "CAFE_FIRST_DECOR", AddressableAssetID = "tut_cafe_decor", TutorialType = "CAFE" });

        Start(new GeneralActionAddClearedCafeTutorial { TutorialAddressableAssetID = "tut_cafe_decor" });
        Start(new GeneralActionAddClearedCafeTutorial { TutorialAddressableAssetID = "tut_missing" });

        Assert.True(TutorialUtility.IsContainsClearedTutorial(_bed.Getter, "CAFE_FIRST_DECOR"));
        Assert.Contains("tutorial data with addressable asset tut_missing not found", _bed.Statics.Errors);
    }

    [Fact]
    public void The_missions_view_report_names_the_tutorial_screen()
    {
        var reported = new List<AnalyticsScreenName>();
        // Listens before the step starts, because the report is made while it runs. Comparing with
        // a one-item list also fails on a second report.
        TutorialMissionAnalytics.ViewDailyMissionAnalyticSignal.Listen(reported.Add);

        Start(new GeneralActionTutorialTriggerViewDailyMissionAnalytic());

        Assert.Equal([(AnalyticsScreenName)270], reported);
    }

    [Theory]
    [InlineData("tier_2_box", true)]
    [InlineData("golden_box", false)]
    public void The_tutorial_album_box_goes_into_the_album_only_when_its_reward_names_a_box_tier(string tierName, bool given)
    {
        var album = new ActiveAlbumBox();
        StaticContainer.ProjectContainer.Install(album);
        // The converter hands back this prepared transaction, so the tier name is the only thing
        // that differs between the two cases.
        StaticContainer.ProjectContainer.Install<IAlbumBoxRewardConverter>(new Converter(new AlbumBoxPlayerTransactionData("ALBUM_BOX", tierName, "g-1", 0)));
        StaticContainer.ProjectContainer.Install<Velmora.AppConfig.BaseAppConfigManagerImpl>(new AppConfigSpy());
        _bed.Statics.Run(new Velmora.AppConfig.AppConfigManager().Initialize);

        Start(new GeneralActionGiveTutorialAlbumBox());

        // With tier_2_box the album holds one box with that tier and the transaction's guid g-1;
        // golden_box matches no tier, so the album stays empty.
        Assert.Equal(given ? [(AlbumBoxTier.tier_2_box, "g-1")] : [], album.AddedBoxes.Select(box => (box.Tier, box.Guid)));
    }

    private sealed class Converter(Velmora.PlayerData.IPlayerTransactionData transaction) : IAlbumBoxRewardConverter
    {
        public Velmora.PlayerData.IPlayerTransactionData? ConvertReward(Zentrova.Rewards.Reward? reward, Dictionary<string, object>? properties) => transaction;
    }

    private static SceneObject? Find(Component root, string name) => Find(root.Transform, name);

    /// <summary>
    /// Searches depth first, the node itself before its children, and stops at the first match, so
    /// of two objects with one name the earlier in child order wins. Gives null when nothing
    /// matches.
    /// </summary>
    private static SceneObject? Find(Transform node, string name) =>
        node.SceneObject.Name == name ? node.SceneObject : node.Children.Select(child => Find(child, name)).FirstOrDefault(found => found is not null);
}
