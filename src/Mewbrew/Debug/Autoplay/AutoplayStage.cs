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

    /// <summary>The camera route: the café dragged, then zoomed in with the wheel.</summary>
    Pan,
    Zoom,

    /// <summary>The tap route: a café piece tapped, the picker asked what lies under the tap.</summary>
    Pick,
}
