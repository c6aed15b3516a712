using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>A quest step's tick; turning it on plays the tick animation, turning it off plays nothing.</summary>
public sealed class UIQuestCheckmarkLE : LayoutElementData<bool>
{
    public SceneObject? checkIcon;
    public AnimatorOnOff? animator;

    public override Task SetLayoutElementData(bool data)
    {
        _ = ToggleCheckmark(data);
        return Task.CompletedTask;
    }

    public async Task ToggleCheckmark(bool on)
    {
        checkIcon?.SetActive(on);
        if (on && animator is not null)
        {
            animator.ForceAnimate(true);
            await animator.WaitForCurrentAnimationToFinish();
        }
    }
}
