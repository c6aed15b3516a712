using Engine.UI;

namespace Mewbrew;

/// <summary>The image a reward-set type shows, with the objects switched on while it does.</summary>
[Serializable]
public sealed class RedeemableRewardTypeImageMapData
{
    public RedeemableRewardType Type;
    public UIGameObjectToggleState? ToggleState;
    public Image? Image;

    public void SetToggleActivated(bool on) => ToggleState?.SetToggleActivated(on);
}
