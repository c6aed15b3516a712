namespace Mewbrew.Tests.UI.Factory;

public sealed class BuiltInScreenCatalogTests
{
    // A screen whose template the shipped catalogue lacks is never made, and its state waits on it for good.
    [Fact]
    public void Every_screen_composed_in_code_is_a_template_of_the_shipped_catalogue()
    {
        var catalogue = File.ReadLines(Path.Combine(Engine.Core.Application.ContentPath, "Assets", "Catalog.tsv"))
            .Where(static line => !line.StartsWith('#')).Select(static line => line.Split('\t'))
            .Where(static columns => columns.Length > 1 && columns[1] == "Template").Select(static columns => columns[0]).ToHashSet(StringComparer.Ordinal);

        var missing = BuiltInScreenTemplates.Names.Select(static name => BuiltInScreenTemplates.GetTemplateKey(name)!).Where(key => !catalogue.Contains(key)).ToList();

        Assert.True(missing.Count == 0, "templates missing from the catalogue: " + string.Join(", ", missing));
    }
}
