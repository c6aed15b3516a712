/*
 * Pins down how ConditionChecker.EvaluateCondition compares a value with a condition value. The
 * runtime kind of the first argument (null, boolean, number, text, list or dictionary) selects the
 * rules, and the condition value is then interpreted to suit that kind. One large table covers the
 * combinations, a second test holds the call with two ints to the same answers as the object call,
 * and the remaining ones cover conversion failures and culture. ReadOnlyOnlyDictionary supplies a
 * dictionary that lacks the mutable interfaces.
 */
using System.Collections.ObjectModel;
using Velmora;

namespace Velmora.Tests.Conditions;

public sealed class ConditionCheckerTests
{
    /// <summary>
    /// Rows are grouped by the kind of the value. For booleans the ordering operators act as
    /// equality, so false GREATER_THAN false is true. Numbers take text or other numeric types as
    /// the condition value, but answer false to CONTAINS. Text is case-sensitive except under
    /// EQUAL_IGNORE_CASE, and ordering it gives false. For dictionaries CONTAINS_KEYS looks at keys
    /// and CONTAINS at values, so with a = 1 the condition value 1 matches only the latter.
    /// </summary>
    public static TheoryData<object?, ConditionType, object?, bool> Cases => new()
    {
        { null, ConditionType.EQUALS, null, true },
        { null, ConditionType.NONE, null, true },
        { null, ConditionType.EQUALS, "x", false },
        { false, ConditionType.GREATER_THAN, false, true },
        { true, ConditionType.LESS_THAN, "True", true },
        { true, ConditionType.EQUALS, false, false },
        { true, ConditionType.EQUALS, null, false },
        { 5, ConditionType.EQUALS, "5", true },
        { 5, ConditionType.CONTAINS, "5", false },
        { 5, ConditionType.GREATER_THAN, 4, true },
        { 5, ConditionType.GREAT_THAN_EQUALS, 5L, true },
        { 5, ConditionType.LESS_THAN, "6", true },
        { 5, ConditionType.LESS_THAN_EQUALS, 4, false },
        { 2.5d, ConditionType.GREATER_THAN, "2.25", true },
        { 2.5f, ConditionType.EQUALS, "2.5", true },
        { 7UL, ConditionType.LESS_THAN, 8, true },
        { (byte)3, ConditionType.EQUALS, "3", true },
        { 1.5m, ConditionType.LESS_THAN, "1.75", true },
        { "Hello", ConditionType.EQUAL_IGNORE_CASE, "hello", true },
        { "Hello", ConditionType.EQUALS, "hello", false },
        { "Hello", ConditionType.EQUALS, "Hello", true },
        { "Hello", ConditionType.CONTAINS, "ell", true },
        { "Hello", ConditionType.STARTS_WITH, "He", true },
        { "Hello", ConditionType.ENDS_WITH, "lo", true },
        { "Hello", ConditionType.ENDS_WITH, "He", false },
        { "Hello", ConditionType.GREATER_THAN, "A", false },
        { "12", ConditionType.EQUALS, 12, true },
        { new List<string>(), ConditionType.CONTAINS, "a", false },
        { new List<string> { "a", "b" }, ConditionType.CONTAINS, "b", true },
        { new List<string> { "a", "b" }, ConditionType.EQUALS, "b", false },
        { new ObservableCollection<int> { 1, 2 }, ConditionType.CONTAINS, 2, true },
        { new Dictionary<string, int>(), ConditionType.CONTAINS_KEYS, "a", false },
        { new Dictionary<string, int> { ["a"] = 1 }, ConditionType.CONTAINS_KEYS, "a", true },
        { new Dictionary<string, int> { ["a"] = 1 }, ConditionType.CONTAINS_KEYS, 1, false },
        { new Dictionary<string, int> { ["a"] = 1 }, ConditionType.CONTAINS, 1, true },
        { new Dictionary<string, int> { ["a"] = 1 }, ConditionType.EQUALS, 1, false },
        { new ReadOnlyOnlyDictionary(), ConditionType.CONTAINS_KEYS, "k", true },
        { new ReadOnlyOnlyDictionary(), ConditionType.CONTAINS, "v", true },
        { new object(), ConditionType.EQUALS, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Conditions_evaluate_by_the_kind_of_the_value(object? value, ConditionType type, object? conditionValue, bool expected)
    {
        Assert.Equal(expected, ConditionChecker.EvaluateCondition(value, type, conditionValue));
    }

    /// <summary>
    /// The pairs cover greater, equal and less. The int.MinValue and int.MaxValue pair catches a
    /// comparison done by subtraction: the difference wraps round to 1 and would report the smaller
    /// number as greater.
    /// </summary>
    public static TheoryData<int, int> WholeNumberPairs => new() { { 5, 4 }, { 5, 5 }, { 4, 5 }, { int.MinValue, int.MaxValue }, { -1, 0 } };

    [Theory]
    [MemberData(nameof(WholeNumberPairs))]
    public void Two_whole_numbers_answer_as_the_object_form_does_under_every_condition(int value, int conditionValue)
    {
        // Walking the enum brings a newly added condition under this check without an edit here.
        foreach (var type in Enum.GetValues<ConditionType>())
        {
            // The casts force the object parameters, while the second call leaves the choice of
            // overload to two plain ints.
            Assert.Equal(ConditionChecker.EvaluateCondition((object)value, type, (object)conditionValue), ConditionChecker.EvaluateCondition(value, type, conditionValue));
        }
    }

    /// <summary>
    /// The rows fail for different reasons: no number at all, a fraction for an int, 300 above the
    /// byte maximum of 255, and null. A null condition value is an error here, whereas a boolean
    /// value compared with null just gives false.
    /// </summary>
    [Theory]
    [InlineData(5, "five")]
    [InlineData(5, "5.5")]
    [InlineData((byte)5, "300")]
    [InlineData(5, null)]
    public void A_condition_value_that_does_not_convert_to_the_numbers_type_names_both(object value, object? conditionValue)
    {
        var error = Assert.Throws<FormatException>(() => ConditionChecker.EvaluateCondition(value, ConditionType.EQUALS, conditionValue));

        // A null condition value is interpolated as nothing, leaving an empty pair of quotes in
        // the expected message.
        Assert.Equal($"Condition value \"{conditionValue}\" cannot be converted to {value.GetType()}.", error.Message);
    }

    [Fact]
    public void Numbers_from_text_parse_with_the_invariant_culture()
    {
        Assert.True(ConditionChecker.EvaluateCondition(1234.5d, ConditionType.EQUALS, "1234.5"));
        // The invariant culture uses the comma as a group separator, so a lenient parse would read
        // this as 12345. Group separators must therefore be refused.
        Assert.Throws<FormatException>(() => ConditionChecker.EvaluateCondition(1234.5d, ConditionType.EQUALS, "1234,5"));
    }

    // A dictionary seen only through the read-only interface, as a player-data reactive dictionary may be.
    private sealed class ReadOnlyOnlyDictionary : IReadOnlyDictionary<string, string>
    {
        /// <summary>
        /// The single entry serves both table rows: "k" is found through CONTAINS_KEYS and "v"
        /// through CONTAINS.
        /// </summary>
        private readonly Dictionary<string, string> _inner = new() { ["k"] = "v" };

        public string this[string key] => _inner[key];

        public IEnumerable<string> Keys => _inner.Keys;

        public IEnumerable<string> Values => _inner.Values;

        public int Count => _inner.Count;

        public bool ContainsKey(string key) => _inner.ContainsKey(key);

        /// <summary>
        /// The null-forgiving mark only quiets the compiler; for an absent key the value is still
        /// null.
        /// </summary>
        public bool TryGetValue(string key, out string value) => _inner.TryGetValue(key, out value!);

        public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _inner.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
