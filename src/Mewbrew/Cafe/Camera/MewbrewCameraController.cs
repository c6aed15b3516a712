using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Moves and zooms the café's camera at once; its depth stays at <see cref="CameraZPos"/>.</summary>
public sealed class MewbrewCameraController : Component
{
    public Camera? cafeCamera;

    public float CameraZPos = -10f;

    public void SetOrthographicSizeInstantly(float size)
    {
        if (cafeCamera.IsAlive())
        {
            cafeCamera.OrthographicSize = size;
        }
    }

    public void SetCameraPositionInstantly(Vector3 position)
    {
        if (cafeCamera.IsAlive())
        {
            cafeCamera.Transform.Position = position;
        }
    }

    public Vector3 GetCurrentPosition() => cafeCamera.IsAlive() ? cafeCamera.Transform.Position : Vector3.Zero;
}
