namespace Mewbrew;

/// <summary>A by-id reference of any kind that script settings can be read into (the base is abstract).</summary>
[Serializable]
public sealed class ReferencedObject<T> : ReferencedObjectBase<T>
    where T : class
{
}
