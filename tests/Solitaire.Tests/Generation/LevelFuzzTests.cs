/*
 * Feeds damaged level texts through the whole chain from reading to dealing and sorts the end of
 * each into an Outcome. The texts come from two sources: TextMutator applied to the shipped
 * levels, and SmallLevel with one part swapped by Spoil. Both go to Run, which returns a failure
 * description instead of throwing, so the mutation test can collect several failures before it
 * asserts. The case number seeds both the mutation and the dealing, so a reported case can be run
 * again.
 */
using System.Globalization;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Xunit.Abstractions;

namespace Solitaire.Tests.Generation;

/// <summary>Mutated shipped levels run through reading, checking, converting and dealing: a text is either
/// refused with the level-format error, accepted as JSON and then refused as an invalid level, or dealt
/// without a crash. Set MEWBREW_FUZZ_CASES (for example 100000) for a long run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelFuzzTests
{
    private const int NormalCaseCount = 3000;

    /// <summary>
    /// Loaded on first use and then kept. The ordinal sort fixes which level a case number maps to,
    /// whatever order the file system lists the files in.
    /// </summary>
    private static readonly Lazy<(string Name, string Text)[]> ShippedLevels = new(() =>
        [.. Directory.GetFiles(Path.Combine(Engine.Core.Application.ContentPath, "Levels"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => (Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)))]);

    private readonly ITestOutputHelper _output;

    public LevelFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The values index the outcomes array and its three printed counts, so a new member needs a
    /// larger array and a new entry in the summary line.
    /// </summary>
    private enum Outcome
    {
        RefusedByReader,
        RefusedAsInvalid,
        Dealt,
    }

    [Fact]
    public void Mutated_levels_raise_only_the_documented_errors()
    {
        var levels = ShippedLevels.Value;
        var failures = new List<string>();
        var outcomes = new int[3];
        var cases = TextMutator.CaseCount(NormalCaseCount);
        // Stops after 20 failures, since each one carries its full text and a common fault would
        // otherwise flood the report.
        for (var i = 0; i < cases && failures.Count < 20; i++)
        {
            // Cases go round the levels in turn, so with a given set of levels the case number
            // alone determines both the level and its mutation.
            var (name, text) = levels[i % levels.Length];
            var mutated = TextMutator.Mutate(text, i);
            var (outcome, failure) = Run(mutated, i);
            // Counted before the failure is looked at, so a failed case is also included under the
            // outcome Run gave it.
            outcomes[(int)outcome]++;
            if (failure is not null)
            {
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {i} ({name}): {failure}\n{mutated}"));
            }
        }

        // Written before the assert, so the counts appear for a failing run too.
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cases} cases: {outcomes[0]} refused by the reader, {outcomes[1]} refused as invalid levels, {outcomes[2]} dealt"));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>A small level that deals; the cases below each spoil it the way a found text did.</summary>
    private const string SmallLevel =
        "{\"m\":{\"lid\":\"fuzz\",\"mis\":1,\"mas\":2}," +
        "\"bcd\":[{\"i\":1,\"ct\":1,\"cs\":0,\"p\":[2],\"fu\":false},{\"i\":2,\"ct\":1,\"cs\":0,\"p\":[],\"fu\":false}]," +
        "\"cld\":[{\"i\":1,\"r\":0.0,\"px\":0.0,\"py\":1.0},{\"i\":2,\"r\":0.0,\"px\":0.0,\"py\":0.0}]," +
        "\"cad\":[{\"i\":1,\"iad\":[0,1]},{\"i\":2,\"iad\":[0,1]}]," +
        "\"gd\":[{\"gt\":0,\"iv\":[],\"sv\":[]}],\"std\":[0]," +
        "\"dcd\":[{\"o\":false,\"ct\":1,\"iad\":[0,1]},{\"o\":false,\"ct\":1,\"iad\":[0,1]}]," +
        "\"catd\":[]," +
        "\"s\":{\"ew\":[1],\"bw\":[2],\"aw\":[3],\"hl\":[4],\"rg\":[]},\"bd\":{\"pl\":[]}}";

    /// <summary>Texts the fuzzing found crashing the converter, or read although they are no JSON, each cut down to its fault.</summary>
    public static TheoryData<string, string> FoundByFuzzing => new()
    {
        { "the small level itself", SmallLevel },
        { "layout of a missing card", Spoil("{\"i\":2,\"r\"", "{\"i\":9,\"r\"") },
        { "components of a missing card", Spoil("{\"i\":2,\"iad\"", "{\"i\":-3,\"iad\"") },
        { "attribute of a missing card", Spoil("\"catd\":[]", "\"catd\":[{\"i\":7,\"at\":0,\"iad\":[1]}]") },
        { "attribute of an unknown kind", Spoil("\"catd\":[]", "\"catd\":[{\"i\":1,\"at\":12,\"iad\":[1]}]") },
        { "cracker without its layers", Spoil("\"catd\":[]", "\"catd\":[{\"i\":1,\"at\":7,\"iad\":[3,1]}]") },
        { "deck card of an unknown kind", Spoil("\"dcd\":[{\"o\":false,\"ct\":1", "\"dcd\":[{\"o\":false,\"ct\":16") },
        { "deck card of a negative kind", Spoil("\"dcd\":[{\"o\":false,\"ct\":1", "\"dcd\":[{\"o\":false,\"ct\":-4") },
        { "board card of an unknown kind", Spoil("{\"i\":1,\"ct\":1", "{\"i\":1,\"ct\":43") },
        { "duplicate card id", Spoil("\"bcd\":[", "\"bcd\":[{\"i\":2,\"ct\":1,\"cs\":0,\"p\":[],\"fu\":false},") },
        { "goal of an unknown kind", Spoil("\"gt\":0", "\"gt\":7") },
        { "short board card values", Spoil("{\"i\":1,\"iad\":[0,1]}", "{\"i\":1,\"iad\":[0]}") },
        { "short deck card values", Spoil("\"dcd\":[{\"o\":false,\"ct\":1,\"iad\":[0,1]}", "\"dcd\":[{\"o\":false,\"ct\":1,\"iad\":[5]}") },
        { "member without value", Spoil("\"std\":[0]", "\"x\":,\"std\":[0]") },
        { "leading zero", Spoil("\"mis\":1", "\"mis\":01") },
        { "hexadecimal number", Spoil("\"mis\":1", "\"mis\":0x1") },
        { "trailing comma in an array", Spoil("\"std\":[0]", "\"std\":[0,]") },
        { "trailing comma in an object", Spoil("\"bd\":{\"pl\":[]}", "\"bd\":{\"pl\":[],}") },
        { "number starting with a point", Spoil("\"px\":0.0,\"py\":1.0", "\"px\":.5,\"py\":1.0") },
        { "number ending with a point", Spoil("\"py\":1.0", "\"py\":1.") },
        { "unquoted member name", Spoil("\"std\":[0]", "std:[0]") },
        { "control character before a name", Spoil("{\"m\"", "{\u0000\"m\"") },
    };

    private static string Spoil(string part, string replacement)
    {
        // Replace returns the text unchanged when the part is missing, and the case would then
        // quietly test the intact level. Replace also changes every occurrence, so a part must be
        // long enough to be unique: {"i":2 alone stands in bcd, cld and cad, and only the
        // following key picks one of them.
        Assert.Contains(part, SmallLevel, StringComparison.Ordinal);
        return SmallLevel.Replace(part, replacement, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(FoundByFuzzing))]
    public void Texts_found_by_fuzzing_raise_only_the_documented_errors(string name, string text)
    {
        // The outcome is discarded: a row passes whether its text is refused or dealt, as long as
        // no undocumented error appears.
        var (_, failure) = Run(text, 1);

        Assert.True(failure is null, name + ": " + failure);
    }

    /// <summary>Where the text ended, and what went wrong when that was not one of the documented ends.</summary>
    private static (Outcome Outcome, string? Failure) Run(string text, int seed)
    {
        LevelData level;
        try
        {
            level = new JsonLevelDataDeserializer(true).Deserialize(text);
        }
        catch (LevelFormatException)
        {
            return (Outcome.RefusedByReader, null);
        }
        catch (Exception error)
        {
            // Here and below, a failure is returned with the outcome of the stage it broke in, and
            // the text goes no further.
            return (Outcome.RefusedByReader, "reading raised " + error);
        }

        try
        {
            // A second, strict parser judges texts the reader accepted; by default it refuses
            // comments, trailing commas and leading zeros. The check runs one way only, since
            // valid JSON may still be refused as a level. The document is disposed because it may
            // hold pooled memory.
            using var _ = System.Text.Json.JsonDocument.Parse(text);
        }
        catch (System.Text.Json.JsonException error)
        {
            return (Outcome.RefusedByReader, "a text that is no JSON was read: " + error.Message);
        }

        try
        {
            // Must come before the conversion, which is held to succeed for whatever passes here.
            SolitaireLevelValidator.Validate(level);
        }
        catch (InvalidLevelException)
        {
            return (Outcome.RefusedAsInvalid, null);
        }
        catch (Exception error)
        {
            return (Outcome.RefusedAsInvalid, "checking raised " + error);
        }

        SolitaireGameData game;
        try
        {
            // No exception type is excused at this step: even an InvalidLevelException counts as a
            // failure, because validation should have raised it.
            game = SolitaireGameDataConverter.ConvertToSolitaireGameData(level);
        }
        catch (Exception error)
        {
            return (Outcome.RefusedAsInvalid, "a checked level failed to convert: " + error);
        }

        try
        {
            // Dealing may still refuse a level that passed validation, and such a case counts as
            // invalid, not as dealt. The randomizer and the generator get the same seed, which
            // keeps the deal repeatable.
            new ProblemGenerator(new RandomizerMT(52, seed), seed).GenerateProblem(game, new CardMatcherResolverMap());
        }
        catch (InvalidLevelException)
        {
            return (Outcome.RefusedAsInvalid, null);
        }
        catch (Exception error)
        {
            return (Outcome.Dealt, "dealing raised " + error);
        }

        return (Outcome.Dealt, null);
    }
}
