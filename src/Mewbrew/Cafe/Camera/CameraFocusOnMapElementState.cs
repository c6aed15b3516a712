using System.Numerics;
using Engine.Graphics;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Closes in on the world map's selected tile, set left of the view's middle so its detail fits beside it; the player's
/// input is off until the state is left, and the next player-input state resumes from here.
/// </summary>
public sealed class CameraFocusOnMapElementState : CameraBaseState
{
    public const float FocusDepth = -10f;

    public float OrthoSize = 3f;
    public float TweenTime = 0.5f;

    private BookKeepingWorldMapData? _bookKeepingWorldMap;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingWorldMap = DIResolver.GetObject<BookKeepingWorldMapData>();
    }

    /// <summary>Where the camera goes for a tile at <paramref name="element"/>: a third of the view's half-width to its right.</summary>
    public Vector3 FocusTarget(Vector3 element, float aspect) => new(element.X + (OrthoSize * aspect / 2f) * 2f / 3f, element.Y, FocusDepth);

    protected override void OnEnter()
    {
        SetUserInput(false);
        if (_bookKeepingWorldMap?.selectedElement.Value is { } selected && Controller is { } controller)
        {
            var aspect = Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;
            controller.TweenOrthographicSize(OrthoSize, TweenTime, Ease.Linear);
            controller.MoveCamera(FocusTarget(selected.Transform.Position, aspect), TweenTime, Ease.Linear);
        }

        if (bookKeepingCamera is not null)
        {
            bookKeepingCamera.followLastAppInputCameraPos.Value = true;
            bookKeepingCamera.followLastAppInputCameraZoom.Value = true;
        }
    }

    protected override void OnExit()
    {
        base.OnExit();
        SetUserInput(true);
    }
}
