namespace Mewbrew;

/// <summary>The café camera's bounds; the café content has none yet, so nothing is confined.</summary>
public sealed class CameraConfinerSystem : ICameraConfinerSystem
{
    public void RegisterCameraConfiner()
    {
    }
}
