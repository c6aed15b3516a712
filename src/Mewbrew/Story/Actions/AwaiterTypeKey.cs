namespace Mewbrew;

/// <summary>Names an awaiter type in authored content by its full type name; resolved only through <see cref="ActionAwaiterTypes"/>.</summary>
[Serializable]
public struct AwaiterTypeKey
{
    public string? awaiterType;

    public AwaiterTypeKey(string? awaiterType)
    {
        this.awaiterType = awaiterType;
    }

    /// <summary>The full names of the registered awaiter types, the choices offered for a key.</summary>
    public static IEnumerable<string> GetAwaiterType() =>
        ActionAwaiterTypes.RegisteredTypes.Select(type => type.FullName ?? type.Name);

    public static implicit operator AwaiterTypeKey(string? awaiterType) => new(awaiterType);

    public static implicit operator string?(AwaiterTypeKey key) => key.awaiterType;

    public readonly override string ToString() => awaiterType ?? string.Empty;
}
