using Engine.Core;

namespace Mewbrew;

/// <summary>The café camera's authored settings asset ("Cafe Camera Settings"); the camera's own features add its values.</summary>
public sealed class CafeCameraSettings : DataAsset
{
    public const string AssetName = "Cafe Camera Settings";
}
