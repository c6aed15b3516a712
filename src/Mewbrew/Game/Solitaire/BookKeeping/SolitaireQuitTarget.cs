namespace Mewbrew;

/// <summary>Where a confirmed quit from the play scene leads.</summary>
public enum SolitaireQuitTarget
{
    CAFE = 0,
    LOADOUT = 1,
}
