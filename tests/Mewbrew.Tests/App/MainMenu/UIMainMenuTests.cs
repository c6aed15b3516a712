/*
 * Tests the main menu's UI against a built scene, with a fake cloud, a small translation table and
 * a blank player model. The constructor installs the services, starts the event system, loads the
 * scene and then initializes and activates UIMainMenu. Tests push values into the reactive fields
 * of _data or fire signals, step the host when time matters, and read the resulting widgets.
 * Player actions published on the way are collected in _published.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.MainMenu;

[Collection(StaticStateCollection.Name)]
public sealed class UIMainMenuTests : IDisposable
{
    /// <summary>
    /// The save-progress button needs 3 menu entries under this setting, so 2 and 3 are the values
    /// on either side of the limit.
    /// </summary>
    private readonly AppConfigFixture _config = new("""{ "SHOW_FB_MAIN_MENU_BUTTON_PLAY_COUNT_REQUIREMENT": 3 }""");
    private readonly FakeCloud _cloud = new();
    private readonly PlayerDataModel _model = new();
    /// <summary>
    /// Borrowed from _config, which is why Dispose releases only _config.
    /// </summary>
    private readonly FrameworkStatics _statics;
    private readonly BookKeepingUIData _data = new();
    private readonly UIMainMenu _ui;
    private readonly List<PlayerAction> _published = new();

    public UIMainMenuTests()
    {
        _statics = _config.Statics;
        // Columns are separated by tabs and rows by line breaks. In the interpolated rows a
        // doubled brace yields a single one, so the imported placeholder reads
        // {[CURRENT_LOADING]}, the same form as in the plain rows.
        Translations.Import(
            "Term\tEnglish\n" +
            $"{MainMenuSceneBuilder.FinalPhaseTitleID}\tOpening {{[CURRENT_LOADING]}}/{{[TOTAL_LOADING]}}\n" +
            $"{MainMenuSceneBuilder.ConfigTitleID}\tSettings {{[CURRENT_CONFIG]}}/{{[TOTAL_CONFIG]}}\n" +
            "empty/term\t\n" +
            "step/message\tSorting {[MAIN_MENU_LOADING_PROGRESS]}%\n" +
            "test/tips/a\tTip A\ntest/tips/b\tTip B\nother/term\tOther\n");
        StaticContainer.ProjectContainer.Install(_data);
        StaticContainer.ProjectContainer.Install<ICloudService>(_cloud);
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        var manager = new LocalizationParserManager();
        StaticContainer.ProjectContainer.Install(manager);
        _statics.Run(new LocalizationParserGeneral().Initialize);
        AppEventsManager.Initialize();
        // Publishing is switched on and the listener attached before the menu exists, so that
        // _published holds its actions from the start.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));

        SceneBuilderRegistry.Register(new MainMenuSceneBuilder());
        // The UI can be looked up only after the scene has loaded, and Init has to complete before
        // Activate.
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.MAIN_MENU));
        _ui = FrameworkSceneSet.FindInScene<UIMainMenu>(SceneNames.MAIN_MENU);
        _statics.Run(_ui.Init);
        _ui.Activate();
    }

    public void Dispose() => _config.Dispose();

    [Fact]
    public void No_picture_of_the_menu_is_a_flat_box_each_shows_the_art_builds_sprite_or_nothing()
    {
        var canvas = SceneObject.Find(MainMenuSceneBuilder.CanvasObjectName)!;
        // The first three pictures are found by name under the canvas; the rest come from the UI's
        // own children, hidden ones included.
        var pictures = new[] { "Background", "Cafe Front", MainMenuSceneBuilder.TitleObjectName }
            .Select(name => canvas.Transform.Find(name)!.SceneObject.GetComponent<Image>()!)
            .Concat(_ui.SceneObject.GetComponentsInChildren<Image>(includeInactive: true))
            .ToList();

        Assert.Contains(pictures, image => image.Sprite?.Name == MainMenuSceneBuilder.TitleSprite);
        // An image without a sprite would draw as a plain coloured rectangle, so it is accepted
        // only when its alpha is zero.
        Assert.Empty(pictures.Where(image => image.Sprite is null && image.Color.A > 0f).Select(image => image.SceneObject.Name));
    }

    [Fact]
    public void The_bar_animates_up_over_half_a_second_and_jumps_down_dropping_the_running_move()
    {
        _data.MainMenuLoadingProgress.Value = 0.6f;
        _statics.Host.StepSeconds(0.25);
        // Halfway through the move the bar must have left 0 without having reached 0.6. After 0.55
        // seconds in total it has arrived.
        Assert.InRange(_ui.sliderLoading!.Value, 0.01f, 0.59f);
        _statics.Host.StepSeconds(0.3);
        Assert.Equal(0.6f, _ui.sliderLoading.Value, 3);

        // One step starts the move towards 0.9, so that a running animation exists when the value
        // drops.
        _data.MainMenuLoadingProgress.Value = 0.9f;
        _statics.Host.Step();
        _data.MainMenuLoadingProgress.Value = 0.2f;
        // Read without stepping the host, which proves the drop is immediate. The further second
        // shows that the old move to 0.9 does not pull the bar up again.
        Assert.Equal(0.2f, _ui.sliderLoading.Value);
        _statics.Host.StepSeconds(1);
        Assert.Equal(0.2f, _ui.sliderLoading.Value);
    }

    [Fact]
    public void Texts_fill_their_placeholders_and_an_empty_text_hides_its_object()
    {
        // Before any progress is reported the title uses the final-phase term with both numbers at
        // zero.
        Assert.Equal("Opening 0/0", _ui.LoadingTitleText!.Text);
        _data.FinalLoadingPhaseMax.Value = 4;
        _data.FinalLoadingPhaseProgress.Value = 1;
        Assert.Equal("Opening 1/4", _ui.LoadingTitleText.Text);
        _data.DownloadConfigMax.Value = 8;

        // Config progress switches the title to the config term; its maximum was set just before,
        // so the total reads 8.
        _data.DownloadConfigProgress.Value = 3;
        Assert.Equal("Settings 3/8", _ui.LoadingTitleText.Text);

        _data.MainMenuLoadingProgress.Value = 0.42f;
        _data.MainMenuLoadingMessageTextID.Value = "step/message";
        Assert.Equal(("Sorting 42%", true), (_ui.LoadingMessageText!.Text, _ui.LoadingMessageText.SceneObject.ActiveSelf));

        // Two ways to have no text: no term id at all, and a term whose translation is empty.
        foreach (var hidden in new[] { string.Empty, "empty/term" })
        {
            _data.MainMenuLoadingMessageTextID.Value = hidden;
            Assert.False(_ui.LoadingMessageText.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Play_publishes_enter_game_once_after_the_show_and_the_version_line_waits_for_the_cloud()
    {
        Assert.False(_ui.GameVersionText!.SceneObject.ActiveSelf);
        // The version is set before the signal because the label is read straight after it, with
        // no step between.
        Application.Version = "2.4.0";
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        Assert.Equal(("2.4.0", true), (_ui.GameVersionText.Text, _ui.GameVersionText.SceneObject.ActiveSelf));

        var shown = 0;
        UIMainMenu.OnShownEvent.Listen(() => shown++);
        GameSignal.MainMenuCompleteLoadingSignal.Fire();
        Assert.True(_ui.buttonPlay!.SceneObject.ActiveInHierarchy);

        // The second click comes before any time passes, so it tests that a double click publishes
        // only one action.
        _ui.HandleButtonPlayClicked();
        _ui.HandleButtonPlayClicked();
        _statics.Host.StepSeconds(1);

        Assert.Equal([PlayerAction.ENTER_GAME], _published);
        Assert.Equal(1, shown);
        Assert.False(_ui.buttonPlay.Enabled);
    }

    [Fact]
    public void Tips_change_every_interval_and_on_a_press_and_two_tips_alternate()
    {
        var tips = _ui.UILoadingTips!;
        // The prefix selects the terms: two of the imported rows begin with it, and other/term is
        // left out.
        tips.StrLoadingTipsTermsPrefix = "test/tips/";
        tips.Initialize();
        Assert.Equal(["test/tips/a", "test/tips/b"], tips.Terms);
        var seen = new List<string>();
        void Note() => seen.Add(tips.TextLoadingTips!.Term);

        // The samples at 4.9 and 5.1 seconds lie on either side of the automatic change.
        _statics.Host.StepSeconds(4.9);
        var before = tips.TextLoadingTips!.Term;
        _statics.Host.StepSeconds(0.2);
        Note();
        Assert.NotEqual(before, seen[0]);

        _statics.Host.StepSeconds(3);
        // The press comes about 3 seconds into the interval and must restart the countdown.
        // Otherwise the next change would come about 2 seconds later, and the check after 4.5
        // seconds would see a different tip.
        _ui.HandleButtonChangeTipsClicked();
        Note();
        _statics.Host.StepSeconds(4.5);
        Assert.Equal(seen[^1], tips.TextLoadingTips.Term);
        _statics.Host.StepSeconds(0.6);
        Note();
        // With two tips, each change must pick the other one, so the third equals the first.
        Assert.Equal([seen[0], seen[1], seen[0]], seen);
    }

    /// <summary>
    /// The first three rows each break one condition: cloud not started, player signed in, too few
    /// entries. The last meets all three.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5, false)]
    [InlineData(true, true, 5, false)]
    [InlineData(true, false, 2, false)]
    [InlineData(true, false, 3, true)]
    public void The_save_progress_button_shows_for_a_started_cloud_a_signed_out_player_and_enough_entries(bool started, bool loggedIn, int entries, bool shown)
    {
        (_cloud.IsInitCompleted, _cloud.IsLoggedIn) = (started, loggedIn);
        // Set before the signal, as the button is judged immediately after it fires.
        _model.totalMainMenuEnter.Value = entries;

        GameSignal.MainMenuCompleteLoadingSignal.Fire();

        Assert.Equal(shown, _ui.saveProgressButton!.SceneObject.ActiveSelf);
        if (shown)
        {
            _ui.ShowSaveProgressWindow();
            Assert.Equal([PlayerAction.VIEW_SAVE_PROGRESS], _published);
        }
    }

    [Fact]
    public void One_tip_is_shown_and_kept()
    {
        var tips = new SceneObject("Tips").AddComponent<UIMainMenuLoadingTips>();
        tips.TextLoadingTips = tips.SceneObject.AddComponent<LocalizedText>();
        tips.StrLoadingTipsTermsPrefix = "other/";
        tips.Initialize();

        // With a single matching term there is no other tip to pick, so repeated rerolls must keep
        // it and still return.
        tips.RerollTips();
        tips.RerollTips();

        Assert.Equal("other/term", tips.TextLoadingTips.Term);
    }

    /// <summary>
    /// Only the two settable flags steer the tests; both start as false, which means a cloud not
    /// yet started and a signed-out player.
    /// </summary>
    private sealed class FakeCloud : ICloudService
    {
        public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(false);

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted { get; set; }

        public bool IsLoggedIn { get; set; }

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public void Reinit()
        {
        }

        public string GetUserID() => string.Empty;


        public Task<bool> FacebookLogin() => Task.FromResult(false);


        public Task<bool> AppleLogin() => Task.FromResult(false);

        /// <summary>
        /// Throws instead of inventing a result; the tests announce completion through CloudSignal.
        /// </summary>
        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => throw new NotSupportedException();
    }
}
