using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweens;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The one façade through which the café camera is moved, zoomed and shaken. Moves come in two kinds: instant (the
/// holder and the smoothing target both set) and target-only (the smoothing gets there). The holder carries the camera;
/// pans and moves move the holder at depth <see cref="CameraZPos"/>, shakes the camera's local position, zooms its size.
/// </summary>
public sealed class MewbrewCameraController : Component
{
    public const float FollowDuration = 0.3f;
    public const float ShakeRandomness = 90f;

    public Camera? cafeCamera;
    public Transform? cameraHolder;
    public CameraDragUserInput? dragUserInput;
    public CameraZoomProcessor? zoomProcessor;

    public const float CafeCameraZPos = -300f;

    public float CameraZPos = CafeCameraZPos;

    private Transform? Holder => cameraHolder ?? (cafeCamera.IsAlive() ? cafeCamera!.Transform : null);

    public float GetOrthoSize() => cafeCamera.IsAlive() ? cafeCamera!.OrthographicSize : 0f;

    public Vector3 GetCurrentPosition() => Holder?.Position ?? Vector3.Zero;

    /// <summary>The view's box at <paramref name="orthoSize"/> (the current size without one): the camera's place, size (size × aspect, size).</summary>
    public Bounds GetCameraBound(float? orthoSize = null)
    {
        var size = orthoSize ?? GetOrthoSize();
        var centre = cafeCamera.IsAlive() ? cafeCamera!.Transform.Position : Vector3.Zero;
        var aspect = Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;
        return new Bounds(centre, new Vector3(size * aspect, size, 0f));
    }

    public void SetOrthographicSizeInstantly(float size)
    {
        if (cafeCamera.IsAlive())
        {
            cafeCamera!.OrthographicSize = size;
        }

        zoomProcessor?.OverrideTargetOrtho(size);
    }

    /// <summary>Zoom target only: the zoom smoothing gets there.</summary>
    public void SetOrthographicSize(float size) => zoomProcessor?.OverrideTargetOrtho(size);

    public void SetCameraPositionInstantly(Vector3 position)
    {
        var placed = new Vector3(position.X, position.Y, CameraZPos);
        OverridePosition(placed);
        if (Holder is { } holder)
        {
            holder.Position = placed;
        }
    }

    /// <summary>Drag target only: the pan smoothing gets there.</summary>
    public void SetCameraPosition(Vector3 position) => OverridePosition(new Vector3(position.X, position.Y, CameraZPos));

    /// <summary>Tweens the size to <paramref name="size"/> and ends on it exactly; the zoom target stays, so the smoothing may pull back after.</summary>
    public Tween? TweenOrthographicSize(float size, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        if (!cafeCamera.IsAlive())
        {
            return null;
        }

        var camera = cafeCamera!;
        return Tween.To(() => camera.OrthographicSize, value => camera.OrthographicSize = value, size, duration)
            .SetEase(ease)
            .SetTarget(camera)
            .OnComplete(() =>
            {
                camera.OrthographicSize = size;
                onComplete?.Invoke();
            });
    }

    /// <summary>Moves the holder to <paramref name="position"/> (its own depth), keeping the drag target on the holder on the way.</summary>
    public Tween? MoveCamera(Vector3 position, float duration, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        if (Holder is not { } holder)
        {
            return null;
        }

        return Tween.To(() => holder.Position, value => holder.Position = value, position, duration)
            .SetEase(ease)
            .SetTarget(holder)
            .OnUpdate(() => OverridePosition(new Vector3(holder.Position.X, holder.Position.Y, CameraZPos)))
            .OnComplete(() =>
            {
                holder.Position = position;
                onComplete?.Invoke();
            });
    }

    public Tween? SetFollow(Vector3 target, Ease ease = Ease.Linear) =>
        Holder is { } holder ? holder.MoveTo(new Vector3(target.X, target.Y, CameraZPos), FollowDuration).SetEase(ease) : null;

    /// <summary>Shakes the camera's local position; it is put back to zero when the shake ends.</summary>
    public Tween? ShakeCamera(float duration, Vector2 strength, int frequency, bool fadeIn = false, bool fadeOut = true,
        float fadeInPercentage = 0f, float fadeOutPercentage = 0.5f, Action? onComplete = null)
    {
        if (!cafeCamera.IsAlive())
        {
            return null;
        }

        var camera = cafeCamera!;
        return TweenExtensions.DOCustomShakePosition(camera, duration, new Vector3(strength.X, strength.Y, 0f), frequency, ShakeRandomness,
                fadeIn, fadeOut, fadeInPercentage, fadeOutPercentage)
            ?.OnComplete(() =>
            {
                camera.Transform.LocalPosition = Vector3.Zero;
                onComplete?.Invoke();
            });
    }

    public void SetUserInputActive(bool active)
    {
        SetDragControlActive(active);
        SetZoomControlActive(active);
    }

    public void SetDragControlActive(bool active)
    {
        if (dragUserInput is not null)
        {
            dragUserInput.Enabled = active;
        }
    }

    public void SetZoomControlActive(bool active)
    {
        if (zoomProcessor is not null)
        {
            zoomProcessor.Enabled = active;
        }
    }

    public void LockYDrag(float y)
    {
        if (dragUserInput is not null)
        {
            dragUserInput.LockYTransform = true;
            dragUserInput.YLockPosition = y;
        }
    }

    public void UnlockYDrag(float y)
    {
        _ = y;
        if (dragUserInput is not null)
        {
            dragUserInput.LockYTransform = false;
            dragUserInput.YLockPosition = 0f;
        }
    }

    protected override void Start()
    {
        if (dragUserInput is not null)
        {
            dragUserInput.OnCameraDrag = CameraSignal.PlayerDragCameraCafeSignal.Fire;
        }

        if (zoomProcessor is not null)
        {
            zoomProcessor.OnZoomIn = CameraSignal.PlayerZoomInCafeSignal.Fire;
            zoomProcessor.OnZoomOut = CameraSignal.PlayerZoomOutCafeSignal.Fire;
        }
    }

    private void OverridePosition(Vector3 position) => dragUserInput?.OverridePosition(position);
}
