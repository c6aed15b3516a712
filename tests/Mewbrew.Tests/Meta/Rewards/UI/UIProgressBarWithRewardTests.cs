using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>Reward boxes along a 600-wide bar, the bar's value, and which boxes a tap opens.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIProgressBarWithRewardTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TestBar _bar;

    public UIProgressBarWithRewardTests()
    {
        var root = new SceneObject("Bar");
        root.AddComponent<RectTransform>();
        _bar = root.AddComponent<TestBar>();
        var container = new SceneObject("Boxes");
        container.Transform.SetParent(root.Transform, false);
        _bar.RewardsContainerParent = container.AddComponent<RectTransform>();
        (_bar.RewardsContainerParent.AnchorMin, _bar.RewardsContainerParent.AnchorMax, _bar.RewardsContainerParent.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(600, 40));
        _bar.RewardBoxOffsetXPosition = 12;
        var prefab = SceneObject.CreateTemplate("Box");
        prefab.AddComponent<RectTransform>();
        prefab.AddComponent<UIProgressBarRewardLE>();
        _bar.RewardsPool = new ProgressBarRewardPool { container = container.Transform, prefab = prefab, initMode = LayoutElementPoolInitMode.NONE };
        _bar.ProgressBar = new SceneObject("Slider").AddComponent<Slider>();
        _bar.ProgressCountText = new SceneObject("Count").AddComponent<UIText>();
        _bar.Init();
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Boxes_sit_at_their_targets_with_the_x_offset_on_all_but_the_last()
    {
        _bar.Datas = [new() { Identifier = "a", Target = 5 }, new() { Identifier = "b", Target = 10 }];

        _statics.Run(_bar.PopulateRewards);

        Assert.Equal(new Vector2(12, 8), _bar.GetRewardViewElement("a")!.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new Vector2(300, 8), _bar.GetRewardViewElement("b")!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Progress_past_the_maximum_fills_the_bar_and_reads_the_maximum()
    {
        _bar.UpdateProgressBar(15, 10);

        Assert.Equal((10f, 10f, "10"), (_bar.ProgressBar!.Value, _bar.ProgressBar.MaxValue, _bar.ProgressCountText!.Text));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_a_box_neither_claimable_nor_claimed_opens_its_tooltip_and_a_claimed_one_takes_no_taps(bool claimable, bool claimed, bool opens)
    {
        var data = new ProgressBarRewardViewData { Identifier = "a", Target = 3, IsClaimable = claimable, IsClaimed = claimed };
        var holder = new SceneObject("Box");
        var element = holder.AddComponent<UIProgressBarRewardLE>();
        element.TapButton = holder.AddComponent<Button>();
        element.HasTooltipRewardContent = true;
        element.UITooltip = new SceneObject("Tooltip").AddComponent<UITooltip>();
        _statics.Run(() => element.SetLayoutElementData(data));

        _bar.TryToShowTooltip(element, data);
        _statics.Host.Step(5);

        Assert.Equal(opens, element.UITooltip.IsShown());
        Assert.Equal(!claimed, element.TapButton.Interactable);
    }

    private sealed class TestBar : UIProgressBarWithReward
    {
        public List<ProgressBarRewardViewData> Datas { get; set; } = [];

        protected override List<ProgressBarRewardViewData>? GetViewDatas() => Datas;

        protected override int GetMaxProgressTarget() => 10;
    }
}
