namespace Mewbrew;

/// <summary>The decoration mastery as far as the boot remaps its caches and the home screen asks; offline no mastery change waits to be shown.</summary>
public class DecorProgressionSystem
{
    public int RemapCount { get; private set; }

    public void RemapDecoMasteryChangesCaches() => RemapCount++;

    /// <summary>Announces the mastery quests earned; offline quests earn none.</summary>
    public virtual void FireDecorMasteryProgressingFromQuest()
    {
    }

    public void LoadDecorProgressionMasteryChangesFromCache()
    {
    }

    public DecorProgressionViewData GetDecorProgressionViewData() => new();

    /// <summary>A café's progress as shown, or none when it has no current progression rank; offline no café has one.</summary>
    public virtual DecorProgressionViewData? GetDecorProgressionViewData(string locationId) => null;
}
