/*
 * Checks the shipped album data against the other shipped content it refers to. The tests read
 * Album.json and follow its keys into the asset catalogue, the localization tables and the list of
 * redeemable reward sets, so a picture, name or icon that is missing there fails here. They read
 * the real files under the content path and share no state.
 */
using System.Text.Json.Nodes;

namespace Mewbrew.Tests.Meta.Album;

public sealed class AlbumShippedContentTests
{
    /// <summary>
    /// Takes path segments below the content folder, so Content("Assets", "Catalog.tsv") works with
    /// the separator of any platform.
    /// </summary>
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
        // Column 0 of a catalogue row is the sheet key, column 2 its labels and column 4 its
        // sprite names, the last two separated by commas. Two album rows with the same key would
        // make the dictionary throw.
        var sheets = AlbumSheets();

        // Assert.Subset takes the superset first: the sheet may hold more sprites than the code
        // asks for, but not fewer.
        Assert.Subset(sheets[(string)payload["album_set_ui_asset_key"]!], AlbumConst.SetTextureKeys.ToHashSet());
        Assert.Subset(sheets[(string)payload["general_ui_asset_key"]!], AlbumConst.GeneralTextureKeys.ToHashSet());
        // The payload names each box sheet by the enum member's own name, so a new tier needs a
        // payload key and a sheet, or the lookup throws.
        foreach (var tier in Enum.GetValues<AlbumBoxTier>())
        {
            Assert.Subset(sheets[(string)payload[tier.ToString()]!], AlbumConst.BoxTextureKeys.ToHashSet());
        }

        var cards = album["collection"]!["cards"]!.AsArray().Select(card => (string)card!["asset_key"]!).ToHashSet(StringComparer.Ordinal);
        // The set drops repeats, so 18 is the number of distinct asset keys; two cards sharing a
        // picture would lower it.
        Assert.Equal(18, cards.Count);
        Assert.Subset(sheets[AlbumConst.CARD_SHEET_KEY], cards);
        Assert.Subset(sheets[AlbumConst.CARD_SHEET_KEY], new HashSet<string>([AlbumConst.CARD_LOCKED_TEXTURE_KEY, AlbumConst.STAR_ON_TEXTURE_KEY, AlbumConst.GIFT_BOX_TEXTURE_KEY, AlbumConst.NEW_MARK_TEXTURE_KEY]));
        // Sorted and without repeats, the rarities must be exactly 1 to 5: a missing one fails as
        // much as a 6.
        Assert.Equal([1, 2, 3, 4, 5], album["collection"]!["cards"]!.AsArray().Select(card => (int)card!["rarity"]!).Distinct().Order());
    }

    /// <summary>Each card of the served album has its name in every language the game ships.</summary>
    [Theory]
    [InlineData("Terms")]
    [InlineData("Terms.fr")]
    public void Every_card_of_the_served_album_is_named(string language)
    {
        var album = JsonNode.Parse(File.ReadAllText(Content("Backend", "LiveOps", "Album.json")))!;
        // A row counts only when its second column has text, so a term that is listed but left
        // untranslated is reported as missing.
        var named = File.ReadLines(Content("Localization", language, "Album.tsv")).Select(line => line.Split('\t'))
            .Where(columns => columns.Length >= 2 && columns[1].Length > 0).Select(columns => columns[0]).ToHashSet(StringComparer.Ordinal);

        Assert.All(album["collection"]!["cards"]!.AsArray().Select(card => AlbumCardNameLabel.TermPrefix + (string)card!["asset_key"]!), term => Assert.Contains(term, named));
    }

    [Fact]
    public void Every_icon_the_served_album_s_reward_sets_name_is_a_reward_icon_of_the_catalogue()
    {
        // An icon the catalogue lacks counts as still to download, and the album would never show.
        var album = JsonNode.Parse(File.ReadAllText(Content("Backend", "LiveOps", "Album.json")))!;
        // Searches the whole document, because reward sets can be nested at different depths, such
        // as under a card or under the collection.
        var setIds = Descendants(album).OfType<JsonObject>().Where(node => node["reward_type"]?.ToString() == "rewardset")
            .Select(node => (string)node["attributes"]!["id"]!).ToHashSet(StringComparer.Ordinal);
        // Sets without an icon drop out here, as they have nothing to look up in the catalogue.
        var icons = JsonNode.Parse(File.ReadAllText(Content("PersistentData", "RedeemableRewards.json")))!.AsArray()
            .Where(set => setIds.Contains((string)set!["RewardSetID"]!)).Select(set => (string?)set!["IconId"] ?? string.Empty)
            .Where(icon => icon.Length > 0).ToList();
        var rewardIcons = File.ReadLines(Content("Assets", "Catalog.tsv")).Where(line => !line.StartsWith('#')).Select(line => line.Split('\t'))
            .Where(columns => columns.Length >= 3 && columns[2].Split(',').Contains(RedeemableRewardAddressableDatabase.RedeemableRewardIconLabel))
            .Select(columns => columns[0]).ToHashSet(StringComparer.Ordinal);

        // Assert.All passes on an empty list, so this makes sure the search above did find reward
        // sets.
        Assert.NotEmpty(setIds);
        Assert.All(icons, icon => Assert.Contains(icon, rewardIcons));
    }

    /// <summary>
    /// Walks depth first, giving a node before its children: {"a":[1]} yields the object, the
    /// array, then the 1. A JSON null arrives as a null reference and yields nothing, and plain
    /// values have no children.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode? node)
    {
        if (node is null)
        {
            yield break;
        }

        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(static pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var descendant in children.SelectMany(Descendants))
        {
            yield return descendant;
        }
    }
}
