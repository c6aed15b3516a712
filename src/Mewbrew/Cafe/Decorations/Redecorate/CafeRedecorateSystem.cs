/*
 * Turns a still finger on the café view into a request to edit the decoration under it. Each Tick
 * reads the touches: a press off the UI stores the start point and sets _isValidTouch, and while
 * IsHolding accepts the touch, ProcessTouch picks the renderer at that point and HandleHit
 * advances the clock for its decoration set. HandleHit then shows the timer, publishes the edit
 * action or shows the bubble, depending on the set and the time held. Initialize must run first to
 * find the services, and nothing happens until the system is activated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Timing;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;
using CoreInput = Engine.Core.Input;

namespace Mewbrew;

/// <summary>
/// Hold-to-redecorate on the hub's home screen: a finger held still on a changeable decoration for a second asks for its
/// edit state; one held on a set that cannot be changed shows the can't-redecorate bubble instead.
/// </summary>
public sealed class CafeRedecorateSystem : IInitializable, ITickable
{
    public const float HOLD_TIME = 1.0f;
    /// <summary>
    /// Seconds before the timer appears, so a short tap doesn't flash it.
    /// </summary>
    public const float OFFSET_SHOW_UI = 0.2f;
    /// <summary>
    /// Measured in viewport units, not pixels, so the tolerance doesn't depend on the screen's
    /// resolution.
    /// </summary>
    public const float DRAG_THRESHOLD = 0.02f;
    public const float OFFSET_SHOW_CANT_REDECORATE = 0.5f;
    public const int MAX_RAYCAST_DETECTION = 128;

    /// <summary>
    /// Reused on each pick to avoid an allocation per tick. Entries past the returned count may be
    /// left from an earlier pick and must not be read.
    /// </summary>
    private readonly IRaycastReciever2D?[] _hits = new IRaycastReciever2D?[MAX_RAYCAST_DETECTION];
    private Vector3 _startTouchPos;
    /// <summary>
    /// True from an accepted press until the touch stops being a hold, the bubble shows or the
    /// system is switched off.
    /// </summary>
    private bool _isValidTouch;
    private string? _currentDecorationSetID;
    /// <summary>
    /// Infinity means no hold is running: any time minus it is negative infinity, which passes no
    /// threshold.
    /// </summary>
    private double _startHoldTime = double.PositiveInfinity;
    private BookKeepingDecorationData? _bookKeepingDecoration;
    private BookKeepingUIData? _bookKeepingUI;
    private PlayerDataGetter? _getter;
    private DecorationSetDatabaseFacade? _sets;
    private UICafeHoldRedecorate? _holdUI;

    public bool IsActive { get; private set; }

    /// <summary>The timer's fill: seconds held past the moment it shows.</summary>
    public float CurrentHoldTime { get; private set; }

    /// <summary>The timer's full mark.</summary>
    public static float TimerTarget => HOLD_TIME - OFFSET_SHOW_UI;

    public bool IsTimerShown { get; private set; }

    /// <summary>Where the can't-redecorate bubble was last shown, in screen pixels; none until it shows.</summary>
    public Vector2? CantRedecorateShownAt { get; private set; }

    /// <summary>Whether a screen point lies over the UI; the hold never starts there.</summary>
    public Func<Vector2, bool> IsPointerOverUI { get; set; } = static point => Engine.UI.UIRaycaster.Raycast(point) is not null;

    public Task Initialize()
    {
        _bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        _bookKeepingUI = DIResolver.GetObject<BookKeepingUIData>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        ClearHold();
        return Task.CompletedTask;
    }

    public void SetActive(bool active) => ActivateSystem(active);

    public void ActivateSystem(bool active)
    {
        IsActive = active;
        if (!active)
        {
            // Forgets the touch as well, so a finger still down after reactivation has to press
            // again.
            _isValidTouch = false;
            CancelHold();
        }
    }

    public void Tick()
    {
        if (!IsActive)
        {
            return;
        }

        var touches = CoreInput.Touches;
        if (touches.Count > 0 && touches[0].Phase == TouchPhase.Began)
        {
            // A press over the UI stores no start point. Either way the tick ends here, and the
            // hold is first examined on the next one.
            if (!IsPointerOverUI(touches[0].Position))
            {
                _startTouchPos = new Vector3(touches[0].Position, 0f);
                _isValidTouch = true;
            }

            return;
        }

        if (_isValidTouch)
        {
            if (IsHolding(touches))
            {
                ProcessTouch();
            }
            else
            {
                // Once broken, the hold can't resume under the same finger; only a new press makes
                // the touch valid again.
                _isValidTouch = false;
                CancelHold();
            }
        }
        else if (touches.Count > 0 && touches[0].Phase == TouchPhase.Ended)
        {
            CancelHold();
        }
    }

    private bool IsHolding(IReadOnlyList<Touch> touches)
    {
        if (touches.Count == 1 && touches[0].Phase == TouchPhase.Stationary)
        {
            return true;
        }

        // A moving finger may still count as holding, if it stays close to its start. An ended or
        // cancelled touch fails here.
        if (touches.Count == 0 || touches[0].Phase != TouchPhase.Moved || Camera.Main is not { } camera)
        {
            return false;
        }

        var start = camera.ScreenToViewportPoint(_startTouchPos);
        var now = camera.ScreenToViewportPoint(new Vector3(touches[0].Position, 0f));
        // Measured from the press and not from the last frame, so slow drift adds up: 0.015 away
        // still holds, 0.025 ends it.
        return Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(now.X, now.Y)) <= DRAG_THRESHOLD;
    }

    private void ProcessTouch()
    {
        // Picks at the point first pressed, so small finger drift can't change the target. Finding
        // nothing leaves a running hold as it is.
        if (Camera.Main is not { } camera || Pick(camera.ScreenToWorldPoint(_startTouchPos)) is not { } renderer)
        {
            return;
        }

        // The renderer may sit on a child object, so the marker and the decoration are looked up
        // through its parents.
        var marker = renderer.SceneObject.GetComponentInParent<DecorationSetMarker>();
        var decoration = renderer.SceneObject.GetComponentInParent<DecorationGameObject>();
        HandleHit(marker, decoration);
    }

    /// <summary>The topmost enabled renderer under the point: highest layer, then highest order, then nearest the camera.</summary>
    private Renderer? Pick(Vector3 world)
    {
        var count = RaycastDetectionSystem.Raycast2D(world, _hits, MAX_RAYCAST_DETECTION);
        var renderers = new List<Renderer>();
        for (var i = 0; i < count; i++)
        {
            if (_hits[i]?.TransformCache?.SceneObject.GetComponent<Renderer>() is { IsActiveAndEnabled: true } renderer)
            {
                renderers.Add(renderer);
            }
        }

        // Max throws on an empty list of numbers, so no hit has to return first.
        if (renderers.Count == 0)
        {
            return null;
        }

        var top = renderers.Max(LayerOf);
        return renderers.Where(renderer => LayerOf(renderer) == top)
            .OrderByDescending(OrderOf)
            .ThenBy(DepthOf)
            .First();
    }

    private static int LayerOf(Renderer renderer) => SortingLayers.IndexOf(renderer.SortingLayerName);

    /// <summary>
    /// A renderer inside a sorting group is compared by the group's order, as its own order counts
    /// only within that group.
    /// </summary>
    private static int OrderOf(Renderer renderer) =>
        renderer.SceneObject.GetComponentInParent<SortingGroup>() is { } group ? group.SortingOrder : renderer.SortingOrder;

    /// <summary>
    /// The smaller sum wins a tie. A mesh adds the centre of its bounds, so meshes at the same
    /// position can still be told apart.
    /// </summary>
    private static float DepthOf(Renderer renderer) =>
        renderer.Transform.Position.Z + (renderer is MeshRenderer mesh ? mesh.Bounds.Center.Z : 0f);

    private void HandleHit(DecorationSetMarker? marker, DecorationGameObject? decoration)
    {
        if (marker is null || string.IsNullOrEmpty(marker.SetID) || decoration is null || _sets?.GetDecorationSetDatabaseData(marker.SetID) is not { } set)
        {
            return;
        }

        var now = Time.RealtimeSinceStartupAsDouble;
        // The first tick on a set only starts its clock. If another set comes under the point, the
        // time restarts from zero.
        if (_currentDecorationSetID != marker.SetID)
        {
            _startHoldTime = now;
            CurrentHoldTime = 0f;
            _currentDecorationSetID = marker.SetID;
            return;
        }

        // Subtracted as doubles and only then narrowed, which keeps small steps exact even after a
        // long run.
        var elapsed = (float)(now - _startHoldTime);
        // Only an obtained set of the choice type can be changed. Without a getter the comparison
        // is false, and the set is treated as one that can't be.
        if (_getter?.IsDecorationSetAlreadyObtainedOnCurrentCafe(set.ID) == true && set.Type == SetType.Choice)
        {
            // Negative until the timer is due: 0.1 seconds held gives -0.1, and the full 1.0 gives
            // 0.8, equal to TimerTarget.
            CurrentHoldTime = elapsed - OFFSET_SHOW_UI;
            if (elapsed >= HOLD_TIME)
            {
                // Both selections are written before the action is published, so the edit state
                // finds them when it opens.
                if (_bookKeepingDecoration is not null)
                {
                    _bookKeepingDecoration.selectedDecorationSetId.Value = set.ID;
                }

                if (_bookKeepingUI is not null)
                {
                    _bookKeepingUI.selectedGameObjectToEdit.Value = decoration;
                }

                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_EDIT_STATE);
                CancelHold();
                return;
            }

            // The flag lets the timer be set up once per hold and not on each tick.
            if (elapsed > OFFSET_SHOW_UI && !IsTimerShown)
            {
                IsTimerShown = true;
                if (HoldUI() is { } timer)
                {
                    // Passes a function and not a number, so the timer can read the current fill
                    // as the hold goes on.
                    timer.SetupRedecorate(() => CurrentHoldTime, TimerTarget, new Vector2(_startTouchPos.X, _startTouchPos.Y));
                    timer.ShowRedecorateTimer();
                }
            }

            return;
        }

        if (elapsed > OFFSET_SHOW_CANT_REDECORATE)
        {
            ClearHold();
            CantRedecorateShownAt = new Vector2(_startTouchPos.X, _startTouchPos.Y);
            _ = HoldUI()?.ShowCantRedecorate(CantRedecorateShownAt.Value);
            // Ends the touch, so a finger that stays down doesn't bring the bubble up again.
            _isValidTouch = false;
        }
    }

    /// <summary>The timer and bubble: the registered one, else made under the café's UI canvas on first use.</summary>
    private UICafeHoldRedecorate? HoldUI()
    {
        // Checks for a live object and not just null, since the kept one may have been destroyed
        // with its scene.
        if (_holdUI.IsAlive())
        {
            return _holdUI;
        }

        var registry = DIResolver.GetObject<ComponentIDGroup>();
        _holdUI = registry?[UICafeHoldRedecorate.ComponentId]?.GetComponent<UICafeHoldRedecorate>();
        // With neither a registered one nor a canvas the result is null; callers then skip the
        // display, while the hold itself still counts.
        if (_holdUI is null && registry?[CafeUIFactory.UICanvasId] is { } canvas)
        {
            _holdUI = UICafeHoldRedecorate.Create(canvas.Transform);
        }

        return _holdUI;
    }

    private void CancelHold()
    {
        IsTimerShown = false;
        // Uses the field and not HoldUI, so that cancelling never creates the timer just to hide
        // it.
        if (_holdUI.IsAlive())
        {
            _holdUI!.HideRedecorateTimer();
        }

        ClearHold();
    }

    private void ClearHold()
    {
        _startHoldTime = double.PositiveInfinity;
        CurrentHoldTime = 0f;
        _currentDecorationSetID = null;
    }
}
