using System.Numerics;

namespace Mewbrew;

/// <summary>Where the camera steps record the camera's last position and zoom as the current quest's camera setting.</summary>
public interface ICameraSettingRecorder
{
    void SetCameraPosition(Vector3 position);

    void SetCameraOrthographicSize(float size);
}
