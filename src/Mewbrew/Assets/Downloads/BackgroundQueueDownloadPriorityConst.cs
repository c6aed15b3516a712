/*
 * Ranks the kinds of background download against one another, from chapter café content at 1 to
 * the default at 100.
 */
namespace Mewbrew;

/// <summary>The priorities of background downloads; the queue runs the smallest number first.</summary>
public static class BackgroundQueueDownloadPriorityConst
{
    public const int CHAPTER_CAFE_DOWNLOAD_PRIORITY = 1;
    public const int DAILY_ADVENTURE_ASSETS_DOWNLOAD_PRIORITY = 10;
    public const int ALBUM_ASSETS_DOWNLOAD_PRIORITY = 12;
    public const int SOLO_MISSION_ASSETS_DOWNLOAD_PRIORITY = 15;
    public const int SOLO_MISSION_UPCOMING_ASSETS_DOWNLOAD_PRIORITY = 16;
    public const int INVENTORY_ASSETS_DOWNLOAD_PRIORITY = 20;
    public const int SEASON_PASS_ASSETS_DOWNLOAD_PRIORITY = 30;
    public const int LEADERBOARD_ASSETS_DOWNLOAD_PRIORITY = 40;
    public const int IAP_PRODUCT_IMAGE_TEXTURE = 50;
    /// <summary>
    /// Given to a downloader built without a priority, which therefore ranks behind the kinds named
    /// above.
    /// </summary>
    public const int DEFAULT_DOWNLOAD_PRIORITY = 100;
}
