namespace Mewbrew;

/// <summary>The café camera's bounds; the café content has none yet, so nothing is confined.</summary>
public sealed class CafeCameraConfinerSystem : ICameraConfinerSystem
{
    public void RegisterCameraConfiner()
    {
    }
}
