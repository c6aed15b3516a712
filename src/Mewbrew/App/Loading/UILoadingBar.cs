using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>One loading screen: a progress slider and the animators whose show and hide are awaited.</summary>
public sealed class UILoadingBar : Component
{
    public Slider? slider;

    public List<Animator?> awaitedAnimators = new();

    public List<Animator?> parallelAnimators = new();

    public void SetLoadingPercentage(float value)
    {
        if (slider.IsAlive())
        {
            slider.Value = value;
        }
    }
}
