/*
 * Drives the income claim window and the income-increase window through a UI state machine, from
 * published app actions to paid coins and navigation. The constructor, which xUnit runs anew for
 * each test case, prepares the income data, installs the shared UI data and the coin fly-out,
 * builds both screens and routes one app action to each state. Tests open a window with Open,
 * press its buttons or publish player actions, and step the host so the states can react. What
 * happened is read from the player model, the recorded actions and flights, and the pending reward
 * keys in the shared UI data.
 */
using Engine.Core;
using Engine.StateMachines;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Cafe.Income;

/// <summary>The income claim window and the income-increase window before it, over a UI graph with the real screens.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeClaimIncomeWindowTests : IDisposable
{
    private readonly IncomeBed _bed = new();
    private readonly UIStateScene _scene = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly List<AppAction> _actions = new();
    private readonly List<UICollectRewardData> _flights = new();
    private readonly UICollectRewardManager _flyOut = new();

    public CafeClaimIncomeWindowTests()
    {
        // At level 2 the counter is unlocked and the terrace, which needs level 5, is not, so the
        // claim is worth exactly 100 with the multiplier at 1.0.
        _bed.Config.Values["BASE_INCOME_INTERVAL_IN_SECONDS"] = 600;
        _bed.Config.Values["BASE_INCOME_MULTIPLIER"] = 1.0;
        _bed.Model.lastUnlockedLevel.Value = 2;
        _bed.Income.CacheIncomeDatas([IncomeBed.Row("counter", 100, 2), IncomeBed.Row("terrace", 50, 5)]);
        // Installed as the shared instance, so the pending keys the claim writes are the ones the
        // assertions read.
        StaticContainer.ProjectContainer.Install(_uiData);
        // The window's coins fly through the game-wide fly-out, with the shipped variants.
        _flyOut.Construct(Resources.Load<UICollectRewardSetting>(nameof(UICollectRewardSetting)), Resources.Load<CollectRewardCurrencyAnimationTypeContainer>(nameof(CollectRewardCurrencyAnimationTypeContainer)),
            new MultipleTemplateMemoryPool(), null, null, null, _uiData);
        StaticContainer.ProjectContainer.Install(_flyOut);
        _scene.ScreenTemplate(CafeClaimIncomeState.ScreenName, "UISceneCafeClaimIncome", IncomeClaimScreenTemplates.BuildClaim);
        _scene.ScreenTemplate(CafeIncomeIncreaseState.ScreenName, "UISceneCafeIncomeIncrease", IncomeClaimScreenTemplates.BuildIncrease);
        _scene.State("Home", _scene.Screen("Home"));
        Route(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE, new CafeClaimIncomeState());
        Route(AppAction.GOTO_CAFE_INCOME_INCREASE_STATE, new CafeIncomeIncreaseState());
        // Also records the actions that Open publishes, so an opening action that is still the
        // last entry means nothing has navigated since.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _actions.Add(action));
        GameSignal.collectRewardUISignal.Listen(_flights.Add);
        _scene.Manager.StartUIBehaviour();
        Step();
    }

    public void Dispose()
    {
        // The fly-out goes first, while the statics that the bed tears down still exist.
        _flyOut.Dispose();
        _bed.Dispose();
    }

    /// <summary>
    /// The null source ties the transition to no particular state: the claim window is reached from
    /// Home and from the increase window by the same route.
    /// </summary>
    private void Route(AppAction action, State state) =>
        _scene.Machine.AddConditionTransition(null, _scene.Machine.AddState(action.ToString(), state), new CheckForAppActionEventsCondition { checkedAppAction = action });

    /// <summary>
    /// Gives the state machine and the screens time to act on what was just published before a test
    /// looks at the result.
    /// </summary>
    private void Step() => _bed.Statics.Host.Step(5);

    /// <summary>
    /// Looked up afresh on each use; Single throws unless exactly one claim window exists, so a
    /// missing or doubled screen fails the test here.
    /// </summary>
    private UISceneCafeClaimIncome ClaimWindow => TransformUtility.FindAllObjectsOfType<UISceneCafeClaimIncome>(true).Single();

    private void Open(AppAction action)
    {
        AppEventsManager.Publish_AppAction(action);
        Step();
    }

    private void PressClaim()
    {
        ClaimWindow.buttonClaim!.OnClick.Invoke();
        Step();
    }

    /// <summary>
    /// The balance is paid at the press, before the coins land: it reads 100 while the coin key is
    /// still pending and the return to the café is not yet published.
    /// </summary>
    [Fact]
    public void The_claim_pays_once_waits_for_the_coins_and_returns_through_the_entry_rules()
    {
        Open(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE);
        Assert.Equal("100", ClaimWindow.textCoin!.Text);

        PressClaim();
        // A second press while the coins fly: the button is off, and the action itself is refused too.
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_CAFE_INCOME);
        Step();

        Assert.Equal(100L, _bed.Model.coin.Value);
        var flight = Assert.Single(_flights);
        Assert.Equal((UICollectRewardScreenType.CAFE_INCOME, 100d), (flight.ScreenType, flight.Transaction.DataNumValue));
        Assert.False(ClaimWindow.buttonClaim!.Interactable);
        Assert.Contains(PlayerDataKeys.INT_COIN, _uiData.uiCollectReward_pendingParticleKey);
        Assert.DoesNotContain(AppAction.GOTO_CAFE_INITIAL_STATE, _actions);

        // Waits for the return itself rather than a fixed number of steps, since the flight runs
        // with the shipped animation settings.
        _bed.Statics.Host.RunUntil(() => _actions.Contains(AppAction.GOTO_CAFE_INITIAL_STATE), 600);

        Assert.DoesNotContain(PlayerDataKeys.INT_COIN, _uiData.uiCollectReward_pendingParticleKey);
        // After more steps the top counter shows the new balance, and the model still holds 100,
        // so neither the second press nor the end of the flight paid again.
        _bed.Statics.Host.Step(60);
        Assert.Equal("100", ClaimWindow.textCoinTop!.Text);
        Assert.Equal(100L, _bed.Model.coin.Value);
    }

    /// <summary>
    /// With 10 of the 600 seconds gone there is nothing to collect. The back button is answered
    /// with true yet publishes no navigation, so the opening action stays the last one until the
    /// close action arrives.
    /// </summary>
    [Fact]
    public void Nothing_claimable_the_press_does_nothing_and_back_stays_while_close_leaves()
    {
        _bed.ClaimedAgo(TimeSpan.FromSeconds(10));
        Open(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE);

        PressClaim();
        Assert.True(_scene.Manager.CurrentState!.OnBackButton());
        Step();

        Assert.Empty(_flights);
        Assert.Equal(0L, _bed.Model.coin.Value);
        Assert.Equal(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE, _actions.Last());

        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        Step();
        Assert.Equal(AppAction.GOTO_CAFE_INITIAL_STATE, _actions.Last());
    }

    /// <summary>
    /// The two cases are opposites: with no harvest held the window gives one, and with one held it
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_increase_marks_the_new_incomes_shown_gifts_a_harvest_only_when_none_is_held_and_continues_to_the_claim(bool held, bool gifted)
    {
        // The harvest must be in the inventory before the window opens, because opening it decides
        // on the gift.
        if (held)
        {
            _bed.Inventory.AddCafeBoosterInventoryCount(CafeBoosterType.INSTANT_HARVEST, 1);
        }

        (List<string> Ids, bool Gifted)? gift = null;
        // Listening starts before Open, as the signal fires during opening; if it never fired,
        // gift would stay null and the first assertion would throw.
        CafeSignal.CafeBoosterInstantHarvestGiftSignal.Listen((rows, given) => gift = (rows.Select(row => row.IncomeID ?? string.Empty).ToList(), given));

        Open(AppAction.GOTO_CAFE_INCOME_INCREASE_STATE);

        Assert.Equal(["counter"], gift!.Value.Ids);
        Assert.Equal(gifted, gift.Value.Gifted);
        // Opening the window is enough to mark the counter as shown; no button has been pressed
        // yet.
        Assert.False(_bed.Income.HasNewCafeIncome());
        // Holds in both cases, through the harvest held before or the one just given.
        Assert.True(_bed.Income.HasInstantHarvestBooster());
        Assert.Contains(InitialEvaluatorActionShowCafeIncomeUpgradeSequence.InstantIncomeKey, _uiData.uiCollectReward_pendingParticleKey);

        TransformUtility.FindAllObjectsOfType<UISceneCafeIncomeIncrease>(true).Single().buttonTapToContinue!.OnClick.Invoke();
        Step();

        Assert.Equal(AppAction.GOTO_CAFE_CLAIM_INCOME_STATE, _actions.Last());
        Assert.IsType<CafeClaimIncomeState>(_scene.Manager.CurrentState);
    }
}
