/*
 * Covers two small café income pieces: the choice of an icon for an income multiplier, and the way
 * the next-income reminder state returns to the café. The icon test fills a mapper with named
 * sprites and compares names. The reminder test runs a bare state machine, enters the state
 * directly and records the published app actions.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Income;

[Collection(StaticStateCollection.Name)]
public sealed class CafeIncomeIconDataMapperTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// A negative multiplier gives the not-ready icon. Otherwise the smallest distance decides: 1.2
    /// is 0.2 from x1 and 0.8 from x2, and 9.0 falls back to x3. At 2.5 both neighbours are 0.5
    /// away, and the later x3 wins.
    /// </summary>
    [Theory]
    [InlineData(-0.5, "not ready")]
    [InlineData(2.0, "x2")]
    [InlineData(1.2, "x1")]
    [InlineData(2.6, "x3")]
    [InlineData(2.5, "x3")]
    [InlineData(9.0, "x3")]
    public void A_multiplier_shows_its_own_icon_else_the_nearest_a_later_key_winning_a_tie(double multiplier, string expected)
    {
        var mapper = DataAsset.CreateInstance<CafeIncomeIconDataMapper>();
        mapper.notReadyIcon = Icon("not ready");
        mapper.map = new Dictionary<double, Sprite?> { [1.0] = Icon("x1"), [2.0] = Icon("x2"), [3.0] = Icon("x3") };

        Assert.Equal(expected, mapper.GetIconBasedOnIncomeMultiplier(multiplier)!.Name);
    }

    /// <summary>
    /// The player action and the back button each publish the return once, hence two equal entries.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.CLOSE_THIS_WINDOW)]
    [InlineData(PlayerAction.CONFIRM_THIS_WINDOW)]
    public void The_income_time_reminder_returns_to_the_cafe_on_close_confirm_and_back(PlayerAction action)
    {
        var published = new List<AppAction>();
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.ShouldListenPlayerAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((appAction, _) => published.Add(appAction));
        var machine = new StateMachine("UI");
        // The machine starts in an idle state, so the reminder is entered explicitly and steps run
        // before it listens.
        machine.StartState = machine.AddState("Idle", new State());
        var state = new CafeRemindNextCustomerIncomeTimeState();
        machine.AddState(nameof(CafeRemindNextCustomerIncomeTimeState), state);
        machine.Start();
        machine.EnterState(state);
        _statics.Host.Step(2);
        state.ListenPlayerAction();

        AppEventsManager.Publish_PlayerAction(action);
        _statics.Host.Step(2);
        Assert.True(state.OnBackButton());

        Assert.Equal([AppAction.GOTO_CAFE_INITIAL_STATE, AppAction.GOTO_CAFE_INITIAL_STATE], published);
        AppEventsManager.Dispose();
    }

    /// <summary>
    /// Has no real image behind it, since the test compares only the name.
    /// </summary>
    private static Sprite Icon(string name) => new(null!, default, default) { Name = name };
}
