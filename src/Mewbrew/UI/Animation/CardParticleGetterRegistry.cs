using Engine.Loop;
namespace Mewbrew;

/// <summary>The particle getters content may name; filled by code, so data never picks a type.</summary>
public static class CardParticleGetterRegistry
{
    static CardParticleGetterRegistry()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    private static readonly Dictionary<string, CardParticleGetterBase> Getters = new(StringComparer.Ordinal);

    public static void Register(string name, CardParticleGetterBase getter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(getter);
        Getters[name] = getter;
    }

    public static bool TryGet(string name, out CardParticleGetterBase getter) => Getters.TryGetValue(name, out getter!);

    internal static void ResetForTests() => Getters.Clear();
}
