/*
 * Builds one hard-coded album configuration in memory and hands it back in an already completed
 * task, so awaiting it involves no network or delay. The static factory can also be called without
 * an instance. Each call creates new objects, so a change to one result does not show up in the
 * next.
 */
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Answers the album configuration request with one fixed album, built anew each time, for running the album without the live-ops service.</summary>
public sealed class MockAlbumConfigGetter : IAlbumConfigGetter
{
    /// <summary>
    /// Also the event id a save would carry for this album; it is separate from the activity id,
    /// which is 1.
    /// </summary>
    public const int EventID = 99;
    /// <summary>
    /// Used for both the album and its nested activity, so the two periods cannot drift apart.
    /// </summary>
    public const long StartAt = 1709630714;
    /// <summary>
    /// Fixed like the start and 3240049 greater than it; neither bound follows the clock.
    /// </summary>
    public const long EndAt = 1712870763;

    /// <summary>
    /// The signature allows null, but this always gives a list of exactly one configuration.
    /// </summary>
    public Task<List<AlbumServerConfigData>?> GetAlbumConfigFromServer() => Task.FromResult<List<AlbumServerConfigData>?>([CreateConfig()]);

    /// <summary>
    /// The four box tiers appear twice, once for art and once for contents, so a new tier needs an
    /// entry in both. Card(3, ...) gives position 3, rarity 3 and one reward set; a null set id, as
    /// for cards 1 and 2, gives an empty reward list rather than null.
    /// </summary>
    public static AlbumServerConfigData CreateConfig() => new()
    {
        EventID = EventID,
        StartAt = StartAt,
        EndAt = EndAt,
        TypeKey = null,
        TitleLocalizationKey = "@ui/Album/AnnouncementStart/window/title",
        AnnouncementDescriptionLocalization = "@ui/Album/AnnouncementStart/window/desc",
        GeneralUIAssetKey = "SpriteAtlas_AlbumGacha_General",
        AlbumSetUIAssetKey = "SpriteAtlas_AlbumGacha_Set",
        BoxAssetKeys = new Dictionary<AlbumBoxTier, string?>
        {
            [AlbumBoxTier.tier_1_box] = "SpriteAtlas_AlbumGacha_Funbox_Common",
            [AlbumBoxTier.tier_2_box] = "SpriteAtlas_AlbumGacha_Funbox_Rare",
            [AlbumBoxTier.tier_3_box] = "SpriteAtlas_AlbumGacha_Funbox_Epic",
            [AlbumBoxTier.tier_4_box] = "SpriteAtlas_AlbumGacha_Funbox_Legendary",
        },
        AlbumBoxContentInfos =
        [
            new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_1_box, ContentInfo = [1, 1, 2] },
            new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_2_box, ContentInfo = [1, 1, 1, 2] },
            new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_3_box, ContentInfo = [1, 1, 1, 3] },
            new AlbumBoxContentInfo { Tier = AlbumBoxTier.tier_4_box, ContentInfo = [1, 1, 1, 4] },
        ],
        Activity = new AlbumActivity
        {
            StartAt = StartAt,
            EndAt = EndAt,
            Type = "collection",
            ConfigReference = "con:51892u646u9843",
            Details = new AlbumActivityDetails
            {
                ActivityID = 1,
                Cards =
                [
                    Card(1, "icon-sticker-hlwnCandy", null),
                    Card(2, "icon-sticker-xmasCandycane", null),
                    Card(3, "e", "rewardset-character-bean-backpack"),
                    Card(4, "e", "rewardset-decoration-cafe1-petgarden_standinglamp-hlwnwitch"),
                ],
            },
        },
    };

    // The rarity of each fixed card is its position.
    private static AlbumCard Card(int position, string assetKey, string? rewardSetId) => new()
    {
        CardPosition = position,
        Rarity = position,
        AssetKey = assetKey,
        Rewards = rewardSetId is null ? [] : [new PlayerTransactionData(AlbumActivityDetails.RewardSetIdKey, 1, rewardSetId)],
    };
}
