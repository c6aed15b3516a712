using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Content;

/// <summary>A collection's card stands for the figure whatever it wears, so its icon paints none of the colours its outfits differ by.</summary>
public sealed class ShippedWardrobeIconArtTests
{
    [Fact]
    public void No_collection_icon_fills_a_colour_of_one_of_its_items_outfits()
    {
        using var statics = new FrameworkStatics();
        var document = JArray.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "Resources", "InventoryDocument.json")));
        var subCategories = document.SelectTokens("$[*].Categories[*].SubCategories[*]").ToList();

        Assert.NotEmpty(subCategories);
        Assert.All(subCategories, subCategory =>
        {
            // What changes from one item to the next is the outfit; what every item paints (a nose, the skin) is the figure's own.
            var items = subCategory["InventoryItems"]!.Select(item => Fills((string)item["IconID"]!).ToHashSet(StringComparer.OrdinalIgnoreCase)).ToList();
            var outfits = items.SelectMany(fills => fills).ToHashSet(StringComparer.OrdinalIgnoreCase);
            outfits.ExceptWith(items.Skip(1).Aggregate(new HashSet<string>(items[0], StringComparer.OrdinalIgnoreCase), (common, fills) => { common.IntersectWith(fills); return common; }));
            var shared = Fills((string)subCategory["IconID"]!).Where(outfits.Contains).ToList();
            Assert.True(shared.Count == 0, (string)subCategory["SubCategoryID"]! + " paints " + string.Join(", ", shared));
        });
    }

    /// <summary>The colours an icon fills, past its first shape (the card's ground every wardrobe icon shares); outlines fill nothing.</summary>
    private static IEnumerable<string> Fills(string art)
    {
        var description = JObject.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "art", art + ".json")), new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        return description["shapes"]!.Skip(1).Where(shape => shape["stroke"] is null).Select(shape => (string)shape["color"]!);
    }
}
