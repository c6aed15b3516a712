/*
 * Gives the event names that callers pass to Analytics.LogEvent as plain text constants. Nothing
 * here runs, keeps state or needs an order of calls; the texts are what trackers receive before
 * AdaptEventName may change them. Analytics, AnalyticsExtensions and AnalyticsSessionHelper
 * declare constants of their own with some of the same texts, so a name changed here has to be
 * changed there too. Names ending in Mask hold a {0} slot and must go through string.Format before
 * they are logged, and BoolToString renders a flag as argument text.
 */
namespace Zentrova.Analytics;

/// <summary>The publisher's event names.</summary>
public static class AnalyticEvents
{
    /// <summary>
    /// Same text as AnalyticsExtensions.AppUpdateEvent, which LogIfAppUpdated sends. A const is
    /// compiled into the assemblies that use it, so after a change here they must be rebuilt to see
    /// it.
    /// </summary>
    public const string AppUpdate = "App_Update";

    public const string AppStartTime = "App_Start_Time";

    /// <summary>
    /// LogAppStartTime sends this text in place of App_Start_Time on a first start, not in addition
    /// to it, so counting all starts means adding the two.
    /// </summary>
    public const string AppStartTimeFirst = "App_Start_Time_First";

    public const string AppFirstOpen = "App_First_Open";

    public const string AppReset = "App_Reset";

    /// <summary>
    /// Same text as the constant AnalyticsSessionHelper logs when it opens a session. Logging the
    /// name by hand moves neither the session counter nor the stored times.
    /// </summary>
    public const string SessionStart = "Session_Start";

    public const string SessionEnd = "Session_End";

    public const string SessionResume = "Session_Resume";

    public const string AdManagerInitialized = "Ad_Manager_Initialized";

    /// <summary>
    /// Written without underscores, unlike its neighbours; the text is matched as it stands, so it
    /// must not be brought into line with them.
    /// </summary>
    public const string RemoteConfigFetched = "RemoteConfigFetched";

    /// <summary>
    /// Analytics.LogScreenShown sends this text and also remembers the screen for later session
    /// events. Passing the name straight to LogEvent skips that step.
    /// </summary>
    public const string ScreenShown = "Screen_Shown";

    public const string ScreenInteraction = "Screen_Interaction";

    public const string CurrencyTransaction = "Currency_Transaction";

    public const string CurrencyBalance = "Currency_Balance";

    public const string ItemTransaction = "Item_Transaction";

    public const string AdCallInterstitial = "Ad_Call_Interstitial";

    public const string AdCallRewarded = "Ad_Call_Rewarded";

    public const string AdsDisabled = "Ads_Disabled";

    public const string AdCheck = "Ad_Check";

    /// <summary>
    /// The failure cause and the ad format are both part of the name, so a new cause needs one
    /// constant for each format it applies to.
    /// </summary>
    public const string AdCallFailNoAdToShowInterstitial = "Ad_Call_Fail_NoAdToShow_Interstitial";

    public const string AdCallFailNoAdToShowRewarded = "Ad_Call_Fail_NoAdToShow_Rewarded";

    public const string AdCallFailStillLoadingInterstitial = "Ad_Call_Fail_StillLoading_Interstitial";

    public const string AdCallFailStillLoadingRewarded = "Ad_Call_Fail_StillLoading_Rewarded";

    public const string AdCallFailNotInitializedInterstitial = "Ad_Call_Fail_NotInitialized_Interstitial";

    public const string AdCallFailNotInitializedRewarded = "Ad_Call_Fail_NotInitialized_Rewarded";

    public const string AdCallFailNotEnabledInterstitial = "Ad_Call_Fail_NotEnabled_Interstitial";

    public const string AdCallFailNotEnabledRewarded = "Ad_Call_Fail_NotEnabled_Rewarded";

    public const string AdCallSuccessInterstitial = "Ad_Call_Success_Interstitial";

    public const string AdCallSuccessRewarded = "Ad_Call_Success_Rewarded";

    public const string AdRequestInterstitial = "Ad_Request_Interstitial";

    public const string AdRequestRewarded = "Ad_Request_Rewarded";

    public const string AdRequestSuccessInterstitial = "Ad_Request_Success_Interstitial";

    public const string AdRequestSuccessRewarded = "Ad_Request_Success_Rewarded";

    public const string AdRequestFailedToLoadInterstitial = "Ad_Request_FailedToLoad_Interstitial";

    public const string AdRequestFailedToLoadRewarded = "Ad_Request_FailedToLoad_Rewarded";

    public const string AdFailedToDisplayInterstitial = "Ad_FailedToDisplay_Interstitial";

    public const string AdFailedToDisplayRewarded = "Ad_FailedToDisplay_Rewarded";

    public const string AdClickInterstitial = "Ad_Click_Interstitial";

    public const string AdClickNative = "Ad_Click_Native";

    public const string AdClickBanner = "Ad_Click_Banner";

    public const string AdClickRewarded = "Ad_Click_Rewarded";

    public const string AdImpressionInterstitial = "Ad_Impression_Interstitial";

    public const string AdImpressionBanner = "Ad_Impression_Banner";

    public const string AdImpressionNative = "Ad_Impression_Native";

    public const string AdImpressionRewarded = "Ad_Impression_Rewarded";

    /// <summary>
    /// Carries no format suffix and is a separate event from the four impression names above it.
    /// </summary>
    public const string AdImpression = "Ad_Impression";

    public const string AdCloseInterstitial = "Ad_Close_Interstitial";

    public const string AdCloseRewarded = "Ad_Close_Rewarded";

