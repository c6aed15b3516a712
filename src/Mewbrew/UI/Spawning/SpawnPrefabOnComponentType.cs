using Engine.Core;
using Velmora;
using Velmora.ComponentID;
using Velmora.Utilities;

namespace Mewbrew;

/// <summary>
/// Fills slots marked by type name inside its own hierarchy with pooled template copies, and returns them all at once.
/// It keeps its own slot registry, so slots elsewhere in the scene do not interfere.
/// </summary>
public sealed class SpawnPrefabOnComponentType : Component, IComponentTypeGroupContainer
{
    private readonly SafeDIObject<MultipleTemplateMemoryPool> _multiplePrefabMemoryPool = new();

    private readonly List<SceneObject> _spawnedObjects = [];

    public ComponentTypeGroup? ComponentTypeGroup { get; set; } = new();

    public IReadOnlyList<SceneObject> spawnedObjects => _spawnedObjects;

    /// <summary>Handles the requests one after another; incomplete or unmatched ones are skipped.</summary>
    public async Task SpawnPrefab(IEnumerable<SpawnPrefabOnComponentTypeData?> dataList, Action<SceneObject, Transform>? actionOnGameObject = null)
    {
        foreach (var data in dataList.ToList())
        {
            await SpawnPrefab(data, actionOnGameObject);
        }
    }

    public async Task SpawnPrefab(SpawnPrefabOnComponentTypeData? data, Action<SceneObject, Transform>? actionOnGameObject = null)
    {
        if (data?.prefab is null || string.IsNullOrEmpty(data.componentTypeName))
        {
            return;
        }

        var registry = ComponentTypeGroup ??= new ComponentTypeGroup();
        if (!registry.Contains(data.componentTypeName, data.componentTypeIndex))
        {
            RepopulateComponentType();
        }

        if (!registry.Contains(data.componentTypeName, data.componentTypeIndex) || registry[data.componentTypeName] is not { } slots)
        {
            return;
        }

        var slot = slots[data.componentTypeIndex].Transform;
        var pool = _multiplePrefabMemoryPool.Value;
        if (pool is null)
        {
            return;
        }

        var copy = await pool.SpawnObject(data.prefab);
        if (copy is null || !slot.SceneObject.IsAlive())
        {
            return;
        }

        copy.Transform.SetParent(slot, worldPositionStays: false);
        actionOnGameObject?.Invoke(copy, slot);
        _spawnedObjects.Add(copy);
    }

    /// <summary>Registers every slot marker on this object and its active descendants, in hierarchy order.</summary>
    public void RepopulateComponentType()
    {
        var registry = ComponentTypeGroup ??= new ComponentTypeGroup();
        foreach (var marker in GetComponentsInChildren<ComponentType>())
        {
            registry.Register(marker);
        }
    }

    public void ClearSpawnedPrefabs()
    {
        if (_spawnedObjects.Count == 0)
        {
            return;
        }

        var pool = _multiplePrefabMemoryPool.Value;
        foreach (var spawned in _spawnedObjects)
        {
            if (spawned.IsAlive())
            {
                pool?.DespawnObject(spawned);
            }
        }

        _spawnedObjects.Clear();
    }
}
