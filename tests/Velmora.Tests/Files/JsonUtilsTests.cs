/*
 * Tests the Vector3 reader and writer in JsonUtils directly on Json.NET readers and writers, with
 * no host involved. Most cases go through Read, which hands over a reader that has not been
 * advanced yet; the last one starts in the middle of a larger document.
 */
using System.Numerics;
using Newtonsoft.Json;
using Velmora;

namespace Velmora.Tests.Files;

public sealed class JsonUtilsTests
{
    private static Vector3 Read(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        return JsonUtils.DeserializeVector3(reader);
    }

    /// <summary>
    /// In the third case the x inside w and the y inside list belong to nested values, so they are
    /// skipped whole and the result is 0, 2, 0. Missing members stay 0, and a number given as a
    /// string is still parsed.
    /// </summary>
    [Theory]
    [InlineData("{\"z\":3,\"x\":1}", 1, 0, 3)]
    [InlineData("{\"x\":1.5,\"y\":-2,\"z\":\"4.25\"}", 1.5f, -2, 4.25f)]
    [InlineData("{\"w\":{\"x\":9},\"list\":[1,{\"y\":8}],\"y\":2}", 0, 2, 0)]
    [InlineData("{}", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void Vector_members_read_in_any_order_and_others_are_skipped(string json, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), Read(json));
    }

    [Fact]
    public void A_vector_writes_x_y_z_and_reads_back()
    {
        var text = new StringWriter();
        using (var writer = new JsonTextWriter(text))
        {
            JsonUtils.SerializeVector3(writer, new Vector3(1.5f, -2, 0.1f));
        }

        Assert.Equal("{\"x\":1.5,\"y\":-2.0,\"z\":0.1}", text.ToString());
        Assert.Equal(new Vector3(1.5f, -2, 0.1f), Read(text.ToString()));
    }

    [Fact]
    public void Reading_stops_at_the_end_of_the_vector_object()
    {
        using var reader = new JsonTextReader(new StringReader("{\"position\":{\"x\":1,\"y\":2,\"z\":3},\"after\":7}"));
        // Three reads move past the outer brace and the position name to the vector's own opening
        // brace.
        reader.Read();
        reader.Read();
        reader.Read();

        Assert.Equal(new Vector3(1, 2, 3), JsonUtils.DeserializeVector3(reader));
        // The reader is left on the vector's closing brace, so a single read must reach the next
        // member's name.
        reader.Read();
        Assert.Equal("after", reader.Value);
    }
}
