/*
 * Creates the main menu's popup windows and pairs each with the UI state that shows it, keyed by
 * the app action that enters that state. Build adds the windows to the canvas and blackboard it is
 * given and returns the dictionary, which the scene builder completes with the video state before
 * it builds the UI graph. The window methods can also be called on their own; they create and wire
 * a window but make no state. Positions are fractions of the window's panel, so rows and columns
 * are kept apart by the numbers passed in.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.StateMachines;
using Engine.UI;
using Velmora.FSM;
using static Mewbrew.PopupScreenParts;

namespace Mewbrew;

/// <summary>
/// The main menu's popups: each window is a hidden panel on the canvas with its title, message and buttons, listed on
/// the UI graph's blackboard (so the UI manager readies it) and shown by the state its app action enters.
/// </summary>
public static class MainMenuPopupsBuilder
{
    /// <summary>
    /// These are localization terms rather than display text; they go to the Text and Button
    /// helpers, and the wording belongs to the localization data.
    /// </summary>
    public const string ConflictTitleTerm = "@ui/Modal-SaveConflict/window/title";
    public const string ConflictLocalTerm = "@ui/Modal-SaveConflict/button/local";
    public const string ConflictCloudTerm = "@ui/Modal-SaveConflict/button/cloud";
    public const string NoConnectionTitleTerm = "@ui/Modal-NoConnection/window/title";
    public const string NoConnectionInfoTerm = "@ui/Modal-NoConnection/window/info";
    public const string RetryTerm = "@ui/@generic/button/retry";
    public const string ContinueTerm = "@ui/@generic/button/continue";
    /// <summary>
    /// Shared by the skip, no-connection and save-progress windows, so a change here alters the
    /// close button of all three.
    /// </summary>
    public const string CloseTerm = "@ui/@generic/button/close";
    public const string OkTerm = "@ui/@generic/button/ok";
    public const string NoDiskSpaceTitleTerm = "@ui/Modal-NoDiskSpace/window/title";
    public const string NoDiskSpaceInfoTerm = "@ui/Modal-NoDiskSpace/window/info";
    public const string NoDiskSpaceSizeTerm = "@ui/Modal-NoDiskSpace/window/size";
    public const string ForcedUpdateTitleTerm = "@ui/Modal-ForcedUpdate/window/title";
    public const string ForcedUpdateInfoTerm = "@ui/Modal-ForcedUpdate/window/info";
    public const string ForcedUpdateButtonTerm = "@ui/Modal-ForcedUpdate/button/update";
    public const string ForcedLogoutTitleTerm = "@ui/Modal-ForcedLogout/window/title";
    public const string ForcedLogoutInfoTerm = "@ui/Modal-ForcedLogout/window/info";
    public const string SaveProgressTitleTerm = "@ui/Modal-SaveProgress/window/title";
    public const string SaveProgressLoginTerm = "@ui/Modal-SaveProgress/button/login";
    public const string SaveProgressAppleTerm = "@ui/Modal-SaveProgress/button/apple";
    public const string ConsentTitleTerm = "@ui/Modal-GDPR/window/title";
    public const string ConsentInfoTerm = "@ui/Modal-GDPR/window/info";
    public const string ConsentPrivacyTerm = "@ui/Modal-GDPR/button/privacy";
    public const string ConsentTermsTerm = "@ui/Modal-GDPR/button/terms";
    public const string ConsentAcceptTerm = "@ui/Modal-GDPR/button/accept";

    /// <summary>Builds every window under the canvas and lists it on the blackboard; answers the popup states by their app action.</summary>
    public static Dictionary<AppAction, UIBaseState> Build(Transform canvas, Blackboard blackboard)
    {
        // Entries are set through the indexer, so a second state under the same action silently
        // replaces the first instead of throwing. The dictionary stays open for the caller to add
        // to.
        var states = new Dictionary<AppAction, UIBaseState>();

        var skip = Screen<UIGenericWindow>(canvas, blackboard, "UIGenericWindow Skip", out var skipPanel);
        // Title and message start empty and opt out of localization, since they have no fixed
        // term; the two buttons below do have one.
        skip.Title = Text(skipPanel, "Title", string.Empty, 30, 0.7f, 0.9f, localized: false);
        skip.Message = Text(skipPanel, "Message", string.Empty, 22, 0.4f, 0.68f, localized: false);
        // The two buttons share a row: Close spans 0.05 to 0.45 of the panel's width and Ok 0.55
        // to 0.95, which leaves a gap of 0.10 between them.
        skip.OkButton = Button(skipPanel, "Ok Button", OkTerm, ButtonColor, 0.55f, 0.95f);
        skip.CloseButton = Button(skipPanel, "Close Button", CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        // The window type is generic, so these two player actions are what tie its buttons to
        // skipping the cutscene. Reusing the window elsewhere means setting another pair.
        skip.OkAction = PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP;
        skip.CloseAction = PlayerAction.CANCEL_SKIP_CUTSCENE_STEP;
        states[AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE] = With(new MainMenuSkipFMVState(), skip);

        states[AppAction.GOTO_MAIN_MENU_QUIT_CONFIRMATION_STATE] = With(new QuitGameConfirmationState(), ConfirmationWindow(canvas, blackboard));

        // One window serves both conflict states, so whatever one state changes on it is still
        // there when the other shows it. The states differ in how they are reached: the controller
        // publishes the cloud-login action itself when a login finds a conflict.
        var conflict = ConflictWindow(canvas, blackboard);
        states[AppAction.GOTO_CONFLICT_SAVE_DATA_STATE] = With(new ConflictSaveDataState(), conflict);
        states[AppAction.GOTO_CONFLICT_CLOUD_LOGIN_SAVE_DATA_STATE] = With(new ConflictCloudLoginSaveDataState(), conflict);

        var noConnection = NoConnectionWindow(canvas, blackboard, "UINoConnection");
        states[AppAction.GOTO_NO_INTERNET_CONNECTION_STATE] = With(new NoNetworkWarningState(), noConnection);

        states[AppAction.GOTO_FORCED_UPDATE_STATE] = With(new ForcedUpdateState(), ForcedUpdateWindow(canvas, blackboard));

        var forcedLogout = ForcedLogoutWindow(canvas, blackboard);
        states[AppAction.GOTO_DISPLAY_FORCED_LOGOUT_STATE] = With(new ForcedLogoutState(), forcedLogout);

        var saveProgress = Screen<UISaveProgress>(canvas, blackboard, "UISaveProgress", out var saveProgressPanel);
        Text(saveProgressPanel, "Title", SaveProgressTitleTerm, 30, 0.7f, 0.9f);
        // The buttons stack in one column, 0.3 to 0.7 wide. Login takes 0.40 to 0.55 of the height
        // and Apple 0.22 to 0.37, a gap of 0.03; Close passes no height and gets the helper's
        // default row.
        saveProgress.facebookButton = Button(saveProgressPanel, "Login Button", SaveProgressLoginTerm, ButtonColor, 0.3f, 0.7f, bottom: 0.4f, top: 0.55f);
        saveProgress.appleButton = Button(saveProgressPanel, "Apple Button", SaveProgressAppleTerm, SecondButtonColor, 0.3f, 0.7f, bottom: 0.22f, top: 0.37f);
        saveProgress.closeButton = Button(saveProgressPanel, "Close Button", CloseTerm, SecondButtonColor, 0.3f, 0.7f);
        states[AppAction.GOTO_DISPLAY_SAVE_PROGRESS_STATE] = With(new SaveProgressState(), saveProgress);

        var consent = Screen<UIWindowGDPR>(canvas, blackboard, "UIWindowGDPR", out var consentPanel);
        Text(consentPanel, "Title", ConsentTitleTerm, 30, 0.75f, 0.92f);
        Text(consentPanel, "Message", ConsentInfoTerm, 20, 0.5f, 0.74f);
        // Privacy and Terms sit side by side in the row from 0.30 to 0.45, just under the message,
        // which ends at 0.50. Accept takes the default row, so moving these two must keep clear of
        // both.
        consent.PrivacyPolicyButton = Button(consentPanel, "Privacy Button", ConsentPrivacyTerm, SecondButtonColor, 0.05f, 0.45f, bottom: 0.3f, top: 0.45f);
        consent.TermsOfServiceButton = Button(consentPanel, "Terms Button", ConsentTermsTerm, SecondButtonColor, 0.55f, 0.95f, bottom: 0.3f, top: 0.45f);
        consent.AcceptButton = Button(consentPanel, "Accept Button", ConsentAcceptTerm, ButtonColor, 0.3f, 0.7f);
        states[AppAction.GOTO_GDPR_POPUP_STATE] = With(new GDPRPopupState(), consent);

        // Registered without With, so no window from this builder is attached to it.
        states[AppAction.GOTO_SMALL_LOADING_STATE] = new SmallLoadingState();
        // The window comes from the download popups' builder but joins the same canvas and
        // blackboard, so it is handled like the others.
        states[AppAction.GOTO_DOWNLOAD_UPDATE_NOT_ENOUGH_DISK_SPACE_STATE] = With(new DownloadUpdateNoDiskSpaceState(), DownloadPopupsBuilder.NoDiskSpace(canvas, blackboard));
        return states;
    }

    /// <summary>The confirmation window whose title, message and two button texts the state sets.</summary>
    public static UIGenericConfirmationWindow ConfirmationWindow(Transform canvas, Blackboard blackboard)
    {
        var confirmation = Screen<UIGenericConfirmationWindow>(canvas, blackboard, "UIGenericConfirmationWindow", out var confirmationPanel);
        confirmation.Title = Text(confirmationPanel, "Title", string.Empty, 30, 0.7f, 0.9f, localized: false);
        confirmation.Message = Text(confirmationPanel, "Message", string.Empty, 22, 0.4f, 0.68f, localized: false);
        // Both buttons are created with an empty term because the state supplies their wording;
        // the labels are therefore looked up and kept on the window next to the buttons.
        confirmation.OkButton = Button(confirmationPanel, "Ok Button", string.Empty, ButtonColor, 0.55f, 0.95f);
        // The panel is hidden while it is being built, so a search limited to active objects could
        // miss the label. The search yields a single text, so a second one added to the button
        // could be picked in its place.
        confirmation.OkText = confirmation.OkButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        confirmation.CancelButton = Button(confirmationPanel, "Cancel Button", string.Empty, SecondButtonColor, 0.05f, 0.45f);
        confirmation.CancelText = confirmation.CancelButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
        return confirmation;
    }

    /// <summary>
    /// Builds the window in which the player chooses between the device's save and the cloud's. The
    /// title and buttons are made here, while the comparison between them comes from
    /// SaveConflictScreenTemplate, which works in the same panel.
    /// </summary>
    public static UIConflictMessageWindow ConflictWindow(Transform canvas, Blackboard blackboard)
    {
        var conflict = Screen<UIConflictMessageWindow>(canvas, blackboard, "UIConflictMessageWindow", out var conflictPanel);
        Text(conflictPanel, "Title", ConflictTitleTerm, 30, 0.85f, 0.98f);
        SaveConflictScreenTemplate.Build(conflictPanel, conflict);
        // The template's content has to fit between the title, which starts at 0.85, and this
        // button row, which ends at 0.16. Each button is 0.44 wide with 0.04 between them.
        conflict.LocalButton = Button(conflictPanel, "Local Button", ConflictLocalTerm, ButtonColor, 0.04f, 0.48f, bottom: 0.04f, top: 0.16f);
        conflict.CloudButton = Button(conflictPanel, "Cloud Button", ConflictCloudTerm, SecondButtonColor, 0.52f, 0.96f, bottom: 0.04f, top: 0.16f);
        // Only the window is passed, so the template can reach the buttons only after both
        // properties have been set; keep this call last.
        SaveConflictScreenTemplate.MarkButtons(conflict);
        return conflict;
    }

    /// <summary>
    /// The object's name is a parameter so that a caller can build this window under a name of its
    /// own; Build uses "UINoConnection".
    /// </summary>
    public static UINoConnection NoConnectionWindow(Transform canvas, Blackboard blackboard, string name)
    {
        var noConnection = Screen<UINoConnection>(canvas, blackboard, name, out var noConnectionPanel);
        Text(noConnectionPanel, "Title", NoConnectionTitleTerm, 30, 0.7f, 0.9f);
        Text(noConnectionPanel, "Message", NoConnectionInfoTerm, 22, 0.4f, 0.68f);
        noConnection.RetryButton = Button(noConnectionPanel, "Retry Button", RetryTerm, ButtonColor, 0.55f, 0.95f);
        noConnection.ContinueButton = Button(noConnectionPanel, "Continue Button", ContinueTerm, ButtonColor, 0.3f, 0.7f);
        noConnection.CloseButton = Button(noConnectionPanel, "Close Button", CloseTerm, SecondButtonColor, 0.05f, 0.45f);
        return noConnection;
    }

    public static UIForcedUpdate ForcedUpdateWindow(Transform canvas, Blackboard blackboard)
    {
        var forcedUpdate = Screen<UIForcedUpdate>(canvas, blackboard, "UIForcedUpdate", out var forcedUpdatePanel);
        Text(forcedUpdatePanel, "Title", ForcedUpdateTitleTerm, 30, 0.7f, 0.9f);
        Text(forcedUpdatePanel, "Message", ForcedUpdateInfoTerm, 22, 0.4f, 0.68f);
        // The single button made here; no close button is built, so the window itself offers no
        // other way on.
        forcedUpdate.buttonUpdate = Button(forcedUpdatePanel, "Update Button", ForcedUpdateButtonTerm, ButtonColor, 0.3f, 0.7f);
        return forcedUpdate;
    }

    public static UIForcedLogout ForcedLogoutWindow(Transform canvas, Blackboard blackboard)
    {
        var forcedLogout = Screen<UIForcedLogout>(canvas, blackboard, "UIForcedLogout", out var forcedLogoutPanel);
        Text(forcedLogoutPanel, "Title", ForcedLogoutTitleTerm, 30, 0.7f, 0.9f);
        Text(forcedLogoutPanel, "Message", ForcedLogoutInfoTerm, 22, 0.4f, 0.68f);
        // As with the forced update, one acknowledging button is wired and no cancel is offered.
        forcedLogout.buttonOK = Button(forcedLogoutPanel, "Ok Button", OkTerm, ButtonColor, 0.3f, 0.7f);
        return forcedLogout;
    }
}
