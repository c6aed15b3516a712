/*
 * Maps pointer positions and assigned numbers to a value in a range, and shows it by moving
 * anchors. Presses, drags and the property setters all end in Set, which limits and stores the
 * value, redraws, then raises the event if asked. Press state, tint and the interactable test come
 * from Selectable, while the event system calls OnPointerDown and OnDrag.
 */
using System.Numerics;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers if asked), shown by stretching the fill rectangle
/// and moving the handle rectangle along <see cref="Direction"/>; pressing or dragging sets it from the pointer. Every change raises
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Brings the stored value into the new range: at 0.2, raising the minimum to 0.5 moves
            // it to 0.5 and raises the event.
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero; in a range of 10 to 20, a value
        // of 15 gives 0.5.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        UpdateVisuals();
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        // The track is the parent of the handle, or of the fill when there is no handle; without a
        // parent rectangle the slider's own is used.
        var area = (HandleRect ?? FillRect)?.ParentRect ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var rect = area.Rect;
        var along = Axis == 0 ? (local.X - rect.Left) / rect.Width : (local.Y - rect.Top) / rect.Height;
        // A track of zero size makes the division infinite or NaN, and the value then stays as it
        // was.
        if (float.IsFinite(along))
        {
            var fraction = Math.Clamp(along, 0f, 1f);
            NormalizedValue = Reversed ? 1f - fraction : fraction;
        }
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the limits are ordered
        // first.
        var clamped = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        // An unchanged value raises no event but is still redrawn, since a new range can change
        // its fraction.
        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }

        // Stored and drawn before the event, so a callback reading the slider sees the new state.
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var fraction = NormalizedValue;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // Reversed fills grow from the far end: a fraction of 0.25 puts the minimum anchor
                // at 0.75 and leaves the maximum at 1.
                min = Axis == 0 ? min with { X = 1f - fraction } : min with { Y = 1f - fraction };
            }
            else
            {
                max = Axis == 0 ? max with { X = fraction } : max with { Y = fraction };
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1f - fraction : fraction;
            // Both anchors share one position along the axis and span the whole track across it.
            handle.AnchorMin = Axis == 0 ? new Vector2(at, 0f) : new Vector2(0f, at);
            handle.AnchorMax = Axis == 0 ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
