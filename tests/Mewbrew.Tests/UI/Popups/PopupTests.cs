/*
 * Checks the game's popups: which action number and payload each button publishes, and how texts,
 * inputs and tooltips follow shared state. Popup creates a popup with its public button and input
 * fields filled by reflection and initialises it, while tests of shipped screens let a template
 * build the object. Tests then activate the popup, press buttons or change bookkeeping values, and
 * compare the recorded actions or the visible text. Leaderboard wording and timeline playback have
 * their own set-ups.
 */
using System.Reflection;
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Popups;

[Collection(StaticStateCollection.Name)]
public sealed class PopupTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<(int Action, object? Payload)> _published = new();
    private readonly BookKeepingUIData _bookKeeping = new();

    public PopupTests()
    {
        // Actions are stored as numbers, so the expected values below can be written as the
        // integers that the popups send.
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _published.Add(((int)action, payload)));
        StaticContainer.ProjectContainer.Install(_bookKeeping);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>A popup whose button fields each hold a button on a child object, and its input field an input.</summary>
    private T Popup<T>()
        where T : UISceneBase
    {
        var popup = new SceneObject(typeof(T).Name).AddComponent<T>();
        // Walks the public instance fields, so a newly added button is wired without touching this
        // helper. Fields of other types get a child object but stay null, and a test that needs
        // one assigns it itself.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var child = new SceneObject(field.Name);
            child.Transform.SetParent(popup.Transform);
            if (field.FieldType == typeof(Button))
            {
                field.SetValue(popup, child.AddComponent<Button>());
            }
            else if (field.FieldType == typeof(InputField))
            {
                field.SetValue(popup, child.AddComponent<InputField>());
            }
        }

        // Init runs after the fields are filled, so the popup finds its buttons and input in
        // place.
        _statics.Run(popup.Init);
        return popup;
    }

    /// <summary>
    /// The field is looked up by its exact name, which makes the strings in the test data part of
    /// the contract: renaming a button field breaks its row at run time, not at compile time.
    /// </summary>
    private static Button ButtonOf(UISceneBase popup, string field) => (Button)popup.GetType().GetField(field)!.GetValue(popup)!;

    /// <summary>
    /// Each row gives a popup type, the name of its button field and the action number expected
    /// from one press. A popup with several buttons has a row for each one checked here.
    /// </summary>
    [Theory]
    [InlineData(typeof(UICafeConfirmAccountDeletion), "ButtonCancelAccountDeletion", 0)]
    [InlineData(typeof(UICafeConfirmAccountDeletion), "ButtonConfirmAccountDeletion", 234)]
    [InlineData(typeof(UICafeSignoutConfirmation), "CancelButton", 0)]
    [InlineData(typeof(UICafeSignoutConfirmation), "OkButton", 712)]
    [InlineData(typeof(UICafeInstantQuestSkipConfirmation), "okButton", 709)]
    [InlineData(typeof(UICafeInstantQuestSkipConfirmation), "cancelButton", 0)]
    [InlineData(typeof(UIForcedLogout), "buttonOK", 1)]
    [InlineData(typeof(UICafeChapterNotDownloaded), "OkButton", 0)]
    [InlineData(typeof(UIEventExpired), "CloseButton", 0)]
    [InlineData(typeof(UICafeMaxQuestNeedUpdateApp), "OkButton", 9998)]
    [InlineData(typeof(UISceneChangeLanguage), "buttonClose", 0)]
    [InlineData(typeof(UIGetMoreCoins), "ConfirmButton", 111)]
    [InlineData(typeof(UIGetMoreCoins), "CloseButton", 0)]
    [InlineData(typeof(UIVisitFriend), "BackButton", 0)]
    [InlineData(typeof(UIGenericMessage), "CloseButton", 0)]
    [InlineData(typeof(UIEventInfo), "blockerButton", 0)]
    [InlineData(typeof(UICafeTodoList), "buttonClose", 0)]
    [InlineData(typeof(UICafeTodoList), "buttonBlocker", 0)]
    [InlineData(typeof(UICafeMaxContent), "OkButton", 0)]
    [InlineData(typeof(UIChangePlayerName), "ButtonClearPlayerName", 235)]
    [InlineData(typeof(UIChangePlayerName), "ButtonCancel", 220)]
    public void Every_press_publishes_its_action_once_and_only_while_active(Type popupType, string button, int action)
    {
        // The popup type is known only at run time, so the private generic helper is closed over
        // it and called by reflection.
        var popup = (UISceneBase)typeof(PopupTests).GetMethod(nameof(Popup), BindingFlags.NonPublic | BindingFlags.Instance)!.MakeGenericMethod(popupType).Invoke(this, null)!;
        popup.Activate();
        // The second activation must not attach the click handler again, or the first press would
        // publish twice.
        popup.Activate();

        ButtonOf(popup, button).OnClick.Invoke();
        // Of the three presses, one comes while the bus accepts actions, one while it refuses them
        // and one after deactivation, so exactly one entry with no payload may remain.
        AppEventsManager.CanPublishPlayerAction = false;
        ButtonOf(popup, button).OnClick.Invoke();
        AppEventsManager.CanPublishPlayerAction = true;
        popup.Deactivate();
        ButtonOf(popup, button).OnClick.Invoke();

        Assert.Equal(new[] { (action, (object?)null) }, _published);
    }

    [Fact]
    public void The_change_name_popup_publishes_edits_and_submits_with_the_text_and_only_enables_a_new_non_empty_name()
    {
        // The current input equals the previous name, so the popup opens with "Mochi" filled in
        // and nothing to submit.
        _bookKeeping.UIChangeName_PreviousPlayerName = "Mochi";
        _bookKeeping.UIChangeName_CurrentInputPlayerName.Value = "Mochi";
        var popup = Popup<UIChangePlayerName>();
        popup.Activate();
        Assert.Equal("Mochi", popup.InputPlayerName!.Text);
        Assert.False(popup.ButtonChangePlayerName!.Interactable);

        // The edit itself publishes 236 with the new text, and a non-empty name that differs from
        // "Mochi" enables the button.
        popup.InputPlayerName.Text = "Mochi2";
        Assert.True(popup.ButtonChangePlayerName.Interactable);
        popup.ButtonChangePlayerName.OnClick.Invoke();
        // Changing the shared value works in the other direction: the input follows it, the button
        // is disabled because the name is empty, and the edit is published too.
        _bookKeeping.UIChangeName_CurrentInputPlayerName.Value = string.Empty;

        Assert.Equal(string.Empty, popup.InputPlayerName.Text);
        Assert.False(popup.ButtonChangePlayerName.Interactable);
        // Edit, submit and clearing give 236, 219 and 236 in that order. No entry stands before
        // the first edit, so filling in the name on opening must not count as an edit.
        Assert.Equal(new[] { (236, (object?)"Mochi2"), (219, "Mochi2"), (236, string.Empty) }, _published);
    }

    [Fact]
    public void The_invalid_name_tooltip_shows_only_while_the_popup_is_active()
    {
        var popup = Popup<UIChangePlayerName>();
        var tooltipObject = new SceneObject("Tooltip");
        popup.TooltipInvalidName = tooltipObject.AddComponent<UITooltip>();
        // The helper has already run Init without a tooltip, so it is run again now that the field
        // is set; this is also what hides the tooltip.
        _statics.Run(popup.Init);
        Assert.False(tooltipObject.ActiveSelf);

        // The right action arrives while the popup is inactive and must be ignored, not kept for
        // later.
        AppEventsManager.Publish_UIAction(UIAction.UI_CHANGE_PLAYER_NAME_SHOW_TOOLTIP_INVALID_NAME);
        Assert.False(tooltipObject.ActiveSelf);

        popup.Activate();
        // Another tooltip's action uses the same channel, so the popup has to check which action
        // it received.
        AppEventsManager.Publish_UIAction(UIAction.UI_LEADERBOARD_WIDGET_SHOW_TOOLTIP);
        Assert.False(tooltipObject.ActiveSelf);
        AppEventsManager.Publish_UIAction(UIAction.UI_CHANGE_PLAYER_NAME_SHOW_TOOLTIP_INVALID_NAME);
        Assert.True(popup.TooltipInvalidName.IsShown() && tooltipObject.ActiveSelf);
    }

    [Fact]
    public void The_event_info_text_follows_the_message_until_deactivation()
    {
        _bookKeeping.genericEventInfoWindow_message.Value = "first";
        var popup = Popup<UIEventInfo>();
        // The helper does not fill text fields, so the text is added by hand before activation,
        // which writes the current message into it.
        popup.message = new SceneObject("Message").AddComponent<UIText>();

        popup.Activate();
        Assert.Equal("first", popup.message.Text);
        _bookKeeping.genericEventInfoWindow_message.Value = "second";
        Assert.Equal("second", popup.message.Text);
        popup.Deactivate();
        // After deactivation the popup no longer follows the value, so the text keeps "second".
        _bookKeeping.genericEventInfoWindow_message.Value = "third";

        Assert.Equal("second", popup.message.Text);
    }

    /// <summary>
    /// Of the four combinations, the two mixed ones must fall back to the wording without
    /// leaderboards, which shows that neither answer is enough by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true, "has")]
    [InlineData(true, false, "no")]
    [InlineData(false, true, "no")]
    public void The_last_content_notice_names_leaderboards_only_when_both_answers_are_true(bool canShow, bool overall, string expected)
    {
        InstallLeaderboards(canShow, overall);
        var popup = Popup<UICafeMaxContent>();
        (popup.NoLeaderboardTitle, popup.NoLeaderboardInfo, popup.HasLeaderboardTitle, popup.HasLeaderboardInfo) = ("no title", "no info", "has title", "has info");
        popup.TitleText = new SceneObject("Title").AddComponent<LocalizedText>();
        popup.InfoText = new SceneObject("Info").AddComponent<LocalizedText>();

        popup.Activate();
        // A frame is stepped after activation before the chosen terms are read.
        _statics.Host.Step();

        Assert.Equal((expected + " title", expected + " info"), (popup.TitleText.Term, popup.InfoText.Term));
    }

    [Theory]
    [InlineData(true, MaxSolitaireLevelReachedTemplates.LeaderboardTitleTerm, MaxSolitaireLevelReachedTemplates.LeaderboardMessageTerm)]
    [InlineData(false, MaxSolitaireLevelReachedTemplates.TitleTerm, MaxSolitaireLevelReachedTemplates.MessageTerm)]
    public void The_max_level_states_notice_words_itself_by_whether_leaderboards_can_be_played(bool leaderboards, string title, string message)
    {
        // Here canShow stays true, so the two rows differ only in whether leaderboards are
        // available.
        InstallLeaderboards(canShow: true, overall: leaderboards);
        var root = new SceneObject(MaxSolitaireLevelReachedState.ScreenName);
        // The template supplies the texts, terms and button, so this checks the shipped wiring and
        // not one made by reflection.
        MaxSolitaireLevelReachedTemplates.Build(root);
        var notice = root.GetComponent<UICafeMaxContent>()!;
        _statics.Run(notice.Init);

        notice.Activate();
        _statics.Host.Step();
        notice.OkButton!.OnClick.Invoke();

        Assert.Equal((title, message), (notice.TitleText!.Term, notice.InfoText!.Term));
        Assert.Equal(new[] { ((int)PlayerAction.CLOSE_THIS_WINDOW, (object?)null) }, _published);
    }

    /// <summary>
    /// Feeds the two answers in through the leaderboard system, with all features unlocked so that
    /// no unlock rule can turn the result. Both systems are in the container before the
    /// availability object is initialised, and that object is installed last.
    /// </summary>
    private void InstallLeaderboards(bool canShow, bool overall)
    {
        StaticContainer.ProjectContainer.Install(new LeaderboardSystem { LeaderboardAvailable = overall, ShowLeaderboard = canShow });
        StaticContainer.ProjectContainer.Install(new GeneralUnlockFeatureSystem { UnlockAllFeature = true });
        var availability = new OnlineFeatureAvailability();
        _statics.Run(availability.Initialize);
        StaticContainer.ProjectContainer.Install(availability);
    }

    [Fact]
    public void The_event_expired_states_show_the_event_expired_window()
    {
        var root = new SceneObject(CafeEventExpiredState.ScreenName);
        FeatureWindowTemplates.BuildEventExpired(root);
        var window = root.GetComponent<UIEventExpired>()!;

        // The test calls no Init; activation of the templated window is enough for its close
        // button to publish.
        window.Activate();
        window.CloseButton!.OnClick.Invoke();

        Assert.Equal(FeatureWindowTemplates.EventExpiredCloseButtonName, window.CloseButton.SceneObject.Name);
        Assert.Equal(new[] { ((int)PlayerAction.CLOSE_THIS_WINDOW, (object?)null) }, _published);
    }

    [Fact]
    public void The_skip_blocker_restarts_its_enter_timeline_when_shown_twice_and_plays_the_exit_after_the_hidden_hook()
    {
        var popup = Popup<UICafeInstantQuestSkipBlocker>();
        popup.playableDirector = popup.SceneObject.AddComponent<TimelinePlayer>();
        // The two lengths differ, so the final playback time also tells which timeline ran to its
        // end.
        popup.enterTransition = new TimelineAsset { Name = "Enter", Duration = 0.5 };
        popup.exitTransition = new TimelineAsset { Name = "Exit", Duration = 0.25 };

        var first = _statics.Start(popup.Show);
        _statics.Host.StepSeconds(0.3);
        // The second Show comes 0.3 s into the 0.5 s enter timeline and must rewind it to 0 at
        // once, not let it play on.
        var second = _statics.Start(popup.Show);
        Assert.Equal(0d, popup.playableDirector.CurrentTime);
        _statics.Host.RunUntilComplete(second);
        // The interrupted first call must also finish; otherwise whoever awaits it would hang.
        Assert.True(first.IsCompleted);
        Assert.Equal(popup.enterTransition.Duration, popup.playableDirector.CurrentTime);

        // Hiding swaps in the exit timeline, and the call completes only once that has reached its
        // 0.25 s end.
        _statics.Run(() => popup.Hide(false));
        Assert.Same(popup.exitTransition, popup.playableDirector.PlayableAsset);
        Assert.Equal(popup.exitTransition.Duration, popup.playableDirector.CurrentTime);
    }
}
