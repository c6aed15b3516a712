namespace Engine.Tweens;

/// <summary>The kinds of <see cref="TweenAnimation"/> the engine knows; others are added with <see cref="TweenAnimation.RegisterKind"/>.</summary>
public static class TweenAnimationKind
{
    public const string Move = "Move";
    public const string LocalMove = "LocalMove";
    public const string Rotate = "Rotate";
    public const string LocalRotate = "LocalRotate";
    public const string Scale = "Scale";
    public const string PunchPosition = "PunchPosition";
    public const string PunchRotation = "PunchRotation";
    public const string PunchScale = "PunchScale";
    public const string Color = "Color";
    public const string Fade = "Fade";
}
