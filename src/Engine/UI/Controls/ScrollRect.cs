/*
 * Scrolls a content rectangle inside a view from three sources: pointer drags, the glide or spring
 * after them, and normalised positions set from code. OnBeginDrag records where the pointer and
 * content started, and OnDrag places the content from those two anchors. LateUpdate moves it while
 * no drag is on, measures speed during one, and reports any change of position since its last run.
 * Drag and glide share CalculateOffset, which gives the shift that brings the content back to the
 * view's ends; the movement type decides how much of that shift applies.
 */
using System.Drawing;
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A content rectangle dragged inside a view rectangle (<see cref="Viewport"/>, else its own) along the axes allowed. The drag,
/// begin-drag and end-drag handlers are virtual so a derived scroll view can refine them. After a drag the content glides on
/// (inertia, decelerating) and, elastic, springs back inside; clamped, it never leaves. The normalised position is 0 at the
/// left or bottom end and 1 at the right or top end; every move raises <see cref="OnValueChanged"/> with it.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Pointer position at the start of the drag, in the view's local space. OnDrag works from this
    /// and contentStart rather than from the previous event, so rounding and elastic resistance
    /// don't build up.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The content's position when LateUpdate last looked; it serves both to measure drag speed and
    /// to detect a move worth reporting.
    /// </summary>
    private Vector2 lastPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Roughly the seconds an elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Content units per unscaled second. With inertia, a drag feeds it and the glide then spends
    /// it.
    /// </summary>
    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>
    /// Ends the glide only: content outside an elastic or clamped end is still brought back by
    /// LateUpdate, because its offset isn't zero.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // The drag begins only when the pointer can be mapped onto the view's plane; otherwise
        // OnDrag finds no drag to continue.
        if (!IsActiveAndEnabled || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStart))
        {
            return;
        }

        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is null
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var position = contentStart + (local - pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // The position is now fully corrected to the ends. Clamped keeps it so; the other two
        // types give back part or all of the correction.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f)
            {
                // For example, 50 units past the left end of a 200 wide view gives an offset of
                // -50 and a rubber delta of about -24, so the content shows about 24 units past
                // the end.
                position.X -= RubberDelta(offset.X, view.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        else if (MovementType == MovementType.Unrestricted)
        {
            position -= offset;
        }

        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected override void OnEnable()
    {
        if (Content is not null)
        {
            // Starting from the present position keeps enabling from counting as a move.
            lastPosition = Content.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        // Unscaled time keeps scrolling independent of the time scale.
        var delta = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Content at rest inside the ends skips this block. A zero delta must be kept out because
        // SmoothDamp divides by it.
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && delta > 0f)
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var along = Component(offset, axis);
                float value = Component(position, axis), speed = Component(velocity, axis);
                if (MovementType == MovementType.Elastic && along != 0f)
                {
                    // The target is the end itself, since the offset is the exact distance back to
                    // it. The glide's speed carries into the spring.
                    value = SmoothDamp(value, value + along, ref speed, Elasticity, delta);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the frame's seconds makes the slowdown independent of
                    // frame rate: at 0.135, a speed of 1000 falls to 135 after a second, however
                    // many frames that took.
                    speed *= MathF.Pow(DecelerationRate, delta);
                    // The decay alone never reaches zero, so speeds under one unit per second are
                    // cut off to let the content rest.
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    value += speed * delta;
                }
                else
                {
                    speed = 0f;
                }

                position = With(position, axis, value);
                velocity = With(velocity, axis, speed);
            }

            Velocity = velocity;
            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && delta > 0f)
        {
            // Must run before lastPosition is updated below, or the measured movement would be
            // zero.
            var moved = (Content.AnchoredPosition - lastPosition) / delta;
            // Blending smooths jerky pointer input: a 0.02 second frame moves the speed a fifth of
            // the way, and frames of 0.1 seconds or more take the new speed whole.
            Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1f, delta * 10f));
        }

        // Comparing positions also catches moves made by setters or other code, and merges several
        // in one frame into a single event.
        if (Content.AnchoredPosition != lastPosition)
        {
            lastPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>Moves the content, along the allowed axes only.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    private static float Component(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 With(Vector2 value, int axis, float component) => axis == 0 ? value with { X = component } : value with { Y = component };

    /// <summary>
    /// Resistance grows with the pull: the result keeps the sign of the overshoot and approaches
    /// the view's size without reaching it.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>Moves towards <paramref name="target"/> like a critically damped spring reaching it in about <paramref name="smoothTime"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * delta;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * delta;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // True when the step reached or passed the target from either side; it then lands exactly
        // there and the speed becomes zero.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / delta;
        }

        return result;
    }

    private RectangleF ViewBounds() => ViewRect.Rect;

    /// <summary>The content's box in the view's space, grown to the view's size where it is smaller (about its pivot).</summary>
    private RectangleF ContentBounds()
    {
        if (Content is null)
        {
            return RectangleF.Empty;
        }

        var view = ViewBounds();
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        // Corners go through world space into the view's, so the box allows for the content's own
        // scale and rotation.
        var toView = ViewRect.Transform.WorldToLocalMatrix;
        foreach (var corner in Content.GetWorldCorners())
        {
            var local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        var size = max - min;
        // Content 120 wide in a 200 wide view grows by 80: all on the right with pivot 0, or 40 a
        // side with pivot 0.5. Small content is thus held in place by its pivot.
        var grow = Vector2.Max(Vector2.Zero, new Vector2(view.Width, view.Height) - size);
        min -= grow * Content.Pivot;
        max += grow * (Vector2.One - Content.Pivot);
        return RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to lie inside the view (0 when it does).</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        // With no movement asked for, unrestricted content has nothing to return to, so LateUpdate
        // never pulls it back.
        if (MovementType == MovementType.Unrestricted && delta == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            var left = content.Left + delta.X;
            var right = content.Right + delta.X;
            // The box is at least as wide as the view, so a gap can open on one side at a time.
            // With a view from 0 to 200, a left edge at 50 gives -50 and a right edge at 160 gives
            // 40.
            offset.X = left > view.Left ? view.Left - left : right < view.Right ? view.Right - right : 0f;
        }

        if (Vertical)
        {
            // Rectangles here grow upwards: Top is the lower edge and Bottom the upper one.
            var lower = content.Top + delta.Y;
            var upper = content.Bottom + delta.Y;
            offset.Y = upper < view.Bottom ? view.Bottom - upper : lower > view.Top ? view.Top - lower : 0f;
        }

        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        var view = ViewBounds();
        var content = ContentBounds();
        var (viewMin, viewSize, contentMin, contentSize) = axis == 0
            ? (view.Left, view.Width, content.Left, content.Width)
            : (view.Top, view.Height, content.Top, content.Height);
        // Nothing is hidden here, so the division below would be by about zero; the answer is one
        // end or the other.
        if (contentSize <= viewSize + 0.0001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }

        // A view from 0 to 200 over content from -90 to 410 gives 90 / 300 = 0.3. Elastic content
        // pulled past an end gives values outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var (viewMin, viewSize, contentMin, contentSize) = axis == 0
            ? (view.Left, view.Width, content.Left, content.Width)
            : (view.Top, view.Height, content.Top, content.Height);
        var hidden = contentSize - viewSize;
        // The inverse of GetNormalizedPosition: 0.3 with 300 units hidden puts the content's lower
        // edge 90 before the view's. The value isn't clamped.
        var wantedMin = viewMin - (value * hidden);
        var position = Content.AnchoredPosition;
        position = With(position, axis, Component(position, axis) + (wantedMin - contentMin));
        // Written directly rather than through SetContentPosition, so code can also scroll an axis
        // that is closed to dragging. LateUpdate reports the move.
        Content.AnchoredPosition = position;
    }
}
