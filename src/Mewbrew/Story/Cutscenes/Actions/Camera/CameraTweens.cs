using Engine.Timing;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>Camera tweens of scripted steps hurry with the cutscene's time scale.</summary>
public static class CameraTweens
{
    /// <summary>
    /// Copies the time scale into the tween on every update; the controller's own update (which keeps the drag input in
    /// step with a move) still runs first.
    /// </summary>
    public static void FollowTimeScale(Tween? tween)
    {
        if (tween is null)
        {
            return;
        }

        var previous = tween.UpdateCallback;
        tween.UpdateCallback = () =>
        {
            previous?.Invoke();
            tween.TimeScale = Time.TimeScale;
        };
    }
}
