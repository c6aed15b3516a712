/*
 * Checks SafeDictionary, whose methods answer a missing or repeated key with a result instead of
 * an exception, and its int, float and double variants, which do arithmetic on a stored value. The
 * general tests separate calls that may create an entry from calls that only change an existing
 * one. Integer arithmetic runs through a table fed to Apply, and floating-point arithmetic is
 * called directly.
 */
using Velmora;

namespace Velmora.Tests.Collections;

public sealed class SafeDictionaryTests
{
    [Fact]
    public void SafeAdd_keeps_a_stored_value_and_SetOrAddValue_replaces_it()
    {
        var dictionary = new SafeDictionary<string, int> { ["a"] = 5 };

        Assert.False(dictionary.SafeAdd("a", 1));
        Assert.Equal(5, dictionary["a"]);
        Assert.True(dictionary.SafeAdd("b", 2));

        dictionary.SetOrAddValue("a", 1);
        dictionary.SetOrAddValue("c", 3);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, dictionary);
    }

    [Fact]
    public void Range_add_lets_the_first_of_two_equal_keys_win_and_ignores_null()
    {
        var dictionary = new SafeDictionary<string, int>();

        // The second pair is refused because "b" is already there, so 1 stays. The null calls that
        // follow must leave that single entry alone.
        dictionary.SafeAddRange([new("b", 1), new("b", 2)]);
        dictionary.SafeAddRange(null);
        dictionary.SafeRemoveRange(null);

        Assert.Equal(1, Assert.Single(dictionary).Value);
        dictionary.SafeRemoveRange(["b", "missing"]);
        Assert.Empty(dictionary);
    }

    [Fact]
    public void Get_or_add_stores_the_default_but_safe_get_stores_nothing()
    {
        var dictionary = new SafeDictionary<string, int>();

        Assert.Equal(7, dictionary.GetOrAddValue("c", 7));
        Assert.Equal(7, dictionary["c"]);
        // The key exists by now, so the offered 9 is ignored and the stored 7 comes back.
        Assert.Equal(7, dictionary.GetOrAddValue("c", 9));
        Assert.Equal(7, dictionary.SafeGetValue("d", 7));
        Assert.False(dictionary.ContainsKey("d"));
        Assert.False(dictionary.SafeRemove("d"));
        Assert.True(dictionary.SafeRemove("c"));
    }

    [Fact]
    public void SetValue_and_ActionOnValue_leave_a_missing_key_missing()
    {
        var dictionary = new SafeDictionary<string, int> { ["x"] = 2 };
        var called = false;

        dictionary.SetValue("y", 1);
        // The flag is needed because a callback that ran for a missing key and had its result
        // discarded would leave no trace in the dictionary.
        dictionary.ActionOnValue("y", value => { called = true; return value; });
        dictionary.SetValue("x", 4);
        // Works on the value just set: x goes from 2 to 4 and then to 4 × 10 = 40.
        dictionary.ActionOnValue("x", value => value * 10);

        Assert.False(called);
        Assert.False(dictionary.ContainsKey("y"));
        Assert.Equal(40, dictionary["x"]);
    }

    [Fact]
    public void A_null_key_fails_as_in_the_plain_dictionary()
    {
        var dictionary = new SafeDictionary<string, int>();

        // Leniency covers missing and repeated keys, not null ones.
        Assert.Throws<ArgumentNullException>(() => dictionary.SafeAdd(null!, 1));
    }

    // Subtraction is s − v and division s ÷ v; integer division stores 0 for a zero divisor
    // and the minimum for minimum ÷ −1 instead of throwing.
    [Theory]
    [InlineData("add", 2147483647, 1, -2147483648)]
    [InlineData("add", 5, -8, -3)]
    [InlineData("subtract", 10, 4, 6)]
    [InlineData("subtract", -2147483648, 1, 2147483647)]
    [InlineData("multiply", 65536, 65536, 0)]
    [InlineData("multiply", -3, 4, -12)]
    [InlineData("divide", 9, 0, 0)]
    [InlineData("divide", -7, 2, -3)]
    [InlineData("divide", 7, -2, -3)]
    [InlineData("divide", -2147483648, -1, -2147483648)]
    [InlineData("divide", 12, -1, -12)]
    public void Int_arithmetic_follows_the_table(string operation, int stored, int operand, int expected)
    {
        var dictionary = new IntSafeDictionary<string> { ["x"] = stored };

        // Results wrap at 32 bits: 2147483647 + 1 gives -2147483648, and 65536 × 65536 is 2 to the
        // power 32, which leaves 0. Division cuts toward zero, so -7 ÷ 2 gives -3 and not -4.
        Apply(dictionary, operation, "x", operand);
        // The same operation on an absent key must neither throw nor create an entry, whatever the
        // operand.
        Apply(dictionary, operation, "missing", operand);

        Assert.Equal(expected, dictionary["x"]);
        Assert.False(dictionary.ContainsKey("missing"));
    }

    [Fact]
    public void Float_and_double_arithmetic_is_ieee()
    {
        var floats = new FloatSafeDictionary<int> { [1] = 3f, [2] = 3f, [3] = 0f };
        var doubles = new DoubleSafeDictionary<int> { [1] = 10, [2] = -1 };

        // Here a zero divisor is really divided by, unlike in the int version: 3 ÷ 0 gives
        // positive infinity, 0 ÷ 0 gives NaN and -1 ÷ 0 gives negative infinity.
        floats.DivideValue(1, 0f);
        floats.SubtractValue(2, 0.5f);
        floats.DivideValue(3, 0f);
        floats.MultiplyValue(4, 2f);
        doubles.SubtractValue(1, 4);
        doubles.DivideValue(2, 0);
        doubles.AddValue(1, 0.5);

        Assert.Equal(float.PositiveInfinity, floats[1]);
        Assert.Equal(2.5f, floats[2]);
        Assert.True(float.IsNaN(floats[3]));
        Assert.False(floats.ContainsKey(4));
        Assert.Equal(6.5, doubles[1]);
        Assert.Equal(double.NegativeInfinity, doubles[2]);
    }

    /// <summary>
    /// Turns the table's operation names into calls. A name without its own case falls through to
    /// division, so a misspelled row would be tested as "divide".
    /// </summary>
    private static void Apply(IntSafeDictionary<string> dictionary, string operation, string key, int operand)
    {
        switch (operation)
        {
            case "add": dictionary.AddValue(key, operand); break;
            case "subtract": dictionary.SubtractValue(key, operand); break;
            case "multiply": dictionary.MultiplyValue(key, operand); break;
            default: dictionary.DivideValue(key, operand); break;
        }
    }
}
