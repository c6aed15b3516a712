using System.Numerics;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>How the background pass sorts: back to front, by distance along the view (orthographic), from the camera, or along an axis.</summary>
public sealed class CustomCameraSettings
{
    public const int BackToFront = 4;

    public Vector3 sortAxis = Vector3.UnitY;
    public int sortingCriteria = BackToFront;
    public RenderPassSortMode sortMode = RenderPassSortMode.Orthographic;
}
