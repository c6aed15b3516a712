using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>One fly-out variant: its icon templates, how many icons, their spawn pauses, speeds, rotation and scatter.</summary>
public sealed class UICollectRewardDataModel
{
    public CollectRewardAnimationType collectRewardAnimationType;

    /// <summary>The icon flown in world space.</summary>
    public SceneObject? overrideTemplate;

    /// <summary>The icon flown on the UI canvas.</summary>
    public SceneObject? overrideUITemplate;

    public bool InvertSorting;

    /// <summary>The icon count follows the amount: one per <see cref="UnitPerSpawn"/>, at least 1, at most <see cref="SpawnLimit"/>.</summary>
    public bool IsAutoCountSpawn;
    public int SpawnLimit = 1;
    public int UnitPerSpawn = 1;
    public int SpawnCount = 1;
    public float AdditionalDelayStartTweenPerSpawn;
    public float AdditionalDelaySpawnObject;
    public bool HasRandomTweenSpeed;
    public float StaticTweenSpeed = 1f;
    public Vector2 TweenSpeed = new(1f, 1f);
    public bool HasRandomSpawnRotation;
    public Vector2 StartSpawnRotation;
    public float SpawnRadius;
    public bool HasSolitaireSpawn;
    public float SpawnRadiusSolitaire;

    public SceneObject? GetSpawnTemplate(UICollectRewardSpawnSpace space) => space == UICollectRewardSpawnSpace.WORLD ? overrideTemplate : overrideUITemplate;

    /// <summary>The icon count for an amount.</summary>
    public int GetSpawnCount(double amount)
    {
        if (!IsAutoCountSpawn)
        {
            return SpawnCount;
        }

        var count = UnitPerSpawn == 0 ? 1 : (long)amount / UnitPerSpawn;
        return (int)Math.Clamp(count, 1, Math.Max(SpawnLimit, 1));
    }
}
