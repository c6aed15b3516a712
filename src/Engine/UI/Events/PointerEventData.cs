using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>What the event system knows of one pointer (a finger) while it is down, passed to every handler.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger's id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>This frame's hit; null when the pointer is over no graphic.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }

    /// <summary>The hit when the pointer went down.</summary>
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the one that took its enter event).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press; a click goes to it only if the release is over it too.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the pointer is dragging, or would drag once it moves far enough.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Whether a release may still click (a drag taken by another object cancels it).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The camera that sees the canvas hit at the press; null for an overlay.</summary>
    public Camera? PressEventCamera => PointerPressRaycast?.EventCamera;

    /// <summary>The camera that sees the canvas hit now; null for an overlay.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast?.EventCamera;
}
