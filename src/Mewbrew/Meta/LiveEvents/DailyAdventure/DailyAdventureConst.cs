namespace Mewbrew;

/// <summary>
/// The downloaded definition's cache key and the key of its address among the cloud's config addresses; names of the
/// sprites inside an event's atlas, and the scene tag of a preview object's banner image.
/// </summary>
public static class DailyAdventureConst
{
    public const string CACHE_KEY = "lifecycleAdventure";
    public const string CONFIG_URL_KEY = "adventures";
    public const string DAILY_ADVENTURE_EVENT_WIDGET_TEXTURE_KEY = "widget_icon";
    public const string DAILY_ADVENTURE_EVENT_BANNER_TEXTURE_KEY = "banner_event";
    public const string DAILY_ADVENTURE_EVENT_CALENDAR_TEXTURE_KEY = "banner_calendar";
    public const string DAILY_ADVENTURE_EVENT_ENTITY_TEXTURE_KEY = "character_icon";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_TEXTURE_KEY = "ui_window";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_TITLE_TEXTURE_KEY = "banner_title_window";
    public const string DAILY_ADVENTURE_EVENT_WINDOW_PATCH_TEXTURE_KEY = "ui_window_cutout";
    public const string REWARD_PREVIEW_BANNER_TAG = "DailyAdventureEventBannerImage";
}
