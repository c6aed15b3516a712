namespace Mewbrew;

/// <summary>Where the last use of an in-game booster came from.</summary>
public enum UseIngameBoosterSource
{
    INVENTORY = 0,
    BUY = 1,
    TUTORIAL = 2,
    PERK = 3,
}
