namespace Mewbrew;

/// <summary>Where a level was started from.</summary>
public enum SolitaireStartPlaySource
{
    NONE = 0,
    CAFE_DEFAULT = 1,
    NOT_ENOUGH_BULB = 2,
    SAGA_MAP = 3,
}
