using Engine.Curves;

namespace Mewbrew;

/// <summary>
/// The pass and loop rule of the move-to-point motions: a normalised timer runs through one pass, then starts again
/// from the origin end until the extra passes are used up (endless when negative).
/// </summary>
public sealed class MoveToPointPasses(int loopCount, float animationTime, FloatCurve? curve, float maxTimer = 1f)
{
    private float timer;

    private int passes;

    /// <summary>Advances one frame: false once the last pass is over, else the clamped distance along the segment.</summary>
    public bool Step(float frameTime, out float distance)
    {
        distance = 0f;
        if (timer >= maxTimer)
        {
            timer = 0f;
            if (loopCount >= 0 && ++passes > loopCount)
            {
                return false;
            }
        }

        timer = animationTime > 0f ? MathF.Min(timer + (frameTime / animationTime), 1f) : 1f;
        distance = Math.Clamp(curve?.Evaluate(timer) ?? timer, 0f, 1f);
        return true;
    }
}
