using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Flies the income upgrade's coin particles from the café's particle pool into the income button. Particles fly under
/// this object, a plain layer, so no layout pulls them back to an anchor mid-flight.
/// </summary>
public class CafeIncomeUpgradeParticleCollector : Component
{
    public float SpawnParticleDelay;
    public SceneObject? ParticlePrefab;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? _memoryPool;

    private UICafeIncomeUpgradeParticleCollectMemoryPool? MemoryPool => _memoryPool ??= DIResolver.GetObject<UICafeIncomeUpgradeParticleCollectMemoryPool>();

    public virtual Task SpawnParticle(Vector3 spawnPoint, Vector3 gatherPoint) => SpawnCollectEffect(spawnPoint, gatherPoint);

    public async Task SpawnCollectEffect(Vector3 spawnPosition, Vector3 gatherPosition)
    {
        if (MemoryPool is not { } pool || !ParticlePrefab.IsAlive())
        {
            return;
        }

        var particle = await pool.SpawnObject<CafeIncomeUpgradeParticleCollect>(ParticlePrefab);
        if (!particle.IsAlive())
        {
            return;
        }

        particle.Transform.SetParent(Transform, worldPositionStays: false);
        particle.Transform.Position = spawnPosition;
        await particle.Gather(new Vector2(gatherPosition.X, gatherPosition.Y), SpawnParticleDelay);
    }
}
