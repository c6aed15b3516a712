using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns touches into UI pointer events, one scene's worth: every update it casts each touch against the canvases and sends enter,
/// exit, down, up, click (down and up on the same object), begin drag, drag and end drag to the handlers on the hit object or its
/// nearest parent that has one. The most recently enabled event system is <see cref="Current"/>; only it runs.
/// </summary>
public sealed class EventSystem : Component
{
    // Room for a few fingers, made with the system, so the first touch of a scene adds nothing to the maps.
    private const int KeptFingers = 4;

    // Component lists up to this long are copied into the arrays kept for sending events.
    private const int SnapshotLength = 16;

    private static readonly List<EventSystem> EnabledSystems = new();

    // The copies of a handler object's components an event is sent over, reused; a handler that sends an event of its own
    // takes the next one. Frame-thread work, so kept per thread.
    [ThreadStatic]
    private static Stack<Component[]>? snapshots;

    private readonly Dictionary<int, PointerEventData> pointers = new(KeptFingers);
    private readonly Dictionary<int, SceneObject?> lastHits = new(KeptFingers);

    // Data whose press has ended, handed to the next press: by then it reads as new (no object over, pressed or dragged),
    // and every tap would otherwise make one. One is made with the system, for the scene's first tap.
    private readonly Stack<PointerEventData> released = new(KeptFingers);

    static EventSystem() => Loop.EngineRuntime.RegisterReset(EnabledSystems.Clear);

    public static EventSystem? Current => EnabledSystems.Count > 0 ? EnabledSystems[^1] : null;

    /// <summary>How far a pointer must move, in screen pixels, before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The control last pressed (or selected by code); null when the last press hit nothing selectable.</summary>
    public SceneObject? CurrentSelectedObject { get; private set; }

    /// <summary>Whether the pointer with <paramref name="pointerId"/> was over a UI graphic in this frame's cast.</summary>
    public bool IsPointerOverGameObject(int pointerId) => lastHits.TryGetValue(pointerId, out var hit) && hit is not null;

    public void SetSelectedGameObject(SceneObject? selected) => CurrentSelectedObject = selected;

    /// <summary>Sends <paramref name="send"/> to the handlers of type <typeparamref name="T"/> on the nearest object at or above <paramref name="target"/> that has one.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? target, Action<T> send)
        where T : class =>
        ExecuteHierarchy<T, Action<T>>(target, send, static (handler, action) => action(handler));

