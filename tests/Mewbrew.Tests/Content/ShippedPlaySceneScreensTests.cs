/*
 * Composes the win screen, every registered screen builder, the deck and streak panels and the
 * loadout screen onto bare scene objects, then inspects the components this leaves behind. One
 * test compares the star slots with the star system's limit; the other gathers every localization
 * term in the composed trees and looks it up in the shipped Terms.tsv. A fresh set of framework
 * statics surrounds each test, because xUnit creates and disposes one instance per test.
 */
using Engine.Core;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Content;

/// <summary>The play scene's composed screens and panels, and the loadout screen, against the shipped terms and the stars a level can award.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedPlaySceneScreensTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_win_screen_has_one_star_slot_per_star_a_level_can_award()
    {
        var stars = SolitaireScreenTemplates.ComposeWin(new SceneObject("Win")).UISolitaireWinStar!;

        Assert.Equal(SolitaireStarSystem.MaxStar, stars.starPositions.Length);
        Assert.Equal(SolitaireStarSystem.MaxStar, stars.starObjects.Length);
        Assert.Equal(SolitaireStarSystem.MaxStar, stars.newStarAnimators.Length);
        Assert.All(stars.starPositions, Assert.NotNull);
        Assert.All(stars.newStarAnimators, Assert.NotNull);
    }

    [Fact]
    public void Every_term_of_the_screens_and_panels_is_a_shipped_term()
    {
        // The first tab-separated cell of each line is the term. The set is ordinal, so a term
        // that differs only in case counts as missing.
        var terms = File.ReadLines(Path.Combine(Application.ContentPath, "Localization", "Terms.tsv"))
            .Select(line => line.Split('\t')[0]).ToHashSet(StringComparer.Ordinal);
        var roots = SolitaireScreenTemplates.Builders.Select(pair =>
        {
            var root = new SceneObject(pair.Key);
            pair.Value(root);
            return root;
        }).ToList();
        roots.Add(SolitaireInGamePanels.ComposeDeckPanel(new SceneObject("Deck")).SceneObject);
        roots.Add(SolitaireInGamePanels.ComposeStreakPanel(new SceneObject("Streak")).SceneObject);
        var loadout = UISolitaireLoadoutTemplate.Compose(new SceneObject("Loadout"));
        roots.Add(loadout.SceneObject);

        // Inactive children are searched too, so text that starts hidden is still checked. The
        // loadout's difficulty titles and play button text are terms held in its own properties,
        // not taken from a text component here, so they are added by hand.
        var used = roots.SelectMany(root => root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
            .Select(text => text.Term)
            .Concat(loadout.LoadoutDifficultyTitleLocalizationMaps.Select(map => map.SolitaireDifficultyTerms))
            .Append(loadout.PlayButtonTextTerms)
            .Where(term => term.Length > 0).Distinct().ToList();

        // An empty list would pass the check below without testing anything.
        Assert.NotEmpty(used);
        Assert.All(used, term => Assert.Contains(term, terms));
    }
}
