/*
 * Drives the deco-progression widget at three levels. The bar test hands it a finished increase
 * and reads the text and bar. The Queued subclass answers with an increase whatever it is asked,
 * so only the choice of location is under test. The mastery test wires a real
 * DecorProgressionSystem to the book-keeping, so the queue itself decides. A last test reaches the
 * collect-reward base state through Probe. Reward sets go through the temporary folder, and async
 * work runs on the virtual host of FrameworkStatics.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using static Mewbrew.Tests.UI.Rewards.RewardFixtures;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The deco-progression widget's passes and bar, and the collect-reward base state's back key and apply refusal.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecoProgressionCollectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// CurrentProgress carries only a total, so the widget must work out the new bar from the
    /// previous rank numbers and the difference between the two totals. With total 3 and gain 4 the
    /// new total is 7.
    /// </summary>
    private static DecorProgressionIncreasedData Increase(int rank, int rankMax, int total, int gain, int totalMax = 20) => new()
    {
        LocationID = "cafe_a",
        PreviousProgress = new DecorProgressionViewData { ProgressForCurrentRank = rank, MaxProgressForCurrentRank = rankMax, TotalProgression = total, TotalMaxProgression = totalMax, CurrentLevel = 2 },
        CurrentProgress = new DecorProgressionViewData { TotalProgression = total + gain },
    };

    private UIDecoProgressionGenericCollectReward Widget()
    {
        var widget = new SceneObject("Mastery").AddComponent<UIDecoProgressionGenericCollectReward>();
        widget.ProgressText = NewText("Progress");
        widget.LevelText = NewText("Level");
        widget.CheckmarkContainer = new SceneObject("Check");
        return widget;
    }

    /// <summary>
    /// Rows start at 3 of 5, a bar of 0.6. A gain of 4 passes 5, so the bar stops at 1 and the
    /// check mark shows. A gain of 0 leaves it at 0.6. In the last row 18 + 4 is 22, and the count
    /// stops at the maximum, 20/20.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 4, 1f, true, "7/20")]
    [InlineData(3, 5, 3, 0, 0.6f, false, "3/20")]
    [InlineData(3, 5, 18, 4, 1f, true, "20/20")]
    public void The_bar_fills_by_the_gain_and_shows_the_check_mark_when_full(int rank, int rankMax, int total, int gain, float bar, bool check, string count)
    {
        var widget = Widget();
        var increase = Increase(rank, rankMax, total, gain);
        widget.SetUIPreCollection(increase);
        // The state before collection must ignore the gain, so this value is the same for the
        // three rows.
        Assert.Equal(0.6f, widget.BarValue, 3);
        Assert.Equal("Lv. 2", widget.LevelText!.Text);

        _statics.Run(() => widget.AnimateCollection(increase));

        Assert.Equal(bar, widget.BarValue, 3);
        Assert.Equal(check, widget.IsCheckmarkShown);
        Assert.Equal(count, widget.ProgressText!.Text);
    }

    [Fact]
    public void Locations_a_then_b_are_prepared_in_turn()
    {
        // Each set holds one decoration, which Sets maps to a café by its sixth character: deco_a1
        // to cafe_a and deco_b1 to cafe_b.
        var rewards = NewRewards(_folder,
            new RedeemableRewardData { RewardSetID = "a1", RewardData = [Item(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "deco_a1")], PriceData = [] },
            new RedeemableRewardData { RewardSetID = "b1", RewardData = [Item(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "deco_b1")], PriceData = [] });
        var widget = new SceneObject("Mastery").AddComponent<Queued>();
        widget.Init(new Sets(), rewards);
        IPlayerTransactionData a = Item(RewardSet, 1, "a1"), b = Item(RewardSet, 1, "b1");

        // One call serves one location: with a, a coin and b on offer, only a comes back. The
        // caller has to offer b again to get its pass.
        Assert.Equal([a], widget.PrepareUI([a, Item("INT_COIN", 1), b])!.Select(item => item.Transaction));
        Assert.Equal([b], widget.PrepareUI([b])!.Select(item => item.Transaction));
        Assert.Equal(["cafe_a", "cafe_b"], widget.Locations);
        // With no decoration among the rewards the answer is null, not an empty list.
        Assert.Null(widget.PrepareUI([Item("INT_COIN", 1)]));
    }

    [Fact]
    public void The_widget_takes_a_pass_from_the_mastery_queue_and_consumes_it()
    {
        var rewards = NewRewards(_folder,
            new RedeemableRewardData { RewardSetID = "a1", RewardData = [Item(PlayerDataKeys.LIST_STRING_PURCHASED_DECORATION, 1, "deco_a1")], PriceData = [] });
        var model = new PlayerDataModel();
        model.decorProgressionCount["cafe_a"] = 3;
        var book = new BookKeepingDecorationData();
        // This entry is the queued progress that the first PrepareUI uses up. The count of 3 in
        // the model alone would not give a pass.
        book.AddDecoMasteryProgress("cafe_a", ["deco_a1"]);
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(model));
        StaticContainer.ProjectContainer.Install(book);
        var mastery = new DecorProgressionSystem();
        _statics.Run(mastery.Initialize);
        mastery.SetRows([new DecorProgressionRankData { LocationID = "cafe_a", RankDatas = [new RankData { TierNumber = 1, NextTierRequirement = 10 }] }]);
        var widget = new SceneObject("Mastery").AddComponent<UIDecoProgressionGenericCollectReward>();
        widget.Init(new Sets(), rewards, mastery);
        IPlayerTransactionData a = Item(RewardSet, 1, "a1");

        Assert.Equal([a], widget.PrepareUI([a])!.Select(item => item.Transaction));
        // Preparing the pass already empties the café's queue, before any animation runs. That is
        // why the same reward gives null on the next call.
        Assert.Empty(book.GetDecoMasteryProgress("cafe_a"));
        Assert.Null(widget.PrepareUI([a]));
        mastery.Dispose();
    }

    [Fact]
    public void The_back_key_on_a_collect_reward_state_does_nothing_and_a_plain_apply_is_refused()
    {
        var state = new Probe();

        // True comes back although the state does nothing with the key.
        Assert.True(state.OnBackButton());
        // A coin is not a reward set, so the state logs an error and does not throw.
        state.Apply(Item("INT_COIN", 5));

        Assert.Contains(GenericCollectRewardBaseState.NotRewardSetMessage, _statics.Errors);
    }

    private sealed class Probe : GenericCollectRewardBaseState
    {
        /// <summary>
        /// Opens the protected ApplyReward to the test.
        /// </summary>
        public void Apply(IPlayerTransactionData reward) => ApplyReward(reward);
    }

    private sealed class Sets : IDecorationSetDatabaseSource
    {
        /// <summary>
        /// The length test comes first so that id[5] can't run past the end. Null and ids of six
        /// characters or fewer belong to no set.
        /// </summary>
        public DecorationSetDatabaseData? GetDecorationSetOfDecoration(string? decorationId) =>
            decorationId is { Length: > 6 } id ? new DecorationSetDatabaseData("set_" + id[5]) { LocationID = "cafe_" + id[5] } : null;
    }

    private sealed class Queued : UIDecoProgressionGenericCollectReward
    {
        public List<string> Locations { get; } = new();

        /// <summary>
        /// Stands in for the mastery lookup and records the order in which locations are asked for.
        /// Empty progress data is enough, since PrepareUI is judged by the transactions it returns.
        /// </summary>
        protected override DecorProgressionIncreasedData? CreatePendingIncrease(string locationId, IReadOnlyList<string> decorationIds)
        {
            Locations.Add(locationId);
            return new DecorProgressionIncreasedData { LocationID = locationId, PreviousProgress = new DecorProgressionViewData(), CurrentProgress = new DecorProgressionViewData() };
        }
    }
}
