/*
 * Tests how the go-to-solitaire step pays for a round, and which tab index the mission-tab step
 * publishes. The payment tests put coins and free rounds into the loadout bed, call
 * StartWithEntryCost on a prepared step, and read the outcome from the bed's model, inventory,
 * tutorial and UI data. App actions are collected from the constructor on, while the other signals
 * are listened to in the tests that need them.
 */
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Boosters.Loadout;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Go-to-solitaire's free round and coin cost over the loadout bed's inventory, and the mission-tab step's payload.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GoToSolitaireStepTests : IDisposable
{
    private readonly LoadoutBed _bed = new();
    private readonly List<(AppAction, object?)> _apps = new();

    /// <summary>
    /// Keeps the payload beside the action, so a test can also check that an action was published
    /// without one.
    /// </summary>
    public GoToSolitaireStepTests() => AppEventsManager.Evt_OnAppActionPublished.Listen((action, payload) => _apps.Add((action, payload)));

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The step is prepared but not run; the tests call StartWithEntryCost themselves to choose the
    /// coin cost.
    /// </summary>
    private GeneralActionGoToSolitaire Step()
    {
        var step = new GeneralActionGoToSolitaire();
        step.InitForOneTimeExecution();
        return step;
    }

    /// <summary>
    /// Reduces the stock to 1 or 0, which is enough because no row adds more than one.
    /// </summary>
    private int Owned => _bed.Inventory.HaveCafeBooster(CafeBoosterType.FREE_ROUND) ? 1 : 0;

    /// <summary>
    /// One source pays at a time. A running timer gives cost -1 and leaves the owned round. The
    /// tutorial's round goes from 1 to 0 with cost 1, the owned one again untouched. Only then is
    /// the owned round used up, and with no source the cost is 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1, -1, 0, 1)]
    [InlineData(false, 1, 1, 1, 0, 1)]
    [InlineData(false, 0, 1, 1, 0, 0)]
    [InlineData(false, 0, 0, 0, 0, 0)]
    public void The_free_round_is_timed_then_the_tutorials_then_an_owned_one(bool timed, int tutorialFree, int owned, int expectedCost, int expectedFree, int expectedOwned)
    {
        if (timed)
        {
            _bed.Inventory.SetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, 600);
        }

        // Rows without a tutorial round leave the key out altogether, which the check below reads
        // as 0.
        if (tutorialFree > 0)
        {
            _bed.Tutorial.currentFreeCafeBoosters[CafeBoosterType.FREE_ROUND] = tutorialFree;
        }

        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, owned);

        Step().StartWithEntryCost(0);

        Assert.Equal(expectedCost, _bed.UIData.FreeRoundBoosterEntryCost);
        Assert.Equal(expectedFree, _bed.Tutorial.currentFreeCafeBoosters.GetValueOrDefault(CafeBoosterType.FREE_ROUND));
        Assert.Equal(expectedOwned, Owned);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    public void The_step_announces_the_free_round_it_uses_and_the_entry_cost_before_the_coins_are_taken(bool timed, int owned, bool announced)
    {
        _bed.Model.coin.Value = 80;
        if (timed)
        {
            _bed.Inventory.SetCafeBoosterDuration(CafeBoosterType.FREE_ROUND, 600);
        }

        _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.FREE_ROUND, owned);
        var freeRounds = new List<bool>();
        var coinsWhenAnnounced = new List<long>();
        using var freeRound = CafeSignal.CafeBoosterFreeRoundUsedSignal.Listen((_, onTimer) => freeRounds.Add(onTimer));
        // Reads the balance inside the signal: 80 there and 30 at the end proves that the
        // announcement comes before the charge of 50.
        using var beforePay = CafeSignal.OnTryPlaySolitaireBeforePayEntryCost.Listen(() => coinsWhenAnnounced.Add(_bed.Model.coin.Value));

        Step().StartWithEntryCost(50);

        // The one entry carries the timer flag, true for a timed round and false for an owned one;
        // without a free round nothing is announced.
        Assert.Equal(announced ? [timed] : [], freeRounds);
        Assert.Equal([80L], coinsWhenAnnounced);
        Assert.Equal(30, _bed.Model.coin.Value);
    }

    /// <summary>
    /// Both rows end at 30 for different reasons: 30 coins cannot cover 50 and stay as they are,
    /// while 80 are charged down to 30.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 30)]
    [InlineData(50, 80, 30)]
    public void The_coin_cost_is_charged_only_when_the_player_has_it_and_the_level_starts_either_way(int cost, long coins, long expected)
    {
        _bed.Model.coin.Value = coins;

        Step().StartWithEntryCost(cost);

        Assert.Equal(expected, _bed.Model.coin.Value);
        // The entry cost is recorded as 50 in both rows, even where no coins were taken.
        Assert.Equal(cost, _bed.UIData.CoinEntryCost);
        Assert.Equal([(AppAction.GOTO_SOLITAIRE_STATE, (object?)null)], _apps);
        // Pins the number behind the action, so renumbering the enum fails here.
        Assert.Equal(1105, (int)AppAction.GOTO_SOLITAIRE_STATE);
    }

    [Theory]
    [InlineData(TabTarget.SeasonPass, 1)]
    [InlineData(TabTarget.DailyMission, 0)]
    public void The_mission_tab_step_publishes_its_tab_index(TabTarget tab, int expected)
    {
        var published = new List<(UIAction, object?)>();
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) => published.Add((action, payload)));
        var step = new GeneralActionSetMissionTab { _missionTabTarget = tab };
        step.InitForOneTimeExecution();

        _bed.Statics.Run(step.DoActionForOneTimeExecution);

        Assert.Equal([(UIAction.UI_SET_MISSION_TAB, (object?)expected)], published);
        Assert.Equal(1400, (int)UIAction.UI_SET_MISSION_TAB);
    }
}
