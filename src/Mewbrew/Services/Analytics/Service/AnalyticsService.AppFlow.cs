/*
 * Sends the analytics events of the app flow outside the levels themselves. Each Track_ method
 * runs its body through Run under its own name, builds a payload from CreatePayloadTemplate where
 * it needs one, and hands it to SendScreenShown, SendScreenInteraction, SendCustomEvent or an
 * asset bundle sender. Downloads are timed across two calls: the start method starts a clock kept
 * in the bookkeeping data, and the completion method stops and reads it, so the start has to come
 * first. Level downloads share one clock, while asset downloads have one for each label. The
 * private helpers at the end fix the payload keys that related events share.
 */
using System.Globalization;
using Engine.Core;
using Solitaire;
using Velmora;
using Velmora.Database;
using Velmora.Utilities;

namespace Mewbrew.Analytics;

/// <summary>
/// The app flow: settings changes, the name and consent screens, loading and the main menu's loading steps, content and
/// level downloads, the download popup, the save-file conversion, patch notes, the save-conflict choice and the saga map.
/// </summary>
public partial class AnalyticsService
{
    public const string DownloadStartNotFiredMessage = "download start not fired";
    public const string UnhandledDownloadStatusMessage = "Unhandled addressable download report status in analytics: ";

    /// <summary>
    /// Shared by the settings toggles, the language change and the submitted user name, which
    /// differ in their argument type: "state" marks the name.
    /// </summary>
    private const string SettingsChangeEventName = "Settings_Change";

    /// <summary>
    /// Both languages go through the same shortening helper, so the new value and original_value
    /// have the same form.
    /// </summary>
    public void Track_Settings_Change_ChangeLanguage(string currLanguage, string prevLanguage) => Run("Track_Settings_Change_ChangeLanguage", () =>
        SettingsChange("language", AnalyticsUtility.GetFirstTwoCharLanguage(currLanguage), AnalyticsUtility.GetFirstTwoCharLanguage(prevLanguage), CurrentScreen));

    /// <summary>
    /// CurrentScreen is an argument here, so it is read before Run is entered; in the language
    /// change above it is read inside the body that Run receives.
    /// </summary>
    public void Track_Settings_Change_ChangeNotificationSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_ChangeNotificationSettings", "notifications", currValue, prevValue, CurrentScreen);

    public void Track_Settings_Change_ChangeSFXSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_ChangeSFXSettings", "sound", currValue, prevValue, CurrentScreen);

    public void Track_Settings_Change_ChangeMusicSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_ChangeMusicSettings", "music", currValue, prevValue, CurrentScreen);

    public void Track_Settings_Change_VoiceOverSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_VoiceOverSettings", "voice", currValue, prevValue, CurrentScreen);

    /// <summary>
    /// Reported under the Story screen whatever screen is open, unlike the sound, music and voice
    /// toggles.
    /// </summary>
    public void Track_Settings_Change_AutoPlayCutsceneSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_AutoPlayCutsceneSettings", "autoplay", currValue, prevValue, AnalyticsScreenName.Story);

    /// <summary>
    /// Pinned to the Tasks screen in the same way as autoplay is to Story.
    /// </summary>
    public void Track_Settings_Change_InstantSkipSettings(bool currValue, bool prevValue) => OnOff("Track_Settings_Change_InstantSkipSettings", "instant_skip_quest", currValue, prevValue, AnalyticsScreenName.Tasks);

    public void Track_Help_And_Support() => Run("Track_Help_And_Support", () => SendScreenInteraction("help_support", AnalyticsScreenName.Settings, null));

