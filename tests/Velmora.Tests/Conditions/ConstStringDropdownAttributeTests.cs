/*
 * Checks which constants ConstStringDropdownAttribute collects from a class and how they are
 * looked up by position or value. The Keys class below is the sample it reflects over, so its
 * members and their order are the expected results. Names and values run in parallel, and one
 * index addresses both.
 */
using Velmora;

namespace Velmora.Tests.Conditions;

public sealed class ConstStringDropdownAttributeTests
{
    public static class Keys
    {
        public const string First = "INT_COIN";
        public const string Second = "STRING_NAME";
        /// <summary>
        /// Must be left out: it is a constant, but not a string.
        /// </summary>
        public const int NotText = 3;
        /// <summary>
        /// Must be left out as well: a static readonly string is a field set at run time, not a
        /// constant.
        /// </summary>
        public static readonly string NotConstant = "x";

        public static class Nested
        {
            public const string Third = "BOOL_FLAG";
        }
    }

    [Fact]
    public void The_class_constants_come_first_then_those_of_its_nested_classes()
    {
        var byType = new ConstStringDropdownAttribute(typeof(Keys));
        // FullName joins a nested class to its parent with a plus sign, the form reflection needs
        // to find it.
        var byName = new ConstStringDropdownAttribute(typeof(Keys).FullName!, ConstStringDropdownShowMode.VALUE_ONLY);

        Assert.Equal(["INT_COIN", "STRING_NAME", "BOOL_FLAG"], byType.ConstantValues);
        Assert.Equal(["First", "Second", "Third"], byType.ConstantNames);
        Assert.Equal(byType.ConstantValues, byName.ConstantValues);
        Assert.Equal(ConstStringDropdownShowMode.BOTH, byType.ShowMode);
        Assert.Equal(ConstStringDropdownShowMode.VALUE_ONLY, byName.ShowMode);
    }

    [Fact]
    public void Positions_and_values_are_looked_up_with_safe_defaults()
    {
        var attribute = new ConstStringDropdownAttribute(typeof(Keys));

        Assert.Equal(2, attribute.IndexOf("BOOL_FLAG"));
        Assert.Equal(-1, attribute.IndexOf("missing"));
        Assert.Equal("STRING_NAME", attribute.GetConstantValue(1));
        // Three constants occupy positions 0 to 2, so 3 is the first position past the end.
        Assert.Equal(string.Empty, attribute.GetConstantValue(3));
        // A type name that cannot be resolved leaves the attribute empty instead of throwing from
        // its constructor.
        Assert.Empty(new ConstStringDropdownAttribute("No.Such.Type").ConstantValues);
    }
}
