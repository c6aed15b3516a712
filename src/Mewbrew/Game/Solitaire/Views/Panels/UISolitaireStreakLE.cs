using Engine.Core;
using Solitaire;

namespace Mewbrew;

/// <summary>One segment of the streak panel: dark or lit, in the colour of the take that lit it.</summary>
public sealed class UISolitaireStreakLE : Component
{
    public SceneObject? fillObject;
    public AnimatorOnOff? animatorShow;
    public AnimatorOnOff? animatorFill;
    public SceneObject?[] blackObjects = [];
    public SceneObject?[] redObjects = [];

    public void SetOn(bool isOn) => fillObject?.SetActive(isOn);

    public void AnimateFill(bool isOn) => animatorFill?.ForceAnimate(isOn);

    public void AnimateOn(bool isOn) => animatorShow?.ForceAnimate(isOn);

    /// <summary>Black shows the black objects; red and any colour show the red ones.</summary>
    public void SetColor(StreakColorData color)
    {
        foreach (var item in blackObjects)
        {
            item?.SetActive(color == StreakColorData.BLACK);
        }

        foreach (var item in redObjects)
        {
            item?.SetActive(color != StreakColorData.BLACK);
        }
    }
}
