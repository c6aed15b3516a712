/*
 * Checks PrecalculatedMeshData on its own: joining two records, narrowing indices to 16 bits, a
 * round trip through JSON and the vertex limit, with SerializedDictionary tested alongside. Most
 * records come from Triangle. FakeGenerator passes an oversized record into the generator base,
 * and the generator tests use both helpers too.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The mesh record: appending, narrowing, the two-list dictionary, storing, and the 16-bit vertex limit.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MeshRecordTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// The triangle's corner sits at x, so two calls give distinguishable records. Without a normal
    /// the normals array is null, not empty.
    /// </summary>
    internal static PrecalculatedMeshData Triangle(float x = 0f, Vector3? normal = null) => new(
        0, new ushort[] { 0, 1, 2 }, 0, [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [new(x, 0f, 0f), new(x + 1f, 0f, 0f), new(x, 1f, 0f)],
        normal is { } n ? [n, n, n] : null, null, null);

    [Fact]
    public void Appending_to_an_empty_record_returns_the_appended_record_itself()
    {
        var b = Triangle();
        // The same object comes back, not a copy, so the result shares its arrays with b.
        Assert.Same(b, new PrecalculatedMeshData().AppendData(b));
    }

    [Fact]
    public void Appending_offsets_the_second_records_indices_and_keeps_the_first_records_normals_first()
    {
        var joined = Triangle(0f, Vector3.UnitX).AppendData(Triangle(5f, Vector3.UnitY));

        Assert.Equal(6, joined.Vertices.Length);
        // The second record's 0, 1, 2 are shifted by the first record's three vertices.
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 4, 5 }, joined.Triangles);
        Assert.Equal([Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], joined.Normals!);
    }

    [Fact]
    public void Building_from_int32_indices_keeps_the_low_16_bits()
    {
        // 65536 is one past the 16-bit range and wraps to 0, 65537 wraps to 1, and 2 is unchanged.
        // The constructor does not throw.
        var record = new PrecalculatedMeshData(0, new List<int> { 65536, 65537, 2 }, 0, new List<Vector2>(), new List<Vector3> { Vector3.Zero, Vector3.One, Vector3.UnitX });
        Assert.Equal(new ushort[] { 0, 1, 2 }, record.Triangles);
    }

    [Fact]
    public void A_serialized_dictionary_with_more_keys_than_values_pairs_up_to_the_shorter_list()
    {
        // The key "c" has no value to pair with and is dropped without an error.
        var dictionary = new SerializedDictionary<string, int> { keyData = ["a", "b", "c"], valueData = [1, 2] };
        dictionary.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, dictionary);
    }

    [Fact]
    public void A_stored_record_reloads_to_the_same_arrays()
    {
        var record = new PrecalculatedMeshData(0, new ushort[] { 0, 2, 1 }, 0, [new(0.25f, 0.5f), Vector2.One, Vector2.Zero],
            [new(1f, 2f, 3f), new(4f, 5f, 6f), new(7f, 8f, 9f)], null, null, [new Rgba8(1, 2, 3, 4), new Rgba8(5, 6, 7, 8), new Rgba8(9, 10, 11, 12)]);

        var back = PrecalculatedMeshData.FromJson(record.ToJson());

        Assert.True(back.IsInitialized);
        Assert.Equal(record.Vertices, back.Vertices);
        Assert.Equal(record.UVs, back.UVs);
        Assert.Equal(record.Colors, back.Colors);
        Assert.Equal(record.Triangles, back.Triangles);
    }

    [Fact]
    public void A_record_past_65535_vertices_is_refused_and_the_generator_keeps_its_previous_mesh()
    {
        var big = new PrecalculatedMeshData(0, Array.Empty<ushort>(), 0, [], new Vector3[40000]);
        // 40000 + 25536 = 65536, one vertex over the limit. Each part fits by itself, so the check
        // must be on the sum, which the message names.
        var error = Assert.Throws<MeshTooLargeException>(() => big.AppendData(new PrecalculatedMeshData(0, Array.Empty<ushort>(), 0, [], new Vector3[25536])));
        Assert.Contains("65536", error.Message, StringComparison.Ordinal);

        var generator = new SceneObject("Oversized").AddComponent<FakeGenerator>();
        generator.Next = Triangle();
        generator.GenerateMesh();
        // A record this large can be constructed; it is the generator that turns it down.
        generator.Next = new PrecalculatedMeshData(0, new ushort[] { 0, 1, 2 }, 0, [], new Vector3[65536]);

        // No exception reaches the caller here, unlike AppendData above. Both the mesh and the
        // stored record stay at the earlier triangle's three vertices.
        generator.GenerateMesh();

        Assert.Equal(3, generator.ProceduralMesh.Vertices.Length);
        Assert.Equal(3, generator.GetPrecalculatedMeshData().Vertices.Length);
    }
}

/// <summary>A generator handing out whatever record the test gives it.</summary>
public sealed class FakeGenerator : BaseGeometryGenerator
{
    /// <summary>
    /// Handed out as it is, without a copy; null stands for a generation that produced nothing.
    /// </summary>
    public PrecalculatedMeshData? Next;
    public bool Buildable = true;
    public int Generations;

    public override bool CanUpdateMesh() => Buildable;

    public override PrecalculatedMeshData? GenerateMeshData()
    {
        // Counted before Next is looked at, so a generation that returns null counts too.
        Generations++;
        return Next;
    }
}
