/*
 * Checks the value types of the app config: how an entry infers its type from a sample, resets,
 * converts and clones its value, how a serializable condition stores its value, and how a
 * condition is evaluated against a key source. The tests build plain objects and need no engine
 * host. Only the culture test touches ambient state, and it restores that itself.
 */
using System.Globalization;
using Velmora;
using Velmora.AppConfig;

namespace Velmora.Tests.AppConfig;

public sealed class AppConfigValueDataTests
{
    /// <summary>
    /// Each row gives a sample, the type it implies and the value the entry then holds. The sample
    /// itself is dropped: "12" selects INT but leaves 0, and null falls back to BOOL with true.
    /// </summary>
    public static TheoryData<object?, ConditionValueSupportedType, object> TypedByValue => new()
    {
        { "12", ConditionValueSupportedType.INT, 0 },
        { "1.5", ConditionValueSupportedType.DOUBLE, 0d },
        { "True", ConditionValueSupportedType.BOOL, true },
        { "abc", ConditionValueSupportedType.STRING, string.Empty },
        { null, ConditionValueSupportedType.BOOL, true },
    };

    [Theory]
    [MemberData(nameof(TypedByValue))]
    public void The_value_only_decides_the_type_and_the_entry_holds_its_reset_value(object? value, ConditionValueSupportedType type, object expected)
    {
        var entry = new AppConfigValueData("KEY", value);

        Assert.Equal("KEY", entry.appConfigKey.key);
        Assert.Equal(type, entry.Type);
        Assert.Equal(expected, entry.GetValue(null));
    }

    [Fact]
    public void A_new_entry_is_a_boolean_that_reads_true()
    {
        var entry = new AppConfigValueData();

        Assert.Equal(ConditionValueSupportedType.BOOL, entry.Type);
        Assert.Equal(true, entry.DefaultValue);
        Assert.Equal(true, entry.GetValue(null));
    }

    [Fact]
    public void Changing_the_type_resets_the_value_and_setting_the_same_type_keeps_it()
    {
        var entry = new AppConfigValueData("KEY", "1") { DefaultValue = 7 };

        // Assigning the type it already has must not count as a change, so 7 survives; the move to
        // DOUBLE below yields 0, not 7 converted.
        entry.Type = ConditionValueSupportedType.INT;
        Assert.Equal(7, entry.GetValue(null));

        entry.Type = ConditionValueSupportedType.DOUBLE;
        Assert.Equal(0d, entry.DefaultValue);
    }

    [Fact]
    public void Null_sets_a_text_entry_to_the_empty_text()
    {
        var entry = new AppConfigValueData("KEY", "abc") { DefaultValue = "kept" };

        entry.DefaultValue = null;

        Assert.Equal(string.Empty, entry.DefaultValue);
    }

    [Fact]
    public void A_clone_owns_its_key_entry()
    {
        var entry = new AppConfigValueData("KEY", "1") { DefaultValue = 3 };

        var copy = entry.Clone();
        // A shallow copy would share the key object, and this rename would then show up in the
        // original entry.
        copy.appConfigKey.key = "OTHER";
        copy.Type = ConditionValueSupportedType.STRING;

        Assert.Equal("KEY", entry.appConfigKey.key);
        Assert.Equal(3, entry.GetValue(null));
    }

    [Fact]
    public void Values_parse_the_same_under_a_decimal_comma_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German format uses the dot for grouping, so culture-bound parsing would read "2.25" as
        // 225 instead of 2.25.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var entry = new AppConfigValueData("KEY", "1.5") { DefaultValue = "2.25" };

            Assert.Equal(ConditionValueSupportedType.DOUBLE, entry.Type);
            Assert.Equal(2.25, entry.GetValue(null));
        }
        finally
        {
            // Restored even when an assertion throws, so that later work in this context does not
            // inherit the German culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Each row gives the type, the value put in and the value read out; text that is no integer
    /// reads as 0, and null JSON text reads as empty.
    /// </summary>
    public static TheoryData<ConditionValueSupportedType, object?, object?> ConditionValues => new()
    {
        { ConditionValueSupportedType.INT, "42", 42 },
        { ConditionValueSupportedType.INT, "x", 0 },
        { ConditionValueSupportedType.STRING_JSON, null, string.Empty },
        { ConditionValueSupportedType.BOOL, "True", true },
        { ConditionValueSupportedType.DOUBLE, "0.5", 0.5 },
    };

    [Theory]
    [MemberData(nameof(ConditionValues))]
    public void A_serializable_condition_keeps_its_value_in_the_field_of_its_type(ConditionValueSupportedType type, object? value, object? expected)
    {
        // Initialisers assign in written order, so the type is set before the value that is stored
        // according to it.
        var condition = new SerializableAppConfigCondition { conditionValueType = type, ConditionValue = value };

        Assert.Equal(expected, condition.ConditionValue);
        // The lower-case member still returns the value as given, such as "42", while the property
        // returns the typed 42.
        Assert.Equal(value, condition.conditionValue);
    }

    [Fact]
    public void A_row_id_is_the_id_followed_by_the_version()
    {
        // The id and version are joined without a separator, so "a" and 10 give "a10".
        Assert.Equal("a10", new AppConfigDataModel { id = "a", version = 10 }.GetID());
        Assert.Empty(new AppConfigDataModel().configs!);
    }

    [Theory]
    [InlineData(5, ConditionType.GREATER_THAN, 3, true)]
    [InlineData(5, ConditionType.LESS_THAN, 3, false)]
    [InlineData("level", ConditionType.EQUALS, "level", true)]
    public void A_condition_is_checked_against_the_value_its_source_holds(object held, ConditionType type, object conditionValue, bool expected)
    {
        // The held value is the left operand: 5 GREATER_THAN 3 asks whether 5 > 3.
        var condition = new AppConfigCondition { conditionKey = "K", conditionType = type, ConditionValue = conditionValue };

        Assert.Equal(expected, AppConfigConditionChecker.EvaluateCondition(condition, new Source("K", held)));
        // With no source to ask, the condition counts as not met instead of throwing.
        Assert.False(AppConfigConditionChecker.EvaluateCondition(condition, null));
    }

    private sealed class Source(string key, object value) : IObjectKeyGetter
    {
        /// <summary>
        /// Answers only its own key, so the checker gets the held value only if it asks for the
        /// condition's key.
        /// </summary>
        public object? GetValue(string requested) => requested == key ? value : null;
    }
}
