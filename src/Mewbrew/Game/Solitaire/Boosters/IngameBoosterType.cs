namespace Mewbrew.Booster;

/// <summary>The boosters a player spends during a level.</summary>
public enum IngameBoosterType
{
    UNDO = 0,
    WILDCARD = 1,
    PLAY_ON = 2,
}
