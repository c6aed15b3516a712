using Engine.Core;

namespace Mewbrew;

/// <summary>The season pass window's scrolling as tutorials reach it; its screen comes with the live events.</summary>
public sealed class UISeasonPassComponent : Component
{
    /// <summary>Set, the next set-up does not scroll to the current level by itself.</summary>
    public bool _preventForceScroll;

    /// <summary>The level last scrolled to, or −1.</summary>
    public int ScrolledLevel { get; private set; } = -1;

    public Task ScrollToLevelTask(int level, bool animated)
    {
        ScrolledLevel = level;
        return Task.CompletedTask;
    }
}
