using Engine.Core;

namespace Mewbrew;

/// <summary>The win-streak panel of the loadout. Without a running event it stays inactive and its show and hide complete at once.</summary>
public class UIWinStreakPanel : Component
{
    public virtual bool IsBusy => false;

    public virtual Task Setup() => Task.CompletedTask;

    public virtual Task Show(bool force) => Task.CompletedTask;

    public virtual Task Hide() => Task.CompletedTask;
}
