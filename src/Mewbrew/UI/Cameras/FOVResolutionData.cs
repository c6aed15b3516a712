/*
 * Pairs one aspect ratio with the field of view CameraResolutionFOVResolver uses there.
 */
namespace Mewbrew;

[Serializable]
public sealed class FOVResolutionData
{
    public float fov;

    public float aspectRatio;
}
