namespace Engine.Core;

/// <summary>
/// Base of data assets: plain objects of settings, registered by name in <see cref="Resources"/> or read from JSON under the content folder.
/// Its public fields and settable properties are the values read from JSON.
/// </summary>
public abstract class DataAsset : EngineObject
{
    private string name;

    protected DataAsset() => name = GetType().Name;

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>A fresh instance of <typeparamref name="T"/> with its default values.</summary>
    public static T CreateInstance<T>()
        where T : DataAsset => (T)CreateInstance(typeof(T));

    public static DataAsset CreateInstance(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete data asset type.", nameof(type));
        }

        return (DataAsset)(Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException($"Could not create {type.FullName}."));
    }

    internal DataAsset ShallowCopy() => (DataAsset)MemberwiseClone();

    /// <summary>Gives a freshly copied asset its own identity.</summary>
    internal void ResetAfterClone()
    {
        AssignNewInstanceId();
        IsDestroyed = false;
    }
}
