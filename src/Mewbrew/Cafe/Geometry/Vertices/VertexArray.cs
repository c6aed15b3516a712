using System.Buffers;

namespace Mewbrew.ProceduralGeometry;

/// <summary>Where a vertex array's memory comes from: a shared pool, given back within the frame, or its own block.</summary>
public enum Allocator
{
    Temp = 0,
    Persistent = 1,
}

/// <summary>
/// A vertex buffer of a fixed length. A temporary one borrows its block from the shared pool and must be disposed within
/// the frame so the block can serve the next upload; a persistent one owns its block.
/// </summary>
public sealed class VertexArray<T> : IDisposable
    where T : struct
{
    private T[]? _block;

    public VertexArray(int length, Allocator allocator)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Allocator = allocator;
        _block = allocator == Allocator.Temp ? ArrayPool<T>.Shared.Rent(length) : new T[length];
    }

    public int Length { get; }

    public Allocator Allocator { get; }

    public bool IsCreated => _block is not null;

    public Span<T> Span => (_block ?? throw new ObjectDisposedException(nameof(VertexArray<T>))).AsSpan(0, Length);

    public ref T this[int index] => ref Span[index];

    public T[] ToArray() => Span.ToArray();

    public void Dispose()
    {
        if (_block is { } block && Allocator == Allocator.Temp)
        {
            ArrayPool<T>.Shared.Return(block, clearArray: true);
        }

        _block = null;
    }
}
