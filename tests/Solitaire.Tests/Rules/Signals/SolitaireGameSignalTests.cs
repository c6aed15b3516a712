/*
 * Checks the bag of signals a Solitaire game talks through, together with the priorities that
 * order its listeners. Two tests walk the members by reflection, so they also notice signals or
 * priorities added later. The others register listeners, fire, and look at what was heard. xUnit
 * builds a new instance of the class for each test, so a listener added in one test is not heard
 * in another.
 */
using System.Reflection;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire.Tests.Rules.Signals;

public sealed class SolitaireGameSignalTests
{
    private readonly SolitaireGameSignal _signals = new();

    [Fact]
    public void Every_signal_of_a_new_board_is_its_own_and_empty()
    {
        // Both kinds are gathered because the class exposes some signals as fields and the rest as
        // properties. A new public signal changes the count of 57 below.
        var members = typeof(SolitaireGameSignal)
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member is FieldInfo or PropertyInfo)
            .Select(member => member is FieldInfo field ? field.GetValue(_signals) : ((PropertyInfo)member).GetValue(_signals))
            .ToList();

        Assert.Equal(57, members.Count);
        // Two members handing out the same object would make listeners of one hear the other, and
        // the distinct count would drop below 57.
        Assert.Equal(57, members.Distinct().Count());
        foreach (var signal in members)
        {
            var fire = signal!.GetType().GetMethod("Fire")!;
            // Fire takes different parameters from signal to signal, so each gets a default value
            // or null. With nobody listening it has to answer false.
            var arguments = fire.GetParameters().Select(parameter => parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType) : null).ToArray();
            Assert.False((bool)fire.Invoke(signal, arguments)!);
        }
    }

    [Fact]
    public void The_goal_and_streak_signals_are_fields_and_the_rest_properties()
    {
        var fields = typeof(SolitaireGameSignal).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(field => field.Name);

        Assert.Equal(
            [
                "OnGoalCompleted", "OnGoalTypeUpdated", "OnGoalProgress", "OnGoalTarget",
                "OnStreakReached", "OnStreakIndexChanged", "OnStreakProgressChanged", "OnStreakIncrease", "OnStreakDecrease",
                "OnGetStreakReward", "OnStreakReset", "OnStreakColorUpdated", "OnStreakColorIndexChanged",
            ],
            fields);
    }

    [Fact]
    public void The_static_priorities_read_zero_except_two()
    {
        // Constants are left out by the IsLiteral check, so only the static fields that can change
        // at run time are compared.
        var statics = typeof(Priority).GetNestedTypes()
            .SelectMany(holder => holder.GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(field => !field.IsLiteral)
                .Select(field => (Name: $"{holder.Name}.{field.Name}", Value: (int)field.GetValue(null)!)))
            .Where(entry => entry.Value != 0)
            .ToList();

        Assert.Equal([("OnCardAttributeUpdated.REGISTER_TO_UNDO", 10), ("OnDrawFromDeck.REGISTER_TO_UNDO", 99999)], statics.OrderBy(entry => entry.Name));
    }

    [Fact]
    public void A_rule_listener_refusing_a_take_keeps_the_views_from_hearing_it()
    {
        var heard = new List<string>();
        var refuse = false;
        // The lambda reads refuse at each firing, so setting it later turns this same listener
        // into one that refuses.
        _signals.OnTakeCardFromBoard.Listen((_, _) => !refuse, Priority.OnTakeCardFromBoard.CHECK_COMPONENTS);
        _signals.OnTakeCardFromBoard.Listen((_, _) => Heard(heard, "padlock"), Priority.OnTakeCardFromBoard.PADLOCK);
        _signals.OnTakeCardFromBoard.Listen((_, _) => Heard(heard, "view"), 9999);
        _signals.OnTakeCardFromBoard.Listen((_, _) => Heard(heard, "late rule"), Priority.OnTakeCardFromBoard.PADLOCK);

        Assert.True(_signals.OnTakeCardFromBoard.Fire(CardBuilder.Board(CardTypes.NORMAL_CARD), default));
        refuse = true;
        Assert.False(_signals.OnTakeCardFromBoard.Fire(CardBuilder.Board(CardTypes.NORMAL_CARD), default));

        // The late rule was registered after the view but shares the padlock's priority: lower
        // numbers run first, equal ones in order of registration. The refused second take adds no
        // entries.
        Assert.Equal(["padlock", "late rule", "view"], heard);
    }

    [Fact]
    public void The_top_active_card_signal_can_announce_an_empty_stack()
    {
        // Starting from a real card makes the final null prove that the listener ran.
        InGameActiveCard? announced = CardBuilder.Active(CardTypes.NORMAL_CARD);
        _signals.OnTopActiveCardChanged.Listen(
            card =>
            {
                announced = card;
                return true;
            },
            Priority.OnTopActiveCardChanged.SCORE_SYSTEM_SET_TOP_ACTIVE_CARD);

        _signals.OnTopActiveCardChanged.Fire(null);

        Assert.Null(announced);
    }

    private static bool Heard(List<string> heard, string name)
    {
        heard.Add(name);
        return true;
    }
}
