using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UIRewardListItemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static T TransactionItem<T>()
        where T : UIPlayerTransactionDataLE
    {
        var item = Add<T>("Item");
        item.PanelAmount = new SceneObject("AmountPanel");
        item.PanelDuration = new SceneObject("DurationPanel");
        item.TextAmount = NewText("Amount");
        item.TextDuration = NewText("Duration");
        item.imageCurrency = Add<Image>("Icon");
        return item;
    }

    [Theory]
    [InlineData("INT_COIN", 1250, "x1,250", false)]
    [InlineData(CafeDuration, 1800, "30m", true)]
    public void The_formatted_item_prefixes_amounts_and_keeps_durations(string key, double value, string expected, bool isDuration)
    {
        var sprite = NewSprite();
        var sprites = new PlayerDataSpriteContainer();
        sprites.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = sprite });
        Boosters(unlocked: false);
        StaticContainer.ProjectContainer.Install(new PlayerDataSpriteGetter(sprites));
        var item = TransactionItem<UIPlayerTransactionDataWithFormatLE>();

        Assert.True(item.SetLayoutElementData(Item(key, value, "DOUBLE_WIN")).IsCompletedSuccessfully);

        Assert.Equal(expected, (isDuration ? item.TextDuration : item.TextAmount)!.Text);
        Assert.Equal((!isDuration, isDuration), (item.PanelAmount!.ActiveSelf, item.PanelDuration!.ActiveSelf));
        Assert.Equal(isDuration ? null : sprite, item.imageCurrency!.Sprite);
    }

    [Theory]
    [InlineData("INT_COIN", 0)]
    [InlineData(UIPlayerTransactionDataLE.ExcludedKey, 1)]
    public void An_excluded_or_empty_item_hides_the_element(string key, double value)
    {
        Boosters(unlocked: false);
        var item = TransactionItem<UIPlayerTransactionDataLE>();

        Assert.True(item.SetLayoutElementData(Item(key, value)).IsCompletedSuccessfully);

        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, item.TextAmount!.Text);
    }

    [Fact]
    public void A_checkmark_turned_off_hides_at_once_and_turned_on_without_animator_completes_at_once()
    {
        var checkmark = Add<UIQuestCheckmarkLE>("Check");
        checkmark.checkIcon = new SceneObject("Tick");

        Assert.True(checkmark.ToggleCheckmark(false).IsCompletedSuccessfully);
        Assert.False(checkmark.checkIcon.ActiveSelf);
        Assert.True(checkmark.SetLayoutElementData(true).IsCompletedSuccessfully);
        Assert.True(checkmark.checkIcon.ActiveSelf);
    }
}
