namespace Mewbrew;

/// <summary>What a zoom responder is while the camera's size lies in its group's window; outside it is the other.</summary>
public enum ZoomRespondBehaviour
{
    Transparent = 0,
    Opaque = 1,
}
