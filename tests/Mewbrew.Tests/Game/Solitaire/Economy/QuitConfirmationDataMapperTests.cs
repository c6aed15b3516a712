/*
 * Checks the texts and pictures with which the quit window tells what leaving a level costs. The
 * first test fills a mapper by hand, the second holds the shipped mapper's terms against the
 * localisation tables, and the third compares sprite names with the art descriptions. The last two
 * read the content folder, so a renamed term or sprite fails here. Each test opens its own
 * FrameworkStatics before it touches an asset.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json.Linq;

namespace Mewbrew.Tests.Game.Solitaire.Economy;

[Collection(StaticStateCollection.Name)]
public sealed class QuitConfirmationDataMapperTests
{
    [Fact]
    public void Each_entry_cost_kind_gives_its_term_and_a_missing_kind_an_empty_one()
    {
        using var statics = new FrameworkStatics();
        var mapper = (QuitConfirmationDataMapper)DataAsset.CreateInstance(typeof(QuitConfirmationDataMapper));
        mapper.EntryCostDataDictionary[EntryCostType.COIN] = new QuitConfirmationDataMapper.EntryCostData { Term = "QUIT_LOSE_COINS" };

        Assert.Equal("QUIT_LOSE_COINS", mapper.GetEntryCostTerm(EntryCostType.COIN));
        Assert.Equal(string.Empty, mapper.GetEntryCostTerm(EntryCostType.TICKET));
    }

    /// <summary>Without authored terms the quit window showed a bare box where it tells what the level cost.</summary>
    [Theory]
    [InlineData("Terms.tsv")]
    [InlineData("Terms.fr.tsv")]
    public void The_shipped_mapper_says_for_every_paid_entry_that_leaving_does_not_give_it_back_in_each_language(string table)
    {
        using var statics = new FrameworkStatics();
        // Each row is a key, a tab and a text; rows without a tab are skipped, and a key that
        // occurs twice makes ToDictionary throw and so fails the test.
        var terms = File.ReadLines(Path.Combine(Application.ContentPath, "Localization", table))
            .Select(line => line.Split('\t')).Where(cells => cells.Length > 1).ToDictionary(cells => cells[0], cells => cells[1], StringComparer.Ordinal);
        var mapper = QuitConfirmationDataMapper.Shipped();

        // The kinds are flags, so combined payments need a term of their own choosing too. NONE is
        // checked apart, as nothing was paid and the term stays empty.
        foreach (var paid in new[] { EntryCostType.COIN, EntryCostType.TICKET, EntryCostType.TICKET_DURATION, EntryCostType.COIN | EntryCostType.TICKET_DURATION, EntryCostType.TICKET | EntryCostType.TICKET_DURATION })
        {
            var term = mapper.GetEntryCostTerm(paid);
            Assert.True(terms.TryGetValue(term, out var line) && line.Length > 0, paid + ": '" + term + "'");
        }

        Assert.Equal(string.Empty, mapper.GetEntryCostTerm(EntryCostType.NONE));
        Assert.Equal(QuitConfirmationDataMapper.CoinTerm, mapper.GetEntryCostTerm(EntryCostType.COIN));
    }

    [Fact]
    public void The_quit_window_s_cost_pictures_are_drawn_by_the_art_build()
    {
        using var statics = new FrameworkStatics();
        // An art file describes either one sprite or a sheet with a sprites array. The root's own
        // name is collected in both cases, and for a sheet the names of its sprites as well.
        var shipped = Directory.EnumerateFiles(Path.Combine(Application.ContentPath, "art"), "*.json")
            .Select(file => JObject.Parse(File.ReadAllText(file), new JsonLoadSettings { CommentHandling = CommentHandling.Ignore }))
            .SelectMany(art => art["sprites"]?.Children<JObject>().Prepend(art) ?? [art])
            .Select(art => (string?)art["name"]).ToHashSet(StringComparer.Ordinal);

        Assert.All([ButtonIcons.Coin, SolitaireScreenTemplates.QuitTicketSprite, SolitaireScreenTemplates.QuitFreePlaySprite], sprite => Assert.Contains(sprite, shipped));
    }
}
