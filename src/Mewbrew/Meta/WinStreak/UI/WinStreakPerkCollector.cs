using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Spawns the flying perks over the perks entry and sends them to where they land.</summary>
public sealed class WinStreakPerkCollector : CustomObjectCollectorBase
{
    /// <summary>Where flying perks are drawn: a layer of the play scene's canvas above the board's buttons.</summary>
    public Transform? FlightLayer;

    private MultipleTemplateMemoryPool? _pool;

    protected override MultipleTemplateMemoryPool TemplateMemoryPool =>
        _pool ??= DIResolver.GetObject<WinStreakPerkCollectMemoryPool>() ?? new WinStreakPerkCollectMemoryPool();

    public override async Task<CustomObjectCollectBase> SpawnCustomObjectToCollect(Vector3 spawnPosition, CustomObjectCollectBase.CustomConfig? customConfig)
    {
        var spawned = await base.SpawnCustomObjectToCollect(spawnPosition, customConfig);
        if (spawned is WinStreakSolitairePerkCollect perk)
        {
            perk.Pool = TemplateMemoryPool;
        }

        // The registry keeps its copies under a holder outside any canvas; a UI copy draws only inside one.
        if (FlightLayer is not null && FlightLayer.SceneObject.IsAlive())
        {
            spawned.Transform.SetParent(FlightLayer, true);
            spawned.Transform.Position = spawnPosition;
        }

        return spawned;
    }
}
