using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Cafe.Decorations;

/// <summary>
/// The shipped art of a decoration with a choice card of its own: the café draws the card's piece (every colour of it
/// but the card and the mat it stands on), so a chosen finish reads in the café as it did on its card.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationPictureTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData("cafe1_counter_a", "decor-icon-cafe1_counter_a")]
    [InlineData("cafe1_counter_b", "decor-icon-cafe1_counter_b")]
    [InlineData("cafe1_counter_c", "decor-icon-cafe1_counter_c")]
    [InlineData("cafe2_counter_b", "decor-icon-cafe1_counter_b")]
    public void The_cafe_draws_the_choice_card_s_piece(string picture, string card)
    {
        var colours = CardColours(card);
        var shown = Pixels(picture);

        foreach (var colour in colours[1..^1])
        {
            Assert.True(shown.Count(pixel => pixel == colour) >= 4, $"{picture} leaves out {colour} of {card}");
        }

        // The card and the mat stay the edit window's own, so its list reads apart from the café behind it.
        Assert.DoesNotContain(colours[0], shown);
        Assert.DoesNotContain(colours[^1], shown);
    }

    /// <summary>The card's shape colours as drawn, card first and mat last.</summary>
    private static Color[] CardColours(string card)
    {
        var sheet = JObject.Parse(File.ReadAllText(Path.Combine(Application.ContentPath, "art", "decor-icons.json")));
        var sprite = sheet["sprites"]!.First(s => (string?)s["name"] == card);
        return sprite["shapes"]!.Select(shape => Color.FromHex((string)shape["color"]!)).ToArray();
    }

    private static List<Color> Pixels(string name)
    {
        var sprite = Resources.Load<Sprite>(name) ?? throw new InvalidOperationException(name + " is not shipped");
        var pixels = new List<Color>();
        for (var y = (int)sprite.Region.Y; y < (int)sprite.Region.Bottom; y++)
        {
            for (var x = (int)sprite.Region.X; x < (int)sprite.Region.Right; x++)
            {
                pixels.Add(sprite.Texture.GetPixel(x, y));
            }
        }

        return pixels;
    }
}
