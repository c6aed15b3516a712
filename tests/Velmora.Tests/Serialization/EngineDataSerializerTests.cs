/*
 * Pins down the text form of EngineDataSerializer: Base64 over packed little-endian singles,
 * preceded by a four-byte count for lists and arrays. Round trips cover valid values; the other
 * tests cover malformed input and element types it refuses.
 */
using System.Numerics;
using Velmora;

namespace Velmora.Tests.Serialization;

public sealed class EngineDataSerializerTests
{
    [Fact]
    public void A_2d_vector_is_the_base64_of_its_two_little_endian_singles()
    {
        var text = new EngineDataSerializer<Vector2>().Serialize(new Vector2(1, 2));

        // 1f has the bits 0x3F800000 and 2f has 0x40000000; the bytes are written lowest first.
        Assert.Equal(Convert.ToBase64String([0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x40]), text);
        Assert.Equal(new Vector2(1, 2), new EngineDataSerializer<Vector2>().Deserialize(text!));
    }

    [Fact]
    public void Vectors_lists_and_arrays_round_trip_with_a_count()
    {
        var three = new EngineDataSerializer<Vector3>();
        var list = new EngineDataSerializer<List<Vector3>>();
        var array = new EngineDataSerializer<Vector2[]>();

        Assert.Equal(new Vector3(1, -2, 3.5f), three.Deserialize(three.Serialize(new Vector3(1, -2, 3.5f))!));
        Assert.Equal([Vector3.One, Vector3.UnitZ], list.Deserialize(list.Serialize([Vector3.One, Vector3.UnitZ])!));
        Assert.Equal([Vector2.UnitX], array.Deserialize(array.Serialize([Vector2.UnitX])!));
        // Four 0xFF bytes are the count -1, which stands for a null list and keeps it distinct
        // from an empty one.
        Assert.Equal(Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0xFF]), list.Serialize(null!));
        Assert.Null(list.Deserialize(Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0xFF])));
    }

    /// <summary>
    /// A Vector2 takes exactly 8 bytes: 3 are too few and 9 leave one over.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 128 })]
    [InlineData(new byte[] { 0, 0, 128, 63, 0, 0, 0, 64, 1 })]
    public void A_packed_text_of_the_wrong_length_raises(byte[] bytes)
    {
        Assert.Throws<FormatException>(() => new EngineDataSerializer<Vector2>().Deserialize(Convert.ToBase64String(bytes)));
    }

    [Fact]
    public void A_huge_count_raises_instead_of_allocating()
    {
        // The count reads as 2147483647 with no elements behind it, so it must be rejected before
        // an array is created.
        var text = Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0x7F]);

        Assert.Throws<FormatException>(() => new EngineDataSerializer<Vector3[]>().Deserialize(text));
    }

    [Fact]
    public void Types_other_than_the_numerics_vectors_are_refused()
    {
        // The constructor itself refuses the type, before a value is serialized.
        Assert.Throws<NotSupportedException>(() => new EngineDataSerializer<string>());
    }
}
