/*
 * Turns one-finger input into movement of the camera's holder, in two steps per frame. Update
 * reads the input, sets the target position and confines it to the boxes; LateUpdate then moves
 * the holder towards that target, springs it back to the soft box or puts it straight on the
 * target. The target, the two outside flags and the spring-back timer carry the state between
 * them. Nothing moves until Initialize has run and there is a holder. Initialize must also precede
 * AssignCameraConfinerCollider, which reads the settings to decide on a soft box.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café camera's one-finger pan: the holder follows the finger through a smoothed target, a release flings it on
/// (or, with damping, coasts it by the last drag offset), the view is kept inside the hard confiner box, and with offset
/// bounce a view left outside the smaller soft box springs back into it once the finger is up.
/// </summary>
public sealed class CameraDragUserInput : Component, IInitializable
{
    public const float nearClipPlane = 0.1f;
    public const float SpringBackStopDistance = 0.1f;

    /// <summary>The viewport points whose spread gives the visible width and height, and the corners' signs, in this order.</summary>
    public static readonly IReadOnlyList<Vector3> cameraEdges =
    [
        new(1f, 1f, nearClipPlane),
        new(-1f, 1f, nearClipPlane),
        new(1f, -1f, nearClipPlane),
        new(-1f, -1f, nearClipPlane),
    ];

    public Camera? camera;
    public Transform? followTransform;
    /// <summary>
    /// True from a press that began off the UI until its release; drags without it are ignored.
    /// </summary>
    public bool validInput;
    public bool LockYTransform;
    public float YLockPosition;
    public Action? OnCameraDrag;

    /// <summary>Whether a finger is over the UI; the event system's answer unless a caller gives its own.</summary>
    public Func<int, bool> IsTouchOverUI = static finger => Engine.UI.EventSystem.Current?.IsPointerOverGameObject(finger) ?? false;

    /// <summary>
    /// The Z given to drag and fling targets, and the depth passed to ScreenToWorldPoint.
    /// </summary>
    private readonly float dist = -300f;
    private BookKeepingCameraData? _bookKeeping;
    private CafeCameraSettings? _settings;
    private bool _isOffsetBounce;
    private bool _isDampingStopPosition;
    private bool _isCoasting;
    private bool _hasBeenDragged;
    private BoxCollider2D? _confineCollider;
    private BoxCollider2D? _softConfineCollider;
    private float _revertPositionTimer;
    private float _revertPositionDuration = 0.2f;
    private Engine.Curves.FloatCurve? _revertPositionEase;
    private float _stopDampingTimer;
    private float _stopDampingDuration = 0.25f;
    private Engine.Curves.FloatCurve? _stopDampingEase;
    private Vector3 inputStart;
    private Vector3 inputMove;
    private Vector3 lastDragPos;
    private Vector3 _targetPos;
    private Vector3 _softTargetPos;
    /// <summary>
    /// Where a spring-back starts from; kept at the holder's position while it is moving normally.
    /// </summary>
    private Vector3 _lastTargetPos;
    /// <summary>
    /// The two ends of the coast after a release, renewed on each dragged frame.
    /// </summary>
    private Vector3 _startDampPos;
    private Vector3 _targetDampPos;
    /// <summary>
    /// Both flags describe the target as Update found it, not the holder, and are read in
    /// LateUpdate.
    /// </summary>
    private bool isOutsideConfiner;
    private bool isOutsideSoftConfiner;

    public bool Initialized { get; private set; }

    /// <summary>Where the smoothing is taking the holder.</summary>
    public Vector3 TargetPosition => _targetPos;

    public BoxCollider2D? HardConfiner => _confineCollider;

    public BoxCollider2D? SoftConfiner => _softConfineCollider;

    public Task Initialize()
    {
        Initialize(DIResolver.GetObject<BookKeepingCameraData>(), DIResolver.GetObject<CafeCameraSettings>());
        return Task.CompletedTask;
    }

    public void Initialize(BookKeepingCameraData? bookKeeping, CafeCameraSettings? settings)
    {
        _bookKeeping = bookKeeping;
        _settings = settings;
        // Without settings the field defaults stay in force and the component still counts as
        // initialized.
        if (settings is not null)
        {
            _isDampingStopPosition = settings.IsDampingStopPosition;
            _stopDampingDuration = settings.StopDampingPositionDuration;
            _stopDampingEase = settings.StopDampingPositionEase;
        }

        Initialized = true;
    }

    /// <summary>Resets the target (and the soft target) to <paramref name="position"/>: the smoothing stays put there.</summary>
    public void OverridePosition(Vector3 position)
    {
        // The holder itself is not moved; if it stands elsewhere, LateUpdate eases it over.
        _targetPos = position;
        if (_softConfineCollider is not null)
        {
            _softTargetPos = Confine(position, _softConfineCollider, out isOutsideSoftConfiner);
        }
    }

    /// <summary>The box the view must stay in (none: unconfined); with offset bounce a soft box inset by the settings' modifier beside it.</summary>
    public void AssignCameraConfinerCollider(BoxCollider2D? box)
    {
        _confineCollider = box;
        if (_softConfineCollider is not null)
        {
            // This component added the soft box to the confiner's object, so it must also remove
            // it, here and in OnDestroy, or old boxes would pile up there.
            Destroy(_softConfineCollider);
            _softConfineCollider = null;
        }

        if (box is not null && _settings is { IsOffsetBounce: true } settings)
        {
            _isOffsetBounce = true;
            _softConfineCollider = box.SceneObject.AddComponent<BoxCollider2D>();
            _softConfineCollider.Offset = box.Offset;
            // The offset is shared, so the inset is split between both sides: a 40 by 30 box with
            // a modifier of (4, 2) gives 36 by 28, which is 2 in from left and right and 1 from
            // top and bottom.
            _softConfineCollider.Size = box.Size - settings.OffsetModifier;
            _revertPositionDuration = settings.RevertPositionDuration;
            _revertPositionEase = settings.RevertPositionEase;
        }
        else
        {
            _isOffsetBounce = false;
        }
    }

    /// <summary>Whether the holder's own view pokes out of the hard box.</summary>
    public bool IsCurrentPositionOutsideConfiner()
    {
        if (_confineCollider is null || Holder is not { } holder)
        {
            return false;
        }

        // Only the flag is wanted; the moved point is dropped and the holder stays where it is.
        Confine(holder.Position, _confineCollider, out var outside);
        return outside;
    }

    /// <summary>
    /// <paramref name="point"/> moved so that the view centred on it lies inside <paramref name="box"/>: each corner the
    /// box does not hold shifts the point by the way to the box's closest point.
    /// </summary>
    public Vector3 Confine(Vector3 point, BoxCollider2D box, out bool outside)
    {
        outside = false;
        if (camera is null)
        {
            return point;
        }

        // Viewport coordinates span the view from 0 to 1, so points at 1 and -1 lie two views
        // apart and halving gives the full size. For a view 20 wide they are 40 apart, width is
        // 20, and the corners below sit 10 either side of the point.
        var a = camera.ViewportToWorldPoint(cameraEdges[0]);
        var b = camera.ViewportToWorldPoint(cameraEdges[3]);
        var width = MathF.Abs(a.X - b.X) / 2f;
        var height = MathF.Abs(a.Y - b.Y) / 2f;
        var (min, max) = WorldRect(box);
        // By index: the list's enumerator would be a new object on every call, twice a frame.
        for (var i = 0; i < cameraEdges.Count; i++)
        {
            var edge = cameraEdges[i];
            var corner = new Vector2(point.X + (width * edge.X / 2f), point.Y + (height * edge.Y / 2f));
            if (corner.X >= min.X && corner.X <= max.X && corner.Y >= min.Y && corner.Y <= max.Y)
            {
                continue;
            }

            // The shift is applied at once, so later corners are tested from the moved point. With
            // a box reaching to X 20 and a view 20 wide, a point at X 15 has its right corner at
            // 25, moves by -5 to 10, and the next right corner fits. The view can only end up
            // inside if the box is at least as large.
            var closest = Vector2.Clamp(corner, min, max);
            outside = true;
            point = new Vector3(point.X + closest.X - corner.X, point.Y + closest.Y - corner.Y, point.Z);
        }

        return point;
    }

    /// <summary>A box's world rectangle: its object's position and scale with the box's offset and size.</summary>
    public static (Vector2 Min, Vector2 Max) WorldRect(BoxCollider2D box)
    {
        var scale = box.Transform.LossyScale;
        // The offset keeps the sign of the scale, so a mirrored object mirrors its box, while the
        // size below uses absolute values to keep min below max. Rotation is not taken into
        // account.
        var centre = new Vector2(box.Transform.Position.X, box.Transform.Position.Y) + (box.Offset * new Vector2(scale.X, scale.Y));
        var half = box.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
        return (centre - half, centre + half);
    }

    private Transform? Holder => followTransform ?? Transform.Parent;

    protected override void Awake()
    {
        if (Holder is { } holder)
        {
            _targetPos = holder.Position;
            _lastTargetPos = holder.Position;
        }
    }

    protected override void OnEnable()
    {
        // Forgets a drag that was under way, so after enabling the camera waits for a new press.
        validInput = false;
        _isCoasting = false;
    }

    protected override void OnDestroy()
    {
        if (_softConfineCollider is not null)
        {
            Destroy(_softConfineCollider);
            _softConfineCollider = null;
        }
    }

    protected override void Update()
    {
        if (!Initialized || Holder is not { } holder)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (InputMapper.IsInputDown && !IsTouchOverUI(InputMapper.InputID))
        {
            inputStart = World(InputMapper.InputPosition);
            lastDragPos = InputMapper.InputPosition;
            validInput = true;
            // Pressing drops any remaining glide or coast: the target becomes the spot where the
            // holder is now.
            _targetPos = holder.Position;
            _startDampPos = holder.Position;
            _targetDampPos = holder.Position;
            _stopDampingTimer = 0f;
            _isCoasting = false;
            _hasBeenDragged = false;
        }
        else if (InputMapper.IsDragging && validInput)
        {
            lastDragPos = InputMapper.InputPosition;
            var world = World(InputMapper.InputPosition);
            // The pressed world point stays the anchor for the whole drag. With the anchor at X 4,
            // the finger now at 1 and the holder at 10, the offset is 3 and the target 13; as the
            // camera catches up, the finger's world point returns to 4 and the offset shrinks to
            // 0.
            inputMove = new Vector3(inputStart.X - world.X, inputStart.Y - world.Y, dist);
            _targetPos = new Vector3(holder.Position.X + inputMove.X, holder.Position.Y + inputMove.Y, dist);
            if (LockYTransform)
            {
                _targetPos.Y = YLockPosition;
            }

            _startDampPos = _targetPos;
            // The coast ends one more drag offset beyond the target, at X 16 in the same case.
            _targetDampPos = new Vector3(_targetPos.X + inputMove.X, _targetPos.Y + inputMove.Y, dist);
            _hasBeenDragged = true;
            OnCameraDrag?.Invoke();
        }
        else if (InputMapper.IsInputUp)
        {
            if (validInput)
            {
                if (_hasBeenDragged && _isDampingStopPosition)
                {
                    _isCoasting = true;
                    _stopDampingTimer = 0f;
                }
                else
                {
                    // The fling is the way from the last dragged point to the release point,
                    // scaled. A press released on the same spot gives zero, so the holder stays
                    // put.
                    var fling = (World(lastDragPos) - World(InputMapper.InputPosition)) * (_settings?.FlingMultiplier ?? 1f);
                    _targetPos = new Vector3(holder.Position.X + fling.X, holder.Position.Y + fling.Y, dist);
                }
            }

            validInput = false;
            // A release starts the spring-back afresh from where the holder is.
            _revertPositionTimer = 0f;
            _lastTargetPos = holder.Position;
        }
        else if (InputMapper.IsInputPinchingOrScrolling)
        {
            // Zooming changes the size of the view, so a spring-back has to be timed from the
            // present position.
            _revertPositionTimer = 0f;
            _lastTargetPos = holder.Position;
        }

        if (_isCoasting && _isDampingStopPosition)
        {
            _stopDampingTimer += dt;
            // Clamped so that a curve going beyond 0 to 1 cannot carry the target past either end.
            // Without a curve, 0.1 seconds of a 0.25 second coast gives 0.4.
            var a = Math.Clamp(CafeCameraSettings.Evaluate(_stopDampingEase, _stopDampingTimer / _stopDampingDuration), 0f, 1f);
            _targetPos = Vector3.Lerp(_startDampPos, _targetDampPos, a);
            if (_stopDampingTimer >= _stopDampingDuration)
            {
                _stopDampingTimer -= _stopDampingDuration;
                _isCoasting = false;
            }
        }

        if (_isOffsetBounce && _softConfineCollider is not null)
        {
            // Taken from the target before the hard box alters it, and stored apart, so a drag may
            // still go past the soft edge.
            _softTargetPos = Confine(_targetPos, _softConfineCollider, out isOutsideSoftConfiner);
        }

        if (_confineCollider is not null)
        {
            _targetPos = Confine(_targetPos, _confineCollider, out isOutsideConfiner);
            if (isOutsideConfiner)
            {
                // Pulls the coast's end in as well; otherwise the next coasting frame would aim
                // outside the box again.
                _targetDampPos = _targetPos;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (!Initialized || Holder is not { } holder)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (_isOffsetBounce && _softConfineCollider is not null && !validInput && isOutsideSoftConfiner)
        {
            // Compares squares, 0.01 for a distance of 0.1, to avoid a square root. Closer than
            // that, the holder is left alone.
            if (Vector3.DistanceSquared(holder.Position, _softTargetPos) >= SpringBackStopDistance * SpringBackStopDistance)
            {
                _revertPositionTimer += dt;
                var a = Math.Clamp(CafeCameraSettings.Evaluate(_revertPositionEase, _revertPositionTimer / _revertPositionDuration), 0f, 1f);
                holder.Position = Vector3.Lerp(_lastTargetPos, _softTargetPos, a);
                // The ordinary smoothing now heads for the soft edge too, instead of drawing the
                // holder back out.
                _targetPos = _softTargetPos;
                if (_revertPositionTimer >= _revertPositionDuration)
                {
                    _revertPositionTimer -= _revertPositionDuration;
                    _lastTargetPos = _softTargetPos;
                }
            }
        }
        else if (isOutsideConfiner && IsCurrentPositionOutsideConfiner())
        {
            // Reached only when the holder's own view is already outside the hard box, so it jumps
            // to the confined target. If just the target was outside, the smoothing below takes
            // the holder to the edge.
            holder.Position = _targetPos;
            isOutsideConfiner = false;
        }
        else
        {
            var speed = _bookKeeping?.MaxDragSpeed ?? BookKeepingCameraData.DefaultMaxDragSpeed;
            // Covers a share of the remaining way: at a speed of 10 and a 0.016 second frame, 16
            // percent. The clamp makes a very long frame land on the target rather than overshoot.
            holder.Position = Vector3.Lerp(holder.Position, _targetPos, Math.Clamp(speed * dt, 0f, 1f));
            _lastTargetPos = holder.Position;
        }
    }

    private Vector3 World(Vector3 screen) => camera is null ? screen : camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, dist));
}
