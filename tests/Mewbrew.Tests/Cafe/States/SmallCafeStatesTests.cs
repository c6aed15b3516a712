/*
 * Runs small hub popup states in a UI graph built for the test, with a home state beneath them.
 * The constructor adds the states, gives each an app action that leads to it, subscribes a
 * recorder and then starts the manager. Tests open a state with Publish, reply with Answer, and
 * read the last recorded action, the current state or the stack. Some recorded actions have no
 * route here, such as the one for the chapter menu, so for those the publication itself is the
 * result.
 */
using Engine.Core;
using Engine.Logging;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The hub's small popup states and the account-deletion question, over a UI graph with a home state.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SmallCafeStatesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    private readonly List<AppAction> _actions = new();

    public SmallCafeStatesTests()
    {
        // Home is added before the routed states, and it is the screen the tests start from and
        // fall back to.
        _scene.State("Home", _scene.Screen("Home"));
        Route(AppAction.GOTO_DOWNLOAD_NEXT_CHAPTER_PROMPT_STATE, new DownloadNextChapterPromptState());
        Route(AppAction.GOTO_GEM_PURCHASE_ERROR_STATE, new CafeGemPurchaseErrorState());
        Route(AppAction.GOTO_GET_MORE_COINS_STATE, new CafeGetMoreCoinsState());
        Route(AppAction.GOTO_IAP_SHOP_STATE, _scene.State("Shop", _scene.Screen("Shop")));
        Route(AppAction.GOTO_FRIEND_LIST, new CafeFriendListState());
        Route(AppAction.GOTO_VISIT_FRIEND, new CafeVisitFriendState());
        Route(AppAction.GOTO_ACCOUNT_DELETION_CONFIRMATION_STATE, new CafeConfirmAccountDeletionState());
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        _scene.Manager.StartUIBehaviour();
        // Lets the manager settle into its first state before a test publishes anything.
        _statics.Host.Step(3);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Makes an app action lead to a state. The null source ties the transition to no particular
    /// state, so a popup can open from Home as well as from the shop.
    /// </summary>
    private void Route(AppAction action, State state)
    {
        // The shop state is made by the scene and may already be in the machine, so a state is
        // added only when it is not there yet.
        var target = _scene.Machine.States.Contains(state) ? state : _scene.Machine.AddState(action.ToString(), state);
        _scene.Machine.AddConditionTransition(null, target, new CheckForAppActionEventsCondition { checkedAppAction = action });
    }

    /// <summary>
    /// The action only triggers the transition; the steps afterwards let the machine carry it out,
    /// so callers can read the current state at once.
    /// </summary>
    private void Publish(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        _statics.Host.Step(5);
    }

    /// <summary>
    /// Same pattern for player actions: the current state reacts to the answer, and the steps let
    /// any resulting transition finish.
    /// </summary>
    private void Answer(PlayerAction action)
    {
        AppEventsManager.Publish_PlayerAction(action);
        _statics.Host.Step(5);
    }

    [Theory]
    [InlineData(PlayerAction.CONFIRM_THIS_WINDOW, AppAction.GOTO_CHAPTER_MENU_STATE)]
    [InlineData(PlayerAction.DENY_THIS_WINDOW, AppAction.GOTO_PREVIOUS_STATE)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW, AppAction.GOTO_PREVIOUS_STATE)]
    public void The_next_chapter_prompt_opens_the_chapter_menu_on_confirm_and_goes_back_otherwise(PlayerAction answer, AppAction published)
    {
        Publish(AppAction.GOTO_DOWNLOAD_NEXT_CHAPTER_PROMPT_STATE);

        Answer(answer);

        // The last action is the one to check, because opening the prompt has itself been recorded
        // before it.
        Assert.Equal(published, _actions.Last());
    }

    [Theory]
    [InlineData(PlayerAction.CONFIRM_THIS_WINDOW)]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW)]
    public void The_gem_error_tells_its_terms_and_both_answers_return_to_the_shop(PlayerAction answer)
    {
        // The data object is installed before the popup opens, since the state writes its title
        // there on the way in.
        var data = StaticContainer.ProjectContainer.Install(new BookKeepingUIData()).Value;
        // The shop is opened first so that going back has somewhere other than Home to land.
        Publish(AppAction.GOTO_IAP_SHOP_STATE);
        Publish(AppAction.GOTO_GEM_PURCHASE_ERROR_STATE);
        Assert.Equal(CafeGemPurchaseErrorState.TitleTerm, data.genericWindow_title.Value);

        Answer(answer);

        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());
        Assert.Equal("Shop", _scene.Manager.CurrentState!.Name);
    }

    [Fact]
    public void Leaving_the_shop_the_coins_prompt_opened_lands_on_the_screen_before_the_prompt()
    {
        // The path is Home, coins prompt, shop. Going back from the shop must skip the prompt,
        // which therefore may not remain on the stack.
        Publish(AppAction.GOTO_GET_MORE_COINS_STATE);
        Answer(PlayerAction.VIEW_IAP_SHOP);
        Assert.Equal("Shop", _scene.Manager.CurrentState!.Name);

        Publish(AppAction.GOTO_PREVIOUS_STATE);

        Assert.Equal("Home", _scene.Manager.CurrentState!.Name);
        Assert.Equal(["Home"], _scene.StackNames);
    }

    [Fact]
    public void The_friend_list_closes_to_the_cafes_start_and_visits_a_loaded_friend()
    {
        Publish(AppAction.GOTO_FRIEND_LIST);
        var list = Assert.IsType<CafeFriendListState>(_scene.Manager.CurrentState);
        // The flag is set by hand to imitate a tapped friend; finishing the load has to clear it
        // and publish the visit.
        list.clicked = true;

        list.OnLoadComplete();
        Assert.False(list.clicked);
        Assert.Equal(AppAction.GOTO_VISIT_FRIEND, _actions.Last());

        // No host step lies between the finished load and this answer, so the list is still the
        // state that receives the close.
        Answer(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());
    }

    [Fact]
    public void A_visit_raises_the_loading_overlay_on_close_and_drops_it_once_the_friends_cafe_has_loaded()
    {
        // The overlay is created before the visit, so it is there to react when the close raises
        // it, and it must start hidden.
        var overlay = UILoadingTemplate.Create();
        Assert.False(overlay.canvas!.Enabled);
        Publish(AppAction.GOTO_VISIT_FRIEND);
        var visit = Assert.IsType<CafeVisitFriendState>(_scene.Manager.CurrentState);

        // Closing the visit only raises the overlay, in front by its sorting order. The way back
        // to the friend list is published when the load completes, which also hides it again.
        Answer(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Equal((true, UILoading.ShownSortingOrder), (overlay.canvas.Enabled, overlay.canvas.SortingOrder));

        visit.OnLoadComplete();
        Assert.Equal((false, UILoading.HiddenSortingOrder), (overlay.canvas.Enabled, overlay.canvas.SortingOrder));
        Assert.Equal(AppAction.GOTO_FRIEND_LIST, _actions.Last());

        // A destroyed overlay is off the events: raising again reaches nothing of it.
        EngineObject.DestroyImmediate(overlay.SceneObject);
        UILoading.ActivateLoading();
        Assert.False(overlay.canvas.Enabled);
    }

    [Fact]
    public void The_account_deletion_mail_goes_to_the_set_address_with_its_subject_and_body_escaped_and_the_state_stays()
    {
        // The expected link shows the treatment of each part: the plus sign in the address stays
        // as it is, while spaces in subject and body become %20.
        var settings = new SupportMailSettings { EmailAddress = "help+desk@example.org" };
        settings.AccountDeletionMailData.MailSubject = "Delete me now";
        // The doubled backslash puts a backslash and the letter n into the setting, not a line
        // break. The link must still carry %0A, so the state has to turn the pair into a real
        // break before escaping.
        settings.AccountDeletionMailData.MailBodyMessage = "Line one\\nLine two";
        StaticContainer.ProjectContainer.Install(settings);
        Publish(AppAction.GOTO_ACCOUNT_DELETION_CONFIRMATION_STATE);
        var state = Assert.IsType<CafeConfirmAccountDeletionState>(_scene.Manager.CurrentState);

        Answer(PlayerAction.CONFIRM_ACCOUNT_DELETION);

        // The opened link is read from the host's log, and matching the end of the entry leaves
        // any text before it free.
        Assert.Contains(_statics.Host.LogSink.Entries, entry => entry.Message.EndsWith(
            "mailto:help+desk@example.org?subject=Delete%20me%20now&body=Line%20one%0ALine%20two", StringComparison.Ordinal));
        // Confirming sends the mail but must not leave the question; it takes the back key to
        // publish the return.
        Assert.Same(state, _scene.Manager.CurrentState);
        Assert.True(state.OnBackButton());
        Assert.Equal(AppAction.GOTO_PREVIOUS_STATE, _actions.Last());
    }
}
