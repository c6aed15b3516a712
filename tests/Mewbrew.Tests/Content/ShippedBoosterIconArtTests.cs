using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Content;

/// <summary>The booster icons a player sees on the loadout and reward tiles are pictures, never letters or punctuation.</summary>
public sealed class ShippedBoosterIconArtTests
{
    [Fact]
    public void Every_booster_icon_is_drawn_from_shapes_without_text()
    {
        using var statics = new FrameworkStatics();
        var sheet = JObject.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "art", "booster-icons.json")), new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });

        var sprites = sheet["sprites"]!.Children<JObject>().ToList();
        var withText = sprites.Where(sprite => sprite["shapes"]!.Any(shape => (string?)shape["shape"] == "text")).Select(sprite => (string?)sprite["name"]).ToList();

        Assert.NotEmpty(sprites);
        Assert.Empty(withText);
        // Each icon draws something over its tile: more than the tile's fill and frame.
        Assert.All(sprites, sprite => Assert.True(sprite["shapes"]!.Count() > 2, (string?)sprite["name"]));
    }
}
