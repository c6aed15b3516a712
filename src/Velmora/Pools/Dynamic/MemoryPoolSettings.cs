/// <summary>The settings a synchronous <see cref="MemoryPool{T}"/> is built with; storable in a component's edited data.</summary>
[Serializable]
public sealed class MemoryPoolSettings
{
    public int InitialSize;
    public PoolExpandMethods ExpandMethod = PoolExpandMethods.OneAtATime;
}
