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
        if (!decoration.IsAlive() || Controller is not { } controller || decoration!.SceneObject.GetComponentInChildren<DecorationAreaMarker>() is not { } area)
        {
            return;
        }

        var bounds = area.Bounds;
        var holder = controller.GetCurrentPosition();
        controller.MoveCamera(new Vector3(bounds.Center.X + (bounds.Size.X / 3f), bounds.Center.Y - cameraPositionOffsetY, holder.Z), FrameDuration);
        var size = controller.GetOrthoSize();
        var view = controller.GetCameraBound();
        var target = view.Extents.Y <= 0f ? size : cameraZoomOffset + (size * (bounds.Extents.Y * 0.5f) / view.Extents.Y);
        controller.TweenOrthographicSize(MathF.Max(target, _settings?.MinZoomSize ?? 0f), FrameDuration);
        if (_bookKeepingUI is not null)
        {
            _bookKeepingUI.selectedGameObjectToEdit.Value = null;
        }
    }

    private void MaskCustomerAndPet(bool mask)
    {
        if (Engine.Graphics.Camera.Main is not { } camera)
        {
            return;
        }

        camera.CullingMask = mask ? camera.CullingMask & ~layersToMaskDuringState : camera.CullingMask | layersToMaskDuringState;
    }
}
