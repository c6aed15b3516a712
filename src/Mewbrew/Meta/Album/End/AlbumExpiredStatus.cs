namespace Mewbrew;

/// <summary>The end step an album stands at, worked out from its save record each time it is asked.</summary>
public enum AlbumExpiredStatus
{
    NOT_EXPIRED = 0,
    OPEN_BOX = 1,
    CLAIM_BOX_REWARDS = 2,
    COMPLETION = 3,
    DUPLICATE_CONVERSION = 4,
    COMPLETED = 5,
}
