using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win-streak event's panel on the win screen and the loadout. Until the event's screens exist it has no content:
/// filling completes at once, showing only makes it active.
/// </summary>
public sealed class UIWinStreakPanel : Component
{
    public AnimatorOnOff? showAnimator;

    public Task SetLayoutElementData(object? data, Dependency? dependency) => Task.CompletedTask;

    public async Task Show(bool isAnimating, bool force)
    {
        SceneObject.SetActive(true);
        if (isAnimating && showAnimator.IsAlive() && (force || showAnimator.CurrentState != AnimatorOnOff.AnimatorOnOffState.ON))
        {
            showAnimator.ForceAnimate(true);
            await showAnimator.WaitForCurrentAnimationToFinish();
        }
    }

    public Task Hide()
    {
        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    public sealed class Dependency : DependencyBaseData<WinStreakSystem, WinStreakEventContext, WinStreakAssetDataMapper, WinStreakPersistentProperties>
    {
    }
}
