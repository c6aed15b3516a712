using Engine.Core;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Makes sure the shared pool has a pool for each fly-out template before the first object flies.</summary>
public static class FlyOutPool
{
    public const int InitialSize = 8;

    public static void Prepare(MultipleTemplateMemoryPool? pool, params SceneObject?[] templates)
    {
        if (pool is null)
        {
            return;
        }

        foreach (var template in templates)
        {
            if (template is null)
            {
                continue;
            }

            if (template.GetComponent<PoolableSceneObject>() is null)
            {
                template.AddComponent<PoolableSceneObject>();
            }

            pool.AddNewPool<PoolableSceneObject>(template, InitialSize, PoolExpandMethod.Double);
        }
    }
}
