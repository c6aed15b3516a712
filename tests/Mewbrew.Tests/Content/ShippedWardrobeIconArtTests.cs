using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Content;

/// <summary>A collection's card stands for the figure whatever it wears, so its icon paints no colour of any outfit in it.</summary>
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
            var outfits = subCategory["InventoryItems"]!.SelectMany(item => Fills((string)item["IconID"]!)).ToHashSet(StringComparer.OrdinalIgnoreCase);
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
