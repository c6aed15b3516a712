using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// One flying object of a fly-out: taken from the shared pool at its start, placed, flown to its target and handed back
/// to the pool when it lands (at once when there is no flight to play), or when its flight is stopped before it lands.
/// </summary>
public static class FlyOutFlight
{
    /// <summary>
    /// Spawns one object and starts its flight; answers the flight's duration, none when nothing could fly (a value task, so
    /// a spawn that answers at once makes no task).
    /// <paramref name="place"/> moves the fresh object off its start; <paramref name="timeScale"/> is asked only when a
    /// flight plays, after the object is placed, so random draws keep their order. <paramref name="started"/> gets the playing flight.
    /// </summary>
    public static async ValueTask<float?> Launch(MultipleTemplateMemoryPool? pool, SceneObject? template, Vector3 position, Action<SceneObject> place,
        GameObjectAnimation? animation, Func<Vector3> target, Func<float> timeScale, float delay, Action landed, Action<Engine.Tweens.Sequence>? started = null)
    {
        if (pool is null || template is null || await pool.SpawnObject(template, position) is not { } flying)
        {
            return null;
        }

        flying.Transform.Position = position;
        place(flying);

        var back = false;
        void Return()
        {
            if (!back)
            {
                back = true;
                pool.DespawnObject(flying);
            }
        }

        void Arrived()
        {
            if (!back)
            {
                landed();
            }

            Return();
        }

        if (animation is null)
        {
            Arrived();
            return 0f;
        }

        var sequence = animation.ProcessTween(flying, target(), Arrived);
        // A flight stopped before it lands (its object's tweens killed, the scene leaving) still gives its object back:
        // left out, it would stay drawn where the flight stopped.
        sequence.KillCallback += Return;
        sequence.TimeScale = timeScale();
        sequence.Delay = delay;
        sequence.Play();
        started?.Invoke(sequence);
        return sequence.GetDuration(true);
    }
}
