/*
 * Fixes the text of screen names as compile-time constants, with no logic or state. The tracker
 * copies an event's screen name into its record, which writes it as "screen_name" without checking
 * it against this list, so a misspelt literal would go out unnoticed. Being constants, the values
 * are built into the assemblies that use them, which must be rebuilt after a change.
 */
namespace Zentrova.Analytics;

/// <summary>The publisher's screen names.</summary>
public static class ScreenNames
{
    public const string Game = "Game_Screen";

    public const string DailyChallengeTutorial = "Daily_Challenge_Tutorial";

    public const string AppStart = "App_Start";

    public const string IAPStore = "IAP_Store";

    public const string Splash = "Splash_Screen";

    /// <summary>
    /// The value is just "Map", so it cannot be worked out from the member's name.
    /// </summary>
    public const string ProgressionEventMap = "Map";

    public const string GameStart = "Game_Start";

    public const string AwardCollection = "Award_Collection";

    public const string GameEndScreen = "Game_End";

    public const string GameReset = "Game_Reset";

    public const string DailyChallengeCalendar = "Daily_Challenge_Calendar";

    public const string GameEndOptions = "Game_End_Options";

    public const string Notification = "Notification";

    public const string DailyBonus = "Daily_Bonus";

    public const string Settings = "Settings";

    public const string ChooseLevel = "Choose_Level";

    public const string Tutorial = "Tutorial";

    public const string NotEnoughVC = "Not_Enough_VC";

    public const string TutorialPowerUp = "Tutorial_Power_Up";

    public const string UnlockPopup = "Unlock_Popup";

    public const string Stats = "Statistics";

    public const string DailyChallenge = "Daily_Challenge";

    public const string DailyChallengeTasks = "Daily_Challenge_Tasks";

    public const string Tasks = "Tasks";

    public const string Lobby = "Lobby";

    public const string Customisation = "Customisation";

    public const string GameInsights = "Game_Insights";

    public const string GDPR = "GDPR";

    /// <summary>
    /// The sent text ends in "Menu", not "Popup" as in "Unlock_Popup".
    /// </summary>
    public const string LanguagePopup = "Language_Menu";

    public const string IDFA = "IDFA";

    public const string AllowNotifications = "Allow_Notifications";

    public const string RateUs = "Rate_Us";
}
