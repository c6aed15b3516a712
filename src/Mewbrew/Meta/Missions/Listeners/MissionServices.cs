using Velmora;

namespace Mewbrew;

/// <summary>A service looked up in the containers on first use and kept; a missing one is asked for again next time.</summary>
public sealed class MissionService<T>
    where T : class
{
    private T? _value;

    public T? Value => _value ??= DIResolver.GetObject<T>();
}
