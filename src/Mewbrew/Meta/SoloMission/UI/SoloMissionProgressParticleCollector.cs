using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>Spawns the particle that carries a gain's points from the spawn point into the bar, from the café's particle pool.</summary>
public sealed class SoloMissionProgressParticleCollector : Component
{
    /// <summary>Extra seconds the particle waits before it starts flying.</summary>
    public float SpawnParticleDelay;

    public SceneObject? ParticlePrefab;

    /// <summary>Where spawned particles are drawn: the pool keeps them outside any screen.</summary>
    public Transform? ParticleParent;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? _memoryPool;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? MemoryPool => _memoryPool ??= DIResolver.GetObject<UICafeIncomeUpgradeParticleCollectMemoryPool>();

    /// <summary>The particle of the gain now shown; none before the first spawn.</summary>
    public SoloMissionProgressIncreaseParticleCollect? LastSpawned { get; private set; }

    public Task SpawnParticle(Sprite? icon, float multiplier, int basePoints, int finalPoints, Vector3 spawnPoint, Vector3 gatherPoint,
        CancellationToken skip = default) =>
        SpawnCollectEffect(icon, multiplier, basePoints, finalPoints, spawnPoint, gatherPoint, skip);

    /// <summary>
    /// The particle shows the points where it spawned, then flies them to the gather point. A skip plays whatever is left
    /// at once, so the caller is never kept waiting by a screen that is going away.
    /// </summary>
    public async Task SpawnCollectEffect(Sprite? icon, float multiplier, int basePoints, int finalPoints, Vector3 spawnPoint, Vector3 gatherPoint,
        CancellationToken skip = default)
    {
        if (MemoryPool is not { } pool || !ParticlePrefab.IsAlive())
        {
            return;
        }

        var particle = await pool.SpawnObject<SoloMissionProgressIncreaseParticleCollect>(ParticlePrefab);
        if (!particle.IsAlive())
        {
            return;
        }

        LastSpawned = particle;
        if (ParticleParent is not null && ParticleParent.SceneObject.IsAlive())
        {
            particle.Transform.SetParent(ParticleParent, worldPositionStays: false);
        }

        particle.PlaceAt(spawnPoint);
        particle.SetIcon(icon);
        if (skip.CanBeCanceled)
        {
            particle.AddWhileEnabled(skip.Register(particle.FinishNow));
        }

        SoloMissionSignal.SoloMissionProgressIncreaseSpawned.Fire();
        await particle.AnimateProgressAmount(multiplier, basePoints, finalPoints);
        await particle.Gather(gatherPoint.X, gatherPoint.Y, SpawnParticleDelay);
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Fire();
    }
}
