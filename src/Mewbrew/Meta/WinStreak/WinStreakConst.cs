namespace Mewbrew;

/// <summary>The win streak's fixed names, formats and limits.</summary>
public static class WinStreakConst
{
    public const string CONFIG_URL_KEY = "win_streaks";
    public const string DATETIME_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";
    public const string SAVE_ID_SEPARATOR = "-";
    public const string ANALYTICS_ID_SEPARATOR_ONE = "-";
    public const string ANALYTICS_ID_SEPARATOR_TWO = "_";
    public const string PERK_EXTRA_DECK_ON_START_GAME = "PERK_EXTRA_DECK_ON_START_GAME";
    public const string PERK_FREE_NUMBER_OF_USE = "PERK_FREE_NUMBER_OF_USE";

    /// <summary>The win screen shows the streak panel only while more than this many seconds are left.</summary>
    public const float TIME_LEFT_MINIMUM_TO_SHOW_ON_WIN_WINDOW_IN_SECONDS = 5f;
}
