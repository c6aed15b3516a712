using Velmora.Database;

namespace Mewbrew;

/// <summary>A zoom group of café items: normal behaviour while the camera's size lies within both bounds (inclusive).</summary>
public sealed class CameraZoomResponderGroupSettingsDatabaseData : IDatabaseData
{
    public string? GroupName;
    public double OrthoSizeShowMin;
    public double OrthoSizeShowMax;
    public string? Cafe;

    public string? GetID() => GroupName;
}