    public void Track_Screen_Shown_UsernameScreen() => Run("Track_Screen_Shown_UsernameScreen", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("source", NameScreenSource);
        // "edit" needs a player data getter that reports an edited name; a missing getter counts
        // as "new".
        SendScreenShown(AnalyticsScreenName.Username_Screen, "state", _playerDataGetter?.GetValue_PlayerNameEdited() == true ? "edit" : "new", payload);
    });

    /// <summary>
    /// Goes out as a settings change, not as a screen interaction. The submitted text is put in
    /// details for both outcomes, and the state argument alone tells an accepted name from a
    /// refused one.
    /// </summary>
    public void Track_Screen_Interaction_UsernameScreen_Submit(string? username, bool isAccepted) => Run("Track_Screen_Interaction_UsernameScreen_Submit", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("details", username);
        payload.Add("source", NameScreenSource);
        SendCustomEvent(SettingsChangeEventName, "state", isAccepted ? "allowed" : "forbidden", null, AnalyticsScreenName.Username_Screen, payload);
    });

    public void Track_Screen_Shown_GDPR() => Run("Track_Screen_Shown_GDPR", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("source", "App_Start");
        SendScreenShown(AnalyticsScreenName.Terms, null, null, payload);
    });

    public void Track_Screen_Interaction_GDPR_Accept() => Run("Track_Screen_Interaction_GDPR_Accept", () => SendScreenInteraction("accept", AnalyticsScreenName.Terms, null));

    /// <summary>
    /// Carries no time key; the matching end event adds it to the same source and type.
    /// </summary>
    public void Track_Screen_Shown_LoadingStart(string? fromScene, string? toScene) => Run("Track_Screen_Shown_LoadingStart", () =>
        SendScreenShown(AnalyticsScreenName.Loading, null, "start", CreatePayloadTrackLoading(fromScene, toScene)));

    public void Track_Screen_Shown_LoadingEnd(string? fromScene, string? toScene) => Run("Track_Screen_Shown_LoadingEnd", () =>
    {
        var payload = CreatePayloadTrackLoading(fromScene, toScene);
        // Reads the loading clock without stopping it. The value keeps its fraction, unlike the
        // download times, which are cut to whole seconds; without bookkeeping data it is 0.
        payload.Add("time", _bookKeepingAnalyticsData?.loadingTimeTracker.ElapsedTime.TotalSeconds ?? 0d);
        SendScreenShown(AnalyticsScreenName.Loading, null, "complete", payload);
    });

    public void Track_Screen_Shown_MainMenuLoadingAction_Start(AnalyticsScreenName analyticsScreenName) => Run("Track_Screen_Shown_MainMenuLoadingAction_Start", () =>
    {
        var payload = CreatePayloadTemplate();
        // Both keys are added as null, so the start event has the same keys as the complete event.
        payload.Add("time", null);
        payload.Add("reason", null);
        SendScreenShown(analyticsScreenName, "status", "start", payload);
    });

    /// <summary>
    /// The status is "complete" even when the step failed; a failure shows in reason alone.
    /// </summary>
    public void Track_Screen_Shown_MainMenuLoadingAction_Complete(AnalyticsScreenName analyticsScreenName, double timeElapsed, string? errorMessage) => Run("Track_Screen_Shown_MainMenuLoadingAction_Complete", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("time", timeElapsed);
        payload.Add("reason", errorMessage);
        SendScreenShown(analyticsScreenName, "status", "complete", payload);
    });

    public void Track_Screen_Shown_DownloadPopup(string? prevScreenName) => Run("Track_Screen_Shown_DownloadPopup", () =>
    {
        var payload = CreatePayloadTemplate();
        payload.Add("source", prevScreenName);
        // Without an update manager the status falls back to NO_DOWNLOAD, which
        // DownloadPopupStatus turns into "can_continue".
        SendScreenShown(AnalyticsScreenName.Download_Popup, "status", DownloadPopupStatus(_addressableDataUpdateManager?.GetDownloadStatus() ?? DataUpdateDownloadStatus.NO_DOWNLOAD, InternetReachability.Current), payload);
    });

    public void Track_Screen_Shown_DownloadUpdateComplete() => Run("Track_Screen_Shown_DownloadUpdateComplete", () =>
        SendScreenShown(AnalyticsScreenName.Download_Popup, "status", "complete", DownloadPopupSource()));

    /// <summary>The source is always the popup itself; the screen it came from is not sent.</summary>
    public void Track_Screen_Shown_DownloadUpdateError(string? prevScreenName) => Run("Track_Screen_Shown_DownloadUpdateError", () =>
        SendScreenShown(AnalyticsScreenName.Download_Popup, "status", "error", DownloadPopupSource()));

    public void Track_Screen_Interaction_DownloadPopup_Close() => Run("Track_Screen_Interaction_DownloadPopup_Close", () => SendScreenInteraction("close", AnalyticsScreenName.Download_Popup, null));

    public void Track_Screen_Interaction_DownloadPopup_Pause() => Run("Track_Screen_Interaction_DownloadPopup_Pause", () => SendScreenInteraction("pause", AnalyticsScreenName.Download_Popup, null));

    public void Track_Screen_Interaction_DownloadPopup_Continue() => Run("Track_Screen_Interaction_DownloadPopup_Continue", () => SendScreenInteraction("continue", AnalyticsScreenName.Download_Popup, null));

    /// <summary>
    /// Sends the same action and screen as Track_Screen_Interaction_DownloadPopup_Close; the two
    /// differ just in the operation name given to Run.
    /// </summary>
    public void Track_Screen_Interaction_DownloadUpdateComplete_Close() => Run("Track_Screen_Interaction_DownloadUpdateComplete_Close", () => SendScreenInteraction("close", AnalyticsScreenName.Download_Popup, null));

    public void Track_Screen_Interaction_DownloadUpdateNoConnection_Retry() => Run("Track_Screen_Interaction_DownloadUpdateNoConnection_Retry", () => SendScreenInteraction("retry", AnalyticsScreenName.Download_Popup, null));

    /// <summary>
    /// At the start just the old version is known, so the other four keys are sent as null.
    /// </summary>
    public void Track_Save_File_Version_Start(string? lastVer) => Run("Track_Save_File_Version_Start", () =>
        SendScreenShown(AnalyticsScreenName.Save_File_Conversion, "status", "start", SaveFilePayload(null, lastVer, null, null, null)));

    /// <summary>
    /// The time is the save-version clock's reading in seconds with its fraction, or 0 without
    /// bookkeeping data. The clock is read and not stopped here.
    /// </summary>
    public void Track_Save_File_Version_Complete(string? lastVer, string? updateVer, string? missedVer, string? message) => Run("Track_Save_File_Version_Complete", () =>
        SendScreenShown(AnalyticsScreenName.Save_File_Conversion, "status", "complete",
            SaveFilePayload(_bookKeepingAnalyticsData?.SaveVersionTimeTracker.ElapsedTime.TotalSeconds ?? 0d, lastVer, updateVer, missedVer, message)));

    public void Track_Screen_Interaction_PatchnotesPopup_Activity(string? argVal) => Run("Track_Screen_Interaction_PatchnotesPopup_Activity", () => SendScreenInteraction(argVal, AnalyticsScreenName.Patchnotes_Popup, null));

    /// <summary>
    /// Keeping the local save is reported as "continue" and taking the cloud save as "download", so
    /// reports have to look for those words.
    /// </summary>
    public void Track_SaveConflict_ChooseLocal() => Run("Track_SaveConflict_ChooseLocal", () => SendScreenInteraction("continue", AnalyticsScreenName.Choose_Account, null));

    public void Track_SaveConflict_ChooseCloud() => Run("Track_SaveConflict_ChooseCloud", () => SendScreenInteraction("download", AnalyticsScreenName.Choose_Account, null));

    public void Track_StateEnter_SagaMap() => Run("Track_StateEnter_SagaMap", () => SendScreenShown(AnalyticsScreenName.Saga_Map, null, null, null));

    public void Track_New_Level_Download_Start(string? url, int startLevelDownload, int targetLevelDownload) => Run("Track_New_Level_Download_Start", () =>
    {
        // Started before the payload is built, so the folder scan in LevelDownloadPayload falls
        // inside the measured time. There is one clock for level downloads, not one for each URL.
        _bookKeepingAnalyticsData?.DownloadLevelDuration.StartTrack();
        // No duration exists yet, so time is an empty string here, while the fail and complete
        // events send a whole number.
        SendCustomEvent("Asset_Bundle_Load", "stage", "start", LevelDownloadPayload(string.Empty, url ?? string.Empty, string.Empty, startLevelDownload, targetLevelDownload));
    });

    /// <summary>
    /// Arguments are evaluated from left to right, so the clock stops before LevelDownloadPayload
    /// scans the cache folder, and that scan is not counted in the time.
    /// </summary>
    public void Track_New_Level_Download_Complete_Failed(DownloadLevelReport report) => Run("Track_New_Level_Download_Complete_Failed", () =>
        SendCustomEvent("Asset_Bundle_Load", "stage", "fail", LevelDownloadPayload(StopLevelDownloadClock(), report.LevelDownloadURL ?? string.Empty, report.ErrorMessage, report.MinLevelDownloaded, report.MaxLevelDownloaded)));

    /// <summary>
    /// Same order as the failure: the clock stops first. The reason is an empty string, not null.
    /// </summary>
    public void Track_New_Level_Download_Complete_Success(DownloadLevelReport report) => Run("Track_New_Level_Download_Complete_Success", () =>
        SendCustomEvent("Asset_Bundle_Load", "stage", "complete", LevelDownloadPayload(StopLevelDownloadClock(), report.LevelDownloadURL, string.Empty, report.MinLevelDownloaded, report.MaxLevelDownloaded)));

    /// <summary>Times the label's download from now; a second start under the same label replaces the first.</summary>
    public void Track_Asset_Download_Start(string label) => Run("Track_Asset_Download_Start", () =>
    {
        var tracker = new TimeTracker();
        tracker.StartTrack();
        // Without bookkeeping data the clock is not kept, yet the start event is still sent; the
        // completion then finds no clock and logs an error instead of sending.
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            analytics.downloadAddressableDuration[label] = tracker;
        }

        SendAssetBundleLoadStart(label);
    });

    public void Track_Asset_Download_Complete(AddressableDownloadReport report) => Run("Track_Asset_Download_Complete", () =>
    {
        // Remove takes the clock out as it finds it, so each start allows one completion. A second
        // completion for the label, or one without a start, logs the error and sends nothing.
        if (_bookKeepingAnalyticsData is not { } analytics || !analytics.downloadAddressableDuration.Remove(report.Label, out var tracker))
        {
            Debug.LogError(DownloadStartNotFiredMessage);
            return;
        }

        tracker.StopTrack();
        // Cuts the fraction instead of rounding: 12.9 seconds are sent as 12, and a download under
        // one second as 0.
        var seconds = (long)Math.Truncate(tracker.ElapsedTime.TotalSeconds);
        switch (report.Status)
        {
            case AddressableDownloadReportStatus.SUCCESS:
                SendAssetBundleLoadComplete(report.Label, seconds);
                break;
            case AddressableDownloadReportStatus.FAILED:
                SendAssetBundleLoadFailed(report.Label, seconds, report.FailedReason);
                break;
            case AddressableDownloadReportStatus.STOPPED:
                SendAssetBundleLoadStopped(report.Label, seconds);
                break;
            // The label's clock is already removed at this point, so a status without a case ends
            // the download with a log entry and no event. A new status needs its own case here.
            default:
                Debug.LogError(UnhandledDownloadStatusMessage + report.Status);
                break;
        }
    });

    /// <summary>Where a load came from and went to: the splash, the main menu, the café by its id, a level by its number.</summary>
    public Dictionary<string, object?> CreatePayloadTrackLoading(string? fromScene, string? toScene)
    {
        var payload = CreatePayloadTemplate();
        // A null scene name, or one without a case, leaves the source key out altogether instead
        // of adding it as null.
        switch (fromScene)
        {
            case SceneNames.SPLASH:
                payload.Add("source", "splash_screen");
                break;
            case SceneNames.CAFE:
                payload.Add("source", _playerDataGetter?.GetCurrentActiveCafeID());
                break;
            case SceneNames.SOLITAIRE:
                // Uses the recorded level number of the game being left: 12 gives "level12", and
                // missing bookkeeping data gives "level0".
                payload.Add("source", string.Format(CultureInfo.InvariantCulture, "level{0}", _bookKeepingSolitaireData?.OriginLevelNumber ?? 0));
                break;
        }

        // Follows the same rule as the source: without a matching case the type key is absent.
        switch (toScene)
        {
            case SceneNames.MAIN_MENU:
                payload.Add("type", "main_menu");
                break;
            case SceneNames.CAFE:
                payload.Add("type", _playerDataGetter?.GetCurrentActiveCafeID());
                break;
            case SceneNames.SOLITAIRE:
                // The level being entered comes from the level system's current level, not from
                // the bookkeeping number used for the level being left.
                payload.Add("type", "level" + Digits(_levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0));
                break;
        }

        return payload;
    }

    /// <summary>
    /// The connection matters just while downloading: DOWNLOADING gives "can_pause" on mobile data
    /// and "progress" on any other reachability. NO_DISK_SPACE gives an empty status, and the
    /// remaining values, NO_DOWNLOAD among them, give "can_continue".
    /// </summary>
    public static string DownloadPopupStatus(DataUpdateDownloadStatus status, NetworkReachability reachability) => status switch
    {
        DataUpdateDownloadStatus.DOWNLOADING => reachability == NetworkReachability.ReachableViaCarrierDataNetwork ? "can_pause" : "progress",
        DataUpdateDownloadStatus.NO_DISK_SPACE => string.Empty,
        _ => "can_continue",
    };

    /// <summary>Bytes the asset cache folder holds; 0 while it does not exist.</summary>
    public static long AssetCacheSize()
    {
        var folder = Engine.Assets.AssetCache.Folder;
        // The existence check comes first because enumerating a missing folder throws. Each call
        // walks the whole tree and adds up the file lengths, so the cost grows with the number of
        // cached files.
        return Directory.Exists(folder) ? new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length) : 0;
    }

    /// <summary>
    /// The ?? binds tighter than the conditional, so a missing bookkeeping object counts as true
    /// and gives "manual"; "tutorial" needs IsManualSource to be false.
    /// </summary>
    private string NameScreenSource => _bookKeepingAnalyticsData?.IsManualSource ?? true ? "manual" : "tutorial";

    /// <summary>
    /// Takes the public method's name as operation, so Run is given the name of the setting that
    /// changed and not of this helper.
    /// </summary>
    private void OnOff(string operation, string argumentType, bool currValue, bool prevValue, AnalyticsScreenName screen) => Run(operation, () =>
        SettingsChange(argumentType, AnalyticsUtility.GetOnOffString(currValue), AnalyticsUtility.GetOnOffString(prevValue), screen));

    /// <summary>
    /// The new value is the event's argument, and the old one travels in the payload as
    /// original_value.
    /// </summary>
    private void SettingsChange(string argumentType, string value, string original, AnalyticsScreenName screen)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("original_value", original);
        SendCustomEvent(SettingsChangeEventName, argumentType, value, null, screen, payload);
    }

    private Dictionary<string, object?> DownloadPopupSource()
    {
        var payload = CreatePayloadTemplate();
        // The text comes from the enum member's name, so renaming Download_Popup would also change
        // the source that is sent.
        payload.Add("source", nameof(AnalyticsScreenName.Download_Popup));
        return payload;
    }

    /// <summary>
    /// Adds all five keys even when their values are null, so the start and complete events of a
    /// conversion have the same shape.
    /// </summary>
    private Dictionary<string, object?> SaveFilePayload(double? time, string? from, string? to, string? missed, string? reason)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("time", time);
        payload.Add("from", from);
        payload.Add("to", to);
        payload.Add("missed_update_version", missed);
        payload.Add("reason", reason);
        return payload;
    }

    /// <summary>
    /// Returns object because the time key holds a string at the start of a download and a long at
    /// its end. Without bookkeeping data it is 0, and no clock is touched.
    /// </summary>
    private object StopLevelDownloadClock()
    {
        if (_bookKeepingAnalyticsData is not { } analytics)
        {
            return 0L;
        }

        analytics.DownloadLevelDuration.StopTrack();
        return (long)Math.Truncate(analytics.DownloadLevelDuration.ElapsedTime.TotalSeconds);
    }

    private Dictionary<string, object?> LevelDownloadPayload(object time, string? url, string? reason, int start, int end)
    {
        var payload = CreatePayloadTemplate();
        payload.Add("time", time);
        payload.Add("asset_url", url);
        // Measured anew for each level download event and sent as text, so the start event holds
        // the size before the download and the end event the size after it.
        payload.Add("cache_size", Digits(AssetCacheSize()));
        payload.Add("reason", reason);
        payload.Add("start", start);
        payload.Add("end", end);
        return payload;
    }
}
