namespace Mewbrew;

/// <summary>Where the autoplay is on its way from the hub through one level and back.</summary>
public enum AutoplayStage
{
    Hub,
    Loadout,
    Board,
    Tally,
    Win,
    Back,
    Done,
}
