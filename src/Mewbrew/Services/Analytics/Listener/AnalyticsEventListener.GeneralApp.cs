/*
 * Forwards start-up, settings, language, help, download and player-name signals to the analytics
 * service, mostly one signal to one call. State entries do more: they record the current screen
 * name in the shared bookkeeping data, and for the name screen also whether the player opened it
 * by hand. Without an analytics service the calls are skipped, while the bookkeeping is still
 * updated.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 2: the start-up and settings screens, language and sound settings, help, content downloads and the player's name.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_GeneralApp()
    {
        // These subscriptions share the listener's general container, so they live as long as its
        // other general groups and are not ended with the first-time funnel.
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleOnStateEnter), HandleOnStateEnter);
        Listen(into, LocalizationSignal.onInitLanguageSignal, nameof(HandleOnInitLanguage), HandleOnInitLanguage);
        Listen(into, LocalizationSignal.onChangeLanguageSignal, nameof(HandleOnChangeLanguage), HandleOnChangeLanguage);
        Listen(into, GameSignal.playerChangeIsNotificationOnSettings, nameof(HandlePlayerChangeIsNotificationOnSettings), HandlePlayerChangeIsNotificationOnSettings);
        Listen(into, GameSignal.playerChangeIsSFXOnSettings, nameof(HandlePlayerChangeIsSFXOnSettings), HandlePlayerChangeIsSFXOnSettings);
        Listen(into, GameSignal.playerChangeIsMusicOnSettings, nameof(HandlePlayerChangeIsMusicOnSettings), HandlePlayerChangeIsMusicOnSettings);
        Listen(into, GameSignal.playerChangeIsVOOnSettings, nameof(HandlePlayerChangeIsVoiceOverOnSettings), HandlePlayerChangeIsVoiceOverOnSettings);
        Listen(into, GameSignal.ContactHelpSignal, nameof(HandleContactHelpSignal), HandleContactHelpSignal);
        Listen(into, CafeSignal.ChapterDownloadStartedSignal, nameof(HandleDownloadChapterAddressableStarted), HandleDownloadChapterAddressableStarted);
        Listen(into, CafeSignal.ChapterDownloadCompletedSignal, nameof(HandleDownloadChapterAddressableCompleted), HandleDownloadChapterAddressableCompleted);
        Listen(into, CafeSignal.LocationDownloadStartedSignal, nameof(HandleDownloadLocationAddressableStarted), HandleDownloadLocationAddressableStarted);
        Listen(into, CafeSignal.LocationDownloadCompletedSignal, nameof(HandleDownloadLocationAddressableCompleted), HandleDownloadLocationAddressableCompleted);
        Listen(into, CloudSignal.DownloadNewLevelsStartedSignal, nameof(HandleDownloadNewLevelsStarted), HandleDownloadNewLevelsStarted);
        Listen(into, CloudSignal.DownloadNewLevelsCompleteSignal, nameof(HandleDownloadNewLevelsComplete), HandleDownloadNewLevelsComplete);
        // Success and failure are one event told apart by the flag, so both signals carry the name
        // that was tried.
        Listen(into, GameSignal.PlayerNameChangedSignal, "PlayerNameChanged", name => _analyticsService?.Track_Screen_Interaction_UsernameScreen_Submit(name, true));
        Listen(into, GameSignal.PlayerNameChangeFailedSignal, "PlayerNameChangeFailed", name => _analyticsService?.Track_Screen_Interaction_UsernameScreen_Submit(name, false));
    }

    private void HandleOnStateEnter(UIBaseState? state)
    {
        switch (state)
        {
            // The case also requires bookkeeping data; without it no case matches and nothing is
            // recorded. States not listed leave the previous screen name in place.
            case MainMenuInitState when _bookKeepingAnalyticsData is { } analytics:
                analytics.currentScreenName = AnalyticsScreenName.App_Start;
                break;
            case CafeSettingsState when _bookKeepingAnalyticsData is { } analytics:
                analytics.currentScreenName = AnalyticsScreenName.Settings;
                break;
        }

        // Kept outside the switch because this state sends an event of its own, which must go out
        // even when there is no bookkeeping data to write to.
        if (state is CafeChangePlayerNameState)
        {
            HandleShowUsernameScreen();
        }
    }

    // A name screen opened outside a tutorial was opened by hand.
    private void HandleShowUsernameScreen()
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            // Written before the event below is sent, so the source is already up to date at that
            // point. During a tutorial it becomes false; outside one, or with no tutorial data at
            // all, it becomes true.
            analytics.IsManualSource = !(_bookKeepingTutorialData?.IsOnTutorial ?? false);
        }

        _analyticsService?.Track_Screen_Shown_UsernameScreen();
    }

    /// <summary>
    /// The new value comes first and the old one second, in this and the settings handlers below.
    /// Both have the same type, so the compiler would not notice a swap.
    /// </summary>
    private void HandleOnInitLanguage(string current, string previous) => _analyticsService?.Track_Settings_Change_InitLanguage(current, previous);

    private void HandleOnChangeLanguage(string current, string previous) => _analyticsService?.Track_Settings_Change_ChangeLanguage(current, previous);

    private void HandlePlayerChangeIsNotificationOnSettings(bool current, bool previous) => _analyticsService?.Track_Settings_Change_ChangeNotificationSettings(current, previous);

    private void HandlePlayerChangeIsSFXOnSettings(bool current, bool previous) => _analyticsService?.Track_Settings_Change_ChangeSFXSettings(current, previous);

    private void HandlePlayerChangeIsMusicOnSettings(bool current, bool previous) => _analyticsService?.Track_Settings_Change_ChangeMusicSettings(current, previous);

    private void HandlePlayerChangeIsVoiceOverOnSettings(bool current, bool previous) => _analyticsService?.Track_Settings_Change_VoiceOverSettings(current, previous);

    private void HandleContactHelpSignal() => _analyticsService?.Track_Help_And_Support();

    /// <summary>
    /// Chapters and locations share the same start and completion events, so only the label or
    /// report passed along tells them apart.
    /// </summary>
    private void HandleDownloadChapterAddressableStarted(string label) => _analyticsService?.Track_Asset_Download_Start(label);

    /// <summary>
    /// The empty with expression makes a shallow copy, so the service gets its own report object
    /// and setting a property on the sender's report later does not change it. Objects the report
    /// refers to are still shared.
    /// </summary>
    private void HandleDownloadChapterAddressableCompleted(AddressableDownloadReport report) => _analyticsService?.Track_Asset_Download_Complete(report with { });

    private void HandleDownloadLocationAddressableStarted(string label) => _analyticsService?.Track_Asset_Download_Start(label);

    private void HandleDownloadLocationAddressableCompleted(AddressableDownloadReport report) => _analyticsService?.Track_Asset_Download_Complete(report with { });

    /// <summary>
    /// Unlike the content downloads above, level downloads have separate events and carry their
    /// address and level range from the start.
    /// </summary>
    private void HandleDownloadNewLevelsStarted(string url, int firstLevel, int targetLevel) => _analyticsService?.Track_New_Level_Download_Start(url, firstLevel, targetLevel);

    private void HandleDownloadNewLevelsComplete(DownloadLevelReport report)
    {
        // One signal covers both outcomes, and the report's own flag picks the event. The whole
        // report is passed either way, so the failed event has the same details at hand as the
        // successful one.
        if (report.IsSuccess)
        {
            _analyticsService?.Track_New_Level_Download_Complete_Success(report);
        }
        else
        {
            _analyticsService?.Track_New_Level_Download_Complete_Failed(report);
        }
    }
}
