/*
 * Drives the settings screen and the windows it opens (save progress, sign-out, rename, about,
 * language) inside a running café hub. A test builds its own CafeHubBed with a FakeCloud, opens
 * the settings through the hub's gear, then taps controls or publishes actions and steps the host
 * so that the UI state can follow. Results are read from the UI manager's current state, from
 * named scene objects and from the data behind them. The bed is disposed at the end of the test,
 * so anything a test adds to the static container must be installed after NewBed.
 */
using Engine.Core;
using Engine.Loop;
using Mewbrew.Profanity;
using Mewbrew.Tests.Fixtures;
using R3;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Tests.Cafe.Settings;

/// <summary>The settings reached from the hub's gear and the windows they open, in the running hub.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeSettingsTests
{
    /// <summary>
    /// The JSON stands for the remote config, which is how tests set the version suffix and the
    /// longest player name. The default has no entries.
    /// </summary>
    private static CafeHubBed NewBed(FakeCloud cloud, string remoteConfigJson = "{}")
    {
        var bed = new CafeHubBed(remoteConfigJson);
        bed.Statics.Run(() => Engine.Assets.AssetSystem.InitializeAsync().Task);
        // BindTo makes the fake answer requests for ICloudService, not just for its own type.
        StaticContainer.ProjectContainer.Install(cloud).BindTo<ICloudService>();
        return bed;
    }

    private static UISceneSettings OpenSettings(CafeHubBed bed)
    {
        // Goes the player's way, through the hub and its gear. The two state checks make a broken
        // start fail here rather than later in a test.
        bed.EnterCafe();
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        bed.Tap(SettingsRoute.HubSettingsButton);
        bed.Statics.Host.Step(5);
        Assert.IsType<CafeSettingsState>(bed.UIManager.CurrentState);
        return FrameworkSceneSet.FindInScene<UISceneSettings>(SceneNames.CAFE);
    }

    /// <summary>
    /// A tap or action needs some frames before the state and the windows have changed, so tests
    /// step before they look.
    /// </summary>
    private static void Step(CafeHubBed bed) => bed.Statics.Host.Step(5);

    /// <summary>
    /// False both for an object that is hidden, itself or through a parent, and for a name that
    /// Find does not return. Tests therefore pair a False check with a True check on the matching
    /// name.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void The_gear_opens_the_settings_and_their_close_returns_to_the_home_screen()
    {
        using var bed = NewBed(new FakeCloud());
        var settings = OpenSettings(bed);
        Assert.True(settings.IsUIShown);

        bed.Tap(SettingsScreenTemplates.CloseButtonName);
        Step(bed);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.False(settings.IsUIShown);
    }

    [Theory]
    [InlineData(true, typeof(CafeCloudSignOutConfirmationState))]
    [InlineData(false, typeof(CafeSaveProgressState))]
    public void The_save_control_signs_out_when_signed_in_and_offers_sign_in_otherwise(bool signedIn, Type opened)
    {
        using var bed = NewBed(new FakeCloud { IsLoggedIn = signedIn });
        OpenSettings(bed);
        // Two labels share the one control, and exactly one of them shows: the plain label when
        // signed out, "Sign Out Label" when signed in.
        Assert.Equal(!signedIn, Shown(SettingsScreenTemplates.SaveProgressButtonName + " Label"));
        Assert.Equal(signedIn, Shown(SettingsScreenTemplates.SaveProgressButtonName + " Sign Out Label"));

        bed.Tap(SettingsScreenTemplates.SaveProgressButtonName);
        Step(bed);

        Assert.IsType(opened, bed.UIManager.CurrentState);
    }

    [Fact]
    public void A_sign_in_completing_while_the_settings_show_switches_the_control_at_once()
    {
        var cloud = new FakeCloud();
        using var bed = NewBed(cloud);
        OpenSettings(bed);
        Assert.True(Shown(SettingsScreenTemplates.SaveProgressButtonName + " Label"));

        // The state is set before the signal, because listeners may read IsLoggedIn while handling
        // it. No frame is stepped before the checks, so the labels must switch within the signal
        // itself.
        cloud.IsLoggedIn = true;
        CloudSignal.CloudLoginCompleteSignal.Fire(true);

        Assert.False(Shown(SettingsScreenTemplates.SaveProgressButtonName + " Label"));
        Assert.True(Shown(SettingsScreenTemplates.SaveProgressButtonName + " Sign Out Label"));
    }

    [Fact]
    public void A_failed_sign_in_says_so_in_the_save_progress_window_and_a_reopened_window_starts_over()
    {
        using var bed = NewBed(new FakeCloud());
        OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.SaveProgressButtonName);
        Step(bed);
        var window = FrameworkSceneSet.FindInScene<UISaveProgress>(SceneNames.CAFE);
        // Compares the localization term instead of the text, so the check does not depend on the
        // language.
        Assert.Equal(SettingsScreenTemplates.SaveProgressMessageTerm, window.messageText!.Term);

        // The sign-in fails because both login methods of the fake return false.
        bed.Tap("Save Progress Sign In Button");
        Step(bed);

        Assert.IsType<CafeSaveProgressState>(bed.UIManager.CurrentState);
        Assert.Equal(SettingsScreenTemplates.SignInFailedTerm, window.messageText.Term);
        // Closing and opening reuse the same window object, so the failure message would still be
        // there if opening did not set the term again.
        bed.Tap("Save Progress Close Button");
        Step(bed);
        bed.Tap(SettingsScreenTemplates.SaveProgressButtonName);
        Step(bed);
        Assert.Equal(SettingsScreenTemplates.SaveProgressMessageTerm, window.messageText.Term);
    }

    /// <summary>
    /// Either config entry adds its value after a hyphen: "2.3.0" with "17" becomes "2.3.0-17".
    /// With neither there is no hyphen.
    /// </summary>
    [Theory]
    [InlineData("{}", "2.3.0")]
    [InlineData("""{ "OVERRIDE_ADDRESSABLES_VERSION": "17" }""", "2.3.0-17")]
    [InlineData("""{ "LOCALIZATION_LANGUAGE_VERSION": "2" }""", "2.3.0-2")]
    public void The_version_text_is_the_main_menus_client_version(string remoteConfig, string shown)
    {
        // Application.Version is static, so the old value is put back in the finally block even
        // when an assertion fails; otherwise later tests would see 2.3.0.
        var version = Application.Version;
        try
        {
            using var bed = NewBed(new FakeCloud(), remoteConfig);
            // Set before the settings open, so the text they show is built from this version.
            Application.Version = "2.3.0";
            var settings = OpenSettings(bed);

            Assert.Equal(shown, settings.GameVersionText!.Text);
            Assert.Equal(ClientVersionUtility.GetClientVersion(), settings.GameVersionText.Text);
        }
        finally
        {
            Application.Version = version;
        }
    }

    [Fact]
    public void Copy_puts_only_the_public_id_on_the_clipboard_and_marks_the_control_until_reopened()
    {
        using var bed = NewBed(new FakeCloud { UserId = "public-7" });
        var settings = OpenSettings(bed);
        var mark = SettingsScreenTemplates.CopyIdButtonName + " Copied";
        Assert.False(Shown(mark));

        bed.Tap(SettingsScreenTemplates.CopyIdButtonName);
        Step(bed);
        Assert.Equal("public-7", HostBase.LastClipboardText);
        Assert.True(Shown(mark));

        // The settings are closed and opened again through the gear, since the "Copied" mark is
        // meant to last until then.
        bed.Tap(SettingsScreenTemplates.CloseButtonName);
        Step(bed);
        bed.Tap(SettingsRoute.HubSettingsButton);
        Step(bed);

        Assert.True(settings.IsUIShown);
        Assert.False(Shown(mark));
    }

    [Fact]
    public void A_sign_out_confirmed_twice_runs_one_logout_then_resets_the_data_and_reloads_the_main_menu()
    {
        var cloud = new FakeCloud { IsLoggedIn = true };
        using var bed = NewBed(cloud);
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataSubscribeManager(bed.PlayerData));
        var menuBuilt = false;
        // Replaces the main menu with a builder that merely notes it was called, which is enough
        // to show that the scene was loaded.
        SceneBuilderRegistry.Register(SceneNames.MAIN_MENU, _ => menuBuilt = true);
        container.Install(new PlayerDataResetter(bed.PlayerData));
        var loggedOut = 0;
        using var listening = CloudSignal.CloudLogoutCompleteSignal.Listen(() => loggedOut++);
        // Starts from false, so the true found at the end must come from the sign-out.
        bed.UIData.mainMenu_shouldReloading = false;
        OpenSettings(bed);
        // A marker value: the data reset is recognised by this name being gone.
        bed.PlayerData.playerName.Value = "Kept";
        bed.Tap(SettingsScreenTemplates.SaveProgressButtonName);
        Step(bed);
        var confirmation = Assert.IsType<CafeCloudSignOutConfirmationState>(bed.UIManager.CurrentState);

        AppEventsManager.Publish_PlayerAction(PlayerAction.SIGN_OUT_CONFIRM);
        Step(bed);
        // The fake's logout is still pending, so this second confirmation arrives while the first
        // is being worked on and must not start another: Logouts stays 1.
        AppEventsManager.Publish_PlayerAction(PlayerAction.SIGN_OUT_CONFIRM);
        Step(bed);
        Assert.Equal(1, cloud.Logouts);
        Assert.True(confirmation.IsServerWorkRunning);
        // Back is reported as handled while the logout runs, yet the state stays the same, so the
        // player cannot leave halfway.
        Assert.True(confirmation.OnBackButton());
        Assert.Same(confirmation, bed.UIManager.CurrentState);

        // Nothing is reset before the logout succeeds. More frames are stepped than after a tap,
        // as the data reset and a scene load follow.
        cloud.FinishLogout(true);
        bed.Statics.Host.Step(30);

        Assert.Equal(1, loggedOut);
        Assert.NotEqual("Kept", bed.PlayerData.playerName.Value);
        Assert.True(bed.UIData.mainMenu_shouldReloading);
        Assert.True(menuBuilt);
    }

    [Fact]
    public void A_failed_sign_out_keeps_the_data_and_the_confirmation()
    {
        var cloud = new FakeCloud { IsLoggedIn = true };
        using var bed = NewBed(cloud);
        OpenSettings(bed);
        bed.PlayerData.playerName.Value = "Kept";
        bed.Tap(SettingsScreenTemplates.SaveProgressButtonName);
        Step(bed);

        AppEventsManager.Publish_PlayerAction(PlayerAction.SIGN_OUT_CONFIRM);
        // No frame is stepped after the action, so the logout must have begun within the publish
        // call; FinishLogout has no pending logout to complete otherwise.
        cloud.FinishLogout(false);
        Step(bed);

        Assert.Equal("Kept", bed.PlayerData.playerName.Value);
        Assert.IsType<CafeCloudSignOutConfirmationState>(bed.UIManager.CurrentState);
        // The flag must fall back after a failure, as it marks the time in which a further
        // confirmation is ignored.
        Assert.False(((CafeCloudSignOutConfirmationState)bed.UIManager.CurrentState!).IsServerWorkRunning);
    }

    /// <summary>
    /// The limit is set to 8 below. "Bad!" has 4 characters, so it is refused for its content,
    /// while "Has space" and "ninechars" have 9, one too many.
    /// </summary>
    [Theory]
    [InlineData("Bad!")]
    [InlineData("Has space")]
    [InlineData("ninechars")]
    public void A_refused_name_shows_the_tooltip_clears_the_field_and_keeps_the_stored_name(string typed)
    {
        using var bed = NewBed(new FakeCloud(), """{ "INT_PLAYER_NAME_MAX_LENGTH": 8 }""");
        var names = NamesIn(bed);
        bed.PlayerData.playerName.Value = "Bob";
        OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.RenameButtonName);
        Step(bed);
        var window = FrameworkSceneSet.FindInScene<UIChangePlayerName>(SceneNames.CAFE);
        Assert.IsType<CafeChangePlayerNameState>(bed.UIManager.CurrentState);
        // The field opens with the stored name, so the empty field checked later is the result of
        // the refusal.
        Assert.Equal("Bob", window.InputPlayerName!.Text);

        window.InputPlayerName.Text = typed;
        window.ButtonChangePlayerName!.OnClick.Invoke();
        Step(bed);

        Assert.Equal("Bob", names.GetPlayerName());
        Assert.Equal(string.Empty, window.InputPlayerName.Text);
        Assert.True(window.TooltipInvalidName!.SceneObject.ActiveInHierarchy);
        Assert.IsType<CafeChangePlayerNameState>(bed.UIManager.CurrentState);
    }

    [Fact]
    public void An_accepted_name_is_stored_and_the_settings_come_back()
    {
        using var bed = NewBed(new FakeCloud(), """{ "INT_PLAYER_NAME_MAX_LENGTH": 8 }""");
        var names = NamesIn(bed);
        bed.PlayerData.playerName.Value = "Bob";
        OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.RenameButtonName);
        Step(bed);
        var window = FrameworkSceneSet.FindInScene<UIChangePlayerName>(SceneNames.CAFE);

        // Five characters with an underscore and a digit, both of which the name rules accept.
        window.InputPlayerName!.Text = "Ann_2";
        window.ButtonChangePlayerName!.OnClick.Invoke();
        Step(bed);

        Assert.Equal("Ann_2", names.GetPlayerName());
        Assert.IsType<CafeSettingsState>(bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_about_window_never_shows_delete_account_and_closes_back_to_the_settings()
    {
        using var bed = NewBed(new FakeCloud());
        OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.AboutButtonName);
        Step(bed);
        var about = FrameworkSceneSet.FindInScene<UISceneCafeSettingsAbout>(SceneNames.CAFE);
        Assert.IsType<CafeSettingsAboutState>(bed.UIManager.CurrentState);
        Assert.True(about.IsUIShown);
        // The button is absent altogether, not just hidden or disabled.
        Assert.Null(about.ButtonDeleteAccount);

        about.ButtonClose!.OnClick.Invoke();
        Step(bed);

        Assert.IsType<CafeSettingsState>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// The links count separately for their buttons but together for the note. With terms alone,
    /// the terms button works, the privacy button does not, and the note still shows.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("https://example.org/terms", "", false)]
    [InlineData("https://example.org/terms", "https://example.org/privacy", true)]
    public void The_about_windows_links_open_their_addresses_and_say_why_when_the_build_has_none(string terms, string privacy, bool bothSet)
    {
        using var bed = NewBed(new FakeCloud());
        var config = DataAsset.CreateInstance<CloudServiceConfig>();
        config.TOSLink = terms;
        config.PrivacyPolicyLink = privacy;
        // The config already installed is taken out first, so that the one with this row's links
        // is found when the about window opens.
        StaticContainer.ProjectContainer.Uninstall<CloudServiceConfig>();
        StaticContainer.ProjectContainer.Install(config);
        OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.AboutButtonName);
        Step(bed);
        var about = FrameworkSceneSet.FindInScene<UISceneCafeSettingsAbout>(SceneNames.CAFE);

        Assert.Equal((terms.Length > 0, bothSet), (about.ButtonTOS!.Interactable, about.ButtonPrivacyPolicy!.Interactable));
        Assert.Equal(!bothSet, about.LinksNotSetNote!.ActiveSelf);
        about.ButtonTOS.OnClick.Invoke();
        Step(bed);
        // Without a browser, opening an address leaves a log message with this prefix, so the log
        // tells what was opened. An empty terms link must leave no such message, even though the
        // button's click was invoked.
        var opened = bed.Statics.Logged.Entries.Where(entry => entry.Message.StartsWith(URLUtility.HeadlessMessagePrefix, StringComparison.Ordinal)).Select(entry => entry.Message);
        Assert.Equal(terms.Length > 0 ? [URLUtility.HeadlessMessagePrefix + terms] : Array.Empty<string>(), opened);
    }

    [Fact]
    public void A_language_picked_in_the_language_window_shows_at_once_and_the_window_closes_back_to_the_settings()
    {
        using var bed = NewBed(new FakeCloud());
        // Installed before the settings open, so that their texts and the language list work with
        // it.
        StaticContainer.ProjectContainer.Install(new MewbrewLocalizationManager());
        var changes = new List<(string Now, string Before)>();
        using var listening = LocalizationSignal.onChangeLanguageSignal.Listen((now, before) => changes.Add((now, before)));
        var settings = OpenSettings(bed);
        bed.Tap(SettingsScreenTemplates.LanguageButtonName);
        Step(bed);
        Assert.IsType<CafeChangeLanguageState>(bed.UIManager.CurrentState);
        var french = SettingsScreenTemplates.LanguageOptionPrefix + "Français";
        Assert.True(Shown(SettingsScreenTemplates.LanguageOptionPrefix + "English Current"));
        Assert.False(Shown(french + " Current"));

        bed.Tap(french);
        Step(bed);

        // Exactly one change is expected, with the new language first and the old one second.
        Assert.Equal([("Français", "English")], changes);
        Assert.True(Shown(french + " Current"));
        Assert.False(Shown(SettingsScreenTemplates.LanguageOptionPrefix + "English Current"));

        bed.Tap(SettingsScreenTemplates.LanguageCloseButtonName);
        Step(bed);
        Assert.IsType<CafeSettingsState>(bed.UIManager.CurrentState);
        Assert.True(settings.IsUIShown);
        // This label belongs to the settings screen, not the language window, and shows that texts
        // outside the window were translated as well.
        var label = SceneObject.Find(SettingsScreenTemplates.AboutButtonName + " Label")!.GetComponent<Engine.UI.UIText>()!;
        Assert.Equal("À propos", label.Text);
    }

    /// <summary>
    /// Call it after NewBed and before the rename window is used. The word source is installed
    /// first, then Initialize runs to its end, and InitOnLoading follows.
    /// </summary>
    private static PlayerNameSystem NamesIn(CafeHubBed bed)
    {
        var container = StaticContainer.ProjectContainer;
        // "scum" occurs in none of the names typed in these tests, so the word list plays no part
        // in their being refused.
        container.Install<IWordSource>(new ProfanityDatabase { aggresiveWordList = ["scum"], mildWordList = [] });
        var names = container.Install(new PlayerNameSystem()).Value;
        bed.Statics.Run(names.Initialize);
        names.InitOnLoading();
        return names;
    }

    /// <summary>A cloud whose sign-in state is set by the test and whose logout waits for the test to finish it.</summary>
    public sealed class FakeCloud : ICloudService
    {
        /// <summary>
        /// Null until CloudLogout is called, so FinishLogout throws if no logout has begun.
        /// </summary>
        private TaskCompletionSource<bool>? _logout;

        public ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new ReactiveProperty<bool>(true);

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted => true;

        public bool IsLoggedIn { get; set; }

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public string UserId { get; init; } = string.Empty;

        public int Logouts { get; private set; }

        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => Task.FromResult(new InitializeResult(true, false));

        public void Reinit()
        {
        }

        public string GetUserID() => UserId;

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);

        public Task<bool> CloudLogout()
        {
            // The returned task stays open until FinishLogout, which gives tests a moment to act
            // during the logout. A further call replaces the pending source, and the earlier task
            // could then no longer be finished.
            Logouts++;
            _logout = new TaskCompletionSource<bool>();
            return _logout.Task;
        }

        /// <summary>
        /// Works once per logout, since a second SetResult on the same source throws. Code awaiting
        /// the task may continue inside this call, before it returns.
        /// </summary>
        public void FinishLogout(bool success) => _logout!.SetResult(success);
    }
}
