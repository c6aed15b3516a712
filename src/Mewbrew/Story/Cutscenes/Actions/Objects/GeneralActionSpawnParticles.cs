/*
 * Spawns short-lived particle copies for a cutscene. Init must run first to fetch the coroutine
 * manager that times the removals. DoAction builds one template by name, copies it to each point
 * and returns without waiting for the timers.
 */
using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Puts a copy of a particle template at each spawn point and has each destroyed a while later; ends at once.</summary>
public sealed class GeneralActionSpawnParticles : SceneDrawableGeneralAction
{
    /// <summary>The template's name in <see cref="CutsceneObjectTemplates"/>.</summary>
    public string? particlePrefab;
    public List<SpawnPoint> spawnPositions = new();
    public float delayToDestroy = 2f;

    private CoroutineManager? _coroutineManager;

    public override void Init()
    {
        base.Init();
        _coroutineManager = DIResolver.GetObject<CoroutineManager>();
    }

    public override List<Vector3> GetDrawablePositions() => (spawnPositions ?? []).Select(point => point.position).ToList();

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        // A name outside the template list yields null, so nothing is spawned.
        if (CutsceneObjectTemplates.Template(particlePrefab) is not { } template)
        {
            return Task.CompletedTask;
        }

        foreach (var point in spawnPositions ?? [])
        {
            var copy = SceneObject.Instantiate(template, point.position, Quaternion.Identity);
            copy.SetActive(true);
            // Each copy gets its own timer, and the closure holds that loop pass's copy.
            _coroutineManager?.StartDelayCoroutineUsingTimer(() =>
            {
                // Something else may have destroyed the copy before the timer fires.
                if (!copy.IsDestroyed)
                {
                    EngineObject.Destroy(copy);
                }
            }, delayToDestroy);
        }

        return Task.CompletedTask;
    }
}
