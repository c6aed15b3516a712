using Velmora;

namespace Mewbrew;

/// <summary>A lazy handle to the object bound for <typeparamref name="T"/> in the containers.</summary>
public sealed class SafeDIObject<T>(params string[] sceneNames) : SafeObjectBase<T>(sceneNames)
    where T : class
{
    protected override T? GetObject() => DIResolver.GetObject<T>(silent: false);
}
