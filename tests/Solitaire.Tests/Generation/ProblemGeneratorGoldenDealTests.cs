using System.Globalization;
using System.Text;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Generation;

/// <summary>Stored seed buckets name seeds by what they deal, so a deal must never change: each fixture level is
/// dealt from each golden seed and written out (through the level form and the compact format), and the text must
/// equal the stored one byte for byte.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProblemGeneratorGoldenDealTests
{
    public const string GoldenFolder = "Generation/GoldenDeals";

    public static TheoryData<string> LevelNames => [.. DealFixtures.Levels.Keys];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_golden_seed_deals_the_stored_deal(string levelName)
    {
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, GoldenFolder, levelName + ".txt"));

        Assert.Equal(expected.ReplaceLineEndings("\n"), DealAll(levelName));
    }

    [Fact]
    public void Dealing_twice_gives_the_same_text()
    {
        Assert.Equal(DealAll("specials"), DealAll("specials"));
    }

    /// <summary>One block per seed: the seed, the sequence count asked for and the dealt level's text.</summary>
    public static string DealAll(string levelName)
    {
        var serializer = new JsonLevelDataSerializer();
        var text = new StringBuilder();
        foreach (var seed in DealFixtures.GoldenSeeds)
        {
            var (deal, sequenceCount) = Deal(DealFixtures.Levels[levelName](), seed);
            text.Append(CultureInfo.InvariantCulture, $"seed {seed} sequences {sequenceCount}\n");
            text.Append(serializer.SerializeLevelData(LevelDataConverter.ConvertToLevelData(deal))).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>As the engine deals: a 52-value randomizer and the generator seeded with the deal seed.</summary>
    public static (SolitaireGameData Deal, int SequenceCount) Deal(LevelData level, int seed)
    {
        var generator = new ProblemGenerator(new RandomizerMT(52, seed), seed);
        var deal = generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());
        return (deal, generator.SequenceCountAfterGoal);
    }
}
