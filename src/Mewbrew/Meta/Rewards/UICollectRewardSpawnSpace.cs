namespace Mewbrew;

/// <summary>Where the flying icons live: on the UI canvas or in the world.</summary>
public enum UICollectRewardSpawnSpace
{
    UI = 0,
    WORLD = 1,
}
