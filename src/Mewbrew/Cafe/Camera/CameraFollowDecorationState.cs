using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Frames the decoration being edited: the holder glides beside it and the zoom fits its area, with the masked layers
/// (customers and pets) hidden meanwhile; leaving hands the camera back from where it stands.
/// </summary>
public sealed class CameraFollowDecorationState : CameraBaseState
{
    public const float FrameDuration = 0.5f;

    private static readonly Velmora.DisposableCollection Subscriptions = new();

    public LayerMask layersToMaskDuringState = LayerMask.Nothing;
    public float cameraPositionOffsetY;
    public float cameraZoomOffset;
    private BookKeepingUIData? _bookKeepingUI;
    private CafeCameraSettings? _settings;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUI = DIResolver.GetObject<BookKeepingUIData>();
        _settings = DIResolver.GetObject<CafeCameraSettings>();
    }

    protected override void OnEnter()
    {
        MaskCustomerAndPet(true);
        Subscriptions.Add(DecorationEventSignal.decorationCameraForceFollowDecorSignal.Listen(() => Frame(_bookKeepingUI?.selectedGameObjectToEdit.Value)));
        SetUserInput(false);
        if (_bookKeepingUI?.selectedGameObjectToEdit.Value is { } decoration)
        {
            Frame(decoration);
        }
    }

    protected override void OnExit()
    {
        if (bookKeepingCamera is not null)
        {
            bookKeepingCamera.followLastAppInputCameraPos.Value = true;
            bookKeepingCamera.followLastAppInputCameraZoom.Value = true;
        }

        base.OnExit();
        MaskCustomerAndPet(false);
        Subscriptions.Clear();
    }

    public void FollowPlayerInput() => SetUserInput(true);

    private void Frame(DecorationGameObject? decoration)
    {
        // The decoration's own marker, whose area it works out from its iso objects: the bare component's box was never
        // computed, so every piece was framed as an empty box at the café's middle.
        if (!decoration.IsAlive() || Controller is not { } controller || decoration!.DecorationAreaMarker is not { } area)
        {
            return;
        }

        var bounds = area.Bounds;
        var holder = controller.GetCurrentPosition();
        var size = controller.GetOrthoSize();
        var view = controller.GetCameraBound();
        var target = MathF.Max(view.Extents.Y <= 0f ? size : cameraZoomOffset + (size * (bounds.Extents.Y * 0.5f) / view.Extents.Y), _settings?.MinZoomSize ?? 0f);
        // The piece sits left of the middle, but never so far that a wide one (the back wall's shelf) leaves the view: the
        // shift stops where the pictures, the area less its margin, still fit at the new zoom.
        var halfWidth = view.Extents.Y <= 0f ? float.MaxValue : target * view.Extents.X / view.Extents.Y;
        var shift = MathF.Min(bounds.Size.X / 3f, MathF.Max(0f, halfWidth - MathF.Max(0f, bounds.Extents.X - area.margin.X)));
        var position = new Vector2(bounds.Center.X + shift, bounds.Center.Y - cameraPositionOffsetY);
        // Inside the café's walls at the new zoom, where a drag would settle: a piece by a wall showed a flat band past it.
        if ((controller.dragUserInput?.SoftConfiner ?? controller.dragUserInput?.HardConfiner) is { } box && view.Extents.Y > 0f)
        {
            var (min, max) = CameraDragUserInput.WorldRect(box);
            position = new Vector2(Inside(position.X, min.X, max.X, halfWidth), Inside(position.Y, min.Y, max.Y, target));
        }

        controller.MoveCamera(new Vector3(position.X, position.Y, holder.Z), FrameDuration);
        controller.TweenOrthographicSize(target, FrameDuration);
        if (_bookKeepingUI is not null)
        {
            _bookKeepingUI.selectedGameObjectToEdit.Value = null;
        }
    }

    /// <summary>A view centre that keeps a half-size of <paramref name="half"/> between the walls; centred between them when the view is the wider.</summary>
    private static float Inside(float centre, float min, float max, float half) =>
        max - min <= 2f * half ? (min + max) / 2f : Math.Clamp(centre, min + half, max - half);

    private void MaskCustomerAndPet(bool mask)
    {
        if (Engine.Graphics.Camera.Main is not { } camera)
        {
            return;
        }

        camera.CullingMask = mask ? camera.CullingMask & ~layersToMaskDuringState : camera.CullingMask | layersToMaskDuringState;
    }
}
