using Engine.Core;

namespace Mewbrew;

/// <summary>The bet-up bulb decoration: an on/off animator whose integer parameter picks the look of each mode.</summary>
public sealed class UILoadoutBetupAnimatorOnOff : AnimatorOnOff
{
    public const string BetUpModeParameterName = "BetUpMode";

    public string BetUpMode = BetUpModeParameterName;

    public void SetParameterBetupMode(int mode)
    {
        if (animator.IsAlive())
        {
            animator.SetInteger(BetUpMode, mode);
        }
    }

    public void AnimateChangeMode(int mode, bool isInstant)
    {
        SetParameterBetupMode(mode);
        SetIsInstant(isInstant);
        ForceAnimate(true);
    }
}
