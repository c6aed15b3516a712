/*
 * Pairs one aspect ratio with the size CameraResolutionOrthographicResolver uses there.
 */
namespace Mewbrew;

[Serializable]
public sealed class OrthographicResolutionData
{
    public float orthographicSize;

    public float aspectRatio;
}
