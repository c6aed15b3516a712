namespace Mewbrew;

/// <summary>A lazy holder that makes its own instance with the default constructor.</summary>
public sealed class SafeObject<T>() : SafeObjectBase<T>(Array.Empty<string>())
    where T : class, new()
{
    protected override T GetObject() => new();
}
