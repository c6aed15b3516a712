using Engine.Core;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>A ranking row the rank-up resizes: the placeholder collapses from its full height, the new row opens to it.</summary>
public interface ILeaderboardRankLayoutElementAnim
{
    void PrepareAsStartPoint();

    void PrepareAsTargetPoint();

    /// <summary>Collapses the row; the curve, when given, shapes the tween instead of the ease.</summary>
    Task AnimateStartPoint(float duration, Ease ease, Func<float, float>? curve);

    /// <summary>Opens the row to its full height.</summary>
    Task AnimateTargetPoint(float duration, Ease ease, Func<float, float>? curve);

    void OnRankAnimationFinished();

    Transform GetTransform();
}
