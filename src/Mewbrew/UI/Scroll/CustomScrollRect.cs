/*
 * Tracks the fingers on a scroll view in a list, oldest first, and passes on only the drag steps
 * of the one whose ID is stored. OnBeginDrag stores that ID, and OnEndDrag either restarts the
 * drag with the newest finger left or ends it. After each accepted step, OnDrag clamps the
 * position between limits kept in two private offsets. Those offsets are worked out from the
 * public modifiers in OnEnable alone, so a modifier, axis or content size changed later counts
 * from the next enable.
 */
using System.Numerics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A scroll view that follows one finger at a time (the most recently begun; lifting it hands the drag back) and can
/// keep the normalised position within offsets of its ends after every drag step.
/// </summary>
public class CustomScrollRect : ScrollRect
{
    public const int DEFAULT_POINTER_ID = -100;
    public static readonly Vector2 MINIMUM_NORMALIZED_POSITION = Vector2.Zero;
    public static readonly Vector2 MAXIMUM_NORMALIZED_POSITION = Vector2.One;

    public bool IsLimitingScrollPosition;
    public bool IsLimitingScrollPositionUsingNormalizedPositionModifier;
    public Vector2 MinimumNormalizedPositionModifier;
    public Vector2 MaximumNormalizedPositionModifier;
    public Vector2 MinimumFixedPositionModifier;
    public Vector2 MaximumFixedPositionModifier;

    private int _pointerEventDataID = DEFAULT_POINTER_ID;
    private readonly List<PointerEventData> _listOfPointerEventData = new();
    private float _minimumNormalizedPositionModifier;
    private float _maximumNormalizedPositionModifier;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        _pointerEventDataID = eventData.PointerId;
        // OnEndDrag calls this method again with an event already listed. A second entry would
        // outlive its one Remove, and the list would not empty when the last finger lifts.
        if (!_listOfPointerEventData.Contains(eventData))
        {
            _listOfPointerEventData.Add(eventData);
        }

        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerEventDataID)
        {
            return;
        }

        base.OnDrag(eventData);
        if (!IsLimitingScrollPosition || (!Horizontal && !Vertical))
        {
            return;
        }

        // The offsets are added to 0 and 1 on either axis, so 0.1 and -0.1 allow 0.1 to 0.9. They
        // must leave lower no greater than upper, or Math.Clamp throws.
        var lower = MINIMUM_NORMALIZED_POSITION.X + _minimumNormalizedPositionModifier;
        var upper = MAXIMUM_NORMALIZED_POSITION.X + _maximumNormalizedPositionModifier;
        if (Horizontal)
        {
            HorizontalNormalizedPosition = Math.Clamp(HorizontalNormalizedPosition, lower, upper);
        }
        else
        {
            VerticalNormalizedPosition = Math.Clamp(VerticalNormalizedPosition, lower, upper);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        _listOfPointerEventData.Remove(eventData);
        // While fingers remain, the base class gets a new begin instead of an end, so the drag
        // goes on from the remaining finger's event.
        if (_listOfPointerEventData.Count > 0)
        {
            OnBeginDrag(_listOfPointerEventData[^1]);
            return;
        }

        _pointerEventDataID = DEFAULT_POINTER_ID;
        base.OnEndDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateScrollLimitPositionModifier();
    }

    private void UpdateScrollLimitPositionModifier()
    {
        // Horizontal wins when both axes are on, as in OnDrag; null means that neither scrolls.
        int? axis = Horizontal ? 0 : Vertical ? 1 : null;
        if (IsLimitingScrollPositionUsingNormalizedPositionModifier)
        {
            if (axis is { } normalisedAxis)
            {
                _minimumNormalizedPositionModifier = Along(MinimumNormalizedPositionModifier, normalisedAxis);
                _maximumNormalizedPositionModifier = Along(MaximumNormalizedPositionModifier, normalisedAxis);
            }

            return;
        }

        if (axis is not { } fixedAxis)
        {
            _minimumNormalizedPositionModifier = 0f;
            _maximumNormalizedPositionModifier = 0f;
            return;
        }

        var size = Content is null ? 0f : Along(Content.SizeDelta, fixedAxis);
        // Fixed offsets are divided by the content's size: 50 on a size of 1000 gives 0.05.
        // Missing or zero-sized content divides by 1 instead of 0.
        if (size == 0f)
        {
            size = 1f;
        }

        _minimumNormalizedPositionModifier = Along(MinimumFixedPositionModifier, fixedAxis) / size;
        _maximumNormalizedPositionModifier = Along(MaximumFixedPositionModifier, fixedAxis) / size;
    }

    private static float Along(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;
}
