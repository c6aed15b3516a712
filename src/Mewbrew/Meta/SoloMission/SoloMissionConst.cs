/*
 * Fixed text shared by the solo-mission code: the configuration key SoloMissionFetcher hands out
 * as its ConfigURLKey, a date format, separators and prefixes, and theme texture keys. All are
 * compile-time constants, so an assembly that uses one carries its own copy and must be rebuilt
 * when the value changes.
 */
namespace Mewbrew;

/// <summary>The solo mission's fixed names, formats and theme texture keys.</summary>
public static class SoloMissionConst
{
    public const string CONFIG_URL_KEY = "solo_missions";
    /// <summary>
    /// T and Z are copied as plain letters, so formatting does not convert to UTC; a local time
    /// would still end in Z. Pass a UTC value.
    /// </summary>
    public const string DATETIME_FORMAT = "yyyy-MM-ddTHH:mm:ssZ";
    public const string SOLO_MISSION_SAVE_ID_SEPARATOR = "-";
    public const string ANALYTICS_ID_SEPARATOR_ONE = "-";
    public const string ANALYTICS_ID_SEPARATOR_TWO = "_";
    public const string SOLO_MISSION_PROGRESS_SEPARATOR = "/";
    public const string SOLO_MISSION_PROGRESS_MULTIPLIER_PREFIX = "x";
    public const string SOLO_MISSION_PROGRESS_MODIFIER_PREFIX = "+";
    public const string SOLO_MISSION_EVENT_WINDOW_BACKGROUND_ILLUSTRATION_TEXTURE_KEY = "ui_solomission_banner_illustration_background";
    public const string SOLO_MISSION_EVENT_WINDOW_COIN_ILLUSTRATION_TEXTURE_KEY = "ui_solomission_banner_illustration_coin";
    public const string SOLO_MISSION_EVENT_PROGRESS_BAR_BACKGROUND_TEXTURE_KEY = "ui_solomission_bar_fill_background";
    public const string SOLO_MISSION_EVENT_WINDOW_HEADER_RIBBON_TEXTURE_KEY = "ui_solomission_header_ribbon";
    public const string SOLO_MISSION_EVENT_WINDOW_PANEL_TEXTURE_KEY = "ui_solomission_panel";
    public const string SOLO_MISSION_EVENT_WINDOW_MILESTONE_ACTIVE_TEXTURE_KEY = "ui_solomission_panel__milestone_active";
    public const string SOLO_MISSION_EVENT_WINDOW_MILESTONE_INACTIVE_TEXTURE_KEY = "ui_solomission_panel__milestone_inactive";
}
