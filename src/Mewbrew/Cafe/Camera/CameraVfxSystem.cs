namespace Mewbrew;

/// <summary>The café camera's screen effects per café; the café content has none yet.</summary>
public sealed class CameraVfxSystem
{
}
