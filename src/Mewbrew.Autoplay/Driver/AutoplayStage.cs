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

    /// <summary>The localization route: the window in the background past the notification's time.</summary>
    Background,

    /// <summary>The localization route: focus back, waiting for the notification's banner and for it to go.</summary>
    Banner,

    /// <summary>The localization route: the loadout opened, its level title shot.</summary>
    Term,
    /// <summary>The opening cutscene on screen: its continue button is tapped until the hub is back.</summary>
    Cutscene,

    /// <summary>The tap route: a café piece tapped, the picker asked what lies under the tap.</summary>
    Pick,

    /// <summary>The wardrobe route: the wardrobe opened from the hub, the skin previewed and shot, applied and the wardrobe closed.</summary>
    Wardrobe,

    /// <summary>The wardrobe route: back at the hub, waiting for the figure to show the skin.</summary>
    Reskinned,
}
