/*
 * Checks on a booted game that the loadout title follows the level to be played: 1 on a new start,
 * then 7 once the level system is moved there. The same term is parsed twice, so a value
 * remembered from the first call would fail.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>The loadout's level title on the game's own project context and shipped terms.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalizationParserSolitaireTests : IDisposable
{
    private readonly GameBootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_loadout_level_title_names_the_level_the_player_plays_next()
    {
        var parsers = GameBootBed.Get<LocalizationParserManager>();

        Assert.Equal("Level 1", parsers.GetParseResultFromTerm(UISolitaireLoadoutTemplate.LevelTerm));

        GameBootBed.Get<SolitaireLevelSystem>().SetCurrentLevel(7, alwaysOverrideLastUnlockedLevel: true, SolitaireGameplayType.CORE);

        Assert.Equal("Level 7", parsers.GetParseResultFromTerm(UISolitaireLoadoutTemplate.LevelTerm));
    }
}
