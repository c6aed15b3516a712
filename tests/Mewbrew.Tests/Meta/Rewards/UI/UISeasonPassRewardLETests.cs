using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UISeasonPassRewardLETests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SeasonPassAssetGetter _icons = new();

    public UISeasonPassRewardLETests()
    {
        var (boosters, unlock) = Boosters(unlocked: false);
        var container = StaticContainer.ProjectContainer;
        container.Install(boosters);
        container.Install(unlock);
        container.Install(new RewardsManager());
        container.Install(_icons);
    }

    public void Dispose() => _statics.Dispose();

    private static UISeasonPassRewardLE Element()
    {
        var element = Add<UISeasonPassRewardLE>("Milestone");
        var slot = element._rewardContainer = element.SceneObject.AddComponent<UIRewardContainer>();
        slot._amountPanel = new SceneObject("AmountPanel");
        slot._durationPanel = new SceneObject("DurationPanel");
        slot._amountText = NewText("Amount");
        slot._durationText = NewText("Duration");
        slot._rewardViewContainer._containerImage = Add<Image>("Frame");
        slot._rewardViewContainer._rewardImage = Add<Image>("Reward");
        return element;
    }

    [Theory]
    [InlineData("INT_COIN", 0, false, "", "")]
    [InlineData("INT_COIN", 500, true, "500", "")]
    [InlineData(CafeDuration, 3600, true, "", "60m")]
    public void One_reward_fills_the_slot_by_the_duration_rule_or_hides_when_empty(string key, double value, bool shown, string amount, string duration)
    {
        var element = Element();

        Assert.True(element.SetLayoutElementData([Item(key, value, "DOUBLE_WIN")]).IsCompletedSuccessfully);

        var slot = element._rewardContainer!;
        Assert.Equal(shown, element.SceneObject.ActiveSelf);
        Assert.Equal((amount, duration), (slot._amountText!.Text, slot._durationText!.Text));
        if (shown)
        {
            Assert.Equal((duration.Length == 0, duration.Length > 0), (slot._amountPanel!.ActiveSelf, slot._durationPanel!.ActiveSelf));
        }
    }

    [Fact]
    public void Several_rewards_show_the_matching_bundle_icon_with_one_or_leave_the_slot_and_each_array_keeps_its_answer()
    {
        var element = Element();
        var slot = element._rewardContainer!;
        IPlayerTransactionData[] rewards = [Item("DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY", 1, "whirlwind"), Item("INT_COIN", 100)];
        var bundle = new SeasonPassIconData { DataKey = "STRING_BUNDLE", ParameterIcons = [new SeasonPassIconBasedOnParameter { Parameters = ["INT_COIN", "WHIRLWIND"] }] };

        Assert.True(element.SetLayoutElementData(rewards).IsCompletedSuccessfully);
        Assert.Equal(string.Empty, slot._amountText!.Text);

        _icons.SeasonPassAssetIconMap.Add(bundle);
        Assert.True(element.SetLayoutElementData([.. rewards]).IsCompletedSuccessfully);
        Assert.Equal("1", slot._amountText.Text);
        Assert.Null(_icons.GetIcon(rewards));
        Assert.Same(bundle, _icons.GetIcon([.. rewards]));
    }
}
