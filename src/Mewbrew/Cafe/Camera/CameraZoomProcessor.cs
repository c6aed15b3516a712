using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Timing;
using Velmora;
using CoreInput = Engine.Core.Input;

namespace Mewbrew;

/// <summary>
/// The café camera's zoom: a two-finger pinch (or the mouse wheel, a size step per notch) sets a target inside the hard
/// limits that the size is smoothed to; with bounce the hard limits lie just outside the soft ones, and once the fingers
/// are off a size past a soft limit springs back to it.
/// </summary>
public sealed class CameraZoomProcessor : Component, IInitializable
{
    public const float MinimumTarget = 0.1f;
    public const float WheelStep = 1f;

    /// <summary>Orthographic units per pixel of pinch.</summary>
    public float ZoomSpeed = 0.5f;
    public Camera? camera;
    public Action? OnZoomIn;
    public Action? OnZoomOut;

    /// <summary>Whether a finger is over the UI; the event system's answer unless a caller gives its own.</summary>
    public Func<int, bool> IsTouchOverUI = static finger => Engine.UI.EventSystem.Current?.IsPointerOverGameObject(finger) ?? false;

    /// <summary>Whether the mouse pointer is over the UI, so a wheel turned over a popup leaves the café alone.</summary>
    public Func<Vector2, bool> IsPointerOverUI = static point => Engine.UI.UIRaycaster.Raycast(point) is not null;

    private BookKeepingCameraData? _bookKeeping;
    private float MaxOrthographicSize = 25f;
    private float MinOrthoGraphicSize = 8f;
    private float targetOrthoSize = 22f;
    private bool _isZoomBounce;
    private bool _isTouchedOnUI;
    private bool _isInputRegistered;
    private float _maxSoftOrthographicSize;
    private float _minSoftOrthographicSize;
    private Engine.Curves.FloatCurve? _revertZoomEase;
    private float _revertZoomTimer;
    private float _revertZoomDuration = 0.2f;
    private float _lastOrthographicSize;

    public bool Initialized { get; private set; }

    public float TargetOrthoSize => targetOrthoSize;

    public (float Min, float Max) HardLimits => (MinOrthoGraphicSize, MaxOrthographicSize);

    public Task Initialize()
    {
        Initialize(DIResolver.GetObject<BookKeepingCameraData>(), DIResolver.GetObject<CafeCameraSettings>());
        return Task.CompletedTask;
    }

    public void Initialize(BookKeepingCameraData? bookKeeping, CafeCameraSettings? settings)
    {
        _bookKeeping = bookKeeping;
        if (settings is not null)
        {
            _isZoomBounce = settings.IsZoomBounce;
            if (_isZoomBounce)
            {
                MaxOrthographicSize = settings.StretchedMaxZoomSize;
                MinOrthoGraphicSize = settings.StretchedMinZoomSize;
                _maxSoftOrthographicSize = settings.MaxZoomSize;
                _minSoftOrthographicSize = settings.MinZoomSize;
                _revertZoomEase = settings.RevertZoomEase;
                _revertZoomDuration = settings.RevertZoomDuration;
            }
            else
            {
                MaxOrthographicSize = settings.MaxZoomSize;
                MinOrthoGraphicSize = settings.MinZoomSize;
            }
        }

        if (camera is not null)
        {
            // The zoom rests where the scene put the camera until input or a script asks for another size.
            _lastOrthographicSize = camera.OrthographicSize;
            targetOrthoSize = camera.OrthographicSize;
        }

        Initialized = true;
    }

    public void OverrideTargetOrtho(float size) => targetOrthoSize = size;

    protected override void Update()
    {
        if (camera is null || !Initialized)
        {
            return;
        }

        var size = camera.OrthographicSize;
        if (CoreInput.TouchCount == 2)
        {
            var first = CoreInput.GetTouch(0);
            var second = CoreInput.GetTouch(1);
            if (first.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                _isTouchedOnUI = IsTouchOverUI(first.FingerId);
            }

            if (second.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                _isTouchedOnUI = IsTouchOverUI(second.FingerId);
                if (_isTouchedOnUI)
                {
                    return;
                }
            }
            else if (_isTouchedOnUI)
            {
                return;
            }

            _isInputRegistered = true;
            _revertZoomTimer = 0f;
            var previous = Vector2.Distance(first.Position - first.DeltaPosition, second.Position - second.DeltaPosition);
            var current = Vector2.Distance(first.Position, second.Position);
            targetOrthoSize = Math.Clamp(MathF.Max(size + ((previous - current) * ZoomSpeed), MinimumTarget), MinOrthoGraphicSize, MaxOrthographicSize);
        }
        else if (CoreInput.MouseScrollDelta != 0f && CoreInput.TouchCount == 0 && !IsPointerOverUI(CoreInput.PointerPosition))
        {
            // The wheel is the desktop's pinch: down widens the view a step, up narrows it.
            _isInputRegistered = true;
            _revertZoomTimer = 0f;
            var step = CoreInput.MouseScrollDelta < 0f ? WheelStep : -WheelStep;
            targetOrthoSize = Math.Clamp(size + step, MinOrthoGraphicSize, MaxOrthographicSize);
        }
        else
        {
            _isInputRegistered = false;
        }

        if (size < targetOrthoSize)
        {
            OnZoomOut?.Invoke();
        }
        else if (size > targetOrthoSize)
        {
            OnZoomIn?.Invoke();
        }

        if (_isZoomBounce && !_isInputRegistered && (size > _maxSoftOrthographicSize || size < _minSoftOrthographicSize))
        {
            targetOrthoSize = size > _maxSoftOrthographicSize ? _maxSoftOrthographicSize : _minSoftOrthographicSize;
            _revertZoomTimer += Time.DeltaTime;
            var s = CafeCameraSettings.Evaluate(_revertZoomEase, _revertZoomTimer / _revertZoomDuration);
            if (_revertZoomTimer >= _revertZoomDuration)
            {
                _revertZoomTimer -= _revertZoomDuration;
            }

            camera.OrthographicSize = _lastOrthographicSize + (Math.Clamp(s, 0f, 1f) * (targetOrthoSize - _lastOrthographicSize));
            return;
        }

        var speed = _bookKeeping?.ZoomSpeed ?? BookKeepingCameraData.DefaultZoomSpeed;
        camera.OrthographicSize = size + ((targetOrthoSize - size) * Math.Clamp(Time.DeltaTime * speed, 0f, 1f));
        _lastOrthographicSize = camera.OrthographicSize;
    }
}
