using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UIRewardContainerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private sealed class RecordingView : RewardView
    {
        public List<IPlayerTransactionData> Shown { get; } = [];

        public override void ShowReward(IPlayerTransactionData item) => Shown.Add(item);
    }

    private static UIRewardContainer Slot(out RecordingView coinView)
    {
        var slot = Add<UIRewardContainer>("Slot");
        slot._amountPanel = new SceneObject("AmountPanel");
        slot._durationPanel = new SceneObject("DurationPanel");
        slot._amountText = NewText("Amount");
        slot._durationText = NewText("Duration");
        slot._rewardViewContainer._containerImage = Add<Image>("Frame");
        slot._rewardViewContainer._rewardImage = Add<Image>("Reward");
        coinView = new RecordingView { RewardType = "INT_COIN" };
        slot._rewardViewController.RewardViews.Add(coinView);
        slot._defaultContainer = new RewardContainerInfo { _containerIcon = NewSprite() };
        slot._rewardContainerInfos.Add(new RewardContainerInfo { _rewardType = "INT_COIN", _containerIcon = NewSprite(), _activatedObjectIds = ["shine"] });
        slot._rewardContainerInfos.Add(new RewardContainerInfo { _rewardType = "STRING_SKIN", _hideAmount = true });
        foreach (var id in new[] { "shine", "stray" })
        {
            slot._additionalObjects.Add(new RewardContainerAdditionalObjectInfo { _objectId = id, _object = new SceneObject(id) });
        }

        return slot;
    }

    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "default")]
    [InlineData("INT_QUEST", "default")]
    [InlineData("INT_COIN", "INT_COIN")]
    public void The_record_is_the_first_of_the_type_or_the_default(string? rewardType, string expected)
    {
        var slot = Slot(out _);

        var info = slot.GetInfo(rewardType);

        Assert.Same(expected == "default" ? slot._defaultContainer : slot._rewardContainerInfos[0], info);
    }

    [Theory]
    [InlineData("STRING_SKIN", false, false, false, "Amount")]
    [InlineData("STRING_SKIN", true, false, true, "Duration")]
    [InlineData("INT_COIN", true, false, true, "Duration")]
    [InlineData("INT_COIN", false, true, false, "Amount")]
    public void The_panels_follow_the_duration_flag_and_the_hidden_amount_and_the_text_is_always_written(
        string rewardType, bool useDuration, bool amountShown, bool durationShown, string writtenText)
    {
        var slot = Slot(out _);

        slot.SetReward(rewardType, useDuration, "7", Item(rewardType, 7));

        Assert.Equal((amountShown, durationShown), (slot._amountPanel!.ActiveSelf, slot._durationPanel!.ActiveSelf));
        Assert.Equal("7", (writtenText == "Amount" ? slot._amountText : slot._durationText)!.Text);
        Assert.Equal(string.Empty, (writtenText == "Amount" ? slot._durationText : slot._amountText)!.Text);
    }

    [Fact]
    public void A_fill_lays_out_the_frame_switches_every_decoration_and_hands_the_reward_to_its_view()
    {
        var slot = Slot(out var coinView);
        var preset = Add<RectTransform>("Preset");
        preset.AnchorMin = new(0.1f, 0.2f);
        preset.SizeDelta = new(40, 30);
        slot._rewardContainerInfos[0]._presetRewardRectTransform = preset;
        var coin = Item("INT_COIN", 5);

        slot.SetReward("INT_COIN", false, "5", coin);

        Assert.Same(slot._rewardContainerInfos[0].ContainerIcon, slot._rewardViewContainer._containerImage!.Sprite);
        Assert.Equal((preset.AnchorMin, preset.SizeDelta), (slot._rewardViewContainer._rewardImage!.RectTransform.AnchorMin, slot._rewardViewContainer._rewardImage.RectTransform.SizeDelta));
        Assert.Equal([true, false], slot._additionalObjects.Select(entry => entry._object!.ActiveSelf));
        Assert.Same(coin, Assert.Single(coinView.Shown));

        slot.SetReward("INT_QUEST", false, "1", Item("INT_QUEST", 1));

        Assert.Same(slot._defaultContainer.ContainerIcon, slot._rewardViewContainer._containerImage.Sprite);
        Assert.Equal([false, false], slot._additionalObjects.Select(entry => entry._object!.ActiveSelf));
        Assert.Single(coinView.Shown);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_mask_applies_only_with_both_its_image_and_its_component(bool withMaskIcon, bool withComponent)
    {
        var container = new UIRewardViewContainer
        {
            _containerImage = Add<Image>("Frame"),
            _rewardImage = Add<Image>("Reward"),
            _maskImage = Add<Image>("Mask"),
            _containerMask = withComponent ? Add<RectMask>("MaskComponent") : null,
        };
        var preset = Add<RectTransform>("MaskPreset");
        preset.AnchoredPosition = new(3, 4);
        var info = new RewardContainerInfo { _maskIcon = withMaskIcon ? NewSprite() : null, _presetMaskRectTransform = preset };

        container.SetReward(info);

        var applied = withComponent && withMaskIcon;
        Assert.Equal(applied ? info.MaskIcon : null, container._maskImage.Sprite);
        Assert.Equal(withComponent ? preset.AnchoredPosition : default, container._maskImage.RectTransform.AnchoredPosition);
        if (withComponent)
        {
            Assert.Equal(withMaskIcon, container._containerMask!.Enabled);
        }
    }

    [Fact]
    public void An_icon_without_a_sprite_leaves_its_image_disabled()
    {
        var image = Add<Image>("Icon");

        UIRewardViewContainer.SetIcon(image, null);
        Assert.False(image.Enabled);
        UIRewardViewContainer.SetIcon(image, NewSprite());
        Assert.True(image.Enabled);
        UIRewardViewContainer.SetIcon(null, NewSprite());
    }
}
