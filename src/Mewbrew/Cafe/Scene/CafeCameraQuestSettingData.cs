using System.Numerics;

namespace Mewbrew;

/// <summary>Where the café camera stood for the last quest, stored whole.</summary>
public sealed class CafeCameraQuestSettingData
{
    public string? CafeID { get; set; }

    public CafeCameraPosition? CameraPosition { get; set; }

    public float OrthographicSize { get; set; }

    /// <summary>Writes the position into the held position record, creating it when there is none.</summary>
    public void UpdateValue(string? cafeId, Vector3 cameraPosition, float orthoSize)
    {
        CafeID = cafeId;
        CameraPosition ??= new CafeCameraPosition();
        CameraPosition.x = cameraPosition.X;
        CameraPosition.y = cameraPosition.Y;
        CameraPosition.z = cameraPosition.Z;
        OrthographicSize = orthoSize;
    }
}
