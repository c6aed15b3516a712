using System.Numerics;
using Engine.Core;
using Engine.Tweens;

namespace Mewbrew;

/// <summary>The flight both kinds of flying reward icon play: their move animation to a point, or a landing at once without one.</summary>
internal static class CollectRewardFlight
{
    /// <summary>Starts the flight of <paramref name="icon"/>; answers it playing, or none when it landed at once.</summary>
    public static Sequence? Start(GameObjectAnimation? move, SceneObject icon, Vector2 target, float delay, float speed, Action arrive)
    {
        if (move is null)
        {
            arrive();
            return null;
        }

        if (delay > 0f)
        {
            move.PreparePreStartOpacity(icon);
        }

        var tween = move.ProcessTween(icon, new Vector3(target.X, target.Y, 0f), arrive);
        tween.TimeScale = speed;
        tween.Delay = Math.Max(0f, delay);
        tween.Play();
        return tween;
    }

    /// <summary>Kills a running flight, letting it land when <paramref name="complete"/>; the field is cleared first.</summary>
    public static void Stop(ref Sequence? tween, bool complete)
    {
        var running = tween;
        tween = null;
        if (running is { IsActive: true })
        {
            running.Kill(complete);
        }
    }
}