    public const string AdExpiredInterstitial = "Ad_Expired_Interstitial";

    public const string AdExpiredRewarded = "Ad_Expired_Rewarded";

    public const string AdBlockerClick = "Ad_Blocker_Click";

    /// <summary>
    /// Differs from Game_Start, so logging it does not open a game round.
    /// </summary>
    public const string NewGameStartAll = "NewGameStart_All";

    public const string TutorialStart = "Tutorial_Start";

    /// <summary>
    /// Analytics compares the event name with this exact text and gives the round a new id when it
    /// matches.
    /// </summary>
    public const string GameStart = "Game_Start";

    public const string GamePause = "Game_Pause";

    /// <summary>
    /// Leaves the round id alone: a restart gets a new id only when a Game_Start follows it.
    /// </summary>
    public const string GameRestart = "Game_Restart";

    public const string GameResume = "Game_Resume";

    /// <summary>
    /// Format mask: string.Format with 10 gives "GameCount_Over10". Logged unformatted, it would
    /// send the braces.
    /// </summary>
    public const string GameCountOverMask = "GameCount_Over{0}";

    /// <summary>
    /// Does not close the round. The id stays stored and goes on being attached until a Game_End is
    /// logged.
    /// </summary>
    public const string GameLost = "Game_Lost";

    /// <summary>
    /// The member says Ended but the text is Game_End, which is what Analytics matches to clear the
    /// round id after the event has been tagged.
    /// </summary>
    public const string GameEnded = "Game_End";

    /// <summary>
    /// Format mask: "Classic" gives "GameWon_Classic". The argument "All" would give the same text
    /// as GameWonAll, so that value has to stay reserved.
    /// </summary>
    public const string GameWonMask = "GameWon_{0}";

    public const string GameWonAll = "GameWon_All";

    /// <summary>
    /// Format mask whose text begins with GameComplete, not GameWon: 5 gives "GameComplete_5".
    /// </summary>
    public const string GameWonCountMask = "GameComplete_{0}";

    public const string SettingsOpen = "Settings_Open";

    public const string SettingsStats = "Settings_Stats";

    public const string SettingsMusicOn = "Settings_MusicOn";

    public const string SettingsMusicOff = "Settings_MusicOff";

    public const string SettingsSoundOn = "Settings_SoundOn";

    public const string SettingsSoundOff = "Settings_SoundOff";

    public const string SettingsChange = "Settings_Change";

    public const string SettingsClose = "Settings_Close";

    public const string StoreOpen = "Store_Open";

    public const string StoreProductPurchaseStarted = "Store_Product_Purchase_Started";

    public const string StoreProductPurchaseSuccess = "Store_Product_Purchase_Success";

    public const string StoreProductPurchaseFailure = "Store_Product_Purchase_Failure";

    public const string HintClick = "Hint_Click";

    public const string GDPRConsent = "GDPR_Consent";

    public const string GDPRView = "GDPR_View";

    public const string RateUsShow = "RateUs_Show";

    public const string RateUsYes = "RateUs_Yes";

    public const string RateUsNo = "RateUs_No";

    public const string RateUsClose = "RateUs_Close";

    public const string InviteMail = "Invite_Mail";

    public const string InviteMessage = "Invite_Message";

    public const string InviteFacebookShare = "Invite_Facebook_Share";

    public const string InviteFacebookMessenger = "Invite_Facebook_Messenger";

    public const string InvitePasteboard = "Invite_Pasteboard";

    public const string InviteWhatsApp = "Invite_WhatsApp";

    public const string InviteOther = "Invite_Other";

    public const string PushNotificationPermissionAuthorized = "PushNotification_Permission_Authorized";

    public const string PushNotificationPermissionDenied = "PushNotification_Permission_Denied";

    public const string PushNotificationOpened = "PushNotification_Opened";

    public const string PushNotificationReceived = "PushNotification_Received";

    /// <summary>
    /// Same text as the name LogAdTrackingStatus sends on a first start when the advertising id is
    /// blank; NOT_LAT is its counterpart, so one call sends one of the two.
    /// </summary>
    public const string AdTrackingOff = "LAT";

    public const string AdTrackingOn = "NOT_LAT";

    public const string ATTFlowAppStart = "ATT_Flow_AppStart";

    public const string ATTFlowTriggered = "ATT_Flow_Triggered";

    public const string IAPInitSuccess = "IAP_Init_Success";

    public const string IAPInitFailed = "IAP_Init_Failed";

    public const string IAPMakePurchase = "IAP_Make_Purchase";

    public const string IAPProcessPurchase = "IAP_Process_Purchase";

    public const string IAPPurchaseFailed = "IAP_Purchase_Failed";

    public const string SigninStarted = "Signin_Started";

    public const string SigninSuccess = "Signin_Success";

    public const string SigninFailure = "Signin_Failure";

    public const string SignoutStarted = "Signout_Started";

    public const string SignoutSuccess = "Signout_Success";

    public const string SignoutFailure = "Signout_Failure";

    public const string InstallCallCompleted = "Install_Call_Completed";

    public const string InstallInitCallCompleted = "Install_Init_Call_Completed";

    public const string InitCallCompleted = "Init_Call_Completed";

    public const string GSRequestCompleted = "GS_Request_Completed";

    public const string AppsFlyerConversionData = "AF_Conversion_Data";

    /// <summary>
    /// Gives "On" or "Off" rather than the "True" or "False" of bool.ToString, in the same spelling
    /// as the endings of the settings names above.
    /// </summary>
    public static string BoolToString(bool value) => value ? "On" : "Off";
}
