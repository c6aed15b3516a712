/*
 * Fails when a kind in ElementTypeManifest has no example in the JSON files under the content
 * folder's Backend directory, looking for it once as the "element" of an object and once as the
 * "type" of an object that holds a value object.
 */
using Engine.Core;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

/// <summary>The back-end's seeded creatives between them show every element kind, each in a template and in a layout.</summary>
public sealed class LiveOpsSeedLayoutTests
{
    [Fact]
    public void The_seeds_templates_and_layouts_together_use_every_element_kind()
    {
        var nodes = Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "Backend"), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => ((JContainer)JToken.Parse(File.ReadAllText(file))).DescendantsAndSelf().OfType<JObject>())
            .ToList();
        // The cast through JValue gives null where "element" is missing or is not a scalar, and
        // OfType drops those nulls.
        var drawn = nodes.Select(node => (string?)(node["element"] as JValue)).OfType<string>().ToHashSet();
        var filled = nodes.Where(node => node["value"] is JObject).Select(node => (string?)(node["type"] as JValue)).OfType<string>().ToHashSet();

        var kinds = Enum.GetValues<ElementTypeManifest>().Select(ElementTypeManifestConverter.TextOf).ToList();

        // Except leaves the kinds with no example, so a failure names them; unknown names in the
        // JSON pass.
        Assert.Empty(kinds.Except(drawn));
        Assert.Empty(kinds.Except(filled));
    }
}
