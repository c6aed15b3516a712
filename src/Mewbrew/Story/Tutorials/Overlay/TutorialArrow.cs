/*
 * Sets the arrow's local position and Z rotation from its direction and the size of a
 * RectTransform, its own unless another is assigned. ReTransform does the work, run by Start only
 * when triggerOnStart is set and otherwise by whoever calls it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>An arrow beside its target, on the far side from the way it points.</summary>
public sealed class TutorialArrow : Component, IReTransform
{
    public enum MoveDirection
    {
        Left = 0,
        Up = 1,
        Right = 2,
        Down = 3,
        None = 4,
    }

    public RectTransform? rectTransform;
    public bool triggerOnStart;
    public MoveDirection arrowDirection = MoveDirection.None;
    public float offsetDistance;
    /// <summary>
    /// Angle in degrees at which the arrow points right; the other directions add or subtract from
    /// it.
    /// </summary>
    public float baseRotation;

    protected override void Start()
    {
        if (triggerOnStart)
        {
            ReTransform();
        }
    }

    public void ReTransform()
    {
        rectTransform ??= GetComponent<RectTransform>();
        var rect = rectTransform?.Rect;
        var (w, h) = (rect?.Width ?? 0f, rect?.Height ?? 0f);
        var z = Transform.LocalPosition.Z;
        // Null for None, so the rotation stays as it is.
        var rotation = arrowDirection switch
        {
            MoveDirection.Left => (float?)(baseRotation + 180f),
            MoveDirection.Up => baseRotation + 90f,
            MoveDirection.Right => baseRotation,
            MoveDirection.Down => baseRotation - 90f,
            _ => null,
        };
        // The shift runs against the pointing direction: width 100 and offset 10 give x = -110 for
        // Right, 110 for Left.
        Transform.LocalPosition = arrowDirection switch
        {
            MoveDirection.Left => new Vector3(w + offsetDistance, 0f, z),
            MoveDirection.Up => new Vector3(0f, -h - offsetDistance, z),
            MoveDirection.Right => new Vector3(-w - offsetDistance, 0f, z),
            MoveDirection.Down => new Vector3(0f, h + offsetDistance, z),
            _ => Transform.LocalPosition,
        };
        if (rotation is { } angle)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
    }
}
