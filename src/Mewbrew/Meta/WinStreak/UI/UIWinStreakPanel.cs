using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak event's panel on the loadout. Until the event's screens exist it has no content: filling completes at
/// once, showing only makes it active.
/// </summary>
public sealed class UIWinStreakPanel : Component
{
    public Task SetLayoutElementData(object? data, Dependency? dependency) => Task.CompletedTask;

    public Task Show(bool isAnimating, bool force)
    {
        SceneObject.SetActive(true);
        return Task.CompletedTask;
    }

    public Task Hide()
    {
        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    public sealed class Dependency : DependencyBaseData
    {
    }
}
