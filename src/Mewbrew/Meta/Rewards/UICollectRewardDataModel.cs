using System.Numerics;

namespace Mewbrew;

/// <summary>One fly-out variant: how many objects, their spawn pauses, speeds, rotation and scatter.</summary>
public sealed class UICollectRewardDataModel
{
    public CollectRewardAnimationType collectRewardAnimationType;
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
}
