namespace Mewbrew;

/// <summary>The café's decoration mastery; offline no mastery change waits to be shown.</summary>
public sealed class DecorProgressionSystem
{
    public void LoadDecorProgressionMasteryChangesFromCache()
    {
    }

    public DecorProgressionViewData GetDecorProgressionViewData() => new();
}
