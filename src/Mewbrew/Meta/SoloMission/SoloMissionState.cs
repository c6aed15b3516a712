namespace Mewbrew;

/// <summary>The window the solo mission opens on.</summary>
public enum SoloMissionState
{
    Announcement = 0,
    Milestone = 1,
}
