/*
 * Feeds damaged text to the cell readers and checks which exceptions come out. Cells pairs each
 * sample value, written by SQLiteSerializer, with a delegate that reads text back as the same
 * type; the fuzz test mutates those samples in turn, and Run boils each read down to null, Refused
 * or the full error text. The fixed inputs go through the same delegates, found by cell name.
 * Registration has to come before Cells runs, because building the list already serializes the
 * samples.
 */
using System.Globalization;
using System.Numerics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Xunit.Abstractions;

namespace Mewbrew.Tests.Database.Content.Serializers;

/// <summary>Mutated sample cells read through every registered cell serializer: a cell reads, or fails with the
/// JSON error (JSON cells) or the format error (packed and element-token cells), never anything else; the
/// element-token form also fails with its range errors on a piece or count that does not fit. Set
/// MEWBREW_FUZZ_CASES (for example 50000) for a long run.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CellFuzzTests
{
    private const int NormalCaseCount = 3000;

    /// <summary>
    /// Has to stay a constant: the theory below matches on it with "is null or Refused", and a
    /// pattern takes only constants. Run's other results are null or a full exception text, so the
    /// word cannot be confused with a failure.
    /// </summary>
    private const string Refused = "refused";

    private static readonly Vector3 SampleVector = new(1.5f, -2f, 12f);

    private static readonly DecorationSetTransformData SamplePlacement = new(SampleVector, true, new Vector3(0f, 3f, -0.25f));

    /// <summary>
    /// One sample for each way of constructing a transaction: key with number, key with number and
    /// text, key with text. The apostrophe puts a quote character into the written cell.
    /// </summary>
    private static readonly PlayerTransactionData[] SampleTransactions = [new("INT_COIN", 250), new("K", 0.5, "it's"), new("T", "text")];

    private readonly ITestOutputHelper _output;

    public CellFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        SerializationRegister.Register();
    }

    /// <summary>One reader per registered serializer with a sample cell it wrote.</summary>
    private static List<(string Name, string Sample, Action<string> Read)> Cells() =>
    [
        Cell(new PetReactionCondition { ConditionID = "pet", CompareType = ConditionType.EQUALS, NumValue = 3 }),
        Cell(new List<PetReactionCondition> { new() { ConditionID = "a", NumValue = -1 }, new() { ConditionID = "b" } }),
        Cell(new[] { new PetReactionCondition { ConditionID = "c", NumValue = 7 } }),
        Cell(new SagaMapDecorData { Id = "map", ImageName = "tree" }),
        Cell(new List<SagaMapDecorData> { new() { Id = "a" }, new() { ImageName = "b" } }),
        Cell(new[] { new SagaMapDecorData { Id = "x", ImageName = "y" } }),
        Cell(new DialogueSpineSlotData { slotName = "left", actorAnimation = "wave", isFlipped = true, ReferenceID = "cat" }),
        Cell(new List<DialogueSpineSlotData> { new() { slotName = "left", isFlipped = true }, new() { actorAnimation = "sit", ReferenceID = "7" } }),
        Cell(new[] { new DialogueSpineSlotData { slotName = "right" } }),
        Cell(new SubDecorData { ObjectID = "lamp", ImageName = "lamp_on" }),
        Cell(new List<SubDecorData> { new() { ObjectID = "a" } }),
        Cell(new[] { new SubDecorData { ImageName = "b" } }),
        Cell(SampleVector),
        Cell(new List<Vector3> { SampleVector, Vector3.One }),
        Cell(new[] { SampleVector }),
        Cell(new Vector2(0.5f, -4f)),
        Cell(new List<Vector2> { Vector2.One }),
        Cell(new[] { Vector2.Zero, Vector2.One }),
        Cell(SamplePlacement),
        Cell(new List<DecorationSetTransformData> { SamplePlacement, new() }),
        Cell(new[] { SamplePlacement, SamplePlacement }),
        Cell(SampleTransactions[0]),
        Cell(SampleTransactions.ToList()),
        Cell(SampleTransactions),
    ];

    [Fact]
    public void Mutated_cells_raise_only_the_documented_errors()
    {
        var cells = Cells();
        var failures = new List<string>();
        var read = 0;
        var cases = TextMutator.CaseCount(NormalCaseCount);
        // Stops after 20 failures so that one broken reader does not flood the assertion message.
        for (var i = 0; i < cases && failures.Count < 20; i++)
        {
            // Deals the cases out in turn: with the 24 cells above, 3000 cases give each reader
            // 125, and case 25 goes to the second cell.
            var (name, sample, reader) = cells[i % cells.Count];
            var mutated = TextMutator.Mutate(sample, i);
            // The form is judged from the intact sample, since a mutation may have removed the
            // token from the text. The int type argument serves only to reach the token's
            // constant.
            var failure = Run(reader, mutated, elementTokens: sample.Contains(GenericArraySerializer<int>.START_LIST_TOKEN, StringComparison.Ordinal));
            read += failure == Refused ? 0 : 1;
            if (failure is not null && failure != Refused)
            {
                // The case number and the mutated text are both kept, so a failing input can be
                // copied into FoundByFuzzing.
                failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {i} ({name}): {failure}\n{mutated}"));
            }
        }

        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cases} cases over {cells.Count} serializers: {read} read, {cases - read} refused with their documented errors"));
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>Cells the fuzzing found raising another error, by serializer.</summary>
    public static TheoryData<string, string, string> FoundByFuzzing => new()
    {
        { "transaction amount beyond 64 bits", nameof(PlayerTransactionData), "{\"Key\":\"K\",\"NumValue\":18446744073709551616,\"StringValue\":\"e\"}" },
        { "negative transaction amount beyond 64 bits", nameof(PlayerTransactionData), "{\"Key\":\"K\",\"NumValue\":-9223372036854775809}" },
        { "transaction list amount beyond 64 bits", "List`1[PlayerTransactionData]", "[{\"Key\":\"A\",\"NumValue\":123456789012345678901234567890}]" },
        { "transaction array amount beyond 64 bits", "PlayerTransactionData[]", "[{\"NumValue\":99999999999999999999}]" },
        { "placement coordinate beyond 64 bits", nameof(DecorationSetTransformData), "{\"CellCoordinate\":{\"x\":9223372036854775808,\"y\":0,\"z\":0},\"IsFlipped\":false}" },
        { "placement list marker beyond 64 bits", "List`1[DecorationSetTransformData]", "[{\"ButtonMarkerRelativePosition\":{\"z\":-99999999999999999999}}]" },
    };

    /// <summary>
    /// Replays fixed inputs through the readers that Cells builds. The numbers lie just past the
    /// signed 64-bit range (9223372036854775808 is its maximum plus one) or far beyond it.
    /// </summary>
    [Theory]
    [MemberData(nameof(FoundByFuzzing))]
    public void Cells_found_by_fuzzing_raise_only_the_documented_errors(string caseName, string cellName, string text)
    {
        // Single raises when no cell or more than one has that name, so the names in the data must
        // match what Name produces, for example "List`1[PlayerTransactionData]".
        var (_, _, read) = Cells().Single(cell => cell.Name == cellName);

        // These cells are all JSON, so a range exception counts as a failure here.
        var failure = Run(read, text, elementTokens: false);

        Assert.True(failure is null or Refused, caseName + ": " + failure);
    }

    /// <summary>
    /// Pins the kind and wording of the error, which Run would hide by folding it into Refused.
    /// </summary>
    [Theory]
    [InlineData("{\"Key\":\"K\",\"NumValue\":18446744073709551616}")]
    [InlineData("{\"NumValue\":-123456789012345678901234567890}")]
    public void A_transaction_amount_beyond_64_bits_is_refused_as_out_of_range(string text)
    {
        var error = Assert.Throws<Newtonsoft.Json.JsonReaderException>(() => new PlayerTransactionDataSerializer().Deserialize(text));

        Assert.Contains("out of range", error.Message, StringComparison.Ordinal);
        // The lowest signed 64-bit value still reads, as the nearest double, so the refusal starts
        // only beyond the range.
        Assert.Equal(-9.2233720368547758E+18, new PlayerTransactionDataSerializer().Deserialize("{\"NumValue\":-9223372036854775808}").DataNumValue);
    }

    /// <summary>
    /// T comes from the argument's static type and fixes both the written form and the reader, so
    /// an array and a list of the same items become separate cells. The value read is dropped; only
    /// an exception matters to the callers.
    /// </summary>
    private static (string Name, string Sample, Action<string> Read) Cell<T>(T sample) =>
        (Name(typeof(T)), SQLiteSerializer.Serialize(sample)!, text => SQLiteSerializer.Deserialize<T>(text));

    /// <summary>
    /// Adds the type arguments, which Type.Name leaves out; without them all list cells would be
    /// called "List`1". Arrays are not generic types and already carry their element name, as in
    /// "PlayerTransactionData[]".
    /// </summary>
    private static string Name(Type type) =>
        type.IsGenericType ? type.Name + "[" + string.Join(",", type.GetGenericArguments().Select(Name)) + "]" : type.Name;

    /// <summary>None when the cell read, <see cref="Refused"/> for a documented error, else what went wrong.</summary>
    private static string? Run(Action<string> read, string text, bool elementTokens)
    {
        try
        {
            read(text);
            return null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // This and the format error are accepted for every cell, whatever its form; only the
            // range errors below depend on elementTokens.
            return Refused;
        }
        catch (FormatException)
        {
            // The filter reads as elementTokens && (error is one of the two types), because "or"
            // belongs to the pattern. For a JSON cell it is false, and the same exception falls
            // through to the last handler.
            return Refused;
        }
        catch (Exception error) when (elementTokens && error is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return Refused;
        }
        catch (Exception error)
        {
            return error.ToString();
        }
    }
}
