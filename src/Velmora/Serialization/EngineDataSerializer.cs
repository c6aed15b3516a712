/*
 * Turns vectors and vector collections into Base64 text and back. One codec is chosen per closed
 * T, and Serialize and Deserialize both go through it; a collection codec writes the count and
 * passes each element to a vector codec. Reading moves a single offset, passed by reference
 * through the codecs, so reads must follow the exact order of the writes. Text that is too short
 * or too long for its content fails with a FormatException.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Velmora;

/// <summary>
/// The packed binary form of the numerics library's 2D and 3D single-precision vectors and of their
/// lists and arrays, as standard Base64. A vector is its components as little-endian singles; a list
/// or array is a little-endian 32-bit count (-1 for a missing one) followed by the elements.
/// </summary>
public sealed class EngineDataSerializer<T> : ICustomSerializer<T>
{
    public const string UnsupportedTypeMessage = "The packed binary form does not serve ";
    public const string BadLengthMessage = "The packed binary text has the wrong length";

    /// <summary>
    /// Chosen once for each closed T. An unsupported type leaves it null, which the constructor
    /// turns into an exception, so the instance methods can rely on it being set.
    /// </summary>
    private static readonly Codec? Format = Codec.For(typeof(T));

    public EngineDataSerializer()
    {
        if (Format is null)
        {
            throw new NotSupportedException(UnsupportedTypeMessage + typeof(T).FullName);
        }
    }

    public string? Serialize(T data)
    {
        var bytes = new List<byte>();
        Format!.Write(bytes, data);
        return Convert.ToBase64String(bytes.ToArray());
    }

    public T Deserialize(string serializedData)
    {
        var bytes = Convert.FromBase64String(serializedData);
        var offset = 0;
        var value = Format!.Read(bytes, ref offset);
        // Bytes left over mean the text belongs to another shape. For example, 12 bytes read as a
        // Vector2 stop at offset 8 and are refused.
        if (offset != bytes.Length)
        {
            throw new FormatException(BadLengthMessage);
        }

        return (T)value!;
    }

    private abstract class Codec
    {
        public static Codec? For(Type type)
        {
            if (type == typeof(Vector2))
            {
                return new VectorCodec(2);
            }

            if (type == typeof(Vector3))
            {
                return new VectorCodec(3);
            }

            // Finds the element type of an array or of exactly List<>; other generic types give
            // null and end up unsupported.
            var element = type.IsArray ? type.GetElementType()
                : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
                : null;
            if (element == typeof(Vector2) || element == typeof(Vector3))
            {
                return new CollectionCodec(new VectorCodec(element == typeof(Vector2) ? 2 : 3), type.IsArray);
            }

            return null;
        }

        public abstract void Write(List<byte> bytes, object? value);

        public abstract object? Read(byte[] bytes, ref int offset);

        protected static void WriteSingle(List<byte> bytes, float value)
        {
            Span<byte> buffer = stackalloc byte[4];
            BinaryPrimitives.WriteSingleLittleEndian(buffer, value);
            bytes.AddRange(buffer.ToArray());
        }

        protected static float ReadSingle(byte[] bytes, ref int offset)
        {
            if (offset + 4 > bytes.Length)
            {
                throw new FormatException(BadLengthMessage);
            }

            var value = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(offset, 4));
            offset += 4;
            return value;
        }
    }

    private sealed class VectorCodec(int components) : Codec
    {
        public override void Write(List<byte> bytes, object? value)
        {
            // The value's runtime type decides the layout here, while Read goes by the component
            // count, so For must keep the two in step.
            if (value is Vector2 two)
            {
                WriteSingle(bytes, two.X);
                WriteSingle(bytes, two.Y);
                return;
            }

            var three = (Vector3)value!;
            WriteSingle(bytes, three.X);
            WriteSingle(bytes, three.Y);
            WriteSingle(bytes, three.Z);
        }

        public override object? Read(byte[] bytes, ref int offset)
        {
            var x = ReadSingle(bytes, ref offset);
            var y = ReadSingle(bytes, ref offset);
            // The third single is read only for a 3D vector, so the offset advances 8 bytes for
            // two components and 12 for three.
            return components == 2 ? new Vector2(x, y) : new Vector3(x, y, ReadSingle(bytes, ref offset));
        }
    }

    private sealed class CollectionCodec(VectorCodec element, bool isArray) : Codec
    {
        public override void Write(List<byte> bytes, object? value)
        {
            var items = (System.Collections.IList?)value;
            Span<byte> count = stackalloc byte[4];
            // A null collection is written as -1 to keep it apart from an empty one, which is
            // written as 0. A list holding one Vector2 takes 4 + 8 = 12 bytes.
            BinaryPrimitives.WriteInt32LittleEndian(count, items?.Count ?? -1);
            bytes.AddRange(count.ToArray());
            if (items is null)
            {
                return;
            }

            foreach (var item in items)
            {
                element.Write(bytes, item);
            }
        }

        public override object? Read(byte[] bytes, ref int offset)
        {
            if (offset + 4 > bytes.Length)
            {
                throw new FormatException(BadLengthMessage);
            }

            var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset, 4));
            offset += 4;
            if (count == -1)
            {
                return null;
            }

            // Checked before anything is allocated, so a damaged count cannot ask for a huge
            // array. Eight is the size of the smallest element, a Vector2, so the bound is loose
            // for Vector3: 24 remaining bytes admit a count of 3 but hold only two, and ReadSingle
            // then throws on the third.
            if (count < 0 || count > (bytes.Length - offset) / 8)
            {
                throw new FormatException(BadLengthMessage);
            }

            var elementType = typeof(T).IsArray ? typeof(T).GetElementType()! : typeof(T).GetGenericArguments()[0];
            // An array is made at full length and filled by index because its size is fixed and
            // Add would throw; a list starts empty and grows through Add.
            var items = isArray
                ? (System.Collections.IList)Array.CreateInstance(elementType, count)
                : (System.Collections.IList)Activator.CreateInstance(typeof(T))!;
            for (var i = 0; i < count; i++)
            {
                var item = element.Read(bytes, ref offset);
                if (isArray)
                {
                    items[i] = item;
                }
                else
                {
                    items.Add(item);
                }
            }

            return items;
        }
    }
}
