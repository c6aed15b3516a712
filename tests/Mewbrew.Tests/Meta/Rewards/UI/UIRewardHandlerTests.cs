using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.UI.Rewards;

[Collection(StaticStateCollection.Name)]
public sealed class UIRewardHandlerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    private static UIRewardAmountHandler AmountHandler()
    {
        var handler = Add<UIRewardAmountHandler>("Amount");
        handler.AmountText = NewText("AmountText");
        handler.DurationText = NewText("DurationText");
        handler.RewardAmountGameObjects = [new SceneObject("Badge"), new SceneObject("Plate")];
        handler.RewardWithAmountOrDurationToggle.activeGameObjects = [new SceneObject("AmountLook")];
        handler.RewardWithAmountOrDurationToggle.inactiveGameObjects = [new SceneObject("DurationLook")];
        return handler;
    }

    [Theory]
    [InlineData(LoadoutDuration, 1800, "REMOVE_CARDS", false, "1", false)]
    [InlineData(LoadoutDuration, 1800, "REMOVE_CARDS", true, "30m", true)]
    [InlineData(LoadoutDuration, 59, "REMOVE_CARDS", true, "0m", true)]
    [InlineData(LoadoutDuration, 1800, "NOT_A_BOOSTER", true, "1", false)]
    [InlineData(CafeDuration, 3600, "DOUBLE_WIN", false, "60m", true)]
    [InlineData("INT_COIN", 1250, "e", false, "1,250", false)]
    public void The_amount_or_duration_follows_the_duration_rule(string key, double value, string text, bool unlocked, string expected, bool isDuration)
    {
        var (boosters, unlock) = Boosters(unlocked);
        var handler = AmountHandler();

        Assert.True(handler.SetLayoutElementData(Item(key, value, text), new UIRewardAmountHandler.Dependency { Dependency1 = boosters, Dependency2 = unlock }).IsCompletedSuccessfully);

        Assert.Equal(expected, (isDuration ? handler.DurationText : handler.AmountText)!.Text);
        Assert.Equal(string.Empty, (isDuration ? handler.AmountText : handler.DurationText)!.Text);
        Assert.All(handler.RewardAmountGameObjects, amountObject => Assert.True(amountObject!.ActiveSelf));
        Assert.Equal(!isDuration, handler.RewardWithAmountOrDurationToggle.activeGameObjects[0]!.ActiveSelf);
        Assert.Equal(isDuration, handler.RewardWithAmountOrDurationToggle.inactiveGameObjects[0]!.ActiveSelf);
    }

    [Fact]
    public void A_reward_set_hides_every_amount_object_and_leaves_the_texts()
    {
        var handler = AmountHandler();
        handler.AmountText!.Text = "3";
        handler.DurationText!.Text = "5m";

        Assert.True(handler.SetLayoutElementData(Item(RewardSet, 1, "set"), new UIRewardAmountHandler.Dependency()).IsCompletedSuccessfully);

        Assert.All(handler.RewardAmountGameObjects, amountObject => Assert.False(amountObject!.ActiveSelf));
        Assert.Equal(("3", "5m"), (handler.AmountText.Text, handler.DurationText.Text));
    }

    [Fact]
    public void The_icon_goes_to_the_image_of_the_reward_type_and_a_shared_image_stays_shown()
    {
        var coinSprite = NewSprite();
        var container = new PlayerDataSpriteContainer();
        container.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = "INT_COIN", sprite = coinSprite });
        var currency = Add<Image>("Currency");
        var handler = Add<UIRewardImageHandler>("Icon");
        handler.DefaultTargetImage = Add<Image>("Default");
        handler.RewardTypeTargetImageList.Add(new UIRewardImageHandler.RewardTypeTargetImage { RewardType = "INT_COIN", Image = currency });
        handler.RewardTypeTargetImageList.Add(new UIRewardImageHandler.RewardTypeTargetImage { RewardType = "INT_QUEST", Image = currency });
        var dependency = new UIRewardImageHandler.Dependency { Dependency1 = NewRewards(_folder), Dependency2 = new PlayerDataSpriteGetter(container) };

        Assert.True(handler.SetLayoutElementData(Item("INT_COIN", 5), dependency).IsCompletedSuccessfully);

        Assert.Same(coinSprite, currency.Sprite);
        Assert.True(currency.SceneObject.ActiveSelf);
        Assert.True(handler.DefaultTargetImage.SceneObject.ActiveSelf);

        currency.SceneObject.SetActive(false);
        handler.SetupTransactionRewardIcon(dependency.Dependency1, Item("INT_QUEST", 1), null);
        Assert.False(currency.SceneObject.ActiveSelf);

        handler.SetupTransactionRewardIcon(dependency.Dependency1, Item("INT_STAR", 1), coinSprite);
        Assert.Same(coinSprite, handler.DefaultTargetImage.Sprite);
        Assert.True(handler.DefaultTargetImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reward_set_takes_the_type_of_its_first_reward_and_an_empty_or_unknown_set_the_empty_type()
    {
        var rewards = NewRewards(
            _folder,
            new RedeemableRewardData { RewardSetID = "skins", RewardData = [new PlayerTransactionData("STRING_SKIN", 1, "cat")], PriceData = [] },
            new RedeemableRewardData { RewardSetID = "empty", RewardData = [], PriceData = [] });
        var handler = Add<UIRewardImageHandler>("Icon");
        handler.DefaultTargetImage = Add<Image>("Default");
        var skin = Add<Image>("Skin");
        handler.RewardTypeTargetImageList.Add(new UIRewardImageHandler.RewardTypeTargetImage { RewardType = "STRING_SKIN", Image = skin });

        Assert.Equal("STRING_SKIN", rewards.GetRewardType(Item(RewardSet, 1, "skins")));
        Assert.Equal(string.Empty, rewards.GetRewardType(Item(RewardSet, 1, "missing")));
        Assert.Equal("INT_COIN", rewards.GetRewardType(Item("INT_COIN", 1)));

        handler.SetupTransactionRewardIcon(rewards, Item(RewardSet, 1, "empty"), NewSprite());
        Assert.NotNull(handler.DefaultTargetImage.Sprite);
        Assert.False(skin.SceneObject.ActiveSelf);

        handler.SetupDefaultRewardIcon(null);
        Assert.Null(handler.DefaultTargetImage.Sprite);
        Assert.True(handler.DefaultTargetImage.SceneObject.ActiveSelf);
    }
}
