/*
 * Checks what a milestone row offers and what happens when one of its rewards is claimed, from the
 * track's claim up to the press in the scroller. The constructor brings level 1 to three earned
 * repeats, and Row builds the row data from that state. Claims on the real tracks go through the
 * system and are checked against the coins and the row. Tests of the claim action and the scroller
 * use Paying instead, whose result is fixed by the test, and watch the published actions, the
 * signal and the shared UI data.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>
/// One milestone row's data source and its two tracks, over a season whose level 1 repeats three times and has been
/// reached three times over.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassRowTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();
    private readonly BookKeepingUIData _ui = new();
    private readonly List<AppAction> _published = new();
    private readonly IDisposable? _listening;

    public SeasonPassRowTests()
    {
        AppEventsManager.Initialize();
        // Publishing is switched on so that an empty list in a test means nothing was sent, not
        // that sending was disabled.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        _listening = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        StaticContainer.ProjectContainer.Install(_ui);
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10, "FIXED", 3, coins: 4), SeasonPassBed.Milestone(10));
        // 30 points are exactly three repeats of 10, so level 1 is full and nothing flows on to
        // level 2.
        _bed.System.AddCurrentSeasonPassPoints(30);
    }

    public void Dispose()
    {
        _listening?.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The bought argument only tells the row what to show. It doesn't activate the pass, so a test
    /// that claims paid rewards has to do that on the system first.
    /// </summary>
    private SeasonPassLevelScrollerData Row(bool bought) =>
        SeasonPassLevelScrollerData.Build(_bed.System, "12", 1, 3, _bed.System.GetSeasonPassClaimableLevel("12"), bought, unlockAnimation: false);

    /// <summary>
    /// The base class gets no system (null!), which works because the override answers from the
    /// given list and never asks for one.
    /// </summary>
    private sealed class Paying(List<IPlayerTransactionData>? paid) : ProgressionReward(new SeasonPassProgressionRewardScrollerData(), null!)
    {
        public int Claims { get; private set; }

        public override List<IPlayerTransactionData>? ClaimReward(int level)
        {
            Claims++;
            return paid;
        }
    }

    [Fact]
    public void A_free_claim_pays_every_waiting_repeat_at_once_and_leaves_the_cell_nothing_to_claim()
    {
        var row = Row(bought: false);
        Assert.Equal(3, row.FreeProgressionRewardData.UnclaimedCount);
        var coins = _bed.Getter.GetValue_Coin();

        var paid = new FreeProgressionReward(row.FreeProgressionRewardData, _bed.System).ClaimReward(1);

        Assert.Equal(3, paid!.Count);
        // Three repeats at 4 coins each make 12.
        Assert.Equal(coins + 12, _bed.Getter.GetValue_Coin());
        // Read from the row built before the claim: the cell's data follows the claim without the
        // row being built again.
        Assert.Equal(0, row.FreeProgressionRewardData.UnclaimedCount);
        Assert.True(row.FreeProgressionRewardData.IsClaimed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_claim_pays_only_with_the_whiskra_pass(bool bought)
    {
        if (bought)
        {
            _bed.System.ActivatePaidSeasonPass("12");
        }

        var row = Row(bought);
        // Remembered because a refused claim must leave the row's count just as it was.
        var before = row.PaidProgressionRewardData.UnclaimedCount;

        var paid = new PaidProgressionReward(row.PaidProgressionRewardData, _bed.System).ClaimReward(1);

        // The pattern treats null and an empty list alike, as both mean that nothing was paid.
        Assert.Equal(bought, paid is { Count: > 0 });
        Assert.Equal(bought ? 0 : before, row.PaidProgressionRewardData.UnclaimedCount);
        Assert.Equal(bought, row.PaidProgressionRewardData.IsClaimed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_that_pays_nothing_opens_no_window_and_fires_no_signal(bool emptyList)
    {
        var fired = 0;
        using var signal = SeasonPassSignal.SeasonPassClaimRewardSignal.Listen(() => fired++);

        new UISeasonPassAction().ClaimSeasonPassReward(_ui, (1, new Paying(emptyList ? [] : null)));

        Assert.Equal(0, fired);
        Assert.Empty(_published);
        Assert.Null(_ui.SeasonPass_ClaimedRewards);

        // The same call with one real reward shows that the listeners work, so the empty results
        // above aren't due to a missing subscription.
        var reward = new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5);
        new UISeasonPassAction().ClaimSeasonPassReward(_ui, (1, new Paying([reward])));
        Assert.Equal(1, fired);
        Assert.Equal([AppAction.GOTO_SEASON_PASS_CLAIM_REWARD], _published);
        Assert.Same(reward, Assert.Single(_ui.SeasonPass_ClaimedRewards!));
    }

    [Fact]
    public void A_press_while_a_claim_runs_is_ignored_and_a_claim_sends_the_coins_from_the_pressed_cell()
    {
        var template = new SceneObject("Level Cell").AddComponent<UISeasonPassLevelCellView>();
        var cell = new SceneObject("Free Cell").AddComponent<UISeasonPassProgressionRewardCellView>();
        cell.Transform.Position = new Vector3(120f, -40f, 3f);
        var refreshed = 0;
        var scroller = new SeasonPassLevelScroller(Row(bought: false), _bed.System, _bed.Book, _ui, new UISeasonPassAction(), template, null, () => refreshed++);
        var reward = new Paying([new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)]);

        // The flag lives in the shared book and marks a claim in progress. While it is set, a
        // press neither claims nor refreshes.
        _bed.Book.IsOnClaimProgressionReward = true;
        scroller.OnButtonClaimClicked(1, reward, cell);
        Assert.Equal((0, 0), (reward.Claims, refreshed));

        _bed.Book.IsOnClaimProgressionReward = false;
        scroller.OnButtonClaimClicked(1, reward, cell);
        Assert.Equal((1, 1), (reward.Claims, refreshed));
        // The coins start from the pressed cell's position with its depth dropped: (120, -40, 3)
        // becomes (120, -40).
        Assert.Equal(new Vector2(120f, -40f), _ui.uiCafeDailyMission_spawnCoinPos);
        // The flag must be down again after the claim, or later presses would be ignored.
        Assert.False(_bed.Book.IsOnClaimProgressionReward);
    }
}
