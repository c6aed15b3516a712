/*
 * Checks that feature sections run in the order of a table, whichever feature adds them, and that
 * a mismatch between table and features throws before any section has run. The nested Adds stands
 * in for a feature and adds sections that write their own key to a list, so the list shows both
 * what ran and in which order. A last test checks the game's real registrations.
 */
namespace Mewbrew.Tests.Cafe.States;

public sealed class FeatureSectionsTests
{
    [Fact]
    public void The_sections_run_in_the_tables_order_whichever_feature_adds_them()
    {
        var ran = new List<string>();

        // The features add b, c and then a, an order that differs from the table's c, a, b, so the
        // result can only come from the table.
        FeatureSections<List<string>>.Run([new Adds("b", "c"), new Adds("a")], ["c", "a", "b"], ran, static (registration, sections) => ((Adds)registration).Gather(sections));

        Assert.Equal(["c", "a", "b"], ran);
    }

    [Theory]
    [InlineData("a,b", "a", "missing from the order table: b")]
    [InlineData("a", "a,b", "No feature adds the section \"b\"")]
    [InlineData("a|a", "a", "Two features add the section \"a\"")]
    [InlineData("a", "a,a", "listed twice in the order table: a")]
    public void A_section_left_out_of_the_table_or_the_features_fails_before_anything_runs(string added, string order, string message)
    {
        // A bar separates features and a comma separates the keys of one feature: "a|a" is two
        // features adding the same section, "a,b" is one feature adding two.
        var registrations = added.Split('|').Select(static keys => (IFeatureRegistration)new Adds(keys.Split(','))).ToList();
        var ran = new List<string>();

        var error = Assert.Throws<InvalidOperationException>(() =>
            FeatureSections<List<string>>.Run(registrations, order.Split(','), ran, static (registration, sections) => ((Adds)registration).Gather(sections)));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.Empty(ran);
    }

    [Fact]
    public void The_game_finds_its_registrations_in_one_order_each_sealed()
    {
        var found = FeatureRegistrations.All.Select(static registration => registration.GetType()).ToList();

        // Ordinal comparison of full names keeps the expected order independent of the machine's
        // culture.
        Assert.Equal(found.OrderBy(static type => type.FullName, StringComparer.Ordinal), found);
        Assert.All(found, static type => Assert.True(type.IsSealed, type.FullName));
        Assert.Same(FeatureRegistrations.All, FeatureRegistrations.All);
    }

    private sealed class Adds(params string[] keys) : IFeatureRegistration
    {
        public void Gather(FeatureSections<List<string>> sections)
        {
            foreach (var key in keys)
            {
                // Adding only hands over a callback; the key reaches the list when the section
                // runs, which is how the failure test can tell that nothing ran.
                sections.Add(key, ran => ran.Add(key));
            }
        }
    }
}
