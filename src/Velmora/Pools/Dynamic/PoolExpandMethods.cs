/// <summary>How a synchronous <see cref="MemoryPool{T}"/> grows when nothing is free.</summary>
public enum PoolExpandMethods
{
    OneAtATime = 0,
    Double = 1,
    Fixed = 2,
}
