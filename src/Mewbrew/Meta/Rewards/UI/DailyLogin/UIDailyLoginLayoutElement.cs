using Engine.Core;
using Engine.UI;
using Velmora.DailyLoginReward;

namespace Mewbrew;

/// <summary>One day of the login calendar: its picture, its amount and a tap that reports its reward.</summary>
public sealed class UIDailyLoginLayoutElement : Component
{
    public Button? ElementButton;
    public Image? RewardImage;
    public UIText? DescriptionText;

    public IDailyLoginReward? Reward { get; set; }

    public Action<IDailyLoginReward?>? OnClicked { get; set; }

    protected override void Awake() => ElementButton?.OnClick.AddListener(Clicked);

    protected override void OnDestroy() => ElementButton?.OnClick.RemoveAllListeners();

    private void Clicked() => OnClicked?.Invoke(Reward);
}
