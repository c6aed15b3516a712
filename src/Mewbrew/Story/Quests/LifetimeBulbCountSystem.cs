namespace Mewbrew;

/// <summary>The lifetime bulb count as far as the boot resolves it; the quests' subsystem grows it.</summary>
public sealed class LifetimeBulbCountSystem
{
    public int ResolveCount { get; private set; }

    /// <summary>With no earlier count to carry over, the stored count stands.</summary>
    public void ResolveLifetimeBulbCount() => ResolveCount++;
}
