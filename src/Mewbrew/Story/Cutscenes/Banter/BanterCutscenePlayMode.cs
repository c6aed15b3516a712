namespace Mewbrew;

/// <summary>How one graph of a merged banter plays: again and again until the banter stops, or once.</summary>
public enum BanterCutscenePlayMode
{
    PlayLoop = 0,
    PlayOnce = 1,
}
