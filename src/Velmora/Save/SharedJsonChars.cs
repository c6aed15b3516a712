using Newtonsoft.Json;

namespace Velmora;

/// <summary>A JSON reader's or writer's character buffers, taken from the shared pool instead of made for each one.</summary>
public sealed class SharedJsonChars : IArrayPool<char>
{
    public static readonly SharedJsonChars Instance = new();

    private SharedJsonChars()
    {
    }

    public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
        {
            System.Buffers.ArrayPool<char>.Shared.Return(array);
        }
    }
}
