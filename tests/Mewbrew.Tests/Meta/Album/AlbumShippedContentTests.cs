using System.Text.Json.Nodes;

namespace Mewbrew.Tests.Meta.Album;

public sealed class AlbumShippedContentTests
{
    private static string Content(params string[] parts) => Path.Combine([Engine.Core.Application.ContentPath, .. parts]);

    /// <summary>The catalogue's album sheets by key, each with its sprite names.</summary>
    private static Dictionary<string, HashSet<string>> AlbumSheets() =>
        File.ReadLines(Content("Assets", "Catalog.tsv")).Where(line => !line.StartsWith('#')).Select(line => line.Split('\t'))
            .Where(columns => columns.Length >= 5 && columns[2].Split(',').Contains(Mewbrew.Database.AlbumAddressableDatabase.AlbumSpriteLabel))
            .ToDictionary(columns => columns[0], columns => columns[4].Split(',').ToHashSet(StringComparer.Ordinal), StringComparer.Ordinal);

    [Fact]
    public void Every_picture_the_served_album_names_is_drawn_into_its_catalogue_sheet()
    {
        var album = JsonNode.Parse(File.ReadAllText(Content("Backend", "LiveOps", "Album.json")))!;
        var payload = album["parameters"]!["payload"]!.AsObject();
        var sheets = AlbumSheets();

        Assert.Subset(sheets[(string)payload["album_set_ui_asset_key"]!], AlbumConst.SetTextureKeys.ToHashSet());
        Assert.Subset(sheets[(string)payload["general_ui_asset_key"]!], AlbumConst.GeneralTextureKeys.ToHashSet());
        foreach (var tier in Enum.GetValues<AlbumBoxTier>())
        {
            Assert.Subset(sheets[(string)payload[tier.ToString()]!], AlbumConst.BoxTextureKeys.ToHashSet());
        }

        var cards = album["collection"]!["cards"]!.AsArray().Select(card => (string)card!["asset_key"]!).ToHashSet(StringComparer.Ordinal);
        Assert.Equal(18, cards.Count);
        Assert.Subset(sheets[AlbumConst.CARD_SHEET_KEY], cards);
        Assert.Subset(sheets[AlbumConst.CARD_SHEET_KEY], new HashSet<string>([AlbumConst.CARD_LOCKED_TEXTURE_KEY, AlbumConst.STAR_ON_TEXTURE_KEY, AlbumConst.GIFT_BOX_TEXTURE_KEY, AlbumConst.NEW_MARK_TEXTURE_KEY]));
        Assert.Equal([1, 2, 3, 4, 5], album["collection"]!["cards"]!.AsArray().Select(card => (int)card!["rarity"]!).Distinct().Order());
    }
}
