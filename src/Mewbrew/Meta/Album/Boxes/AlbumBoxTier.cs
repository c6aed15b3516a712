namespace Mewbrew;

/// <summary>The tier of an album box; the names are stored and shown as they are.</summary>
public enum AlbumBoxTier : byte
{
    tier_1_box = 1,
    tier_2_box = 2,
    tier_3_box = 3,
    tier_4_box = 4,
    tier_5_box = 5,
}
