namespace Mewbrew;

/// <summary>A café camera position as saved.</summary>
public sealed class CafeCameraPosition
{
    public float x { get; set; }

    public float y { get; set; }

    public float z { get; set; }
}
