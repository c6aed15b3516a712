/*
 * Compares the names used by the win, lose and tally screens with the content on disk, so that a
 * misspelt or missing picture or label fails a test instead of showing up as a gap. One side is
 * collected from the art descriptions and the term tables, the other from the screens' constants
 * and their composed object trees. The last test checks how the tally chooses its line from the
 * entry cost.
 */
using System.Reflection;
using Engine.Core;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Game.Solitaire.Screens;

/// <summary>The level's end screens against the shipped art and terms: a picture or a label that is not shipped shows nothing.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EndScreenPartsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Every_picture_the_end_screens_name_is_drawn_by_the_art_build()
    {
        // A description can name one picture or hold a list under "sprites"; for a list, the names
        // of its entries and the file's own name both count as shipped. Comments in the JSON are
        // skipped.
        var shipped = Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "art"), "*.json")
            .Select(file => JObject.Parse(File.ReadAllText(file), new JsonLoadSettings { CommentHandling = CommentHandling.Ignore }))
            .SelectMany(art => art["sprites"]?.Children<JObject>().Prepend(art) ?? [art])
            .Select(art => (string?)art["name"]).ToHashSet(StringComparer.Ordinal);
        // Picks up the public constants whose names end in "Sprite", so a new one is checked
        // without touching this test. The basket constant lives in another class and is added by
        // hand.
        var named = typeof(EndScreenParts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.Name.EndsWith("Sprite", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!)
            .Append(SolitaireTallyScreenBuilder.BasketSprite).ToList();

        // A check over an empty list passes, so this guards against the reflection finding little
        // or nothing after a rename.
        Assert.True(named.Count > 5);
        Assert.All(named, sprite => Assert.Contains(sprite, shipped));
    }

    [Theory]
    [InlineData("Terms.tsv")]
    [InlineData("Terms.fr.tsv")]
    public void Every_label_of_the_win_lose_and_tally_screens_reads_in_each_shipped_language(string table)
    {
        // The term is the text before the first tab of each line; the translation itself is not
        // looked at.
        var terms = File.ReadLines(Path.Combine(Application.ContentPath, "Localization", table))
            .Select(line => line.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        var tally = new SceneObject("Tally").AddComponent<UISolitaireTallyReward>();
        SolitaireTallyScreenBuilder.Compose(tally);
        var roots = new[] { SolitaireWinScreenTemplate.Compose(new SceneObject("Win")).SceneObject, SolitaireLoseScreenTemplate.Compose(new SceneObject("Lose")).SceneObject, tally.SceneObject };

        // Inactive objects are searched too, because parts of a screen may start hidden. Labels
        // with an empty term have nothing to look up and are left out.
        var used = roots.SelectMany(root => root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
            .Select(text => text.Term).Where(term => term.Length > 0).Distinct().ToList();

        // Two terms known to be on the screens must turn up, which proves that the search found
        // real labels before all of them are checked.
        Assert.Contains(SolitaireTallyScreenBuilder.TitleTerm, used);
        Assert.Contains(EndScreenParts.CoinsWonTerm, used);
        Assert.All(used, term => Assert.Contains(term, terms));
        // Checked by name because the tally picks this term by entry cost, so the composed screens
        // need not contain it.
        Assert.Contains(SolitaireTallyScreenBuilder.FreeLevelDeckBonusTerm, terms);
    }

    /// <summary>A free level pays no coin per card left: its tally says so instead of promising coins over zeros.</summary>
    [Theory]
    [InlineData(0, SolitaireTallyScreenBuilder.FreeLevelDeckBonusTerm)]
    [InlineData(100, SolitaireTallyScreenBuilder.DeckBonusTerm)]
    public void The_tally_s_line_under_its_title_tells_a_free_level_from_a_paid_one(long entryCost, string term) =>
        Assert.Equal(term, UISolitaireTallyReward.DeckBonusTerm(entryCost));
}
