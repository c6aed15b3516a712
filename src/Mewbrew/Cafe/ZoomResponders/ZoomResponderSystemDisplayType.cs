namespace Mewbrew;

/// <summary>Whether the zoom responders follow their groups or are all forced one way.</summary>
public enum ZoomResponderSystemDisplayType
{
    DISPLAY_NORMALLY = 0,
    FORCE_OPAQUE = 1,
    FORCE_TRANSPARENT = 2,
}
