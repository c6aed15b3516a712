namespace Mewbrew;

/// <summary>The play scene's registry of flying perks; it empties itself when the scene changes.</summary>
public sealed class WinStreakPerkCollectMemoryPool : CustomObjectCollectMemoryPool
{
}
