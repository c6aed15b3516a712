namespace Mewbrew.Solitaire;

/// <summary>Where an in-game booster used in a level came from.</summary>
public enum UseIngameBoosterSource
{
    INVENTORY = 0,
    BUY = 1,
    TUTORIAL = 2,
    PERK = 3,
}
