/*
 * Exercises the end-of-turn loop that runs registered mechanics in passes until a pass goes by in
 * which none acts. Fake mechanics write their names into a shared list, so the order and number of
 * passes can be read from it. Besides the plain loop, the tests cover registration and nested runs
 * during a pass, a real value changer system, and the limit that ends an endless loop.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Rules;

[Collection(StaticStateCollection.Name)]
public sealed class SpecialMechanicEndTurnSystemTests
{
    private readonly List<string> _runs = [];
    private readonly SolitaireGameSignal _signals = new();

    [Fact]
    public void Passes_repeat_while_a_mechanic_acts_and_every_flag_is_cleared_afterwards()
    {
        var system = new SpecialMechanicEndTurnSystem(_signals);
        // With two acts to spend, this mechanic forces two further passes. It acts in passes one
        // and two, and its quiet third run ends the loop.
        var twice = new FakeMechanic("twice", _runs, actTimes: 2);
        var once = new FakeMechanic("once", _runs, actTimes: 1, onlyOnce: true);
        var player = new FakeMechanic("player", _runs, onlyOnPlayerAction: true);
        system.RegisterSpecialMechanic(twice);
        system.RegisterSpecialMechanic(once);
        system.RegisterSpecialMechanic(player);
        var announced = 0;
        _signals.ExecuteSpecialMechanic.Listen(() => ++announced > 0, 0);

        Assert.True(system.RunSpecialMechanic(false));

        // The once-only mechanic is skipped after its first pass, and the player mechanic does not
        // run because the turn was not a player action.
        Assert.Equal(["twice", "once", "twice", "twice"], _runs);
        // The signal is fired once for the whole run, not for each pass.
        Assert.Equal(1, announced);
        Assert.All(new[] { twice, once, player }, mechanic => Assert.False(mechanic.IsExecuted));

        _runs.Clear();
        // The acts are used up, so a single pass is enough. The once-only mechanic runs again
        // because its flag was cleared after the first run.
        system.RunSpecialMechanic(true);
        Assert.Equal(["twice", "once", "player"], _runs);
    }

    [Fact]
    public void A_mechanic_registered_during_a_pass_runs_in_the_next_pass_only_when_there_is_one()
    {
        var system = new SpecialMechanicEndTurnSystem(_signals);
        var late = new FakeMechanic("late", _runs);
        // Registering from inside a run changes the list while it is being walked. The loop has to
        // cope with that and leave the newcomer to a later pass.
        var quiet = new FakeMechanic("quiet", _runs) { OnFirstRun = () => system.RegisterSpecialMechanic(late) };
        system.RegisterSpecialMechanic(quiet);

        system.RunSpecialMechanic(true);
        Assert.Equal(["quiet"], _runs);

        _runs.Clear();
        var system2 = new SpecialMechanicEndTurnSystem(_signals);
        var late2 = new FakeMechanic("late", _runs);
        // This one acts in its first run and so causes a second pass, in which the newcomer runs
        // after it.
        var busy = new FakeMechanic("busy", _runs, actTimes: 1) { OnFirstRun = () => system2.RegisterSpecialMechanic(late2) };
        system2.RegisterSpecialMechanic(busy);

        system2.RunSpecialMechanic(true);
        Assert.Equal(["busy", "busy", "late"], _runs);
    }

    [Fact]
    public void A_run_asked_for_by_a_mechanic_is_absorbed_by_the_running_pass()
    {
        var system = new SpecialMechanicEndTurnSystem(_signals);
        // The inner call answers true without starting passes of its own, so the mechanic is not
        // entered again.
        var nested = new FakeMechanic("nested", _runs) { OnFirstRun = () => Assert.True(system.RunSpecialMechanic(true)) };
        system.RegisterSpecialMechanic(nested);

        system.RunSpecialMechanic(true);

        Assert.Equal(["nested"], _runs);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_value_changer_starts_another_pass_only_when_it_has_cards_to_move(bool hasCard, int passes)
    {
        using var harness = RuleHarness.WithCardSystems();
        harness.Add(hasCard ? RuleCards.ValueChanger(1, ValueChangerDirection.UP) : RuleCards.Open(1));
        harness.StartGame();
        var system = new SpecialMechanicEndTurnSystem(_signals);
        system.RegisterSpecialMechanic(harness.Attribute<CardValueChangerAttributeSystem>());
        system.RegisterSpecialMechanic(new FakeMechanic("probe", _runs));

        Assert.True(system.RunSpecialMechanic(true));

        // The probe does not act but runs in each pass, so its entries count the passes: moving a
        // card costs one extra.
        Assert.Equal(Enumerable.Repeat("probe", passes), _runs);
        Assert.Equal(hasCard ? ["DoChangeCardValue 1 1 False", "CardValueChanged 1 False"] : [], harness.Requests);
    }

    [Fact]
    public void A_mechanic_that_never_stops_acting_is_stopped_at_the_pass_limit_with_an_error()
    {
        using var log = new LogCapture();
        // The limit comes from a delegate, so a test can set a small one.
        var system = new SpecialMechanicEndTurnSystem(_signals, () => 5);
        var runaway = new FakeMechanic("runaway", _runs, actTimes: FakeMechanic.Forever);
        system.RegisterSpecialMechanic(runaway);

        Assert.True(system.RunSpecialMechanic(true));

        // The run still reports true after being cut off, and the executed flag is cleared just as
        // after a normal end.
        Assert.Equal(5, runaway.Runs);
        Assert.Equal(["Special mechanics still acting after 5 passes; the end of turn stops them"], log.Errors);
        Assert.False(runaway.IsExecuted);

        runaway = new FakeMechanic("runaway", _runs, actTimes: FakeMechanic.Forever);
        var again = new SpecialMechanicEndTurnSystem(_signals, () => 3);
        again.RegisterSpecialMechanic(runaway);
        again.RunSpecialMechanic(true);
        Assert.Equal(3, runaway.Runs);
    }
}
