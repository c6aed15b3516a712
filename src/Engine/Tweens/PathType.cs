namespace Engine.Tweens;

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,

    /// <summary>Cubic curves; the waypoints come in threes: end point, first control point, second control point.</summary>
    CubicBezier,
}
