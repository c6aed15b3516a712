using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen this frame, in reference-canvas coordinates (origin at the centre, y up). The mouse is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
