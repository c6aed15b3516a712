namespace Mewbrew;

/// <summary>Names of the sprites inside an event's atlas, and the scene tag of a preview object's banner image.</summary>
public static class DailyAdventureConst
{
    public const string DAILY_ADVENTURE_EVENT_WIDGET_TEXTURE_KEY = "widget_icon";
    public const string DAILY_ADVENTURE_EVENT_BANNER_TEXTURE_KEY = "banner_event";
    public const string DAILY_ADVENTURE_EVENT_CALENDAR_TEXTURE_KEY = "banner_calendar";
    public const string DAILY_ADVENTURE_EVENT_ENTITY_TEXTURE_KEY = "character_icon";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_TEXTURE_KEY = "ui_window";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_TITLE_TEXTURE_KEY = "banner_title_window";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_PATCH_TEXTURE_KEY = "ui_window_cutout";
    public const string REWARD_PREVIEW_BANNER_TAG = "DailyAdventureEventBannerImage";
}