    /// <summary>The same with the event's data handed to <paramref name="send"/>, so a pointer event needs no closure.</summary>
    private static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? target, TData data, Action<T, TData> send)
        where T : class
    {
        var handlerObject = GetEventHandler<T>(target);
        if (handlerObject is null)
        {
            return null;
        }

        // A handler may add or remove components: the call goes to those there when the event was sent, from a rented copy.
        var components = handlerObject.ComponentList;
        var count = components.Count;
        var snapshot = RentSnapshot(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = snapshot[i];
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    try
                    {
                        send(handler, data);
                    }
                    catch (Exception failure) when (failure is not OutOfMemoryException)
                    {
                        Logging.Log.Exception(failure, "EventSystem");
                    }
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            (snapshots ??= new Stack<Component[]>()).Push(snapshot);
        }

        return handlerObject;
    }

    private static Component[] RentSnapshot(int count)
    {
        var kept = snapshots ??= new Stack<Component[]>();
        if (kept.TryPeek(out var top) && top.Length >= count)
        {
            return kept.Pop();
        }

        return new Component[Math.Max(count, SnapshotLength)];
    }

    /// <summary>The nearest object at or above <paramref name="target"/> with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? target)
        where T : class
    {
        for (var transform = target?.Transform; transform is not null; transform = transform.Parent)
        {
            // By index over the list itself: the read-only view's enumerator would be boxed for every object walked.
            var components = transform.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && component.IsActiveAndEnabled)
                {
                    return transform.SceneObject;
                }
            }
        }

        return null;
    }

    protected override void OnEnable()
    {
        EnabledSystems.Add(this);
        if (released.Count == 0)
        {
            released.Push(new PointerEventData(0));
        }

        var kept = snapshots ??= new Stack<Component[]>();
        if (kept.Count == 0)
        {
            kept.Push(new Component[SnapshotLength]);
        }
    }

    protected override void OnDisable()
    {
        EnabledSystems.Remove(this);
        foreach (var data in pointers.Values.ToArray())
        {
            Release(data, null, cancelled: true);
        }

        pointers.Clear();
        released.Clear();
        lastHits.Clear();
    }

    protected override void Update()
    {
        if (Current != this)
        {
            return;
        }

        lastHits.Clear();
        var touches = Core.Input.Touches;
        if (touches.Count == 0 && pointers.Count == 0)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        for (var i = 0; i < touches.Count; i++)
        {
            Process(touches[i]);
        }
    }

    private void Process(Touch touch)
    {
        var hit = UIRaycaster.Raycast(touch.Position);
        var over = hit?.SceneObject;
        lastHits[touch.FingerId] = over;
        if (!pointers.TryGetValue(touch.FingerId, out var data))
        {
            if (touch.Phase != TouchPhase.Began)
            {
                return;
            }

            if (released.TryPop(out data))
            {
                data.PointerId = touch.FingerId;
            }
            else
            {
                data = new PointerEventData(touch.FingerId);
            }

            pointers[touch.FingerId] = data;
        }

        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.PointerCurrentRaycast = hit;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(data, over, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Move(data, over, touch.Phase == TouchPhase.Moved);
                break;
            default:
                pointers.Remove(touch.FingerId);
                Release(data, over, touch.Phase == TouchPhase.Canceled);
                released.Push(data);
                break;
        }
    }

    private void Press(PointerEventData data, SceneObject? over, RaycastResult? hit)
    {
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.IsDragging = false;
        data.EligibleForClick = true;
        ChangeOver(data, over);
        var pressed = ExecuteHierarchy<IPointerDownHandler, PointerEventData>(over, data, static (handler, pointer) => handler.OnPointerDown(pointer)) ?? GetEventHandler<IPointerClickHandler>(over);
        data.PointerPress = pressed;
        data.PointerDrag = GetEventHandler<IDragHandler>(over);
        CurrentSelectedObject = pressed is not null && pressed.GetComponent<Selectable>() is not null ? pressed : null;
    }

    private void Move(PointerEventData data, SceneObject? over, bool moved)
    {
        ChangeOver(data, over);
        if (data.PointerDrag is not { } drag)
        {
            return;
        }

        if (!data.IsDragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            ExecuteHierarchy<IBeginDragHandler, PointerEventData>(drag, data, static (handler, pointer) => handler.OnBeginDrag(pointer));
            data.IsDragging = true;
            if (data.PointerPress is { } pressed && pressed != drag)
            {
                // Another object took the drag: the press ends without a click.
                ExecuteHierarchy<IPointerUpHandler, PointerEventData>(pressed, data, static (handler, pointer) => handler.OnPointerUp(pointer));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }

        if (data.IsDragging && moved)
        {
            ExecuteHierarchy<IDragHandler, PointerEventData>(drag, data, static (handler, pointer) => handler.OnDrag(pointer));
        }
    }

    private void Release(PointerEventData data, SceneObject? over, bool cancelled)
    {
        if (data.PointerPress is { } pressed)
        {
            ExecuteHierarchy<IPointerUpHandler, PointerEventData>(pressed, data, static (handler, pointer) => handler.OnPointerUp(pointer));
            if (!cancelled && data.EligibleForClick && GetEventHandler<IPointerClickHandler>(over) == pressed)
            {
                ExecuteHierarchy<IPointerClickHandler, PointerEventData>(pressed, data, static (handler, pointer) => handler.OnPointerClick(pointer));
            }
        }

        if (data.IsDragging && data.PointerDrag is { } drag)
        {
            ExecuteHierarchy<IEndDragHandler, PointerEventData>(drag, data, static (handler, pointer) => handler.OnEndDrag(pointer));
        }

        data.PointerPress = null;
        data.PointerDrag = null;
        data.IsDragging = false;
        ChangeOver(data, null);
    }

    private static void ChangeOver(PointerEventData data, SceneObject? over)
    {
        if (data.PointerEnter == over)
        {
            return;
        }

        if (data.PointerEnter is { } previous)
        {
            ExecuteHierarchy<IPointerExitHandler, PointerEventData>(previous, data, static (handler, pointer) => handler.OnPointerExit(pointer));
        }

        data.PointerEnter = over;
        if (over is not null)
        {
            ExecuteHierarchy<IPointerEnterHandler, PointerEventData>(over, data, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }
}
