namespace Mewbrew;

/// <summary>Why a figure is busy; scripted steps wait while it holds any reason.</summary>
public enum EntityBusyType
{
    NONE = 0,
    WALKING = 1,
    ANIMATING_NON_LOOP = 2,
}
