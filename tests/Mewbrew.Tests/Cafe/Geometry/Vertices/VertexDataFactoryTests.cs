/*
 * Checks the byte layout of three interleaved vertex structs, the values VertexDataFactory writes
 * into them, and the way PrecalculatedSubMeshData merges records. Quad builds the source record
 * and lets a test leave out UVs or colours to reach the fallbacks. Given and Own differ in all
 * channels, so a vertex shows whether its colour came from the argument or from the record. Arrays
 * from the factory are released through using, and the framework statics are disposed after the
 * test.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Mewbrew.ProceduralGeometry;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The interleaved vertex layouts, the factory that fills them, and the record merged by sub-mesh.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class VertexDataFactoryTests : IDisposable
{
    private static readonly Rgba8 Given = new(10, 20, 30, 40);
    private static readonly Rgba8 Own = new(200, 100, 50, 255);

    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Four corners and two triangles sharing the diagonal 0-2. Fewer than four UVs leave the
    /// channel short of the vertices, and null colours mean that the record has none.
    /// </summary>
    private static PrecalculatedMeshData Quad(int uvCount, bool colours) => new(
        0,
        new ushort[] { 0, 1, 2, 0, 2, 3 },
        0,
        [.. new[] { new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f), new Vector2(0.5f, 0.6f), new Vector2(0.7f, 0.8f) }.Take(uvCount)],
        [Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitX],
        colours ? [Own, Own, Own, Own] : null);

    /// <summary>
    /// The offsets are running sums of the field sizes. For the tangent layout these are 12, 12,
    /// 16, 4 and 8 bytes, so UV starts at 44 and the stride is 52.
    /// </summary>
    public static TheoryData<Type, int, string[], int[]> Layouts => new()
    {
        { typeof(VertexData), 24, ["Pos", "Color", "UV"], [0, 12, 16] },
        { typeof(VertexDataNormal), 36, ["Pos", "Normal", "Color", "UV"], [0, 12, 24, 28] },
        { typeof(VertexDataTangent), 52, ["Pos", "Normal", "Tangent", "Color", "UV"], [0, 12, 24, 40, 44] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_packs_its_fields_without_gaps_and_declares_them_in_that_order(Type layout, int stride, string[] fields, int[] offsets)
    {
        Assert.Equal(stride, Marshal.SizeOf(layout));
        Assert.Equal(offsets, fields.Select(field => (int)Marshal.OffsetOf(layout, field)));
        // The theory receives the layout as a Type, so its static LAYOUT field has to be read by
        // reflection; renaming that field breaks this test at run time, not at compile time.
        var declared = (IReadOnlyList<VertexAttributeDescriptor>)layout.GetField("LAYOUT")!.GetValue(null)!;
        Assert.Equal(fields.Length, declared.Count);
        Assert.All(declared, attribute => Assert.Equal(0, attribute.Stream));
        // Compares bytes declared with bytes stored, counting one byte per UNorm8 component and
        // four for other formats. The plain layout has to reach 12 + 4 + 8 = 24 on both sides.
        Assert.Equal(fields.Sum(field => Marshal.SizeOf(layout.GetField(field)!.FieldType)), declared.Sum(attribute => attribute.Dimension * (attribute.Format == VertexAttributeFormat.UNorm8 ? 1 : 4)));
    }

    [Fact]
    public void Missing_uvs_read_as_zero_and_the_plain_layout_takes_the_given_colour_or_none()
    {
        // The record has colours of its own here, yet neither plain overload uses them: one writes
        // Given, the other leaves the default. Its two UVs serve four vertices, so the last two
        // are filled with zero.
        var record = Quad(uvCount: 2, colours: true);
        using var coloured = VertexDataFactory.CreateVertexDataArray(record, Given);
        using var colourless = VertexDataFactory.CreateVertexDataArray(record, Allocator.Persistent);

        Assert.Equal([new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f), Vector2.Zero, Vector2.Zero], coloured.ToArray().Select(vertex => vertex.UV));
        Assert.All(coloured.ToArray(), vertex => Assert.Equal(Given, vertex.Color));
        Assert.All(colourless.ToArray(), vertex => Assert.Equal(default, vertex.Color));
        Assert.Equal(record.Vertices, colourless.ToArray().Select(vertex => vertex.Pos));
        // The overload that takes a colour was called without an allocator, and Temp is what it
        // falls back to.
        Assert.Equal(Allocator.Temp, coloured.Allocator);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_normal_and_tangent_layouts_take_the_records_own_colours_when_it_has_them(bool colours)
    {
        var record = Quad(uvCount: 4, colours);
        using var normal = VertexDataFactory.CreateVertexNormalDataArray(record, Given, Allocator.Temp);
        using var tangent = VertexDataFactory.CreateVertexTangentDataArray(record, Given, Allocator.Persistent);
        var expected = colours ? Own : Given;

        Assert.All(normal.ToArray(), vertex => Assert.Equal((Vector3.UnitZ, expected), (vertex.Normal, vertex.Color)));
        Assert.All(tangent.ToArray(), vertex => Assert.Equal((Vector3.UnitZ, Vector4.UnitX, expected), (vertex.Normal, vertex.Tangent, vertex.Color)));
        Assert.Equal(record.UVs, tangent.ToArray().Select(vertex => vertex.UV));
    }

    [Fact]
    public void A_normal_channel_shorter_than_the_vertices_cannot_be_interleaved()
    {
        var record = Quad(uvCount: 4, colours: false);
        // One normal for four vertices. Unlike a short UV channel, which is padded, this one is
        // refused.
        record.Normals = [Vector3.UnitZ];
        Assert.Throws<ArgumentException>(() => VertexDataFactory.CreateVertexNormalDataArray(record, Given, Allocator.Temp));
    }

    [Fact]
    public void A_disposed_array_gives_its_block_back_and_can_no_longer_be_read()
    {
        var array = new VertexArray<VertexData>(3, Allocator.Temp);
        array.Dispose();
        Assert.False(array.IsCreated);
        // IsCreated still answers after disposal; it is reading Span that throws.
        Assert.Throws<ObjectDisposedException>(() => array.Span.Length);
    }

    [Fact]
    public void Sub_mesh_records_share_one_vertex_list_and_keep_their_triangles_by_id_in_ascending_order()
    {
        var merged = new PrecalculatedSubMeshData();
        // Indices are shifted by the number of vertices already held, so the three records start
        // at 0, 3 and 6. The ids arrive as 2, 0, 2 to show that the output order does not follow
        // the order of appending.
        merged.Append(new PrecalculatedMeshData(2, new ushort[] { 0, 1, 2 }, 0, [], [Vector3.Zero, Vector3.UnitX, Vector3.UnitY]));
        merged.Append(new PrecalculatedMeshData(0, new ushort[] { 0, 2, 1 }, 0, [Vector2.One], [Vector3.One, Vector3.UnitZ, Vector3.UnitY]));
        merged.Append(new PrecalculatedMeshData(2, new ushort[] { 1, 0, 2 }, 0, [], [Vector3.Zero, Vector3.UnitX, Vector3.UnitY]));

        Assert.Equal(9, merged.Vertices.Count);
        // UVs are joined without padding, so nine vertices hold a single UV and the factory below
        // still returns nine entries.
        Assert.Equal([Vector2.One], merged.UVs);
        // Id 0 comes first: 0, 2, 1 shifted by 3 gives 3, 5, 4. Id 2 follows with 0, 1, 2 and then
        // 1, 0, 2 shifted by 6, which gives 7, 6, 8.
        Assert.Equal(new ushort[] { 3, 5, 4, 0, 1, 2, 7, 6, 8 }, merged.GetTempArrayTriangles());
        Assert.Equal(new ushort[] { 0, 1, 2, 7, 6, 8 }, merged.GetTempArrayTriangles(2));
        using var coloured = VertexDataFactory.CreateVertexDataArray(merged, Given);
        Assert.Equal(9, coloured.Length);
    }

    [Fact]
    public void Asking_for_a_sub_mesh_that_is_not_held_logs_and_gives_no_indices()
    {
        var logged = new Engine.Logging.MemoryLogSink();
        Engine.Logging.Log.AddSink(logged);
        try
        {
            Assert.Empty(new PrecalculatedSubMeshData().GetTempArrayTriangles(4));
        }
        finally
        {
            // The log is static, so the sink is removed even when the assertion fails; otherwise
            // it would go on collecting in later tests.
            Engine.Logging.Log.RemoveSink(logged);
        }

        Assert.Contains(logged.Entries, entry => entry.Message == PrecalculatedSubMeshData.SubmeshNotFoundMessage);
    }
}
