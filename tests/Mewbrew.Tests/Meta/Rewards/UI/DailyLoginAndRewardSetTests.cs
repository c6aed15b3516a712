/*
 * Tests two reward displays. The login calendar takes seven rewards from a stub manager and
 * spreads them over six ordinary elements and one for the last day, and a tap on a day hands back
 * its reward. The reward-set configuration looks for a set reference among transaction items,
 * switches its objects on or off, and runs the strategies registered for the set's type. Recording
 * strategies note which sets reached them.
 */
using Engine.Core;
using Engine.Events;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.DailyLoginReward;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The login calendar over a fixture manager, and the reward-set configuration's toggle and strategies.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyLoginAndRewardSetTests : IDisposable
{
    private readonly WidgetBed _bed = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// Each day pays coins, so its text can be checked as a bare number.
    /// </summary>
    private sealed record Day(int Number, double Coins) : IDailyLoginReward
    {
        public string GetRewardId() => "day" + Number;

        public int GetRewardDay() => Number;

        public IPlayerTransactionData GetReward() => new PlayerTransactionData(PlayerDataKeys.INT_COIN, Coins);
    }

    private sealed class Calendar : IDailyLoginManager
    {
        /// <summary>
        /// No day can be claimed, which keeps these tests to layout and taps.
        /// </summary>
        public Task<bool> CanClaimReward(IDailyLoginReward reward) => Task.FromResult(false);

        public Task ClaimReward(IDailyLoginReward reward) => Task.CompletedTask;

        /// <summary>
        /// Days run from 1 to 7 and pay 100 times their number, so a text such as "300" shows which
        /// day an element was given.
        /// </summary>
        public Task<IReadOnlyList<IDailyLoginReward>> GetDailyLoginRewards() =>
            Task.FromResult<IReadOnlyList<IDailyLoginReward>>(Enumerable.Range(1, 7).Select(day => (IDailyLoginReward)new Day(day, day * 100)).ToList());
    }

    private static UIDailyLoginLayoutElement Element(string name)
    {
        var element = new SceneObject(name).AddComponent<UIDailyLoginLayoutElement>();
        element.DescriptionText = NewText(name + " Text");
        return element;
    }

    [Fact]
    public void Seven_rewards_fill_six_days_and_the_last_day_with_six_warnings()
    {
        _bed.Container.Install<IDailyLoginManager>(new Calendar());
        var screen = Add<UIDailyLogin>("Daily Login");
        // These are deliberately six elements for seven rewards: the seventh belongs to the
        // separate last-day element, and a shift by one would show in the texts.
        screen.normalDailyRewardElements = Enumerable.Range(1, 6).Select(day => (UIDailyLoginLayoutElement?)Element("Day " + day)).ToArray();
        screen.lastDailyRewardElement = Element("Last Day");
        using var logs = new LogCapture();

        // Init comes first because it fetches the rewards that the populate call then writes into
        // the elements.
        _bed.Statics.Run(screen.Init);
        screen.PopulateDailyRewardElement();

        Assert.Equal(["100", "200", "300", "400", "500", "600"], screen.normalDailyRewardElements.Select(element => element!.DescriptionText!.Text));
        Assert.Equal("700", screen.lastDailyRewardElement.DescriptionText!.Text);
        Assert.Equal(7, screen.lastDailyRewardElement.Reward!.GetRewardDay());
        // No element has an image, yet six warnings are expected for seven elements, in line with
        // the six ordinary days.
        Assert.Equal(6, logs.Warnings.Count(line => line.Contains(UIDailyLogin.ImageNotSetMessage, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_day_tap_reports_its_reward()
    {
        var element = Element("Day");
        element.ElementButton = element.SceneObject.AddComponent<Button>();
        IDailyLoginReward? tapped = null;
        var day = new Day(3, 300);
        // The button is assigned before copying, so the copy comes to life with a button already
        // in place; the reward and the callback are then set on the copy itself, which is the one
        // tapped.
        var live = EngineObject.Instantiate(element.SceneObject).GetComponent<UIDailyLoginLayoutElement>()!;
        (live.Reward, live.OnClicked) = (day, reward => tapped = reward);

        live.ElementButton!.OnPointerClick(new PointerEventData(1));

        Assert.Same(day, tapped);
    }

    /// <summary>
    /// Keeps a set id for each execution, so a repeated or unwanted call shows up as a wrong list
    /// and not just as a flag.
    /// </summary>
    private sealed class Recording : IRewardSetStrategy
    {
        public List<string> Sets { get; } = new();

        public void Execute(RedeemableRewardData rewardData) => Sets.Add(rewardData.RewardSetID!);
    }

    [Fact]
    public void The_configuration_shows_the_first_set_through_its_types_strategies_and_hides_without_one()
    {
        var rewards = NewRewards(_folder, new RedeemableRewardData { RewardSetID = "lamp", RewardData = [Item(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "deco_lamp")], PriceData = [] });
        var shown = new SceneObject("Set look");
        var (first, second, skins) = (new Recording(), new Recording(), new Recording());
        var template = SceneObject.CreateTemplate("Configuration");
        var configuration = template.AddComponent<UIRewardSetConfigurationComponent>();
        configuration._toggle = new UIGameObjectToggleState { activeGameObjects = [shown] };
        // Two strategies share the Decoration type with a Skin one between them, which shows that
        // the search does not stop at the first match and that other types are passed over.
        configuration._typeStrategies.AddRange([
            new RewardSetTypeStrategy(RedeemableRewardType.Decoration, first), new RewardSetTypeStrategy(RedeemableRewardType.Skin, skins),
            new RewardSetTypeStrategy(RedeemableRewardType.Decoration, second)]);
        var live = EngineObject.Instantiate(template).GetComponent<UIRewardSetConfigurationComponent>()!;
        live.Construct(rewards);

        // The coin item is skipped and the reference behind it leads to the "lamp" set, whose
        // decoration makes its type Decoration, so both decoration strategies run once.
        live.Execute([Item(PlayerDataKeys.INT_COIN, 5), Item(RewardSet, 1, "lamp")]);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(["lamp"], first.Sets);
        Assert.Equal(["lamp"], second.Sets);
        Assert.Empty(skins.Sets);

        // Without a set reference the objects are hidden and no strategy runs: the first recorder
        // still holds the single entry from the earlier call.
        live.Execute([Item(PlayerDataKeys.INT_COIN, 5)]);
        Assert.False(shown.ActiveSelf);
        Assert.Single(first.Sets);
    }
}
