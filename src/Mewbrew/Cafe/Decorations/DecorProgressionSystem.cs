namespace Mewbrew;

/// <summary>The decoration mastery as far as the boot remaps its caches and the home screen asks; offline no mastery change waits to be shown.</summary>
public sealed class DecorProgressionSystem
{
    public int RemapCount { get; private set; }

    public void RemapDecoMasteryChangesCaches() => RemapCount++;

    public void LoadDecorProgressionMasteryChangesFromCache()
    {
    }

    public DecorProgressionViewData GetDecorProgressionViewData() => new();
}
